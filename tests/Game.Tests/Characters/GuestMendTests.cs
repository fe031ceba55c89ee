/*
 * Pins down guest behaviour where timing or reuse matters: delayed steps that outlive a recycled
 * guest, payments, arrival, and the camera and joystick hand-over in the lift tutorial. The world
 * comes from GuestCycleTests.Start with the signboard left unbought, and Guest or a pooled car
 * then supplies the actors. Pooled objects are handed out again, so several tests compare a
 * guest's first life with its second. The lift tests record MoveActive messages and expect a
 * false, which takes the joystick away, to be followed by a true that gives it back.
 */
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Tests.World;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>What a pooled guest's late steps, the lift tutorial's first car and arrival must never get wrong.</summary>
public class GuestMendTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    private static SignboardView Sign => View.signboardView;

    /// <summary>
    /// The guest is spawned at the point where a car stops but is given no floor or task; the
    /// caller does that through SetData or ChangeState.
    /// </summary>
    private static CustomerProxy Guest()
    {
        var c = WorldCtrl.Instance.GetCustomer();
        c.Spawn(Sign.carPath1[1]);
        return c;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_guest_recycled_while_eating_or_looking_does_not_move_on_the_guest_the_pool_hands_out_next(bool eating)
    {
        GuestCycleTests.Start(host, 2, signboard: false);
        var first = Guest();
        var seat = new SceneObject("seat").Transform;
        first.targetSeat = seat;
        if (eating)
        {
            first.ChangeState(CustomerState.WaitEat);
            first.AddBurger(ObjectPool.Instance.Get(ProductTemplates.Folder, ProductTemplates.Hamburger, false).GetComponent<ProductView>());
        }
        else first.ChangeState(CustomerState.WaitVisit);
        // One second leaves the four-second meal unfinished, so its next step is still pending
        // when the guest is recycled.
        host.StepSeconds(1f);
        first.Recycle();
        Assert.Null(first.burger);

        var next = Guest();
        // The test depends on the pool returning the same object; with a different one, a leftover
        // step could not reach the new guest.
        Assert.Same(first, next);
        next.SetData(View.houseViews[1], CustomerState.ToAds);
        // One second before the recycling and four after it add up to five, past the moment the
        // old meal would have ended.
        host.StepSeconds(4f);
        // Still on its way to its floor: the old spawn's delayed step sent it nowhere.
        Assert.Contains(next.m_state, new[] { CustomerState.ToAds, CustomerState.ToHouse });
        Assert.Same(View.houseViews[1], next.targetHouse);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_guest_that_eats_its_hamburger_moves_on_after_four_seconds_and_leaves_the_hamburger()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        var guest = Guest();
        guest.targetSeat = new SceneObject("seat").Transform;
        guest.ChangeState(CustomerState.WaitEat);
        var burger = ObjectPool.Instance.Get(ProductTemplates.Folder, ProductTemplates.Hamburger, false).GetComponent<ProductView>();
        guest.AddBurger(burger);
        // The hamburger changes parent within the call, before any step.
        Assert.Same(guest.burgerPoint, burger.Transform.Parent);
        host.StepSeconds(0.5f);
        Assert.True(guest.isEat);
        // At 4.3 s after the hand-over the guest is still eating and at 4.6 s it has gone. The
        // four seconds therefore count from the start of eating, which comes a little after the
        // hamburger is given.
        host.StepSeconds(3.8f);
        Assert.Equal(CustomerState.WaitEat, guest.m_state);
        host.StepSeconds(0.3f);
        // No statue to look at yet: the guest heads out, with the hamburger back in the pool.
        Assert.Equal(CustomerState.ToOut, guest.m_state);
        Assert.Null(guest.burger);
        Assert.False(burger.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_guest_who_bought_a_coffee_pays_it_on_the_way_to_the_restaurant_and_shows_the_cup()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        var guest = Guest();
        guest.isDrink = true;
        // No step follows: the payment, the cup and the move on to ToOut all happen inside this
        // one call.
        guest.ChangeState(CustomerState.ToRestaurant);
        Assert.False(guest.isDrink);
        Assert.Same(View.coffeeAreaView, guest.targetCoffee);
        Assert.True(guest.coffeeCup.SceneObject.ActiveSelf);
        // No seat and no statue yet: on to the exit at once.
        Assert.Equal(CustomerState.ToOut, guest.m_state);
    }

    /// <summary>
    /// A bill needs both conditions: room on the stack and the player's own world. The second and
    /// third cases each break one of them.
    /// </summary>
    [Theory]
    [InlineData(false, KelpRankType.Player, true)]
    [InlineData(true, KelpRankType.Player, false)]
    [InlineData(false, KelpRankType.Npc, false)]
    public void A_guest_leaves_a_bill_at_its_feet_unless_the_stack_is_full_or_the_world_is_a_rivals(bool full, KelpRankType mode, bool bill)
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        var guest = Guest();
        WorldMgr.Instance.CurRankType = mode;
        var money = guest.GetMoney(full);
        // WorldMgr is reached through a shared instance, so the mode is put back before the
        // checks, where a failure would skip it.
        WorldMgr.Instance.CurRankType = KelpRankType.Player;
        Assert.Equal(bill, money != null);
        if (bill) Assert.Equal(guest.Transform.Position, money.Transform.Position);
    }

    private static PlayerMoveProxy LiftTutorial(TestHost host)
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        var player = PlayerFixture.Spawn();
        // This has to follow Start, which sets the tutorial to LookCoffeeCar and would overwrite
        // it.
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.UnlockLift);
        return player;
    }

    [Fact]
    public void The_lift_tutorials_first_car_gives_joystick_and_camera_back_when_it_leaves_having_let_nobody_out()
    {
        var player = LiftTutorial(host);
        // Recording begins after the setup, so the list holds only what the car and its guests
        // cause.
        var bus = new BusRecorder(SendType.MoveActive);
        View.houseViews[0].inUse = true;
        // Fourteen waiting guests leave one place. With a full line the car would not head for the
        // stop at all, and the case under test would not arise.
        for (int i = 0; i < 14; i++) Sign.toWaitHouseList.Add(new SceneObject("waiting").AddComponent<CustomerProxy>());
        var car = ObjectPool.Instance.Get("Car", "Car_0", false).GetComponent<CarProxy>();
        bool left = false;
        car.Init(Sign.carPath1, Sign, 1, () => left = true);
        // One second is past the car's half-second wait, so it is driving in and has taken the
        // joystick and the camera.
        host.StepSeconds(1f);
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Single());
        Assert.Same(car.Transform, CameraCtrl.Instance.target);
        // The one free line point is taken before the car stops, so nobody gets out.
        Sign.toWaitHouseList.Add(new SceneObject("waiting").AddComponent<CustomerProxy>());
        host.StepUntil(() => left, 1000);
        Assert.Empty(View.customerList);
        // The order matters as much as the count: one message off, then one on.
        Assert.Equal(new[] { false, true }, bus.Of(SendType.MoveActive).Select(a => (bool)a[0]));
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_lift_tutorials_camera_follows_the_first_guest_to_its_stairs_or_returns_as_the_car_leaves(bool freeFloor)
    {
        var player = LiftTutorial(host);
        var bus = new BusRecorder(SendType.MoveActive);
        // With a free floor the guest walks to it and gives the camera back on reaching ToHouse;
        // without one it joins the line and the camera comes back when the car has left.
        View.houseViews[0].inUse = !freeFloor;
        var car = ObjectPool.Instance.Get("Car", "Car_0", false).GetComponent<CarProxy>();
        bool left = false;
        car.Init(Sign.carPath1, Sign, 1, () => left = true);
        host.StepUntil(() => View.customerList.Count > 0, 600);
        var guest = View.customerList[0];
        Assert.True(Sign.isChange);
        Assert.Same(guest.Transform, CameraCtrl.Instance.target);
        if (freeFloor)
        {
            host.StepUntil(() => guest.m_state == CustomerState.ToHouse, 600);
            Assert.Same(player.Transform, CameraCtrl.Instance.target);
            Assert.Equal(new[] { false, true }, bus.Of(SendType.MoveActive).Select(a => (bool)a[0]));
            host.StepUntil(() => left, 1000);
            // Only the last message is checked here, so a further true sent as the car leaves is
            // allowed, but not a false.
            Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        }
        else
        {
            Assert.Equal(CustomerState.ToWaitHouse, guest.m_state);
            host.StepUntil(() => left, 1000);
            Assert.Equal(new[] { false, true }, bus.Of(SendType.MoveActive).Select(a => (bool)a[0]));
            Assert.Same(player.Transform, CameraCtrl.Instance.target);
        }
    }

    [Fact]
    public void A_walking_guest_arrives_on_the_very_frame_it_stands_on_its_destination()
    {
        GuestCycleTests.Start(host, 1, signboard: false);
        View.houseViews[0].inUse = true;
        var guest = Guest();
        guest.SetData(null, CustomerState.ToWaitHouse);
        // Both frames start at -1 for "not yet". If the guest never arrives, the difference is
        // negative and the range check fails.
        int standing = -1, arrived = -1;
        for (int frame = 0; frame < 600 && arrived < 0; frame++)
        {
            host.Step();
            // Vector3 equality is exact, so standing means on the very point, not near it.
            if (standing < 0 && guest.Transform.Position == guest.m_agent.Destination) standing = frame;
            // Any state other than the two walking ones counts as arrival.
            if (guest.m_state != CustomerState.ToWaitHouse && guest.m_state != CustomerState.ToWaitCoffee) arrived = frame;
        }
        Assert.True(standing >= 0);
        // The state change may show in the same frame or in the next one, depending on whether the
        // guest checks before or after it is moved.
        Assert.InRange(arrived - standing, 0, 1);
        Assert.Equal(guest.m_agent.Destination, guest.Transform.Position);
        // Height is left out: x and z must match the target, while y is only compared with the
        // agent's destination.
        Assert.Equal(guest.targetPos.X, guest.Transform.Position.X, 4);
        Assert.Equal(guest.targetPos.Z, guest.Transform.Position.Z, 4);
    }

    [Fact]
    public void A_guest_restored_resting_is_inside_its_floor_without_walking_and_a_reused_guest_forgets_its_old_floor()
    {
        GuestCycleTests.Start(host, 2, signboard: false);
        var house = View.houseViews[1];
        var guest = Guest();
        // Given Rest directly, the guest is placed at inPoint2 with its agent off and no tween.
        // One that walks in ends on sleepPoint instead.
        guest.SetData(house, CustomerState.Rest);
        Assert.Equal(CustomerState.Rest, guest.m_state);
        Assert.False(guest.m_agent.Enabled);
        Assert.Equal(house.inPoint2.Position, guest.Transform.Position);
        Assert.False(Tweens.IsTweening(guest.Transform));
        guest.Recycle();

        var again = Guest();
        Assert.Same(guest, again);
        // Passing null has to clear the floor left from the guest's first life; otherwise the
        // stairs event below could take it for a guest of that floor.
        again.SetData(null, CustomerState.ToWaitHouse);
        Assert.Null(again.targetHouse);
        // Bound for no floor, the stairs leave it alone.
        View.GoUpStairEvent(AreaTriggerType.In, again.Transform);
        Assert.Equal(CustomerState.ToWaitHouse, again.m_state);
    }
}
