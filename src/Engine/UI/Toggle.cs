/*
 * Holds an on/off state and keeps the mark graphic, the group and the listeners in step with it.
 * Clicks, IsOn and SetIsOnWithoutNotify all go through Set, which may refuse a change. Turning on
 * calls the group's NotifyOn, which comes back into the other toggles through SetOffByGroup.
 */
namespace Brickrise.Engine;

/// <summary>An on/off control: a click flips it (within a group, turns it on); its mark graphic shows while on.</summary>
public class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;
    private Graphic? graphic;

    /// <summary>Shown while on.</summary>
    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowMark(); }
    }
    public UiEvent<bool> OnValueChanged { get; private set; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            // A toggle that is already on takes over when it joins, switching the other members
            // off.
            if (isOn) group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    /// <summary>
    /// Bypasses Set, whose switch-off check could refuse while this toggle is still the first
    /// active one in the group.
    /// </summary>
    internal void SetOffByGroup()
    {
        isOn = false;
        ShowMark();
        OnValueChanged.Invoke(false);
    }

    /// <summary>
    /// The state is stored before the group and the listeners hear of it, so they read the new
    /// value. Other members raise their off events before this one raises its on event, and they do
    /// so even when notify is false.
    /// </summary>
    private void Set(bool value, bool notify)
    {
        if (isOn == value) { ShowMark(); return; }
        // Without AllowSwitchOff, the group's active toggle cannot be turned off directly, so
        // clicking it changes nothing and raises no event.
        if (!value && group != null && !group.AllowSwitchOff && group.ActiveToggle() == this) { ShowMark(); return; }
        isOn = value;
        ShowMark();
        if (isOn) group?.NotifyOn(this);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void ShowMark()
    {
        if (Graphic != null && !Graphic.IsDestroyed) Graphic.Enabled = isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowMark();
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    /// <summary>
    /// The copy gets its own event, then joins the group through the setter, since the group's list
    /// does not know it yet. A copy that is on turns the other members off.
    /// </summary>
    protected override void OnCloned(Component original)
    {
        OnValueChanged = new UiEvent<bool>();
        var g = group;
        group = null;
        if (g != null) Group = g;
    }

    protected override void OnDestroy() => group?.Unregister(this);
}
