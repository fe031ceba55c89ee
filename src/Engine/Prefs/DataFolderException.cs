namespace Brickrise.Engine;

/// <summary>The data folder cannot hold the game's files: it is a file, cannot be made or written, or its lock or
/// store is of the wrong kind. The message is one line for the player.</summary>
public sealed class DataFolderException : Exception
{
    public string Folder { get; }
    public DataFolderException(string folder, string message, Exception? inner = null) : base(message, inner) { Folder = folder; }
}
