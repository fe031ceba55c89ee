namespace Brickrise.Sdk.Audio;

/// <summary>Audio through the OPPO mini-game host.</summary>
public class OppoH5Audio : H5AudioScriptBridge
{
    public static OppoH5Audio CreateInstance(IH5AudioGameToJs bridge) => Create<OppoH5Audio>(bridge);
}
