using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// The pile of bills an area keeps on its cash stack: the bills lying there and those still flying to it, at most
/// a full stack of them. The area keeps the lists (its callers read them) and decides when the count is saved.
/// </summary>
public sealed class BillStack
{
    public const float Spacing = 0.12f;
    public const float FlyTime = 1f;

    private readonly List<ProductView> lying;
    private readonly List<ProductView> flying;

    /// <summary>How many bills, lying and flying together, make a full stack.</summary>
    public int Size { get; }

    public BillStack(List<ProductView> lying, List<ProductView> flying, int size)
    {
        this.lying = lying;
        this.flying = flying;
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
    /// The saved bills lying on the stack again, at most a full stack; a count beyond it (an edited save) is cut
    /// to it and saved so, so no bill counted is one that cannot be picked up.
    /// </summary>
    public void Restore(int saved, Action<int> save, Transform target, double price, int coins, bool upright = false)
    {
        int wanted = Math.Clamp(saved, 0, Size);
        if (wanted != saved) save(wanted);
        if (target == null) return;
        while (Held < wanted)
        {
            var go = ObjectPool.Instance.Get(ProductTemplates.Folder, ProductTemplates.Money, target, false);
            if (go == null) break;
            var bill = Util.AddMissingComponent<ProductView>(go);
            bill.Init(price, coins);
            go.Transform.LocalPosition = new Vector3(0, Spacing * lying.Count, 0);
            AreaParts.SetLayer(go.Transform, target.SceneObject.Layer);
            if (upright) go.Transform.LocalRotation = Quaternion.Identity;
            lying.Add(bill);
        }
    }

    /// <summary>
    /// One pick-up tick: the bill still flying first, else the top one, goes to the player. The count is saved
    /// before the player is paid in the same frame, so the store holds both or neither.
    /// </summary>
    public void PayTop(PlayerMoveProxy player, Action<int> save)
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
        save(Held);
        // A bill taken from a hidden pile is seen again on its way to the player.
        AreaParts.SetLayer(bill.Transform, 0);
        player.AddCash(bill, lying.Count == 0);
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
