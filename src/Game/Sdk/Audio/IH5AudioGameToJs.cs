namespace Brickrise.Sdk.Audio;

/// <summary>The script functions of a mini-game host's audio side.</summary>
public interface IH5AudioGameToJs
{
    float JS_GetVolume(string url);
    float JS_GetCurrentTime(string url);
    float JS_GetClipLength(string url);
    int JS_GetCacheSize();
    void JS_CallMethod(string method, string json);
}
