/*
 * Gives the game one entry point to URL audio and picks the implementation behind it. Instance
 * creates the persistent object on first use, and Init chooses by channel; the public audio
 * methods then only forward to that choice. On a mini-game channel the object also serves as the
 * bridge it passes in, so a call goes from here to the script implementation, back to a JS_ method
 * here, and on to ScriptHost. ScriptHost must therefore be set before Instance is first read on
 * such a channel, since creation already sends INIT.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Audio;

/// <summary>
/// The facade of URL-addressed audio: the WeChat, OPPO and vivo mini-game channels go through the host's script
/// functions, every other channel through <see cref="NimboH5AudioLocal"/>. The script functions are reached
/// through <see cref="ScriptHost"/>; a build whose host offers none fails each call with "找不到：" and the name.
/// </summary>
public class NimboH5Audio : Component, INimboH5Audio, IH5AudioGameToJs
{
    public const string ObjectName = "NimboH5Audio";

    public static bool LOG_MODE;
    private static NimboH5Audio _instance;
    private static readonly object _lock = new();

    /// <summary>The mini-game host's audio functions; none on the desktop.</summary>
    public static IH5AudioGameToJs ScriptHost;

    /// <summary>
    /// Hands StaticState the action that returns the static fields to their starting values, so a
    /// new static field that holds state belongs in it too.
    /// </summary>
    static NimboH5Audio() => StaticState.Register(() =>
    {
        LOG_MODE = false;
        _instance = null;
        ScriptHost = null;
    });

    private INimboH5Audio _h5Audio;

    public INimboH5Audio Implementation => _h5Audio;

    public static NimboH5Audio Instance
    {
        get
        {
            // A destroyed object counts as none, so the next read builds a new one and chooses the
            // implementation again.
            if (_instance != null && !_instance.IsDestroyed) return _instance;
            lock (_lock)
            {
                // Checked again under the lock, so that two callers who both saw no instance do
                // not each make one.
                if (_instance == null || _instance.IsDestroyed)
                {
                    var go = new SceneObject(ObjectName);
                    SceneObject.DontDestroyOnLoad(go);
                    _instance = go.AddComponent<NimboH5Audio>();
                    _instance.Init();
                }
            }
            return _instance;
        }
    }

    /// <summary>
    /// Has no work of its own: reading Instance in order to call it is what creates the object.
    /// </summary>
    public void Build() { }

    public static void Log(string text)
    {
        // Inside this class the plain name Log means this method, so the engine's logger is
        // reached as Engine.Log.
        if (LOG_MODE) Engine.Log.Info("##NimboH5Audio:" + text);
    }

    private void Init()
    {
        // The choice is made once per object. The three script implementations receive this object
        // as their bridge; the local one needs none.
        _h5Audio = AppConfig.CHANNEL switch
        {
            AppChannel.VivoMini or AppChannel.Vivo_ASC or AppChannel.Vivo_NSDK => VivoH5Audio.CreateInstance(this),
            AppChannel.OppoMini or AppChannel.Oppo_ASC or AppChannel.Oppo_NSDK => OppoH5Audio.CreateInstance(this),
            AppChannel.WeChat or AppChannel.WeChat_ASC or AppChannel.WeChat_NSDK => WechatH5Audio.CreateInstance(this),
            _ => NimboH5AudioLocal.CreateInstance(),
        };
    }

    public void PreDownloadAudioFiles(string[] urls, Action success, Action<string> fail) => _h5Audio.PreDownloadAudioFiles(urls, success, fail);
    public void PrepareAudioInstance(H5AudioPrepareData[] arr) => _h5Audio.PrepareAudioInstance(arr);
    public void GetCacheSizeAsync(Action<long> callback) => _h5Audio.GetCacheSizeAsync(callback);
    public void ClearCacheAudioFiles(string[] ignores) => _h5Audio.ClearCacheAudioFiles(ignores);
    public float GetVolume(string url) => _h5Audio.GetVolume(url);
    public float GetCurrentTime(string url) => _h5Audio.GetCurrentTime(url);
    public float GetClipLength(string url) => _h5Audio.GetClipLength(url);
    public void SetVolume(string url, float volume) => _h5Audio.SetVolume(url, volume);
    public void SetLoop(string url, bool loop) => _h5Audio.SetLoop(url, loop);
    public void Play(string url) => _h5Audio.Play(url);
    public void Pause(string url) => _h5Audio.Pause(url);
    public void Stop(string url) => _h5Audio.Stop(url);
    public void Seek(string url, float position) => _h5Audio.Seek(url, position);
    public void Destroy(string url) => _h5Audio.Destroy(url);
    public void PlayBgm(string url) => _h5Audio.PlayBgm(url);
    public void StopBgm() => _h5Audio.StopBgm();

    /// <summary>
    /// The name serves only the exception's text; the call itself goes to the method of the same
    /// purpose on ScriptHost.
    /// </summary>
    private static IH5AudioGameToJs Host(string function) =>
        ScriptHost ?? throw new EntryPointNotFoundException("找不到：" + function);

    public float JS_GetVolume(string url) => Host("NimboH5Audio_GetVolume").JS_GetVolume(url);
    public float JS_GetCurrentTime(string url) => Host("NimboH5Audio_GetCurrentTime").JS_GetCurrentTime(url);
    public float JS_GetClipLength(string url) => Host("NimboH5Audio_GetClipLength").JS_GetClipLength(url);
    public int JS_GetCacheSize() => Host("NimboH5Audio_GetCacheSize").JS_GetCacheSize();
    public void JS_CallMethod(string method, string json) => Host("NimboH5Audio_CallMethod").JS_CallMethod(method, json);
}
