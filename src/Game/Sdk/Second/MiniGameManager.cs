/*
 * Forwards the game's SDK calls to one platform object, chosen once in the constructor and held in
 * _interface. The choice follows the channel in GameSetting: a factory from PlatformClasses first,
 * then a type found by name, and last VelSDKInterfaceDefault, so factories have to be registered
 * before this object is constructed. Custom events, registration and user properties bypass the
 * platform object for AnalyticsManager, while channel value, single-game flag, custom switch and
 * time are answered here from shared settings and the clock. The forwards carry calls in one
 * direction only; ad slots such as TuoAdInterface raise their results on the fields of
 * VelSDKManager._velSDKInterface.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The mini-game variant: every operation goes to the platform class of the channel ("WXInterfaceMini" or
/// "TiTokInterfaceMini"), analytics go to the analytics facade, and the channel value, the single-game flag
/// and the custom switch come from the back end's settings and the pacing. Without a platform class of the
/// channel the demo simulator stands in.
/// </summary>
public class MiniGameManager : VelSDKInterface
{
    public const string WeiXinClass = "WXInterfaceMini";
    public const string TikTokClass = "TiTokInterfaceMini";
    public const string Version = "MiniGameManager.........1.0.4";

    /// <summary>The platform classes of this build by name; a name not listed is looked up among the loaded types.</summary>
    public static readonly Dictionary<string, Func<VelSDKInterface>> PlatformClasses = new();

    /// <summary>
    /// The reset empties the factory table too, so factories must be added again before the next
    /// construction; without them Create falls back to the lookup by type name.
    /// </summary>
    static MiniGameManager() => StaticState.Register(() => PlatformClasses.Clear());

    /// <summary>
    /// The constructor leaves this non-null, and the forwards below rely on that without checking;
    /// code that replaces it must not store null.
    /// </summary>
    public VelSDKInterface _interface;

    public MiniGameManager()
    {
        var setting = GameSetting.Instance;
        // WeiXin is tested first and wins if both flags are set. With neither set the name stays
        // null, no lookup is made, and the simulator is used without a warning.
        string name = setting.IsWeiXin ? WeiXinClass : setting.IsTiKTok ? TikTokClass : null;
        if (name != null) _interface = Create(name);
        // Reached with null for three reasons: no channel name, no matching class, or a class that
        // failed to construct. In the last case Create has already logged an error, and the
        // warning below follows it.
        if (_interface == null)
        {
            if (name != null) Log.Warning($"[MiniGameManager] no platform class {name} in this build: the ad simulator stands in");
            _interface = new VelSDKInterfaceDefault();
        }
        Log.Info(Version);
        // Comes after the platform choice and runs for the simulator as well, since a failed
        // platform class does not leave the constructor early.
        AnalyticsManager.Instance.Init();
    }

    private static VelSDKInterface Create(string name)
    {
        try
        {
            // A registered factory is final: if it returns null, the type lookup below is not
            // tried and the simulator takes over.
            if (PlatformClasses.TryGetValue(name, out var make)) return make();
            var type = NimboSdk.GetType(name);
            // The assignability test keeps an unrelated type of the same name from reaching the
            // cast. Activator needs a public parameterless constructor; a missing one throws and
            // ends in the catch. An exception thrown inside that constructor arrives wrapped, so
            // the log names TargetInvocationException, whereas a factory's exception is logged
            // under its own type.
            return type != null && typeof(VelSDKInterface).IsAssignableFrom(type) ? (VelSDKInterface)Activator.CreateInstance(type) : null;
        }
        catch (Exception ex)
        {
            Log.Error($"[MiniGameManager] {name} could not be made: {ex.GetType().Name}: {ex.Message}");
            return null;
        }
    }

    public override void Login() => _interface.Login();
    public override void Logout() => _interface.Logout();
    public override void switchAccount() => _interface.switchAccount();
    public override void submitExtraData(VELUserExtraData userExtraData) => _interface.submitExtraData(userExtraData);
    public override void Exit() => _interface.Exit();
    public override void ShowSplash() => _interface.ShowSplash();
    public override void ShowBanner(string msg) => _interface.ShowBanner(msg);
    public override void HideBanner() => _interface.HideBanner();
    public override bool getIntersFlag() => _interface.getIntersFlag();
    public override void ShowInters() => _interface.ShowInters();
    public override bool getVideoFlag() => _interface.getVideoFlag();
    public override void ShowReward() => _interface.ShowReward();
    public override bool getHiddenVideoFlag() => _interface.getHiddenVideoFlag();
    public override void ShowHiddenVideo() => _interface.ShowHiddenVideo();
    public override bool getBigNativeFlag() => _interface.getBigNativeFlag();
    public override void showBigNative() => _interface.showBigNative();
    public override void hideBigNative() => _interface.hideBigNative();
    public override bool getFloatIconFlag() => _interface.getFloatIconFlag();
    public override void ShowFloatIcon(float posx, float posy) => _interface.ShowFloatIcon(posx, posy);
    public override void HideFloatIcon() => _interface.HideFloatIcon();
    public override bool getNativeLucencyFlag() => _interface.getNativeLucencyFlag();
    public override void ShowNativeLucency(float posx, float posy) => _interface.ShowNativeLucency(posx, posy);
    public override void HideNativeLucency() => _interface.HideNativeLucency();
    public override void CentermutualPush(int valueType) => _interface.CentermutualPush(valueType);
    public override void CrossPushAction(int type) => _interface.CrossPushAction(type);
    public override void setGameArchive(string GameArchiveVersion, string data) => _interface.setGameArchive(GameArchiveVersion, data);
    public override void getGameArchive(string GameArchiveVersion) => _interface.getGameArchive(GameArchiveVersion);
    public override void ClearGameArchive(string gameArchiveVersion) => _interface.ClearGameArchive(gameArchiveVersion);
    public override void showProtocol() => _interface.showProtocol();
    public override void showUserAgreement() => _interface.showUserAgreement();
    public override void getGameObbRes(string version) => _interface.getGameObbRes(version);
    public override void getBlockedWords(string words) => _interface.getBlockedWords(words);
    public override void Openforum() => _interface.Openforum();

    /// <summary>
    /// This and the next two skip _interface, so overrides of them in a platform class are not
    /// reached through this object.
    /// </summary>
    public override void UmCustomEvent(string eventId, string eventData) => AnalyticsManager.Instance.setCustom(eventId, eventData);
    public override void UmRegisterEvent(string eventdata) => AnalyticsManager.Instance.setRegister(eventdata);
    public override void setUserProperty(string param) => AnalyticsManager.Instance.setUserProperty(param);

    /// <summary>
    /// Read afresh on each call, so the answer is 0 until something sets channelId and can change
    /// during a session.
    /// </summary>
    public override int requestChannelValue() => MiniSDKConfig.channelId;
    /// <summary>
    /// onlineGame starts as false, so the game counts as single until the setting is turned on.
    /// </summary>
    public override bool isSingleGame() => !MiniSDKConfig.onlineGame;
    public override bool getCustomSwitch() => TuoControl.Instance.customSwitch;

    /// <summary>Unix milliseconds of the game's clock, like the host's time on Android.</summary>
    public override long getNewTime() => new DateTimeOffset(Clock.UtcNow).ToUnixTimeMilliseconds();
}
