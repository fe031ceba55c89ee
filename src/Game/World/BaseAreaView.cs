using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.World;

/// <summary>
/// A pay-in zone: while the player stands still in its trigger, every 0.1 s one step of cash (or product coins)
/// moves from the wallet into the zone's record until the record's cost is reached.
/// </summary>
public class BaseAreaView : BaseZoneView
{
    public double totalCost;
    public double perAddCash;

    protected override void PlayerIn(PlayerMoveProxy player) => player.AreaCheck(AreaCheck, ZoneAction.PayPeriod, true);

    public virtual void AreaCheck() { }

    /// <summary>The step of one tick: the smallest of the step, what is left to pay, and the wallet of that currency.</summary>
    public virtual double CountCost(double curCash, CurrencyType type)
    {
        double wallet = type switch
        {
            CurrencyType.Cash => CurrencyMgr.Instance.Cash,
            CurrencyType.ProductCoin => CurrencyMgr.Instance.ProductCoin,
            _ => 0d,
        };
        return Math.Min(Math.Min(perAddCash, totalCost - curCash), wallet);
    }

    public virtual void CountPerAdd() => perAddCash = Step(totalCost, 10);

    /// <summary>max(total / divisor, 1), rounded half to even.</summary>
    public static double Step(double total, double divisor) => Math.Round(Math.Max(total / divisor, 1d), MidpointRounding.ToEven);

    /// <summary>One pay-in step of this zone's own count (see <see cref="BaseZoneView.PayInto"/>).</summary>
    protected bool PayStep(BaseAreaData record, CurrencyType type, Vector3 flyTo, Action redraw) =>
        PayInto(record, CountCost(record.m_curCash, type), type, flyTo, redraw);

}
