using System.Diagnostics;

namespace Brickrise.Tests;

/// <summary>The built game run as its own process, as a player starts it; its exit code and everything it printed.</summary>
public static class GameProcess
{
    public static string DesktopDll => Path.Combine(AppContext.BaseDirectory, "Brickrise.Desktop.dll");

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the game to its end (two minutes at most) and returns its exit code with standard output and error.</summary>
    public static async Task<(int code, string output, string errors)> RunAsync(params string[] args)
    {
        using var p = Process.Start(StartInfo(args))!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await p.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            p.Kill(true);
            throw new TimeoutException("the game did not exit");
        }
        return (p.ExitCode, await stdout, await stderr);
    }

    public static (int code, string output) Run(params string[] args)
    {
        var (code, output, errors) = RunAsync(args).GetAwaiter().GetResult();
        return (code, output + errors);
    }

    /// <summary>
    /// Plays one stage's script (Boot/FOLDER/STAGE.txt) headless on the data folder for the given game time: the run
    /// must end cleanly, throw nothing and find every object its walks name. Returns what it printed.
    /// </summary>
    public static string PlayStage(string dataDir, string folder, string stage, double seconds)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "Boot", folder, stage + ".txt");
        var (code, output) = Run("--headless", "--seconds", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", dataDir, "--script", script);
        Assert.True(code == 0, $"{stage}: exit {code}\n{output}");
        Assert.DoesNotContain("Exception", output);
        Assert.DoesNotContain("no such object", output);
        return output;
    }
}
