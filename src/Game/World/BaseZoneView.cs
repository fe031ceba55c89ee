using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;

namespace Brickrise.World;

/// <summary>
/// What every zone of a world has: its world, its own trigger and the player standing in it. The player stepping
/// in starts the zone's repeating action; stepping out clears it, unless another zone's action runs by then.
/// </summary>
public abstract class BaseZoneView : Component
{
    public const string PlayerTag = "Player";

    public int worldID;
    public BoxCollider m_collider;
    public AreaTriggerProxy triggerProxy;
    public PlayerMoveProxy curPlayer;

    public virtual void Init(int worldID, int buildIndex)
    {
        this.worldID = worldID;
        if (triggerProxy == null) triggerProxy = AreaParts.OwnTrigger(this, TriggerEvent, out m_collider);
    }

    public virtual void TriggerEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (type == AreaTriggerType.In)
        {
            curPlayer = player;
            if (player != null) PlayerIn(player);
        }
        else
        {
            ZoneAction.Clear(player, this);
            curPlayer = null;
        }
    }

    /// <summary>Installs the zone's repeating action on the player who stepped in.</summary>
    protected abstract void PlayerIn(PlayerMoveProxy player);

    /// <summary>
    /// What a pay tick hands its record: the step the zone counted, or nothing at all for a record whose deposit
    /// already covers its price (an edited save, read at the price), so that the record's at-least comparison
    /// completes the step without a further payment. False when the tick does nothing.
    /// </summary>
    protected static bool PayAmount(double counted, bool paidUp, out double amount)
    {
        amount = counted > 0 ? counted : 0d;
        return counted > 0 || paidUp;
    }

    /// <summary>
    /// One pay tick into a record of cash or product coins: the record takes the counted step (and may unlock or
    /// level up), the wallet pays it, the panel is redrawn and one spending icon flies to the zone. A deposit that
    /// already covers its price takes nothing and completes its step. False when there was nothing to pay.
    /// </summary>
    protected static bool PayInto(BaseAreaData record, double counted, CurrencyType type, Vector3 flyTo, Action redraw)
    {
        if (!PayAmount(counted, record.IsPaidUp(), out double amount)) return false;
        record.AddCash(amount);
        if (amount > 0)
        {
            if (type == CurrencyType.ProductCoin) CurrencyMgr.Instance.AddProductCoin(-amount);
            else CurrencyMgr.Instance.AddCash(-amount);
        }
        redraw?.Invoke();
        if (amount > 0) CurrencyMgr.Instance.ShowFlyCash(flyTo, type);
        return true;
    }

    public virtual void Recycle(bool isInit) => curPlayer = null;

    /// <summary>Shows or hides the zone's own trigger, once it has one.</summary>
    protected void ShowTrigger(bool show) => triggerProxy?.ShowArea(show);
}
