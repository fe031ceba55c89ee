using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The minecart station: in the first world the gate of the second world, paid into once building 1 is complete;
/// in every world the cart that offers the world map and carries the player out of one world and into the next.
/// </summary>
public class WorldChangeArea : BaseAreaView
{
    public const int GateWorld = 1001;
    public const int FirstWorld = 1000;
    public const float RideTime = 3f;
    public const int PathResolution = 10;
    public static readonly Vector3 ParkedEuler = new(0, -90, 0);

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

    /// <summary>The player standing at the cart, while it stands there.</summary>
    public PlayerMoveProxy carPlayer;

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
        ParkCar();
        if (worldInfo != null) areaUI.Show(true);
        Refresh();
    }

    // The cart back where the scene put it, and the side the camera leans to while the player is at the station.
    private void ParkCar()
    {
        if (car == null || defaultMinecartPoint == null) return;
        moveTw?.Kill();
        moveTw = null;
        car.Position = defaultMinecartPoint.pos;
        car.EulerAngles = defaultMinecartPoint.euler;
        var dir = car.Position - Transform.Position;
        minecartDir = dir.LengthSquared() > 1e-8f ? new Vector3(Vector3.Normalize(dir).X, 0, 0) : Vector3.Zero;
    }

    public override void CountPerAdd() => perAddCash = Step(totalCost, 50);

    public void Refresh()
    {
        if (worldInfo == null) return;
        bool visit = InVisit;
        int current = WorldMgr.Instance.m_curWorldID;
        areaUI.Refresh();
        bool gateClosed = worldInfo.m_isUnlock || current != FirstWorld || HouseMgr.Instance.GetLastLockHouse1(-1) != null;
        ShowTrigger(!gateClosed && !visit);
        Show(carAreaProxy?.Transform, !visit && (worldInfo.m_isUnlock || current > FirstWorld));
        SceneObject.SetActive(!visit);
    }

    public void ShowArea(bool show)
    {
        if (worldInfo == null) return;
        areaUI.Show(show);
        ShowTrigger(!worldInfo.m_isUnlock && show && WorldMgr.Instance.m_curWorldID == FirstWorld);
    }

    // ---------- the gate ----------

    public override void TriggerEvent(AreaTriggerType type, Transform other)
    {
        base.TriggerEvent(type, other);
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        LeanCamera(type == AreaTriggerType.In);
    }

    /// <summary>
    /// One gate step while world 1001 is locked; like every other zone, only with nothing but the HUD open and
    /// while the player has control, so the map or a reveal never drains the wallet into the gate.
    /// </summary>
    public override void AreaCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || !PlayerMgr.Instance.CanUpgrade) return;
        if (worldInfo == null || worldInfo.m_isUnlock) return;
        AddCash();
    }

    public void AddCash()
    {
        if (worldInfo == null || worldInfo.m_isUnlock) return;
        if (!PayAmount(CountCost(worldInfo.m_curCash, CurrencyType.Cash), worldInfo.IsPaidUp(), out double step)) return;
        var at = Transform.Position;
        // The wallet pays before the deposit, so the unlock's listeners see it paid.
        if (step > 0) CurrencyMgr.Instance.AddCash(-step);
        worldInfo.AddCash(step);
        Refresh();
        if (step > 0) CurrencyMgr.Instance.ShowFlyCash(at, CurrencyType.Cash);
    }

    // ---------- the cart ----------

    public void RideCarEvent(AreaTriggerType type, Transform other)
    {
        if (other == null || !other.SceneObject.CompareTag(PlayerTag)) return;
        if (type == AreaTriggerType.In)
        {
            carPlayer = other.GetComponent<PlayerMoveProxy>();
            LeanCamera(true);
        }
        else
        {
            // Outside the trigger is out of reach: the next approach offers the map again, however fast it comes.
            carPlayer = null;
            canChange = false;
            LeanCamera(false);
        }
    }

    private void LeanCamera(bool lean) => CameraCtrl.Instance.SetOffset(lean ? minecartDir * cameraDirMul : Vector3.Zero, true);

    protected override void Update()
    {
        if (carPlayer == null || car == null) return;
        if (carPlayer.IsDestroyed || !carPlayer.SceneObject.ActiveInHierarchy)
        {
            carPlayer = null;
            return;
        }
        if (PlayerMgr.Instance.inChange) return;
        if (WorldMgr.Instance.m_curWorldID == FirstWorld && worldInfo?.m_isUnlock != true) return;
        float d = Vector3.Distance(carPlayer.Transform.Position, car.Position);
        if (canChange && d > offsetDis) canChange = false;
        if (!canChange && d <= offsetDis)
        {
            canChange = true;
            MoveToChangeWorld();
        }
    }

    public void MoveToChangeWorld()
    {
        if (carPlayer != null) WindowMgr.Instance.OpenWindow<MapWindow>();
    }

    /// <summary>
    /// Leaves for another world from the map: the cart rolls out along its path with the player aboard and the
    /// world changes when it is gone. The current world, or a ride already under way, answers false.
    /// </summary>
    public bool ChangeWorld(int worldID)
    {
        if (worldID == WorldMgr.Instance.m_curWorldID || WorldMgr.Instance.inChange) return false;
        var player = PlayerMgr.Instance.moveProxy;
        PlayerMgr.Instance.InChangeWorld(true, worldID);
        CameraCtrl.Instance.SetOffset(Vector3.Zero, true);
        if (player != null && !player.IsDestroyed) player.SceneObject.SetActive(false);
        WorldMgr.Instance.inChange = true;
        Send.SendMsg(SendType.ShowADUpPanel, false);
        if (car == null || pathOut.Count == 0)
        {
            Depart(worldID);
            return true;
        }
        CameraCtrl.Instance.SetTarget(car, false);
        moveTw?.Kill();
        moveTw = car.TweenPath(pathOut.ToArray(), RideTime, PathType.Linear, true, PathResolution)
            .SetEase(Ease.InQuad)
            .OnComplete(() => Depart(worldID));
        return true;
    }

    private static void Depart(int worldID)
    {
        try
        {
            WorldMgr.Instance.ChangeWorld(worldID, KelpRankType.Player);
        }
        finally
        {
            WorldMgr.Instance.inChange = false;
        }
    }

    /// <summary>The arrival in the new world: the cart rolls in along its path and the player steps off it.</summary>
    public void SetPlayer(PlayerMoveProxy player)
    {
        if (player == null || player.IsDestroyed) return;
        CameraCtrl.Instance.SetOffset(Vector3.Zero, true);
        canChange = true;
        var landing = areaUI?.lockTr != null ? areaUI.lockTr.Position : Transform.Position;
        // Placed first, so a figure without an agent lands there too; the warp then snaps it onto the ground.
        player.Transform.Position = landing;
        player.MoveToTarget(landing);
        player.SceneObject.SetActive(false);
        if (car == null || pathIn.Count == 0)
        {
            Arrive(player);
            return;
        }
        moveTw?.Kill();
        // The cart is at the start of its way in before the camera jumps to it.
        car.Position = pathIn[0];
        CameraCtrl.Instance.SetTarget(car, true);
        moveTw = car.TweenPath(pathIn.ToArray(), RideTime, PathType.Linear, true, PathResolution)
            .SetEase(Ease.OutQuad)
            .OnComplete(() => Arrive(player));
    }

    private void Arrive(PlayerMoveProxy player)
    {
        moveTw = null;
        if (car != null) car.LocalEulerAngles = ParkedEuler;
        if (player != null && !player.IsDestroyed)
        {
            CameraCtrl.Instance.SetTarget(player.Transform, false);
            player.SceneObject.SetActive(true);
            player.PointUp();
        }
        PlayerMgr.Instance.InChangeWorld(false, 0);
        Send.SendMsg(SendType.ShowADUpPanel, true);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        carPlayer = null;
    }
}
