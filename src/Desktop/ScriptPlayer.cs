using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Desktop;

/// <summary>
/// Plays an input script against the game clock: pointer, focus, wall clock, screenshots, walks, quit. The
/// script's clock stands still while a walk runs, so the lines after a walk keep their spacing from its end.
/// </summary>
public sealed class ScriptPlayer
{
    private const double DragMoveSeconds = 0.25;
    private readonly List<ScriptStep> steps;
    private int next;
    private ScriptStep? drag;
    private bool tapRelease;
    private ScriptWalk? walk;
    // Seconds the script's clock has stood still for walks.
    private double paused;

    public ScriptPlayer(InputScript script) { steps = script.Steps.ToList(); }

    /// <summary>Screenshots asked for since the last call.</summary>
    public List<string> PendingScreenshots { get; } = new();
    public bool QuitRequested { get; private set; }
    /// <summary>A kill line was reached: the host ends the process before anything else happens.</summary>
    public bool KillRequested { get; private set; }
    public bool Finished => next >= steps.Count && drag == null && !tapRelease && walk == null;
    /// <summary>Whether the script drives the pointer this frame (the window's own mouse is ignored then).</summary>
    public bool OwnsPointer => drag != null || tapRelease || walk != null;
    /// <summary>How close a walk must come to its goal on the ground plane, and how long it may take.</summary>
    public float WalkArriveRadius { get; set; } = ScriptWalk.DefaultArriveRadius;
    public double WalkTimeout { get; set; } = ScriptWalk.DefaultTimeout;

    /// <summary>Applies every step due at <paramref name="now"/> seconds; call before each tick.</summary>
    public void Update(double now, Action<bool> setFocus)
    {
        if (KillRequested) return;
        if (walk != null)
        {
            if (!walk.Step(now)) return;
            paused += now - walk.StartedAt;
            walk = null;
            // The walk's release has this frame to itself.
            return;
        }
        double t = now - paused;
        bool released = false;
        if (tapRelease)
        {
            Input.SetPointer(Input.PointerPosition, false);
            tapRelease = false;
            released = true;
        }
        while (next < steps.Count && steps[next].At <= t + 1e-9)
        {
            var s = steps[next];
            if (s.Action == ScriptAction.WalkTo)
            {
                // A walk takes the pointer once the tap or drag before it has let go.
                if (drag != null || released || tapRelease) break;
                next++;
                walk = new ScriptWalk(s, now) { ArriveRadius = WalkArriveRadius, Timeout = WalkTimeout };
                Log.Info($"script line {s.Line}: walkto {s.Target}");
                if (walk.Step(now))
                {
                    walk = null;
                    continue;
                }
                return;
            }
            next++;
            switch (s.Action)
            {
                case ScriptAction.Tap:
                    Input.SetPointer(ToScreen(s.Point), true);
                    tapRelease = true;
                    break;
                case ScriptAction.Drag:
                    drag = s;
                    Input.SetPointer(ToScreen(s.Point), true);
                    break;
                case ScriptAction.FocusLost: setFocus(false); break;
                case ScriptAction.FocusGained: setFocus(true); break;
                case ScriptAction.Clock:
                    if (!Clock.Advance(TimeSpan.FromSeconds(s.ClockSeconds))) Log.Warning("script: this clock cannot be moved");
                    else Log.Info($"script: wall clock moved forward {s.ClockSeconds} s");
                    break;
                case ScriptAction.Screenshot: PendingScreenshots.Add(s.File!); break;
                case ScriptAction.Quit: QuitRequested = true; break;
                case ScriptAction.Kill:
                    Log.Info($"script line {s.Line}: kill");
                    KillRequested = true;
                    return;
            }
        }
        if (drag != null && !tapRelease)
        {
            double dt = t - drag.At;
            if (dt >= drag.Duration)
            {
                Input.SetPointer(ToScreen(drag.Point + drag.Delta), false);
                drag = null;
            }
            else
            {
                float k = (float)Math.Min(1.0, dt / Math.Min(DragMoveSeconds, drag.Duration));
                Input.SetPointer(ToScreen(drag.Point + drag.Delta * k), true);
            }
        }
    }

    public static Vector2 ToScreen(Vector2 reference) =>
        new(reference.X / InputScript.ReferenceWidth * Screen.Width, reference.Y / InputScript.ReferenceHeight * Screen.Height);
}
