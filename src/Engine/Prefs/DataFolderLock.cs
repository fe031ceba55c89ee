namespace Brickrise.Engine;

/// <summary>Thrown when another running instance holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public string Folder { get; }
    public DataFolderInUseException(string folder)
        : base($"Another instance of the game is already using the data folder {folder}. Close it first, or pass another --data-dir.")
    { Folder = folder; }
}

/// <summary>
/// An exclusive lock on DIR/brickrise.lock held for the life of the process, so two instances never share one
/// preference store. The operating system releases it when the process dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brickrise.lock";
    private FileStream? stream;

    private DataFolderLock(FileStream stream) { this.stream = stream; }

    public static DataFolderLock Acquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        try
        {
            var fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            fs.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString());
            fs.Write(pid);
            fs.Flush();
            return new DataFolderLock(fs);
        }
        catch (IOException)
        {
            throw new DataFolderInUseException(folder);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
