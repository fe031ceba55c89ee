/*
 * Lets NimboH5Audio forward each call without knowing whether a mini-game host or the local player
 * does the work. Sounds have no handle: the URL names the sound in every call, and the cache size
 * comes by callback because a host may answer later.
 */
namespace Brickrise.Sdk.Audio;

/// <summary>URL-addressed audio for mini-game channels.</summary>
public interface INimboH5Audio
{
    void PreDownloadAudioFiles(string[] urls, Action success, Action<string> fail);
    void PrepareAudioInstance(H5AudioPrepareData[] arr);
    void GetCacheSizeAsync(Action<long> callback);
    void ClearCacheAudioFiles(string[] ignores);
    float GetVolume(string url);
    float GetCurrentTime(string url);
    float GetClipLength(string url);
    void SetVolume(string url, float volume);
    void SetLoop(string url, bool loop);
    void Play(string url);
    void Pause(string url);
    void Stop(string url);
    void Seek(string url, float position);
    void Destroy(string url);
    void PlayBgm(string url);
    void StopBgm();
}
