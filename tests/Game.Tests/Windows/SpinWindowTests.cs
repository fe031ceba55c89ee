/*
 * Tests the wheel from its table to the payout: UseRows replaces RefSpin's entries and rebuilds
 * SpinMgr, the window lays its sectors out from them, and a spin turns the wheel until the drawn
 * sector is at the top. Tests that go through the button wait for a rewarded video first, while
 * those that call StartSpin skip it. Income rates are fixed in the constructor, so each payout can
 * be worked out by hand. The table has to be in place before the window opens.
 */
using System.Numerics;
using Brickrise.Desktop;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk.Second;
using Brickrise.Tests.Sdk;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The wheel: where the sectors sit, where a spin stops, what it pays, and the buttons while it turns.</summary>
public class SpinWindowTests : IDisposable
{
    private readonly SdkRig rig = new(AdsMode.Auto);
    private TestHost Host => rig.Host;
    public void Dispose() => rig.Dispose();

    public SpinWindowTests()
    {
        HudPlay.Open(Host);
        SpinMgr.Instance.Init();
        // Round rates make the rewards easy to check: a coin entry of value 30 pays 100 * 0.25 *
        // 30 = 750.
        HouseMgr.Instance.secondIncome = 100;
        HouseMgr.Instance.secondProductCoin = 40;
    }

    private static SpinWindow Win => SpinWindow.Instance;
    private static bool Shown(SpinView v) => v.go.ActiveSelf;

    private static void UseRows(params (int Index, RewardType Type, int Value, int Weight)[] rows)
    {
        // The table is shared, so the old entries are cleared first. Rows are stored by Index, and
        // a repeated Index would replace the earlier row.
        RefSpin.cacheMap.Clear();
        foreach (var r in rows)
            RefSpin.cacheMap[r.Index] = new RefSpin { Index = r.Index, RewardType = r.Type, Value = r.Value, Probability = r.Weight };
        // SpinMgr is built from the table, so it has to be initialised again after the change.
        SpinMgr.Instance.Init();
    }

    private void Open()
    {
        WindowMgr.Instance.OpenWindow<SpinWindow>();
        Host.StepSeconds(0.4f);
    }

    private static float Norm(float a) => (a % 360f + 360f) % 360f;

    /// <summary>
    /// Counts the requests sent to the ad side, which shows whether a tap on the spin button got
    /// that far.
    /// </summary>
    private int Videos => rig.CommandsOf(SendAndroid.ShowRewardedVideo);

    [Fact]
    public void Eight_entries_sit_every_45_degrees_clockwise_from_the_top_and_show_what_they_pay()
    {
        Open();
        Assert.Equal(8, Win.viewList.Count);
        Assert.Equal(new[] { 0f, -45f, -90f, -135f, -180f, -225f, -270f, -315f }, Win.viewList.Select(v => v.angle));
        foreach (var v in Win.viewList)
        {
            Assert.True(Shown(v));
            // Both sides are brought into 0 to 360, so that -315 and 45 compare as the same place.
            Assert.Equal(Norm(v.angle), Norm(v.go.Transform.LocalEulerAngles.Z), 2);
            Assert.Equal(v.spinInfo.GetRewardValue(), v.value);
            Assert.Equal(ToolMgr.ACNum(v.value, false, 3), v.txtCount.Value);
            Assert.Equal(v.spinInfo.rewardType == RewardType.Coin ? "money17" : "diamond (1)", v.imgIcon.Sprite.Name);
        }
        // Cash sectors are multiples of a quarter of the income per second.
        var first = Win.viewList[0];
        Assert.Equal(100 * 0.25 * first.spinInfo.refSpin.Value, first.value);
    }

    [Fact]
    public void With_fewer_entries_than_sectors_the_entries_share_the_wheel_and_the_rest_are_hidden()
    {
        UseRows((1, RewardType.Coin, 1, 1), (2, RewardType.Coin, 2, 1), (3, RewardType.ProductCoin, 3, 1), (4, RewardType.Coin, 4, 1), (5, RewardType.Coin, 5, 1));
        Open();
        // Five entries take 360 / 5 = 72 degrees each, so the spacing follows the number of
        // entries and not the eight views.
        Assert.Equal(new[] { 0f, -72f, -144f, -216f, -288f }, Win.viewList.Take(5).Select(v => v.angle));
        Assert.All(Win.viewList.Take(5), v => Assert.True(Shown(v)));
        Assert.All(Win.viewList.Skip(5), v => Assert.False(Shown(v)));
    }

    [Fact]
    public void A_spin_stops_the_drawn_sector_under_the_pointer_locks_the_buttons_and_then_pays_it()
    {
        // Only the third entry, placed at -90 degrees, can be drawn.
        UseRows((1, RewardType.Coin, 10, 0), (2, RewardType.Coin, 20, 0), (3, RewardType.Coin, 30, 5), (4, RewardType.Coin, 40, 0),
            (5, RewardType.Coin, 50, 0), (6, RewardType.Coin, 60, 0), (7, RewardType.Coin, 70, 0), (8, RewardType.Coin, 80, 0));
        // Starting from nothing, the balance afterwards is exactly what the spin paid.
        CurrencyMgr.Instance.Cash = 0;
        Open();
        Host.Tap(Win.btnSpin);
        // The tap asks for the video first; the wheel turns only after it has been watched.
        Host.StepUntil(() => Win.IsSpinning, 600);
        Assert.Equal(1, Videos);

        Host.StepSeconds(1f);
        Assert.True(Win.IsSpinning);
        // Both taps fall in the middle of the turn: the window must stay open and no second video
        // may be asked for.
        Host.Tap(Win.btnClose);
        Host.Tap(Win.btnSpin);
        Assert.True(Win.hasOpen);
        Assert.Equal(1, Videos);
        Assert.Equal(0, CurrencyMgr.Instance.Cash);

        Host.StepUntil(() => !Win.IsSpinning, 400);
        // A sector at -90 reaches the pointer when the wheel stands at 90, because the two angles
        // add up to 0.
        Assert.Equal(90f, Norm(Win.spinParent.LocalEulerAngles.Z), 1);
        // The reward follows a moment after the stop, so the balance is read a second later.
        Host.StepSeconds(1f);
        Assert.Equal(100 * 0.25 * 30, CurrencyMgr.Instance.Cash);

        Host.Tap(Win.btnClose);
        Host.StepSeconds(0.5f);
        Assert.False(Win.hasOpen);
    }

    [Fact]
    public void Turns_take_three_seconds_and_each_stops_on_its_sector_from_wherever_the_last_one_left_the_wheel()
    {
        UseRows((1, RewardType.Coin, 10, 1), (2, RewardType.ProductCoin, 20, 1), (3, RewardType.Coin, 30, 1), (4, RewardType.ProductCoin, 40, 1));
        Open();
        // Equal weights leave the draw open, so several turns are made, each starting from the
        // angle where the last one ended.
        for (int i = 0; i < 6; i++)
        {
            // Taken anew for each turn, as the balances keep growing.
            double cash = CurrencyMgr.Instance.Cash, coins = CurrencyMgr.Instance.ProductCoin;
            Win.StartSpin();
            Host.StepSeconds(2.9f);
            Assert.True(Win.IsSpinning);
            Host.StepUntil(() => !Win.IsSpinning, 30);
            // Finds the sector at the top by adding its angle to the wheel's. The sum may fall
            // just short of a full turn, such as -270 + 269.8 = -0.2, which becomes 359.8, so both
            // ends of the range are accepted. With sectors 90 degrees apart only one can match.
            var stopped = Win.viewList.Single(v => Shown(v) && Norm(v.angle + Win.spinParent.LocalEulerAngles.Z) is < 0.5f or > 359.5f);
            Host.StepSeconds(1f);
            // The sector under the pointer is the one paid, in its own currency.
            double paid = stopped.spinInfo.rewardType == RewardType.Coin ? CurrencyMgr.Instance.Cash - cash : CurrencyMgr.Instance.ProductCoin - coins;
            Assert.Equal(stopped.value, paid, 6);
        }
    }

    [Theory]
    [InlineData(RewardType.Item, 5)]
    [InlineData(RewardType.Coin, 0)]
    [InlineData(RewardType.ProductCoin, 0)]
    public void A_sector_that_pays_nothing_is_never_drawn(RewardType type, int value)
    {
        // The entries that pay nothing hold 2000 of the 2001 parts of the weight, so a draw that
        // let them in would almost surely show within ten spins.
        UseRows((1, type, value, 1000), (2, RewardType.Coin, 60, 1), (3, type, value, 1000));
        Open();
        var paying = Win.viewList[1];
        for (int i = 0; i < 10; i++)
        {
            Win.StartSpin();
            Host.StepUntil(() => !Win.IsSpinning, 400);
            Assert.Equal(Norm(-paying.angle), Norm(Win.spinParent.LocalEulerAngles.Z), 1);
        }
        // The spins only sample the draw, so this goes through the whole range of rolls, 1000 + 1
        // + 1000 = 2001, and expects entry 2 for each.
        Assert.All(Enumerable.Range(1, 2001), r => Assert.Equal(2, SpinMgr.Instance.IndexAt(r, i => Win.SectorOf(i.refSpin.Index) is { Pays: true })));
    }

    [Fact]
    public void A_wheel_with_nothing_to_pay_asks_for_no_video()
    {
        // Rewards are multiples of these rates, so with both at zero no sector is worth anything.
        HouseMgr.Instance.secondIncome = 0;
        HouseMgr.Instance.secondProductCoin = 0;
        Open();
        Host.Tap(Win.btnSpin);
        Host.StepSeconds(3f);
        Assert.Equal(0, Videos);
        Assert.False(Win.IsSpinning);
    }
}
