namespace Brickrise.Sdk;

/// <summary>The channel SDK of a build whose channel has none: it starts and logs in at once, everything else is the base default.</summary>
public class DemoSdk : BaseSdk
{
    /// <summary>Test data, not an account: the id and token a demo login answers with.</summary>
    public const string PlaceholderId = "demo000001", PlaceholderToken = "demotokn";

    private static void D(string text) => NimboSdk.Log("[DEMO_SDK] " + text);

    protected override void OnCreateSdk() { }

    public override void InitSdk(Action success, Action fail)
    {
        D("InitSdk 直接成功");
        success?.Invoke();
    }

    public override void LoginGoogle(Action<string, string> success, Action fail)
    {
        D("Login 直接成功");
        success?.Invoke(PlaceholderId, PlaceholderToken);
    }

    public override void Login(Action success, Action fail)
    {
        D("Login 直接成功");
        success?.Invoke();
    }
}
