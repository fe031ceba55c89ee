namespace Brickrise.Sdk;

public static class CommonTool
{
    /// <summary>Whether this is an overseas build, which decides the server-time source and the area answer.</summary>
    public static bool IsSeaApp()
    {
        bool flag = AppConfig.CHANNEL switch
        {
            AppChannel.Vel or AppChannel.Android_Light => NimboSdk.Instance.GetChannelName() == ChannelName.HuaWei_Sea,
            AppChannel.Google or AppChannel.IOSOverseas or AppChannel.ZunGoogle or AppChannel.IOS_Zavo_Sea => true,
            _ => false,
        };
        NimboSdk.Log($"[CommonTool] IsSeaApp flag = {flag}");
        return flag;
    }
}
