using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Desktop;

/// <summary>Plays an input script against the game clock: pointer, focus, wall clock, screenshots, quit.</summary>
public sealed class ScriptPlayer
{
    private const double DragMoveSeconds = 0.25;
    private readonly List<ScriptStep> steps;
    private int next;
    private ScriptStep? drag;
    private bool tapRelease;

    public ScriptPlayer(InputScript script) { steps = script.Steps.ToList(); }

    /// <summary>Screenshots asked for since the last call.</summary>
    public List<string> PendingScreenshots { get; } = new();
    public bool QuitRequested { get; private set; }
    public bool Finished => next >= steps.Count && drag == null && !tapRelease;
    /// <summary>Whether the script drives the pointer this frame (the window's own mouse is ignored then).</summary>
    public bool OwnsPointer => drag != null || tapRelease;

    /// <summary>Applies every step due at <paramref name="now"/> seconds; call before each tick.</summary>
    public void Update(double now, Action<bool> setFocus)
    {
        if (tapRelease)
        {
            Input.SetPointer(Input.PointerPosition, false);
            tapRelease = false;
        }
        while (next < steps.Count && steps[next].At <= now + 1e-9)
        {
            var s = steps[next++];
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
            }
        }
        if (drag != null && !tapRelease)
        {
            double t = now - drag.At;
            if (t >= drag.Duration)
            {
                Input.SetPointer(ToScreen(drag.Point + drag.Delta), false);
                drag = null;
            }
            else
            {
                float k = (float)Math.Min(1.0, t / Math.Min(DragMoveSeconds, drag.Duration));
                Input.SetPointer(ToScreen(drag.Point + drag.Delta * k), true);
            }
        }
    }

    public static Vector2 ToScreen(Vector2 reference) =>
        new(reference.X / InputScript.ReferenceWidth * Screen.Width, reference.Y / InputScript.ReferenceHeight * Screen.Height);
}
