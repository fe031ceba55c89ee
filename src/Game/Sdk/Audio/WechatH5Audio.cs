namespace Brickrise.Sdk.Audio;

/// <summary>Audio through the WeChat mini-game host.</summary>
public class WechatH5Audio : H5AudioScriptBridge
{
    public static WechatH5Audio CreateInstance(IH5AudioGameToJs bridge) => Create<WechatH5Audio>(bridge);
}
