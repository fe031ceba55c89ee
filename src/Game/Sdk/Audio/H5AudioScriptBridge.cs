/*
 * Turns audio calls into messages for a mini-game host's script side. Create makes the persistent
 * scene object, gives it the bridge and sends INIT; after that each action goes through Call,
 * which hands a command name and JSON text to the bridge. Volume, time and length are read
 * directly from the bridge and return at once. A pre-download is answered later: its handler's id
 * travels with the command and comes back in OnPreDownloadAudioFilesCallBack, which runs that
 * handler.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk.Audio;

/// <summary>
/// The mini-game host implementations: every call becomes a named command with a JSON argument for the host's
/// script side; the host answers by messages to the object "_NIMBO_H5_AUDIO".
/// </summary>
public abstract class H5AudioScriptBridge : Component, INimboH5Audio
{
    public const string ObjectName = "_NIMBO_H5_AUDIO";
    public const string HostError = "js 端发生错误，请留意console 信息";

    protected IH5AudioGameToJs _gameToJs;

    protected static T Create<T>(IH5AudioGameToJs bridge) where T : H5AudioScriptBridge, new()
    {
        var go = new SceneObject(ObjectName);
        SceneObject.DontDestroyOnLoad(go);
        var made = go.AddComponent<T>();
        // The bridge must be in place before Init, because Init already sends a command through
        // it.
        made._gameToJs = bridge;
        made.Init();
        return made;
    }

    public void Init() => Call(H5AudioStrings.INIT, "");

    protected void Call(string method, string json) => _gameToJs.JS_CallMethod(method, json);

    private static string Json(NJsonObject o) => o.ToJson();

    private void UrlCommand(string method, string url) => Call(method, Json(new NJsonObject { [H5AudioStrings.URL] = url }));

    /// <summary>
    /// The id ties the later answer to these two callbacks. A null list is sent as an empty array,
    /// so the host still gets the command and can answer it.
    /// </summary>
    public void PreDownloadAudioFiles(string[] urls, Action success, Action<string> fail)
    {
        var handler = new PreDownloadAudioFilesResultHandler(success, fail);
        Call(H5AudioStrings.PRE_DOWNLOAD_AUDIO_FILES, Json(new NJsonObject
        {
            [H5AudioStrings.URLS] = urls ?? Array.Empty<string>(),
            [H5AudioStrings.CALL_BACK_ID] = handler.GetCallBackID(),
        }));
    }

    public void PrepareAudioInstance(H5AudioPrepareData[] arr) =>
        Call(H5AudioStrings.PREPARE_AUDIO_INSTANCE, Json(new NJsonObject
        {
            [H5AudioStrings.OPTIONS] = (arr ?? Array.Empty<H5AudioPrepareData>()).Select(a => new NJsonObject { ["url"] = a.url, ["isLong"] = a.isLong }).ToList(),
        }));

    /// <summary>
    /// With a null callback the host is not even asked, since the argument of a skipped call is not
    /// evaluated. A host that cannot answer on the spot overrides this, as the vivo one does.
    /// </summary>
    public virtual void GetCacheSizeAsync(Action<long> callback) => callback?.Invoke(_gameToJs.JS_GetCacheSize());

    public void ClearCacheAudioFiles(string[] ignores) =>
        Call(H5AudioStrings.CLEAR_CACHE_AUDIO, Json(new NJsonObject { [H5AudioStrings.IGNORES] = ignores ?? Array.Empty<string>() }));

    public float GetVolume(string url) => _gameToJs.JS_GetVolume(url);
    public float GetCurrentTime(string url) => _gameToJs.JS_GetCurrentTime(url);
    public float GetClipLength(string url) => _gameToJs.JS_GetClipLength(url);

    /// <summary>
    /// The float is widened to double for the JSON value: 0.5 stays exact, while 0.1 becomes about
    /// 0.1000000015.
    /// </summary>
    public void SetVolume(string url, float volume) =>
        Call(H5AudioStrings.SET_VOLUME, Json(new NJsonObject { [H5AudioStrings.URL] = url, [H5AudioStrings.VOLUME] = (double)volume }));

    public void SetLoop(string url, bool loop) =>
        Call(H5AudioStrings.SET_LOOP, Json(new NJsonObject { [H5AudioStrings.URL] = url, [H5AudioStrings.LOOP] = loop }));

    public void Seek(string url, float position) =>
        Call(H5AudioStrings.SEEK, Json(new NJsonObject { [H5AudioStrings.URL] = url, [H5AudioStrings.POSITION] = (double)position }));

    public void Play(string url) => UrlCommand(H5AudioStrings.PLAY, url);
    public void Pause(string url) => UrlCommand(H5AudioStrings.PAUSE, url);
    public void Stop(string url) => UrlCommand(H5AudioStrings.STOP, url);
    public void Destroy(string url) => UrlCommand(H5AudioStrings.DESTROY, url);
    public void PlayBgm(string url) => UrlCommand(H5AudioStrings.PLAY_BGM, url);
    public void StopBgm() => Call(H5AudioStrings.STOP_BGM, "");

    /// <summary>The host's answer to a pre-download: {"call_back_id", "success"}.</summary>
    public void OnPreDownloadAudioFilesCallBack(string json)
    {
        var o = NJsonObject.FromJson(json);
        long id = o[H5AudioStrings.CALL_BACK_ID].ToNLong();
        bool ok = o[H5AudioStrings.SUCCESS].ToNBool();
        // The host sends only a flag, so HostError travels along in both cases; the handler passes
        // it on only when the flag is false.
        CallBackHandler.Run(id, new PreDownloadAudioFilesResultHandler.ResultData(ok, HostError));
    }
}
