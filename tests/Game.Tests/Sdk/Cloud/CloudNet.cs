using Brickrise.Engine;

namespace Brickrise.Tests.Sdk.Cloud;

/// <summary>A fresh SDK engine beside a real loopback server, and frame pumping while the network works.</summary>
public abstract class CloudNet : IDisposable
{
    protected readonly LoopbackServer server = new();
    protected readonly SdkRig rig;

    protected CloudNet(bool fileStore = false)
    {
        rig = new SdkRig(Brickrise.Desktop.AdsMode.Auto, start: false);
        if (fileStore) Prefs.Use(PreferenceStore.Open(rig.Host.DataDir));
    }

    public virtual void Dispose()
    {
        rig.Dispose();
        server.Dispose();
    }

    /// <summary>Steps frames (sleeping a little between them) until the condition holds.</summary>
    protected void Pump(Func<bool> done, double seconds = 10) => rig.Host.Pump(done, seconds);

    /// <summary>Steps frames until no request of either SDK client is under way and a few frames more: any request
    /// the frames began has come, whatever the machine's speed.</summary>
    protected void Drain()
    {
        Pump(() => Brickrise.Sdk.NHttpClient.RequestsUnderWay == 0 && Brickrise.Sdk.Second.HttpRequest.RequestsUnderWay == 0);
        rig.Host.Step(3);
        Quiet();
    }

    /// <summary>Steps frames until no request of the SDK's HTTP client is under way, so any request that was coming has come.</summary>
    protected void Quiet() => Pump(() => Brickrise.Sdk.NHttpClient.RequestsUnderWay == 0);

    protected IReadOnlyList<string> LogTexts => rig.Host.Log.Texts().ToList();

    /// <summary>No captured log line holds any of the texts.</summary>
    protected void AssertLogFree(params string[] secrets)
    {
        foreach (var line in rig.Host.Log.Texts())
            foreach (var s in secrets)
                Assert.False(line.Contains(s, StringComparison.Ordinal), $"log line holds \"{s}\": {line}");
    }
}
