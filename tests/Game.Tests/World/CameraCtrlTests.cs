/*
 * Puts CameraCtrl on a bare rig with a camera child and checks how it follows, frames, tilts and
 * reacts to messages. The tests call SetTarget, SetOffset, SetRotate and ClickGo, or send messages
 * through Send, and then read the rig's position, offset, target and culling mask. Position,
 * offset and angle change over frames, so the host is stepped before they are compared.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The follow camera: smooth follow with its offsets, framing of two objects, the tilt and the layers it leaves out.</summary>
public class CameraCtrlTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static CameraCtrl Rig()
    {
        var rig = new SceneObject("CameraCtrl");
        var ctrl = rig.AddComponent<CameraCtrl>();
        // The child carries the name CameraCtrl.CameraChild and has its Camera before Init runs,
        // so that Init can pick it up as m_camera.
        SceneObject.Create(CameraCtrl.CameraChild, rig.Transform).AddComponent<Camera>();
        ctrl.Init();
        return ctrl;
    }

    private static Transform Target(Vector3 at)
    {
        var t = new SceneObject("target").Transform;
        t.Position = at;
        return t;
    }

    [Fact]
    public void The_rig_settles_on_its_target_without_overshoot_and_a_banner_lowers_it_by_one()
    {
        var rig = Rig();
        var target = Target(new Vector3(10, 0, 5));
        rig.SetTarget(target, false);
        float last = 0;
        for (int i = 0; i < 90; i++)
        {
            host.Step();
            // Every frame may only bring the rig nearer to x = 10. The small margins allow for
            // float error, not for a visible step back or past the target.
            Assert.True(rig.Transform.Position.X >= last - 1e-4f && rig.Transform.Position.X <= 10.0001f);
            last = rig.Transform.Position.X;
        }
        Assert.Equal(10f, rig.Transform.Position.X, 2);
        Send.SendMsg(SendType.OnBannerShow, true);
        host.StepSeconds(2f);
        Assert.Equal(-1f, rig.Transform.Position.Y, 2);
        Send.SendMsg(SendType.OnBannerShow, false);
        host.StepSeconds(2f);
        Assert.Equal(0f, rig.Transform.Position.Y, 2);
    }

    [Fact]
    public void Framing_aims_between_two_objects_and_waits_while_either_is_missing()
    {
        var rig = Rig();
        var player = Target(Vector3.Zero);
        rig.SetTarget(player, true);
        rig.SetOffset(new Vector3(0, 3, -4), false);
        host.Step(3);
        // An offset was asked for, but no pair of objects has been given yet, so it stays at zero
        // through three frames.
        Assert.Equal(Vector3.Zero, rig.offset);
        Assert.Empty(host.Errors);

        var site = Target(new Vector3(4, 0, 2));
        rig.SetOffset(true, site, player, new Vector3(0.5f, 3, -4));
        host.Step();
        // The middle of (4, 0, 2) and (0, 0, 0) is (2, 0, 1); adding (0.5, 3, -4) gives (2.5, 3,
        // -3).
        Assert.Equal(new Vector3(2.5f, 3, -3), rig.offset);
        SceneObject.Destroy(site.SceneObject);
        // With one of the two objects destroyed the last offset is kept, and the frames must pass
        // without an error.
        host.Step(2);
        Assert.Equal(new Vector3(2.5f, 3, -3), rig.offset);
        rig.SetOffset(Vector3.Zero, true);
        Assert.False(rig.inChange);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Tilting_at_a_target_hides_layers_12_to_14_and_a_tilt_without_one_keeps_them_and_the_target()
    {
        var rig = Rig();
        var cam = rig.m_camera;
        Assert.Equal(0, cam.CullingMask & (1 << CameraCtrl.HiddenLayer));
        var player = Target(Vector3.Zero);
        rig.SetTarget(player, true);
        // A tilt with a null target still turns the rig to 16 degrees, but it keeps following the
        // player and keeps the TiltMask layers drawn.
        rig.SetRotate(true, null, new Vector3(0, -1.5f, 0));
        host.StepSeconds(0.6f);
        Assert.Same(player, rig.target);
        Assert.Equal(CameraCtrl.TiltMask, cam.CullingMask & CameraCtrl.TiltMask);
        Assert.Equal(16f, rig.Transform.LocalEulerAngles.X, 1);

        var look = Target(new Vector3(0, 6, 3));
        rig.SetRotate(true, look, new Vector3(0.5f, 4.5f, -3));
        Assert.Same(look, rig.target);
        // Target and mask are read with no frame in between, so both must change within the
        // SetRotate call.
        Assert.Equal(0, cam.CullingMask & CameraCtrl.TiltMask);
        rig.SetRotate(false, player, Vector3.Zero);
        host.StepSeconds(0.6f);
        Assert.Equal(CameraCtrl.TiltMask, cam.CullingMask & CameraCtrl.TiltMask);
        // An angle just below zero reads as nearly 360. Adding 0.01 before the wrap and taking it
        // off after turns 359.995 into -0.005, which rounds to 0 as expected.
        Assert.Equal(0f, MathUtil.Wrap360(rig.Transform.LocalEulerAngles.X + 0.01f) - 0.01f, 1);
        Assert.Equal(0, cam.CullingMask & (1 << CameraCtrl.HiddenLayer));
    }

    [Fact]
    public void A_remembered_tap_blocks_the_joystick_until_a_tap_on_nothing_and_the_camera_switches_off_and_on()
    {
        var rig = Rig();
        Assert.True(rig.CheckCanCtrl());
        rig.ClickGo(new SceneObject("sign"));
        Assert.False(rig.CheckCanCtrl());
        rig.ClickGo(null);
        Assert.True(rig.CheckCanCtrl());
        // The camera is switched by message, so this also checks that the rig listens to both
        // message types.
        Send.SendMsg(SendType.CloseMainCamera);
        Assert.False(rig.m_camera.Enabled);
        Send.SendMsg(SendType.OpenMainCamera);
        Assert.True(rig.m_camera.Enabled);
    }
}
