using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The pile of bills an area keeps on its cash stack: the bills lying there and those still flying to it, at most
/// a full stack of them. It lays a bill handed over, draws the saved pile again, pays the player picking it up and
/// hides with the floor; the area keeps the lists (its callers read them) and tells the pile what a bill is worth,
/// where the count is kept and when the pile may be taken.
/// </summary>
public sealed class BillStack
{
    public const float Spacing = 0.12f;
    public const float FlyTime = 1f;

    private readonly List<ProductView> lying;
    private readonly List<ProductView> flying;
    private readonly Func<Transform> target;

    /// <summary>How many bills, lying and flying together, make a full stack.</summary>
    public int Size { get; }

    /// <summary>The count into the area's record.</summary>
    public Action<int> Record { get; init; } = _ => { };

    /// <summary>Gives a bill the area's price and product coins.</summary>
    public Action<ProductView> Worth { get; init; } = _ => { };

    /// <summary>Whether the area's record is bound, so a bill handed over can be counted.</summary>
    public Func<bool> Ready { get; init; } = () => true;

    /// <summary>Whether the pile may be picked up now.</summary>
    public Func<bool> Open { get; init; } = () => true;

    /// <summary>Saved bills stand upright on the stack.</summary>
    public bool Upright { get; init; }

    /// <summary>A pooled bill's trail still holds its last flight; this pile starts it again where the bill is.</summary>
    public bool FreshTrail { get; init; }

    public BillStack(List<ProductView> lying, List<ProductView> flying, int size, Func<Transform> target)
    {
        this.lying = lying;
        this.flying = flying;
        this.target = target;
        Size = size;
    }

    public int Held => lying.Count + flying.Count;

    public bool IsFull => Held > Size - 1;

    /// <summary>A bill flies onto the stack and lies there, each one spacing above the one before.</summary>
    public void Fly(ProductView money, Transform target)
    {
        flying.Add(money);
        var top = target.Position + new Vector3(0, Spacing * lying.Count, 0);
        var path = new[] { money.Transform.Position + new Vector3(0, 2, 0), top };
        if (money.trail != null) money.trail.Emitting = true;
        money.MovePath(path, FlyTime, () =>
        {
            if (money.trail != null) money.trail.Emitting = false;
            money.Transform.SetParent(target, true);
            AreaParts.SetLayer(money.Transform, target.SceneObject.Layer);
            money.Transform.LocalPosition = new Vector3(0, Spacing * lying.Count, 0);
            flying.Remove(money);
            lying.Add(money);
        });
    }

    /// <summary>
    /// A bill handed to the pile takes the area's worth, flies on and the count is saved. The pile never holds
    /// more than it can show, whoever hands the bill over: over a full pile, or with nowhere to lie, the bill goes
    /// back to the pool.
    /// </summary>
    public void Lay(ProductView money)
    {
        if (money == null) return;
        var onto = target();
        if (onto == null || !Ready() || IsFull)
        {
            money.Recycle();
            return;
        }
        Worth(money);
        if (FreshTrail) money.trail?.Clear();
        Fly(money, onto);
        Save();
    }

    // A rival's pile is only shown: its record keeps the own count.
    private void Save()
    {
        if (!AreaParts.InVisit) Record(Held);
    }

    /// <summary>
    /// The saved bills lying on the stack again, at most a full stack; a count beyond it (an edited save) is cut
    /// to it and saved so, so no bill counted is one that cannot be picked up.
    /// </summary>
    public void Restore(int saved)
    {
        int wanted = Math.Clamp(saved, 0, Size);
        if (wanted != saved) Record(wanted);
        var onto = target();
        if (onto == null) return;
        while (Held < wanted)
        {
            var go = ObjectPool.Instance.Get(ProductTemplates.Folder, ProductTemplates.Money, onto, false);
            if (go == null) break;
            var bill = Util.AddMissingComponent<ProductView>(go);
            Worth(bill);
            go.Transform.LocalPosition = new Vector3(0, Spacing * lying.Count, 0);
            AreaParts.SetLayer(go.Transform, onto.SceneObject.Layer);
            if (Upright) go.Transform.LocalRotation = Quaternion.Identity;
            lying.Add(bill);
        }
    }

    /// <summary>One pick-up tick of the player in the zone, while the pile may be taken.</summary>
    public void Collect(PlayerMoveProxy player)
    {
        if (player == null || !Open()) return;
        PayTop(player);
    }

    /// <summary>
    /// The bill still flying first, else the top one, goes to the player. The count is saved before the player is
    /// paid in the same frame, so the store holds both or neither.
    /// </summary>
    private void PayTop(PlayerMoveProxy player)
    {
        ProductView bill;
        if (flying.Count > 0)
        {
            bill = flying[^1];
            flying.RemoveAt(flying.Count - 1);
        }
        else if (lying.Count > 0)
        {
            bill = lying[^1];
            lying.RemoveAt(lying.Count - 1);
        }
        else return;
        Save();
        // A bill taken from a hidden pile is seen again on its way to the player.
        AreaParts.SetLayer(bill.Transform, 0);
        player.AddCash(bill, lying.Count == 0);
    }

    /// <summary>Every bill lying on or flying to the stack back to the pool.</summary>
    public void Empty()
    {
        // A bill of a hidden pile goes back to the pool on the drawn layer, as it would come out of it.
        foreach (var bill in lying.Concat(flying).ToArray())
        {
            AreaParts.SetLayer(bill.Transform, 0);
            bill.Recycle();
        }
        lying.Clear();
        flying.Clear();
    }

    /// <summary>The pile stands on the floor and is hidden with it, or it would float above a cut-open building.</summary>
    public void Hide(int layer)
    {
        if (target()?.Parent is { } stand) AreaParts.SetLayer(stand, layer);
    }

    /// <summary>
    /// The stack's pick-up zone: the player stepping in is handed the pick-up tick, stepping out stops it. Gives
    /// the player now collecting (unchanged for anything that is not the player).
    /// </summary>
    public static PlayerMoveProxy Zone(AreaTriggerType type, Transform other, PlayerMoveProxy current, Action tick)
    {
        if (other == null || !other.SceneObject.CompareTag(BaseZoneView.PlayerTag)) return current;
        var player = other.GetComponent<PlayerMoveProxy>();
        if (player == null) return current;
        if (type == AreaTriggerType.In)
        {
            player.CollectCheck(tick);
            return player;
        }
        player.CollectCheck(null);
        player.OutCollect();
        return null;
    }
}
