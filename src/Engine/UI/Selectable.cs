namespace Brickrise.Engine;

/// <summary>
/// Base of controls that react to the pointer: an interactable flag (also switched off by a canvas group above)
/// and a colour tint of the target graphic while pressed or disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    private bool pressed;

    public bool Interactable { get; set; } = true;
    /// <summary>The graphic tinted by the state; the graphic on the same object when unset.</summary>
    public Graphic? TargetGraphic { get; set; }
    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => pressed && IsInteractable();

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    /// <summary>Interactable and not switched off by any canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!Interactable) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<CanvasGroup>() is { Enabled: true } g)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData) { if (IsInteractable()) pressed = true; RefreshTint(); }
    public virtual void OnPointerUp(PointerEventData eventData) { pressed = false; RefreshTint(); }

    protected override void OnDisable()
    {
        pressed = false;
        RefreshTint();
    }

    protected override void LateUpdate() => RefreshTint();

    private void RefreshTint()
    {
        if (TargetGraphic == null || TargetGraphic.IsDestroyed) return;
        TargetGraphic.StateTint = !IsInteractable() ? DisabledColor : pressed ? PressedColor : NormalColor;
    }
}
