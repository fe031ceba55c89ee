/*
 * Checks the prize wheel: which sector a draw lands on, how often sectors come up and what they
 * pay. Most tests replace the static RefSpin rows through UseRows, which also reinitialises the
 * manager, while one examines the shipped rows. Payouts are compared with the reward bases of
 * ADRewardMgr, so play has to be earning before they are read.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class WheelTests : IDisposable
{
    private readonly TestHost host = new();
    public WheelTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static SpinMgr Wheel => SpinMgr.Instance;

    /// <summary>
    /// Init has to follow the change of rows, because the sector list and the total weight are
    /// computed there. With no arguments this leaves an empty wheel.
    /// </summary>
    private static void UseRows(params (int Index, RewardType Type, int Value, int Weight)[] rows)
    {
        RefSpin.cacheMap.Clear();
        foreach (var r in rows)
            RefSpin.cacheMap[r.Index] = new RefSpin { Index = r.Index, RewardType = r.Type, Value = r.Value, Probability = r.Weight };
        Wheel.Init();
    }

    /// <summary>
    /// Weights 10, 30 and 60 give running totals of 10, 40 and 100. A draw of 10 still belongs to
    /// sector 1 and 11 to sector 2, while 101, beyond the total, stays on the last sector.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    [InlineData(100, 3)]
    [InlineData(101, 3)]
    public void A_draw_lands_on_the_first_sector_whose_running_weight_reaches_it(int draw, int sector)
    {
        UseRows((1, RewardType.Coin, 1, 10), (2, RewardType.Coin, 2, 30), (3, RewardType.Coin, 3, 60));
        Assert.Equal(100, Wheel.totalProbability);
        Assert.Equal(sector, Wheel.IndexAt(draw));
    }

    [Fact]
    public void Sectors_come_up_as_often_as_their_weight()
    {
        UseRows((1, RewardType.Coin, 1, 10), (2, RewardType.Coin, 2, 30), (3, RewardType.Coin, 3, 60));
        // The fixed seed makes the draws repeatable. Of 20,000 draws the weights predict 2,000,
        // 6,000 and 12,000, and the ranges below lie around those counts.
        GameRandom.Seed(5);
        var counts = new Dictionary<int, int> { [1] = 0, [2] = 0, [3] = 0 };
        for (int i = 0; i < 20_000; i++) counts[Wheel.GetSpinIndex()]++;
        Assert.InRange(counts[1], 1_700, 2_300);
        Assert.InRange(counts[2], 5_500, 6_500);
        Assert.InRange(counts[3], 11_400, 12_600);
    }

    [Fact]
    public void An_empty_wheel_draws_0()
    {
        UseRows();
        Assert.Empty(Wheel.infoList);
        // Rows here are numbered from 1, so 0 stands for no sector.
        Assert.Equal(0, Wheel.GetSpinIndex());
        Assert.Null(Wheel.GetSpinInfo(1));
    }

    [Fact]
    public void The_shipped_wheel_makes_small_rewards_common_and_big_ones_rare()
    {
        Assert.Equal(RefSpin.cacheMap.Count, Wheel.infoList.Count);
        Assert.True(Wheel.infoList.Count >= 6);
        Assert.All(Wheel.infoList, s => Assert.True(s.refSpin.Probability > 0 && s.refSpin.Value > 0));
        foreach (var kind in Wheel.infoList.GroupBy(s => s.rewardType))
        {
            var byValue = kind.OrderBy(s => s.refSpin.Value).Select(s => s.refSpin.Probability).ToArray();
            // Ordered by rising value, the weights must already be in falling order. Equal
            // neighbours pass, but the next check wants the first above the last, so a reward kind
            // with a single sector would fail.
            Assert.Equal(byValue.OrderByDescending(p => p), byValue);
            Assert.True(byValue[0] > byValue[^1]);
        }
        var biggest = Wheel.infoList.Where(s => s.rewardType == RewardType.Coin).MaxBy(s => s.refSpin.Value);
        // The largest cash prize may hold at most one twentieth, or 5 percent, of the total
        // weight.
        Assert.True(biggest.refSpin.Probability * 20 <= Wheel.totalProbability);
    }

    [Fact]
    public void Rewards_are_multiples_of_the_reward_base()
    {
        UseRows((1, RewardType.Coin, 60, 1), (2, RewardType.ProductCoin, 7, 1), (3, RewardType.Item, 9, 1), (4, (RewardType)5, 9, 1));
        PlayBoot.Earning();
        double cashBase = ADRewardMgr.Instance.GetCashReward();
        double coinBase = ADRewardMgr.Instance.GetCoinReward();
        Assert.True(cashBase > 0 && coinBase > 0);

        Assert.Equal(cashBase * 60, Wheel.GetSpinInfo(1).GetRewardValue());
        // Coins are cut to a whole number after multiplying, whereas cash keeps its fraction.
        Assert.Equal(Math.Truncate(coinBase * 7), Wheel.GetSpinInfo(2).GetRewardValue());
        // An item counts as 1 whatever its Value, while the undefined type 5 gives its Value of 9
        // unchanged.
        Assert.Equal(1d, Wheel.GetSpinInfo(3).GetRewardValue());
        Assert.Equal(9d, Wheel.GetSpinInfo(4).GetRewardValue());

        double cash = CurrencyMgr.Instance.Cash, coins = CurrencyMgr.Instance.ProductCoin;
        Wheel.GetSpinInfo(1).GetReward();
        Wheel.GetSpinInfo(2).GetReward();
        // The item reward is collected before the balances are compared, which shows that it adds
        // neither cash nor coins.
        Wheel.GetSpinInfo(3).GetReward();
        Assert.Equal(cash + cashBase * 60, CurrencyMgr.Instance.Cash);
        Assert.Equal(coins + Math.Truncate(coinBase * 7), CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void The_wheel_lives_on_its_own_scene_object()
    {
        Assert.Equal("SpinMgr", Wheel.SceneObject.Name);
        Assert.Same(Wheel, SpinMgr.Instance);
    }
}
