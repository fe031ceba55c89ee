/*
 * Drives the joystick with pointer frames and checks both its position on screen and the CtrlDown,
 * CtrlDrag and CtrlUp messages it sends. HudPlay opens the HUD at a chosen screen size, then each
 * press, move or release sets the pointer and steps the host. Pointer positions are screen pixels
 * while the joystick's own layout is in UI units, so distances are converted with HudPlay.Scale.
 * Each BusRecorder is created after the HUD opens and before the first press, so it holds the
 * gesture's messages alone.
 */
using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.Windows;

/// <summary>The joystick driven by the mouse through the HUD's drag area, as a finger drives it on a phone.</summary>
public class JoystickTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Passes when the distance is strictly below the tolerance, which is in the unit of the
    /// vectors given: a direction, UI units or pixels.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Theory]
    // Drags in knob widths (as drawn on the screen) from the touch point, and the direction they give.
    [InlineData(750, 1334, 3f, 0f, 1f, 0f)]
    [InlineData(750, 1334, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(750, 1334, 0f, -3f, 0f, -1f)]
    [InlineData(750, 1334, 3f, 4f, 0.6f, 0.8f)]
    [InlineData(750, 1334, 0.3f, -0.4f, 0.3f, -0.4f)]
    [InlineData(540, 960, 0.5f, 0f, 0.5f, 0f)]
    [InlineData(1280, 1024, -0.5f, 0f, -0.5f, 0f)]
    public void A_drag_gives_the_direction_in_knob_widths_kept_inside_the_unit_circle_and_moves_the_knob_there(int w, int h, float kx, float ky, float x, float y)
    {
        var hud = HudPlay.Open(host, w, h);
        var bus = new BusRecorder(SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp);
        // One knob width in screen pixels, so the same row gives the same direction at any window
        // size.
        float knob = BattleTemplate.KnobSize * HudPlay.Scale(hud);
        var at = HudPlay.OpenGround;

        host.Press(at);
        // A drag of (3, 4) knobs has length 5, so it is cut to length 1 as (0.6, 0.8). A drag of
        // (0.3, -0.4) has length 0.5 and passes unchanged.
        host.MoveTo(at + new Vector2(kx, ky) * knob);

        Assert.Equal(Vector2.Zero, (Vector2)Assert.Single(bus.Of(SendType.CtrlDown))[0]);
        var dir = (Vector2)bus.Of(SendType.CtrlDrag).Last()[0];
        Near(new Vector2(x, y), dir);
        // The knob's local position is in UI units, so the direction is multiplied by KnobSize and
        // not by the pixel width above.
        Near(new Vector2(x, y) * BattleTemplate.KnobSize, new Vector2(hud.joystick.rtCenter.LocalPosition.X, hud.joystick.rtCenter.LocalPosition.Y), 0.05f);
        // The ring is two knob widths across, so its radius equals the furthest the knob's centre
        // can travel.
        Assert.Equal(new Vector2(BattleTemplate.KnobSize * 2, BattleTemplate.KnobSize * 2), hud.joystick.rtBG.SizeDelta);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 1280)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    public void The_joystick_comes_under_the_finger_and_goes_back_to_rest_at_every_window_size(int w, int h)
    {
        var hud = HudPlay.Open(host, w, h);
        // Measured before the press, since the press moves the joystick away from this place.
        var rest = UiTap.ScreenCentre(hud.joystick);
        var at = new Vector2(w * 0.3f, h * 0.35f);

        host.Press(at);
        Near(at, UiTap.ScreenCentre(hud.joystick), 0.5f);

        host.Release();
        Near(rest, UiTap.ScreenCentre(hud.joystick), 0.5f);
        // It rests at the bottom centre, clear of the screen's edges.
        Assert.Equal(w / 2f, rest.X, 0.5f);
        // The ring's radius in pixels. A centre at least this far above the bottom edge keeps the
        // whole ring on the screen.
        float ring = BattleTemplate.KnobSize * HudPlay.Scale(hud);
        Assert.InRange(rest.Y, ring, h / 2f);
    }

    [Fact]
    public void While_a_banner_shows_the_joystick_rests_100_units_higher_and_a_release_returns_it_there()
    {
        var hud = HudPlay.Open(host);
        // The resting place without a banner; every position below is compared with it.
        var rest = hud.joystick.defaultLocalPos;

        Send.SendMsg(SendType.OnBannerShow, true);
        Assert.Equal(rest + new Vector2(0, 100), hud.joystick.rectTr.AnchoredPosition);
        host.Press(HudPlay.OpenGround);
        // Shows that the press really moved the joystick, so the next check proves a return and
        // not a joystick that stayed put.
        Assert.NotEqual(rest + new Vector2(0, 100), hud.joystick.rectTr.AnchoredPosition);
        host.Release();
        Assert.Equal(rest + new Vector2(0, 100), hud.joystick.rectTr.AnchoredPosition);

        Send.SendMsg(SendType.OnBannerShow, false);
        Assert.Equal(rest, hud.joystick.rectTr.AnchoredPosition);
    }

    [Fact]
    public void A_drag_back_to_the_touch_point_stops_the_walk_once_and_a_drag_out_again_walks_on()
    {
        var hud = HudPlay.Open(host);
        var bus = new BusRecorder(SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp);
        var at = HudPlay.OpenGround;
        float knob = BattleTemplate.KnobSize * HudPlay.Scale(hud);

        host.Press(at);
        host.MoveTo(at + new Vector2(knob, 0));
        // Coming back to the touch point ends the walk with a CtrlUp although the finger is still
        // down.
        host.MoveTo(at);
        // A second frame at the touch point and a wobble inside the dead spot send nothing more.
        host.MoveTo(at + new Vector2(0, 1e-6f));
        host.MoveTo(at);
        host.MoveTo(at + new Vector2(0, -knob));
        host.Release();

        // The second drag starts without a new CtrlDown because the finger never left the screen.
        // The last CtrlUp comes from the release.
        Assert.Equal(new[] { SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp, SendType.CtrlDrag, SendType.CtrlUp }, bus.Sent.Select(s => s.Type));
        Near(new Vector2(1, 0), (Vector2)bus.Sent[1].Args[0]);
        Near(new Vector2(0, -1), (Vector2)bus.Sent[3].Args[0]);
        Assert.Empty(bus.Sent[2].Args);
        // A stop is told by CtrlUp alone; listeners never get a drag with a zero direction.
        Assert.DoesNotContain(bus.Of(SendType.CtrlDrag), a => (Vector2)a[0] == Vector2.Zero);
    }

    [Fact]
    public void A_press_on_a_hud_button_or_during_a_pending_scene_tap_does_not_drive_the_joystick()
    {
        var hud = HudPlay.Open(host);
        var bus = new BusRecorder(SendType.CtrlDown, SendType.CtrlDrag, SendType.CtrlUp);
        // The button must be showing, or the press below would not land on it and the test would
        // prove nothing.
        Assert.True(hud.btnSpin.SceneObject.ActiveSelf);

        var onButton = UiTap.ScreenCentre(hud.btnSpin);
        host.Press(onButton);
        // The finger leaves the button while held. Where the press began decides who gets the
        // gesture, so the joystick stays still.
        host.MoveTo(onButton + new Vector2(-200, 0));
        host.Release();
        host.Tap(hud.adRewardTimePanel.btnSetting);
        Assert.Empty(bus.Sent);
        Assert.True(SettingWindow.Instance.hasOpen);
        WindowMgr.Instance.CloseWindow<SettingWindow>();
        // Gives the settings window time to go, so that the next presses reach the HUD's drag
        // area.
        host.StepSeconds(1);

        var rig = new SceneObject(nameof(CameraCtrl)).AddComponent<CameraCtrl>();
        // Leaves a scene tap pending, which holds off the joystick until a release.
        rig.ClickGo(new SceneObject("crate"));
        host.Press(HudPlay.OpenGround);
        host.MoveTo(HudPlay.OpenGround + new Vector2(200, 0));
        host.Release();
        Assert.Empty(bus.Sent);
        // The release cleared the pending tap: the next touch steers.
        Assert.True(rig.CheckCanCtrl());
        host.Press(HudPlay.OpenGround);
        host.Release();
        Assert.Equal(new[] { SendType.CtrlDown, SendType.CtrlUp }, bus.Sent.Select(s => s.Type));
    }
}
