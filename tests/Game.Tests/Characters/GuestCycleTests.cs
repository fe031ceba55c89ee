/*
 * Runs cars and guests through the real world loop and checks their states, positions and timing.
 * Start boots a world into the static WorldBoot.View, so it has to come before anything that reads
 * View or Sign. From there a test either lets the signboard bring guests, or takes a car or guest
 * from the pool and drives it by Init, SetData or ChangeState. Cars pass guests to free floors or
 * to the waiting line, and the tests steer that choice by setting inUse and filling
 * toWaitHouseList. Time moves in steps of 0.05 s, so durations are checked with a margin of a few
 * steps.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.World;
using Brickrise.World;

namespace Brickrise.Tests.Characters;

/// <summary>Cars and guests on the real loop of world 1000: the drive, the landing, the walk to a floor and out of the world.</summary>
public class GuestCycleTests : IDisposable
{
    private readonly TestHost host = new() { Dt = 0.05f };
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    private static SignboardView Sign => View.signboardView;

    /// <summary>World 1000 past the tutorial with floors built; the signboard bought when asked.</summary>
    internal static void Start(TestHost host, int floors, bool signboard = true)
    {
        // The boot comes first because the later calls work on the world it creates; the house
        // refresh comes last, once the floors and the signboard are in place.
        WorldBoot.Start(host);
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.LookCoffeeCar);
        WorldBoot.Build(1000, 1, floors);
        if (signboard) Sign.signboardInfo.Unlock(false);
        View.RefreshHouse(false);
    }

    [Theory]
    [InlineData(1, 1, WorldView.CustomerGroundMask)]
    [InlineData(3, 1, WorldView.StairsMask)]
    [InlineData(3, 3, WorldView.StairsMask)]
    public void A_guest_walks_from_the_car_into_its_floor_and_after_its_rest_out_of_the_world(int floors, int floor, int maskInHouse)
    {
        // For floors = 3 and floor = 3, floors 0 and 1 are marked in use and index 2 stays free.
        Start(host, floors);
        // Only one floor is free, so the first guest goes there.
        for (int i = 0; i < floors; i++) View.houseViews[i].inUse = i != floor - 1;
        var house = View.houseViews[floor - 1];
        host.StepUntil(() => View.customerList.Count > 0, 600);
        var guest = View.customerList[0];
        Assert.Same(house, guest.targetHouse);
        Assert.True(house.inUse);
        Assert.Same(guest, house.restCustomer);

        var seen = new List<CustomerState>();
        // Notes a state only when it differs from the last one noted, so the list reads as the
        // order of changes, not one entry per frame.
        void Watch() { if (seen.Count == 0 || seen[^1] != guest.m_state) seen.Add(guest.m_state); }
        // Rest begins before the guest has finished moving to the bed, so the wait also covers the
        // tween; otherwise the position check below would come too early.
        host.StepUntil(() => { Watch(); return guest.m_state == CustomerState.Rest && !Tweens.IsTweening(guest.Transform); }, 1200);
        Assert.Equal(new[] { CustomerState.ToAds, CustomerState.ToHouse, CustomerState.Rest }, seen);
        Assert.Equal(maskInHouse, guest.m_agent.AreaMask);
        Assert.False(guest.m_agent.Enabled);
        // The floor lays its guest on the bed.
        Assert.Equal(house.sleepPoint.Position, guest.Transform.Position);

        // The floor's rest timer sends the guest on; nothing is built beyond the floors, so it leaves the world.
        seen.Clear();
        int spawn = guest.spawnCount;
        // Watch runs before the list is checked, so the Idle state that comes with leaving is
        // still noted. The cleared list starts again with Rest.
        host.StepUntil(() => { Watch(); return !View.customerList.Contains(guest); }, 3600);
        Assert.Equal(new[] { CustomerState.Rest, CustomerState.ToWaitCoffee, CustomerState.ToOut, CustomerState.Idle }, seen);
        // Leaving the world does not change the count.
        Assert.Equal(spawn, guest.spawnCount);
        Assert.Equal(WorldView.CustomerGroundMask, guest.m_agent.AreaMask);
        Assert.False(guest.SceneObject.ActiveSelf);
        // The payment may still be on its way to the pile, so both lists are counted.
        Assert.Equal(1, house.cashList.Count + house.inMoveCashList.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_car_waits_half_a_second_drives_to_its_stop_lets_its_guests_out_and_leaves_by_points_two_and_three()
    {
        Start(host, 1, signboard: false);
        var go = ObjectPool.Instance.Get("Car", "Car_2", false);
        var car = go.GetComponent<CarProxy>();
        var path = Sign.carPath1;
        bool left = false;
        car.Init(path, Sign, 2, () => left = true);
        Assert.Equal(path[0].Position, car.Transform.Position);
        // Travel times come from the path's distances and the car's speed, so moving a path point
        // does not break the test.
        float inTime = Vector3.Distance(path[0].Position, path[1].Position) / car.speed;
        float outTime = (Vector3.Distance(path[1].Position, path[2].Position) + Vector3.Distance(path[2].Position, path[3].Position)) / car.speed;

        // 0.45 s is just short of the half-second wait and 0.55 s just past it.
        host.StepSeconds(0.45f);
        Assert.Equal(CarState.Idle, car.m_state);
        host.StepSeconds(0.1f);
        Assert.Equal(CarState.ToLand, car.m_state);
        host.StepSeconds(inTime);
        // The one free floor takes the first guest; the second joins the line.
        Assert.Equal(CarState.ToRecycle, car.m_state);
        Assert.Equal(new[] { CustomerState.ToAds, CustomerState.ToWaitHouse }, View.customerList.Select(c => c.m_state));
        Assert.Single(Sign.toWaitHouseList);
        // Precision 0 rounds to whole units, since by now the car has had about 0.05 s to pull
        // away from the stop.
        Assert.Equal(path[1].Position.X, car.Transform.Position.X, 0);

        // The car is about 0.05 s into its way out, so this ends some 0.15 s before the last point
        // and the next 0.3 s ends about 0.15 s after it.
        host.StepSeconds(outTime - 0.2f);
        Assert.False(left);
        host.StepSeconds(0.3f);
        Assert.True(left);
        Assert.Equal(CarState.Idle, car.m_state);
        Assert.False(go.ActiveSelf);
        Assert.Equal(path[3].Position, car.Transform.Position);
    }

    [Fact]
    public void A_car_finding_the_line_full_drives_through_without_stopping_or_letting_anyone_out()
    {
        Start(host, 1, signboard: false);
        View.houseViews[0].inUse = true;
        // For a car the line is full five short of its points: with 20 points, 15 waiting guests
        // fill it.
        for (int i = 0; i < Sign.waitHousePointList.Count - 5; i++) Sign.toWaitHouseList.Add(new SceneObject("waiting").AddComponent<CustomerProxy>());
        var car = ObjectPool.Instance.Get("Car", "Car_0", false).GetComponent<CarProxy>();
        var path = Sign.carPath2;
        bool left = false;
        car.Init(path, Sign, 1, () => left = true);
        var states = new HashSet<CarState>();
        float outTime = (Vector3.Distance(path[1].Position, path[2].Position) + Vector3.Distance(path[2].Position, path[3].Position)) / car.speed;
        int frames = 0;
        host.StepUntil(() => { frames++; states.Add(car.m_state); return left; }, 2000);
        Assert.DoesNotContain(CarState.Land, states);
        Assert.DoesNotContain(CarState.ToLand, states);
        Assert.Empty(View.customerList);
        // The expected time is the half-second wait plus the legs 1 to 2 and 2 to 3; the leg from
        // point 0 to the stop adds nothing when the car does not land.
        Assert.InRange(frames * 0.05f, 0.5f + outTime - 0.1f, 0.5f + outTime + 0.15f);
    }

    /// <summary>
    /// The car carries three guests. With one free floor and room for five, one goes to the floor
    /// and min(5, 3 - 1) = 2 join the line; with no floor and room for two, two join and the third
    /// stays in.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 2)]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 0)]
    public void A_landing_car_lets_out_guests_while_a_floor_is_free_or_the_line_has_room(int freeFloors, int lineRoom)
    {
        Start(host, 2, signboard: false);
        for (int i = freeFloors; i < 2; i++) View.houseViews[i].inUse = true;
        int filler = Sign.waitHousePointList.Count - 5 - lineRoom;
        for (int i = 0; i < filler; i++) Sign.toWaitHouseList.Add(new SceneObject("waiting").AddComponent<CustomerProxy>());
        var car = ObjectPool.Instance.Get("Car", "Car_2", false).GetComponent<CarProxy>();
        car.Init(Sign.carPath1, Sign, 3, null);
        // Entering Land directly skips the wait and the drive, and the guests are out before the
        // call returns, so no step is needed.
        car.ChangeState(CarState.Land);
        // Each free floor takes one guest; the line takes guests until it is full.
        Assert.Equal(freeFloors, View.customerList.Count(c => c.m_state == CustomerState.ToAds));
        Assert.Equal(Math.Min(lineRoom, 3 - freeFloors), View.customerList.Count(c => c.m_state == CustomerState.ToWaitHouse));
        Assert.Equal(filler + Math.Min(lineRoom, 3 - freeFloors), Sign.toWaitHouseList.Count);
    }

    [Fact]
    public void Guests_take_their_look_varied_from_the_template_with_one_piece_of_luggage_shown()
    {
        Start(host, 1, signboard: false);
        var shirts = new HashSet<string>();
        // Guests are not recycled inside the loop, so these are twelve different objects alive
        // together.
        for (int i = 0; i < 12; i++)
        {
            var guest = WorldCtrl.Instance.GetCustomer();
            Assert.Equal("Customer", guest.SceneObject.Tag);
            Assert.NotNull(guest.burgerPoint);
            Assert.Equal(5, guest.trunkList.Count);
            guest.Spawn(Sign.carPath1[1]);
            guest.SetData(View.houseViews[0], CustomerState.ToAds);
            Assert.Single(guest.trunkList, t => t.SceneObject.ActiveSelf);
            Assert.True(guest.trunkList[guest.trunkIndex].SceneObject.ActiveSelf);
            Assert.False(guest.coffeeCup.SceneObject.ActiveSelf);
            // Luggage 0 to 2 goes with the "take" clip, 3 and 4 with the plain walk.
            Assert.Equal(guest.trunkIndex <= 2 ? "take" : "walk", guest.m_anim.CurrentStateName);
            shirts.Add(guest.Transform.Find("Model").SceneObject.GetComponentsInChildren<ShapeRenderer>().First().Color.ToString());
        }
        // Two different colours among the twelve are enough, so the test does not depend on which
        // ones come up.
        Assert.True(shirts.Count > 1);
    }
}
