/*
 * Checks what happens to play and to saved values when the host reports a crash, and how a scene
 * change moves the game state. The crash tests boot the game or add the receiver alone, put their
 * own delegates on Launch, then trigger the crash callback and look at the call order, the log and
 * the store's pending count. The scene tests register a builder whose root object shows whether
 * the load has happened. Each test works on process-wide state such as HostServices.Native,
 * Launch.Instance and Prefs.Store, so the host and the culture scope are built before the test
 * body and disposed after it.
 */
using Brickrise.Content;
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Tests.Boot;

public class CrashAndSceneTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    /// <summary>
    /// Captured while the test object is constructed, before a test body calls GameEntry.Boot, so
    /// the values put back are those from before the boot.
    /// </summary>
    private readonly CultureScope cultures = new();

    public void Dispose()
    {
        cultures.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Answers false with a null result to each call, as a platform lacking the handler, and notes
    /// calls as class.method/argument count: Init without arguments ends in "/0".
    /// </summary>
    private sealed class RecordingNative : INativeBridge
    {
        public readonly List<string> Calls = new();
        public bool CallStatic(string className, string method, object[] args, out object result)
        {
            Calls.Add(className + "." + method + "/" + args.Length);
            result = null;
            return false;
        }

        public bool GetStaticField(string className, string field, out object value)
        {
            value = null;
            return false;
        }
    }

    [Fact]
    public void The_receiver_starts_the_host_crash_handler_and_a_missing_handler_changes_nothing()
    {
        var native = new RecordingNative();
        HostServices.Native = native;
        new SceneObject("CrashCallBack").AddComponent<CrashCallBack>();
        Assert.Equal(new[] { "com.kelp.carshcatch.CrashHandler.Init/0" }, native.Calls);
        Assert.True(host.Log.Contains("【CrashCallBack :Try InitCarshCallBack"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_crash_in_play_saves_play_flushes_the_store_and_logs_both_callbacks_through_the_host_handler()
    {
        var bridge = new HostBridge();
        HostServices.Native = bridge;
        GameEntry.Boot();
        host.Step();
        Assert.True(host.Log.Contains("【CrashCallBack :InitCarshCallBack"));
        host.StepUntil(() => Launch.Instance.isInit, 200);
        var road = new List<string>();
        Launch.Instance.onPause = p => road.Add("pause " + p);
        // The save itself writes a value, so finding 7 on disk later proves that the flush came
        // after the save and not before it.
        Launch.Instance.saveData = () => { road.Add("save"); LocalSave.SetInt("probe", 7); };

        bridge.ReportCrash(new InvalidOperationException("boom"));

        Assert.Equal(new[] { "pause True", "save" }, road);
        Assert.Equal(0, Prefs.Store.PendingCount);
        var lines = host.Log.Texts().ToList();
        Assert.True(lines.IndexOf("【CrashCallBack :CarshCallBack") < lines.IndexOf("【CrashCallBack :CarshHandle"));
        // The store is closed first, so the 7 is read back from the data folder and not from
        // memory.
        Prefs.Store.Dispose();
        Assert.Equal(7, SavedPrefs.Int(host.DataDir, "probe"));
    }

    [Fact]
    public void A_crash_during_start_up_saves_nothing_but_still_flushes()
    {
        // No host step follows the boot, so the crash arrives before Launch has finished
        // initialising, unlike the tests that step until isInit.
        GameEntry.Boot();
        var road = new List<string>();
        Launch.Instance.onPause = p => road.Add("pause");
        Launch.Instance.saveData = () => road.Add("save");
        // Leaves a write waiting, which gives the pending count of zero below something to prove.
        LocalSave.SetInt("early", 1);
        var receiver = SceneObject.Find(BootScene.CrashReceiver).GetComponent<CrashCallBack>();
        receiver.CarshCallBack();
        Assert.Empty(road);
        Assert.Equal(0, Prefs.Store.PendingCount);
    }

    [Fact]
    public void A_failing_save_in_a_crash_is_logged_and_the_store_is_still_flushed()
    {
        GameEntry.Boot();
        host.StepUntil(() => Launch.Instance.isInit, 200);
        Launch.Instance.saveData = () => throw new NullReferenceException("half-built");
        LocalSave.SetInt("late", 1);
        SceneObject.Find(BootScene.CrashReceiver).GetComponent<CrashCallBack>().CarshCallBack();
        Assert.Contains(host.Errors, e => e.Contains("half-built"));
        Assert.Equal(0, Prefs.Store.PendingCount);
    }

    [Fact]
    public void A_scene_loaded_over_frames_reports_its_progress_then_switches_to_the_next_state()
    {
        SceneManager.RegisterScene("Next", () => new SceneObject("next-root"));
        var bus = new BusRecorder(SendType.LoadingProgress);

        LoadSceneMgr.Instance.LoadScene("Next", GameStateKind.None, false);
        Assert.Equal(GameStateKind.Loading, GameStateMgr.Instance.curState);
        // Before any step only progress 0 has been sent and the root is absent; the step then
        // loads the scene without a second progress message.
        Assert.Equal(new object[] { 0f }, bus.Of(SendType.LoadingProgress).Single());
        Assert.Null(SceneObject.Find("next-root"));

        host.Step();
        Assert.NotNull(SceneObject.Find("next-root"));
        Assert.Equal(GameStateKind.None, GameStateMgr.Instance.curState);
        Assert.Single(bus.Sent);
    }

    [Fact]
    public void A_scene_loaded_at_once_switches_at_once()
    {
        SceneManager.RegisterScene("Next", () => new SceneObject("next-root"));
        LoadSceneMgr.Instance.LoadScene("Next", GameStateKind.None, true);
        Assert.NotNull(SceneObject.Find("next-root"));
        Assert.Equal(GameStateKind.None, GameStateMgr.Instance.curState);
        // Even a load at once passes through Loading, which is visible only as the previous state.
        Assert.Equal(GameStateKind.Loading, GameStateMgr.Instance.preState);
    }
}
