/*
 * Translates the platform layer's operations into calls on the IOSSDKManager singleton, mostly one
 * to one and with the arguments unchanged. Flags and numbers are returned directly, and the
 * archive read delivers its answer through OnGameArchiveResult before it returns. Operations
 * without a native counterpart give a fixed answer, write a log line or do nothing. It also
 * overrides the achievement, leaderboard, rating and game center operations.
 */
using System.Globalization;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>The iOS variant: each operation is one entry point of <see cref="IOSSDKManager"/>; answers come back on "OSEvent".</summary>
public class VelSDKInterfaceIOS : VelSDKInterface
{
    /// <summary>
    /// Looked up again on each use, so this object holds no reference of its own to the manager.
    /// </summary>
    private static IOSSDKManager Ios => IOSSDKManager.Instance;

    public override void Login() => Ios.VelSDKLogin();
    public override void Logout() => Ios.VelSDKLogOut();
    public override void switchAccount() => Ios.VelSDKSwitchAccount();
    /// <summary>
    /// The record is serialized with the same helper as in the Android bridge, so both hosts get
    /// the same JSON shape.
    /// </summary>
    public override void submitExtraData(VELUserExtraData userExtraData) => Ios.submitExtraData(NJson.ToJson(userExtraData));
    public override void Exit() => Ios.VelExitSDK();
    public override void ShowSplash() => Ios.VelShowSplash();
    /// <summary>
    /// The native banner call takes no argument, so msg is dropped.
    /// </summary>
    public override void ShowBanner(string msg) => Ios.VelSdkShowBanner();
    public override void HideBanner() => Ios.VelSdkHiddenBanner();
    public override bool getIntersFlag() => Ios.GetIntersFlag();
    public override void ShowInters() => Ios.VelSdkShowInters();
    public override bool getVideoFlag() => Ios.GetRewradVideoFlag();
    public override void ShowReward() => Ios.VelSdkShowVideo();
    public override bool getHiddenVideoFlag() => true;
    public override void ShowHiddenVideo() { }
    public override bool getBigNativeFlag() => Ios.GetNativeFlag();
    public override void showBigNative() => Ios.ShowBigNative();
    public override void hideBigNative() => Ios.HiddenBigNative();
    /// <summary>
    /// A fixed no: VelSDKManager then reports a failed show and does not call ShowFloatIcon. The
    /// lucency flag further down works the same way.
    /// </summary>
    public override bool getFloatIconFlag() => false;
    public override void ShowFloatIcon(float posx, float posy) => Ios.VelShowFloatIcon(posx, posy);

    public override void HideFloatIcon()
    {
        Log.Info("关闭图标/Hide Float Icon");
        Ios.VelSdkHideFloatIcon();
    }

    public override bool getNativeLucencyFlag() => false;
    public override void ShowNativeLucency(float posx, float posy) => Ios.VelShowNativeLucency(posx, posy);

    public override void HideNativeLucency()
    {
        Log.Info("关闭透明原生/Hide Native Lucency");
        Ios.VelSdkHideNativeLucency();
    }

    /// <summary>
    /// Maps the manager's push codes to separate entry points: its CentermutualPush sends 1,
    /// SelectmutualPush sends 2, and HiddenMutualPush sends 3, which hides the push.
    /// </summary>
    public override void CentermutualPush(int valueType)
    {
        // There is no default case, so a code such as 4 does nothing and raises no error.
        switch (valueType)
        {
            case 1: Ios.GameCenterMutualPush(); break;
            case 2: Ios.GameOverMutualPush(); break;
            case 3: Ios.HiddenMutualPush(); break;
        }
    }

    public override void CrossPushAction(int type) => Ios.CrossPushAction(type);
    /// <summary>
    /// The version text itself is the key in the iCloud store, so a read or a clear must use
    /// exactly the same text as the write.
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) => Ios.SetUpKeyValueICloudStoreWithKey(GameArchiveVersion, data);
    /// <summary>
    /// The answer is given inside this call, so the handler must be installed first, as
    /// VelSDKManager.GetGameArchive does. With no handler the null-conditional call skips its
    /// argument too, and the store is not read at all.
    /// </summary>
    public override void getGameArchive(string GameArchiveVersion) => OnGameArchiveResult?.Invoke(Ios.GetKeyValueICloudStoreWithKey(GameArchiveVersion));
    /// <summary>
    /// Clearing writes an empty text under the key; it does not remove the key.
    /// </summary>
    public override void ClearGameArchive(string gameArchiveVersion) => Ios.SetUpKeyValueICloudStoreWithKey(gameArchiveVersion, "");
    /// <summary>
    /// Id and data go as two arguments, without the JSON wrapping the Android bridge needs for its
    /// single text. VelSDKManager.UmCustomeEvent passes null data, which goes through unchanged.
    /// </summary>
    public override void UmCustomEvent(string eventId, string eventData) => Ios.reportCustomEvents(eventId, eventData);
    public override void UmRegisterEvent(string eventdata) { }
    /// <summary>
    /// No native call is made; the property is only logged.
    /// </summary>
    public override void setUserProperty(string param) => Log.Info("设置第三方统计用户属性" + param);
    public override void showProtocol() { }
    public override void showUserAgreement() { }
    public override void getGameObbRes(string version) => Ios.getVelGameData(version);
    public override void getBlockedWords(string words) => Ios.VelGetBlockedWords(words);
    public override int requestChannelValue() => Ios.VelRequestChannelValue();
    public override bool isSingleGame() => Ios.isSingleGame();
    public override bool getCustomSwitch() => Ios.GetCustomSwitch();
    public override void Openforum() => Ios.openforum();
    public override long getNewTime() => Ios.getNewTime();
    public override void OpenMoreGame() => Log.Info("ios端SDK未实现更多游戏接口");
    /// <summary>
    /// A constant here, while the Android bridge asks its host.
    /// </summary>
    public override bool isSupportExit() => true;
    /// <summary>
    /// Only logs, so a vibration request leaves a trace but has no effect on the device.
    /// </summary>
    public override void setVibrator(long vibratorTime) => Log.Info("ios端SDK未实现振动功能：vibratorTime" + vibratorTime.ToString(CultureInfo.InvariantCulture));
    public override void ShowAchievementUI() => Ios.ShowAchievementUI();
    /// <summary>
    /// The progress is passed on unscaled and unchecked, so callers must use the range the native
    /// side expects; the same holds for the leaderboard progress below.
    /// </summary>
    public override void SetAchievementProgress(string achievementId, float progress) => Ios.SetAchievementProgress(achievementId, progress);
    public override void HideAchievementUI() => Ios.HideAchievementUI();
    public override void ShowLeaderboards() => Ios.ShowLeaderboards();
    public override void SetLeaderboardsProgress(string rankingId, float progress) => Ios.SetLeaderboardsProgress(rankingId, progress);
    public override void HideLeaderboards() => Ios.HideLeaderboards();
    public override void Rate(string appId) => Ios.ShowRating(appId);
    public override void CopyCommentContent() => Ios.CopyCommentContent();
    public override void GameCenter() => Ios.GameCenter();
}
