/*
 * Runs the game's start-up on a TestHost and checks it from the boot call to the play state,
 * together with state switches, pausing and saving. GameEntry.Boot creates the Launch object;
 * stepping the host then loads the tables, runs Launch.InitSteps and sets isInit, after which the
 * loading window hands over to play when its wait is over. Tests act between those points, often
 * by replacing init steps or callbacks before the next step. Much of the state lives in singletons
 * such as Launch, GameStateMgr and WindowMgr, reached through Instance.
 */
using System.Globalization;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Framework.Window;
using Brickrise.Tests.GameState;
using Brickrise.Tests.Settings;
using Brickrise.Windows;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Tests.Boot;

public class BootTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeAudio audio = new();
    private readonly CultureScope cultures = new();

    /// <summary>
    /// The fake audio must be in place before a test boots, since start-up begins the music. The
    /// probe call list is static and would otherwise carry entries over from an earlier test.
    /// </summary>
    public BootTests()
    {
        HostServices.Audio = audio;
        ProbeTemplates.Calls.Clear();
    }

    public void Dispose()
    {
        cultures.Dispose();
        host.Dispose();
    }

    private static Launch Launch => Launch.Instance;
    private static GameStateMgr States => GameStateMgr.Instance;

    /// <summary>
    /// Stops as soon as the managers are up, while the loading screen is still waiting, so tests
    /// can act between the two.
    /// </summary>
    private void BootUntilInit()
    {
        GameEntry.Boot();
        host.StepUntil(() => Launch.isInit, 200);
    }

    /// <summary>
    /// Goes on through the loading wait as well and returns once the state is Battle.
    /// </summary>
    private void BootUntilPlay()
    {
        GameEntry.Boot();
        host.StepUntil(() => States.curState == GameStateKind.Battle, 400);
    }

    [Fact]
    public void The_creation_step_logs_sets_the_process_up_and_keeps_the_boot_object_across_loads()
    {
        // A French default is set first so that the check fails unless Boot replaces it: a new
        // thread would then report fr-FR and print 1,5.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        GameEntry.Boot();

        var lines = host.Log.Texts().ToList();
        int version = lines.IndexOf(" KelpFrameWork Version:0.1.9");
        // The version line must come directly after a line from Launch. Requiring an index above 0
        // covers both a missing line (-1) and one with nothing before it.
        Assert.True(version > 0 && lines[version - 1].StartsWith("Launch", StringComparison.Ordinal));
        string onThread = null;
        // Default thread cultures apply to threads that set none themselves, so the values are
        // read on a fresh thread.
        var t = new Thread(() => onThread = CultureInfo.CurrentCulture.Name + "|" + CultureInfo.CurrentUICulture.Name + "|" + 1.5.ToString());
        t.Start();
        t.Join();
        Assert.Equal("en-US|en-US|1.5", onThread);
        Assert.Equal(-1, Application.SleepTimeout);
        Assert.Equal(1, Application.VSyncCount);
        var boot = Launch.SceneObject;
        Assert.NotNull(boot.GetComponent<CoDelegator>());
        Assert.NotNull(boot.GetComponent<SoundMgr>());

        SceneManager.RegisterScene("Other", () => new SceneObject("other"));
        SceneManager.LoadScene("Other");
        // The load drops the setting object but spares the boot object and the UI root, so
        // survival here is not just a load that destroys nothing.
        Assert.False(boot.IsDestroyed);
        Assert.False(UIRootTwoD.Instance.SceneObject.IsDestroyed);
        Assert.Null(SceneObject.Find(BootScene.SettingObject));
    }

    [Fact]
    public void Start_up_opens_the_loading_screen_loads_every_table_then_starts_the_managers_in_order_and_the_music()
    {
        GameEntry.Boot();
        var seen = new List<(string name, bool tablesDone, bool loadingShown)>();
        var steps = Launch.InitSteps;
        // Wraps the steps in place before the first frame, so start-up runs the wrappers. Each
        // notes the table and loading window state just before its real init runs; noting it
        // afterwards could hide a step that started too early.
        for (int i = 0; i < steps.Count; i++)
        {
            var (name, init) = steps[i];
            steps[i] = (name, () =>
            {
                seen.Add((name, host.Log.Contains("RefDataMgr Init End!!!"), LoadingWindow.Instance.hasOpen));
                init();
            });
        }
        host.Step();
        Assert.True(LoadingWindow.Instance.hasOpen);
        // After one frame the loading window is open, but the tables are unfinished and no manager
        // has started.
        Assert.False(host.Log.Contains("RefDataMgr Init End!!!"));
        Assert.Empty(seen);

        host.StepUntil(() => Launch.isInit, 200);
        Assert.Equal(new[]
        {
            "ObjectPool", "GradeMgr", "CurrencyMgr", "ScoreMgr", "SkinMgr", "TaskMgr", "SignMgr", "SettingsMgr", "TimeMgr",
            "WorldMgr", "HouseMgr", "HRMgr", "ManagerMgr", "CoffeeMgr", "RankMgr", "TutorialMgr", "ADRewardMgr", "SpinMgr",
            "BattleMgr", "PlayerMgr", "OfflineMgr", "NoticeMgr", "KelpAdMgr",
        }, seen.Select(s => s.name));
        Assert.All(seen, s => Assert.True(s.tablesDone && s.loadingShown, s.name));
        // Single also fails if the music was started twice.
        Assert.Equal(("BGM", true), (audio.Music.Single().clip, audio.Music.Single().loop));
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
        Assert.NotNull(SceneObject.Find("SpinMgr"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_manager_that_fails_to_start_is_logged_by_name_and_start_up_still_finishes()
    {
        GameEntry.Boot();
        var steps = Launch.InitSteps;
        int grade = steps.FindIndex(s => s.name == "GradeMgr");
        // GradeMgr comes before CurrencyMgr in the list, so the starting cash of 1600 below shows
        // that the steps after the failure still ran.
        steps[grade] = ("GradeMgr", () => throw new InvalidOperationException("broken"));
        host.StepUntil(() => Launch.isInit, 200);
        Assert.Contains(host.Errors, e => e.StartsWith("Launch: GradeMgr.Init failed: InvalidOperationException: broken", StringComparison.Ordinal));
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void The_loading_screen_switches_to_play_once_3_s_have_passed_and_start_up_is_done()
    {
        GameEntry.Boot();
        host.StepUntil(() => Launch.isInit, 200);
        // Start-up takes less than a second here, so the 3 s wait alone decides when the switch
        // comes.
        Assert.True(Time.UnscaledTime < 1f);
        host.StepUntil(() => LoadingWindow.Instance.curTime >= 2.95f);
        Assert.Equal(GameStateKind.Loading, States.curState);
        // Takes the wait from at least 2.95 s to past 3 s, so the switch has to fall within this
        // short stretch.
        host.StepSeconds(0.1f);
        Assert.Equal(GameStateKind.Battle, States.curState);
        Assert.Equal(GameStateKind.Loading, States.preState);
        Assert.True(BattleWindow.Instance.hasOpen);
        Assert.False(LoadingWindow.Instance.hasOpen);
        Assert.Equal(new[] { "BattleWindow" }, WindowMgr.Instance.openList);
        Assert.Equal("1.6K", BattleWindow.Instance.txtCash.Value);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void With_a_slow_start_up_the_switch_waits_for_it_and_comes_on_the_next_frame()
    {
        GameEntry.Boot();
        host.StepUntil(() => Launch.isInit, 200);
        // Clearing the flag by hand holds the switch back after the managers are up. Five seconds
        // are well past the wait, so once the flag returns a single frame is enough.
        Launch.isInit = false; // start-up still running
        host.StepSeconds(5f);
        Assert.Equal(GameStateKind.Loading, States.curState);
        Launch.isInit = true;
        host.Step();
        Assert.Equal(GameStateKind.Battle, States.curState);
    }

    private static float Fill => LoadingWindow.Instance.imgFill.FillAmount;

    [Fact]
    public void The_loading_bar_starts_empty_grows_with_the_wait_and_is_full_as_play_takes_over()
    {
        GameEntry.Boot();
        host.Step();
        Assert.True(LoadingWindow.Instance.hasOpen);
        Assert.InRange(Fill, 0f, 0.01f);

        var seen = new List<(float time, float fill)>();
        // The limit of 400 samples ends the loop if the switch never comes; the state check after
        // it then fails instead of the test hanging.
        while (States.curState == GameStateKind.Loading && seen.Count < 400)
        {
            seen.Add((LoadingWindow.Instance.curTime, Fill));
            host.Step();
        }
        Assert.Equal(GameStateKind.Battle, States.curState);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i].fill >= seen[i - 1].fill, $"the bar went back at {seen[i].time} s");
        // The bar follows the elapsed share of 3 s, so 1.5 s should show about 0.5.
        Assert.All(seen, s => Assert.Equal(s.time / 3f, s.fill, 0.02f));
        Assert.Equal(1f, Fill);

        // A world change opens it again from empty.
        WorldMgr.Instance.GetInfo(1001).IsUnlock = true;
        WorldMgr.Instance.ChangeWorld(1001, KelpRankType.Player);
        Assert.True(LoadingWindow.Instance.hasOpen);
        // Read without stepping a frame: opening the window must itself reset the bar that was
        // left at 1.
        Assert.Equal(0f, Fill);
        host.StepSeconds(1.5f);
        Assert.Equal(0.5f, Fill, 0.02f);
    }

    [Fact]
    public void While_start_up_still_runs_the_bar_stops_short_of_full_and_fills_with_the_switch()
    {
        GameEntry.Boot();
        host.StepUntil(() => Launch.isInit, 200);
        Launch.isInit = false;
        host.StepSeconds(5f);
        Assert.Equal(GameStateKind.Loading, States.curState);
        // After 5 s the elapsed share would be above 1, so the bar rests exactly at WaitShare.
        // Only the switch takes it to 1.
        Assert.Equal(LoadingWindow.WaitShare, Fill);
        Launch.isInit = true;
        host.Step();
        Assert.Equal(GameStateKind.Battle, States.curState);
        Assert.Equal(1f, Fill);
    }

    [Fact]
    public void The_loading_screen_of_a_world_change_waits_a_fresh_3_s_even_with_the_game_paused()
    {
        BootUntilPlay();
        WorldMgr.Instance.GetInfo(1001).IsUnlock = true;
        WorldMgr.Instance.ChangeWorld(1001, KelpRankType.Player);
        Assert.Equal(GameStateKind.Loading, States.curState);
        // With the time scale at 0, scaled time stands still, so the wait has to run on unscaled
        // time. It holds at 2.9 s and is over at 3.1 s.
        Time.TimeScale = 0f;
        host.StepSeconds(2.9f);
        Assert.Equal(GameStateKind.Loading, States.curState);
        host.StepSeconds(0.2f);
        Assert.Equal(GameStateKind.Battle, States.curState);
    }

    [Theory]
    [InlineData(GameStateKind.Loading, "LoadingWindow")]
    [InlineData(GameStateKind.Main, "MainWindow")]
    [InlineData(GameStateKind.Battle, "BattleWindow")]
    [InlineData(GameStateKind.GameOver, "GameOverWindow")]
    [InlineData(GameStateKind.None, null)]
    public void A_switch_closes_the_windows_of_groups_0_to_4_and_opens_the_window_of_the_new_state(GameStateKind state, string window)
    {
        // ProbeA is in group 4, the last one a switch closes, and ProbeB in group 5, the first one
        // it spares. ProbeC keeps its default group and is expected to close too.
        ProbeTemplates.Register<ProbeA>(i => i.group = 4);
        ProbeTemplates.Register<ProbeB>(i => i.group = 5);
        ProbeTemplates.Register<ProbeC>();
        foreach (var w in new[] { "ProbeA", "ProbeB", "ProbeC" }) WindowMgr.Instance.OpenWindow(w);

        States.SwitchState(state);

        Assert.Equal(window == null ? new[] { "ProbeB" } : new[] { "ProbeB", window }, WindowMgr.Instance.openList);
        Assert.Equal(state, States.curState);
        Assert.Equal(GameStateKind.None, States.preState);
        // The manager starts in None, so switching to None counts as a repeat: it logs the error,
        // still closes the windows and opens none.
        Assert.Equal(state == GameStateKind.None, host.Log.Contains("The Same State, Please Check Code", LogLevel.Error));
    }

    [Fact]
    public void A_switch_to_the_current_state_is_logged_and_carried_out_again()
    {
        States.SwitchState(GameStateKind.Battle);
        // Created after the first switch, so it counts only what the repeated one sends.
        var bus = new BusRecorder(SendType.MoveActive);
        States.SwitchState(GameStateKind.Battle);
        Assert.True(host.Log.Contains("The Same State, Please Check Code", LogLevel.Error));
        Assert.True(BattleWindow.Instance.hasOpen);
        Assert.Equal(2, bus.Count(SendType.MoveActive)); // closed, then opened again
        Assert.Equal(GameStateKind.Battle, States.preState);
    }

    [Fact]
    public void A_state_outside_the_enumeration_is_logged_and_changes_nothing()
    {
        States.SwitchState(GameStateKind.Battle);
        // C# allows a cast to an undeclared enum value. It has to be rejected before any window is
        // closed, since BattleWindow must stay open.
        States.SwitchState((GameStateKind)9);
        Assert.True(host.Log.Contains("Undefined:9", LogLevel.Error));
        Assert.Equal(GameStateKind.Battle, States.curState);
        Assert.Equal(new[] { "BattleWindow" }, WindowMgr.Instance.openList);
    }

    [Fact]
    public void The_per_second_tick_of_play_runs_only_in_the_play_state()
    {
        BootUntilInit();
        HouseMgr.Instance.secondIncome = 5;
        var bus = new BusRecorder(SendType.RefreshSecondTime);
        // Start-up ends within the first second, so 2 s more still fall inside the loading wait,
        // where no tick may be sent.
        host.StepSeconds(2f);
        Assert.Equal(GameStateKind.Loading, States.curState);
        Assert.Empty(bus.Sent);
        host.StepUntil(() => States.curState == GameStateKind.Battle);
        host.StepSeconds(3.05f);
        // The tick's phase relative to the switch is not fixed, so 3.05 s may hold three or four
        // ticks.
        Assert.InRange(bus.Count(SendType.RefreshSecondTime), 3, 4);
    }

    [Fact]
    public void Focus_changes_and_quitting_save_only_once_the_managers_exist_and_pause_before_saving()
    {
        GameEntry.Boot();
        var road = new List<string>();
        // Recorders take the place of the real callbacks, so the order of pausing and saving can
        // be read from one list.
        Launch.onPause = p => road.Add("pause " + p);
        Launch.saveData = () => road.Add("save");
        host.Step();
        // Only one frame has run and the managers are not up, so losing and regaining focus must
        // do nothing; a save now could not hold their data.
        Application.SetFocus(false);
        Application.SetFocus(true);
        Assert.Empty(road);

        host.StepUntil(() => Launch.isInit, 200);
        Application.SetFocus(false);
        Application.SetFocus(true);
        // Losing focus pauses and then saves; regaining it only resumes. Quitting, below, follows
        // the same order as losing focus.
        Assert.Equal(new[] { "pause True", "save", "pause False" }, road);

        road.Clear();
        Application.RunQuit();
        Assert.Equal(new[] { "pause True", "save" }, road);
    }

    [Fact]
    public void The_scene_carries_the_build_flavour_android_without_analytics()
    {
        GameEntry.Boot();
        var setting = GameSetting.Instance;
        Assert.Equal(BootScene.SettingObject, setting.Name);
        // The flavour is carried by four flags: Android is on, and the other three must all be
        // off.
        Assert.True(setting.IsAndroid && !setting.IsNoAd && !setting.IsTiKTok && !setting.isGravityEngine);
        Assert.DoesNotContain(host.Errors, e => e.Contains("is nothing"));
        Assert.NotNull(setting.GetComponent<SceneKeepMarker>());
    }
}
