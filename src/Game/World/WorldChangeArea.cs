using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The minecart station: in the first world the gate of the second world, paid into once building 1 is complete;
/// in every world the cart to the world map.
/// </summary>
public class WorldChangeArea : BaseAreaView
{
    public const int GateWorld = 1001;

    public WorldInfo worldInfo;
    public WorldChangeAreaUI areaUI;
    public Transform car;
    public PointData defaultMinecartPoint;
    public AreaTriggerProxy carAreaProxy;
    public List<Vector3> pathOut = new();
    public List<Vector3> pathIn = new();
    public Tweener moveTw;
    public Vector3 minecartDir;
    public float cameraDirMul = 1.5f;
    public bool canChange;
    public float offsetDis = 1;

    public override void Init(int worldID, int buildIndex)
    {
        worldInfo = WorldMgr.Instance.GetInfo(GateWorld);
        if (worldInfo != null)
        {
            base.Init(worldID, -1);
            totalCost = worldInfo.GetCost();
            CountPerAdd();
        }
        var t = Transform;
        if (areaUI == null)
        {
            areaUI = new WorldChangeAreaUI(this, t.Find("Canvas")?.SceneObject);
            pathOut = ChildrenOf(t, "pathOut").Select(p => p.Position).ToList();
            pathIn = ChildrenOf(t, "pathIn").Select(p => p.Position).ToList();
            carAreaProxy = Relay(t, "CarArea", RideCarEvent);
            Show(carAreaProxy?.Transform, false);
            car = t.Find("CarArea/Car");
            if (car != null) defaultMinecartPoint = new PointData(car, false);
        }
        if (car != null && defaultMinecartPoint != null)
        {
            moveTw?.Kill();
            car.Position = defaultMinecartPoint.pos;
            car.EulerAngles = defaultMinecartPoint.euler;
            var dir = car.Position - t.Position;
            minecartDir = dir.LengthSquared() > 1e-8f ? new Vector3(Vector3.Normalize(dir).X, 0, 0) : Vector3.Zero;
        }
        if (worldInfo != null) areaUI.SetActive(true);
        Refresh();
    }

    public override void CountPerAdd() => perAddCash = Step(totalCost, 50);

    public void Refresh()
    {
        if (worldInfo == null) return;
        bool visit = InVisit;
        int current = WorldMgr.Instance.m_curWorldID;
        areaUI.Refresh();
        bool gateClosed = worldInfo.m_isUnlock || current != 1000 || HouseMgr.Instance.GetLastLockHouse1(-1) != null;
        ShowTrigger(!gateClosed && !visit);
        Show(carAreaProxy?.Transform, !visit && (worldInfo.m_isUnlock || current > 1000));
        SceneObject.SetActive(!visit);
    }

    public void ShowArea(bool show)
    {
        if (worldInfo == null) return;
        areaUI.SetActive(show);
        ShowTrigger(!worldInfo.m_isUnlock && show && WorldMgr.Instance.m_curWorldID == 1000);
    }

    /// <summary>Leaves for another world from the map; the current world answers false and nothing happens.</summary>
    public bool ChangeWorld(int worldID)
    {
        if (worldID == WorldMgr.Instance.m_curWorldID) return false;
        WorldMgr.Instance.ChangeWorld(worldID, KelpRankType.Player);
        return true;
    }

    /// <summary>The arrival after a ride: the player is shown standing, the camera follows it and the change ends.</summary>
    public void SetPlayer(PlayerMoveProxy player)
    {
        if (player == null) return;
        player.SceneObject.SetActive(true);
        player.PointUp();
        CameraCtrl.Instance.SetTarget(player.Transform, true);
        PlayerMgr.Instance.InChangeWorld(false, 0);
    }

    // The cart's trigger is bound here; the rides come with the minecart itself.
    public void RideCarEvent(AreaTriggerType type, Transform other) { }
}
