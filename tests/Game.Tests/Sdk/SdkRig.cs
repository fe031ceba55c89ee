using Brickrise.Desktop;
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Sdk;
using Brickrise.Sdk.Second;

namespace Brickrise.Tests.Sdk;

/// <summary>
/// The SDK road on a fresh engine: the build's setting, the desktop host behind the bridge, and (unless told
/// otherwise) the SDK started and logged in as the boot does. Short ad lengths keep the tests quick.
/// </summary>
public sealed class SdkRig : IDisposable
{
    public TestHost Host { get; } = new();
    public HostBridge Bridge { get; } = new();
    public VelNativeHost Native => Bridge.Activity.Vel;

    public SdkRig(AdsMode mode = AdsMode.Auto, bool start = true, Action<VelNativeHost> setUp = null)
    {
        new SceneObject("GameSetting").AddComponent<GameSetting>();
        HostServices.Native = Bridge;
        Native.Mode = mode;
        Native.VideoSeconds = 1f;
        Native.InterstitialSeconds = 0.5f;
        Native.SkipSeconds = 0.25f;
        Native.InterstitialCooldownSeconds = 0f;
        setUp?.Invoke(Native);
        if (start) Start();
    }

    public void Start()
    {
        _ = KelpMgr.Instance;
        Host.StepUntil(() => KelpMgr.Instance.isLogin, 30);
    }

    /// <summary>Messages to the receiver of this type delivered so far.</summary>
    public int DeliveredOfType(int type) => Native.Delivered.Count(j => j.StartsWith($"{{\"type\":{type},", StringComparison.Ordinal));

    public int CommandsOf(int code) => Native.Commands.Count(c => c.Code == code);

    /// <summary>Steps until the host has nothing left to answer and shows nothing.</summary>
    public void Settle(int maxFrames = 2000) => Host.StepUntil(() => Native.Pending == 0 && Native.Showing == null, maxFrames);

    public void Dispose() => Host.Dispose();
}
