/*
 * Shows an icon on OpenIcon, placed by the event's two floats, and hides it on HiddenIcon. Init
 * stores the canvas size as EndRectTransform's position, which Show multiplies by those fractions,
 * so Init must run first for them to refer to the canvas. AdKind keeps its default, so a close
 * reports nothing.
 */
using System.Globalization;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Sdk.Second.Demo;

/// <summary>The mock float icon, placed at a fraction of the reference rectangle's position.</summary>
public class UiCanvas_Icon : UiCanvasBase
{
    private static readonly ClientEventType[] shown = { ClientEventType.OpenIcon };
    private static readonly ClientEventType[] hidden = { ClientEventType.HiddenIcon };
    protected override ClientEventType[] ShownOn => shown;
    protected override ClientEventType[] HiddenOn => hidden;
    protected override bool FindsClose => false;

    public RectTransform IconRectTransform, EndRectTransform, canvasRectTransform;

    public void Init()
    {
        var size = canvasRectTransform?.Size ?? Vector2.Zero;
        Log.Info(size.X.ToString(CultureInfo.InvariantCulture) + "  " + size.Y.ToString(CultureInfo.InvariantCulture));
        // Y is negated: a 1000 by 2000 canvas gives (1000, -2000), and fractions 0.7 and 0.3 then
        // place the icon at (700, -600).
        if (EndRectTransform != null) EndRectTransform.AnchoredPosition = new Vector2(size.X, -size.Y);
    }

    protected override void Show(object[] values)
    {
        // An event without two float values keeps the icon where it was.
        if (values is { Length: >= 2 } && values[0] is float x && values[1] is float y && IconRectTransform != null && EndRectTransform != null)
            IconRectTransform.AnchoredPosition = new Vector2(x * EndRectTransform.AnchoredPosition.X, y * EndRectTransform.AnchoredPosition.Y);
        base.Show(values);
    }
}
