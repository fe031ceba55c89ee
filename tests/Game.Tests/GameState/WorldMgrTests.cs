using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using GameStateKind = Brickrise.Framework.GameState;

namespace Brickrise.Tests.GameState;

public class WorldMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public WorldMgrTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static WorldMgr Worlds => WorldMgr.Instance;

    [Theory]
    [InlineData(1000, 1d, 1d, 1e6)]
    [InlineData(1001, 1e13, 5e12, 1e19)]
    [InlineData(1002, 1e26, 2.5e25, 1e32)]
    public void World_multiplier_gate_price_and_second_building_price(int world, double w, double gate, double secondBuilding)
    {
        Assert.Equal(w, WorldMgr.GetWorldMul(world));
        Assert.Equal(gate, Worlds.GetInfo(world).GetCost());
        Assert.Equal(secondBuilding, Worlds.GetInfo(world).GetHouseCoinCost());
        Assert.Equal(2000, Worlds.GetInfo(world).GetHouseDiamondCost());
    }

    [Theory]
    [InlineData(true, true, false, 2)]
    [InlineData(true, false, true, 1)]
    [InlineData(true, true, true, 3)]
    public void Unlocked_worlds_count_up_to_the_first_locked_one(bool w0, bool w1, bool w2, int expected)
    {
        Worlds.GetInfo(1000).IsUnlock = w0;
        Worlds.GetInfo(1001).IsUnlock = w1;
        Worlds.GetInfo(1002).IsUnlock = w2;
        Assert.Equal(expected, Worlds.GetUnlockWorldCount());
        Worlds.WorldLv = 2;
        Assert.Equal(expected + 3 * 2 - 1, Worlds.GetMedalLevel());
    }

    [Theory]
    [InlineData(1000, 1000)]
    [InlineData(1002, 1002)]
    [InlineData(1003, 1000)]
    [InlineData(1007, 1001)]
    [InlineData(999, 1000)]
    public void Scene_models_repeat_every_three_worlds(int world, int model)
    {
        Assert.Equal(model, Worlds.GetWorldModelID(world));
        Assert.Equal(world < 1000, host.Log.Errors.Any(e => e.Contains("ID") && e.Contains("1000") && e.Contains('\uFFFD')));
    }

    [Fact]
    public void Changing_to_the_current_world_in_the_same_mode_does_nothing()
    {
        var bus = new BusRecorder(SendType.WorldChange);
        Worlds.ChangeWorld(1000, KelpRankType.Player);
        Assert.Empty(bus.Sent);
        Assert.Equal(GameStateKind.None, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void A_visit_keeps_the_own_world_and_brings_three_to_five_treasures()
    {
        var bus = new BusRecorder(SendType.WorldChange);
        var counts = new HashSet<int>();
        for (int i = 0; i < 40; i++)
        {
            Worlds.ChangeWorld(1000, KelpRankType.Npc);
            Worlds.ChangeWorld(1000, KelpRankType.Player);
        }
        foreach (var args in bus.Of(SendType.WorldChange).Where((_, i) => i % 2 == 0)) counts.Add((int)args[0]);
        Assert.Equal(new[] { 3, 4, 5 }, counts.Order());
        Assert.Equal(1000, Worlds.CurWorldID);
        Assert.Equal(GameStateKind.Loading, GameStateMgr.Instance.curState);
    }

    [Fact]
    public void Travelling_to_another_own_world_saves_it_and_brings_no_treasure()
    {
        var bus = new BusRecorder(SendType.WorldChange);
        Worlds.ChangeWorld(1001, KelpRankType.Player);
        Assert.Equal(1001, LocalSave.GetInt("CurWorldID", 0));
        Assert.Equal(0, (int)bus.Of(SendType.WorldChange).Single()[0]);
    }

    [Fact]
    public void A_gate_deposit_reaching_the_price_opens_the_world_without_a_second_charge()
    {
        var gate = Worlds.GetInfo(1001);
        var bus = new BusRecorder(SendType.WorldUnlock, SendType.RefreshRank, SendType.CashChange);
        gate.AddCash(4e12);
        Assert.False(gate.IsUnlock);
        gate.AddCash(1e12);

        Assert.True(gate.IsUnlock);
        Assert.Equal(1, LocalSave.GetInt("World_1001_Unlock", 0));
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
        Assert.Equal(0, bus.Count(SendType.CashChange));
        Assert.Equal(new object[] { 1001 }, bus.Of(SendType.WorldUnlock).Single());
        Assert.Equal(new object[] { 1001, true }, bus.Of(SendType.RefreshRank).Single());
        Assert.Equal(1, HouseMgr.Instance.GetGroup(1001).GetInfo(1).Lv);
    }

    [Fact]
    public void The_map_charges_only_what_the_gate_deposit_leaves_to_pay()
    {
        var gate = Worlds.GetInfo(1001);
        gate.AddCash(2e12);
        CurrencyMgr.Instance.Cash = 3e12;
        Assert.True(gate.CanUnlock());
        gate.Unlock(false);
        Assert.Equal(0d, CurrencyMgr.Instance.Cash);

        var far = Worlds.GetInfo(1002);
        CurrencyMgr.Instance.Cash = 1e25;
        Assert.False(far.CanUnlock());
    }

    [Fact]
    public void The_second_building_opens_only_when_both_deposits_are_complete()
    {
        var world = Worlds.GetInfo(1000);
        var bus = new BusRecorder(SendType.HouseUnlock);
        world.AddCoin(5e6, 0);
        Assert.False(world.IsHouseUnlock);
        world.AddCoin(0, 1999);
        Assert.False(world.IsHouseUnlock);
        world.AddCoin(0, 1);
        Assert.True(world.IsHouseUnlock);
        Assert.Equal(1, bus.Count(SendType.HouseUnlock));
        Assert.Equal((5e6, 2000), (SaveText.ToDouble(LocalSave.GetString("World_1000_CurCoin", null)), LocalSave.GetInt("World_1000_CurDiamond", 0)));
    }

    [Fact]
    public void Finishing_the_top_house_prestiges_only_in_the_players_own_last_world()
    {
        var top = HouseMgr.Instance.GetGroup2(1002).GetInfo(10);
        var notTop = HouseMgr.Instance.GetGroup2(1002).GetInfo(9);
        Assert.False(Worlds.CheckAllComplete(top));
        Worlds.CurWorldID = 1002;
        Assert.False(Worlds.CheckAllComplete(notTop));

        Worlds.CurRankType = KelpRankType.Npc;
        Assert.False(Worlds.CheckAllComplete(top));
        Assert.Equal(0, Worlds.WorldLv);

        Worlds.CurRankType = KelpRankType.Player;
        Assert.True(Worlds.CheckAllComplete(top));
        Assert.Equal(1, Worlds.WorldLv);
        Assert.Equal(1000, Worlds.CurWorldID);
    }

    [Fact]
    public void The_last_locked_and_last_unlocked_world_are_found_from_the_end()
    {
        Worlds.GetInfo(1001).IsUnlock = true;
        Assert.Equal(1002, Worlds.GetLastWorldInfo(true).refWorld.Index);
        Assert.Equal(1001, Worlds.GetLastWorldInfo(false).refWorld.Index);
        Worlds.GetInfo(1002).IsUnlock = true;
        Assert.Null(Worlds.GetLastWorldInfo(true));
    }
}
