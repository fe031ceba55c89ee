using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.Desktop;

/// <summary>A headless game in its own process, ended by a signal as a desktop session or a terminal ends it.</summary>
[OwnProcesses]
public class SignalTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static long? OfflineDate(string dir)
    {
        if (!File.Exists(Path.Combine(dir, "prefs.db"))) return null;
        try
        {
            return SavedPrefs.Value(dir, "OfflineDate") is string s ? long.Parse(s) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>Only ends a run that hangs; every wait is on what the game printed or did.</summary>
    private static readonly TimeSpan HangBound = TimeSpan.FromMinutes(1);

    private sealed class Child
    {
        public required int Signal;
        public required string Dir;
        public required Process Process;
        public readonly System.Text.StringBuilder Output = new();
        public long Before;
        private readonly List<(string text, TaskCompletionSource seen)> watched = new();

        // The readers append from their own threads while the test reads.
        public string Text()
        {
            lock (Output) return Output.ToString();
        }

        /// <summary>Completes once a line holding the text has been printed; fails if the output ends first.</summary>
        public Task Said(string text)
        {
            var seen = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (Output)
            {
                if (Output.ToString().Contains(text, StringComparison.Ordinal)) seen.SetResult();
                else watched.Add((text, seen));
            }
            return seen.Task;
        }

        public void Read(string line)
        {
            lock (Output)
            {
                if (line == null)
                {
                    foreach (var (text, seen) in watched) seen.TrySetException(new InvalidOperationException($"the output ended before \"{text}\"\n{Tail(Output.ToString())}"));
                    watched.Clear();
                    return;
                }
                Output.AppendLine(line);
                foreach (var (text, seen) in watched)
                    if (line.Contains(text, StringComparison.Ordinal)) seen.TrySetResult();
                watched.RemoveAll(w => w.seen.Task.IsCompleted);
            }
        }
    }

    private static string Tail(string output) => output.Length <= 4000 ? output : output[^4000..];

    private static Child Start(int signal, string dir)
    {
        var psi = GameProcess.StartInfo(new[] { "--headless", "--data-dir", dir });
        // A test run started in the background of a script ignores SIGINT (under nohup, SIGHUP), every child
        // inherits that, and the game keeps a signal its starter ignored, as Unix programs do. The children get
        // the dispositions a terminal gives instead.
        psi.ArgumentList.Insert(0, psi.FileName);
        psi.ArgumentList.Insert(0, "--default-signal=HUP,INT,TERM");
        psi.FileName = "env";
        var child = new Child { Signal = signal, Dir = dir, Process = Process.Start(psi)! };
        child.Process.OutputDataReceived += (_, e) => child.Read(e.Data);
        child.Process.ErrorDataReceived += (_, e) => { if (e.Data != null) child.Read(e.Data); };
        child.Process.BeginOutputReadLine();
        child.Process.BeginErrorReadLine();
        return child;
    }

    [Fact]
    public async Task SIGTERM_SIGINT_and_SIGHUP_save_the_offline_date_on_the_quit_road_and_exit_cleanly()
    {
        var children = new List<Child>();
        foreach (var (name, number) in new[] { ("SIGTERM", 15), ("SIGINT", 2), ("SIGHUP", 1) })
        {
            children.Add(Start(number, folder.Path(name)));
        }
        try
        {
            // The banner is asked for 20 s of game time into play; the date play started with is on disk long before.
            foreach (var c in children)
            {
                await c.Said("[Kelp]:Banner").WaitAsync(HangBound);
                c.Before = OfflineDate(c.Dir) ?? throw new InvalidOperationException("no start of play on disk\n" + Tail(c.Text()));
            }
            foreach (var c in children) Assert.Equal(0, kill(c.Process.Id, c.Signal));
            // The exit first, then the end of the output; a child still running after a minute is named with what it printed.
            var until = DateTime.UtcNow + HangBound;
            foreach (var c in children)
            {
                var left = until - DateTime.UtcNow;
                Assert.True(c.Process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero),
                    $"signal {c.Signal}: still running a minute after it\n{Tail(c.Text())}");
            }
            using var drained = new CancellationTokenSource(TimeSpan.FromSeconds(20));
            foreach (var c in children) await c.Process.WaitForExitAsync(drained.Token);

            foreach (var c in children)
            {
                string output = c.Text();
                Assert.True(c.Process.ExitCode == 0, output);
                Assert.Contains(": saving and quitting", output);
                Assert.DoesNotContain("ERROR", output);
                // Without the quit road the date stays at the start of play, and the next start credits the time played.
                Assert.True(OfflineDate(c.Dir) >= c.Before + 1, $"{OfflineDate(c.Dir)} vs {c.Before}\n{output}");
            }
        }
        finally
        {
            foreach (var c in children)
                if (!c.Process.HasExited) c.Process.Kill(true);
        }
    }

    [Fact]
    public async Task A_signal_while_the_start_waits_for_a_store_another_program_holds_ends_the_run_at_once_with_exit_0()
    {
        var dir = folder.Path("locked");
        SaveSetup.FirstStart(dir);
        SaveSetup.Write(dir, ("1000_Cash", "string", "4321"));
        using (var other = SaveSetup.Open(dir))
        {
            using (var cmd = other.CreateCommand())
            {
                cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; DELETE FROM prefs;";
                cmd.ExecuteNonQuery();
            }
            const string waiting = "is in use by another program; waiting up to 10 s";
            var child = Start(15, dir);
            var saidIt = child.Said(waiting);
            try
            {
                // The start waits up to 10 s for the lock and says so; the signal comes during that wait.
                var first = await Task.WhenAny(saidIt, child.Process.WaitForExitAsync()).WaitAsync(HangBound);
                Assert.True(first == saidIt && saidIt.IsCompletedSuccessfully, $"no word of the wait\n{Tail(child.Text())}");
                Assert.Equal(0, kill(child.Process.Id, child.Signal));
                Assert.True(child.Process.WaitForExit(HangBound), $"still running a minute after the signal\n{Tail(child.Text())}");
                using var drained = new CancellationTokenSource(TimeSpan.FromSeconds(20));
                await child.Process.WaitForExitAsync(drained.Token);

                var output = child.Text();
                Assert.True(child.Process.ExitCode == 0, output);
                Assert.Contains("SIGTERM: saving and quitting", output);
                Assert.DoesNotContain("error:", output);
                Assert.DoesNotContain("ERROR", output);
            }
            finally
            {
                if (!child.Process.HasExited) child.Process.Kill(true);
            }
        }
        // The other program let go without committing: the save is what it was.
        Assert.Equal("4321", SavedPrefs.Value(dir, "1000_Cash"));
    }
}
