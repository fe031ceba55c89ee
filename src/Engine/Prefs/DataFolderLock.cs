namespace Brickrise.Engine;

/// <summary>
/// An exclusive lock on DIR/brickrise.lock held for the life of the process, so two instances never share one
/// preference store. The operating system releases it when the process dies.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "brickrise.lock";
    private FileStream? stream;

    private DataFolderLock(FileStream stream) { this.stream = stream; }

    /// <summary>Takes the folder. Throws DataFolderInUseException when another instance holds it and
    /// DataFolderException when the folder or its lock file cannot be used.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var full = Prepare(folder);
        var path = Path.Combine(full, FileName);
        FileStream fs;
        try
        {
            // Unbuffered: a process id that could not be written must not come back as an error when the lock is let go.
            fs = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
        }
        catch (IOException ex) when (IsHeldElsewhere(ex))
        {
            throw new DataFolderInUseException(full);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"the data folder {Show(full)} cannot be used: its lock file cannot be opened ({LogText.Reason(ex)})", ex);
        }
        try
        {
            // The process id is only for people looking at the folder; the lock holds without it.
            var pid = System.Text.Encoding.ASCII.GetBytes(Environment.ProcessId.ToString());
            fs.Write(pid);
            fs.SetLength(pid.Length);
        }
        catch (IOException ex)
        {
            Log.Warning($"the lock file {Show(path)} could not be written ({LogText.Reason(ex)}); the folder is locked all the same");
        }
        return new DataFolderLock(fs);
    }

    /// <summary>The full path of a folder that exists (made when missing) and is a folder; DataFolderException otherwise.</summary>
    internal static string Prepare(string folder)
    {
        if (string.IsNullOrWhiteSpace(folder)) throw new DataFolderException(folder ?? "", "no data folder was given");
        string full;
        try { full = Path.GetFullPath(folder); }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new DataFolderException(folder, $"the data folder {LogText.Quote(folder)} is not a path", ex);
        }
        if (File.Exists(full) || (Path.Exists(full) && !Directory.Exists(full)))
            throw new DataFolderException(full, $"the data folder {Show(full)} is a file, not a folder");
        try { Directory.CreateDirectory(full); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(full, $"the data folder {Show(full)} cannot be created ({LogText.Reason(ex)})", ex);
        }
        return full;
    }

    // Linux reports a lock held by another process as EWOULDBLOCK; Windows as a sharing or lock violation.
    private static bool IsHeldElsewhere(IOException ex) =>
        ex.HResult is 11 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    internal static string Show(string path) => LogText.Printable(path, 200);

    public void Dispose()
    {
        try { stream?.Dispose(); }
        catch (IOException) { }
        stream = null;
    }
}
