/*
 * Routes the game's calls for ads, login, analytics, sharing, archives and device data to one
 * channel SDK object. The first read of Instance creates the component and runs Init, which starts
 * the local archive server if the channel needs it, reads the debug switch and then builds the
 * SDK. After that a call mostly passes straight through _sdk, while rewarded video, analytics,
 * remote config and cloud archives get extra handling here. Static events carry video, pause and
 * archive news to listeners, and StaticState can put the static fields back to their starting
 * values.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Sdk.Archive;

namespace Brickrise.Sdk;

/// <summary>
/// The one object through which the game reaches platform services. Made on first use, it picks the channel SDK
/// of the build's channel from its table and forwards almost every call to it. A channel without a row, or whose
/// class is missing or unfit, gets <see cref="DemoSdk"/>, so the facade always finishes starting.
/// </summary>
public class NimboSdk : Component
{
    /// <summary>
    /// Name of the scene object that Instance creates to carry this component.
    /// </summary>
    public const string ObjectName = "NimboSdk";
    /// <summary>The app-private switch of the SDK's debug log (1 on): a preference, never a file others can write.</summary>
    public const string DebugPrefKey = "NIMBO_SDK_DEBUG_MODE";

    /// <summary>
    /// Each row gives the class to create, whether that channel has cloud archives of its own, and
    /// the short code that GetVersionCode puts in the version text. Two channels may share a class,
    /// as IOSInland and IOSOverseas do, so the code is what tells their builds apart. The flag also
    /// decides whether the local archive server is started, so changing it moves where a channel's
    /// archives are kept.
    /// </summary>
    public static readonly IReadOnlyDictionary<AppChannel, SDKBindingItem> _SdkBindings = new Dictionary<AppChannel, SDKBindingItem>
    {
        [AppChannel.Vel] = new("Nimbo.VelSdk", false, "a"),
        [AppChannel.Google] = new("Nimbo.ZoGoogleSdk", false, "g"),
        [AppChannel.IOSInland] = new("Nimbo.IOSSdkInstance", false, "ii"),
        [AppChannel.IOSOverseas] = new("Nimbo.IOSSdkInstance", false, "io"),
        [AppChannel.ByteDanceMiniGame] = new("Nimbo.ByteDanceSdk", true, "d"),
        [AppChannel.Test] = new("Nimbo.NimboTestSdk", false, "t"),
        [AppChannel.WeChat] = new("Nimbo.WXSdk", true, "w"),
        [AppChannel.ByteDanceMiniGameIOS] = new("Nimbo.ByteDanceSdk", true, "di"),
        [AppChannel.OppoMini] = new("Nimbo.OppoMiniSdk", true, "o"),
        [AppChannel.VivoMini] = new("Nimbo.VivoMiniSdk", true, "v"),
        [AppChannel.ZunGoogle] = new("Nimbo.ZunGoogleSdk", true, "g2"),
        [AppChannel.WeChat_ASC] = new("Nimbo.WXASCSdk", false, "w2"),
        [AppChannel.Vivo_ASC] = new("Nimbo.VivoAscSdk", false, "v2"),
        [AppChannel.Oppo_ASC] = new("Nimbo.OppoAscSdk", false, "o2"),
        [AppChannel.WeChat_NSDK] = new("Nimbo.WXNSDK", true, "w3"),
        [AppChannel.Vivo_NSDK] = new("Nimbo.VivoNSDK", true, "v3"),
        [AppChannel.Oppo_NSDK] = new("Nimbo.OppoNSDK", true, "o3"),
        [AppChannel.Douyin_NSDK_Android] = new("Nimbo.DouyinNSDK", true, "d2"),
        [AppChannel.Douyin_NSDK_IOS] = new("Nimbo.DouyinNSDK", true, "di2"),
        [AppChannel.IOS_Zavo_China] = new("Nimbo.IOSZavoSdk", false, "ixc"),
        [AppChannel.IOS_Zavo_Sea] = new("Nimbo.IOSZavoSdk", false, "ixs"),
        [AppChannel.Android_Light] = new("Nimbo.LightSdk", false, "a2"),
        [AppChannel.Kuaishou_NSDK_Android] = new("Nimbo.KuaishouNSDK", true, "k"),
    };

    /// <summary>The channel SDK classes this build carries, under the names the table uses.</summary>
    private static readonly IReadOnlyDictionary<string, Type> KnownClasses = new Dictionary<string, Type>
    {
        ["Nimbo.VelSdk"] = typeof(VelSdk),
        ["Nimbo.NimboTestSdk"] = typeof(NimboTestSdk),
        ["Nimbo.DemoSdk"] = typeof(DemoSdk),
    };

    /// <summary>
    /// Gate for Log. TryOpenDebugMode turns it on at start when the preference is 1, and the static
    /// reset turns it off.
    /// </summary>
    public static bool LOG_MODE;
    /// <summary>
    /// May still refer to a destroyed component, so test HasInstance rather than comparing this
    /// with null.
    /// </summary>
    private static NimboSdk _instance;
    /// <summary>
    /// Held while the instance is made, so that two threads asking at once do not each build one.
    /// </summary>
    private static readonly object _lock = new();
    /// <summary>
    /// While false, user properties are dropped before they reach the channel SDK; ordinary events
    /// are not affected.
    /// </summary>
    public static bool UserPropertyIsEnable = true;

    /// <summary>
    /// Registers the reset of the static state. The field initialisers already give the starting
    /// values, so nothing is reset here at once. A new static field or event that changes at run
    /// time needs a line in this list, or its old value and subscribers outlive the reset; the two
    /// class tables are left out because they are not written after initialisation.
    /// </summary>
    static NimboSdk() => StaticState.Register(() =>
    {
        // Setting an event to null drops its subscribers, so listeners must subscribe again after
        // a reset.
        OnVideoRewardSuccessEvent = null;
        OnIOSPauseGameEvent = null;
        OnRecordCompleteEvent = null;
        OnCloudArchiveSyncBeginEvent = null;
        OnCloudArchiveSyncEndEvent = null;
        LOG_MODE = false;
        // Only the reference is cleared; the next read of Instance builds and starts a new facade.
        _instance = null;
        UserPropertyIsEnable = true;
    });

    /// <summary>
    /// Raised by InvokeVideoSuccess after the requester's own callback, so a listener hears of a
    /// reward whichever screen asked for the video.
    /// </summary>
    public static event Action OnVideoRewardSuccessEvent;
    /// <summary>
    /// Raised through InvokeIOSPauseEvent; the argument is the isPause value given there.
    /// </summary>
    public static event Action<bool> OnIOSPauseGameEvent;
    // Subscribers may listen; nothing in this build records, so nothing raises it.
#pragma warning disable CS0414
    public static event Action OnRecordCompleteEvent;
#pragma warning restore CS0414
    /// <summary>
    /// This and the end event are raised through the InvokeOnCloudArchiveSync methods, since C#
    /// lets only the declaring class raise an event.
    /// </summary>
    public static event Action OnCloudArchiveSyncBeginEvent;
    public static event Action OnCloudArchiveSyncEndEvent;

    /// <summary>
    /// Callbacks of the latest ShowVideo call. They are kept here because the SDK is handed this
    /// object's own methods instead of the caller's.
    /// </summary>
    private Action _videoSuccess, _videoFail;
    /// <summary>
    /// Callbacks of the latest interstitial. ShowInters and ShowInterstitial both overwrite the
    /// pair, so nothing from an earlier request is left behind.
    /// </summary>
    private Action _intersClose, _interOnShow;
    /// <summary>
    /// Null until BuildSdkInstance assigns it, and set from then on because DemoSdk is the last
    /// resort. The null checks in the forwarding methods therefore matter for calls made before
    /// that point, for example from the constructor of a channel SDK.
    /// </summary>
    private BaseSdk _sdk;
    /// <summary>
    /// Set only when UseLocalHostCloudArchiveServer is true at start; for channels with archives of
    /// their own it stays null.
    /// </summary>
    private LocalHostCloudArchiveServer _localHostCloudArchiveServer;
    /// <summary>
    /// Made on first need through HttpClient; read that property instead of this field, which may
    /// hold a destroyed client.
    /// </summary>
    private NHttpClient _httpClient;

    /// <summary>The local cloud archive server, when the channel has no archive of its own.</summary>
    public LocalHostCloudArchiveServer LocalHostCloudArchiveServer => _localHostCloudArchiveServer;

    /// <summary>The channel SDK in use.</summary>
    public BaseSdk Sdk => _sdk;

    /// <summary>
    /// Returns the running facade, creating it when there is none or when the last one was
    /// destroyed. The creating call runs the whole of Init before it returns.
    /// </summary>
    public static NimboSdk Instance
    {
        get
        {
            // Once the facade exists this check answers without taking the lock.
            if (HasInstance) return _instance;
            lock (_lock)
            {
                // Checked again inside the lock, because another thread may have built the
                // instance while this one waited.
                if (!HasInstance)
                {
                    var go = new SceneObject(ObjectName);
                    // Assigned before Init runs, so that a channel SDK which reads Instance from
                    // its constructor or OnCreate gets this object. Were it assigned afterwards,
                    // that read would find no instance and start building a second one.
                    _instance = go.AddComponent<NimboSdk>();
                    _instance.Init();
                }
            }
            return _instance;
        }
    }

    /// <summary>
    /// A destroyed component counts as absent, which is what lets Instance replace it.
    /// </summary>
    public static bool HasInstance => _instance != null && !_instance.IsDestroyed;

    /// <summary>
    /// Forgets the facade without destroying its scene object; the next read of Instance builds
    /// another.
    /// </summary>
    public static void SetInstanceNull() => _instance = null;

    /// <summary>The SDK layer's debug log: printed only while the debug switch is on.</summary>
    public static void Log(string content)
    {
        // Callers build the text before this check, so the cost of an interpolated message is paid
        // even with the switch off.
        if (LOG_MODE) Engine.Log.Info("[NIMBO_CLIENT] " + content);
    }

    /// <summary>
    /// Has no work of its own: a caller that reaches it through Instance has already had the facade
    /// built and started by the getter.
    /// </summary>
    public void Build() { }

    private AppChannel Channel => AppConfig.CHANNEL;
    private bool IsDevelopment => false;

    /// <summary>
    /// Reuses the client while it is alive and replaces it once it has been destroyed. The
    /// assignment is the last branch of the conditional, so the new client is both stored and
    /// returned.
    /// </summary>
    private NHttpClient HttpClient => _httpClient != null && !_httpClient.IsDestroyed ? _httpClient : _httpClient = NHttpClient.CreateInstance();

    /// <summary>
    /// The order matters. The archive server and the debug switch are ready before the SDK is
    /// built, so that an OnCreate which uses the archive methods or Log finds both in place.
    /// </summary>
    private void Init()
    {
        // Keeps the carrying object alive across scene loads; otherwise the SDK and any pending
        // callbacks held here would go with the first scene.
        SceneObject.DontDestroyOnLoad(SceneObject);
        InitializeLocalHostCloudArchiveServer();
        Engine.Log.Info($"[NimboSdk] Channel:{Channel}");
        TryOpenDebugMode();
        BuildSdkInstance();
    }

    /// <summary>
    /// True for a channel whose row has no archive support and also for a channel without a row. It
    /// looks at the table and not at the SDK in use: if a channel with archive support falls back
    /// to DemoSdk, its archive calls go to DemoSdk, not to the local server.
    /// </summary>
    private bool UseLocalHostCloudArchiveServer() => !_SdkBindings.TryGetValue(Channel, out var row) || !row.IsSupportCloudArchive;

    private void InitializeLocalHostCloudArchiveServer()
    {
        // Leaves the field null for channels with their own archives, which is why the public
        // property can be null.
        if (!UseLocalHostCloudArchiveServer()) return;
        Log($"[NimboSdk] 渠道：{Channel} 不支持云存档功能改用本地云存档服务器");
        _localHostCloudArchiveServer = LocalHostCloudArchiveServer.Instance;
        _localHostCloudArchiveServer.StartServer(30);
    }

    private static void TryOpenDebugMode()
    {
        // Only the exact value 1 opens the mode. A missing preference reads as 0, and any other
        // value leaves LOG_MODE as it was instead of turning it off.
        if (Prefs.GetInt(DebugPrefKey, 0) != 1) return;
        Engine.Log.Info("发现SDK调试开关 开启动态调试模式");
        LOG_MODE = true;
    }

    /// <summary>
    /// Picks the SDK in steps: find the row, resolve its class, create the object, then run
    /// OnCreate. A failure at any of these steps is logged and leads to DemoSdk, so _sdk is not
    /// null when this returns.
    /// </summary>
    private void BuildSdkInstance()
    {
        if (_SdkBindings.TryGetValue(Channel, out var row))
        {
            // Null when neither KnownClasses nor a loaded assembly has the class; that case is
            // handled with the unfit classes below.
            var type = GetTypeByFullName(row.ClassFullName);
            Engine.Log.Info($"[NIMBO_CLIENT_TOOL] 构建sdk实例 {row.ClassFullName}");
            // The class must derive from BaseSdk and have a public constructor without parameters.
            // If the constructor throws, the assignment does not happen and _sdk stays null for
            // the fallback.
            try { _sdk = type != null && typeof(BaseSdk).IsAssignableFrom(type) ? (BaseSdk)Activator.CreateInstance(type) : null; }
            catch (Exception ex) { Engine.Log.Error($"[NimboSdk] {row.ClassFullName} could not be made: {ex.GetType().Name}: {ex.Message}"); }
            // Also reached after a failed constructor, so that case logs two errors: the exception
            // first, then the switch to DemoSdk.
            if (_sdk == null) Engine.Log.Error($"[NimboSdk] 渠道 {Channel} 的SDK Class {row.ClassFullName} 不存在或不是BaseSdk 采用默认实现：DemoSdk");
        }
        else Engine.Log.Error($"未绑定SDK Class Channel:{Channel} 采用默认实现：DemoSdk");
        // Catches all earlier outcomes at once: no row, no class, wrong base type or a failed
        // constructor.
        _sdk ??= new DemoSdk();
        // OnCreate runs only after _sdk is set, so calls it makes back into the facade already
        // reach this SDK. The filter lets an exception from DemoSdk itself escape, since there is
        // nothing left to fall back to.
        try { _sdk.OnCreate(); }
        catch (Exception ex) when (_sdk is not DemoSdk)
        {
            Engine.Log.Error($"[NimboSdk] {_sdk.GetType().Name}.OnCreate failed ({ex.GetType().Name}: {ex.Message}); 采用默认实现：DemoSdk");
            // The failed SDK is replaced, not retried; whatever its OnCreate had already started
            // is left as it is.
            _sdk = new DemoSdk();
            _sdk.OnCreate();
        }
    }

    /// <summary>
    /// Looks in KnownClasses first, because the names in the table need not be the real names of
    /// the types. After that it asks each loaded assembly in turn, and the first match wins. Null
    /// in or nothing found gives null, not an exception.
    /// </summary>
    public static Type GetTypeByFullName(string fullName)
    {
        if (fullName == null) return null;
        if (KnownClasses.TryGetValue(fullName, out var known)) return known;
        foreach (var asm in AppDomain.CurrentDomain.GetAssemblies())
        {
            // The false argument makes a missing type come back as null, so the search can go on
            // to the next assembly.
            var t = asm.GetType(fullName, false);
            if (t != null) return t;
        }
        return null;
    }

    /// <summary>
    /// Tries the runtime's own lookup first, which also understands assembly-qualified names, then
    /// the wider search. Unlike GetTypeByFullName, a null name throws here, since Type.GetType
    /// rejects it.
    /// </summary>
    public static Type GetType(string typeName) => Type.GetType(typeName, false) ?? GetTypeByFullName(typeName);

    /// <summary>
    /// Creates the class by name and checks that it fits T. An unknown class and one of the wrong
    /// type end in the same InvalidCastException; an exception from the constructor passes to the
    /// caller unchanged in kind.
    /// </summary>
    public static T CreateInstance<T>(string className)
    {
        var type = GetType(className);
        object made = type != null ? Activator.CreateInstance(type) : null;
        // A null object fails this pattern too, so the missing class needs no test of its own.
        if (made is T t) return t;
        throw new InvalidCastException(className + " 不可转为 " + typeof(T).Name + ",请检查是否引入" + className);
    }

    /// <summary>
    /// Lets code outside this class announce an archive sync, which it could not do on the event
    /// directly.
    /// </summary>
    public static void InvokeOnCloudArchiveSyncBegin() => DelegateField.RaiseEach(OnCloudArchiveSyncBeginEvent, "OnCloudArchiveSyncBeginEvent");
    public static void InvokeOnCloudArchiveSyncEnd() => DelegateField.RaiseEach(OnCloudArchiveSyncEndEvent, "OnCloudArchiveSyncEndEvent");
    /// <summary>
    /// Does nothing when nobody has subscribed.
    /// </summary>
    public static void InvokeIOSPauseEvent(bool isPause) => OnIOSPauseGameEvent?.Invoke(isPause);

    // ---- start ----
    public void InitSdk(Action success, Action fail) => _sdk?.InitSdk(success, fail);
    /// <summary>
    /// Here, as in the other plain forwards that take callbacks, neither callback is called if
    /// there is no SDK yet. Methods that must always answer test _sdk themselves and call fail.
    /// </summary>
    public void LoginGoogle(Action<string, string> success, Action fail) => _sdk?.LoginGoogle(success, fail);
    public void Login(Action success, Action fail) => _sdk?.Login(success, fail);

    // ---- rewarded video: the answers go to the callbacks of the latest request ----
    public void ShowVideo(string sceneName, Action success, Action fail)
    {
        // Stored before the SDK is called, because an SDK may answer inside the call itself.
        _videoSuccess = success;
        _videoFail = fail;
        _sdk?.ShowVideo(sceneName, InvokeVideoSuccess, InvokeVideoFail);
    }

    /// <summary>
    /// Like the other availability checks, answers false while there is no SDK, so callers need no
    /// null test.
    /// </summary>
    public bool GetVideoFlag() => _sdk?.HasVideo() ?? false;

    public bool HasVideo()
    {
        Engine.Log.Info("[SDK调用成功] HasVideo 已过时 请改用 GetVideoFlag");
        return GetVideoFlag();
    }

    /// <summary>
    /// Maps a single yes or no answer onto the same two paths that ShowVideo hands to the SDK.
    /// </summary>
    private void OnRewardVideoCallBack(bool success)
    {
        if (success) InvokeVideoSuccess();
        else InvokeVideoFail();
    }

    private void InvokeVideoSuccess()
    {
        // The requester is told before the shared event, so listeners run after the reward
        // callback has done its work.
        _videoSuccess?.Invoke();
        DelegateField.RaiseEach(OnVideoRewardSuccessEvent, "OnVideoRewardSuccessEvent");
    }

    private void InvokeVideoFail() => _videoFail?.Invoke();

    // ---- interstitial ----
    public bool GetIntersFlag() => _sdk?.HasInters() ?? false;

    public bool HasInters()
    {
        Engine.Log.Info("[SDK调用成功] HasInters 已过时 请改用 GetIntersFlag");
        return GetIntersFlag();
    }

    public void ShowInters(string sceneName, Action onClose)
    {
        // This form has no show callback, so the one from an earlier ShowInterstitial is cleared.
        _interOnShow = null;
        _intersClose = onClose;
        // The caller's callback goes to the SDK directly, unlike ShowVideo, which passes its own
        // methods.
        _sdk?.ShowInters(sceneName, onClose);
    }

    public void ShowInterstitial(string sceneName, Action onShow, Action onClose)
    {
        _interOnShow = onShow;
        _intersClose = onClose;
        _sdk?.ShowInterstitial(sceneName, onShow, onClose);
    }

    private void OnExtraCallBack(CallBackCode code, string data)
    {
        // Only the close code is acted on; other codes, and the data text, are ignored.
        if (code == CallBackCode.IntersOnClose) _intersClose?.Invoke();
    }

    // ---- banner and the other ad forms ----
    public void ShowBanner(BannerType type) => _sdk?.ShowBanner(type);
    public void HideBanner() => _sdk?.HideBanner();
    public bool GetNativeFlag() => _sdk?.HasNative() ?? false;
    public void ShowNativeAd(string scene) => _sdk?.ShowNativeAd(scene);
    public void HideNative() => _sdk?.HideNative();
    public bool GetBigNativeFlag() => _sdk?.HasBigNative() ?? false;

    public bool HasBigNative()
    {
        Engine.Log.Info("[SDK调用成功] HasBigNative 已过时,请改用GetBigNativeFlag");
        return GetBigNativeFlag();
    }

    /// <summary>
    /// Calls without a scene are reported under the scene name "unknown".
    /// </summary>
    public void ShowBigNative() => ShowBigNative("unknown");
    public void ShowBigNative(string scene) => _sdk?.ShowBigNative(scene);
    public void HideBigNative() => _sdk?.HideBigNative();
    public void ShowFloatIconAd(float posX, float posY) => _sdk?.ShowFloatIconAd(posX, posY);
    public void HideFloatIcon() => _sdk?.HideFloatIcon();
    public void ShowCustomAd(int type, float x, float y) => _sdk?.ShowCustomAd(type, x, y);
    public void HideCustomAd(int type) => _sdk?.HideCustomAd(type);
    public void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) => _sdk?.ShowCustomAdPos(sceneId, pivotX, pivotY, x, y);

    /// <summary>A pivot outside the nine named ones is the caller's error.</summary>
    public void ShowCustomAdPos(string sceneId, PivotType pivot, float x, float y)
    {
        // The pivots are numbered 0 to 8 in rows of three: the remainder gives the column and the
        // quotient the row, each worth 0.5. Value 5, for instance, gives 5 % 3 = 2 and 5 / 3 = 1,
        // so the pivot is (1, 0.5); value 0 gives (0, 0) and value 8 gives (1, 1). Reordering
        // PivotType would move ads on screen.
        int p = (int)pivot;
        // Needed because an enum can hold any integer through a cast; 9 would otherwise yield a
        // vertical pivot of 1.5.
        if (p < 0 || p > 8) throw new ArgumentOutOfRangeException(nameof(pivot), string.Format("未处理的类型:{0}", p));
        ShowCustomAdPos(sceneId, p % 3 * 0.5f, p / 3 * 0.5f, x, y);
    }

    public void HideCustomAdPos(string sceneId) => _sdk?.HideCustomAdPos(sceneId);
    public bool GetTemplateAdFlag() => _sdk?.GetTemplateAdFlag() ?? false;
    public void ShowTemplateAd(string scene) => _sdk?.ShowTemplateAd(scene);
    public void HideTemplateAd() => _sdk?.HideTemplateAd();
    public bool GetNativeIconFlag() => _sdk?.GetNativeIconFlag() ?? false;
    public void ShowNativeIcon(string scene, float spx, float spy) => _sdk?.ShowNativeIcon(scene, spx, spy);
    public void HideNativeIcon() => _sdk?.HideNativeIcon();
    public bool GetBlockFlag() => _sdk?.GetBlockFlag() ?? false;
    public void ShowBlock(string scene) => _sdk?.ShowBlock(scene);
    public void HideBlock() => _sdk?.HideBlock();
    public bool GetNavigateBoxBannerFlag() => _sdk?.GetNavigateBoxBannerFlag() ?? false;
    public void ShowNavigateBoxBanner(string scene) => _sdk?.ShowNavigateBoxBanner(scene);
    public void HideNavigateBoxBanner() => _sdk?.HideNavigateBoxBanner();
    public bool GetPatchAdFlag() => _sdk?.GetPatchAdFlag() ?? false;
    public void ShowPatchAd(string scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        _sdk?.ShowPatchAd(scene, type, xNormalize, yNormalize, widthNormalize, heightNormalize);
    public void HidePatchAd() => _sdk?.HidePatchAd();
    public void SetADLoadingState(bool isOn) => _sdk?.SetADLoadingState(isOn);
    public void PhoneVibrate(string type) => _sdk?.PhoneVibrate(type);

    // ---- exit, review, store ----
    public bool HasExit() => _sdk?.HasExit() ?? false;
    public void Exit() => _sdk?.Exit();
    public bool IsSupportExitRetention() => _sdk?.IsSupportExitRetention() ?? false;
    public void PopUpExitRetention() => _sdk?.PopUpExitRetention();
    public bool HasGameCounsel() => _sdk?.HasGameCounsel() ?? false;
    public void OpenReview() => _sdk?.OpenReview();
    public void OpenNativeReview() => _sdk?.OpenNativeReview();
    public void OpenStore(string pkm) => _sdk?.OpenStore(pkm);
    public ChannelName GetChannelName() => _sdk?.GetChannelName() ?? ChannelName.Unknown;

    // ---- device ----
    public string GetVersionCode()
    {
        // A channel without a row still gets a version text, with "unknown" in place of its short
        // code.
        string abbr = _SdkBindings.TryGetValue(Channel, out var row) ? row.Abbreviation : "unknown";
        // The form is version.buildtime_code_type, so a Google build has "_g_" before its type.
        // Lowercasing is culture-independent, which keeps the text the same under every system
        // language.
        string result = AppConfig.VERSION + "." + AppConfig.BUILD_DATE_TIME + "_" + abbr + "_" + AppConfig.BUILD_TYPE.ToString().ToLowerInvariant();
        Log("[SDK调用成功] GetVersionCode result：" + result);
        return result;
    }

    public string GetNetWorkCountryIso() => _sdk?.GetNetWorkCountryIso() ?? "";
    public DeviceType GetDeviceType() => _sdk?.GetDeviceType() ?? DeviceType.UnKnown;
    public NetworkType GetNetworkType() => _sdk?.GetNetworkType() ?? NetworkType.UnKnown;
    /// <summary>
    /// The install id stands in both when there is no SDK and when the SDK answers null; an empty
    /// text from the SDK is passed on as it is.
    /// </summary>
    public string GetSDKUserID() => _sdk?.GetSDKUserID() ?? SdkInstallId.Get();
    public string GetSdkUID() => _sdk?.GetSdkUID() ?? SdkInstallId.Get();
    public string GetDeviceUniqueID() => _sdk?.GetDeviceUniqueID() ?? SdkInstallId.Get();
    public Vector2 GetMiniGameScreenSize() => _sdk?.GetMiniGameScreenSize() ?? new Vector2(Screen.Width, Screen.Height);

    // ---- recording ----
    public bool CanRecord() => _sdk?.CanRecord() ?? false;
    public bool StartRecord() => _sdk?.StartRecord() ?? false;
    public bool StopRecord() => _sdk?.StopRecord() ?? false;
    public float GetRecordDuration() => _sdk?.GetRecordDuration() ?? 0f;
    public bool CanShareRecord() => _sdk?.CanShareRecord() ?? false;
    public void ShareRecord(Action success, Action<string> fail, Action cancel, string title, string[] topics) => _sdk?.ShareRecord(success, fail, cancel, title, topics);
    public void ClearRecord() => _sdk?.ClearRecord();

    // ---- service, shortcut ----
    public bool HasCustomerService() => _sdk?.HasCustomerService() ?? false;

    /// <summary>
    /// Calls fail when there is no SDK, so a caller waiting for an answer gets one.
    /// </summary>
    public void OpenCustomerService(Action success, Action fail)
    {
        if (_sdk != null) _sdk.OpenCustomerService(success, fail);
        else fail?.Invoke();
    }

    public bool IsSupportShortcut() => _sdk?.IsSupportShortcut() ?? false;
    public void CreateShortcut(Action success, Action fail) => _sdk?.CreateShortcut(success, fail);
    public bool IsSupportCommonUse() => _sdk?.IsSupportCommonUse() ?? false;
    public void AddCommonUse(Action success, Action fail) => _sdk?.AddCommonUse(success, fail);

    // ---- analytics: every event ends in the channel SDK's Track, user properties in its TrackUserProperty ----
    public void DotEvent(string eventName, string field, string value, EventLevel level) => Track(eventName, field, (object)value, level);
    /// <summary>
    /// The number is boxed as it is, so it reaches the SDK as an int and not as text.
    /// </summary>
    public void DotEvent(string eventName, string field, int value, EventLevel level) => Track(eventName, field, (object)value, level);
    public void DotEvent(string eventName, string field, float value, EventLevel level) => Track(eventName, field, (object)value, level);

    /// <summary>
    /// Wraps one field into a bag. A null value is sent as the integer 1, so an event without a
    /// value still carries something under its field.
    /// </summary>
    public void Track(string eventName, string field, object value, EventLevel level) =>
        Track(eventName, new KVItems { [field] = value ?? 1 }, level);

    public void Track(string eventName, KVItems items, EventLevel level) => _sdk?.Track(eventName, items, level);
    /// <summary>
    /// This form has no level argument and sends at Level_0; use DoEventMultipleWithLevel to choose
    /// one.
    /// </summary>
    public void DoEventMultiple(string eventName, object[] keyValues) => Track(eventName, ObjectsToKvItems(keyValues), EventLevel.Level_0);
    public void DoEventMultiple(string eventName, KVItems items, EventLevel level) => Track(eventName, items, level);
    public void DoEventMultipleWithLevel(string eventName, EventLevel level, object[] keyValues) => Track(eventName, ObjectsToKvItems(keyValues), level);

    public void SetUserProperty(object[] data)
    {
        // Returns before the pairs are converted, which saves the work and the messages about bad
        // keys. TrackUserProperty tests the same switch again for callers that come to it
        // directly.
        if (!UserPropertyIsEnable) return;
        TrackUserProperty(ObjectsToKvItems(data));
    }

    public void SetUserProperty(KVItems items) => TrackUserProperty(items);
    /// <summary>
    /// Unlike Track, a null value is kept as null in the bag.
    /// </summary>
    public void TrackUserProperty(string property, object value) => TrackUserProperty(new KVItems { [property] = value });

    public void TrackUserProperty(KVItems items)
    {
        // The single gate that all user property calls pass, whichever overload they start from.
        if (!UserPropertyIsEnable)
        {
            Log("[NimboSdk] 用户属性开关已关闭，略过上报");
            return;
        }
        _sdk?.TrackUserProperty(items);
    }

    /// <summary>
    /// Both overloads go to the SDK's own UmaTrackEvent instead of Track, and take no level.
    /// </summary>
    public void UmaTrackEvent(string eventId) => _sdk?.UmaTrackEvent(eventId);
    public void UmaTrackEvent(string eventId, object[] keyValues) => _sdk?.UmaTrackEvent(eventId, keyValues);

    /// <summary>Pairs into a bag; an odd last element is dropped, and a repeated key keeps its last value.</summary>
    public static KVItems ObjectsToKvItems(object[] keyValues)
    {
        var items = new KVItems();
        // A null array gives an empty bag, not null, so the result can be passed on without a
        // test.
        if (keyValues == null) return items;
        // Asking for i + 1 to be inside the array drops a lone last element: with five elements
        // the loop runs for i = 0 and i = 2, and element 4 is left out.
        for (int i = 0; i + 1 < keyValues.Length; i += 2)
        {
            var key = keyValues[i];
            // A dictionary key may not be null, so the pair is skipped and the rest still goes
            // through. The logged number counts pairs from zero: i = 4 is reported as key 2.
            if (key == null)
            {
                Log($"[NimboSdk] key {i / 2} is null; skipped");
                continue;
            }
            if (items.ContainsKey(key)) Log($"[NimboSdk] key {key} given twice; the last value is kept");
            // The indexer overwrites, where Add would throw on a repeated key.
            items[key] = keyValues[i + 1];
        }
        return items;
    }

    // ---- share and social ----
    public void Share(Action success, Action<int, string> fail) => Share(null, success, fail);
    public void Share(Dictionary<string, object> data, Action success, Action<int, string> fail) => _sdk?.Share(data, success, fail);
    public void ShareApp(string title, string imageUrl, Action success) => ShareApp(title, imageUrl, null, success);
    public void ShareApp(string title, string imageUrl, string imageUrlId, Action result) => _sdk?.ShareApp(title, imageUrl, imageUrlId, result);
    public void SetShareStyle(string title, string imageUrl, string imageUrlId) => _sdk?.SetShareStyle(title, imageUrl, imageUrlId);
    public void ShareAppWithQuery(string title, string imageUrl, string imageUrlId, string query, Action success) => _sdk?.ShareAppWithQuery(title, imageUrl, imageUrlId, query, success);
    public void ShareAppWithTask(string title, string imageUrl, string imageUrlId, string taskId, string ext, Action success) => _sdk?.ShareAppWithTask(title, imageUrl, imageUrlId, taskId, ext, success);
    /// <summary>
    /// The success callback is wrapped so that the game receives copies of the rows from
    /// ConvertToRankData; fail is passed on unchanged.
    /// </summary>
    public void GetRankData(RankData data, Action<RankResponseInfo[]> success, Action<string> fail) => _sdk?.GetRankData(data, r => success?.Invoke(ConvertToRankData(r)), fail);
    public void UploadUserRankData(UpScore score, Action success, Action<string> fail) => _sdk?.UploadUserRankData(score, success, fail);
    public bool CanShareVideoToRank() => _sdk?.CanShareVideoToRank() ?? false;
    public void ShareVideoToRank(string title, string desc, string tag, string[] topics, Action<ShareAppSuccessResult> success, Action<string> fail, Action cancel) => _sdk?.ShareVideoToRank(title, desc, tag, topics, success, fail, cancel);
    public void RequestVideoLikeRank(string tag, Action<VideoRankRsp> success, Action<string> fail, int numOfTop, RankType rankType, bool showToast) => _sdk?.RequestVideoLikeRank(tag, success, fail, numOfTop, rankType, showToast);
    public void RequestVideoTimeRank(string tag, Action<VideoRankRsp> success, Action<string> fail, int numOfTop, bool showToast) => _sdk?.RequestVideoTimeRank(tag, success, fail, numOfTop, showToast);
    public void NavigateToVideoView(string videoId, Action success, Action<string> fail, Action complete) => _sdk?.NavigateToVideoView(videoId, success, fail, complete);
    /// <summary>
    /// Never returns null: without an SDK, or when the SDK gives no button, the caller gets a
    /// SimpleClubBtn.
    /// </summary>
    public IClubBtn CreateClubButton(int left, int top, int width, int height, string imageUrl) => _sdk?.CreateClubButton(left, top, width, height, imageUrl) ?? new SimpleClubBtn();

    public void GetClubData(List<(long type, string value)> types, Action<GameClubDataByType[]> success, Action<string> fail)
    {
        if (_sdk != null) _sdk.GetClubData(types, success, fail);
        else fail?.Invoke("no support");
    }

    /// <summary>
    /// This and the next two methods differ only in the data type number they ask for, and they get
    /// one value through ClubValue.
    /// </summary>
    public void GetClubDataJoinTime(Action<long> success, Action<string> fail) => ClubValue(1, success, fail);
    public void GetClubDataPostLikeNumber(Action<long> success, Action<string> fail) => ClubValue(4, success, fail);
    public void GetClubDataPostPublishNumber(Action<long> success, Action<string> fail) => ClubValue(6, success, fail);

    /// <summary>
    /// Requests a single data type and reduces the answer to one number. A failed request, a null
    /// answer and an answer without that type all end in fail, so success means a matching entry
    /// was found, even if its value is 0.
    /// </summary>
    private void ClubValue(long type, Action<long> success, Action<string> fail) =>
        GetClubData(new List<(long, string)> { (type, "") }, data =>
        {
            if (data == null)
            {
                fail?.Invoke("返回数据为null");
                return;
            }
            // Null entries are skipped, and the first entry of the requested type wins if there
            // are several.
            var hit = data.FirstOrDefault(d => d != null && d.dataType == type);
            if (hit != null) success?.Invoke(hit.value);
            else fail?.Invoke("找不到匹配数据");
        }, fail);

    public void UploadShareTask(string taskId, string fromUid, string ext, Action success, Action<string> fail)
    {
        // The text differs from the "no support" of GetClubData, so code that compares failure
        // texts must know both.
        if (_sdk != null) _sdk.UploadShareTask(taskId, fromUid, ext, success, fail);
        else fail?.Invoke("not support");
    }

    public void GetShareTaskDetail(string taskId, Action<ShareTaskDetailInfo[]> success, Action<string> fail)
    {
        if (_sdk != null) _sdk.GetShareTaskDetail(taskId, success, fail);
        else fail?.Invoke("not support");
    }

    /// <summary>
    /// Builds new objects with these four fields, so changes the game makes to a row do not touch
    /// the SDK's own. A field added to RankResponseInfo must be added here too, or it is lost on
    /// the way. A null array stays null.
    /// </summary>
    private static RankResponseInfo[] ConvertToRankData(RankResponseInfo[] infos) =>
        infos?.Select(i => new RankResponseInfo { rankId = i.rankId, score = i.score, extra = i.extra, userId = i.userId }).ToArray();

    // ---- remote config and timers ----
    /// <summary>The channel's remote configuration, or the empty text once <paramref name="timeOut"/> seconds of real time pass.</summary>
    public void RequestRemoteConfig(Action<string> complete, float timeOut)
    {
        // Answers at once with the empty text, the same answer a timeout gives.
        if (_sdk == null)
        {
            complete?.Invoke("");
            return;
        }
        // The SDK's answer and the timeout share this one handler, so the caller's callback is
        // reached by a single path.
        var handler = new ActionHandler<string>(complete);
        _sdk.RequestRemoteConfig(text => handler.Invoke(text, true));
        // The timer starts after the request call has returned, and only if the handler still
        // holds a callback then. It counts real time, so a slowed or stopped game clock does not
        // delay the timeout.
        if (handler.Complete != null) StartRoutine(AfterRealtime(timeOut, () => handler.Invoke("", true)));
    }

    /// <summary>Calls back after <paramref name="time"/> seconds of scaled time.</summary>
    public void WaitTo(float time, Action callback) => StartRoutine(AfterScaled(time, callback));

    private static IEnumerator AfterScaled(float time, Action callback)
    {
        // Follows the game's time scale: at half speed, a wait of 2 takes 4 real seconds.
        yield return new WaitForSeconds(time);
        callback?.Invoke();
    }

    private static IEnumerator AfterRealtime(float time, Action callback)
    {
        yield return new WaitForSecondsRealtime(time);
        callback?.Invoke();
    }

    /// <summary>
    /// Fetches a JSON object and hands complete a dictionary that is not null. A failed request,
    /// unreadable JSON and a null result all give an empty one, so the caller cannot tell them from
    /// an empty config; only the debug log shows the difference between failure and success. A
    /// negative timeOut is passed on as 0.
    /// </summary>
    public void LoadCdnConfig(string url, Action<Dictionary<string, object>> complete, int timeOut) =>
        HttpClient.Get(GetUrl(url), r =>
        {
            Dictionary<string, object> config;
            // Only the parsing is inside the try, so an exception thrown by the complete callback
            // is not mistaken for bad JSON.
            try { config = NJson.FromJson<NJsonObject>(r.Data); }
            catch (System.Text.Json.JsonException)
            {
                Log("load config error");
                complete?.Invoke(new Dictionary<string, object>());
                return;
            }
            Log("load config done");
            complete?.Invoke(config ?? new Dictionary<string, object>());
        }, e =>
        {
            Log("load config error");
            complete?.Invoke(new Dictionary<string, object>());
        }, null, timeOut > 0 ? timeOut : 0);

    /// <summary>The URL with the current Unix seconds as a cache breaker, joined to any query it already has.</summary>
    private static string GetUrl(string url) =>
        url + (url.Contains('?') ? "&=" : "?=") + new DateTimeOffset(Clock.UtcNow).ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture);

    // ---- mini-game audio ----
    public void PlayMiniGameBgm(string url) => _sdk?.PlayMiniGameBgm(url);
    public void StopMiniGameBgm() => _sdk?.StopMiniGameBgm();

    // ---- HTTP and toast ----
    public void HttpPost(string url, string data, Action<HttpPostSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut)
    {
        // Uses the facade's own HTTP client only while there is no SDK; a channel SDK decides for
        // itself how to send.
        if (_sdk != null) _sdk.HttpPost(url, data, success, fail, header, timeOut);
        else HttpClient.Post(url, data, success, fail, header, timeOut);
    }

    public void HttpGet(string url, Action<HttpGetSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut)
    {
        if (_sdk != null) _sdk.HttpGet(url, success, fail, header, timeOut);
        else HttpClient.Get(url, success, fail, header, timeOut);
    }

    /// <summary>
    /// The blocksRaycasts value reaches only the channel SDK; the ToastGUI fallback is not given
    /// it.
    /// </summary>
    public int ShowToast(string text, bool blocksRaycasts, float duration) =>
        _sdk?.ShowToast(text, blocksRaycasts, duration) ?? ToastGUI.Instance.ShowToast(text, duration);

    // ---- cloud archive: channels without archives of their own use the local server ----
    public void CloudArchive_Initialize(Action success, Action<string> fail)
    {
        // The archive methods share this choice: the channel's SDK if its row supports archives,
        // otherwise the local server, otherwise fail. The local server was already started in
        // Init, so initialising it succeeds at once.
        if (!UseLocalHostCloudArchiveServer()) _sdk?.CloudArchive_Initialize(success, fail);
        else if (_localHostCloudArchiveServer != null) success?.Invoke();
        else fail?.Invoke("no support");
    }

    public void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail)
    {
        // The choice is made on each call, but the local server is created only in Init. A channel
        // that needs it therefore fails here if Init has not run.
        if (!UseLocalHostCloudArchiveServer()) _sdk?.CloudArchive_GetKeys(success, fail);
        else if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.GetKeys(success, fail);
        else fail?.Invoke("no support");
    }

    public void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail)
    {
        if (!UseLocalHostCloudArchiveServer()) _sdk?.CloudArchive_GetData(key, success, fail);
        else if (_localHostCloudArchiveServer != null) _localHostCloudArchiveServer.GetData(key, success, fail);
        else fail?.Invoke("no support");
    }

    public void CloudArchive_SetData(string key, long version, string content)
    {
        // There is no callback to report to, so without a target the write is dropped and the
        // caller hears nothing.
        if (!UseLocalHostCloudArchiveServer()) _sdk?.CloudArchive_SetData(key, version, content);
        else _localHostCloudArchiveServer?.SetData(key, version, content);
    }

    public void CloudArchive_UploadSync()
    {
        if (!UseLocalHostCloudArchiveServer()) _sdk?.CloudArchive_UploadSync();
        else _localHostCloudArchiveServer?.UploadSync();
    }

    // ---- region, time, IP ----
    public bool IsSeaApp() => _sdk?.IsSeaApp() ?? CommonTool.IsSeaApp();

    public void GetNTP(Action<long> success, Action<string> fail)
    {
        if (_sdk != null) _sdk.GetNTP(success, fail);
        else HttpApi.GetNTP(success, fail);
    }

    public void GetIp(Action<string> success, Action<string> fail)
    {
        // Without an SDK, the success callback goes through PlatformDefaults.IpAnswer, which is
        // given fail as well, and so is the request itself.
        if (_sdk != null) _sdk.GetIp(success, fail);
        else HttpApi.GetIp(PlatformDefaults.IpAnswer(success, fail), fail);
    }

    public void GetArea(Action<AreaData> success, Action<string> fail)
    {
        // Hands over this object's own GetIp and HttpGet, so the default lookup follows the same
        // routing as direct calls.
        if (_sdk != null) _sdk.GetArea(success, fail);
        else PlatformDefaults.GetArea(CommonTool.IsSeaApp(), GetIp, HttpGet, success, fail);
    }

    // ---- cross promotion, push, account ----
    public bool HasMoreGame() => _sdk?.HasMoreGame() ?? false;
    public void OpenMoreGame() => _sdk?.OpenMoreGame();
    public void MPush_ReqItems(string planId, int count, Action<MPushReqItemsData> success, Action<string> fail) => _sdk?.MPush_ReqItems(planId, count, success, fail);
    public void MPush_ClickItem(MPushContent content, Action success, Action<string> fail) => _sdk?.MPush_ClickItem(content, success, fail);
    public void NBPApi_User(string route, object body, Action<NBPApiResponse> response, Action<string> fail) => _sdk?.NBPApi_User(route, body, response, fail);
    public bool GetSpecialGameSwitch() => _sdk?.GetSpecialGameSwitch() ?? false;
    public bool IsEnterFromSidebar() => _sdk?.IsEnterFromSidebar() ?? false;
    public bool IsSupportSidebar() => _sdk?.IsSupportSidebar() ?? false;
    public void NavigateToSidebar(Action success, Action<string> fail) => _sdk?.NavigateToSidebar(success, fail);

    // ---- assets, privacy, settings ----
    public string[] GetAndroidAssetsFiles(string dir) => _sdk?.GetAndroidAssetsFiles(dir) ?? PlatformDefaults.AndroidAssetsFiles(dir);
    /// <summary>
    /// The fallback lists the "aa/Android" assets folder and passes that list through BundleFiles.
    /// </summary>
    public string[] GetAAAndroidBundleFiles() => _sdk?.GetAAAndroidBundleFiles() ?? PlatformDefaults.BundleFiles(PlatformDefaults.AndroidAssetsFiles("aa/Android"));
    public void ShowPrivacy() => _sdk?.ShowPrivacy();
    public bool IsEURegion() => _sdk?.IsEURegion() ?? false;
    public bool IsSupportPrivacyBtn() => _sdk?.IsSupportPrivacyBtn() ?? false;
    public void OpenWifiSettings() => _sdk?.OpenWifiSettings();
    public void OpenPhoneSettings() => _sdk?.OpenPhoneSettings();
    public void GetGameJson(string matchVersion, Action<string> onDataReceived) => _sdk?.GetGameJson(matchVersion, onDataReceived);
    public void GetFeatureWhitelist(Action<string[]> success, Action<string> fail) => _sdk?.GetFeatureWhitelist(success, fail);
    public void SetImRankData(ImRankData data, Action<bool, string> action) => _sdk?.SetImRankData(data, action);
    public void ShowImRankList(ImRankListInfo info, Action<bool, string> action) => _sdk?.ShowImRankList(info, action);
    public void RequestAssetDelivery(string packName, Action<string, string> action) => _sdk?.RequestAssetDelivery(packName, action);
    /// <summary>
    /// Gives the empty text, not null, when there is no SDK or the SDK has no path for the pack.
    /// </summary>
    public string GetAssetPath(string packName) => _sdk?.GetAssetPath(packName) ?? "";
    public void RemovePack(string packName) => _sdk?.RemovePack(packName);
    public void CancelPack(string packName) => _sdk?.CancelPack(packName);
}
