/*
 * Moves a content rectangle within a viewport by changing its anchored position, from drags, from
 * glide and spring, or from a normalized position set by code. Bounds measures both rectangles in
 * viewport space, and Offset turns that into the correction that closes a gap at an edge; dragging
 * and LateUpdate both build on it. While a drag lasts, OnDrag places the content and LateUpdate
 * only samples its speed; after release LateUpdate spends that Velocity. Moves made here end in
 * Changed, which tells listeners at once, so RecyclingScrollList can fill cells in the same frame.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="Content"/> inside <see cref="Viewport"/> (this rectangle when unset),
/// it glides on after release and springs back past the ends. Runs on unscaled time, so it moves while the game
/// is paused. Normalized positions run from 0 (left, bottom) to 1 (right, top).
/// </summary>
public class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// In the viewport's local space, while contentStart is an anchored position; OnDrag adds the
    /// pointer's travel to the latter.
    /// </summary>
    private Vector2 pointerStart;
    private Vector2 contentStart;
    private Vector2 prevPosition;
    private bool dragging;
    /// <summary>
    /// False until LateUpdate has stored a position, so the first speed sample is not measured from
    /// the zero default.
    /// </summary>
    private bool havePrev;

    public RectTransform? Content { get; set; }
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;
    /// <summary>Seconds the spring takes to bring content back in.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the speed left after one second of gliding.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    public Vector2 Velocity { get; set; }
    public UiEvent<Vector2> OnValueChanged { get; private set; } = new();

    public bool IsDragging => dragging;

    private RectTransform? View => Viewport ?? Transform as RectTransform;

    public void StopMovement() => Velocity = Vector2.Zero;

    // ---------- bounds ----------

    /// <summary>The viewport's rectangle and the content's bounds in the viewport's space.</summary>
    private bool Bounds(out Rect view, out Rect content)
    {
        view = content = default;
        if (Content is not { } c || View is not { } v) return false;
        view = v.LocalRect;
        var r = c.LocalRect;
        // Content space to world, then world to viewport space; the order matters, as vectors
        // multiply from the left.
        var toView = c.LocalToWorldMatrix * v.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), toView);
        var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), toView);
        float x0 = Math.Min(a.X, b.X), x1 = Math.Max(a.X, b.X), y0 = Math.Min(a.Y, b.Y), y1 = Math.Max(a.Y, b.Y);
        // Content smaller than the view is treated as view-sized about its pivot, so a short list rests at its top.
        var pivot = c.Pivot;
        if (x1 - x0 < view.Width) { float d = view.Width - (x1 - x0); x0 -= d * pivot.X; x1 += d * (1 - pivot.X); }
        // With a view 300 high, content 100 high and pivot Y 1, d is 200 and all of it goes below,
        // so the top edge stays put.
        if (y1 - y0 < view.Height) { float d = view.Height - (y1 - y0); y0 -= d * pivot.Y; y1 += d * (1 - pivot.Y); }
        content = new Rect(x0, y0, x1 - x0, y1 - y0);
        return true;
    }

    /// <summary>How far the content, moved by delta, would have to move back to fill the view.</summary>
    private Vector2 Offset(Vector2 delta)
    {
        // The correction is added to a position: if the content's top would lie 20 below the
        // view's top, off.Y is +20. Bounds makes content at least view-sized, so opposite edges do
        // not both show a gap.
        if (!Bounds(out var view, out var content) || MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        var off = Vector2.Zero;
        float minX = content.XMin + delta.X, maxX = content.XMax + delta.X;
        float minY = content.YMin + delta.Y, maxY = content.YMax + delta.Y;
        if (Horizontal)
        {
            if (minX > view.XMin) off.X = view.XMin - minX;
            else if (maxX < view.XMax) off.X = view.XMax - maxX;
        }
        if (Vertical)
        {
            if (maxY < view.YMax) off.Y = view.YMax - maxY;
            else if (minY > view.YMin) off.Y = view.YMin - minY;
        }
        return off;
    }

    // ---------- normalized position ----------

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { SetNormalized(0, value.X); SetNormalized(1, value.Y); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(0, value); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(1, value); }

    private float GetNormalized(int axis)
    {
        if (!Bounds(out var view, out var content)) return 0f;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        // Content that fits has nothing hidden; returning 0 avoids dividing by zero.
        if (hidden <= 1e-4f) return 0f;
        float min = axis == 0 ? view.XMin - content.XMin : view.YMin - content.YMin;
        // With a view 300 high and content 1000 high, 700 is hidden; a content bottom 700 below
        // the view's gives 1, the top of the list.
        return min / hidden;
    }

    private void SetNormalized(int axis, float value)
    {
        if (!Bounds(out var view, out var content) || Content is not { } c) return;
        float hidden = axis == 0 ? content.Width - view.Width : content.Height - view.Height;
        if (hidden < 0) hidden = 0;
        // Inverse of GetNormalized. The value is not clamped, so one outside 0 to 1 puts the
        // content past its end.
        float wantMin = (axis == 0 ? view.XMin : view.YMin) - value * hidden;
        float delta = wantMin - (axis == 0 ? content.XMin : content.YMin);
        if (MathF.Abs(delta) < 1e-5f) return;
        var p = c.AnchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        c.AnchoredPosition = p;
        // Ends the glide on this axis, which would otherwise carry the content off the position
        // just set.
        Velocity = axis == 0 ? Velocity with { X = 0 } : Velocity with { Y = 0 };
        Changed();
    }

    // ---------- dragging ----------

    private bool Local(Vector2 screen, out Vector2 local)
    {
        local = default;
        // Without a canvas the camera is null and screen pixels count as world units. False also
        // when the view ray misses the viewport's plane, and the caller then skips its step.
        return View is { } v && RectTransformUtility.ScreenPointToLocalPointInRectangle(v, screen, v.SceneObject.GetComponentInParent<Canvas>()?.EventCamera, out local);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => Velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Counted from the press, so the content stays under the finger from the first pixel.
        if (!IsActiveAndEnabled || Content == null || !Local(eventData.PressPosition, out pointerStart)) return;
        contentStart = Content.AnchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || Content is not { } c || !Local(eventData.Position, out var local)) return;
        var delta = local - pointerStart;
        if (!Horizontal) delta.X = 0;
        if (!Vertical) delta.Y = 0;
        // Worked out from the start of the drag rather than the last event, so corrections at the
        // edges do not build up.
        var pos = contentStart + delta;
        var off = Offset(pos - c.AnchoredPosition);
        // Brings the content flush with the edge; the elastic case below then gives back part of
        // the overshoot.
        pos += off;
        if (MovementType == ScrollMovementType.Elastic && Bounds(out var view, out _))
        {
            if (off.X != 0) pos.X -= Rubber(off.X, view.Width);
            if (off.Y != 0) pos.Y -= Rubber(off.Y, view.Height);
        }
        SetContent(pos);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    private static float Rubber(float overStretch, float viewSize) =>
        (1 - 1 / (MathF.Abs(overStretch) * 0.55f / Math.Max(1f, viewSize) + 1)) * viewSize * MathF.Sign(overStretch);

    private void SetContent(Vector2 pos)
    {
        // An unchanged position raises no event, so resting content does not notify listeners each
        // frame.
        if (Content is not { } c || c.AnchoredPosition == pos) return;
        c.AnchoredPosition = pos;
        Changed();
    }

    private void Changed() => OnValueChanged.Invoke(NormalizedPosition);

    protected override void OnDisable()
    {
        // Without this a drag cut short by disabling would still count as running once enabled
        // again.
        dragging = false;
        Velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (Content is not { } c) return;
        float dt = Time.UnscaledDeltaTime;
        var off = Offset(Vector2.Zero);
        // The drag owns the position while it lasts. A zero dt is skipped here, and below, where
        // it would be a divisor.
        if (!dragging && (off != Vector2.Zero || Velocity != Vector2.Zero) && dt > 0)
        {
            var pos = c.AnchoredPosition;
            var v = Velocity;
            for (int axis = 0; axis < 2; axis++)
            {
                float o = axis == 0 ? off.X : off.Y;
                float p = axis == 0 ? pos.X : pos.Y;
                float vel = axis == 0 ? v.X : v.Y;
                if (MovementType == ScrollMovementType.Elastic && o != 0)
                {
                    // p + o is the resting place with the edge flush; the spring starts from the
                    // current speed and writes the new one back through vel.
                    p = Damping.SmoothDamp(p, p + o, ref vel, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                }
                else if (Inertia)
                {
                    // Raising the rate to dt makes the slowdown independent of frame rate: at
                    // 0.135, a speed of 1000 falls to 135 after one second. Speeds under 1 are cut
                    // to zero, since the decay alone would only creep towards it.
                    vel *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(vel) < 1) vel = 0;
                    p += vel * dt;
                }
                else vel = 0;
                if (axis == 0) { pos.X = p; v.X = vel; } else { pos.Y = p; v.Y = vel; }
            }
            Velocity = v;
            // Takes back the part of this step that ran past an end. Elastic content may overrun,
            // and the spring catches it on a later frame.
            if (MovementType == ScrollMovementType.Clamped) pos += Offset(pos - c.AnchoredPosition);
            SetContent(pos);
        }
        if (dragging && Inertia && dt > 0 && havePrev)
        {
            var fresh = (c.AnchoredPosition - prevPosition) / dt;
            // Blends rather than replaces, so one uneven frame does not decide the release speed;
            // at a dt of 0.02 the new sample weighs 0.2.
            Velocity = Vector2.Lerp(Velocity, fresh, Math.Min(1f, dt * 10f));
        }
        // Stored on frames without a drag too, so a drag's first sample has a recent position to
        // compare with.
        prevPosition = c.AnchoredPosition;
        havePrev = true;
    }

    /// <summary>
    /// A clone gets its own empty event, so its scrolling does not call the original's listeners.
    /// </summary>
    protected override void OnCloned(Component original) => OnValueChanged = new UiEvent<Vector2>();
}
