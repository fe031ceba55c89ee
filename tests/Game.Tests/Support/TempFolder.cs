namespace Brickrise.Tests;

/// <summary>A fresh folder of the system's temporary folder for one test class, deleted with all it holds.</summary>
public sealed class TempFolder : IDisposable
{
    public string Root { get; }

    public TempFolder(string prefix = "brickrise")
    {
        Root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"{prefix}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Root);
    }

    /// <summary>A path inside the folder (not made).</summary>
    public string Path(string name) => System.IO.Path.Combine(Root, name);

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
    }
}
