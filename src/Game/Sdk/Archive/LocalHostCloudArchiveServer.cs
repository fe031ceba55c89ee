using Brickrise.Engine;

namespace Brickrise.Sdk.Archive;

/// <summary>
/// The local stand-in for a cloud archive: the entries live in the preference store under one key, and every
/// answer is given before the call returns. The facade starts it for channels without an archive of their own.
/// A stored text that cannot be read is kept under a backup key (with an error line) before anything is written,
/// so a damaged archive is never silently replaced by an empty one. Contents never go to the log.
/// </summary>
public class LocalHostCloudArchiveServer : Component, ICloudArchive
{
    public const string ObjectName = "本地云存档模拟";
    public const string PLAYER_PREFS_KEY = "NIMBO_SDK_KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY";
    /// <summary>Where an unreadable stored archive is kept; a second one gets "_2", and so on.</summary>
    public const string BACKUP_PREFS_KEY = PLAYER_PREFS_KEY + "_UNREADABLE_BACKUP";

    private static LocalHostCloudArchiveServer _instance;

    static LocalHostCloudArchiveServer() => StaticState.Register(() => _instance = null);

    public LocalHostCloudArchive Cloud { get; private set; }
    public bool IsRunning { get; private set; }

    public static LocalHostCloudArchiveServer Instance
    {
        get
        {
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            var go = new SceneObject(ObjectName);
            SceneObject.DontDestroyOnLoad(go);
            _instance = go.AddComponent<LocalHostCloudArchiveServer>();
            return _instance;
        }
    }

    /// <summary>Loads the stored archive; the argument has no effect (the facade passes 30).</summary>
    public void StartServer(int autoSyncTime)
    {
        var cloud = new LocalHostCloudArchive();
        string stored = Prefs.GetString(PLAYER_PREFS_KEY, "");
        if (!cloud.TryFromJson(stored, out var error))
        {
            string backup = KeepUnreadable(stored);
            Log.Error($"[LocalHostCloudArchiveServer] the stored archive ({stored.Length} chars) cannot be read ({error}); it is kept under {backup} and the archive starts empty");
        }
        Cloud = cloud;
        IsRunning = true;
    }

    private static string KeepUnreadable(string stored)
    {
        string key = BACKUP_PREFS_KEY;
        for (int n = 2; Prefs.HasKey(key) && Prefs.GetString(key, "") != stored; n++) key = BACKUP_PREFS_KEY + "_" + n;
        Prefs.SetString(key, stored);
        Prefs.Save();
        return key;
    }

    private void EnsureStarted()
    {
        if (!IsRunning) StartServer(30);
    }

    public void SetData(string key, long version, string content)
    {
        EnsureStarted();
        key ??= "";
        Cloud.Data[key] = new LocalHostCloudArchive.DataItem(key, version, content ?? "");
        Save(flush: false);
    }

    public void GetData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail)
    {
        EnsureStarted();
        if (key != null && Cloud.Data.TryGetValue(key, out var item)) success?.Invoke(new CloudArchiveGetDateResult(key, item.Version, item.Content));
        else success?.Invoke(new CloudArchiveGetDateResult(key, 0, ""));
    }

    public void GetKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail)
    {
        EnsureStarted();
        var keys = new ArchiveKeyInfo[Cloud.Data.Count];
        int i = 0;
        foreach (var (key, item) in Cloud.Data) keys[i++] = new ArchiveKeyInfo(key, item.Version);
        success?.Invoke(new CloudArchiveGetKeysResult(keys));
    }

    /// <summary>Saves and flushes the store to disk.</summary>
    public void UploadSync()
    {
        EnsureStarted();
        Save(flush: true);
    }

    /// <summary>
    /// The stored text becomes the archive's JSON. A write is committed with the frame's other writes (one
    /// transaction at the end of the frame, as every preference write); an upload flushes at once.
    /// </summary>
    private void Save(bool flush)
    {
        Prefs.SetString(PLAYER_PREFS_KEY, Cloud.ToJson());
        if (flush) Prefs.Save();
    }

    void ICloudArchive.GetArchiveKeys(Action<CloudArchiveGetKeysResult> success, Action<string> fail) => GetKeys(success, fail);
    void ICloudArchive.GetArchiveData(string key, Action<CloudArchiveGetDateResult> success, Action<string> fail) => GetData(key, success, fail);
    void ICloudArchive.SetArchiveData(string key, long version, string content) => SetData(key, version, content);
    void ICloudArchive.UploadSyncArchive() => UploadSync();
}
