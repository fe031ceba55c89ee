namespace Brickrise.Engine;

/// <summary>Keeps at most one of its toggles on; turning one on turns the others off.</summary>
public class ToggleGroup : Component
{
    private List<Toggle> toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void Register(Toggle t) { if (!toggles.Contains(t)) toggles.Add(t); }
    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyOn(Toggle on)
    {
        foreach (var t in toggles.ToArray())
            if (t != on && t.IsOn) t.SetOffByGroup();
    }

    public Toggle? ActiveToggle() => toggles.FirstOrDefault(t => t.IsOn);

    protected override void OnCloned(Component original) => toggles = new List<Toggle>();
}
