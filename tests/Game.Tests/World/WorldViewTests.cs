/*
 * Checks the world view by starting the world on a fresh test engine, changing the game's state
 * and reading back what is shown, which triggers listen and what the lookups answer. Floors go up
 * through WorldBoot.Build; other states, such as guests, riders, room levels and styles, are
 * written straight into the views or their data. Each test must call WorldBoot.Start before it
 * touches View, since View only forwards to the static the boot class holds. House view lists
 * count from 0 while building and floor numbers count from 1, so floor 1 of building 1 is
 * houseViews[0].
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>What the world view draws as the floors are built, and the lookups it answers for the characters.</summary>
public class WorldViewTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so the host's
    /// constructor resets the engine's statics before every case and Dispose clears them after it.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static WorldView View => WorldBoot.View;
    /// <summary>
    /// Reads the flag through the hierarchy, so an object that is itself active still counts as
    /// hidden under an inactive parent.
    /// </summary>
    private static bool Shown(Transform t) => t.SceneObject.ActiveInHierarchy;
    private static bool On(Brickrise.Characters.AreaTriggerProxy relay) => relay.m_collider.IsActiveAndEnabled;

    [Fact]
    public void A_fresh_start_outlines_the_first_plot_of_building_1_and_prices_the_signboard()
    {
        WorldBoot.Start(host);
        var first = View.houseViews[0];
        Assert.True(Shown(first.brickShadow) && Shown(first.houseFloor));
        Assert.False(Shown(first.houseModel.Transform));
        Assert.True(On(first.triggerProxy));
        Assert.All(View.houseViews.Skip(1), h => Assert.False(Shown(h.brickShadow) || Shown(h.houseModel.Transform)));
        Assert.False(On(View.houseViews2[0].triggerProxy));
        var sign = View.signboardView.signboardUI;
        Assert.True(Shown(sign.lockTr));
        Assert.Equal("800", sign.txtCost.Value);
        Assert.True(Shown(View.brickViewList[0].Transform));
        // Index 1 of the brick and iron lists belongs to building 2, so it stays hidden until
        // HouseUnlock opens that building.
        Assert.False(Shown(View.brickViewList[1].Transform));
        Assert.False(Shown(View.ironAreaViewList[1].Transform));
        Assert.False(On(View.coffeeAreaView.triggerProxy));
        Assert.False(On(View.nextWorld.triggerProxy));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Floors_built_one_by_one_bring_the_lifts_the_coffee_cart_the_restaurant_and_the_second_building_zone()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 1);
        Assert.True(Shown(View.houseViews[0].houseModel.Transform));
        Assert.False(Shown(View.houseViews[0].brickShadow));
        Assert.True(Shown(View.houseViews[1].brickShadow));
        Assert.True(On(View.liftViews[0].triggerProxy));
        Assert.False(On(View.coffeeAreaView.triggerProxy));

        WorldBoot.Build(1000, 1, 2);
        Assert.True(On(View.coffeeAreaView.triggerProxy));
        Assert.True(On(View.restaurantView.triggerProxy));
        Assert.False(On(View.unlockNewHouseArea.triggerProxy));

        WorldBoot.Build(1000, 1, 3);
        Assert.True(On(View.unlockNewHouseArea.triggerProxy));

        // Floor 3 only arms the zone's trigger; this call uses it up, which turns the trigger off,
        // shows the foundation and opens building 2's plot and supply areas.
        WorldMgr.Instance.GetInfo(1000).HouseUnlock();
        Assert.False(On(View.unlockNewHouseArea.triggerProxy));
        Assert.True(Shown(View.unlockNewHouseArea.foundation));
        Assert.True(Shown(View.brickViewList[1].Transform) && Shown(View.ironAreaViewList[1].Transform));
        Assert.True(On(View.houseViews2[0].triggerProxy));
        Assert.True(On(View.hRAreaViewList[1].triggerProxy));
        // Opening the building is not enough for its lift panel, which waits for that building's
        // first floor.
        Assert.False(View.liftViews2[0].liftUI.go.ActiveSelf);
        WorldBoot.Build(1000, 2, 1);
        Assert.True(View.liftViews2[0].liftUI.go.ActiveSelf);
        Assert.Equal((3, 1), (WorldCtrl.Instance.GetUnlockHouseCount(1), WorldCtrl.Instance.GetUnlockHouseCount(2)));
    }

    [Fact]
    public void The_minecart_gate_opens_once_every_floor_of_building_1_stands()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 9);
        // Nine floors is one short of the full ten, so this pins the boundary.
        Assert.False(On(View.nextWorld.triggerProxy));
        WorldBoot.Build(1000, 1, 10);
        Assert.True(On(View.nextWorld.triggerProxy));
        Assert.True(View.nextWorld.areaUI.go.ActiveSelf);
    }

    [Fact]
    public void A_new_guest_gets_a_random_built_floor_that_no_guest_rests_in_or_none()
    {
        WorldBoot.Start(host);
        Assert.Null(View.GetCanUseHouse());
        // The last argument is the height reached, not a single floor: this one call leaves floors
        // 1 to 3 standing, as the lookups below rely on.
        WorldBoot.Build(1000, 1, 3);
        View.houseViews[0].inUse = true;
        View.houseViews[2].inUse = true;
        // The pick is random, so one draw could hit the free floor by luck; twenty draws make a
        // pick that ignored inUse among three floors all but certain to fail.
        for (int i = 0; i < 20; i++) Assert.Same(View.houseViews[1], View.GetCanUseHouse());
        View.houseViews[1].inUse = true;
        Assert.Null(View.GetCanUseHouse());
        // The "last" house is the next one to build: with three floors standing it is index 3, and
        // with none it is index 0. Guests resting do not affect it.
        Assert.Same(View.houseViews[3], View.GetLastHouse(1));
        Assert.Same(View.houseViews2[0], View.GetLastHouse(2));
    }

    [Fact]
    public void A_full_plot_waits_for_a_worker_riding_up_to_unload_and_a_worker_boards_only_a_standing_open_lift_with_room()
    {
        WorldBoot.Start(host);
        Assert.True(View.GetCanUnlockHouse(1));
        var worker = new SceneObject("hire").AddComponent<HRAIProxy>();
        worker.state = HRAIState.ToPutBrick;
        View.liftViews[0].curAIList.Add(worker);
        Assert.False(View.GetCanUnlockHouse(1));
        // The wait is per building: a rider in building 1's lift does not hold up building 2.
        Assert.True(View.GetCanUnlockHouse(2));
        View.liftViews[0].curAIList.Clear();

        // The lift is still locked here, so it is refused although it stands still and is empty.
        Assert.Null(View.GetInWaitLift(1, 3, false));
        View.liftViews[0].liftInfo.Unlock(false);
        var lift = View.liftViews[0];
        Assert.Same(lift, View.GetInWaitLift(1, 3, false));
        Assert.Null(View.GetInWaitLift(1, 3, true));
        lift.isMove = true;
        Assert.Null(View.GetInWaitLift(1, 3, false));
        lift.isMove = false;
        lift.waitAIList.Add(worker);
        // The lift has no riders now, so it is full only through the load of the worker waiting
        // for it: that worker carries exactly maxBrickCount products.
        worker.productList.AddRange(Enumerable.Range(0, lift.maxBrickCount).Select(_ => new SceneObject("b").AddComponent<ProductView>()));
        Assert.Null(View.GetInWaitLift(1, 3, false));
    }

    [Theory]
    [InlineData(0, -1)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(25, 2)]
    public void A_built_floor_shows_each_rooms_step_by_its_level(int level, int step)
    {
        WorldBoot.Start(host);
        var house = View.houseViews[0];
        house.houseInfo.m_curRoomLv[1] = level;
        // The level was written directly into the data, so the furniture changes only once it is
        // refreshed.
        house.RefreshFurniture(false);
        var steps = house.stepFurnitureList[1];
        for (int j = 0; j < steps.Count; j++) Assert.Equal(j == step, steps[j].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_floor_shows_its_chosen_house_style_with_its_colour_on_the_wall_and_the_floor()
    {
        WorldBoot.Start(host);
        var house = View.houseViews[0];
        // Slot 0 picks the house style and slot 1 its colour: style 2 with colour 3 must give
        // wallColor[2] the material wallColor2[3].
        house.houseInfo.m_curRoomSelect[0] = 2;
        house.houseInfo.m_curRoomSelect[1] = 3;
        house.RefreshFurniture(false);
        var styles = house.stepFurnitureList[(int)RoomType.Wall];
        Assert.Equal(new[] { false, false, true, false, false }, styles.Select(s => s.SceneObject.ActiveSelf));
        Assert.Same(house.wallColor2[3], house.wallColor[2].Material);
        Assert.Same(house.floorColor2[3], house.floorColor.Material);
        Assert.Same(house.roof[2], house.curRoof);
        Assert.Same(house.windowLight[2], house.curWindowLight);
    }

    [Fact]
    public void Looking_into_a_floor_cuts_away_the_built_floors_above_it_and_its_roof()
    {
        WorldBoot.Start(host);
        WorldBoot.Build(1000, 1, 4);
        foreach (var h in View.houseViews) h.RefreshFurniture(false);
        // Floor 2 is houseViews[1], which keeps its own model visible and loses only its roof; the
        // cut starts at index 2.
        View.SetHideHouse(1, 2, true);
        int Layer(HouseView h) => h.houseModel.SceneObject.Layer;
        // The walk stops after the first floor not built, which is cut away too.
        Assert.Equal(new[] { 0, 0, 18, 18, 18, 0 }, View.houseViews.Take(6).Select(Layer));
        Assert.Equal(CameraCtrl.HiddenLayer, View.houseViews[1].curRoof.SceneObject.Layer);
        View.SetHideHouse(1, 2, false);
        Assert.All(View.houseViews, h => Assert.Equal(0, Layer(h)));
        Assert.Equal(0, View.houseViews[1].curRoof.SceneObject.Layer);
    }
}
