using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>A building's brick pile, which hands bricks to whoever stands in it.</summary>
public class BrickView : Component
{
    public static readonly Vector3 BrickPos = new(-0.8f, 0.8f, 0f);
    public static readonly Vector3 BrickScale = new(0.23f, 0.26f, 0.255f);
    /// <summary>How close a worker's target must be to this pile for the worker to load here.</summary>
    public const float WorkerReach = 0.1f;
    public const float IronReach = 1f;

    public WorldView worldView;
    public int index;
    public AreaTriggerProxy brickAreaView;
    public PlayerMoveProxy curPlayer;

    public void Init(WorldView worldView, int index)
    {
        this.worldView = worldView;
        this.index = index;
        brickAreaView = Util.AddMissingComponent<AreaTriggerProxy>(SceneObject);
        brickAreaView.Init(CollectBrickEvent);
    }

    /// <summary>Every floor of the pile's building is built: nobody needs bricks from it any more.</summary>
    private bool BuildingComplete
    {
        get
        {
            var group = index == 1 ? HouseMgr.Instance.GetGroup(WorldID) : HouseMgr.Instance.GetGroup2(WorldID);
            return group?.GetInfo(TopFloor)?.m_lv > 0;
        }
    }

    private const int TopFloor = 10;

    /// <summary>The world's restaurant or statue is paid open and still being built from bricks.</summary>
    private bool SiteWaiting
    {
        get
        {
            static bool Building(BrickSiteData site) => site != null && site.IsUnlock() && !site.IsBuildOk();
            return Building(HouseMgr.Instance.GetRestaurantInfo(WorldID)) || Building(HouseMgr.Instance.GetStatueInfo(WorldID));
        }
    }

    private int WorldID => worldView != null ? worldView.worldID : WorldMgr.Instance.m_curWorldID;

    /// <summary>
    /// Stepping in starts the loading; stepping out always stops it, also once the building is complete, so no
    /// carrier walks on with the pile's action.
    /// </summary>
    public void CollectBrickEvent(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        var go = other.SceneObject;
        bool canLoad = type == AreaTriggerType.In && !BuildingComplete;
        if (go.CompareTag(BaseZoneView.PlayerTag))
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            if (type == AreaTriggerType.Out)
            {
                ZoneAction.Clear(player, this);
                if (curPlayer == player) curPlayer = null;
                return;
            }
            // A finished building's pile still serves the player while the restaurant or the statue waits for bricks.
            if (type != AreaTriggerType.In || (!canLoad && !SiteWaiting) || InVisit) return;
            curPlayer = player;
            player.AreaCheck(AddProduct, ZoneAction.BrickPeriod(player.productCapacity, 0.02f, 0.1f), false);
            if (!TutorialMgr.Instance.InTutorial()) KelpAdMgr.Instance.ShowInterstitialAD();
        }
        else if (go.CompareTag(HouseView.AITag))
        {
            var worker = other.GetComponent<HRAIProxy>();
            if (worker == null) return;
            if (type == AreaTriggerType.Out)
            {
                worker.AreaCheck(null, ZoneAction.PayPeriod);
                return;
            }
            if (!canLoad || !Near(worker.targetTR, WorkerReach)) return;
            if (worker.IsProductFull()) worker.ChangeState(HRAIState.ToWaitLift);
            else worker.AreaCheck(() => AddProductAI(worker), ZoneAction.BrickPeriod(worker.productCapacity, 0.06f, 0.2f));
        }
        else if (go.CompareTag(HouseView.IronManTag))
        {
            var iron = other.GetComponent<IronProxy>();
            if (iron == null) return;
            if (type == AreaTriggerType.Out)
            {
                iron.AreaCheck(null, ZoneAction.PayPeriod);
                return;
            }
            if (!canLoad || !Near(iron.targetTR, IronReach)) return;
            if (iron.IsProductFull())
            {
                iron.m_anim?.Play("carry");
                iron.ChangeState(IronState.FlyToPut);
            }
            else iron.AreaCheck(() => AddProductAI(iron), ZoneAction.BrickPeriod(iron.productCapacity, 0.06f, 0.2f));
        }
    }

    private bool Near(Transform target, float reach) =>
        target != null && Vector3.Distance(target.Position, Transform.Position) <= reach;

    /// <summary>The player's tick: one brick.</summary>
    public void AddProduct()
    {
        if (BuildingComplete && !SiteWaiting) return;
        CollectProduct(curPlayer);
    }

    /// <summary>A worker's or the iron man's tick: one brick.</summary>
    public void AddProductAI(BaseMoveProxy carrier)
    {
        if (BuildingComplete) return;
        CollectProduct(carrier);
    }

    /// <summary>One brick onto the carrier's stack; the player's is worth its brick profit, anyone else's nothing.</summary>
    public void CollectProduct(BaseMoveProxy carrier)
    {
        if (carrier == null || carrier.IsDestroyed || carrier.IsProductFull()) return;
        var brick = GetProductView();
        if (brick == null) return;
        brick.Transform.LocalPosition = BrickPos;
        brick.Transform.LocalScale = BrickScale;
        if (curPlayer != null && ReferenceEquals(carrier, curPlayer)) brick.Init(curPlayer.brickProfit, 0);
        else brick.Init(0, 0);
        carrier.AddProduct(brick);
    }

    /// <summary>A pooled brick under the pile, with its item view.</summary>
    public ProductView GetProductView()
    {
        var go = ObjectPool.Instance.Get("Product", "brick", Transform, false);
        return go == null ? null : Util.AddMissingComponent<ProductView>(go);
    }
}
