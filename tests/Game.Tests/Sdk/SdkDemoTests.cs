/*
 * Boots the SDK demo scene on a headless host, taps its buttons by scene path and checks the
 * canvases, the time scale, the callbacks and the log. xUnit builds a new instance for each test,
 * so the constructor's boot and Dispose give every test a fresh scene. Ad requests go through
 * VelSDKManager to its variant and on to the simulator, which opens a canvas; tapping that
 * canvas's close button brings back the reward and closed callbacks. The last two tests leave the
 * scene's buttons aside and call the event hub and the simulator directly.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Sdk.Second;
using Brickrise.Sdk.Second.Demo;

namespace Brickrise.Tests.Sdk;

/// <summary>The SDK's demo scene, headless and tapped like a player would, with the ad simulator behind the facade.</summary>
public sealed class SdkDemoTests : IDisposable
{
    private readonly TestHost host = new();

    public SdkDemoTests()
    {
        GameEntry.Boot(SdkDemoScene.Name);
        // The splash and the login must be through after these two frames: the first test reads
        // their log lines without stepping further.
        host.Step(2);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Find gives null for an unknown path, so a renamed or missing scene object fails the test
    /// here, at the lookup.
    /// </summary>
    private static Button Button(string path) => SceneObject.Find(path).GetComponent<Button>();

    /// <summary>
    /// Searched anew on each use, and it must find a closed canvas too, because tests read Showing
    /// after the close tap.
    /// </summary>
    private static UiCanvas_RewardVideo RewardCanvas => SceneObject.FindObjectOfType<UiCanvas_RewardVideo>(true);

    [Fact]
    public void The_demo_logs_in_through_the_splash_at_once_and_a_second_start_changes_nothing()
    {
        // There are two layers behind the facade: MiniGameManager is the variant, and it holds the
        // simulator in its own _interface field.
        Assert.IsType<MiniGameManager>(VelSDKManager._velSDKInterface);
        Assert.IsType<VelSDKInterfaceDefault>(((MiniGameManager)VelSDKManager._velSDKInterface)._interface);
        Assert.True(VelSDKManager.Instance.IsLogin);
        var lines = host.Log.Texts().ToList();
        int splash = lines.IndexOf("显示闪屏"), login = lines.IndexOf("登录"), entered = lines.IndexOf("登录成功,进入游戏...");
        // IndexOf gives -1 for a missing line, so this one chain covers absence as well as order:
        // a missing login would be -1 and fail splash < login.
        Assert.True(splash >= 0 && splash < login && login < entered, string.Join("\n", lines));
        Assert.Contains(lines, l => l.StartsWith("提交游戏中角色数据：") && l.Contains("宇宙无敌超级厉害帮") && l.Contains("\"serverID\":12345"));

        // A second FirstIn has to remove its own object, and the step gives it the frame to do so.
        // The counts below stay at 1 because it runs neither the splash nor the login again.
        new SceneObject("FirstIn again").AddComponent<FirstIn>();
        host.Step();
        Assert.Null(SceneObject.Find("FirstIn again"));
        Assert.Equal(1, host.Log.Count("显示闪屏"));
        Assert.Equal(1, host.Log.Count("登录成功,进入游戏..."));
    }

    [Fact]
    public void A_rewarded_video_pauses_play_until_its_canvas_is_closed_and_then_pays()
    {
        host.Tap(Button("Canvas/MenuPanel/Btn_Ads"));
        Assert.True(SceneObject.Find("Canvas/AdsPanel").ActiveSelf);
        host.Tap(Button("Canvas/AdsPanel/Btn_ShowRewardVideo"));
        Assert.True(RewardCanvas.Showing);
        Assert.Equal(0f, Time.TimeScale);
        // Waiting must not pay: after thirty frames with the canvas open the reward is still
        // missing from the log, and only the close tap brings it.
        host.Step(30);
        Assert.False(host.Log.Contains(AdsPanel.RewardLog));

        host.Tap(Button("UiCanvas_RewardVideo/" + UiCanvasBase.ClosePath));
        Assert.False(RewardCanvas.Showing);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(1, host.Log.Count(AdsPanel.RewardLog));

        // The facade's callbacks see the whole video: shown, the reward, closed.
        var seen = new List<string>();
        VelSDKManager.Instance.ShowReward(() => seen.Add("success"), () => seen.Add("fail"), () => seen.Add("shown"), () => seen.Add("failed"), null, () => seen.Add("closed"));
        host.Tap(Button("UiCanvas_RewardVideo/" + UiCanvasBase.ClosePath));
        Assert.Equal(new[] { "shown", "success", "closed" }, seen);
    }

    [Fact]
    public void A_video_that_no_canvas_can_show_fails_and_play_goes_on()
    {
        // The step lets the destruction finish, so that the request below finds no canvas to open.
        SceneObject.Destroy(RewardCanvas.SceneObject);
        host.Step();
        var seen = new List<string>();
        VelSDKManager.Instance.ShowReward(() => seen.Add("success"), () => seen.Add("fail"), () => seen.Add("shown"), () => seen.Add("failed"), null, null);
        // Both failure callbacks run before ShowReward returns, the one for the failed showing
        // first. A time scale still at 1 shows that no pause was left behind, which nothing could
        // end without a canvas to close.
        Assert.Equal(new[] { "failed", "fail" }, seen);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Interstitials_banners_and_big_natives_open_their_canvases_and_close_them()
    {
        // The canvases are fetched before any of them opens, and the references are kept so that
        // Showing can be read in either state.
        var banner = SceneObject.FindObjectOfType<UiCanvas_Banner>(true);
        var inters = SceneObject.FindObjectOfType<UiCanvas_Inters>(true);
        var big = SceneObject.FindObjectOfType<UiCanvas_BigNative>(true);
        var sdk = VelSDKManager.Instance;
        // The demo's interstitial asks for the banner once it shows.
        host.Tap(Button("Canvas/MenuPanel/Btn_Ads"));
        host.Tap(Button("Canvas/AdsPanel/Btn_ShowInters"));
        Assert.True(inters.Showing && banner.Showing);
        host.Tap(Button("UiCanvas_Inters/" + UiCanvasBase.ClosePath));
        Assert.False(inters.Showing);
        sdk.HidenBanner();
        Assert.False(banner.Showing);

        // Each close callback adds its own name, so the final list shows both the order of the
        // closes and that no callback ran twice.
        var closed = new List<string>();
        sdk.ShowInters(null, null, null, () => closed.Add("inters"));
        host.Tap(Button("UiCanvas_Inters/" + UiCanvasBase.ClosePath));
        sdk.ShowBigNative(null, null, null, () => closed.Add("big"));
        Assert.True(big.Showing);
        host.Tap(Button("UiCanvas_BigNative/" + UiCanvasBase.ClosePath));
        sdk.ShowBanner("0", null, null, null, () => closed.Add("banner"));
        host.Tap(Button("UiCanvas_Banner/" + UiCanvasBase.ClosePath));
        Assert.Equal(new[] { "inters", "big", "banner" }, closed);
        // Hiding through the facade has to close the canvas just as a tap does, here with no
        // callbacks given at all.
        sdk.ShowBigNative(null, null, null, null);
        sdk.HidenBigNative();
        Assert.False(big.Showing);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_icon_request_is_refused_by_its_flag_and_never_reaches_the_simulator()
    {
        int failed = 0;
        // The refusal comes back before the call returns, through the fourth argument. The missing
        // log line and the closed canvas show that the request stopped ahead of the simulator.
        VelSDKManager.Instance.ShowFloatIcon(0.7f, 0.3f, null, () => failed++, null, null);
        Assert.Equal(1, failed);
        Assert.False(host.Log.Contains("显示悬浮窗"));
        Assert.False(SceneObject.FindObjectOfType<UiCanvas_Icon>(true).Showing);
    }

    [Fact]
    public void The_others_panel_opens_on_page_one_and_its_tabs_switch_pages()
    {
        host.Tap(Button("Canvas/MenuPanel/Btn_Others"));
        host.Step();
        var panel = SceneObject.Find("Canvas/OthersPanel").Transform;
        // Both helpers build the child's name from the number: 2 gives Page2, and
        // Tabs/BtnPage2/Selected for the mark on its tab.
        SceneObject Page(int n) => panel.Find("Page" + n).SceneObject;
        SceneObject Mark(int n) => panel.Find("Tabs/BtnPage" + n + "/Selected").SceneObject;
        // The tuples read page 1, page 2, mark 1, mark 2, so a failure shows all four states at
        // once.
        Assert.Equal((true, false, true, false), (Page(1).ActiveSelf, Page(2).ActiveSelf, Mark(1).ActiveSelf, Mark(2).ActiveSelf));
        host.Tap(Button("Canvas/OthersPanel/Tabs/BtnPage2"));
        Assert.Equal((false, true, false, true), (Page(1).ActiveSelf, Page(2).ActiveSelf, Mark(1).ActiveSelf, Mark(2).ActiveSelf));
        host.Tap(Button("Canvas/OthersPanel/Page2/Btn_GetChannelvalue"));
        host.Tap(Button("Canvas/OthersPanel/Btn_Back"));
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    private sealed class Listener : IClientEventListener
    {
        private readonly string name;
        private readonly List<string> heard;
        public Action OnHeard;
        public Listener(string name, List<string> heard) => (this.name, this.heard) = (name, heard);
        public void OnClientEventHandler(ClientEventType type, object[] values)
        {
            // The name is noted before the hook runs, so the list keeps the order of calls even
            // when the hook changes the registrations.
            heard.Add(name);
            OnHeard?.Invoke();
        }
        /// <summary>
        /// The hub puts this text into its message about a double registration, which the test
        /// looks for as "The listener(B)".
        /// </summary>
        public override string ToString() => name;
    }

    [Fact]
    public void The_hub_calls_the_last_registered_first_registers_once_and_survives_changes_during_a_dispatch()
    {
        var hub = GlobalObject<EventManager>.Instance;
        var heard = new List<string>();
        var a = new Listener("A", heard);
        var b = new Listener("B", heard);
        var c = new Listener("C", heard);
        hub.RegisterClientEventListener(ClientEventType.SelectVideo, a);
        hub.RegisterClientEventListener(ClientEventType.SelectVideo, b);
        // The repeated registration is logged and adds nothing, so the dispatch below hears B, A
        // and not B, B, A.
        hub.RegisterClientEventListener(ClientEventType.SelectVideo, b);
        Assert.Equal(1, host.Log.Count("The listener(B) has been registered for Client Event(SelectVideo)."));
        hub.DispatchClientEvent(ClientEventType.SelectVideo);
        Assert.Equal(new[] { "B", "A" }, heard);

        // B removes itself and A while it is called, and adds C: A is skipped, C waits for the next dispatch.
        heard.Clear();
        b.OnHeard = () =>
        {
            hub.UnRegisterClientEventListener(ClientEventType.SelectVideo, b);
            hub.UnRegisterClientEventListener(ClientEventType.SelectVideo, a);
            hub.RegisterClientEventListener(ClientEventType.SelectVideo, c);
        };
        hub.DispatchClientEvent(ClientEventType.SelectVideo);
        Assert.Equal(new[] { "B" }, heard);
        // Only C is registered by now. The list was not cleared after the last dispatch, so C is
        // added behind the earlier B.
        hub.DispatchClientEvent(ClientEventType.SelectVideo);
        Assert.Equal(new[] { "B", "C" }, heard);
        // An event that nobody registered for gives 0.
        Assert.Equal(0, hub.DispatchClientEvent(ClientEventType.SelectNoVideo));
    }

    [Fact]
    public void The_simulator_answers_defaults_and_logs_its_requests()
    {
        // Built directly, without the facade or MiniGameManager in front, so these are the
        // simulator's own answers.
        var sim = new VelSDKInterfaceDefault();
        Assert.Equal(0L, sim.getNewTime());
        sim.CrossPushAction(1);
        sim.setVibrator(25);
        sim.UmCustomEvent("e", "{\"a\":1}");
        Assert.Equal((0, true, false, true), (sim.requestChannelValue(), sim.isSingleGame(), sim.getCustomSwitch(), sim.isSupportExit()));
        Assert.True(host.Log.Contains("震动：25"));
        Assert.True(host.Log.Contains("打点事件：e {\"a\":1}"));
    }
}
