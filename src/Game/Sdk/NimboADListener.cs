using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>The five ad event hubs through which channel SDKs report and the game listens.</summary>
public static class NimboADListener
{
    static NimboADListener()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static IADResultHandler BannerHandler { get; private set; }
    public static IADResultHandler VideoHandler { get; private set; }
    public static IADResultHandler InterHandler { get; private set; }
    public static IADResultHandler BigNativeHandler { get; private set; }
    public static IADResultHandler FloatIconHandler { get; private set; }

    /// <summary>The reporting side of a hub (the hubs are made here, so the cast always holds).</summary>
    public static IADResultHandlerInvoker Invoker(IADResultHandler hub) => (IADResultHandlerInvoker)hub;

    private static void Reset()
    {
        BannerHandler = new ADResultHandler("BannerHandler");
        VideoHandler = new ADResultHandler("VideoHandler");
        InterHandler = new ADResultHandler("InterHandler");
        BigNativeHandler = new ADResultHandler("BigNativeHandler");
        FloatIconHandler = new ADResultHandler("FloatIconHandler");
    }
}
