using System.Collections;
using System.Text.Json;
using Brickrise.Engine;

namespace Brickrise.Sdk.Archive;

/// <summary>
/// The client of the mini-game channels' archive: the whole archive is one document, compared once with the
/// server's copy before the first use, cached in the preference store and uploaded every 30 s of real time after
/// a change. An unreadable cache is kept under a backup key; a fetched archive keeps the
/// server's write time; when the server holds a newer copy that could not be fetched, nothing is uploaded over
/// it and the fetch is tried again before each upload; the change flag clears only when an upload is answered
/// with 200; contents never go to the log.
/// </summary>
public class NSDKCloudArchive : Component
{
    public const string ObjectName = "NSDKCloudArchive";
    public const float AUTO_UPLOAD_DELAY = 30.0f;
    public const string PREF_KEY_PREFIX = "NSDK_PLAYER_PREF_CLOUD_ARCHIVE_KEY_CACHE";
    public const string FetchRoute = "/api/game_user/get_game_archive";
    public const string SyncRoute = "/api/game_user/sync_game_archive";
    private const string LogTag = "[NSDKCloudArchive] ";

    /// <summary>The mini-game archive server ("https://host"); a setting, empty in the shipped build.</summary>
    public static string HOST_URL = "";

    static NSDKCloudArchive() => StaticState.Register(() => HOST_URL = "");

    private string _userId;
    private double _offsetTime;
    private long _serverVersion;
    private ApiGetDelegate _apiGetDelegate;
    private ApiPostDelegate _apiPostDelegate;
    private readonly Queue<ArchiveComparisonCompleteTaskDelegate> _comparisonCompleteTaskQueue = new();
    private ComparisonStatus _comparisonStatus = ComparisonStatus.None;
    private long _writeCount, _uploadedCount;
    private bool _serverNewerUnseen, _refetching, _uploading;
    private Action _syncBeginDelegate, _syncEndDelegate;

    public CloudArchiveData ArchiveData { get; private set; } = new();
    public ComparisonStatus Status => _comparisonStatus;
    /// <summary>A write happened that no upload answered with 200 has carried yet.</summary>
    public bool _modifyFlag => _writeCount != _uploadedCount;
    /// <summary>The server holds a newer archive than the local one and it could not be fetched: nothing is uploaded.</summary>
    public bool UploadBlocked => _serverNewerUnseen;

    public string PrefKey => PREF_KEY_PREFIX + "_" + _userId;
    public string BackupPrefKey => PrefKey + "_UNREADABLE_BACKUP";

    public static NSDKCloudArchive CreateInstance(bool dontDestroyOnLoad)
    {
        var go = new SceneObject(ObjectName);
        if (dontDestroyOnLoad) SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<NSDKCloudArchive>();
    }

    public long DateNowTimeStampMillisecond() => (long)((_offsetTime + Time.RealtimeSinceStartup) * 1000);

    public void Initialize(string userId, long timeStamp, long serviceArchiveVersion, ApiGetDelegate apiGet, ApiPostDelegate apiPost, Action syncBegin, Action syncEnd)
    {
        _syncBeginDelegate = syncBegin;
        _syncEndDelegate = syncEnd;
        _userId = userId ?? "";
        _offsetTime = timeStamp * 0.001 - Time.RealtimeSinceStartup;
        _serverVersion = serviceArchiveVersion;
        _apiGetDelegate = apiGet;
        _apiPostDelegate = apiPost;
        string stored = Prefs.GetString(PrefKey, "");
        ArchiveData = new CloudArchiveData();
        if (!string.IsNullOrEmpty(stored))
        {
            if (TryRead(stored, out var read, out var error))
            {
                ArchiveData = read;
                NimboSdk.Log(LogTag + "解析存档到 CloudArchiveData 成功");
            }
            else
            {
                Prefs.SetString(BackupPrefKey, stored);
                Prefs.Save();
                NimboSdk.Log(string.Format(LogTag + "解析存档到 CloudArchiveData 失败，创建新档  error：{0}", error));
                Log.Error($"{LogTag}the cached archive ({stored.Length} chars) cannot be read ({error}); it is kept under {BackupPrefKey}");
            }
        }
        if (ArchiveData.WriteTime >= serviceArchiveVersion)
        {
            NimboSdk.Log(string.Format(LogTag + "跳过存档比对 本地版本：{0} >= 服务器版本:{1}...", ArchiveData.WriteTime, serviceArchiveVersion));
            _comparisonStatus = ComparisonStatus.Success;
        }
        StartRoutine(UploadRoutine());
    }

    private static bool TryRead(string text, out CloudArchiveData data, out string error)
    {
        data = null;
        error = null;
        try
        {
            data = NJson.FromJson<CloudArchiveData>(text);
            if (data == null) error = "null archive";
            else data.Items ??= new List<ArchiveDataItem>();
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            error = ex.GetType().Name;
        }
        return data != null;
    }

    private IEnumerator UploadRoutine()
    {
        while (true)
        {
            yield return new WaitForSecondsRealtime(AUTO_UPLOAD_DELAY);
            if (_comparisonStatus != ComparisonStatus.Success || !_modifyFlag || _uploading) continue;
            if (_serverNewerUnseen)
            {
                Refetch();
                continue;
            }
            UploadSync();
        }
    }

    private void Enqueue(ArchiveComparisonCompleteTaskDelegate task)
    {
        _comparisonCompleteTaskQueue.Enqueue(task);
        switch (_comparisonStatus)
        {
            case ComparisonStatus.Success:
                RunTasks(true, "");
                break;
            case ComparisonStatus.InComparison:
                break;
            default:
                _comparisonStatus = ComparisonStatus.InComparison;
                NimboSdk.Log(LogTag + "拉取云存档...");
                Fetch(Finish);
                break;
        }
    }

    private void Fetch(Action<string> done)
    {
        if (_apiGetDelegate == null)
        {
            done("获取云存档失败 no GET supplied ");
            return;
        }
        _apiGetDelegate(HOST_URL + FetchRoute, r => done(OnFetched(r)), e =>
        {
            if (HttpFailure.TryGetStatus(e, out long status)) done(StatusFailure(status));
            else done("获取云存档失败 " + e + " ");
        });
    }

    private static string StatusFailure(long status)
    {
        NimboSdk.Log(string.Format(LogTag + "获取云存档失败 StatusCode={0} ", status));
        return string.Format("获取云存档失败 StatusCode={0} ", status);
    }

    /// <summary>Reads the fetched answer; null when the comparison got the server's copy, else the failure text.</summary>
    private string OnFetched(HttpGetSuccessResult r)
    {
        NimboSdk.Log($"{LogTag}拉取云存档 响应成功 res: status {r.StatusCode}, {SdkLogText.Body(r.Data)}");
        if (r.StatusCode != 200) return StatusFailure(r.StatusCode);
        try
        {
            var rsp = NJson.FromJson<GetGameArchiveRsp>(r.Data);
            if (rsp == null) throw new JsonException("empty answer");
            if (!rsp.succeed)
            {
                NimboSdk.Log(string.Format(LogTag + "拉取云存档 失败 succeed={0}", rsp.succeed));
                return "";
            }
            string text = rsp.data != null && rsp.data.hasArchive ? rsp.data.archive ?? "" : "";
            if (!TryRead(text, out var fetched, out _)) fetched = new CloudArchiveData();
            _serverNewerUnseen = false;
            if (ArchiveData.WriteTime < fetched.WriteTime)
            {
                NimboSdk.Log(string.Format(LogTag + "本地版本 {0} < 云端版本:{1}，采用云端版本", ArchiveData.WriteTime, fetched.WriteTime));
                ArchiveData = fetched;
                // The server's write time stays: the copy is as new as the server's, not newer.
                StoreCache();
            }
            return null;
        }
        catch (Exception ex) when (ex is JsonException or NotSupportedException or InvalidOperationException)
        {
            NimboSdk.Log(string.Format(LogTag + "拉取云存档 解析数据失败！{0}", ex.GetType().Name));
            return "云存档解析数据失败";
        }
    }

    /// <summary>Ends the comparison: every waiting operation runs, with the failure text or an empty one.</summary>
    private void Finish(string failure)
    {
        // The server said it holds a newer archive than this one and we could not read it: never upload over it.
        if (failure != null && ArchiveData.WriteTime < _serverVersion)
        {
            _serverNewerUnseen = true;
            Log.Warning($"{LogTag}the server's archive ({_serverVersion}) is newer than the local one ({ArchiveData.WriteTime}) and could not be fetched; no upload until it is");
        }
        _comparisonStatus = ComparisonStatus.Success;
        RunTasks(true, failure ?? "");
    }

    private void Refetch()
    {
        if (_refetching) return;
        _refetching = true;
        Fetch(failure =>
        {
            _refetching = false;
            if (failure == null && _modifyFlag) UploadSync();
        });
    }

    private void RunTasks(bool success, string err)
    {
        var tasks = _comparisonCompleteTaskQueue.ToList();
        _comparisonCompleteTaskQueue.Clear();
        foreach (var task in tasks) task(success, err);
    }

    /// <summary>A local write: stamped with the server clock now, cached, counted as a change.</summary>
    private void WriteCache()
    {
        ArchiveData.WriteTime = DateNowTimeStampMillisecond();
        StoreCache();
    }

    private void StoreCache() => Prefs.SetString(PrefKey, NJson.ToJson(ArchiveData));

    public void GetKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail)
    {
        NimboSdk.Log(LogTag + "GetKeys...");
        Enqueue((_, _) =>
        {
            NimboSdk.Log(LogTag + "GetKeys 成功！");
            success?.Invoke(new CloudArchiveGetKeysResult(ArchiveData.Items.Select(i => new ArchiveKeyInfo(i.key, i.version)).ToArray()));
        });
    }

    public void GetData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail) =>
        Enqueue((_, _) =>
        {
            var item = ArchiveData.Items.FirstOrDefault(i => i.key == key);
            success?.Invoke(item != null ? new CloudArchiveGetDateResult(item.key, item.version, item.content) : new CloudArchiveGetDateResult(key, -1, ""));
        });

    public void SetData(string key, long version, string content)
    {
        NimboSdk.Log(string.Format(LogTag + "SetData key:{0} version:{1} content:{2}...", key, version, SdkLogText.Body(content)));
        Enqueue((_, _) =>
        {
            NimboSdk.Log(LogTag + "SetData 成功");
            ArchiveData.SetItem(key, version, content);
            WriteCache();
            _writeCount++;
        });
    }

    public void UploadSync()
    {
        _syncBeginDelegate?.Invoke();
        NimboSdk.Log(LogTag + "UploadSync...");
        Enqueue((_, _) =>
        {
            NimboSdk.Log(LogTag + "UploadSync 成功!");
            if (_serverNewerUnseen)
            {
                Log.Warning($"{LogTag}upload skipped: the server holds a newer archive that could not be fetched");
                return;
            }
            if (_apiPostDelegate == null) return;
            long carried = _writeCount;
            string body = NJson.ToJson(new { archive = NJson.ToJson(ArchiveData), version = ArchiveData.WriteTime });
            _uploading = true;
            _apiPostDelegate(HOST_URL + SyncRoute, body, r =>
            {
                _uploading = false;
                if (r.StateCode != 200)
                {
                    NimboSdk.Log($"{LogTag}upload answered {r.StateCode}; retried with the next period");
                    return;
                }
                NimboSdk.Log(LogTag + "触发同步成功!");
                _uploadedCount = Math.Max(_uploadedCount, carried);
                _syncEndDelegate?.Invoke();
            }, e =>
            {
                _uploading = false;
                NimboSdk.Log($"{LogTag}upload failed ({e}); retried with the next period");
            });
        });
    }
}
