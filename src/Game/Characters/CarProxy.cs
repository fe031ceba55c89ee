/*
 * Drives one pooled car through a single trip. Init places the car and starts CoDrive, which waits
 * and then moves it through its states with ChangeState; tween completions call back into
 * ChangeState or Left. Left ends the trip: it settles who has control, runs the callback and
 * recycles the car. The routine and the tween are kept in fields so that Recycle can also cut a
 * trip short.
 */
using System.Collections;
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A car the signboard sends along the road: it waits a moment, drives to its stop, lets its customers out and
/// drives off the map, then goes back to the pool. With the signboard's line full it drives through without
/// stopping. The road: point 0 start, 1 stop, 2 and 3 on the way out.
/// </summary>
public class CarProxy : Component
{
    public const string LandPointPath = "landPoint";

    public SignboardView signboardView;
    public CarState m_state = CarState.Idle;
    public Transform landPoint;
    public List<Transform> carPath = new();
    public float inPathLength;
    public float outPathLength;
    public float speed = 4;
    public List<Vector3> recyclePath = new();
    public HouseView targetHouse;
    public float waitTime = 0.5f;
    public Tweener moveTw;
    public Action action;
    public int customerCount;
    public Routine waitMove;

    // The first car of the lift tutorial takes the joystick and the camera; it gives them back when it leaves,
    // unless the customer the camera follows is still on its way to a floor, whose stairs give them back.
    private bool tookControl;
    private CustomerProxy followed;
    private int followedSpawn;

    /// <summary>
    /// Resets what the last trip left behind, since the car is reused. With fewer than four points
    /// nothing is placed or measured, recyclePath stays empty and the car leaves right after the
    /// wait.
    /// </summary>
    public void Init(List<Transform> carPath, SignboardView signboard, int customerCount, Action action)
    {
        landPoint ??= Transform.Find(LandPointPath);
        this.carPath = carPath ?? new List<Transform>();
        signboardView = signboard;
        this.customerCount = customerCount;
        this.action = action;
        tookControl = false;
        followed = null;
        recyclePath.Clear();
        if (this.carPath.Count >= 4)
        {
            var p = this.carPath;
            Transform.Position = p[0].Position;
            Transform.Rotation = p[0].Rotation;
            // Lengths divided by speed give the tween times: 8 units at speed 4 take 2 seconds.
            inPathLength = Vector3.Distance(p[0].Position, p[1].Position);
            outPathLength = Vector3.Distance(p[1].Position, p[2].Position) + Vector3.Distance(p[2].Position, p[3].Position);
            recyclePath.Add(p[2].Position);
            recyclePath.Add(p[3].Position);
        }
        m_state = CarState.Idle;
        if (waitMove != null) CoDelegator.StopRoutine(waitMove);
        waitMove = CoDelegator.StartRoutine(CoDrive());
    }

    private IEnumerator CoDrive()
    {
        yield return new WaitForSeconds(waitTime);
        if (carPath.Count < 4 || signboardView == null || signboardView.IsWaitHouseFull())
        {
            ChangeState(CarState.ToRecycle);
            waitMove = null;
            yield break;
        }
        ChangeState(CarState.ToLand);
        moveTw?.Kill();
        bool stopped = false;
        // Land runs inside the completion, so the customers are let out before the waiting routine
        // sees the flag and sends the car on.
        moveTw = Transform.TweenMove(carPath[1].Position, inPathLength / speed).SetEase(Ease.OutSine).OnComplete(() =>
        {
            stopped = true;
            ChangeState(CarState.Land);
        });
        yield return new WaitUntil(() => stopped);
        ChangeState(CarState.ToRecycle);
        waitMove = null;
    }

    public void ChangeState(CarState state)
    {
        m_state = state;
        switch (state)
        {
            case CarState.ToLand:
                // SpawnCustomer sets isChange once a customer is followed, so later cars leave the
                // joystick and camera alone.
                if (InLiftTutorial && signboardView != null && !signboardView.isChange)
                {
                    tookControl = true;
                    Send.SendMsg(SendType.MoveActive, false);
                    if (CameraCtrl.Exists) CameraCtrl.Instance.target = Transform;
                }
                break;
            case CarState.Land:
                for (int i = 0; i < customerCount; i++)
                {
                    // Asked again for each customer, as an earlier one may have taken a place. A
                    // customer is held back only when the line is full and no house is free; with
                    // room in the line it can spawn with a null house.
                    bool full = signboardView == null || signboardView.IsWaitHouseFull();
                    targetHouse = WorldCtrl.Instance.GetCanUseHouse();
                    if (!full || targetHouse != null) SpawnCustomer();
                }
                break;
            case CarState.ToRecycle:
                moveTw?.Kill();
                // With no way out to drive there is no tween to complete, so the trip ends here.
                if (recyclePath.Count == 0)
                {
                    Left();
                    break;
                }
                moveTw = Transform.TweenPath(recyclePath.ToArray(), outPathLength / speed, PathType.Linear, true).SetEase(Ease.Linear).OnComplete(Left);
                break;
        }
    }

    /// <summary>
    /// The callback runs before the car goes back to the pool. The GiveControlBack inside Recycle
    /// then does nothing, because tookControl is already cleared.
    /// </summary>
    private void Left()
    {
        GiveControlBack();
        action?.Invoke();
        Recycle();
    }

    public void SpawnCustomer()
    {
        var customer = WorldCtrl.Instance.GetCustomer();
        if (customer == null) return;
        customer.Spawn(landPoint ?? Transform);
        customer.SetData(targetHouse, CustomerState.ToAds);
        if (InLiftTutorial && signboardView != null && !signboardView.isChange)
        {
            signboardView.isChange = true;
            followed = customer;
            followedSpawn = customer.spawnCount;
            if (CameraCtrl.Exists) CameraCtrl.Instance.target = customer.Transform;
        }
    }

    /// <summary>
    /// Stops the routine and the tween first, so neither moves a car that is back in the pool.
    /// Called directly, it ends the trip without running the callback.
    /// </summary>
    public void Recycle()
    {
        if (waitMove != null) CoDelegator.StopRoutine(waitMove);
        waitMove = null;
        moveTw?.Kill();
        moveTw = null;
        GiveControlBack();
        recyclePath.Clear();
        m_state = CarState.Idle;
        if (ObjectPool.Exists) ObjectPool.Instance.Recycle(SceneObject, false);
    }

    private static bool InLiftTutorial => TutorialMgr.Instance.curTutorialType == TutorialType.UnlockLift;

    private void GiveControlBack()
    {
        if (!tookControl) return;
        tookControl = false;
        // The spawn count tells one outing of a customer from the next: if 3 was stored and it now
        // reads 4, the customer has been spawned again, so control is given back here.
        bool stillGoing = followed != null && followed.spawnCount == followedSpawn && followed.m_state == CustomerState.ToAds
            && followed.SceneObject.ActiveInHierarchy;
        followed = null;
        if (stillGoing) return;
        Send.SendMsg(SendType.MoveActive, true);
        var player = PlayerMgr.Instance.moveProxy;
        if (CameraCtrl.Exists && player != null) CameraCtrl.Instance.target = player.Transform;
    }
}
