/*
 * Builds three small interface objects that are not windows themselves: a clear full-screen
 * button, a dark full-screen mask and a text toast panel. Each method makes a fresh object and
 * returns it without a parent, so placing it in the scene is the caller's part.
 */
using System.Numerics;
using Brickrise.Engine;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The tap-outside-to-close layer, the dark mask behind windows and the panel of the plain text toast.</summary>
internal static class PrefabTemplates
{
    public static readonly Color MaskColor = new(0f, 0f, 0f, 0.6f);
    public static readonly Vector2 ToastSize = new(620, 104);
    public const float ToastFromBottom = 250f;

    public static SceneObject BuildWindowClose()
    {
        var go = new SceneObject(WindowTemplates.WindowClose, ui: true);
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        ClearBtn(rt);
        return go;
    }

    public static SceneObject BuildWindowMask()
    {
        var go = new SceneObject(WindowTemplates.WindowMask, ui: true);
        var rt = (RectTransform)go.Transform;
        rt.Stretch();
        // The mask catches the pointer, so nothing behind an open window can be pressed.
        Block(rt, MaskColor).RaycastTarget = true;
        return go;
    }

    public static SceneObject BuildToastPanel()
    {
        var go = new SceneObject("ToastPanel", ui: true);
        var rt = (RectTransform)go.Transform;
        // Both anchors sit at the bottom centre, so the toast keeps its distance from the lower
        // edge on a screen of any height. With its centre at 250 and a height of 104 it covers 198
        // to 302.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = ToastSize;
        rt.AnchoredPosition = new Vector2(0, ToastFromBottom);
        Img(rt, UiSprites.Common, "panel_dark", ImageType.Sliced);
        // Pointer events pass through the toast, so it does not block buttons beneath it.
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Label(go.Transform, "Text", Vector2.Zero, ToastSize - new Vector2(40, 16), "", 32, Color.White).Raised(2f);
        return go;
    }
}
