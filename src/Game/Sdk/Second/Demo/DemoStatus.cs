using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>The demo's status line: login state and whether play runs or is paused by a video.</summary>
public class DemoStatus : Component
{
    public Text Target;

    protected override void LateUpdate()
    {
        if (Target == null) return;
        string login = VelSDKManager.Instance.IsLogin ? "logged in" : "logged out";
        string play = Time.TimeScale == 0f ? "paused by a video" : "running";
        Target.Value = $"{login} · play {play}";
    }
}
