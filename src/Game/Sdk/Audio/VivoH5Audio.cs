namespace Brickrise.Sdk.Audio;

/// <summary>Audio through the vivo mini-game host, whose cache size comes back as a message.</summary>
public class VivoH5Audio : H5AudioScriptBridge
{
    public static VivoH5Audio CreateInstance(IH5AudioGameToJs bridge) => Create<VivoH5Audio>(bridge);

    public override void GetCacheSizeAsync(Action<long> callback)
    {
        var handler = new GetCacheSizeResultHandler(callback);
        Call(H5AudioStrings.GET_CACHE_SIZE, new NJsonObject { [H5AudioStrings.CALL_BACK_ID] = handler.GetCallBackID() }.ToJson());
    }

    /// <summary>The host's answer: {"call_back_id", "size"}.</summary>
    public void OnGetCacheSizeCallBack(string json)
    {
        var o = NJsonObject.FromJson(json);
        CallBackHandler.Run(o[H5AudioStrings.CALL_BACK_ID].ToNLong(), o[H5AudioStrings.SIZE].ToNLong());
    }
}
