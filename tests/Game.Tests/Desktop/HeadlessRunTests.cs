/*
 * Runs the game headless in a process of its own and, in a second class, plays input scripts frame
 * by frame inside the test host. The process tests judge a run by its exit code, its printed text
 * and the database left in the data folder. The script tests pass the current unscaled time to the
 * player and then step the host, in that order, so a script line has taken effect before the frame
 * that should see it runs.
 */
using System.Diagnostics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Microsoft.Data.Sqlite;

namespace Brickrise.Tests.Desktop;

[OwnProcesses]
public class HeadlessRunTests : IDisposable
{
    private readonly TempFolder folder = new();
    public void Dispose() => folder.Dispose();

    private static (int code, string output) RunGame(params string[] args) => GameProcess.Run(args);

    [Fact]
    public void A_headless_run_ends_after_its_frames_and_leaves_the_store_readable()
    {
        var dir = folder.Path("run");
        var (code, output) = RunGame("--headless", "--frames", "600", "--data-dir", dir);
        Assert.True(code == 0, output);
        // Reading the schema after the process has ended also proves that the store opens without
        // it. The CHECK clause pins the three kinds a row may have.
        Assert.Contains("kind TEXT NOT NULL CHECK (kind IN ('int','float','string'))", (string)SavedPrefs.Scalar(dir, "SELECT sql FROM sqlite_master WHERE name = 'prefs'"));
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_is_refused()
    {
        var dir = folder.Path("shared");
        // The test process plays the first instance: it holds the lock until the method returns,
        // so the child meets a folder already taken.
        using var held = DataFolderLock.Acquire(dir);
        var (code, output) = RunGame("--headless", "--frames", "5", "--data-dir", dir);
        Assert.Equal(GameHost.ExitDataInUse, code);
        Assert.Contains("Another instance of the game is already using the data folder", output);
    }

    [Fact]
    public void A_bad_script_line_stops_the_run_with_exit_2()
    {
        var script = folder.Path("bad.txt");
        // The first line is valid, so the "2" in the message shows that lines are counted from 1
        // and that the right one is named.
        File.WriteAllLines(script, new[] { "at 0 tap 10 10", "at 1 wiggle" });
        var (code, output) = RunGame("--headless", "--frames", "5", "--data-dir", folder.Path("s"), "--script", script);
        Assert.Equal(2, code);
        Assert.Contains("script line 2", output);
    }
}

public class ScriptPlayerTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Counts the frames with a press or a release and keeps the pointer position of the held
    /// frames in order, so the first and last entries are the two ends of the drag.
    /// </summary>
    private sealed class PointerProbe : Component
    {
        public int Downs, Ups;
        public readonly List<System.Numerics.Vector2> Held = new();
        protected override void Update()
        {
            if (Input.PointerDown) Downs++;
            if (Input.PointerUp) Ups++;
            if (Input.PointerHeld) Held.Add(Input.PointerPosition);
        }
    }

    [Fact]
    public void A_drag_presses_moves_holds_and_releases()
    {
        // At 0.5 s the finger goes down at (375, 667) and moves by (0, 100) over 1 s, so it lifts
        // near (375, 767). At about 60 frames a second that is some 60 held positions, and 120
        // frames run past the end at 1.5 s.
        var player = new ScriptPlayer(InputScript.Parse(new[] { "at 0.5 drag 375 667 0 100 1" }));
        var probe = new SceneObject("probe").AddComponent<PointerProbe>();
        bool? focus = null;
        for (int i = 0; i < 120; i++)
        {
            player.Update(Time.UnscaledTime, f => focus = f);
            host.Step();
        }
        var positions = probe.Held;
        Assert.Equal(1, probe.Downs);
        Assert.Equal(1, probe.Ups);
        Assert.False(Input.PointerHeld);
        Assert.InRange(positions.Count, 55, 65);
        var start = ScriptPlayer.ToScreen(new(375, 667));
        var end = ScriptPlayer.ToScreen(new(375, 767));
        Assert.True(System.Numerics.Vector2.Distance(start, positions[0]) < 0.01f);
        Assert.True(System.Numerics.Vector2.Distance(end, positions[^1]) < 0.01f);
        // The nullable starts as null, so a focus callback that was never called differs from one
        // called with false.
        Assert.Null(focus);
        Assert.True(player.Finished);
    }

    [Fact]
    public void A_kill_line_stops_the_script_at_its_moment_and_nothing_after_it_runs()
    {
        var player = new ScriptPlayer(InputScript.Parse(new[] { "at 0.5 kill", "at 0.5 quit", "at 0.2 focus lost" }));
        var focus = new List<bool>();
        double killedAt = -1;
        for (int i = 0; i < 60; i++)
        {
            player.Update(Time.UnscaledTime, focus.Add);
            // Noted before the step moves time on, and just for the first frame that shows the
            // request. The range allows about one frame after 0.5 s.
            if (player.KillRequested && killedAt < 0) killedAt = Time.UnscaledTime;
            host.Step();
        }
        Assert.InRange(killedAt, 0.5, 0.52);
        Assert.Equal(new[] { false }, focus);
        Assert.False(player.QuitRequested);
        Assert.Contains(host.Log.Texts(), t => t == "script line 1: kill");
    }

    [Fact]
    public void Focus_and_clock_steps_reach_the_game()
    {
        var player = new ScriptPlayer(InputScript.Parse(new[] { "at 0 focus lost", "at 0 clock 400", "at 0.1 focus gained", "at 0.2 quit" }));
        var focus = new List<bool>();
        var before = Clock.UtcNow;
        for (int i = 0; i < 20; i++) { player.Update(Time.UnscaledTime, focus.Add); host.Step(); }
        Assert.Equal(new[] { false, true }, focus);
        // A lower bound, because the clock may also move on by itself while the frames run.
        Assert.True((Clock.UtcNow - before).TotalSeconds >= 400);
        Assert.True(player.QuitRequested);
    }
}
