/*
 * Plays the part of an advertising SDK with mock canvases inside the game. The ad methods with a
 * status go through Open, which dispatches a client event and decides by the returned count
 * whether the show succeeded; Report then builds an AdParams and routes it to the layer
 * VelSDKManager has in use, where the manager's handlers wait. The icon and lucency ads only
 * dispatch their event, login is done by LocalLogin, and the remaining operations write a log line
 * or give a fixed answer.
 */
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Sdk.Second.Demo;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The ad simulator of the demo and of mini-game channels without a platform class: every request is logged,
/// and ad requests open a mock ad canvas through the client-event hub. A canvas that opens reports the ad
/// shown, and its close reports the close (after the reward, for a video), so the game's reward rule pays; a
/// request that no canvas takes reports a failed show instead of leaving play paused.
/// </summary>
public class VelSDKInterfaceDefault : VelSDKInterface
{
    public const string Platform = "simulator";

    /// <summary>
    /// The layer in use may be another object than this one, and the manager sets its handlers on
    /// that layer, so results are reported to it and not to this instance. Reading it creates the
    /// layer if there is none yet.
    /// </summary>
    private static VelSDKInterface Current => VelSDKManager._velSDKInterface;

    private static EventManager Hub => GlobalObject<EventManager>.Instance;

    /// <summary>Reports an ad event of the simulator to the facade's current platform layer.</summary>
    public static void Report(int adType, int adStatus, string error = null) => AdResultRoute.Route(Current, new AdParams
    {
        platform = Platform, adCode = Platform, adSource = Platform, adType = adType, adStatus = adStatus, error = error,
    });

    /// <summary>
    /// Requests a canvas and reports the outcome before returning, so the caller's shown or failed
    /// callback can run inside the show call. The video flag adds the reward answer that a failed
    /// video also needs.
    /// </summary>
    private static void Open(ClientEventType type, int adType, bool video = false)
    {
        // A count above zero means that something took the event and the ad counts as shown. The
        // close is not reported here, since it comes when the canvas is closed.
        if (Hub.DispatchClientEvent(type) > 0)
        {
            Report(adType, AdParams.AD_SHOW_SUCCESS);
            return;
        }
        // A banner reports a load failure, which VelSDKManager's handler treats as a failed show
        // for splash and banner only. Other kinds must report the show failure, because their load
        // failures are ignored there.
        Report(adType, adType == AdParams.AD_TYPE_BANNER ? AdParams.AD_LOAD_FAILED : AdParams.AD_SHOW_FAILED, "no mock ad canvas in this scene");
        // "0" is the reward answer for a video not earned. If the failed status has already
        // settled the request, the manager ignores this second answer.
        if (video) Current.OnRewardVideo?.Invoke("0");
    }

    public override void Login() => LocalLogin.In();

    public override void Logout() => LocalLogin.Out();

    public override void switchAccount() => Log.Info("切换账号");
    public override void submitExtraData(VELUserExtraData userExtraData) => Log.Info("提交游戏中角色数据：" + MiniLogText.RoleRecord(userExtraData));
    public override void Exit() => Log.Info("退出");

    /// <summary>
    /// The simulator has no splash canvas to wait for, so it goes straight on to login.
    /// </summary>
    public override void ShowSplash()
    {
        Log.Info("显示闪屏");
        Login();
    }

    /// <summary>
    /// The message reaches the log only; the canvas event carries no arguments.
    /// </summary>
    public override void ShowBanner(string msg)
    {
        Log.Info("显示Banner:" + msg);
        Open(ClientEventType.OpenBanner, AdParams.AD_TYPE_BANNER);
    }

    public override void HideBanner()
    {
        Log.Info("隐藏 HideBanner");
        // The count is ignored here, unlike in Open: hiding when no canvas listens is no failure.
        Hub.DispatchClientEvent(ClientEventType.HiddenBanner);
    }

    /// <summary>
    /// Answering true lets VelSDKManager go on to the show call, and Open then decides by the
    /// canvas whether the ad can be shown.
    /// </summary>
    public override bool getIntersFlag() => true;
    public override bool getVideoFlag() => true;
    public override bool getHiddenVideoFlag() => true;
    public override bool getBigNativeFlag() => true;
    /// <summary>
    /// With false, the manager fails a float icon or lucency request at once, so ShowFloatIcon and
    /// ShowNativeLucency below run only when they are called directly on the layer.
    /// </summary>
    public override bool getFloatIconFlag() => false;
    public override bool getNativeLucencyFlag() => false;

    public override void ShowInters()
    {
        Log.Info("显示插屏视频");
        Open(ClientEventType.OpenInters, AdParams.AD_TYPE_INTERSTITIAL);
    }

    public override void ShowReward()
    {
        Log.Info("显示激励视频");
        Open(ClientEventType.OpenRewardVideo, AdParams.AD_TYPE_VIDEO, video: true);
    }

    /// <summary>
    /// Uses the same event and ad type as the rewarded video, so the same canvas serves both. The
    /// difference lies in the manager, which does not pause play for a hidden video.
    /// </summary>
    public override void ShowHiddenVideo()
    {
        Log.Info("显示隐藏激励视频");
        Open(ClientEventType.OpenRewardVideo, AdParams.AD_TYPE_VIDEO, video: true);
    }

    public override void showBigNative()
    {
        Log.Info("显示原生大图 showBigNative");
        Open(ClientEventType.OpenBigNative, AdParams.AD_TYPE_NATIVEBIG);
    }

    public override void hideBigNative()
    {
        Log.Info("关闭原生大图");
        Hub.DispatchClientEvent(ClientEventType.HidenBigNative);
    }

    /// <summary>
    /// The position goes along as event arguments. No status is reported, whether or not something
    /// listens.
    /// </summary>
    public override void ShowFloatIcon(float posx, float posy)
    {
        Log.Info("显示悬浮窗");
        Hub.DispatchClientEvent(ClientEventType.OpenIcon, posx, posy);
    }

    public override void HideFloatIcon()
    {
        Hub.DispatchClientEvent(ClientEventType.HiddenIcon);
        Log.Info("隐藏悬浮窗");
    }

    public override void ShowNativeLucency(float posx, float posy)
    {
        Log.Info("显示透明原生广告");
        Hub.DispatchClientEvent(ClientEventType.ShowNativeLucency, posx, posy);
    }

    public override void HideNativeLucency()
    {
        Hub.DispatchClientEvent(ClientEventType.HideNativeLucency);
        Log.Info("隐藏透明广告");
    }

    public override void CentermutualPush(int valueType) => Log.Info("CentermutualPush");
    /// <summary>Nothing to promote in the simulator.</summary>
    public override void CrossPushAction(int type) => Log.Info("CrossPushAction");
    /// <summary>
    /// The archive goes no further than the log: nothing is stored.
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) => Log.Info("设置游戏数据：" + GameArchiveVersion + "  " + data);
    public override void getGameArchive(string GameArchiveVersion) => Log.Info("获取游戏存档：" + GameArchiveVersion);
    public override void ClearGameArchive(string gameArchiveVersion) => Log.Info("ClearGameArchive");
    public override void UmCustomEvent(string eventId, string eventData) => Log.Info("打点事件：" + eventId + " " + eventData);
    public override void UmRegisterEvent(string eventdata) => Log.Info("注册事件：" + eventdata);
    public override void setUserProperty(string param) => Log.Info("设置第三方统计用户属性" + param);
    public override void showProtocol() { }
    public override void showUserAgreement() { }
    public override void getGameObbRes(string version) => Log.Info("查询游戏数据：" + version);
    public override void getBlockedWords(string words) => Log.Info("getBlockedWords:" + words);
    /// <summary>
    /// The fixed answers from here on describe a plain single game: channel 0, no custom switch,
    /// and an exit that is supported.
    /// </summary>
    public override int requestChannelValue() => 0;
    public override bool isSingleGame() => true;
    public override bool getCustomSwitch() => false;
    public override void Openforum() => Log.Info("打开论坛");
    /// <summary>The simulator keeps no host time: 0.</summary>
    public override long getNewTime() => 0;
    public override void OpenMoreGame() => Log.Info("打开更多游戏");
    public override bool isSupportExit() => true;
    public override void setVibrator(long vibratorTime) => Log.Info("震动：" + vibratorTime.ToString(CultureInfo.InvariantCulture));
}
