using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Turns the pointer into UI events once a frame (a frame system after the updates, before the tweens). A press
/// goes to the first object up from the top-most hit that handles it; the release goes to the same object wherever
/// the pointer is, and is a click only when it ends over that object. A press that moves past
/// <see cref="DragThreshold"/> pixels starts a drag of the first drag handler up from the hit; a drag taken by an
/// object other than the pressed one cancels the press (a button inside a scroll view is then not clicked).
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private static EventSystem? current;
    private readonly List<RaycastResult> hits = new();
    private PointerEventData? pointer;
    private Vector2 lastPosition;

    static EventSystem() => StaticState.Register(() => current = null);

    /// <summary>The event system, registered with the frame loop on first use.</summary>
    public static EventSystem Current
    {
        get
        {
            Ensure();
            return current!;
        }
    }

    /// <summary>Makes sure an event system runs (the first canvas calls this).</summary>
    public static void Ensure()
    {
        current ??= new EventSystem();
        if (EngineLoop.GetSystem<EventSystem>() != current) EngineLoop.AddSystem(current, FramePhase.AfterUpdate, -100);
    }

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>When off, the pointer reaches no UI (a press in progress is dropped).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The press in progress, or null.</summary>
    public PointerEventData? CurrentPointer => pointer;

    /// <summary>Whether any raycast target lies under the pointer (world taps and the joystick ask this).</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(Input.PointerPosition);

    public bool IsPointerOverUI(Vector2 screen)
    {
        UiRaycaster.Raycast(screen, hits);
        return hits.Count > 0;
    }

    public IReadOnlyList<RaycastResult> RaycastAll(Vector2 screen) => UiRaycaster.RaycastAll(screen);

    public void Tick()
    {
        if (!Enabled) { pointer = null; return; }
        var pos = Input.PointerPosition;
        if (Input.PointerDown) Press(pos);
        else if (pointer != null && Input.PointerHeld) Move(pos);
        if (pointer != null && !Input.PointerHeld) Release(pos);
        lastPosition = pos;
    }

    private SceneObject? HitAt(Vector2 pos)
    {
        UiRaycaster.Raycast(pos, hits);
        return hits.Count > 0 ? hits[0].GameObject : null;
    }

    private void Press(Vector2 pos)
    {
        if (pointer != null) Release(pos);
        var hit = HitAt(pos);
        var data = new PointerEventData { Position = pos, PressPosition = pos, PointerCurrent = hit, RawPointerPress = hit, EligibleForClick = true };
        pointer = data;
        if (hit == null) return;
        var pressed = Execute<IPointerDownHandler>(hit, data, static (h, d) => h.OnPointerDown(d));
        data.PointerPress = pressed ?? GetEventHandler<IPointerClickHandler>(hit);
        data.PointerDrag = GetEventHandler<IDragHandler>(hit);
        if (data.PointerDrag != null) ExecuteOn<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(Vector2 pos)
    {
        var data = pointer!;
        data.Delta = pos - lastPosition;
        data.Position = pos;
        if (data.PointerDrag == null) return;
        if (!data.Dragging && (pos - data.PressPosition).Length() >= DragThreshold)
        {
            ExecuteOn<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag(d));
            data.Dragging = true;
            if (data.PointerPress != data.PointerDrag)
            {
                if (data.PointerPress != null) ExecuteOn<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
                data.EligibleForClick = false;
                data.PointerPress = null;
            }
        }
        if (data.Dragging && data.Delta != Vector2.Zero)
            ExecuteOn<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag(d));
    }

    private void Release(Vector2 pos)
    {
        var data = pointer!;
        pointer = null;
        data.Delta = pos - lastPosition;
        data.Position = pos;
        var under = HitAt(pos);
        data.PointerCurrent = under;
        if (data.PointerPress != null)
        {
            ExecuteOn<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp(d));
            if (data.EligibleForClick && under != null && GetEventHandler<IPointerClickHandler>(under) == data.PointerPress)
                ExecuteOn<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.PointerDrag != null && data.Dragging)
            ExecuteOn<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag(d));
        data.Dragging = false;
    }

    /// <summary>Sends a click to an object's own handlers, as a tap relayed from the world does.</summary>
    public bool SendPointerClick(SceneObject target, PointerEventData? data = null)
    {
        data ??= new PointerEventData { Position = Input.PointerPosition, PressPosition = Input.PointerPosition, PointerPress = target, EligibleForClick = true };
        return ExecuteOn<IPointerClickHandler>(target, data, static (h, d) => h.OnPointerClick(d));
    }

    /// <summary>The first object from this one up that has an active handler of the kind.</summary>
    public static SceneObject? GetEventHandler<T>(SceneObject? from) where T : class
    {
        for (var t = from?.Transform; t != null; t = t.Parent)
            if (HasHandler<T>(t.SceneObject)) return t.SceneObject;
        return null;
    }

    private static bool HasHandler<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return false;
        foreach (var c in o.Components)
            if (c is T && c.IsActiveAndEnabled) return true;
        return false;
    }

    private static SceneObject? Execute<T>(SceneObject from, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var target = GetEventHandler<T>(from);
        if (target != null) ExecuteOn(target, data, call);
        return target;
    }

    /// <summary>Runs the handlers of the kind on one object; a throwing handler is logged and the rest still run.</summary>
    private static bool ExecuteOn<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target.ActiveInHierarchy) return false;
        bool any = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T h || !c.IsActiveAndEnabled) continue;
            any = true;
            try { call(h, data); }
            catch (Exception ex) { Log.Error($"{ex.GetType().Name} in {c.GetType().Name}.{typeof(T).Name[1..^7]} on '{target.Name}': {ex.Message}\n{ex.StackTrace}"); }
        }
        return any;
    }
}
