using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Windows;

/// <summary>
/// A window's panel popping in from nothing as it opens, on the unscaled clock so it shows while play is paused.
/// </summary>
public sealed class PanelPop
{
    public const float Seconds = 0.3f;

    private Tweener tween;

    /// <summary>The panel shrunk to nothing before the window shows.</summary>
    public static void Hide(Transform panel)
    {
        if (panel != null) panel.LocalScale = Vector3.Zero;
    }

    public void Play(Transform panel)
    {
        if (panel == null) return;
        tween?.Kill();
        tween = panel.TweenScale(Vector3.One, Seconds).SetUpdate(true);
    }

    public void Stop()
    {
        tween?.Kill();
        tween = null;
    }
}
