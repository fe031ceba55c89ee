/*
 * Answers SDK requests on the calling thread: each request method runs its success or result
 * callback before it returns, so a caller must have its state ready before calling. No network, ad
 * or account work happens, and the fail and cancel callbacks are not run. A null callback is
 * skipped, and the availability queries answer true.
 */
using Brickrise.Engine;

namespace Brickrise.Sdk;

/// <summary>The channel of test runs: every request succeeds at once.</summary>
public class NimboTestSdk : BaseSdk
{
    protected override void OnCreateSdk()
    {
        Log.Info("[NimboTestSdk] OnCreate...");
        Log.Info("[NimboTestSdk] OnCreate Done!");
    }

    public override void InitSdk(Action success, Action fail)
    {
        Log.Info("[NimboTestSdk] InitSdk 成功！");
        success?.Invoke();
    }

    public override void LoginGoogle(Action<string, string> success, Action fail)
    {
        Log.Info("[NimboTestSdk] Login 成功！");
        // Both arguments come from DemoSdk, so each login hands over that class's shared
        // placeholders.
        success?.Invoke(DemoSdk.PlaceholderId, DemoSdk.PlaceholderToken);
    }

    public override void Login(Action success, Action fail) => success?.Invoke();

    public override void ShowVideo(string sceneName, Action success, Action fail)
    {
        Log.Info("[NimboTestSdk] ShowVideo 成功！");
        success?.Invoke();
    }

    public override bool HasVideo()
    {
        Log.Info("[NimboTestSdk] HasVideo 返回true");
        return true;
    }

    public override bool CanShareRecord()
    {
        Log.Info("[NimboTestSdk] CanShareRecord 返回true");
        return true;
    }

    public override void ShareRecord(Action success, Action<string> fail, Action cancel, string title, string[] topics)
    {
        Log.Info("[NimboTestSdk] ShareRecord 分享成功!");
        success?.Invoke();
    }

    public override void ShareApp(string title, string imageUrl, string imageUrlId, Action result)
    {
        Log.Info("[NimboTestSdk] ShareApp 分享成功!");
        result?.Invoke();
    }
}
