/*
 * Checks what prestige, WorldLvUp, resets and what it keeps. PlayFar moves two worlds far from
 * their starting values, WorldLvUp runs, and AssertReset compares every record with a fresh game
 * plus the few values that survive. The same check runs again after a restart, to show that the
 * save was reset as well as the memory. The second class boots the full game and starts play,
 * because the carried brick profit belongs to the player on the field and must be part of the
 * recomputed income.
 */
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class PrestigeTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    public PrestigeTests() => EconomyBoot.Start(host);
    public void Dispose() => host.Dispose();

    /// <summary>A player well into the game: worlds open, houses built and furnished, every area bought.</summary>
    private static void PlayFar()
    {
        var worlds = WorldMgr.Instance;
        worlds.GetInfo(1001).IsUnlock = true;
        worlds.GetInfo(1001).CurCash = 5e12;
        worlds.GetInfo(1000).AddCoin(2e6, 2000);
        worlds.CurWorldID = 1001;
        CurrencyMgr.Instance.Cash = 1e20;
        CurrencyMgr.Instance.ProductCoin = 5e4;
        // World 1002 is left untouched here, while AssertReset checks it too, so prestige must
        // also leave an unplayed world in its starting state.
        foreach (int w in new[] { 1000, 1001 })
        {
            var b1 = HouseMgr.Instance.GetGroup(w);
            var b2 = HouseMgr.Instance.GetGroup2(w);
            for (int i = 1; i <= 6; i++)
            {
                var house = b1.GetInfo(i);
                house.Unlock(1);
                // The room levels and selections differ from the reset values {1, 0, 0, 0, 0} and
                // {0, 0}, so a house that prestige skips shows up.
                house.m_curRoomLv = new[] { 15, 4, 2, 0, 1 };
                house.m_curRoomSelect = new[] { 2, 3 };
                house.InUse = true;
                house.CurMoneyCount = 5;
                house.CurBrickCount = 796;
                // The fields above are set directly, so they are saved explicitly; otherwise the
                // restart test might find no old values on disk to bring back.
                house.SaveData();
            }
            b2.GetInfo(1).Unlock(1);
            // Walls 2 and 7 are 0 in a reset group, where only walls 0 and 5 are open.
            b1.m_curWallUnlock[2] = 1;
            b1.m_curWallUnlock[7] = 1;
            b1.SaveUnlock();
            b1.GetLiftInfo(1).Unlock(0);
            // Moves the lift several levels up, so that its cost row has to be brought back along
            // with its level.
            for (int i = 0; i < 5; i++) b1.GetLiftInfo(1).Upgrade();
            b2.GetLiftInfo(2).Unlock(0);
            var sign = HouseMgr.Instance.GetSignboardInfo(w);
            sign.Unlock(0);
            sign.Upgrade();
            var coffee = CoffeeMgr.Instance.GetInfo(w);
            coffee.AddCash2(coffee.GetUnlockCost(), 1000);
            coffee.CurMoneyCount = 3;
            coffee.GetData(CoffeeUpgradeType.Price).Upgrade(false, true);
            var staff = HRMgr.Instance.GetInfo(w);
            staff.AddCash(200);
            staff.GetData(HRUpgradeType.Hire).Upgrade(false, false);
            staff.OverTime = 30;
            staff.SaveData();
            var manager = ManagerMgr.Instance.GetInfo(w);
            manager.AddCash(5);
            manager.GetData(ManagerUpgradeType.BrickProfit).Upgrade(false, true);
            var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
            restaurant.AddCash(restaurant.GetUnlockCost());
            // Bricks delivered to the restaurant and the statue outlive prestige, while the cash
            // and the levels of both go back to 0.
            restaurant.AddBrickCount(100);
            restaurant.GetData(RestaurantUpgradeType.Hire).Upgrade(false, false);
            var statue = HouseMgr.Instance.GetStatueInfo(w);
            statue.AddCash(statue.GetUnlockCost(), 2000);
            statue.AddBrickCount(250);
        }
    }

    /// <summary>
    /// Compares every world with the state just after a prestige. It reads only the live managers,
    /// so it serves both right after WorldLvUp and after a restart.
    /// </summary>
    private static void AssertReset()
    {
        var worlds = WorldMgr.Instance;
        Assert.Equal(1, worlds.WorldLv);
        Assert.Equal(1000, worlds.CurWorldID);
        Assert.Equal(KelpRankType.Player, worlds.CurRankType);
        Assert.Equal(3, worlds.GetMedalLevel());
        Assert.True(worlds.GetInfo(1000).IsUnlock);
        foreach (int w in new[] { 1001, 1002 }) Assert.False(worlds.GetInfo(w).IsUnlock);
        foreach (var world in worlds.worldDic.Values)
        {
            Assert.Equal((0d, false, 0d, 0), (world.CurCash, world.IsHouseUnlock, world.CurCoin, world.CurDiamond));
        }
        Assert.Equal((0d, 0d), (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));

        foreach (int w in new[] { 1000, 1001, 1002 })
        {
            foreach (var group in new[] { HouseMgr.Instance.GetGroup(w), HouseMgr.Instance.GetGroup2(w) })
            {
                Assert.Equal(new[] { 1, 0, 0, 0, 0, 1, 0, 0, 0, 0 }, group.m_curWallUnlock);
                foreach (var house in group.infoDic.Values)
                {
                    // Only house 1 of the first group in world 1000 stands at level 1, which gives
                    // the player an income to start over with; the same holds for its lift below.
                    bool first = w == 1000 && group.buildIndex == 1 && house.index == 1;
                    Assert.Equal(first ? 1 : 0, house.Lv);
                    Assert.Equal((0, 0, false), (house.CurBrickCount, house.CurMoneyCount, house.InUse));
                    Assert.Equal(new[] { 1, 0, 0, 0, 0 }, house.m_curRoomLv);
                    Assert.Equal(new[] { 0, 0 }, house.m_curRoomSelect);
                }
                foreach (var lift in group.liftInfoDic.Values)
                {
                    bool first = w == 1000 && group.buildIndex == 1 && lift.index == 1;
                    Assert.Equal((first ? 1 : 0, 0d), (lift.Lv, lift.CurCash));
                    // A cost row left at the old level would price the next upgrade wrongly even
                    // though the lift's own level is reset.
                    Assert.Equal(lift.Lv, lift.refUpgradeCost.Lv);
                }
            }
            var sign = HouseMgr.Instance.GetSignboardInfo(w);
            // The starting step depends on the world: 1 for world 1000, 11 for 1001 and 21 for
            // 1002.
            Assert.Equal((1, 1 + w % 1000 * 10), (sign.Lv, sign.stepLv));
            var coffee = CoffeeMgr.Instance.GetInfo(w);
            Assert.Equal((0, 0d, 0, 0), (coffee.Lv, coffee.CurCash, coffee.CurDiamond, coffee.CurMoneyCount));
            Assert.All(coffee.dataDic.Values, d => Assert.Equal(0, d.Lv));
            var staff = HRMgr.Instance.GetInfo(w);
            Assert.Equal(0, staff.Lv);
            Assert.All(staff.dataDic.Values, d => Assert.Equal(0, d.Lv));
            var manager = ManagerMgr.Instance.GetInfo(w);
            Assert.Equal(0, manager.Lv);
            Assert.All(manager.dataDic.Values, d => Assert.Equal(0, d.Lv));
            var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
            Assert.Equal((0, 0d), (restaurant.Lv, restaurant.CurCash));
            var statue = HouseMgr.Instance.GetStatueInfo(w);
            Assert.Equal((0, 0d, 0), (statue.Lv, statue.CurCash, statue.CurDiamond));
        }

        // What prestige keeps.
        foreach (int w in new[] { 1000, 1001 })
        {
            // The restaurant itself is back at level 0, but its bricks and its Hire level stay.
            var restaurant = HouseMgr.Instance.GetRestaurantInfo(w);
            Assert.Equal(100, restaurant.CurBrickCount);
            Assert.Equal(1, restaurant.GetData(RestaurantUpgradeType.Hire).Lv);
            Assert.Equal(250, HouseMgr.Instance.GetStatueInfo(w).CurBrickCount);
            Assert.Equal(30d, HRMgr.Instance.GetInfo(w).OverTime);
        }

        var firstHouse = HouseMgr.Instance.GetGroup(1000).GetInfo(1);
        // One house is left, so the total must equal its income alone; anything more would be left
        // over from before the prestige.
        Assert.Equal(firstHouse.secondIncome, HouseMgr.Instance.secondIncome);
        Assert.Equal(10f, HouseMgr.Instance.secondProductCoin);
        // With only the first room at level 1, the gain is the base gain of level 1 times the
        // Profit of the first Bed row.
        Assert.Equal(firstHouse.GetGain(1) * RefFurniture.cacheMap.Values.First(r => r.RoomType == RoomType.Bed).Profit, firstHouse.gain);
    }

    [Fact]
    public void Prestige_resets_every_world_and_area_keeps_what_it_should_and_recomputes_the_income()
    {
        PlayFar();
        double incomeBefore = HouseMgr.Instance.secondIncome;
        // Created after PlayFar, so the recorder holds only what the prestige sends. The order of
        // the three messages is checked as well.
        var bus = new BusRecorder(SendType.MoveActive, SendType.ShowADUpPanel, SendType.WorldChange);

        WorldMgr.Instance.WorldLvUp();

        Assert.True(incomeBefore > HouseMgr.Instance.secondIncome);
        AssertReset();
        Assert.Equal(new[] { SendType.MoveActive, SendType.ShowADUpPanel, SendType.WorldChange }, bus.Sent.Select(s => s.Type));
        Assert.Equal(new object[] { 0 }, bus.Of(SendType.WorldChange).Single());
    }

    [Fact]
    public void After_prestige_a_restart_does_not_bring_the_old_values_back()
    {
        PlayFar();
        // A frame runs before and after the prestige, so the old values can already be stored when
        // the reset has to overwrite them.
        host.Step();
        WorldMgr.Instance.WorldLvUp();
        host.Step();

        EconomyBoot.Restart(host);

        AssertReset();
    }

    [Fact]
    public void Prestige_started_during_a_visit_lands_in_the_own_world()
    {
        RankMgr.Instance.curInfo = new RankInfo(1001, 3, "rival", KelpRankType.Npc, 10, 5, 5, 0, 10, 5, 5, 0, 3, 1, 1, 5, 823, 1135);
        // Puts the player in a rival's world. The prestige must first leave the visit, or it would
        // reset the rival's view and not the player's own houses.
        WorldMgr.Instance.ChangeWorld(1001, KelpRankType.Npc);

        WorldMgr.Instance.WorldLvUp();

        Assert.Equal(KelpRankType.Player, WorldMgr.Instance.CurRankType);
        Assert.False(HouseMgr.Instance.GetGroup(1000).GetInfo(2).IsUnlock());
        Assert.True(HouseMgr.Instance.secondIncome > 0);
    }

    [Fact]
    public void The_players_brick_profit_counts_in_the_income_per_second()
    {
        var player = new SceneObject("Player").AddComponent<PlayerMoveProxy>();
        player.brickProfit = 12.5;
        // The player is in place before the house is unlocked, because the test never calls
        // CheckIncome itself and relies on the total being current after Unlock.
        PlayerMgr.Instance.moveProxy = player;
        HouseMgr.Instance.GetGroup(1000).GetInfo(1).Unlock(1);
        var house = HouseMgr.Instance.GetGroup(1000).GetInfo(1);
        Assert.Equal(house.secondIncome + 12.5, HouseMgr.Instance.secondIncome);
    }
}

/// <summary>The prestige played with the player on the field, whose carried bricks count in the income.</summary>
public class PrestigeIncomeTests : IDisposable
{
    private readonly TestHost host = new(fileStore: true);
    public PrestigeIncomeTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(20, 127_000d)]
    [InlineData(8, 110d)]
    public void After_a_prestige_the_income_and_the_reward_base_hold_the_reset_brick_profit(int level, double oldProfit)
    {
        PlayBoot.Earning();
        // The level is set before StartBattle, so the player enters the field with the matching
        // profit: 127,000 at level 20 and 110 at level 8.
        ManagerMgr.Instance.GetInfo(1000).GetData(ManagerUpgradeType.BrickProfit).Lv = level;
        BattleMgr.Instance.StartBattle();
        HouseMgr.Instance.CheckIncome();
        // Read before the prestige and used again after it: the house starts over at level 1, the
        // level Earning gave it, so its own income does not change.
        double house = HouseMgr.Instance.GetGroup(1000).GetInfo(1).secondIncome;
        Assert.Equal(oldProfit, PlayerMgr.Instance.moveProxy.brickProfit);
        Assert.Equal(house + oldProfit, HouseMgr.Instance.secondIncome);

        WorldMgr.Instance.WorldLvUp();

        // The first floor comes free again; the builder carries at the track's first level: 400 / 9 + 1 a second.
        Assert.Equal(1d, PlayerMgr.Instance.moveProxy.brickProfit);
        Assert.Equal(house + 1, HouseMgr.Instance.secondIncome, 9);
        Assert.Equal(45.44, HouseMgr.Instance.secondIncome, 2);
        // The reward base follows the new income, so an advert watched after a prestige cannot pay
        // by the old brick profit.
        Assert.Equal((house + 1) * ADRewardMgr.rewardMul, ADRewardMgr.Instance.GetCashReward(), 9);
    }
}
