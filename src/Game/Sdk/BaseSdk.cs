/*
 * Supplies the behaviour a channel gets for each platform feature it does not override. The facade
 * calls OnCreate, which leads to the channel's own OnCreateSdk; InitSdk is the other operation a
 * channel must write. The remaining defaults either log and refuse, or pass the work to shared
 * helpers such as the HTTP client, HttpApi, PlatformDefaults and SdkInstallId. Refusals run their
 * callback synchronously, before the method returns, so a caller must have its state ready before
 * it calls. Some defaults only log and leave their callbacks alone, which matters to any caller
 * that waits.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>
/// Base of every channel SDK: one virtual operation per platform feature. Each default logs (in debug mode) and
/// gives an unsupported answer, or does the general work where no channel is needed (HTTP, toast, server time
/// and IP, device queries). A default that calls back skips a callback that is not set, and never reports a
/// failure as a success.
/// </summary>
public abstract class BaseSdk
{
    private NHttpClient _httpClient;

    /// <summary>
    /// Made on first use and kept; once the client has been destroyed, the next read creates and
    /// stores another.
    /// </summary>
    protected NHttpClient NHttpClient => _httpClient != null && !_httpClient.IsDestroyed ? _httpClient : _httpClient = NHttpClient.CreateInstance();

    /// <summary>What the facade calls once after making the object.</summary>
    public void OnCreate() => OnCreateSdk();

    /// <summary>
    /// The text is built before this call even when nothing gets logged, so arguments should stay
    /// cheap and free of side effects.
    /// </summary>
    protected static void L(string text) => NimboSdk.Log("[BaseSdk] " + text);

    /// <summary>
    /// Runs through OnCreate when the object is made; it has no callbacks, so work that ends in
    /// success or failure belongs in InitSdk.
    /// </summary>
    protected abstract void OnCreateSdk();
    public abstract void InitSdk(Action success, Action fail);
    /// <summary>
    /// Neither login default calls success or fail; a channel that offers login has to override it
    /// in order to answer.
    /// </summary>
    public virtual void LoginGoogle(Action<string, string> success, Action fail) => L("LoginGoogle 空实现！");
    public virtual void Login(Action success, Action fail) => L("Login 空实现！");

    /// <summary>
    /// Only fail runs, so whatever a caller grants on success is not granted on a channel without
    /// video ads.
    /// </summary>
    public virtual void ShowVideo(string sceneName, Action success, Action fail)
    {
        L("ShowVideo 空实现！sceneName：" + sceneName + " 触发失败回调");
        fail?.Invoke();
    }

    /// <summary>
    /// False lets a caller leave out the offer before it asks; the other availability queries for
    /// ads below answer the same way.
    /// </summary>
    public virtual bool HasVideo() { L("HasVideo 默认返回:false"); return false; }
    public virtual bool HasInters() { L("HasInters 默认返回:false"); return false; }

    /// <summary>
    /// The close is reported although nothing was shown, so a flow that continues from onClose does
    /// not stall.
    /// </summary>
    public virtual void ShowInters(string scene, Action onClose)
    {
        L("ShowInters  空实现！ sceneName：" + scene);
        L("ShowInters  触发onclose");
        onClose?.Invoke();
    }

    /// <summary>No interstitial here: nothing was shown, so only the close is reported (callers wait for it).</summary>
    public virtual void ShowInterstitial(string sceneName, Action onShow, Action onClose)
    {
        L("ShowInterstitial 不支持！仅触发onClose sceneName：" + sceneName);
        onClose?.Invoke();
    }

    /// <summary>
    /// The banner, native, icon, block and template defaults only log; as they take no callback,
    /// the caller learns of missing support from the matching query, where there is one.
    /// </summary>
    public virtual void ShowBanner(BannerType bannerType) => L("ShowBanner 空实现！ " + bannerType);
    public virtual void HideBanner() => L("HideBanner 空实现！");
    public virtual bool HasBigNative() { L("HasBigNative 默认返回:false"); return false; }
    public virtual void HideBigNative() => L("HideBigNative 空实现！");
    public virtual void ShowBigNative(string scene) => L("ShowBigNative 空实现！ " + scene);
    public virtual bool HasNative() { L("HasNative 默认返回:false"); return false; }
    public virtual void ShowNativeAd(string scene) => L("ShowNativeAd 空实现！ " + scene);
    public virtual void HideNative() => L("HideNative 空实现！");
    public virtual void ShowFloatIconAd(float posX, float posY) => L($"ShowFloatIconAd 空实现！ {posX} {posY}");
    public virtual void HideFloatIcon() => L("HideFloatIcon 空实现！");
    public virtual void ShowCustomAd(int type, float x, float y) => L($"ShowCustomAd 空实现！ {type} {x} {y}");
    public virtual void HideCustomAd(int type) => L($"HideCustomAd 空实现！ {type}");
    /// <summary>
    /// Placed by scene id, where ShowCustomAd goes by a type number; each has its own Hide method
    /// taking the same key.
    /// </summary>
    public virtual void ShowCustomAdPos(string sceneId, float pivotX, float pivotY, float x, float y) => L($"ShowCustomAdPos 空实现！ {sceneId} {pivotX} {pivotY} {x} {y}");
    public virtual void HideCustomAdPos(string sceneId) => L("HideCustomAdPos 空实现！ " + sceneId);
    public virtual bool GetTemplateAdFlag() { L("GetTemplateAdFlag 默认返回:false"); return false; }
    public virtual void ShowTemplateAd(string scene) => L("ShowTemplateAd 空实现！ " + scene);
    public virtual void HideTemplateAd() => L("HideTemplateAd 空实现！");
    public virtual bool GetNativeIconFlag() { L("GetNativeIconFlag 默认返回:false"); return false; }
    public virtual void ShowNativeIcon(string scene, float spx, float spy) => L($"ShowNativeIcon 空实现！ {scene} {spx} {spy}");
    public virtual void HideNativeIcon() => L("HideNativeIcon 空实现！");
    public virtual bool GetBlockFlag() { L("GetBlockFlag 默认返回:false"); return false; }
    public virtual void ShowBlock(string scene) => L("ShowBlock 空实现！ " + scene);
    public virtual void HideBlock() => L("HideBlock 空实现！");
    public virtual bool GetNavigateBoxBannerFlag() { L("GetNavigateBoxBannerFlag 默认返回:false"); return false; }
    public virtual void ShowNavigateBoxBanner(string scene) => L("ShowNavigateBoxBanner 空实现！ " + scene);
    public virtual void HideNavigateBoxBanner() => L("HideNavigateBoxBanner 空实现！");
    public virtual bool GetPatchAdFlag() { L("GetPatchAdFlag 默认返回:false"); return false; }
    /// <summary>
    /// Position and size are only logged here, without a range check; an override that needs them
    /// within bounds has to check them itself.
    /// </summary>
    public virtual void ShowPatchAd(string scene, PatchAdType type, float xNormalize, float yNormalize, float widthNormalize, float heightNormalize) =>
        L($"ShowPatchAd 空实现！ {scene} {type} {xNormalize} {yNormalize} {widthNormalize} {heightNormalize}");
    public virtual void HidePatchAd() => L("HidePatchAd 空实现！");
    public virtual void SetADLoadingState(bool isOn) => L("SetADLoadingState 空实现！ " + isOn);
    /// <summary>
    /// Asked before PopUpExitRetention, whose default shows nothing.
    /// </summary>
    public virtual bool IsSupportExitRetention() { L("IsSupportExitRetention 不支持！返回false"); return false; }
    public virtual void PopUpExitRetention() => L("PopUpExitRetention 空实现！");
    /// <summary>
    /// True, unlike the other Has queries, because the default Exit below needs no channel support
    /// to work.
    /// </summary>
    public virtual bool HasExit() { L("HasExit 默认返回：true"); return true; }

    /// <summary>Quits through the host's quit road, which saves first.</summary>
    public virtual void Exit()
    {
        L("Exit 退出游戏");
        Application.Quit();
    }

    /// <summary>
    /// A channel that does not override this is reported as Unknown rather than by a guess from the
    /// platform.
    /// </summary>
    public virtual ChannelName GetChannelName() { L("GetChannelName 未实现！  默认返回:Unknown"); return ChannelName.Unknown; }
    public virtual bool HasGameCounsel() { L("HasGameCounsel 默认返回:false"); return false; }
    public virtual void OpenReview() => L("OpenReview 空实现！");
    public virtual void OpenNativeReview() => L("OpenNativeReview 空实现！");
    public virtual void OpenStore(string pkm) => L("OpenStore 空实现！ " + pkm);
    /// <summary>
    /// The answer is a word and not null, so callers can compare it without a check; it matches no
    /// two-letter country code.
    /// </summary>
    public virtual string GetNetWorkCountryIso() { L("GetNetWorkCountryIso 默认返回:unknown"); return "unknown"; }

    public virtual DeviceType GetDeviceType()
    {
        // The platform name must match exactly: "Android" gives Android, "IPhonePlayer" gives Ios,
        // and anything else, a desktop for instance, gives UnKnown.
        var t = Application.Platform switch { "IPhonePlayer" => DeviceType.Ios, "Android" => DeviceType.Android, _ => DeviceType.UnKnown };
        L($"GetDeviceType result：{t}");
        return t;
    }

    public virtual NetworkType GetNetworkType()
    {
        // NO means offline. UnKnown means the device reports a reachable network whose kind is not
        // known, so it must not be read as offline.
        if (!HostServices.Device.NetworkReachable) return NetworkType.NO;
        L($"GetNetworkType result：{NetworkType.UnKnown}");
        return NetworkType.UnKnown;
    }

    /// <summary>
    /// The three identity queries all return the install id, so by default they agree with each
    /// other. A channel that overrides just one of them makes them differ.
    /// </summary>
    public virtual string GetSDKUserID() { var id = SdkInstallId.Get(); L("GetSDKUserID " + id); return id; }
    public virtual string GetSdkUID() { var id = SdkInstallId.Get(); L("GetSdkUID " + id); return id; }
    public virtual string GetDeviceUniqueID() { var id = SdkInstallId.Get(); L("GetDeviceUniqueID " + id); return id; }

    public virtual Vector2 GetMiniGameScreenSize()
    {
        // Read afresh at each call, so a changed screen size shows in the next answer.
        var size = new Vector2(Screen.Width, Screen.Height);
        L($"GetMiniGameScreenSize {size}");
        return size;
    }

    /// <summary>
    /// The recording defaults fit together: recording cannot start or stop, its length is 0 and
    /// there is nothing to share.
    /// </summary>
    public virtual bool CanRecord() { L("CanRecord 默认返回:false"); return false; }
    public virtual bool StartRecord() { L("StartRecord 默认返回:false"); return false; }
    public virtual bool StopRecord() { L("StopRecord 默认返回:false"); return false; }
    public virtual float GetRecordDuration() { L("GetRecordDuration 默认返回:0"); return 0f; }
    public virtual bool CanShareRecord() { L("CanShareRecord 默认返回:false"); return false; }

    public virtual void ShareRecord(Action success, Action<string> fail, Action cancel, string title, string[] topics)
    {
        // The empty array stands in for null only in the log text; the topics are not used
        // otherwise.
        L($"ShareRecord 不支持！触发失败回调 title:{title} topics:{NJson.ToJson(topics ?? Array.Empty<string>())}");
        fail?.Invoke("no support");
    }

    public virtual void ClearRecord() => L("ClearRecord 空实现！");
    /// <summary>
    /// This fail carries no reason, as in CreateShortcut and AddCommonUse; the matching query tells
    /// beforehand whether the feature exists.
    /// </summary>
    public virtual void OpenCustomerService(Action success, Action fail) { L("OpenCustomerService 不支持！触发失败回调"); fail?.Invoke(); }
    public virtual bool HasCustomerService() { L("HasCustomerService 默认返回:false"); return false; }
    public virtual bool IsSupportShortcut() { L("IsSupportShortcut 默认返回:false"); return false; }
    public virtual void CreateShortcut(Action success, Action fail) { L("CreateShortcut 不支持！触发失败回调"); fail?.Invoke(); }
    public virtual bool IsSupportCommonUse() { L("IsSupportCommonUse 默认返回:false"); return false; }
    public virtual void AddCommonUse(Action success, Action fail) { L("AddCommonUse 不支持！触发失败回调"); fail?.Invoke(); }
    /// <summary>
    /// The three overloads differ in the value's type, so 5 picks int, 5f picks float and "5" picks
    /// string. Each default stands alone: a channel that records events has to override all three,
    /// or some values are only logged.
    /// </summary>
    public virtual void DotEvent(string eventName, string field, string value, EventLevel level) => L($"DotEvent 空实现！ {eventName} {field} {value} {level}");
    public virtual void DotEvent(string eventName, string field, int value, EventLevel level) => L($"DotEvent 空实现！ {eventName} {field} {value} {level}");
    public virtual void DotEvent(string eventName, string field, float value, EventLevel level) => L($"DotEvent 空实现！ {eventName} {field} {value} {level}");
    /// <summary>
    /// Null is replaced by an empty array before it is turned into JSON, so a call without pairs
    /// still logs a line.
    /// </summary>
    public virtual void DoEventMultipleWithLevel(string eventName, EventLevel level, object[] keyValues) => L($"DoEventMultipleWithLevel 空实现！ {eventName} {level} {NJson.ToJson(keyValues ?? Array.Empty<object>())}");
    /// <summary>
    /// The pairs are left out of this log line; a channel that wants them reads them in its
    /// override.
    /// </summary>
    public virtual void DoEventMultiple(string eventName, object[] keyValues) => L("DoEventMultiple 空实现！ " + eventName);
    public virtual void DoEventMultiple(string eventName, KVItems items, EventLevel level) => L($"DoEventMultiple 空实现！ {eventName} {level}");
    public virtual void SetUserProperty(object[] data) => L("SetUserProperty 空实现！");
    public virtual void SetUserProperty(KVItems items) => L("SetUserProperty 空实现！");
    public virtual void TrackUserProperty(KVItems items) => L("TrackUserProperty 空实现！");

    /// <summary>
    /// A null item list is logged as an empty one. The event goes nowhere else by default.
    /// </summary>
    public virtual void Track(string eventName, KVItems items, EventLevel level) =>
        L(string.Format("Track  未实现！ eventName：{0} items：{1} level：{2}", eventName, NJson.ToJson(items ?? new KVItems()), level));

    /// <summary>
    /// Refuses with code -1 and a text; the other sharing methods below that take a single action
    /// only log and do not call it, since nothing was shared.
    /// </summary>
    public virtual void Share(Dictionary<string, object> data, Action success, Action<int, string> fail) { L("Share 不支持！触发失败回调"); fail?.Invoke(-1, "不支持分享"); }
    public virtual void ShareApp(string title, string imageUrl, string imageUrlId, Action result) => L("ShareApp 空实现！ " + title);
    public virtual void SetShareStyle(string title, string imageUrl, string imageUrlId) => L("SetShareStyle 空实现！ " + title);
    public virtual void ShareAppWithQuery(string title, string imageUrl, string imageUrlId, string query, Action success) => L("ShareAppWithQuery 空实现！ " + title);
    public virtual void ShareAppWithTask(string title, string imageUrl, string imageUrlId, string taskId, string ext, Action success) => L("ShareAppWithTask 空实现！ " + title);
    /// <summary>
    /// Returns a real object and not null, a new one for each call, so the caller can use the
    /// button without a check.
    /// </summary>
    public virtual IClubBtn CreateClubButton(int left, int top, int width, int height, string imageUrl) { L("CreateClubButton 空实现！"); return new SimpleClubBtn(); }
    /// <summary>
    /// Refused through fail with "no support", while the task methods below say "not support";
    /// callers should go by the callback that runs and not compare the text.
    /// </summary>
    public virtual void GetClubData(List<(long type, string value)> types, Action<GameClubDataByType[]> success, Action<string> fail) { L("GetClubData 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void UploadShareTask(string taskId, string fromUid, string ext, Action success, Action<string> fail) { L("UploadShareTask 不支持！触发失败回调"); fail?.Invoke("not support"); }
    public virtual void GetShareTaskDetail(string taskId, Action<ShareTaskDetailInfo[]> success, Action<string> fail) { L("GetShareTaskDetail 不支持！触发失败回调"); fail?.Invoke("not support"); }
    /// <summary>
    /// Neither rank method contacts a server here: the request object is ignored and fail runs at
    /// once.
    /// </summary>
    public virtual void GetRankData(RankData data, Action<RankResponseInfo[]> success, Action<string> fail) { L("GetRankData 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void UploadUserRankData(UpScore score, Action success, Action<string> fail) { L("UploadUserRankData 不支持！触发失败回调"); fail?.Invoke("no support"); }
    /// <summary>
    /// There is no fail callback, so complete is what ends the caller's wait; it runs at once, with
    /// no configuration in the text.
    /// </summary>
    public virtual void RequestRemoteConfig(Action<string> complete) { L("RequestRemoteConfig 空实现！"); complete?.Invoke(""); }
    public virtual void PlayMiniGameBgm(string url) => L("PlayMiniGameBgm 空实现！ " + url);
    public virtual void StopMiniGameBgm() => L("StopMiniGameBgm 空实现！");
    /// <summary>
    /// Both overloads only log the event id; the second leaves its pairs out of the line.
    /// </summary>
    public virtual void UmaTrackEvent(string eventId) => L("UmaTrackEvent 空实现！ " + eventId);
    public virtual void UmaTrackEvent(string eventId, object[] keyValues) => L("UmaTrackEvent 空实现！ " + eventId);

    /// <summary>Bodies and header values are never logged: they may carry tokens.</summary>
    public virtual void HttpPost(string url, string data, Action<HttpPostSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut)
    {
        L(string.Format("HttpPost url:{0} data:{1}  header:{2}", url, SdkLogText.Body(data), SdkLogText.HeaderNames(header)));
        // The request goes to the shared client with its arguments unchanged, so the answer and
        // its timing are the client's.
        NHttpClient.Post(url, data, success, fail, header, timeOut);
    }

    /// <summary>
    /// Also serves GetArea, which passes this method on; a channel that overrides it changes the
    /// area lookup too.
    /// </summary>
    public virtual void HttpGet(string url, Action<HttpGetSuccessResult> success, Action<string> fail, Dictionary<string, string> header, float timeOut)
    {
        L(string.Format("HttpGet url:{0} header:{1}", url, SdkLogText.HeaderNames(header)));
        NHttpClient.Get(url, success, fail, header, timeOut);
    }

    public virtual int ShowToast(string text, bool blocksRaycasts, float duration)
    {
        L(string.Format("ShowToast text:{0} duration:{1}", text, duration));
        // The number returned is the one ToastGUI gives.
        return ToastGUI.Instance.ShowToast(text, duration);
    }

    /// <summary>
    /// Initialize, GetKeys and GetData refuse through fail. SetData and UploadSync have no
    /// callback, so by default they store nothing and the caller is not told; the refused
    /// Initialize is the sign that no cloud archive exists.
    /// </summary>
    public virtual void CloudArchive_Initialize(Action success, Action<string> fail) { L("CloudArchive_Initialize 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void CloudArchive_GetKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail) { L("CloudArchive_GetKeys 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void CloudArchive_GetData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail) { L("CloudArchive_GetData 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void CloudArchive_SetData(string key, long version, string content) => L("CloudArchive_SetData 空实现！ " + key);
    public virtual void CloudArchive_UploadSync() => L("CloudArchive_UploadSync 空实现！");

    /// <summary>
    /// GetArea asks this too, so an override also changes what the area lookup is told.
    /// </summary>
    public virtual bool IsSeaApp()
    {
        bool flag = CommonTool.IsSeaApp();
        L($"IsSeaApp flag = {flag}");
        return flag;
    }

    public virtual void GetNTP(Action<long> success, Action<string> fail) => HttpApi.GetNTP(success, fail);
    /// <summary>
    /// An answer first passes through what IpAnswer builds from both callbacks; a failed request
    /// goes straight to fail.
    /// </summary>
    public virtual void GetIp(Action<string> success, Action<string> fail) => HttpApi.GetIp(PlatformDefaults.IpAnswer(success, fail), fail);

    public virtual void GetArea(Action<AreaData> success, Action<string> fail)
    {
        L("GetArea");
        // GetIp and HttpGet are passed as methods of this object, so a channel's overrides are
        // used even though the lookup itself lives in PlatformDefaults.
        PlatformDefaults.GetArea(IsSeaApp(), GetIp, HttpGet, success, fail);
    }

    public virtual bool HasMoreGame() { L("HasMoreGame 默认返回:false"); return false; }
    public virtual void OpenMoreGame() => L("OpenMoreGame 空实现！");
    public virtual void MPush_ReqItems(string planId, int count, Action<MPushReqItemsData> success, Action<string> fail) { L("MPush_ReqItems 不支持！触发失败回调"); fail?.Invoke("no support"); }
    public virtual void MPush_ClickItem(MPushContent content, Action success, Action<string> fail) { L("MPush_ClickItem 不支持！触发失败回调"); fail?.Invoke("no support"); }
    /// <summary>
    /// Only the route is logged; the body is left out.
    /// </summary>
    public virtual void NBPApi_User(string route, object body, Action<NBPApiResponse> response, Action<string> fail) { L("NBPApi_User 不支持！触发失败回调 " + route); fail?.Invoke("no support"); }
    public virtual bool GetSpecialGameSwitch() { L("GetSpecialGameSwitch 默认返回:false"); return false; }
    public virtual bool IsEnterFromSidebar() { L("IsEnterFromSidebar 默认返回:false"); return false; }
    public virtual bool IsSupportSidebar() { L("IsSupportSidebar 默认返回:false"); return false; }
    public virtual void NavigateToSidebar(Action success, Action<string> fail) { L("NavigateToSidebar 不支持！触发失败回调"); fail?.Invoke("not support"); }
    public virtual bool CanShareVideoToRank() { L("CanShareVideoToRank 默认返回:false"); return false; }
    /// <summary>
    /// Of the three callbacks only fail runs; cancel is kept for a user's own choice and is not
    /// called here.
    /// </summary>
    public virtual void ShareVideoToRank(string title, string desc, string tag, string[] topics, Action<ShareAppSuccessResult> success, Action<string> fail, Action cancel) { L("ShareVideoToRank 不支持！触发失败回调"); fail?.Invoke("not support"); }
    public virtual void RequestVideoLikeRank(string tag, Action<VideoRankRsp> success, Action<string> fail, int numOfTop, RankType rankType, bool showToast) { L("RequestVideoLikeRank 不支持！触发失败回调"); fail?.Invoke("not support"); }
    public virtual void RequestVideoTimeRank(string tag, Action<VideoRankRsp> success, Action<string> fail, int numOfTop, bool showToast) { L("RequestVideoTimeRank 不支持！触发失败回调"); fail?.Invoke("not support"); }

    public virtual void NavigateToVideoView(string videoId, Action success, Action<string> fail, Action complete)
    {
        L("NavigateToVideoView 不支持！触发失败回调 " + videoId);
        // The order is fail, then complete: complete marks the end whatever the result, so a
        // caller can put its clean-up there.
        fail?.Invoke("not support");
        complete?.Invoke();
    }

    /// <summary>
    /// Lists the folder through the virtual method below, so a channel that overrides
    /// GetAndroidAssetsFiles changes this result as well.
    /// </summary>
    public virtual string[] GetAAAndroidBundleFiles() => PlatformDefaults.BundleFiles(GetAndroidAssetsFiles("aa/Android"));
    public virtual string[] GetAndroidAssetsFiles(string dir) => PlatformDefaults.AndroidAssetsFiles(dir);
    public virtual void ShowPrivacy() => L("ShowPrivacy 空实现！");
    public virtual bool IsEURegion() { L("IsEURegion 默认返回:false"); return false; }
    /// <summary>
    /// Only logs; onDataReceived is not called, so a caller must not wait for it on a channel
    /// without this feature.
    /// </summary>
    public virtual void GetGameJson(string matchVersion, Action<string> onDataReceived) => L("GetGameJson 空实现！ " + matchVersion);
    public virtual bool IsSupportPrivacyBtn() { L("IsSupportPrivacyBtn 默认返回:false"); return false; }
    public virtual void OpenWifiSettings() => L("OpenWifiSettings 空实现！");
    public virtual void OpenPhoneSettings() => L("OpenPhoneSettings 空实现！");
    public virtual void PhoneVibrate(string type) => L("Vibrate 空实现!");
    /// <summary>
    /// Refuses through fail rather than reporting an empty list, so a caller can tell missing
    /// support from a whitelist with no entries.
    /// </summary>
    public virtual void GetFeatureWhitelist(Action<string[]> success, Action<string> fail) { L("GetFeatureWhitelist 不支持！触发失败回调"); fail?.Invoke("not support"); }
    /// <summary>
    /// Neither this nor ShowImRankList writes a log line; the explanation goes to the caller
    /// together with false.
    /// </summary>
    public virtual void SetImRankData(ImRankData data, Action<bool, string> action) => action?.Invoke(false, "SetImRankData 空实现!");
    public virtual void ShowImRankList(ImRankListInfo info, Action<bool, string> action) => action?.Invoke(false, "ShowImRankList 空实现!");
    /// <summary>
    /// The action still runs, with two empty texts, so a caller waiting for the delivery is
    /// released although no pack was requested.
    /// </summary>
    public virtual void RequestAssetDelivery(string packName, Action<string, string> action) { L("RequestAssetDelivery 空实现！ " + packName); action?.Invoke("", ""); }
    /// <summary>
    /// An empty text and not null means that no path is known for the pack.
    /// </summary>
    public virtual string GetAssetPath(string packName) { L("GetAssetPath 空实现！ " + packName); return ""; }
    /// <summary>
    /// Nothing was delivered by default, so there is nothing to remove or cancel, and both calls
    /// only log.
    /// </summary>
    public virtual void RemovePack(string packName) => L("RemovePack 空实现！ " + packName);
    public virtual void CancelPack(string packName) => L("CancelPack 空实现！ " + packName);
}
