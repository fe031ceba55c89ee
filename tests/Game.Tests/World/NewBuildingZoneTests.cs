/*
 * Drives the zone that takes cash and product coins to open building 2 of world 1000, partly by
 * calling its payment tick directly and partly by standing the player in its trigger while frames
 * run. Start brings saved progress into play and returns the live zone, so it has to run before a
 * test reads the world record, the wallet or the zone. From there payments flow from the wallet
 * into the world record and the save store, and the opening is announced as a HouseUnlock message.
 * The later tests restart the game to see what was kept, and play the short reveal of the new
 * building.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>The zone that opens the second building: cash and product coins in their own steps, the opening, its keys and the reveal.</summary>
public class NewBuildingZoneTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private PlayerMoveProxy player;

    /// <summary>Saved progress with some floors of building 1 built, so no floor's reveal runs.</summary>
    private NewHouseUnlockArea Start(int floors = 3, TutorialType step = TutorialType.LookCoffeeCar)
    {
        // The player is kept in a field because later tests move it into the zone or read its
        // arrow and transform.
        player = PlayerTestBoot.IntoPlay(host, floors, step);
        return WorldCtrl.Instance.GetNewHouseUnlockArea();
    }

    /// <summary>
    /// Looked up anew at each read, so it gives the record the manager holds at that moment.
    /// </summary>
    private static WorldInfo World => WorldMgr.Instance.GetInfo(1000);

    /// <summary>
    /// One tick moves up to 25,000 cash and 50 coins. A wallet of 2e5 cash and 120 coins is
    /// therefore empty after 8 cash steps and 3 coin steps (50, 50, 20), within the 10 ticks given.
    /// Forty ticks fill both goals exactly, and the 60-tick row shows that a fuller wallet pays
    /// nothing beyond them.
    /// </summary>
    [Theory]
    [InlineData(1e6, 0d, 40, 1e6, 0, false)]
    [InlineData(0d, 30d, 5, 0d, 30, false)]
    [InlineData(2e5, 120d, 10, 2e5, 120, false)]
    [InlineData(1e6, 2000d, 40, 1e6, 2000, true)]
    [InlineData(2e6, 5000d, 60, 1e6, 2000, true)]
    public void Each_currency_flows_in_its_own_steps_and_the_building_opens_when_both_are_in(
        double cash, double coins, int ticks, double cashIn, int coinsIn, bool opens)
    {
        var zone = Start();
        Assert.Equal((1e6 / 40, 50d), (zone.perAddCash, zone.perAddCash2));
        TwoCurrencyArea.PayIn(zone.AreaCheck, ticks, SendType.HouseUnlock, () => World.m_isHouseUnlock, cash, coins, cashIn, coinsIn, opens);
        Assert.Equal(cashIn, World.m_curCoin, 3);
        Assert.Equal(coinsIn, World.m_curDiamond);
        Assert.Equal(opens, LocalSave.GetBool(SaveKeys.WorldHouseUnlock(1000), false));
        // The fallback of -1 keeps a missing key from passing as a deposit of 0, which the first
        // row expects to find stored.
        Assert.Equal(coinsIn, LocalSave.GetInt(SaveKeys.WorldCurDiamond(1000), -1));
        Assert.Equal(cashIn, SaveText.ReadDouble(SaveKeys.WorldCurCoin(1000), ""), 3);
        // The panel's remaining amounts are compared only while the zone is still locked.
        if (opens) return;
        TwoCurrencyArea.AssertShown(zone.areaUI, cashIn, 1e6, coinsIn, 2000);
    }

    [Theory]
    [InlineData(30.5, 30, 0.5)]
    [InlineData(0.75, 0, 0.75)]
    [InlineData(50.25, 50, 0.25)]
    public void Only_whole_product_coins_are_deposited_and_exactly_those_are_debited(double wallet, int deposited, double left)
    {
        var zone = Start();
        // Five ticks could take 250 coins, so the wallet is the limit: 50.25 gives one step of 50,
        // and the remaining 0.25 is less than a whole coin and stays.
        TwoCurrencyArea.WholeCoinsOnly(zone.AddCash, 5, () => World.m_curDiamond, wallet, deposited, left);
    }

    [Fact]
    public void The_opening_sees_the_wallet_already_paid()
    {
        var zone = Start();
        // Ten of each currency are missing, less than a full step of 25,000 or 50, so a single
        // AddCash call completes both goals and takes the wallet from 100 to 90.
        World.CurCoin = 1e6 - 10;
        World.CurDiamond = 1990;
        TwoCurrencyArea.Fill(100, 100);
        (double cash, double coins)? seen = null;
        // The ??= keeps the balances seen by the first message; a later one cannot overwrite them.
        Send.RegisterMsg(SendType.HouseUnlock, _ => seen ??= (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));
        zone.AddCash();
        Assert.Equal((90d, 90d), seen);
    }

    [Fact]
    public void The_zone_shows_once_floor_3_is_built()
    {
        var zone = Start(floors: 2);
        Assert.False(zone.triggerProxy.m_collider.Enabled);
        WorldBoot.Build(1000, 1, 3);
        host.Step(2);
        Assert.True(zone.triggerProxy.m_collider.Enabled);
        Assert.True(zone.areaUI.go.ActiveSelf);
    }

    [Fact]
    public void The_player_standing_in_the_zone_pays_both_and_the_opened_building_stays_open_after_a_restart()
    {
        var zone = Start(step: TutorialType.LookNewBuild);
        // Shown at the start of play, the zone moves the one-time hint on.
        Assert.Equal(TutorialType.ToPickBrick, TutorialMgr.Instance.curTutorialType);
        // The cash is twice the goal and the coins match it exactly, so the wallet must end at 1e6
        // and 0.
        TwoCurrencyArea.Fill(2e6, 2000);
        player.Transform.Position = zone.Transform.Position;
        // About ten ticks of 0.1 s fit in, which makes 500 coins; the range below leaves room for
        // one tick more or less.
        host.StepSeconds(1.05f);
        Assert.InRange(World.m_curDiamond, 450, 550);
        host.StepUntil(() => World.m_isHouseUnlock, 600);
        host.Step(2);
        Assert.Equal((1e6, 0d), (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));
        Assert.False(zone.triggerProxy.m_collider.Enabled);
        Assert.False(zone.areaUI.go.ActiveSelf);
        Assert.True(zone.foundation.SceneObject.ActiveSelf);
        Assert.True(WorldCtrl.Instance.IsHouse2Unlock());

        // The record and the zone are fetched again after the restart, so the checks read what the
        // new run loaded and not the objects used above.
        PlayBoot.Restart(host, world: true);
        WorldCtrl.Instance.StartBattle();
        Assert.True(WorldMgr.Instance.GetInfo(1000).m_isHouseUnlock);
        var again = WorldCtrl.Instance.GetNewHouseUnlockArea();
        Assert.False(again.triggerProxy.m_collider.Enabled);
        Assert.True(again.foundation.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_part_paid_zone_keeps_its_deposits_through_a_restart()
    {
        var zone = Start();
        TwoCurrencyArea.Fill(1e5, 120);
        // Four ticks use up this wallet: 4 x 25,000 cash, and 50 + 50 + 20 coins with nothing left
        // for the fourth.
        for (int i = 0; i < 4; i++) zone.AreaCheck();
        PlayBoot.Restart(host, world: true);
        var world = WorldMgr.Instance.GetInfo(1000);
        Assert.Equal((1e5, 120), (world.m_curCoin, world.m_curDiamond));
        Assert.False(world.m_isHouseUnlock);
    }

    [Fact]
    public void The_arrow_points_at_the_zone_once_the_wallet_holds_both_costs()
    {
        var zone = Start();
        // Both balances are set to exactly the cost, so the arrow has to count equality as enough;
        // taking one coin away must hide it again.
        CurrencyMgr.Instance.Cash = 1e6;
        CurrencyMgr.Instance.AddProductCoin(2000);
        Assert.True(player.srTargetTip.SceneObject.ActiveSelf);
        Assert.Equal(zone.areaUI.lockTr.Position, player.targetTipPos);
        CurrencyMgr.Instance.AddProductCoin(-1);
        Assert.False(player.srTargetTip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_reveal_shows_the_first_floor_as_a_ghost_for_three_seconds_and_leaves_it_as_it_was()
    {
        var zone = Start();
        var model = WorldCtrl.Instance.GetHouseView(2, 0).houseModel;
        // Inactive children are included because the model is still hidden at this point.
        var renderers = model.GetComponentsInChildren<Renderer>(true).Where(r => r is MeshRenderer or ShapeRenderer).ToArray();
        // ToArray takes the snapshot now. A lazy query would read the materials after the reveal
        // had swapped them, and the comparison at the end would prove nothing.
        var before = renderers.Select(r => r.Material).ToArray();
        Assert.False(model.SceneObject.ActiveSelf);
        var bus = new BusRecorder(SendType.MoveActive);

        zone.LookNewHouseUnlockArea();
        host.Step(2);
        // A second call while it runs changes nothing.
        zone.LookNewHouseUnlockArea();
        host.Step(2);
        Assert.True(model.SceneObject.ActiveSelf);
        // The floor rises from its foundation: the model's own "over" state plays.
        Assert.True(model.IsInState("over"));
        Assert.InRange(model.Transform.Find("house")!.LocalScale.Y, 0.04f, 0.5f);
        Assert.All(renderers, r => Assert.Equal("transparency", r.Material.Name.Replace("(Clone)", "")));
        Assert.Same(zone.foundation, CameraCtrl.Instance.target);
        Assert.Equal(new object[] { false }, bus.Of(SendType.MoveActive).Single());

        // Just past the three seconds, the floor is hidden again, its materials are back and the
        // camera has returned to the player.
        host.StepSeconds(3.1f);
        Assert.False(model.SceneObject.ActiveSelf);
        Assert.Equal(before, renderers.Select(r => r.Material).ToArray());
        Assert.Same(player.Transform, CameraCtrl.Instance.target);
        Assert.Equal(new object[] { true }, bus.Of(SendType.MoveActive).Last());
        // One message stops movement and one allows it again; a third would mean that the repeated
        // call had started a second reveal.
        Assert.Equal(2, bus.Count(SendType.MoveActive));
    }
}
