using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// Owns the player character of the current play: spawns it at every start of play, walks it by the joystick's
/// messages, applies the speed and income boosts, recycles it on a world change, lets go of the joystick while
/// something else takes the character (MoveActive) and points the ground arrow at the next goal after the
/// tutorial.
/// </summary>
/// <remarks>
/// MoveActive is one switch and the last message wins. Its senders do not come in pairs: the window manager
/// reports on every open and close whether only the HUD is left (so a close that leaves two windows says false
/// again), a prestige says true on its own, a worker coming back from a slap says true even when the overseer,
/// not the player, slapped it. A count of holders would drift on those and could freeze the joystick for good,
/// which is worse than the early release that two overlapping holders can cause.
/// </remarks>
public class PlayerMgr : Singleton<PlayerMgr>
{
    public const string PlayerFolder = "Player";
    public const string PlayerName = "Player";
    public const float BoostSpeedMul = 1.5f;
    public const float BoostIncomeMul = 2f;
    /// <summary>Below this length a joystick direction counts as none.</summary>
    public const float MinDrag = 1e-3f;

    public PlayerMoveProxy moveProxy;
    public float speedMul = 1;
    public bool CanUpgrade = true;
    public bool isGuide;
    public bool inChange;
    public bool isBoost;
    public HouseInfo lastLockHouse;

    public static string TemplatePath => "Prefab/" + PlayerFolder + "/" + PlayerName;

    private bool HasPlayer => moveProxy != null && !moveProxy.IsDestroyed;

    public void Init() => InitMsg();

    public void Clear() => ClearMsg();

    private (SendType type, BroadcastCallBack callback)[] Registrations => new (SendType, BroadcastCallBack)[]
    {
        (SendType.CtrlDown, CtrlDown),
        (SendType.CtrlDrag, CtrlDrag),
        (SendType.CtrlUp, CtrlUp),
        (SendType.ManagerDataUpgrade, ManagerDataUpgrade),
        (SendType.ADRewardStateChange, ADRewardStateChange),
        (SendType.HouseUnlock, HouseUnlock),
        (SendType.WorldChange, WorldChange),
        (SendType.MoveActive, FollowCar),
        (SendType.HideHouse, SetHideProduct),
        (SendType.UseItemChange, OnSkinChange),
    };

    public void InitMsg()
    {
        foreach (var (type, callback) in Registrations) Send.RegisterMsg(type, callback);
    }

    public void ClearMsg()
    {
        foreach (var (type, callback) in Registrations) Send.UnregisterMsg(type, callback);
    }

    public void StartBattle()
    {
        // The player's figure is content of its own; a game without it still plays its world, with nobody in it.
        if (!Resources.Contains(TemplatePath))
        {
            Log.Warning("PlayerMgr: no template " + TemplatePath + "; play starts without a player");
            moveProxy = null;
        }
        else
        {
            var go = ObjectPool.Instance.Get(PlayerFolder, PlayerName, false);
            moveProxy = go != null ? Util.AddMissingComponent<PlayerMoveProxy>(go) : null;
            moveProxy?.Init();
        }
        if (HasPlayer) CameraCtrl.Instance.SetTarget(moveProxy.Transform, true);
        CheckMul();
        CheckLastLockNest();
        CheckNextWorld();
        if (!inChange || !HasPlayer) return;
        InChangeWorld(true, 0);
        CameraCtrl.Instance.SetTarget(null, true);
        var station = WorldCtrl.Instance.GetChangeWorldArea();
        if (station != null) station.SetPlayer(moveProxy);
        else
        {
            // No ride to arrive by: the change ends here, or the player would stay frozen.
            CameraCtrl.Instance.SetTarget(moveProxy.Transform, true);
            InChangeWorld(false, 0);
        }
    }

    public void InChangeWorld(bool inChange, int changeWorldID)
    {
        this.inChange = inChange;
        if (HasPlayer) moveProxy.InChangeWorld(inChange);
    }

    public void CheckMul()
    {
        var speed = ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp);
        if (speed != null)
        {
            isBoost = speed.state == ADRewardState.InUse;
            speedMul = isBoost ? BoostSpeedMul : 1f;
            if (HasPlayer) moveProxy.RefreshData();
        }
        var income = ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost);
        if (income != null && HasPlayer) moveProxy.boostMul = income.state == ADRewardState.InUse ? BoostIncomeMul : 1f;
    }

    public void CheckLastLockNest() => lastLockHouse = HouseMgr.Instance.GetLastLockHouse1(-1);

    /// <summary>Once building 1 is complete, the arrow shows the way to the next world while that is still locked.</summary>
    public void CheckNextWorld()
    {
        if (lastLockHouse != null) return;
        var next = WorldMgr.Instance.GetInfo(WorldMgr.Instance.m_curWorldID + 1);
        if (next == null || !HasPlayer) return;
        if (next.m_isUnlock)
        {
            moveProxy.ShowTargetTip(false);
            return;
        }
        var station = WorldCtrl.Instance.GetChangeWorldArea();
        if (station != null) moveProxy.SetTargetTip(station.Transform.Position);
    }

    public void CheckNewBuildUnlock(bool isShow)
    {
        if (!HasPlayer) return;
        if (!isShow)
        {
            moveProxy.ShowTargetTip(false);
            return;
        }
        var lockPoint = WorldCtrl.Instance.GetNewHouseUnlockArea()?.areaUI?.lockTr;
        if (lockPoint != null) moveProxy.SetTargetTip(lockPoint.Position);
    }

    public void OnUpdate() { }

    // ---------- message handlers ----------

    public void CtrlDown(object[] objs)
    {
        if (inChange) return;
        if (isGuide)
        {
            isGuide = false;
            WorldCtrl.Instance.GetRestaurantView()?.LookGuide();
            return;
        }
        if (TutorialMgr.Instance.TutorialID != (int)TutorialType.DragCtrl) return;
        TutorialMgr.Instance.NextTutorial(TutorialType.DragCtrl);
        if (HasPlayer) moveProxy.RefreshTutorial();
    }

    public void CtrlDrag(object[] objs)
    {
        if (inChange || isGuide || !HasPlayer || objs.Length == 0) return;
        Vector2 dir;
        if (objs[0] is Vector2 flat) dir = flat;
        else if (objs[0] is Vector3 v) dir = new Vector2(v.X, v.Y);
        else return;
        // A knob back on its centre stands the player still instead of walking it on the spot.
        if (dir.LengthSquared() < MinDrag * MinDrag)
        {
            moveProxy.PointUp();
            return;
        }
        moveProxy.moveDir = new Vector3(dir.X, 0, dir.Y);
        moveProxy.ChangeState(PlayerState.Walk);
    }

    public void CtrlUp(object[] objs)
    {
        if (inChange || !HasPlayer) return;
        moveProxy.PointUp();
    }

    public void FollowCar(object[] objs)
    {
        if (objs.Length == 0 || objs[0] is not bool active) return;
        CanUpgrade = active;
        if (active)
        {
            Send.RegisterMsg(SendType.CtrlDown, CtrlDown);
            Send.RegisterMsg(SendType.CtrlDrag, CtrlDrag);
            Send.RegisterMsg(SendType.CtrlUp, CtrlUp);
            return;
        }
        Send.UnregisterMsg(SendType.CtrlDown, CtrlDown);
        Send.UnregisterMsg(SendType.CtrlDrag, CtrlDrag);
        Send.UnregisterMsg(SendType.CtrlUp, CtrlUp);
        if (!inChange && HasPlayer) moveProxy.PointUp();
    }

    public void SetHideProduct(object[] objs)
    {
        if (!HasPlayer || objs.Length < 2 || objs[1] is not bool hide) return;
        moveProxy.SetProductHide(hide);
    }

    public void OnSkinChange(object[] objs)
    {
        if (HasPlayer) moveProxy.FreshSkin();
    }

    public void ManagerDataUpgrade(object[] objs)
    {
        if (HasPlayer) moveProxy.RefreshData();
    }

    public void ADRewardStateChange(object[] objs) => CheckMul();

    public void HouseUnlock(object[] objs)
    {
        CheckLastLockNest();
        CheckNextWorld();
        if (TutorialMgr.Instance.curTutorialType != TutorialType.ToPickBrick || !WorldCtrl.Instance.IsHouse2Unlock()) return;
        var first = HouseMgr.Instance.GetGroup2(WorldMgr.Instance.m_curWorldID)?.GetInfo(1);
        if (first == null || first.CurBrickCount > 0 || !HasPlayer) return;
        var world = WorldCtrl.Instance;
        if (moveProxy.productList.Count == 0)
        {
            var pile = world.GetBrickAreaView(2);
            if (pile != null) moveProxy.SetTargetTip(pile.Transform.Position);
            TutorialMgr.Instance.NextTutorial(TutorialType.ToPickBrick);
        }
        else
        {
            var put = world.GetHouseView(2, 0)?.putPoint;
            if (put != null) moveProxy.SetTargetTip(put.Position);
            TutorialMgr.Instance.NextTutorial(TutorialType.ToPutBrick);
        }
    }

    public void WorldChange(object[] objs)
    {
        // A player already back in the pool is not put away twice; one hidden aboard the departing cart is.
        if (HasPlayer && (moveProxy.SceneObject.ActiveSelf || inChange)) moveProxy.Recycle();
        CameraCtrl.Instance.SetRotate(false, null, Vector3.Zero);
        CameraCtrl.Instance.SetOffset(false, null, null, Vector3.Zero);
    }
}
