using Brickrise.Engine;

namespace Brickrise.Characters;

/// <summary>The trigger zone of an area: every collider that enters or leaves it is reported to one callback.</summary>
public class AreaTriggerProxy : Component
{
    public Collider m_collider;
    public Action<AreaTriggerType, Transform> action;

    public void Init(Action<AreaTriggerType, Transform> action)
    {
        m_collider = GetComponent<Collider>();
        this.action = action;
    }

    /// <summary>Switches the zone's collider on or off, touching it only when the state differs.</summary>
    public void ShowArea(bool show)
    {
        m_collider ??= GetComponent<Collider>();
        if (m_collider != null && m_collider.Enabled != show) m_collider.Enabled = show;
    }

    protected override void OnTriggerEnter(Collider other) => action?.Invoke(AreaTriggerType.In, other.Transform);

    protected override void OnTriggerExit(Collider other) => action?.Invoke(AreaTriggerType.Out, other.Transform);
}
