using System.Globalization;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Desktop;

/// <summary>
/// One <c>walkto</c> of an input script: presses the pointer where the HUD's drag area takes it, then steers it
/// frame by frame toward the world object, as a hand on the joystick would, and lets go on arrival (within
/// <see cref="ArriveRadius"/> on the ground plane) or after <see cref="Timeout"/> seconds. Everything goes through
/// the pointer, so the HUD, the joystick and the CtrlDown, CtrlDrag and CtrlUp messages do the walking.
/// </summary>
public sealed class ScriptWalk
{
    public const float DefaultArriveRadius = 1f;
    public const double DefaultTimeout = 30;
    /// <summary>Where the finger goes down, in fractions of the screen from the bottom left: the first of them the drag area takes.</summary>
    private static readonly Vector2[] PressSpots = { new(0.5f, 0.3f), new(0.5f, 0.45f), new(0.3f, 0.3f), new(0.7f, 0.3f), new(0.5f, 0.6f) };

    private readonly ScriptStep step;
    private readonly double startedAt;
    private Vector2 pressAt;

    public ScriptWalk(ScriptStep step, double now)
    {
        this.step = step;
        startedAt = now;
    }

    public float ArriveRadius { get; init; } = DefaultArriveRadius;
    public double Timeout { get; init; } = DefaultTimeout;
    public double StartedAt => startedAt;
    /// <summary>Whether the walk holds the pointer down.</summary>
    public bool Pressed { get; private set; }

    /// <summary>
    /// The joystick vector (unit length, or zero when already there) that walks from one point toward another on
    /// the ground plane. <paramref name="yawDegrees"/> is the turn about the up axis of the frame the joystick is
    /// read in: its up is that frame's forward.
    /// </summary>
    public static Vector2 JoystickFor(Vector3 from, Vector3 to, float yawDegrees = 0f)
    {
        var d = new Vector2(to.X - from.X, to.Z - from.Z);
        if (d.LengthSquared() < 1e-12f) return Vector2.Zero;
        float yaw = yawDegrees * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        var v = new Vector2(Vector2.Dot(d, right), Vector2.Dot(d, forward));
        return Vector2.Normalize(v);
    }

    /// <summary>The distance between two points seen from above (height ignored).</summary>
    public static float GroundDistance(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    /// <summary>One frame of the walk; true when it has ended (the pointer released, when it was down).</summary>
    public bool Step(double now)
    {
        double elapsed = now - startedAt;
        var world = WorldCtrl.Exists ? WorldCtrl.Instance.curWorldView : null;
        var player = PlayerMgr.Exists ? PlayerMgr.Instance.moveProxy : null;
        Transform? target = world == null || world.IsDestroyed ? null : world.Transform.Find(step.Target!);
        if (world != null && !world.IsDestroyed && target == null)
        {
            Log.Error($"script line {step.Line}: walkto {step.Target}: no such object under {world.SceneObject.Name}");
            return End();
        }
        if (target == null || player == null || player.IsDestroyed)
        {
            // Play has not started yet: the world or the player is still to come.
            if (elapsed < Timeout) return false;
            Log.Warning($"script line {step.Line}: walkto {step.Target}: gave up after {Seconds(elapsed)} s, {(target == null ? "no world shown" : "no player")}");
            return End();
        }
        var from = player.Transform.Position;
        var to = target.Position;
        float distance = GroundDistance(from, to);
        if (distance <= ArriveRadius)
        {
            Log.Info($"script line {step.Line}: walkto {step.Target}: arrived after {Seconds(elapsed)} s");
            return End();
        }
        if (elapsed >= Timeout)
        {
            Log.Warning($"script line {step.Line}: walkto {step.Target}: timed out after {Seconds(elapsed)} s, {distance.ToString("0.0", CultureInfo.InvariantCulture)} from it");
            return End();
        }
        if (!Pressed)
        {
            pressAt = PressSpot();
            Input.SetPointer(pressAt, true);
            Pressed = true;
            return false;
        }
        // The player manager reads the joystick in world axes, (x, y) walking along (x, 0, y); the follow
        // camera looks along +z, so that up is also the camera's forward.
        var dir = JoystickFor(from, to);
        Input.SetPointer(pressAt + dir * Reach(), true);
        return false;
    }

    private bool End()
    {
        if (Pressed) Input.SetPointer(Input.PointerPosition, false);
        Pressed = false;
        return true;
    }

    // The HUD when it has been made; asking its Instance here would make it before play has set up what it reads.
    private static BattleWindow? Hud() =>
        WindowMgr.Exists && WindowMgr.Instance.allList.TryGetValue(nameof(BattleWindow), out var w) ? w as BattleWindow : null;

    private static string Seconds(double s) => s.ToString("0.0", CultureInfo.InvariantCulture);

    // The first spot the HUD's drag area takes (a button or another window there would take the press itself).
    private static Vector2 PressSpot()
    {
        var area = Hud()?.etCtrl?.SceneObject;
        Vector2 first = default;
        for (int i = 0; i < PressSpots.Length; i++)
        {
            var p = new Vector2(PressSpots[i].X * Screen.Width, PressSpots[i].Y * Screen.Height);
            if (i == 0) first = p;
            if (area != null && UiRaycaster.TopMost(p) == area) return p;
        }
        return first;
    }

    /// <summary>Screen pixels from the touch point to full tilt, with room to spare (a longer pull keeps the direction).</summary>
    private static float Reach()
    {
        var stick = Hud()?.joystick;
        float full = stick == null ? 0f : stick.centerSize.X * stick.limitDir * stick.PixelsPerUnit();
        return Math.Max(Math.Max(full * 1.5f, 0.08f * Math.Min(Screen.Width, Screen.Height)), 20f);
    }
}
