namespace Brickrise.Engine;

/// <summary>prefs.db could not be opened, and starting from defaults would lose what it holds. The message is one
/// line for the player.</summary>
public sealed class PrefsOpenException : Exception
{
    public PrefsOpenFailure Failure { get; }
    public PrefsOpenException(PrefsOpenFailure failure, string message, Exception? inner = null) : base(message, inner) { Failure = failure; }
}
