using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A floor's brick plot while it is built: the carriers bound for it, what each does stepping on and off, the
/// target points of the player's load, the merging of loose bricks and the floor built once the plot is full and
/// no carrier is left. The floor keeps the bricks and the carriers.
/// </summary>
internal sealed class HousePlot
{
    private readonly HouseView house;

    public HousePlot(HouseView house) => this.house = house;

    /// <summary>Carriers still bound for or standing on the plot (those recycled or sent elsewhere no longer count).</summary>
    public int Carriers
    {
        get
        {
            house.proxies.RemoveWhere(c => !StillBound(c));
            return house.proxies.Count;
        }
    }

    private bool StillBound(BaseMoveProxy carrier)
    {
        if (carrier == null || carrier.IsDestroyed || !carrier.SceneObject.ActiveInHierarchy) return false;
        return carrier switch
        {
            IronProxy iron => iron.targetHouse == house,
            HRAIProxy worker => house.putPoint == null || worker.targetTR == house.putPoint,
            _ => true,
        };
    }

    /// <summary>A carrier is bound for one plot at a time: binding it here lets go of any other.</summary>
    public void Bind(BaseMoveProxy carrier)
    {
        if (carrier == null) return;
        var view = WorldCtrl.Instance.curWorldView;
        if (view != null)
            foreach (var other in view.houseViews.Concat(view.houseViews2))
                if (other != house) other.RemoveProxy(carrier);
        house.proxies.Add(carrier);
    }

    public void Unbind(BaseMoveProxy carrier)
    {
        if (carrier == null || !house.proxies.Remove(carrier)) return;
        BuildIfDone();
    }

    // A full plot no carrier is bound for any more stands.
    public void BuildIfDone()
    {
        if (Carriers == 0 && !house.IsBuilt && IsFull() && !house.IsBlocked) house.houseInfo.Unlock(1);
    }

    public void Trigger(AreaTriggerType type, Transform other)
    {
        if (other == null || house.houseInfo == null) return;
        house.currentBrickIndex = house.productList.Count;
        var go = other.SceneObject;
        if (go.CompareTag(BaseZoneView.PlayerTag)) PlayerEvent(type, other.GetComponent<PlayerMoveProxy>());
        else if (go.CompareTag(HouseView.AITag))
        {
            if (!house.IsBuilt && other.GetComponent<HRAIProxy>() is { } worker) WorkerEvent(type, worker);
        }
        else if (go.CompareTag(HouseView.IronManTag))
        {
            if (!house.IsBuilt && other.GetComponent<IronProxy>() is { } iron) IronEvent(type, iron);
        }
    }

    private void PlayerEvent(AreaTriggerType type, PlayerMoveProxy player)
    {
        if (player == null) return;
        if (type == AreaTriggerType.In)
        {
            house.proxies.Add(player);
            HouseReveal.Look(true, null, HouseView.TiltOffset);
            house.curPlayer = player;
            ShowLoadPoints(player);
            player.AreaCheck(house.AddBrick, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
            if (player.curLift != null && !player.curLift.isMove)
            {
                player.Transform.SetParent(player.defaultParent, true);
                player.SetNAVAgentMask(house.IsBuilt ? HouseView.LiftMask : HouseView.HouseMask);
            }
            else player.isInHouse = true;
            return;
        }
        house.proxies.Remove(player);
        HouseReveal.Look(false, null, Vector3.Zero);
        ZoneAction.Clear(player, house);
        if (Carriers == 0)
        {
            if (!house.IsBuilt && IsFull() && WorldCtrl.Instance.GetCanUnlockHouse(house.houseInfo.buildIndex)) house.houseInfo.Unlock(0);
            else MergeCheck();
        }
        if (player.curLift != null) player.SetNAVAgentMask(HouseView.LiftMask);
        player.isInHouse = false;
        house.HideAllPoints();
        house.CountGain(player, true);
        house.curPlayer = null;
    }

    private void WorkerEvent(AreaTriggerType type, HRAIProxy worker)
    {
        if (type == AreaTriggerType.In)
        {
            worker.AreaCheck(() => house.AddBrickAI(worker), ZoneAction.BrickPeriod(worker.productCapacity, 0.06f, 0.2f));
            return;
        }
        house.proxies.Remove(worker);
        worker.AreaCheck(null, ZoneAction.PayPeriod);
        if (house.houseInfo.index > 1) worker.SetNAVAgentMask(HouseView.LiftMask);
        CarrierLeft();
    }

    private void IronEvent(AreaTriggerType type, IronProxy iron)
    {
        if (type == AreaTriggerType.In)
        {
            iron.AreaCheck(() => house.AddBrickIron(iron), ZoneAction.BrickPeriod(iron.productCapacity, 0.06f, 0.2f));
            return;
        }
        house.proxies.Remove(iron);
        iron.AreaCheck(null, ZoneAction.PayPeriod);
        CarrierLeft();
    }

    // A worker or the iron man leaving: the last carrier off a full plot builds it, without vibration.
    private void CarrierLeft()
    {
        if (Carriers != 0) return;
        if (IsFull()) house.houseInfo.Unlock(1);
        else MergeCheck();
    }

    /// <summary>Shows the target points the player's load will fill.</summary>
    private void ShowLoadPoints(PlayerMoveProxy player)
    {
        int points = house.targetPointList.Count;
        int flying = house.inMoveProduct.Count;
        int placed = house.productList.Count;
        int from = placed + (int)(flying / house.brickCount);
        int to = Math.Clamp(placed + (int)((flying + house.curBrick + player.productList.Count) / house.brickCount), 0, points);
        house.ShowPoints(Math.Max(0, from), to, house.pointLook);
    }

    /// <summary>Merges the loose bricks once more than fifty have gathered and none is flying.</summary>
    public void MergeCheck()
    {
        if (house.productList.Count > house.productCount + HouseView.MergeEvery && house.inMoveProduct.Count == 0)
        {
            house.productCount = house.productList.Count;
            house.Combine();
        }
    }

    /// <summary>Full once the placed bricks and those flying in (counted as the bricks they will place) reach the points.</summary>
    public bool IsFull() =>
        house.productList.Count + (int)(house.inMoveProduct.Count / house.brickCount) >= house.targetPointList.Count;

    /// <summary>
    /// Carried bricks short of one placed brick: below the bricks a placed brick takes, so a count edited in the
    /// store cannot hold back a placement.
    /// </summary>
    public int MaxCurBrick => Math.Max(0, (int)MathF.Ceiling(house.brickCount) - 1);

    /// <summary>
    /// The placed bricks from a delivered count. Past the last point every brick lies on the last point, so no more
    /// than the points are made: a count from an edited store cannot stall the start.
    /// </summary>
    public void RestoreBricks(int delivered)
    {
        int wanted = BricksToShow(delivered);
        while (house.productList.Count < wanted)
        {
            var brick = house.GetProductView();
            if (brick == null) break;
            BaseBuildAreaView.PlaceOn(brick, house.GetProductPos(false));
            house.productList.Add(brick);
            if (brick.GetComponent<MeshFilter>() is { } mesh) house.meshFilters.Add(mesh);
        }
    }

    public int BricksToShow(int delivered) => Math.Min(Math.Max(0, delivered), house.targetPointList.Count);
}
