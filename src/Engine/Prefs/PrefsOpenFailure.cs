namespace Brickrise.Engine;

public enum PrefsOpenFailure
{
    /// <summary>Another program holds a lock on prefs.db for longer than the store waits.</summary>
    Locked,
    /// <summary>prefs.db is there but cannot be read (an I/O error, no permission); it is left as it is.</summary>
    Unreadable,
}
