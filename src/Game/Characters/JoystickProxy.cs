using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

/// <summary>
/// The on-screen joystick of the play view: a ring ("BG") and a knob ("center"). A touch moves it under the
/// finger, a drag moves the knob at most <see cref="limitDir"/> knob widths from the centre and gives the
/// direction (length at most 1), a release puts it back where it rests.
/// </summary>
public class JoystickProxy : Component
{
    /// <summary>How far the joystick rises while a banner ad covers the bottom of the screen.</summary>
    public static readonly Vector2 BannerOffset = new(0, 100);

    public RectTransform rectTr;
    public Vector2 defaultLocalPos;
    public Vector2 offset = Vector2.Zero;
    public Image imgBG, imgCenter;
    public RectTransform rtBG, rtCenter;
    public Vector2 centerSize;
    public Vector2 firstPos;
    public Vector2 inputPos;
    public float limitDir = 1f;

    public void InitCtrl()
    {
        rectTr = Transform as RectTransform;
        if (rectTr != null) defaultLocalPos = rectTr.AnchoredPosition;
        imgBG = Util.GetChildControl<Image>(Transform, "BG");
        imgCenter = Util.GetChildControl<Image>(Transform, "center");
        rtBG = imgBG?.Transform as RectTransform;
        rtCenter = imgCenter?.Transform as RectTransform;
        if (rtCenter != null) centerSize = rtCenter.Size;
        if (rtBG != null) rtBG.SizeDelta = new Vector2(centerSize.X * limitDir * 2f, centerSize.X * limitDir * 2f);
    }

    public void InitMsg() => Send.RegisterMsg(SendType.OnBannerShow, OnBannerShow);

    public void ClearMsg() => Send.UnregisterMsg(SendType.OnBannerShow, OnBannerShow);

    public void OnBannerShow(object[] objs)
    {
        bool shown = objs.Length > 0 && objs[0] is true;
        offset = shown ? BannerOffset : Vector2.Zero;
        if (rectTr != null) rectTr.AnchoredPosition = defaultLocalPos + offset;
    }

    /// <summary>Moves the joystick under the touch; the knob is centred, so the direction is zero.</summary>
    public Vector2 CtrlDown(PointerEventData pointer)
    {
        firstPos = pointer.Position;
        var local = ScreenToParent(firstPos);
        Transform.LocalPosition = new Vector3(local.X, local.Y, 0f);
        return GetCenterDir(Vector2.Zero);
    }

    public Vector2 CtrlDrag(PointerEventData pointer)
    {
        inputPos = pointer.Position;
        // Measured in UI units, so the knob keeps pace with the finger at every window size.
        return GetCenterDir((inputPos - firstPos) / PixelsPerUnit());
    }

    public Vector2 CtrlUp(PointerEventData pointer)
    {
        if (rectTr != null) rectTr.AnchoredPosition = defaultLocalPos + offset;
        return GetCenterDir(Vector2.Zero);
    }

    /// <summary>
    /// The direction for an offset from the touch point: in knob widths times <see cref="limitDir"/>, kept inside
    /// the unit circle (outside it only the direction counts). The knob is drawn there.
    /// </summary>
    public Vector2 GetCenterDir(Vector2 d)
    {
        float reach = centerSize.X * limitDir;
        var v = reach > 0f ? d / reach : Vector2.Zero;
        var n = v == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(v);
        v = new Vector2(Math.Clamp(v.X, -Math.Abs(n.X), Math.Abs(n.X)), Math.Clamp(v.Y, -Math.Abs(n.Y), Math.Abs(n.Y)));
        if (rtCenter != null) rtCenter.LocalPosition = new Vector3(v.X * reach, v.Y * reach, 0f);
        return v;
    }

    public void OnPreOpen() { }

    public void OnOpen() { }

    // The canvas follows the screen's shape (it matches the height on wide windows), so a screen point is taken
    // into the parent through the canvas rather than by a fixed 750-wide mapping.
    private Vector2 ScreenToParent(Vector2 screen)
    {
        if (Transform.Parent is RectTransform parent)
        {
            var cam = SceneObject.GetComponentInParent<Canvas>()?.EventCamera;
            if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, screen, cam, out var local)) return local;
        }
        return ToolMgr.ScreenToUI(screen);
    }

    /// <summary>Screen pixels per UI unit of the joystick's canvas (1 without one).</summary>
    public float PixelsPerUnit()
    {
        var canvas = SceneObject.GetComponentInParent<Canvas>();
        float scale = canvas?.RootCanvas.ScaleFactor ?? 1f;
        return scale > 0f ? scale : 1f;
    }
}
