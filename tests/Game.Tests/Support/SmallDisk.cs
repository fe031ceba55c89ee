using System.Diagnostics;

namespace Brickrise.Tests;

/// <summary>
/// A small disk: a tmpfs of the given size mounted on a fresh folder, which fills as a real disk does (writes fail
/// with "no space left on device"). Mounting needs Linux and root; where it is not allowed, the tests that need one
/// are skipped with the reason (<see cref="SmallDiskFactAttribute"/>).
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<string> probe = new(() =>
    {
        try
        {
            using var disk = new SmallDisk(400);
            return null;
        }
        catch (InvalidOperationException ex)
        {
            return ex.Message;
        }
    });

    /// <summary>Why no small disk can be mounted here, or null when one can.</summary>
    public static string Unavailable => probe.Value;

    public string Root { get; }

    public SmallDisk(int kilobytes)
    {
        Root = Path.Combine(Path.GetTempPath(), "brickrise-small-disk-" + Guid.NewGuid().ToString("N"));
        if (!OperatingSystem.IsLinux()) throw new InvalidOperationException("a small disk is a tmpfs, which needs Linux");
        Directory.CreateDirectory(Root);
        var (code, output) = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", Root);
        if (code != 0)
        {
            try { Directory.Delete(Root); } catch (IOException) { }
            throw new InvalidOperationException($"mount -t tmpfs -o size={kilobytes}k failed ({(output.Trim().Length > 0 ? output.Trim() : "exit " + code)}); mounting needs root");
        }
    }

    /// <summary>What is still free on the disk.</summary>
    public long Free => new DriveInfo(Root).AvailableFreeSpace;

    /// <summary>Takes all but <paramref name="leaveBytes"/> of the free space with a file of zeros.</summary>
    public void FillLeaving(long leaveBytes)
    {
        long size = Math.Max(0, Free - leaveBytes) / 4096 * 4096;
        using var f = new FileStream(Path.Combine(Root, "filler"), FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        for (long done = 0; done < size; done += block.Length) f.Write(block);
    }

    private static (int code, string output) Run(string file, params string[] args)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, output);
        }
        catch (System.ComponentModel.Win32Exception ex)
        {
            return (-1, ex.Message);
        }
    }

    public void Dispose()
    {
        if (Run("umount", Root).code != 0) Run("umount", "-l", Root);
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}

/// <summary>A fact that needs a <see cref="SmallDisk"/>: skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (SmallDisk.Unavailable is string why) Skip = "needs a 400 KB tmpfs, which cannot be mounted here: " + why;
    }
}
