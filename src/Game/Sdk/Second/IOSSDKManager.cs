/*
 * Stands in for a native bridge with one lazily made component whose operations have empty bodies
 * and whose queries return constants. The working part is Instance: its first read builds the
 * scene object, and also makes sure the IosNativeCallBack receiver exists. The two objects are not
 * otherwise linked, because no method here calls the receiver, so an operation started here is
 * followed by no login, reward or ad event.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The entry points of the second SDK's iOS native part. This build has no iOS native part, so each answers as
/// one without it: flags false, channel value 1, single game, time 0, empty archives, and nothing else.
/// </summary>
public class IOSSDKManager : Component
{
    public const string ObjectName = "IOSSDKManager";

    private static IOSSDKManager _instance;

    /// <summary>
    /// The registered action only drops the reference; the next read of Instance then builds a new
    /// object and component.
    /// </summary>
    static IOSSDKManager() => StaticState.Register(() => _instance = null);

    public static IOSSDKManager Instance
    {
        get
        {
            // The static field can outlive the component it points to, so a destroyed one counts
            // as absent and is replaced.
            if (_instance == null || _instance.IsDestroyed)
            {
                var go = new SceneObject(ObjectName);
                _instance = go.AddComponent<IOSSDKManager>();
                // Safe to repeat on a rebuild: KeptReceiver.Ensure hands back a receiver that is
                // still alive instead of adding a second one.
                IosNativeCallBack.InitCallback();
                SceneObject.DontDestroyOnLoad(go);
            }
            return _instance;
        }
    }

    public void VelSDKInit() { }
    /// <summary>
    /// Neither OnLoginSuccess nor OnLoginFail follows from this call, and VelSDKManager's IsLogin
    /// keeps its value.
    /// </summary>
    public void VelSDKLogin() { }
    public void VelSDKLogOut() { }
    public void VelSDKSwitchAccount() { }
    public void VelSdkShowBanner() { }
    public void VelSdkHiddenBanner() { }
    public void VelSdkShowInters() { }
    public void VelSdkShowVideo() { }
    public void SetUpKeyValueICloudStoreWithKey(string key, string value) { }
    public string GetKeyValueICloudStoreWithKey(string key) => "";
    public void ShowRating(string appId) { }
    public void CopyCommentContent() { }
    public void reportCustomEvents(string eventId, string jsontext) { }
    public int GetResult(int index) => 0;
    public void GameCenter() { }
    public void ShowAchievementUI() { }
    public void SetAchievementProgress(string achievementId, float progress) { }
    public void ShowNativeAd() { }
    public void HiddenNativeAd() { }
    public bool GetSplashFlag() => false;
    public bool GetIntersFlag() => false;
    public bool GetBannerFlag() => false;
    /// <summary>
    /// Matches VelSdkShowVideo, which leads to no reward callback: a caller that asks first does
    /// not wait for one.
    /// </summary>
    public bool GetRewradVideoFlag() => false;
    public bool GetNativeFlag() => false;
    public void ShowBigNative() { }
    public void HiddenBigNative() { }
    public void GameCenterMutualPush() { }
    public void GameOverMutualPush() { }
    public void HiddenMutualPush() { }
    public void VelExitSDK() { }
    public void openforum() { }
    public void getVelGameData(string version) { }
    public void VelGetBlockedWords(string msg) { }
    public int VelRequestChannelValue() => 1;
    public bool isSingleGame() => true;
    public void submitExtraData(string data) { }
    public void VelShowSplash() { }
    public void VelShowFloatIcon(float posx, float posy) { }
    public void VelSdkHideFloatIcon() { }
    public void VelShowNativeLucency(float posx, float posy) { }
    public void VelSdkHideNativeLucency() { }
    public bool GetCustomSwitch() => false;
    public void HideAchievementUI() { }
    public void ShowLeaderboards() { }
    public void HideLeaderboards() { }
    public void SetLeaderboardsProgress(string achievementId, float progress) { }
    public void LocalPushMessage(string fireDate, string alertBody, bool isRepeatDay) { }
    public void CleanNotification() { }
    public long getNewTime() => 0;
    public void CrossPushAction(int type) { }
}
