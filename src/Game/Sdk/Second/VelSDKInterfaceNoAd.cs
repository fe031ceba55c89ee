/*
 * Lets the game run without any ad SDK by answering every request locally. The part that matters
 * is ShowReward, which sends VelSDKManager's installed handlers the same sequence a real host
 * would, all within the one call. Login and logout go to LocalLogin, the flags and numbers are
 * constants, and the remaining operations are empty and report no status.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The variant of builds without advertisements: the player is logged in at once and every rewarded video is
/// granted at once, reported as a video shown, the reward and the close, so the game's reward rule pays it.
/// What it cannot do answers a default.
/// </summary>
public class VelSDKInterfaceNoAd : VelSDKInterface
{
    public const string Platform = "noad";

    /// <summary>
    /// Results go to the layer the manager has in use, because its handler fields are the ones
    /// VelSDKManager fills in.
    /// </summary>
    private static VelSDKInterface Current => VelSDKManager._velSDKInterface;

    /// <summary>
    /// Makes a new record for each status, so a handler that keeps one does not see it change when
    /// the next status is sent.
    /// </summary>
    private static AdParams Video(int status) => new()
    {
        platform = Platform, adCode = Platform, adSource = Platform, adType = AdParams.AD_TYPE_VIDEO, adStatus = status,
    };

    public override void Login() => LocalLogin.In();

    public override void Logout() => LocalLogin.Out();

    public override void submitExtraData(VELUserExtraData userExtraData) => Log.Info("提交游戏中角色数据：" + MiniLogText.RoleRecord(userExtraData));

    public override bool getIntersFlag() => true;
    /// <summary>
    /// Must be true: on false VelSDKManager shows the no-ads toast and fails the request before it
    /// reaches ShowReward.
    /// </summary>
    public override bool getVideoFlag() => true;
    public override bool getHiddenVideoFlag() => true;
    public override bool getBigNativeFlag() => true;
    /// <summary>
    /// False here and for lucency, so the manager reports those two as failed shows at once,
    /// without calling the empty show methods below.
    /// </summary>
    public override bool getFloatIconFlag() => false;
    public override bool getNativeLucencyFlag() => false;

    /// <summary>
    /// Runs the whole life of a video before it returns. VelSDKManager must therefore have
    /// installed both handlers, stored the request and paused play before the call, or the resume
    /// would come ahead of the pause.
    /// </summary>
    public override void ShowReward()
    {
        var p = Current;
        p.OnVideoResult?.Invoke(Video(AdParams.AD_SHOW_SUCCESS));
        // "1" means earned. It comes before the close, so the request is already settled when the
        // close arrives, and the manager has no grace time to wait out.
        p.OnRewardVideo?.Invoke("1");
        // Still sent after the reward, because the caller's closed callback hangs on this status;
        // play has already been resumed by then.
        p.OnVideoResult?.Invoke(Video(AdParams.AD_CLOSE));
    }

    public override bool isSupportExit() => true;
    public override bool isSingleGame() => true;
    public override bool getCustomSwitch() => false;
    /// <summary>
    /// Constant, as is the time below: there is no host to ask.
    /// </summary>
    public override int requestChannelValue() => 0;
    /// <summary>No host keeps a time here: 0, the interface's default answer.</summary>
    public override long getNewTime() => 0;
    public override void CrossPushAction(int type) { }

    /// <summary>
    /// From here on the operations are deliberately silent: they return at once without a log line
    /// or a result.
    /// </summary>
    public override void switchAccount() { }
    public override void Exit() { }
    public override void ShowSplash() { }
    public override void ShowBanner(string msg) { }
    public override void HideBanner() { }
    public override void ShowInters() { }
    public override void ShowHiddenVideo() { }
    public override void showBigNative() { }
    public override void hideBigNative() { }
    public override void ShowFloatIcon(float posx, float posy) { }
    public override void HideFloatIcon() { }
    public override void ShowNativeLucency(float posx, float posy) { }
    public override void HideNativeLucency() { }
    public override void CentermutualPush(int valueType) { }
    public override void setGameArchive(string GameArchiveVersion, string data) { }
    public override void getGameArchive(string GameArchiveVersion) { }
    public override void ClearGameArchive(string gameArchiveVersion) { }
    public override void UmCustomEvent(string eventId, string eventData) { }
    public override void UmRegisterEvent(string eventdata) { }
    public override void setUserProperty(string param) { }
    public override void showProtocol() { }
    public override void showUserAgreement() { }
    public override void getGameObbRes(string version) { }
    public override void getBlockedWords(string words) { }
    public override void Openforum() { }
}
