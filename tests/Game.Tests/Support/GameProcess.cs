using System.Diagnostics;

namespace Brickrise.Tests;

/// <summary>The built game run as its own process, as a player starts it; its exit code and everything it printed.</summary>
public static class GameProcess
{
    /// <summary>The exit code of a child that the kernel killed with SIGKILL (128 + 9).</summary>
    public const int KilledCode = 137;

    private static readonly Lazy<string> dll = new(() =>
    {
        // The optimised build the test project makes beside itself.
        var note = Path.Combine(AppContext.BaseDirectory, "child-game.txt");
        var path = File.Exists(note) ? File.ReadAllText(note).Trim() : "";
        if (!File.Exists(path)) throw new FileNotFoundException($"the game's release build is missing ({note} names {LogText(path)}); build the test project");
        return path;
    });

    private static string LogText(string s) => s.Length == 0 ? "nothing" : s;

    public static string DesktopDll => dll.Value;

    public static ProcessStartInfo StartInfo(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(DesktopDll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the game to its end (two minutes at most) and returns its exit code with standard output and error.</summary>
    public static Task<(int code, string output, string errors)> RunAsync(params string[] args) => RunAsync(StartInfo(args));

    /// <summary>As <see cref="RunAsync(string[])"/>, started as <paramref name="psi"/> says (its environment, say).</summary>
    public static async Task<(int code, string output, string errors)> RunAsync(ProcessStartInfo psi)
    {
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            // Off the test framework's own threads: the blocking Run below must not wait for one of them.
            await p.WaitForExitAsync(timeout.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            p.Kill(true);
            throw new TimeoutException("the game did not exit");
        }
        return (p.ExitCode, await stdout.ConfigureAwait(false), await stderr.ConfigureAwait(false));
    }

    public static (int code, string output) Run(params string[] args)
    {
        var (code, output, errors) = Task.Run(() => RunAsync(args)).GetAwaiter().GetResult();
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
