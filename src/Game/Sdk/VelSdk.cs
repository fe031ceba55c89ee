/*
 * Translates the game's SDK calls into calls on VelSDKManager and brings its answers back.
 * OnCreateSdk must run before Login, since it installs the handlers on the shared _velSDKInterface
 * through which login answers arrive. Login keeps the caller's two handlers in fields, and the
 * native answer, the timeout and an account switch all end in OnLoginResult, which takes them out
 * once. The ad methods hand over the callbacks of a NimboADListener hub, one hub per ad kind.
 */
using System.Buffers;
using System.Collections;
using System.Text;
using System.Text.Json;
using Brickrise.Engine;
using Brickrise.Sdk.Second;

namespace Brickrise.Sdk;

/// <summary>
/// The channel SDK of the Vel channel: the facade's operations become calls of the second SDK, whose ad events
/// go to the ad hubs, and analytics go straight to the host activity. Login reports the native answer (or a
/// failure once <see cref="LoginTimeoutSeconds"/> pass without one), never a success made up before it. A native
/// success that comes after the login was reported failed still reaches that login's success.
/// </summary>
public class VelSdk : BaseSdk
{
    /// <summary>Seconds of real time a login waits for the native answer.</summary>
    public static float LoginTimeoutSeconds = 10f;

    /// <summary>
    /// A changed timeout returns to 10 seconds on a reset.
    /// </summary>
    static VelSdk() => StaticState.Register(() => LoginTimeoutSeconds = 10f);

    /// <summary>
    /// Handlers of the login now waiting; both are null when none waits, which is how LoginTimeout
    /// sees that an answer has come.
    /// </summary>
    private ActionHandler _loginSuccess;
    private ActionHandler _loginFail;
    /// <summary>The success of a login reported failed, for a native success that comes late.</summary>
    private ActionHandler _lateLoginSuccess;
    /// <summary>
    /// Null until OnCreateSdk has run.
    /// </summary>
    private AndroidActivityBridge _activityBridge;
    /// <summary>
    /// Number of the latest login that went to the native part; it lets a timer from an earlier
    /// login recognise that it is outdated.
    /// </summary>
    private int loginAttempt;

    private static void V(string text) => NimboSdk.Log("[VelSdk] " + text);

    protected override void OnCreateSdk()
    {
        Log.Info("[VelSdk] OnCreate...");
        _activityBridge = new AndroidActivityBridge();
        var iface = VelSDKManager._velSDKInterface;
        // Plain assignment replaces any earlier handler, so the interface reports to the VelSdk
        // created last.
        iface.OnLoginSuccess = msg =>
        {
            Log.Info("登录成功,进入游戏...");
            Log.Info("Login successful, enter the game...");
            OnLoginResult(true);
        };
        iface.OnLoginFail = () =>
        {
            Log.Error("登录失败！");
            Log.Error("Login failed!");
            OnLoginResult(false);
        };
        iface.OnInitSDKSuccessful = () =>
        {
            Log.Info("初始化成功，登录游戏");
            Log.Info("SDK Initialization succeeded. Login to the game");
        };
        iface.OnInitSDKFail = () =>
        {
            Log.Error("SDK初始化失败！");
            Log.Error("SDK initialization failed!");
        };
        iface.OnSwitchAccount = () =>
        {
            Log.Info("切换账号成功！");
            Log.Info("Account switching succeeded");
            // An account switch is handled as a successful login. With no handler waiting or kept,
            // it only submits the role data.
            OnLoginResult(true);
        };
        iface.OnLoginOut = () =>
        {
            Log.Info("登出账号成功！");
            Log.Info("Account logout succeeded");
            OnLoginOut();
        };
        Log.Info("[VelSdk] OnCreate Done!");
    }

    /// <summary>
    /// Reports success at once without waiting for the native part, whose own init callbacks only
    /// write to the log.
    /// </summary>
    public override void InitSdk(Action success, Action fail)
    {
        V("InitSdk 成功");
        success?.Invoke();
    }

    public override void Login(Action success, Action fail)
    {
        V("Login...");
        _loginSuccess = new ActionHandler(success);
        _loginFail = new ActionHandler(fail);
        // A success kept from an earlier failed login must not be called by the answer to this
        // one.
        _lateLoginSuccess = null;
        var manager = VelSDKManager.Instance;
        if (manager.IsLogin)
        {
            // The native part counts the player as logged in already and will not answer again.
            manager.Login();
            // On this path the success handler runs before Login returns, and no timer is started.
            OnLoginResult(true);
            return;
        }
        int attempt = ++loginAttempt;
        manager.Login();
        // If the native part answered inside manager.Login(), OnLoginResult has already cleared
        // the handler and no timer is needed.
        if (_loginSuccess != null) NimboSdk.Instance.StartRoutine(LoginTimeout(attempt));
    }

    private IEnumerator LoginTimeout(int attempt)
    {
        // Real time, so a paused game still reaches the timeout.
        yield return new WaitForSecondsRealtime(LoginTimeoutSeconds);
        // With logins at 0 s and 6 s, the first timer fires at 10 s, sees attempt 1 against 2 and
        // stops; otherwise it would fail the second login after 4 s. The null test covers a login
        // already answered.
        if (attempt != loginAttempt || _loginSuccess == null) yield break;
        Log.Warning($"[VelSdk] no login answer from the native part within {LoginTimeoutSeconds} s");
        OnLoginResult(false);
    }

    private void OnLoginResult(bool result)
    {
        // The handlers are taken out before either is called. A callback may then start a new
        // Login without its handlers being wiped, and a second answer finds none to call twice.
        var success = _loginSuccess;
        var fail = _loginFail;
        _loginSuccess = null;
        _loginFail = null;
        if (result)
        {
            // The kept success is used only when no login is waiting, and it is cleared either
            // way, so it runs at most once.
            success ??= _lateLoginSuccess;
            _lateLoginSuccess = null;
            success?.Invoke(true);
            // Sent on each success, even when no handler was waiting.
            VelSDKManager.Instance.submitExtraData(RoleData());
        }
        else
        {
            // A second failure for the same login finds success null and leaves the kept handler
            // in place. Login timed out at 10 s, native failure at 12 s, native success at 15 s:
            // the success handler still runs.
            if (success != null) _lateLoginSuccess = success;
            fail?.Invoke(true);
        }
    }

    /// <summary>The placeholder role of a game without accounts; its id is the random install id.</summary>
    private VELUserExtraData RoleData() => new VELUserExtraDataBuilder
    {
        dataType = 2,
        roleID = GetDeviceUniqueID() ?? "",
        roleName = "角色名称",
        roleLevel = "1",
        serverID = 12345,
        serverName = "1大区",
        moneyNum = 100,
        roleCreateTime = 0,
        roleLevelUpTime = 0,
        vip = "1",
        roleGender = 100,
        professionID = "123",
        professionName = "圣骑士",
        power = "123456789",
        partyID = "123",
        partyName = "宇宙无敌超级厉害帮",
    }.builder();

    private void OnLoginOut()
    {
        V("OnLoginOut");
        var channel = GetChannelName();
        // Only these two channels end the process on logout; on others the event is just logged.
        if (channel is not (ChannelName._4399_AD or ChannelName._4399)) return;
        V("_4399,_4399_AD 特殊处理，登出时杀掉游戏进程");
        if (IsSupportExitRetention()) Exit();
        Application.Quit();
    }

    public override void ShowVideo(string sceneName, Action success, Action fail)
    {
        V("ShowVideo sceneName：" + sceneName);
        var hub = NimboADListener.Invoker(NimboADListener.VideoHandler);
        // The caller's success and fail are separate from the hub's show, click and close events;
        // the lambdas allow either to be null.
        VelSDKManager.Instance.ShowReward(() => success?.Invoke(), () => fail?.Invoke(),
            hub.InvokeOnShowSuccess, hub.InvokeOnShowFail, hub.InvokeOnAdClicked, hub.InvokeOnAdClosed);
    }

    public override bool HasVideo()
    {
        bool flag = VelSDKManager.Instance.IsVideoFlag();
        V($"HasVideo flag：{flag}");
        return flag;
    }

    public override bool HasInters()
    {
        bool flag = VelSDKManager.Instance.IsInterFlag();
        V($"HasInters flag:{flag}");
        return flag;
    }

    public override void ShowInters(string scene, Action onClose)
    {
        V("ShowInters scene:" + scene);
        var hub = NimboADListener.Invoker(NimboADListener.InterHandler);
        // The hub hears of the close before onClose runs, and onClose is tied to the close event
        // alone.
        VelSDKManager.Instance.ShowInters(hub.InvokeOnShowSuccess, hub.InvokeOnShowFail, hub.InvokeOnAdClicked, () =>
        {
            hub.InvokeOnAdClosed();
            onClose?.Invoke();
        });
    }

    public override void ShowBanner(BannerType arg)
    {
        V($"ShowBanner arg：{arg}");
        var hub = NimboADListener.Invoker(NimboADListener.BannerHandler);
        // The banner type goes as its numeric value in text, not as its name.
        VelSDKManager.Instance.ShowBanner(((int)arg).ToString(System.Globalization.CultureInfo.InvariantCulture),
            hub.InvokeOnShowSuccess, hub.InvokeOnShowFail, hub.InvokeOnAdClicked, hub.InvokeOnAdClosed);
    }

    public override void HideBanner()
    {
        V("HideBanner");
        VelSDKManager.Instance.HidenBanner();
    }

    public override bool HasBigNative()
    {
        bool flag = VelSDKManager.Instance.IsBigNativeFlag();
        V($"HasBigNative flag:{flag}");
        return flag;
    }

    public override void HideBigNative()
    {
        V("HideBigNative");
        VelSDKManager.Instance.HidenBigNative();
    }

    public override void ShowBigNative(string scene)
    {
        V("ShowBigNative scene:" + scene);
        var hub = NimboADListener.Invoker(NimboADListener.BigNativeHandler);
        VelSDKManager.Instance.ShowBigNative(hub.InvokeOnShowSuccess, hub.InvokeOnShowFail, hub.InvokeOnAdClicked, hub.InvokeOnAdClosed);
    }

    public override void ShowFloatIconAd(float posX, float posY)
    {
        V($"ShowFloatIconAd posX：{posX} posY:{posY}");
        var hub = NimboADListener.Invoker(NimboADListener.FloatIconHandler);
        VelSDKManager.Instance.ShowFloatIcon(posX, posY, hub.InvokeOnShowSuccess, hub.InvokeOnShowFail, hub.InvokeOnAdClicked, hub.InvokeOnAdClosed);
    }

    public override void HideFloatIcon()
    {
        V("HideFloatIcon");
        VelSDKManager.Instance.HidenFloatIcon();
    }

    public override bool IsSupportExitRetention()
    {
        bool flag = VelSDKManager.Instance.isSupportExit();
        V($"isSupportExit flag:{flag}");
        return flag;
    }

    public override void PopUpExitRetention()
    {
        V("PopUpExitRetention");
        VelSDKManager.Instance.Exit();
    }

    public override bool HasExit()
    {
        V("HasExit 返回true");
        return true;
    }

    public override void Exit()
    {
        V("Exit");
        VelSDKManager.Instance.Exit();
    }

    public override ChannelName GetChannelName()
    {
        // The cast checks nothing: a number without a named member is returned as it is and simply
        // matches none of the channel comparisons.
        var result = (ChannelName)VelSDKManager.Instance.RequestChannelValue();
        V($"GetChannelName result:{result}");
        return result;
    }

    /// <summary>
    /// Only the two listed channels answer false, so an unknown channel value counts as having it.
    /// </summary>
    public override bool HasGameCounsel() => GetChannelName() is not (ChannelName.HuaWei_Sea or ChannelName.Honor_Sea);

    public override void TrackUserProperty(KVItems items)
    {
        // The bag is written out for the debug line only while that log is on: events are frequent.
        if (NimboSdk.LOG_MODE) V("TrackUserProperty items:" + NJson.ToJson(items));
        // Null items are sent as an empty bag. User properties go through the SDK interface, while
        // Track uses the activity bridge.
        VelSDKManager._velSDKInterface.setUserProperty(NJson.ToJson((items ?? new KVItems()).ToTrackDictionaryData()));
    }

    public override void Track(string eventName, KVItems items, EventLevel level)
    {
        if (NimboSdk.LOG_MODE) V($"Track eventName：{eventName} items:{NJson.ToJson(items)} level:{level}");
        // Before OnCreateSdk the bridge is null, and the event is dropped without its JSON being
        // built.
        _activityBridge?.Call("ReportEvent", ReportEventJson(eventName, (items ?? new KVItems()).ToTrackDictionaryData(), level));
    }

    /// <summary>{"eventName": name, "data": {...}, "level": n}, members in that order.</summary>
    public static string ReportEventJson(string eventName, Dictionary<string, object> data, EventLevel level)
    {
        var buffer = new ArrayBufferWriter<byte>(128);
        // The block has to end before the buffer is read: disposing the writer flushes what it
        // still holds.
        using (var w = new Utf8JsonWriter(buffer, NJson.WriterOptions))
        {
            w.WriteStartObject();
            w.WriteString("eventName", eventName);
            w.WriteStartObject("data");
            foreach (var (key, value) in data)
            {
                w.WritePropertyName(key);
                // These four number types stay JSON numbers; others are written as text, so 3
                // gives 3 but true gives "True". A null value becomes a JSON null, and a NaN or
                // infinite float or double makes the writer throw.
                switch (value)
                {
                    case int i: w.WriteNumberValue(i); break;
                    case long l: w.WriteNumberValue(l); break;
                    case float f: w.WriteNumberValue(f); break;
                    case double d: w.WriteNumberValue(d); break;
                    default: w.WriteStringValue(value?.ToString()); break;
                }
            }
            w.WriteEndObject();
            w.WriteNumber("level", (int)level);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    public override bool HasMoreGame()
    {
        // Asks the manager for the channel on each call; only Oppo answers true.
        bool flag = GetChannelName() == ChannelName.Oppo;
        V($"HasMoreGame flag:{flag} ");
        return flag;
    }

    public override void OpenMoreGame()
    {
        V("OpenMoreGame");
        // HasMoreGame is not consulted here, so the call goes out on any channel.
        VelSDKManager.Instance.OpenMoreGame();
    }

    public override bool GetSpecialGameSwitch()
    {
        bool result = VelSDKManager.Instance.getCustomSwitch();
        V($"GetSpecialGameSwitch result：{result}");
        return result;
    }
}
