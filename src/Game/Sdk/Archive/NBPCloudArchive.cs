using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Archive;

/// <summary>
/// The client of the publisher platform's archive: written entries are collected and uploaded one key per
/// request, in numbered batches, on a real-time timer (first after 5 s, then every 20 s). Writes made before
/// <see cref="Initialize"/> are kept and go with the first batch. Every request is a POST of
/// {"user_id","user_token","data"}; only a 200 answer whose "ret" is "ok" is a success: another 2xx gives
/// "httpStatusError:{status}", and so does a status failure of the HTTP client, a transport failure
/// "ajaxError {text}". Neither tokens nor contents go to the log.
/// </summary>
public class NBPCloudArchive : Component, ICloudArchive, ISave64KWork, INBPArchiveSyncWorkListener
{
    public const string ObjectName = "NBPCloudArchive";
    public const string UnloginToast = "unlogin,retry after login";
    /// <summary>Seconds a request may take (60; tests shorten it, to fractions of a second).</summary>
    public static float TimeOutSeconds = 60f;
    public const string RouteAllKey = "/user/archive/req_allkey";
    public const string Route64K = "/user/archive/req_64k";
    public const string RouteSave = "/user/archive/save_64k_work";

    public static float AUTO_SYNC_TIME = 5f;

    static NBPCloudArchive() => StaticState.Register(() =>
    {
        AUTO_SYNC_TIME = 5f;
        TimeOutSeconds = 60f;
    });

    private long _userid;
    private string _userToken = "";
    private NBPArchiveSyncWork _syncWork;
    private string _cacheWorkId = "";
    private Action _onSyncBegin, _onSyncEnd;

    public bool IsRunning { get; private set; }
    public float CurrentSyncTime;
    public readonly Dictionary<string, NBPArchiveKeyData> Modifies = new();

    /// <summary>The platform API server followed by "/nbp_archive/"; the routes add a second slash.</summary>
    public static string ArchiveBaseAddress => NBPSetting.Join(NBPSetting.PlatformApiServer, "/nbp_archive/");

    public static NBPCloudArchive CreateInstance() => new SceneObject(ObjectName).AddComponent<NBPCloudArchive>();

    public void Initialize(long userid, string token, Action syncBegin, Action syncEnd)
    {
        _userid = userid;
        _userToken = token ?? "";
        _onSyncBegin = syncBegin;
        _onSyncEnd = syncEnd;
        IsRunning = true;
    }

    protected override void Update()
    {
        if (!IsRunning) return;
        CurrentSyncTime += Time.UnscaledDeltaTime;
        if (CurrentSyncTime > AUTO_SYNC_TIME) SyncAttempt();
    }

    private static void Unlogin() => SdkToast.Toast(UnloginToast, false, 1.5f);

    /// <summary>One request; <paramref name="cb"/> hears (true, body) on success, else (false, reason).</summary>
    private void Api(string route, object data, Action<bool, string> cb)
    {
        if (!IsRunning)
        {
            cb(false, "userUnLogin");
            Unlogin();
            return;
        }
        string url = ArchiveBaseAddress + route;
        if (!NBPSetting.MayCarrySecrets(url))
        {
            cb(false, "ajaxError the archive address is not https (nor loopback http) or is not set");
            return;
        }
        string body = NJson.ToJson(new { user_id = _userid, user_token = _userToken, data });
        NimboSdk.Instance.HttpPost(url, body, r =>
        {
            if (r.StateCode != 200)
            {
                cb(false, string.Format("httpStatusError:{0}", r.StateCode));
                return;
            }
            NJsonObject answer;
            try { answer = NJsonObject.FromJson(r.Data); }
            catch (JsonException)
            {
                cb(false, "ajaxError the answer is not JSON");
                return;
            }
            bool ok = answer != null && answer.TryGetValue("ret", out var ret) && ret is string s && s == "ok";
            cb(ok, r.Data);
        }, e =>
        {
            if (HttpFailure.TryGetStatus(e, out long status)) cb(false, string.Format("httpStatusError:{0}", status));
            else cb(false, "ajaxError " + e);
        }, null, TimeOutSeconds);
    }

    public void GetArchiveKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail) =>
        Api(RouteAllKey, new { }, (ok, text) =>
        {
            if (!ok)
            {
                fail?.Invoke(text);
                return;
            }
            if (text.Contains("\"keys\":{}")) text = text.Replace("\"keys\":{}", "\"keys\":[]");
            NBPArchiveModel<NBPArchiveReqAllKeyData> model;
            try { model = NJson.FromJson<NBPArchiveModel<NBPArchiveReqAllKeyData>>(text); }
            catch (JsonException)
            {
                fail?.Invoke("ajaxError the key list cannot be read");
                return;
            }
            success?.Invoke(new CloudArchiveGetKeysResult(model?.data?.keys ?? Array.Empty<ArchiveKeyInfo>()));
        });

    public void GetArchiveData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail) =>
        Api(Route64K, new { key }, (ok, text) =>
        {
            if (!ok)
            {
                fail?.Invoke(text);
                return;
            }
            NBPArchiveModel<NBPArchiveReq64KData> model;
            try { model = NJson.FromJson<NBPArchiveModel<NBPArchiveReq64KData>>(text); }
            catch (JsonException)
            {
                fail?.Invoke("ajaxError the entry cannot be read");
                return;
            }
            var d = model?.data;
            if (d != null && d.version > 0) success?.Invoke(new CloudArchiveGetDateResult(d.key, d.version, d.content));
            else success?.Invoke(new CloudArchiveGetDateResult(key, 0, ""));
        });

    /// <summary>Collects the entry for the next batch; before <see cref="Initialize"/> it waits for it.</summary>
    public void SetArchiveData(string key, long version, string content)
    {
        if (!IsRunning) NimboSdk.Log($"[NBPCloudArchive] SetArchiveData {key} before login: kept until Initialize");
        _cacheWorkId = "";
        if (Modifies.TryGetValue(key, out var entry)) entry.Set(version, content);
        else Modifies[key] = new NBPArchiveKeyData(key, version, content);
    }

    public void UploadSyncArchive() => SyncAttempt();

    private void SyncAttempt()
    {
        if (!IsRunning)
        {
            Unlogin();
            return;
        }
        if (Modifies.Count > 0) NewBatch();
        CurrentSyncTime = 0;
        AUTO_SYNC_TIME = 20f;
    }

    private void NewBatch()
    {
        _syncWork?.Dispose();
        var clones = Modifies.Values.Select(m => m.Clone()).ToArray();
        _syncWork = new NBPArchiveSyncWork(clones, this, this);
        _cacheWorkId = _syncWork.GetWorkId();
        _onSyncBegin?.Invoke();
        _syncWork.StartWork();
    }

    public void Save64KWork(string key, long version, string content, bool isEnd, string workId, Action success, Action fail) =>
        Api(RouteSave, new { key, version, content, work = isEnd ? "end" : "do", work_id = workId }, (ok, _) =>
        {
            if (ok) success?.Invoke();
            else fail?.Invoke();
        });

    public void OnSyncWorkSuccess(NBPArchiveSyncWork work)
    {
        if (work.GetWorkId() != _cacheWorkId) return;
        Modifies.Clear();
        _syncWork = null;
        _onSyncEnd?.Invoke();
    }

    public void OnSyncWorkFail(NBPArchiveSyncWork work)
    {
        if (!ReferenceEquals(work, _syncWork)) return;
        CurrentSyncTime = Math.Max(CurrentSyncTime, AUTO_SYNC_TIME - 3f);
    }
}
