using Brickrise.Engine;

namespace Brickrise.Characters;

/// <summary>Passes the customer model's animation events on to whoever listens; nothing listens yet.</summary>
public class GrowAnimEvent : Component
{
    public Action<int, CustomerProxy> eventAction;
    public CustomerProxy crop;

    protected override void Awake() => crop = GetComponent<CustomerProxy>();

    public void AnimEvent(int value) => eventAction?.Invoke(value, crop);
}
