/*
 * Boots the game world on a test host and steps it frame by frame to check how lifts are paid for,
 * levelled, loaded and ridden. A test normally calls Start, which writes the saves, boots into
 * play, stores the player and returns a lift; it then places the player with Put or Drag, steps
 * the host until a condition holds, and reads lift, player, wallet and save state. The host and
 * player fields are shared by the helpers, so Start must run before Put. The remaining state sits
 * in game singletons and LocalSave, which the tests set directly to reach a case quickly.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.Windows;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>
/// The lifts in the running world: paying lift 1 open and up, lift 2's free fill and its advertisement, and the car
/// carrying the player (and workers) between the ground and the floor being built, on stepped frames.
/// </summary>
public class LiftTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case boots on its own
    /// host and Dispose ends it.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Null until Start assigns it; Put and the tests read it afterwards.
    /// </summary>
    private PlayerMoveProxy player;

    /// <summary>Saved progress past the main tutorial with some floors of building 1 built (so no floor's reveal runs), then into play.</summary>
    private LiftView Start(int floors, int liftIndex = 0, bool open = false)
    {
        // The saves are written before IntoPlay so that the world boots with them. The lift index
        // counts from 0 but the save slot from 1, so liftIndex 1 with open set writes level 1 to
        // slot 2.
        PlayerTestBoot.SaveFloorsBuilt(floors);
        if (open) LocalSave.SetInt(SaveKeys.LiftLv(1000, liftIndex + 1), 1);
        LocalSave.SetInt(SaveKeys.TutorialID, (int)TutorialType.LookCoffeeCar);
        player = PlayerTestBoot.IntoPlay(host);
        return WorldCtrl.Instance.GetLift(1, liftIndex);
    }

    /// <summary>
    /// The spot where the player stands to pay, for the unlock as well as for later upgrades; it
    /// lies apart from the car's deck.
    /// </summary>
    private static Vector3 Pad(LiftView lift) => lift.Transform.Find("Root/UpgradeArea").Position;

    /// <summary>
    /// Teleports instead of walking. CtrlUp goes first so that a drag still in force does not carry
    /// the player off the target, and the two frames let the trigger zones notice the new position
    /// before the test asserts.
    /// </summary>
    private void Put(Vector3 at)
    {
        Send.SendMsg(SendType.CtrlUp);
        player.Transform.Position = at;
        host.Step(2);
    }

    private static void Drag(float x, float z) => PlayerTestBoot.Drag(x, z);

    /// <summary>
    /// The default of -1 keeps a level that was never saved apart from a saved level 0.
    /// </summary>
    private static int SavedLevel(int slot) => LocalSave.GetInt(SaveKeys.LiftLv(1000, slot), -1);

    // ---------- pay-in ----------

    [Fact]
    public void Lift_1_takes_cash_a_tenth_a_tick_and_opens_with_its_car()
    {
        var lift = Start(floors: 1);
        var info = lift.liftInfo;
        Assert.False(info.IsUnlock());
        double cost = info.GetUnlockCost();
        // The step is a tenth of the price, at least 1, rounded half to even: a price of 25 gives
        // 2.5 and so 2, while a price of 3 gives 1.
        Assert.Equal(Math.Round(Math.Max(cost / 10, 1), MidpointRounding.ToEven), lift.perAddCash);
        // Exactly the price, so an empty wallet at the unlock proves that the last tick takes
        // neither too much nor too little.
        CurrencyMgr.Instance.Cash = cost;
        var bus = new BusRecorder(SendType.CashChange, SendType.HouseUnlock);
        Put(Pad(lift));
        host.StepSeconds(0.55f);
        // Payments come about every 0.1 seconds, so 0.55 seconds holds four or five, depending on
        // where the first tick falls.
        Assert.InRange(bus.Count(SendType.CashChange), 4, 5);
        // A part payment is already saved while the lift is still locked, so the deposit in memory
        // and the stored one must agree.
        Assert.Equal(info.m_curCash, SaveText.ReadDouble(SaveKeys.LiftCurCash(1000, 1), ""));
        host.StepUntil(info.IsUnlock, 200);
        Assert.Equal(1, SavedLevel(1));
        // Compared to six decimals because the price leaves the wallet in repeated floating-point
        // subtractions.
        Assert.Equal(0d, CurrencyMgr.Instance.Cash, 6);
        Assert.Equal(0d, info.m_curCash);
        Assert.True(lift.model.SceneObject.ActiveSelf);
        // The unlock trigger must go dead once the lift is open, or the same pad would serve both
        // the unlock and the upgrade.
        Assert.False(lift.triggerProxy.m_collider.Enabled);
        // The pad turns into the upgrade spot under the player, which goes on with the next level.
        host.Step(2);
        Assert.True(lift.liftUI.inUse);
        // Delegates compare equal when target and method match, so this shows that the player's
        // timed action now belongs to this very lift's upgrade.
        Assert.Equal((Action)lift.UpgradeCheck, player.areaTimeCheck.action);
        CurrencyMgr.Instance.Cash = 1e9;
        host.StepSeconds(0.5f);
        // Half a second may leave a part deposit or already complete a level, which resets the
        // deposit, so either one counts as progress.
        Assert.True(info.m_curCash > 0 || info.m_lv > 1);
    }

    /// <summary>
    /// Each of the first two rows breaks one condition and the third meets both, so a payment needs
    /// the tutorial step and the permission together.
    /// </summary>
    [Theory]
    [InlineData(TutorialType.UnlockSignBoard, true, false)]
    [InlineData(TutorialType.UnlockLift, false, false)]
    [InlineData(TutorialType.UnlockLift, true, true)]
    public void Paying_waits_for_the_lift_step_of_the_tutorial_and_for_upgrades_being_allowed(TutorialType step, bool canUpgrade, bool pays)
    {
        var lift = Start(floors: 1);
        TutorialMgr.Instance.SetTutorialID((int)step);
        PlayerMgr.Instance.CanUpgrade = canUpgrade;
        CurrencyMgr.Instance.Cash = 1e9;
        Put(Pad(lift));
        host.StepSeconds(0.5f);
        Assert.Equal(pays, lift.liftInfo.m_curCash > 0 || lift.liftInfo.IsUnlock());
        // The wallet is checked as well as the deposit, so money cannot leave without reaching the
        // lift, nor the lift fill without being paid.
        Assert.Equal(pays, CurrencyMgr.Instance.Cash < 1e9);
    }

    [Fact]
    public void A_level_priced_below_half_a_step_still_pays_one_a_tick_and_the_upgrade_spot_grows_its_panel()
    {
        var lift = Start(floors: 1, open: true);
        var info = lift.liftInfo;
        // A cheap level: a tenth of 3 rounds to 0, which would pay nothing for ever.
        info.refUpgradeCost.Lift1Upgrade = 3;
        // The tick amount is worked out during a refresh, so the changed price has no effect on
        // perAddCash until this call.
        lift.Refresh(true);
        Assert.Equal(1d, lift.perAddCash);
        CurrencyMgr.Instance.Cash = 100;
        Put(Pad(lift));
        Assert.True(lift.liftUI.inUse);
        // Stops on the first frame at level 2, before the next level can take anything: three
        // ticks of 1 bring 100 down to 97.
        host.StepUntil(() => info.m_lv == 2, 120);
        Assert.Equal(97d, CurrencyMgr.Instance.Cash);
        Assert.Equal(2, SavedLevel(1));
        // Four metres to the side is off the pad; leaving must close the panel and also clear the
        // player's timed action, or paying would go on from afar.
        Put(Pad(lift) + new Vector3(-4, 0, 0));
        Assert.False(lift.liftUI.inUse);
        Assert.Null(player.areaTimeCheck.action);
    }

    [Fact]
    public void Lift_2_fills_for_free_asks_for_its_advertisement_once_and_opens_or_rises_on_the_reward()
    {
        var lift = Start(floors: 1, liftIndex: 1);
        var info = lift.liftInfo;
        Assert.True(lift.IsFree);
        Assert.Equal(ADRewardType.Unlock_Lift_1_2, lift.AdPlacement);
        Assert.Equal(ADRewardType.Unlock_Lift_2_2, WorldCtrl.Instance.GetLift(2, 1).AdPlacement);
        Assert.Equal("FREE", lift.liftUI.txtCost.Value);
        CurrencyMgr.Instance.Cash = 0;
        // Set to a different placement first, so that finding the lift's own placement later
        // proves that this fill asked for the advertisement.
        KelpAdMgr.Instance.adType = ADRewardType.Offline;
        Put(Pad(lift));
        // isShow marks that the advertisement has been asked for; with no cash at all, the deposit
        // still climbs to the full price.
        host.StepUntil(() => lift.isShow, 200);
        Assert.Equal(info.GetUnlockCost(), info.m_curCash);
        Assert.Equal(ADRewardType.Unlock_Lift_1_2, KelpAdMgr.Instance.adType);
        Assert.Equal(0d, CurrencyMgr.Instance.Cash);
        Assert.False(info.IsUnlock());

        // No video: the deposit stays full while the player stays, and goes once the player steps off.
        host.StepSeconds(0.5f);
        Assert.Equal(info.GetUnlockCost(), info.m_curCash);
        Put(Pad(lift) + new Vector3(4, 0, 0));
        Assert.Equal(0d, info.m_curCash);
        Assert.Equal(0d, SaveText.ReadDouble(SaveKeys.LiftCurCash(1000, 2), ""));
        Assert.False(lift.isShow);

        // The reward handler is called directly, without a new fill. On a locked lift it opens
        // level 1, and on an open one it adds a level, so two calls save 1 and then 2.
        lift.SuccessAD();
        Assert.Equal(1, SavedLevel(2));
        lift.SuccessAD();
        Assert.Equal(2, SavedLevel(2));
        Assert.Equal(0d, info.m_curCash);
    }

    /// <summary>
    /// The rows for index 0 fit 9 bricks plus 4 per further level plus 10 per model step: level 10
    /// gives 9 + 36 + 10 = 55. Those for index 1 fit 40 plus 20 per further level, with nothing
    /// extra for the model: level 5 gives 40 + 80 = 120.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 9, 1)]
    [InlineData(0, 9, 41, 1)]
    [InlineData(0, 10, 55, 2)]
    [InlineData(0, 25, 125, 3)]
    [InlineData(1, 1, 40, 1)]
    [InlineData(1, 5, 120, 2)]
    [InlineData(1, 10, 220, 3)]
    public void The_level_sets_the_car_model_and_its_brick_capacity(int liftIndex, int level, int capacity, int model)
    {
        var lift = Start(floors: 1, liftIndex: liftIndex, open: true);
        // The level is written straight into memory, so Refresh has to derive capacity, model and
        // text from it without any payment.
        lift.liftInfo.m_lv = level;
        lift.Refresh(false);
        Assert.Equal((capacity, model), (lift.maxBrickCount, lift.modelStepLv));
        Assert.Equal("0/" + capacity, lift.txtBrickCount.Value);
        for (int i = 0; i < 3; i++) Assert.Equal(i == model - 1, lift.liftList[i].SceneObject.ActiveSelf);
        // Boarding must be sensed by the trigger on the visible model; one left on a hidden model
        // would never notice a rider.
        Assert.Same(lift.liftList[model - 1].GetComponent<AreaTriggerProxy>(), lift.rideLiftProxy);
    }

    [Fact]
    public void A_copied_lift_counts_its_own_load_and_leaves_the_original_alone()
    {
        var lift = Start(floors: 1, open: true);
        string before = lift.txtBrickCount.Value;
        // The copy has to bind to its own child objects. A reference still pointing into the
        // source lift would make the two share one brick counter.
        var copy = SceneObject.Instantiate(lift.SceneObject).GetComponent<LiftView>();
        copy.maxBrickCount = 7;
        copy.RefreshBrickCount();
        Assert.NotSame(lift.txtBrickCount, copy.txtBrickCount);
        Assert.Equal("0/7", copy.txtBrickCount.Value);
        Assert.Equal(before, lift.txtBrickCount.Value);
        SceneObject.Destroy(copy.SceneObject);
        // One frame lets the destruction run, so an error raised while the copy is torn down would
        // show in host.Errors.
        host.Step(1);
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// The rows sit on both sides of each limit: the first lift tops out at level 30 and the second
    /// at level 10.
    /// </summary>
    [Theory]
    [InlineData(0, 29, false)]
    [InlineData(0, 30, true)]
    [InlineData(1, 9, false)]
    [InlineData(1, 10, true)]
    public void At_the_top_level_the_upgrade_spot_closes_and_the_panel_says_max(int liftIndex, int level, bool atMax)
    {
        var lift = Start(floors: 1, liftIndex: liftIndex, open: true);
        lift.liftInfo.m_lv = level;
        lift.Refresh(false);
        Assert.Equal(!atMax, lift.upgradeProxy.m_collider.Enabled);
        Assert.Equal(atMax, lift.liftUI.txtMax.SceneObject.ActiveSelf);
        Assert.Equal(!atMax, lift.liftUI.txtLv.SceneObject.ActiveSelf);
        // The level text is kept current even at the top level, where its object is hidden behind
        // the max label.
        Assert.Equal("Lv " + level, lift.liftUI.txtLv.Value);
    }

    // ---------- rides ----------

    private float RideSeconds(LiftView lift)
    {
        // Waits for the car to start, then counts frames until it stops and turns them into game
        // seconds. If the car is already moving, only the rest of the ride is counted, so callers
        // must not arrive late.
        host.StepUntil(() => lift.isMove, 400);
        long start = Time.FrameCount;
        host.StepUntil(() => !lift.isMove, 3000);
        return (Time.FrameCount - start) * (float)host.Dt;
    }

    [Fact]
    public void The_player_rides_up_to_the_floor_being_built_walks_off_is_fetched_and_rides_back_down()
    {
        var lift = Start(floors: 2, open: true);
        // House indexes count from 0, so with two floors built, index 2 is the third floor, the
        // one under construction and the car's destination.
        var house3 = WorldCtrl.Instance.GetHouseView(1, 2);
        Assert.Same(house3, lift.curHouse);
        // Floors are 3 metres apart, so two built floors put the stop at 6 metres.
        Assert.Equal(6f, lift.maxHeight, 4);
        // Remembered because riding changes the player's parent, and both ways off the car must
        // restore this one.
        var ground = player.Transform.Parent;

        Put(lift.lift.Position);
        Assert.Same(lift, player.curLift);
        Assert.Same(player, lift.curPlayer2);
        float up = RideSeconds(lift);
        // Level 1 with two floors built: (1 + 0.04) x 1.1 metres a second over two floors.
        Assert.Equal(6f / (1.04f * 1.1f), up, 0.05f);
        Assert.False(lift.isDown);
        // Being a child of the car is what carries the player upwards, while the area mask keeps
        // its agent on the deck.
        Assert.Same(lift.parent, player.Transform.Parent);
        Assert.Equal(LiftView.LiftMask, player.m_agent.AreaMask);
        Assert.Equal(6f, player.Transform.Position.Y, 3);
        Assert.Equal(6f, lift.waitTime);

        // Off onto the floor: the floor's zone hands the player back to its own parent on the house area.
        Drag(1, 0);
        host.StepUntil(() => player.curLift == null && house3.curPlayer == player, 300);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Same(ground, player.Transform.Parent);
        Assert.Equal(LiftView.HouseMask, player.m_agent.AreaMask);
        Assert.Equal(6f, player.Transform.Position.Y, 3);

        // Standing in the floor being built calls the car: down it goes, and comes back up for the player.
        host.StepUntil(() => lift.isMove && lift.isDown, 600);
        // The door collider is on while the car is away from the floor and off once it is back, so
        // it closes the opening only when there is no deck behind it.
        Assert.True(house3.buildDoor[0].Enabled);
        // The stop at the bottom is awaited before the stop at the top; waiting for the top alone
        // would not show that the car had made the round trip.
        host.StepUntil(() => !lift.isMove && lift.isDown, 600);
        host.StepUntil(() => !lift.isMove && !lift.isDown, 900);
        Assert.False(house3.buildDoor[0].Enabled);
        Assert.Equal(6f, player.Transform.Position.Y, 3);

        Drag(-1, 0);
        host.StepUntil(() => player.curLift == lift && house3.curPlayer == null, 300);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Equal(LiftView.LiftMask, player.m_agent.AreaMask);
        // Boarding a car at the top sends it down half a second later.
        host.StepUntil(() => lift.isMove, 60);
        Assert.True(lift.isDown);
        float down = RideSeconds(lift);
        // The way down runs at twice the speed, so the same 6 metres take about 2.62 seconds.
        Assert.Equal(6f / (2 * 1.04f * 1.1f), down, 0.05f);
        Assert.Same(ground, player.Transform.Parent);
        Assert.Equal(WorldView.GroundMask, player.m_agent.AreaMask);
        Assert.Equal(0f, player.Transform.Position.Y, 3);

        Drag(-1, 0);
        host.StepSeconds(1f);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Null(player.curLift);
        Assert.True(player.Transform.Position.X < lift.lift.Position.X - 1f);
        Assert.Equal(0f, player.Transform.Position.Y, 3);
    }

    /// <summary>
    /// Capacity at level 1 is 9, so a load of exactly 9 still rides at full speed, while 12 takes
    /// three times as long, about 15.7 seconds. The boost replaces the factor 1.04 with 2.5, which
    /// gives about 2.18 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, false, 6f / (1.04f * 1.1f))]
    [InlineData(9, false, 6f / (1.04f * 1.1f))]
    [InlineData(12, false, 3 * 6f / (1.04f * 1.1f))]
    [InlineData(0, true, 6f / (2.5f * 1.1f))]
    public void Overweight_slows_the_car_to_a_third_and_the_speed_boost_raises_it(int bricks, bool boost, float seconds)
    {
        var lift = Start(floors: 2, open: true);
        if (boost) PlayerTestBoot.Boost(ADRewardType.FlySpeedUp, true);
        // The bricks are handed over before boarding, so the count made when the player steps on
        // already includes them.
        for (int i = 0; i < bricks; i++) player.productList.Add(new SceneObject("brick").AddComponent<ProductView>());
        Put(lift.lift.Position);
        Assert.Equal(bricks + "/9", lift.txtBrickCount.Value);
        // limitWeight is true while the load is within the limit, not when the limit is exceeded.
        Assert.Equal(bricks <= 9, lift.limitWeight);
        Assert.Equal(bricks <= 9 ? Color.White : Color.Red, lift.txtBrickCount.Color);
        host.StepUntil(() => lift.isMove, 400);
        // The overweight effect is checked after the start and again after the stop, as it belongs
        // to the moving car only.
        Assert.Equal(bricks > 9, lift.overWeightPS[0].SceneObject.ActiveSelf);
        Assert.Equal(seconds, RideSeconds(lift), 0.05f);
        Assert.False(lift.overWeightPS[0].SceneObject.ActiveSelf);
    }

    [Fact]
    public void An_empty_car_stands_at_the_ground_and_a_car_at_the_top_always_comes_back()
    {
        var lift = Start(floors: 2, open: true);
        host.StepSeconds(5f);
        Assert.False(lift.isMove);
        Assert.Equal(0f, lift.lift.LocalPosition.Y);
        // The obstacle is off while the car rests at the ground, where people must be able to walk
        // on, and on while the car is raised.
        Assert.False(lift.obstacle.Enabled);
        Put(lift.lift.Position);
        host.StepUntil(() => lift.lift.LocalPosition.Y > 1f, 600);
        Assert.True(lift.obstacle.Enabled);
        // The only rider leaves in mid-ride, so the car has to finish its trip and return without
        // anybody calling it.
        Put(Pad(lift));
        // isDown also holds during the descent, so standing still and height 0 are needed as well
        // to mean at rest on the ground.
        host.StepUntil(() => !lift.isMove && lift.isDown && lift.lift.LocalPosition.Y == 0f, 1500);
        Assert.False(lift.obstacle.Enabled);
    }

    [Fact]
    public void A_player_at_the_cars_edge_but_on_the_ground_beside_it_is_not_taken_along()
    {
        var lift = Start(floors: 2, open: true);
        // One metre from the centre is inside the boarding trigger but not on the deck. The lift
        // knows the player, yet that alone must not start it.
        Put(lift.lift.Position + new Vector3(0, 0, -1f));
        Assert.Same(player, lift.curPlayer2);
        host.StepSeconds(4f);
        Assert.False(lift.isMove);
        Assert.Equal(0f, lift.lift.LocalPosition.Y);
        Put(lift.lift.Position);
        host.StepUntil(() => lift.isMove, 200);
        Assert.Same(lift.parent, player.Transform.Parent);
    }

    // ---------- workers ----------

    private static HRAIProxy Worker(Vector3 at)
    {
        // Builds a bare worker with the tag, body and agent the lift deals with. The capsule's
        // centre is half its height, so the feet stand at the given position, and the agent is
        // added before Init runs.
        var go = new SceneObject("hire") { Tag = LiftView.WorkerTag };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>();
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.3f;
        body.Height = 1.6f;
        body.Center = new Vector3(0, 0.8f, 0);
        go.AddComponent<NavMeshAgent>().AreaMask = WorldView.GroundMask;
        var ai = go.AddComponent<HRAIProxy>();
        ai.Init();
        return ai;
    }

    [Fact]
    public void A_worker_walks_in_rides_up_with_its_agent_off_and_is_let_off_on_the_floor_area()
    {
        var lift = Start(floors: 2, open: true);
        var ai = Worker(Pad(lift));
        host.Step(2);
        ai.targetLift = lift;
        ai.ChangeState(HRAIState.InToLift);
        // Passing true lists the worker as one to wait for, and the car may not leave while such a
        // worker is still walking in.
        lift.AddAI(ai, true);
        Assert.False(lift.canMove);
        ai.Transform.Position = lift.targetPosList2[0].Position;
        host.Step(3);
        Assert.Contains(ai, lift.curAIList);
        // Held while the worker is still walking in, whoever else is aboard.
        host.StepSeconds(3f);
        Assert.False(lift.isMove);

        // The worker leaves the walking-in state first and then the waiting list; it remains among
        // the riders, which is what lets the car start with it.
        ai.ChangeState(HRAIState.WaitLiftArrive);
        lift.RemoveAI(ai);
        Assert.True(lift.canMove);
        host.StepUntil(() => lift.isMove, 400);
        Assert.Same(lift.parent, ai.Transform.Parent);
        // While the car moves, the parent carries the worker, so its agent is switched off and
        // comes back on the floor's area after the stop.
        Assert.False(ai.m_agent.Enabled);
        Assert.Equal(LiftView.LiftMask, ai.m_agent.AreaMask);
        host.StepUntil(() => !lift.isMove, 600);
        Assert.Null(ai.Transform.Parent);
        Assert.True(ai.m_agent.Enabled);
        Assert.Equal(LiftView.HouseMask, ai.m_agent.AreaMask);
        Assert.Equal(6f, ai.Transform.Position.Y, 3);

        // Walking off: the rider list lets it go, and a worker still waiting to arrive goes back to waiting.
        ai.Transform.Position += new Vector3(2.5f, 0, 0);
        host.Step(3);
        Assert.DoesNotContain(ai, lift.curAIList);
        Assert.Equal(HRAIState.ToWaitLift, ai.state);
    }

    [Theory]
    [InlineData("recycled", true)]
    [InlineData("another lift", true)]
    [InlineData("back to work", true)]
    [InlineData("still walking in", false)]
    public void A_worker_that_no_longer_walks_into_the_car_does_not_hold_it(string what, bool released)
    {
        var lift = Start(floors: 2, open: true);
        // Three metres from the pad the worker never gets aboard, so only a change in the worker
        // itself can end the wait.
        var ai = Worker(Pad(lift) + new Vector3(0, 0, 3));
        ai.targetLift = lift;
        ai.ChangeState(HRAIState.InToLift);
        lift.AddAI(ai, true);
        // The player gives the car a reason to leave; without a rider it would stand still in
        // every row.
        Put(lift.lift.Position);
        Assert.False(lift.canMove);
        switch (what)
        {
            case "recycled": ai.SceneObject.SetActive(false); break;
            case "another lift": ai.targetLift = WorldCtrl.Instance.GetLift(1, 1); break;
            case "back to work": ai.ChangeState(HRAIState.ToCollectBrick); break;
        }
        host.StepSeconds(3f);
        Assert.Equal(released, lift.canMove);
        // A car that was let go is either still rising or already at the top, while a held one
        // rests at the ground.
        Assert.Equal(released, lift.isMove || !lift.isDown);
        Assert.Equal(released ? 0 : 1, lift.waitAIList.Count);
    }

    /// <summary>
    /// With capacity 9, a load of 4 beside 5 waiting bricks just fits, and 10 beside 1 does not. A
    /// load of 10 is taken only when nobody waits or rides, since otherwise no car could ever carry
    /// it.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false, true)]
    [InlineData(9, 0, false, true)]
    [InlineData(10, 0, false, true)]
    [InlineData(10, 1, false, false)]
    [InlineData(10, 0, true, false)]
    [InlineData(4, 5, false, true)]
    public void A_car_takes_a_worker_when_the_load_fits_and_an_empty_car_takes_any_load(int load, int waiting, bool playerAboard, bool fits)
    {
        var lift = Start(floors: 2, open: true);
        if (waiting > 0)
        {
            var other = Worker(Pad(lift) + new Vector3(0, 0, 3));
            other.ChangeState(HRAIState.InToLift);
            for (int i = 0; i < waiting; i++) other.productList.Add(new SceneObject("brick").AddComponent<ProductView>());
            lift.AddAI(other, true);
        }
        if (playerAboard) Put(lift.lift.Position);
        // isFull answers true when the load can be taken, the opposite of what its name suggests.
        Assert.Equal(fits, lift.isFull(load));
    }

    // ---------- zones of other floors ----------

    [Theory]
    [InlineData(0f, 0f, false, true)]
    [InlineData(0f, 3f, false, false)] // right above it, on floor 2
    [InlineData(0f, 1.5f, false, false)] // between the floors
    [InlineData(2f, 0f, false, false)] // on floor 1, beside the spot
    [InlineData(0f, 0f, true, false)] // in a car on the move
    public void A_floors_upgrade_spot_holds_only_a_player_in_its_box_on_its_floor(float dx, float y, bool inMovingCar, bool holds)
    {
        var lift = Start(floors: 2, open: true);
        var house1 = WorldCtrl.Instance.GetHouseView(1, 0);
        // No frame is stepped after this, because HoldsOnSpot judges the position as it stands and
        // a frame could move the player.
        Send.SendMsg(SendType.CtrlUp);
        player.Transform.Position = house1.upgradeArea.Transform.Position + new Vector3(dx, y, 0);
        if (inMovingCar)
        {
            // A moving car is imitated by setting the two fields, which leaves the player's
            // position equal to that of the first row, the one that holds.
            player.curLift = lift;
            lift.isMove = true;
        }
        Assert.Equal(holds, house1.HoldsOnSpot(player));
    }

    /// <summary>
    /// Longer frames move the player further between two trigger checks, so the rows run from a
    /// smooth rate to four frames a second.
    /// </summary>
    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.1)]
    [InlineData(0.25)]
    public void A_player_off_the_car_on_floor_2_is_not_caught_by_the_upgrade_spot_of_floor_1_below(double dt)
    {
        var lift = Start(floors: 1, open: true);
        // Changed after the boot, so only the ride and the walk run at the tested frame length.
        host.Dt = dt;
        var house1 = WorldCtrl.Instance.GetHouseView(1, 0);
        var house2 = WorldCtrl.Instance.GetHouseView(1, 1);
        var spot = house1.upgradeArea.Transform.Position;

        Put(lift.lift.Position);
        RideSeconds(lift);
        Assert.Equal(3f, player.Transform.Position.Y, 3);
        // Off the car and over floor 1's upgrade spot, one floor up, then standing still there.
        Drag(1, 0);
        host.StepUntil(() => player.Transform.Position.X >= spot.X, 600);
        Send.SendMsg(SendType.CtrlUp);
        host.Step(3);

        Assert.Equal(3f, player.Transform.Position.Y, 3);
        Assert.Same(player, house2.curPlayer);
        Assert.Null(house1.upgradePlayer);
        Assert.Null(player.UpgradeHouse);
        Assert.False(RoomWindow.Instance.hasOpen);
        // The room of the floor below must not have opened, and upgrades must not be left blocked
        // by it.
        Assert.True(PlayerMgr.Instance.CanUpgrade);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_player_left_beside_the_car_walks_on_floor_1_and_opens_floor_1s_room_where_it_stops()
    {
        // A walk to the deck lets go a metre from its centre: on the ground beside the car, so it leaves alone.
        var lift = Start(floors: 1, open: true);
        var house1 = WorldCtrl.Instance.GetHouseView(1, 0);
        Put(lift.lift.Position + new Vector3(1f, 0, 0));
        // Longer than the car's own waiting time, so it has had every chance to leave and take the
        // player along.
        host.StepSeconds(lift.waitTime + 1f);
        Assert.NotSame(lift.parent, player.Transform.Parent);

        Drag(1, 0);
        var spot = house1.upgradeArea.Transform.Position;
        host.StepUntil(() => player.Transform.Position.X >= spot.X, 600);
        Send.SendMsg(SendType.CtrlUp);
        Assert.Equal(0f, player.Transform.Position.Y, 3);
        // No frame is stepped after letting go, so it is the stop itself that opens the room.
        Assert.True(RoomWindow.Instance.hasOpen);
        Assert.Same(house1.houseInfo, RoomWindow.Instance.houseInfo);
    }

    [Fact]
    public void A_spot_left_between_two_trigger_passes_opens_no_room_when_the_player_stops()
    {
        Start(floors: 2);
        var house1 = WorldCtrl.Instance.GetHouseView(1, 0);
        PlayerTestBoot.StandOnUpgradeSpot(host, player, house1);
        Drag(1, 0);
        // Carried a floor up in the frame it stops, before the spot has seen it go.
        player.Transform.Position += new Vector3(0, 3f, 0);
        Send.SendMsg(SendType.CtrlUp);

        Assert.False(RoomWindow.Instance.hasOpen);
        Assert.Null(player.UpgradeHouse);
        Assert.True(PlayerMgr.Instance.CanUpgrade);
    }
}
