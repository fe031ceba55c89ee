namespace Brickrise.Engine;

/// <summary>Thrown when another running instance holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public string Folder { get; }
    public DataFolderInUseException(string folder)
        : base($"Another instance of the game is already using the data folder {folder}. Close it first, or pass another --data-dir.")
    { Folder = folder; }
}
