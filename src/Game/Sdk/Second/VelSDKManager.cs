/*
 * Stands between the game and the platform layer: callers use the Instance component, which passes
 * each operation to the layer held in _velSDKInterface. For an ad, the caller's callbacks are
 * first wrapped into a status handler, then the matching flag is asked where the kind has one, and
 * only then is the show method called. Videos also get a VideoRequest, which the handlers change
 * as answers arrive and which Update watches for a missing reward or a silent host. Archive,
 * resource and blocked-word queries also install their result handler before they send the
 * request.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Sdk.Second;

/// <summary>
/// The single entry point of the second SDK. Each ad request installs a handler in the platform layer's result
/// field of its kind (a newer request replaces it), and the handler maps the status codes that come back to the
/// caller's shown, failed, clicked and closed callbacks. A rewarded video pauses play while it shows; play comes
/// back on the reward answer, on a failure, on the close, and after a long silence of the host, and each request
/// is answered success or failure at most once.
/// </summary>
public class VelSDKManager : Component
{
    public const string ObjectName = "VelSDKManager";
    public const string SdkVersion = "1.4.0";
    public const string NoAdToast = "暂时没有广告！";

    /// <summary>Seconds of real time after a video's close in which its reward answer may still arrive.</summary>
    public static float CloseGraceSeconds = 2f;
    /// <summary>Seconds of real time without any answer after which a video counts as failed and play resumes.</summary>
    public static float WatchdogSeconds = 90f;

    /// <summary>
    /// The component and the platform layer are cached separately, so a new component goes on using
    /// the same layer and the handlers installed on it.
    /// </summary>
    private static VelSDKManager _instance;
    private static VelSDKInterface _interface;

    /// <summary>
    /// Registers a reset that returns the statics to their starting state. The two times are
    /// written here and in the field initializers, so a changed default must be changed in both
    /// places.
    /// </summary>
    static VelSDKManager() => StaticState.Register(() =>
    {
        _instance = null;
        _interface = null;
        CloseGraceSeconds = 2f;
        WatchdogSeconds = 90f;
    });

    /// <summary>Whether the player is logged in; the platform layers write it.</summary>
    public bool IsLogin;

    /// <summary>
    /// The video that Update watches. It is set only after the flag check has passed, and Update
    /// clears it once the request is both answered and no longer holding play paused.
    /// </summary>
    private VideoRequest video;

    /// <summary>The pending rewarded or hidden video, for the host's watchdog and tests.</summary>
    public bool VideoPending => video != null && !video.settled;

    /// <summary>
    /// State of one video request. The handlers made in StartVideo capture their own request, so an
    /// answer changes the request it was installed for.
    /// </summary>
    private sealed class VideoRequest
    {
        public Action success, fail;
        /// <summary>
        /// settled means that success or fail has been called, pausedPlay that this request still
        /// holds the pause, closed that the ad has ended. They are separate because the reward may
        /// come before or after the close.
        /// </summary>
        public bool settled, pausedPlay, closed;
        /// <summary>
        /// Seconds of unscaled time: quietFor restarts at each video status or reward answer, and
        /// sinceClose counts only once closed is set.
        /// </summary>
        public float quietFor, sinceClose;
    }

    public static VelSDKManager Instance
    {
        get
        {
            // A destroyed component is still a non-null reference, so it is checked separately and
            // replaced.
            if (_instance == null || _instance.IsDestroyed)
            {
                var go = new SceneObject(ObjectName);
                // _instance is set before InitCallback runs, so code that reads Instance during
                // that call gets this component and does not create a second one.
                _instance = go.AddComponent<VelSDKManager>();
                VelSDKCallback.InitCallback();
                SceneObject.DontDestroyOnLoad(go);
            }
            return _instance;
        }
    }

    /// <summary>
    /// The platform layer, made once from the build's channel: the no-ads variant, the mini-game variant, or the
    /// bridge to the native part (Android, and the iOS and WeiXin settings too).
    /// </summary>
    public static VelSDKInterface _velSDKInterface
    {
        // The layer is chosen on the first read and kept until the static reset, so a later change
        // of the settings has no effect. The order counts: a build marked both no-ads and TikTok
        // gets the no-ads variant.
        get
        {
            if (_interface == null)
            {
                var setting = GameSetting.Instance;
                if (setting.IsNoAd) _interface = new VelSDKInterfaceNoAd();
                else if (setting.IsTiKTok) _interface = new MiniGameManager();
                else _interface = new VelSDKInterfaceAndroid();
            }
            // Runs on every read and not only at creation, so in log mode each use of the layer
            // writes a line.
            if (NimboSdk.LOG_MODE) NimboSdk.Log("VelSDKInterface:" + (_instance != null ? _instance.ToString() : ""));
            return _interface;
        }
    }

    // ---- login and account ----
    public void Login()
    {
        Log.Info($"[VELSDK] VelSDK Version:{SdkVersion}");
        // Asks the platform only when nobody is logged in; logging out and switching account need
        // the opposite state.
        if (IsLogin)
        {
            Log.Info("玩家已经登录");
            return;
        }
        _velSDKInterface.Login();
    }

    public void LogOut()
    {
        if (IsLogin) _velSDKInterface.Logout();
    }

    public void SwitchAccount()
    {
        if (IsLogin) _velSDKInterface.switchAccount();
        else Log.Info("玩家未登录，请直接登录账号，无需切换账号");
    }

    public void submitExtraData(VELUserExtraData userExtraData) => _velSDKInterface.submitExtraData(userExtraData);
    public void Exit() => _velSDKInterface.Exit();

    // ---- advertisements ----
    /// <summary>The status handler of one ad kind: splash and banner also count a load failure as a failed show.</summary>
    private static Action<AdParams> Handler(int kind, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed) => ad =>
    {
        // Drops a null answer and one for another ad kind, so a misdirected status cannot trigger
        // the caller's callbacks.
        if (ad == null || ad.adType != kind) return;
        switch (ad.adStatus)
        {
            // For any kind other than splash and banner the guard fails and no other case matches,
            // so an interstitial's load failure calls nothing and the caller goes on waiting for
            // the show result.
            case AdParams.AD_LOAD_FAILED when kind is AdParams.AD_TYPE_SPLASH or AdParams.AD_TYPE_BANNER: onAdShowFailed?.Invoke(); break;
            case AdParams.AD_SHOW_SUCCESS: onAdShowSuccess?.Invoke(); break;
            case AdParams.AD_SHOW_FAILED: onAdShowFailed?.Invoke(); break;
            case AdParams.AD_CLICK: onAdClicked?.Invoke(); break;
            case AdParams.AD_CLOSE: OnAdClosed?.Invoke(); break;
        }
    };

    public void ShowSplash(Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        // The handler goes in before the show call, because a layer may answer inside that call.
        // The other ad requests keep the same order.
        _velSDKInterface.OnSplashResult = Handler(AdParams.AD_TYPE_SPLASH, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        _velSDKInterface.ShowSplash();
    }

    public void ShowBanner(string msg, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        _velSDKInterface.OnBannerResult = Handler(AdParams.AD_TYPE_BANNER, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        _velSDKInterface.ShowBanner(msg);
    }

    public void ShowInters(Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        _velSDKInterface.OnIntersResult = Handler(AdParams.AD_TYPE_INTERSTITIAL, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        // With no ad ready the platform is not called, and the failure is reported to the caller
        // directly.
        if (IsInterFlag()) _velSDKInterface.ShowInters();
        else onAdShowFailed?.Invoke();
    }

    public void ShowReward(Action success, Action fail, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed) =>
        StartVideo(false, success, fail, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);

    public void ShowHidenVideo(Action success, Action fail, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed) =>
        StartVideo(true, success, fail, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);

    /// <summary>
    /// Starts a rewarded or hidden video. Two kinds of answer can arrive: statuses, which drive the
    /// shown, clicked and closed callbacks, and a reward code, which decides between success and
    /// fail. Both work on the same request, so their order may vary between hosts.
    /// </summary>
    private void StartVideo(bool hidden, Action success, Action fail, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        var req = new VideoRequest { success = success, fail = fail };
        var status = Handler(AdParams.AD_TYPE_VIDEO, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        var iface = _velSDKInterface;
        iface.OnVideoResult = ad =>
        {
            // The caller's status callback runs first, before this request resumes play or
            // settles.
            status(ad);
            // Ads of another kind must not count as a sign of life for this video, so they return
            // before the quiet timer is reset.
            if (ad == null || ad.adType != AdParams.AD_TYPE_VIDEO) return;
            // Each video status restarts the watchdog. With the shown status at 1 s and the close
            // at 61 s, the silence in between is 60 s and stays below the default limit of 90.
            req.quietFor = 0f;
            if (ad.adStatus == AdParams.AD_SHOW_FAILED)
            {
                // Play is resumed before the failure is handed out, so the caller's fail callback
                // runs with time moving again.
                Resume(req);
                Settle(req, false);
            }
            else if (ad.adStatus == AdParams.AD_CLOSE)
            {
                Resume(req);
                // A close alone does not decide the reward, since some answers come after it.
                // Update waits CloseGraceSeconds before it counts the video as not earned.
                req.closed = true;
            }
        };
        iface.OnRewardVideo = code =>
        {
            req.quietFor = 0f;
            // "1" is earned and "0" is not. Any other code leaves the request open for the close
            // or the watchdog to settle, but play still resumes below.
            if (code == "1") Settle(req, true);
            else if (code == "0") Settle(req, false);
            // Comes after Settle, so when the reward arrives before the close, the success
            // callback still runs with the time scale at 0.
            Resume(req);
        };
        // Nothing has been stored or paused at this point, so the early return has nothing to
        // undo. The caller gets both onAdShowFailed and fail; only a rewarded video also shows the
        // toast.
        if (!(hidden ? IsHiddenVideoFlag() : IsVideoFlag()))
        {
            onAdShowFailed?.Invoke();
            if (!hidden) ToastMgr.Show(NoAdToast);
            Settle(req, false);
            return;
        }
        // Stored before the show call, so Update can watch the request from its first frame. If
        // the layer answers inside the call, the next Update just drops it.
        video = req;
        // A hidden video leaves the time scale alone, and as its pausedPlay stays false, Resume
        // does nothing for it.
        if (!hidden)
        {
            // Paused before the request: a variant that answers inside it is followed by the resume.
            Time.TimeScale = 0f;
            req.pausedPlay = true;
        }
        if (hidden) iface.ShowHiddenVideo();
        else iface.ShowReward();
    }

    /// <summary>
    /// Gives the request its single answer. When the simulator finds no canvas, for example, the
    /// failed status settles the request and the "0" that follows returns at the first line.
    /// </summary>
    private static void Settle(VideoRequest req, bool earned)
    {
        if (req.settled) return;
        // Set before the callback runs, so another answer that arrives from inside the callback is
        // ignored.
        req.settled = true;
        if (earned) req.success?.Invoke();
        else req.fail?.Invoke();
    }

    /// <summary>
    /// Releases the pause only if this request holds it, so a reward followed by a close sets the
    /// time scale once. The scale is set to 1, not to a remembered earlier value.
    /// </summary>
    private static void Resume(VideoRequest req)
    {
        if (!req.pausedPlay) return;
        req.pausedPlay = false;
        Time.TimeScale = 1f;
    }

    protected override void Update()
    {
        // Checked ahead of the video logic, so the back button also works when no video is
        // pending.
        if (Application.Platform == "Android" && Input.BackPressed) Exit();
        var req = video;
        if (req == null) return;
        // Both conditions are needed: a request that is settled but still holds the pause stays
        // under watch until play is released.
        if (req.settled && !req.pausedPlay)
        {
            video = null;
            return;
        }
        // Unscaled time, because the time scale is 0 during a rewarded video and scaled time would
        // keep both timers standing still.
        float dt = Time.UnscaledDeltaTime;
        req.quietFor += dt;
        if (req.closed) req.sinceClose += dt;
        // With the default of 2 s, a video closed at 10 s fails at about 12 s. A reward that comes
        // at 11 s settles the request first, and the check above then drops it. No resume is
        // needed here, because the close already did it.
        if (req.closed && req.sinceClose >= CloseGraceSeconds)
        {
            Log.Info("[VELSDK] the video closed without a reward answer: not earned");
            Settle(req, false);
        }
        else if (req.quietFor >= WatchdogSeconds)
        {
            // The host has been silent for the whole limit. Play is released first and the failure
            // handed out second; the next Update then clears the request.
            Log.Warning($"[VELSDK] no answer to the video for {WatchdogSeconds} s: play resumes and the video counts as failed");
            Resume(req);
            Settle(req, false);
        }
    }

    public bool IsInterFlag() => _velSDKInterface.getIntersFlag();
    public bool IsVideoFlag() => _velSDKInterface.getVideoFlag();
    public bool IsHiddenVideoFlag() => _velSDKInterface.getHiddenVideoFlag();
    public bool IsBigNativeFlag() => _velSDKInterface.getBigNativeFlag();
    public bool getFloatIconFlag() => _velSDKInterface.getFloatIconFlag();
    public bool getNativeLucencyFlag() => _velSDKInterface.getNativeLucencyFlag();

    public void ShowBigNative(Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        _velSDKInterface.OnNativeResult = Handler(AdParams.AD_TYPE_NATIVEBIG, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        if (IsBigNativeFlag()) _velSDKInterface.showBigNative();
        else onAdShowFailed?.Invoke();
    }

    /// <summary>
    /// The coordinates are passed to the layer unchanged. The simulator, iOS and no-ads layers
    /// answer false to this flag, so there the request ends in onAdShowFailed.
    /// </summary>
    public void ShowFloatIcon(float x, float y, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        _velSDKInterface.OnFloatIconResult = Handler(AdParams.AD_TYPE_FLOAT_ICON, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        if (getFloatIconFlag()) _velSDKInterface.ShowFloatIcon(x, y);
        else onAdShowFailed?.Invoke();
    }

    public void ShowNativeLucency(float x, float y, Action onAdShowSuccess, Action onAdShowFailed, Action onAdClicked, Action OnAdClosed)
    {
        _velSDKInterface.OnNativeLucencyResult = Handler(AdParams.AD_TYPE_NATIVE_LUCENCY, onAdShowSuccess, onAdShowFailed, onAdClicked, OnAdClosed);
        if (getNativeLucencyFlag()) _velSDKInterface.ShowNativeLucency(x, y);
        else onAdShowFailed?.Invoke();
    }

    /// <summary>
    /// Hiding leaves the installed result handler in place, so a close status that follows still
    /// reaches the caller of ShowBanner; the same holds for the other hide methods.
    /// </summary>
    public void HidenBanner() => _velSDKInterface.HideBanner();
    public void HidenBigNative() => _velSDKInterface.hideBigNative();
    public void HidenFloatIcon() => _velSDKInterface.HideFloatIcon();
    public void HideNativeLucency() => _velSDKInterface.HideNativeLucency();

    // ---- cross promotion ----
    public void CentermutualPush() => _velSDKInterface.CentermutualPush(1);
    /// <summary>
    /// The number selects the push action in the layer: on iOS 2 opens the game-over push, and 3 in
    /// the next method hides the push.
    /// </summary>
    public void SelectmutualPush() => _velSDKInterface.CentermutualPush(2);
    public void HiddenMutualPush() => _velSDKInterface.CentermutualPush(3);
    public void CrossPushAction(int type) => _velSDKInterface.CrossPushAction(type);

    // ---- the SDK's cloud archive ----
    public void SetGameArchive(string id, string data, Action<string> callback)
    {
        // Set, get and clear share this one result field. A second archive request made before the
        // first is answered replaces the first one's callback, so wait for an answer before
        // starting another.
        _velSDKInterface.OnGameArchiveResult = ArchiveHandler(callback);
        _velSDKInterface.setGameArchive(id, data);
    }

    public void GetGameArchive(string id, Action<string> callback)
    {
        _velSDKInterface.OnGameArchiveResult = ArchiveHandler(callback);
        // The iOS layer answers inside this call, so the handler has to be installed before it.
        _velSDKInterface.getGameArchive(id);
    }

    public void ClearGameArchive(string id, Action<string> callback)
    {
        _velSDKInterface.OnGameArchiveResult = ArchiveHandler(callback);
        _velSDKInterface.ClearGameArchive(id);
    }

    /// <summary>
    /// Takes the "gameArchive" member out of the reply. {"gameArchive":"abc"} calls back with abc,
    /// an object or number is handed over as its JSON text, and a null value gives an empty string.
    /// A reply without that member, or one that is not an object, calls nothing.
    /// </summary>
    private static Action<string> ArchiveHandler(Action<string> callback) => reply =>
    {
        if (callback == null) return;
        try
        {
            // A null reply is parsed as empty text, which is not valid JSON, so it ends in the
            // warning below and not in a crash.
            var node = JsonNode.Parse(reply ?? "") as JsonObject;
            if (node != null && node.TryGetPropertyValue("gameArchive", out var value))
                callback(value is JsonValue v && v.TryGetValue<string>(out var s) ? s : value?.ToJsonString() ?? "");
        }
        catch (JsonException) { Log.Warning("[VELSDK] an archive answer that is not JSON was dropped"); }
    };

    // ---- analytics through the SDK ----
    public void UmCustomeEvent(string eventId) => _velSDKInterface.UmCustomEvent(eventId, null);

    /// <summary>
    /// The label is stored under the event's own id: "level" with "3" gives {"level":"3"}. The
    /// Android bridge parses this text again and nests it as an object.
    /// </summary>
    public void UmCustomeEvents(string eventId, string label) =>
        _velSDKInterface.UmCustomEvent(eventId, new JsonObject { [eventId] = label }.ToJsonString(NJson.Options));

    /// <summary>
    /// A null dictionary is sent as an empty JSON object, so the layer gets valid JSON either way.
    /// </summary>
    public void UmCustomeEventDictionary(string eventId, Dictionary<string, string> data) =>
        _velSDKInterface.UmCustomEvent(eventId, NJson.ToJson(data ?? new Dictionary<string, string>()));

    // ---- other pass-throughs ----
    public void showProtocol() => _velSDKInterface.showProtocol();
    public void showUserAgreement() => _velSDKInterface.showUserAgreement();

    public void getGameObbRes(string version, Action<string> callback)
    {
        // The wrapper allows a null callback. A newer query replaces this handler, so only the
        // latest caller is answered.
        _velSDKInterface.OnResourceResult = reply => callback?.Invoke(reply);
        _velSDKInterface.getGameObbRes(version);
    }

    public void GetBlockedWords(string str, Action<bool, bool> callback)
    {
        _velSDKInterface.OnBlockedWordsResult = (req, contains) => callback?.Invoke(req, contains);
        // An empty or null text is replaced by the word "default", so the platform is not asked
        // about nothing.
        _velSDKInterface.getBlockedWords(string.IsNullOrEmpty(str) ? "default" : str);
    }

    public int RequestChannelValue() => _velSDKInterface.requestChannelValue();
    public void setOpenforum() => _velSDKInterface.Openforum();
    public bool isSingleGame() => _velSDKInterface.isSingleGame();
    public bool getCustomSwitch() => _velSDKInterface.getCustomSwitch();
    public long getNewTime() => _velSDKInterface.getNewTime();
    public void OpenMoreGame() => _velSDKInterface.OpenMoreGame();
    public bool isSupportExit() => _velSDKInterface.isSupportExit();
    public void setVibrator(long milliseconds) => _velSDKInterface.setVibrator(milliseconds);
    public void ShowAchievementUI() => _velSDKInterface.ShowAchievementUI();
    public void SetAchievementProgress(string achievementId, float progress) => _velSDKInterface.SetAchievementProgress(achievementId, progress);
    public void HideAchievementUI() => _velSDKInterface.HideAchievementUI();
    public void ShowLeaderboards() => _velSDKInterface.ShowLeaderboards();
    public void SetLeaderboardsProgress(string rankingId, float progress) => _velSDKInterface.SetLeaderboardsProgress(rankingId, progress);
    public void HideLeaderboards() => _velSDKInterface.HideLeaderboards();
    public void Rate(string appId) => _velSDKInterface.Rate(appId);
    public void CopyCommentContent() => _velSDKInterface.CopyCommentContent();
    public void GameCenter() => _velSDKInterface.GameCenter();
    public void CreateShortcut(Action<bool> callback) => _velSDKInterface.CreateShortcut(callback);
    public void FollowUserProfile(Action<bool> callback) => _velSDKInterface.FollowUserProfile(callback);
    /// <summary>
    /// The callbacks go to the layer as they are, without the status handler used by the other ad
    /// kinds, so calling them is up to the layer.
    /// </summary>
    public void showGridGame(int type, int sizeType, int top, int left, Action Show, Action Close, Action<string> Error, Action Click) =>
        _velSDKInterface.showGridGame(type, sizeType, top, left, Show, Close, Error, Click);
    public void hideGridGame(int type) => _velSDKInterface.hideGridGame(type);
    public int getWidth() => Screen.Width;
    public int getHeight() => Screen.Height;

    /// <summary>The SDK's object lives for the whole run: losing it ends the game.</summary>
    protected override void OnDestroy()
    {
        // Only the current instance ends the game. A stray second component, or one destroyed
        // after the static reset has cleared _instance, goes without quitting.
        if (_instance == this) Application.Quit();
    }
}
