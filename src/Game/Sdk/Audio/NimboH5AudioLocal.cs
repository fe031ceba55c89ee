/*
 * Plays sounds by URL from a disk cache that it fills itself. The first mention of a URL creates
 * its player in Audios, then either loads the cached file or joins a download task; when the file
 * is in place, LoadAudioClip decodes it and binds the clip, which releases the player's waiting
 * actions. Pre-downloads share the same tasks but create no player. Downloads and loads run as
 * routines that poll once a frame, while file writing runs in the background and reports back on
 * the main thread.
 */
using System.Collections;
using System.Security.Cryptography;
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Sdk.Audio;

/// <summary>
/// The local implementation of URL-addressed audio: each URL is downloaded once into the cache folder, under the
/// upper-case hexadecimal MD5 of the URL, and played with an engine audio player. Only http(s) URLs are fetched,
/// a body over <see cref="MaxDownloadBytes"/> is refused, a file is written under a temporary name and renamed
/// when complete, a cache file that fails to load is deleted, and a sound whose download failed starts a new one
/// when it is mentioned again.
/// </summary>
public class NimboH5AudioLocal : Component, INimboH5Audio
{
    public const string ObjectName = "NimboH5AudioLocal";
    public const string CACHE_FOLDER_NAME = "_nimbo_h5_audio";
    public const string UnsupportedFormat = "只支持格式：mp3,wav,aac";
    public const string UnsupportedScheme = "只支持 http(s) 地址";
    public const int TimeOutSeconds = 60;

    /// <summary>The largest download accepted, in bytes.</summary>
    public static long MaxDownloadBytes = 32L * 1024 * 1024;

    /// <summary>
    /// One hashing object is shared; it keeps state during a computation, hence the lock around its
    /// use.
    /// </summary>
    private static MD5 _md5;
    private static string _cacheFolder;

    static NimboH5AudioLocal() => StaticState.Register(() =>
    {
        _md5 = null;
        _cacheFolder = null;
        // The same limit as the field's initial value; a new default has to be written in both
        // places.
        MaxDownloadBytes = 32L * 1024 * 1024;
    });

    /// <summary>
    /// Players by URL. An entry stays after a failed download, together with its queued actions,
    /// until Destroy removes it.
    /// </summary>
    public readonly Dictionary<string, H5AudioInstance> Audios = new();
    /// <summary>
    /// Holds only the downloads still under way; a task leaves before its callbacks run.
    /// </summary>
    private readonly Dictionary<string, H5AudioDownloadTask> _downloadTask = new();
    /// <summary>
    /// URLs started by PlayBgm; StopBgm leaves them here and Destroy takes them out.
    /// </summary>
    public readonly HashSet<string> Bgms = new();
    private NHttpClient _http;

    public static string CacheFolder => _cacheFolder ??= Path.Combine(HostServices.Device.DataFolder, CACHE_FOLDER_NAME);

    /// <summary>The upper-case hexadecimal MD5 digest (RFC 1321) of the URL's UTF-8 bytes: the cache file's name.</summary>
    public static string FileNameOf(string url)
    {
        _md5 ??= MD5.Create();
        // The 16 digest bytes give a 32-character name without an extension, which is why the
        // format is read from the URL and not from the cached file. A null URL is hashed as empty
        // text.
        lock (_md5) return Convert.ToHexString(_md5.ComputeHash(Encoding.UTF8.GetBytes(url ?? "")));
    }

    public static string CachePathOf(string url) => Path.Combine(CacheFolder, FileNameOf(url));

    /// <summary>
    /// Existence is enough as a test, because a download reaches this name only by the final
    /// rename.
    /// </summary>
    public static bool IsCached(string url) => File.Exists(CachePathOf(url));

    public int DownloadsUnderWay => _downloadTask.Count;

    public static NimboH5AudioLocal CreateInstance()
    {
        // Made before the component, so the folder exists by the time the first file is looked up
        // or written.
        Directory.CreateDirectory(CacheFolder);
        var go = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(go);
        return go.AddComponent<NimboH5AudioLocal>();
    }

    private NHttpClient Http
    {
        get
        {
            if (_http == null || _http.IsDestroyed) _http = SceneObject.AddComponent<NHttpClient>();
            return _http;
        }
    }

    /// <summary>The format of the URL's path extension (case-insensitive), or Unknown.</summary>
    public static AudioFileFormat FormatOf(string url)
    {
        // For an absolute URL the path leaves out the query, so a name such as a.mp3?v=2 gives
        // .mp3. Other text is used whole, and a query would then stay in the extension.
        string path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url ?? "";
        return AudioFile.FormatOfExtension(Path.GetExtension(path));
    }

    private static bool IsHttp(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Every sound call comes through here, so even asking for a volume creates the player and
    /// starts its load or download. The flag isLong counts only when the player is created; later
    /// calls get the player as it was made.
    /// </summary>
    private H5AudioInstance CreateOrGetAudio(string url, bool isLong)
    {
        if (Audios.TryGetValue(url, out var existing))
        {
            // A sound whose download failed earlier tries again.
            if (!existing.IsReady && !_downloadTask.ContainsKey(url) && !IsCached(url)) WaitForDownload(url);
            return existing;
        }
        var instance = H5AudioInstance.CreateInstance(url, isLong, SceneObject, FileNameOf(url));
        // Stored before the download is joined, because WaitForDownload reads the long-sound flag
        // from this entry.
        Audios[url] = instance;
        if (IsCached(url)) LoadAudioClip(url, isLong);
        else WaitForDownload(url);
        return instance;
    }

    private void WaitForDownload(string url)
    {
        bool isLong = Audios.TryGetValue(url, out var a) && a.IsLong;
        // The task may already be running for a pre-download; the load is then simply added to its
        // success callbacks.
        CreateOrGetDownloadTask(url).OnSuccessEvent.Add(() => LoadAudioClip(url, isLong));
    }

    public float GetVolume(string url) => CreateOrGetAudio(url, true).GetVolume();
    /// <summary>
    /// Returns -1 until the clip is bound, as GetClipLength does, while GetVolume answers at once
    /// from the source.
    /// </summary>
    public float GetCurrentTime(string url) => CreateOrGetAudio(url, true).GetCurrentTime();
    public float GetClipLength(string url) => CreateOrGetAudio(url, true).GetClipLength();
    public void SetVolume(string url, float volume) => CreateOrGetAudio(url, true).SetVolume(volume);
    public void SetLoop(string url, bool loop) => CreateOrGetAudio(url, true).SetLoop(loop);
    public void Play(string url) => CreateOrGetAudio(url, true).Play();
    public void Pause(string url) => CreateOrGetAudio(url, true).Pause();
    public void Stop(string url) => CreateOrGetAudio(url, true).Stop();
    public void Seek(string url, float position) => CreateOrGetAudio(url, true).Seek(position);
    /// <summary>
    /// Nothing to prepare locally: a player is made when its URL is first mentioned.
    /// </summary>
    public void PrepareAudioInstance(H5AudioPrepareData[] arr) { }

    public void PreDownloadAudioFiles(string[] urls, Action success, Action<string> fail)
    {
        // Cached and repeated URLs drop out: for a, b, b with a already cached, only b is fetched.
        // When nothing is left, or the list is null, success runs before this method returns;
        // otherwise the answer comes on a later frame.
        var missing = (urls ?? Array.Empty<string>()).Where(u => !IsCached(u)).Distinct().ToList();
        if (missing.Count == 0)
        {
            success?.Invoke();
            return;
        }
        var batch = new H5AudioPreDownloadInstance(missing, success, fail);
        foreach (var url in missing)
        {
            var task = CreateOrGetDownloadTask(url);
            task.OnSuccessEvent.Add(() => batch.OnDownloaded(url));
            // The first failure ends the batch, but the other downloads go on and still fill the
            // cache.
            task.OnFailEvent.Add(batch.OnFailed);
        }
    }

    private H5AudioDownloadTask CreateOrGetDownloadTask(string url)
    {
        if (_downloadTask.TryGetValue(url, out var task)) return task;
        task = new H5AudioDownloadTask(url);
        // Stored before the routine starts, so completion finds the task and a second caller for
        // the same URL shares it instead of fetching twice.
        _downloadTask[url] = task;
        StartRoutine(IEDownloadAudio(url));
        return task;
    }

    private IEnumerator IEDownloadAudio(string url)
    {
        // Answers always come on a later frame, so a caller can still add its callbacks to the task.
        yield return null;
        if (!IsHttp(url))
        {
            Log.Error("下载失败：url:" + url + "  error:" + UnsupportedScheme);
            OnDownloadTaskComplete(url, false, UnsupportedScheme);
            yield break;
        }
        if (FormatOf(url) == AudioFileFormat.Unknown)
        {
            OnDownloadTaskComplete(url, false, UnsupportedFormat);
            yield break;
        }
        byte[] bytes = null;
        long status = 0;
        HttpFailure? failure = null;
        bool done = false;
        // Either callback sets done, which ends the wait below; the size limit and the time limit
        // are enforced by the client.
        Http.GetBytes(url, MaxDownloadBytes, (b, s) => { bytes = b; status = s; done = true; }, f => { failure = f; done = true; }, TimeOutSeconds);
        while (!done) yield return null;
        // A failure that carries an HTTP status goes on to the status check, so a 404 is reported
        // with its code; one without a status ends here with its own text.
        if (failure is { IsStatus: true } sf) status = sf.Status;
        else if (failure is { } tf)
        {
            Log.Error("下载失败：url:" + url + "  error:" + tf.Text);
            OnDownloadTaskComplete(url, false, tf.Text);
            yield break;
        }
        // Only 200 counts as complete; even another success code such as 206, a partial body, is
        // refused and nothing is cached.
        if (status != 200)
        {
            string text = string.Format("下载失败：url:{0}  responseCode：{1}", url, status);
            Log.Info(text);
            OnDownloadTaskComplete(url, false, text);
            yield break;
        }
        string path = CachePathOf(url);
        // Null means still writing. Success is reported only after the rename, so the load it
        // triggers finds the whole file.
        bool? written = null;
        WriteByteToFileAsync(path, bytes, () => written = true, () => written = false);
        while (written == null) yield return null;
        if (written == true) OnDownloadTaskComplete(url, true, null);
        else
        {
            string text = "下载失败：url:" + url + "  error:缓存到本地失败：" + path;
            Log.Info(text);
            OnDownloadTaskComplete(url, false, text);
        }
    }

    private void OnDownloadTaskComplete(string url, bool success, string error)
    {
        // Removed before the callbacks run, so a callback that mentions the URL again starts a new
        // task instead of joining a finished one. A second completion finds no task and does
        // nothing.
        if (!_downloadTask.Remove(url, out var task)) return;
        task.InvokeComplete(success, error);
    }

    /// <summary>
    /// Writes the bytes in the background under a temporary name, then renames the file into place; a failure
    /// removes the partial file. The callbacks run on the main thread.
    /// </summary>
    public static void WriteByteToFileAsync(string fileName, byte[] bytes, Action success, Action fail)
    {
        string temp = fileName + ".part";
        Task.Run(async () =>
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(fileName)!);
                await File.WriteAllBytesAsync(temp, bytes ?? Array.Empty<byte>());
                // The rename replaces an older file of the same name, and readers never see a
                // half-written one under the final name.
                File.Move(temp, fileName, true);
                MainThread.Post(() => success?.Invoke());
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A failed clean-up is swallowed so that the fail callback is still posted.
                try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
                MainThread.Post(() => fail?.Invoke());
            }
        });
    }

    public void LoadAudioClip(string url, bool isLong) => StartRoutine(IELoadAudioClip(url, isLong));

    private IEnumerator IELoadAudioClip(string url, bool isLong)
    {
        var format = FormatOf(url);
        string path = CachePathOf(url);
        if (format == AudioFileFormat.Unknown)
        {
            OnAudioClipLoadComplete(url, false, null, UnsupportedFormat);
            yield break;
        }
        // The read runs in the background and is polled, so a large file does not hold up a frame
        // while it is read.
        var read = File.ReadAllBytesAsync(path);
        while (!read.IsCompleted) yield return null;
        if (read.IsFaulted)
        {
            // A faulted task wraps its error, so the message is taken from the inner exception.
            OnAudioClipLoadComplete(url, false, null, read.Exception?.InnerException?.Message ?? "unreadable");
            yield break;
        }
        if (AudioFile.TryLoad(FileNameOf(url), read.Result, format, out var clip, out var error)) OnAudioClipLoadComplete(url, true, clip, null);
        else
        {
            // A damaged file would stay dead in the cache: it goes, and a later mention downloads again. A format
            // this engine cannot decode (AAC) stays cached, so it is not fetched again and again.
            if (AudioFile.CanDecode(format))
            {
                try { File.Delete(path); } catch (IOException) { }
            }
            OnAudioClipLoadComplete(url, false, null, error);
        }
    }

    private void OnAudioClipLoadComplete(string url, bool success, AudioClip clip, string error)
    {
        if (success)
        {
            // The sound may have been destroyed while it loaded; the clip is then dropped.
            if (Audios.TryGetValue(url, out var instance) && !instance.IsDestroyed) instance.BindClip(clip);
        }
        else Log.Info("音频加载失败..." + url + " error:" + error);
    }

    /// <summary>
    /// Removes the player and its queue, but neither stops a running download nor deletes the
    /// cached file, so a later mention can reuse it.
    /// </summary>
    public void Destroy(string url)
    {
        Bgms.Remove(url);
        if (Audios.Remove(url, out var instance)) instance.DestroyInstance();
    }

    public void PlayBgm(string url)
    {
        // Looping is set only the first time a URL joins the set. If a is playing and b is asked
        // for, the loop below stops a and plays b; a player still loading queues the Play. Asking
        // again for music that is already playing leaves it undisturbed.
        if (Bgms.Add(url)) CreateOrGetAudio(url, true).SetLoop(true);
        foreach (var bgm in Bgms)
        {
            if (!Audios.TryGetValue(bgm, out var a)) continue;
            if (bgm != url && a.IsPlaying) a.Stop();
            else if (bgm == url && !a.IsPlaying) a.Play();
        }
    }

    /// <summary>
    /// The URLs stay in the set with looping on, so a later PlayBgm starts the music again from 0.
    /// </summary>
    public void StopBgm()
    {
        foreach (var bgm in Bgms)
            if (Audios.TryGetValue(bgm, out var a)) a.Stop();
    }

    /// <summary>
    /// Adds up the bytes of the files directly in the folder, temporary ones included; a missing
    /// folder counts as 0.
    /// </summary>
    public static long GetCacheSize()
    {
        if (!Directory.Exists(CacheFolder)) return 0;
        return new DirectoryInfo(CacheFolder).EnumerateFiles().Sum(f => f.Length);
    }

    public void GetCacheSizeAsync(Action<long> callback) => callback?.Invoke(GetCacheSize());

    public void ClearCacheAudioFiles(string[] ignores)
    {
        // The URLs to keep are hashed to file names, because a name in the cache cannot be turned
        // back into its URL.
        var keep = new HashSet<string>((ignores ?? Array.Empty<string>()).Select(FileNameOf));
        if (!Directory.Exists(CacheFolder)) return;
        foreach (var file in Directory.EnumerateFiles(CacheFolder))
        {
            if (keep.Contains(Path.GetFileName(file))) continue;
            // A file that cannot be deleted because of an I/O error is left, and the rest are
            // still cleared. Existing players are not touched.
            try { File.Delete(file); } catch (IOException) { }
        }
    }
}
