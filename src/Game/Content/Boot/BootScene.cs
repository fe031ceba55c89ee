using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Content;

/// <summary>
/// The first scene: the boot object with <see cref="Launch"/>, the UI root with its four canvases (and the SDK
/// toast), the build's <see cref="GameSetting"/>, the crash callback receiver, the SDK managers and the follow
/// camera's rig with the main camera.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";
    public const string BootObject = "Launch";
    public const string CrashReceiver = "CrashCallBack";
    public const string SettingObject = "GameSetting";
    public const string SdkObject = "KelpMgr";

    /// <summary>Where the camera sits on the rig, and the point of the rig it looks at: above and behind what it follows.</summary>
    public static readonly Vector3 CameraPosition = new(0, 21, -30);
    public static readonly Vector3 CameraLookAt = new(0, 3, 5);
    public const float CameraFieldOfView = 50f;
    /// <summary>
    /// Where the camera sits while the rig looks into a floor, and the point it aims at: close, and aimed below
    /// the floor, so the cut-open floor stands above the window that covers the lower half of the screen.
    /// </summary>
    public static readonly Vector3 LookInPosition = new(0, 12.5f, -17f);
    public static readonly Vector3 LookInAim = new(0, -4.5f, 0);

    public static void Build()
    {
        var rig = new SceneObject(nameof(CameraCtrl));
        var ctrl = rig.AddComponent<CameraCtrl>();
        ctrl.lookInPosition = LookInPosition;
        ctrl.lookInAim = LookInAim;
        var cam = SceneObject.Create(CameraCtrl.CameraChild, rig.Transform);
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = CameraFieldOfView;
        cam.Transform.LocalPosition = CameraPosition;
        cam.Transform.LookAt(CameraLookAt);

        var root = UIRootTwoD.Create();
        root.SceneObject.AddComponent<ToastMgr>();

        var setting = new SceneObject(SettingObject);
        var flavour = setting.AddComponent<GameSetting>();
        flavour.appChannelType = GameSetting.ChannelType.Android;
        flavour.analyticsType = GameSetting.AnalyticsType.NoAnalytics;
        setting.AddComponent<SceneKeepMarker>();

        new SceneObject(CrashReceiver).AddComponent<CrashCallBack>();

        // The SDK starts with the game, so the banner's play time counts from the boot.
        new SceneObject(SdkObject).AddComponent<Sdk.KelpMgr>();

        new SceneObject(BootObject).AddComponent<Launch>();
    }
}
