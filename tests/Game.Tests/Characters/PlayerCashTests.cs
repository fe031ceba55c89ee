/*
 * Follows money from a collected bill to the wallet. Bills handed to AddCash fly to the player and
 * add up as one run, which ends either with the bill flagged as last or with OutCollect. Once
 * nothing is in flight, the ended run is shown as an earn text, and the wallet is paid a little
 * later. The tests therefore wait for flyCount to reach 0, count the texts, and step on before
 * reading the balances.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.Tests.Characters.PlayerTestBoot;

namespace Brickrise.Tests.Characters;

/// <summary>Bills collected by the player fly in, and the run they belong to is shown once as an earn text that pays the wallet.</summary>
public class PlayerCashTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private PlayerMoveProxy Start(bool earnText = true)
    {
        var player = PlayerTestBoot.Start(host);
        // Leaving the template out gives the case where no text can be made and the gain has to be
        // paid without one.
        if (earnText) Resources.RegisterTemplate("Prefab/Particle/FxEarn", () => new SceneObject("FxEarn"));
        // Fixed balances of 100 and 0 let each expected value be read as the start plus the gain.
        CurrencyMgr.Instance.Cash = 100;
        CurrencyMgr.Instance.ProductCoin = 0;
        return player;
    }

    /// <summary>
    /// Takes a bill from the pool and lays it 3 units ahead of the player; "away" spreads several
    /// of them sideways.
    /// </summary>
    private static ProductView Bill(PlayerMoveProxy player, double price, int coins, float away)
    {
        var go = ObjectPool.Instance.Get("Product", "Money", false);
        go.Transform.Position = player.Transform.Position + new Vector3(away, 0.2f, 3);
        var bill = go.GetComponent<ProductView>();
        bill.Init(price, coins);
        return bill;
    }

    /// <summary>
    /// Inactive texts are counted too, so one that has been switched off but not destroyed still
    /// shows up.
    /// </summary>
    private static int EarnTexts => SceneObject.FindObjectsOfType<FxEarnProxy>(true).Length;

    [Theory]
    [InlineData(0, false, 1, 115d, 0d)]
    [InlineData(1, false, 2, 115d, 5d)]
    [InlineData(0, true, 1, 130d, 0d)]
    [InlineData(2, true, 2, 130d, 20d)]
    public void A_stack_collected_to_its_last_bill_shows_one_text_with_the_sum_and_pays_it(int coinsPerBill, bool incomeBoost, int texts, double cash, double coins)
    {
        var player = Start();
        Boost(ADRewardType.IncomeBoost, incomeBoost);
        var bills = new[] { 1d, 2d, 3d, 4d, 5d }.Select((p, i) => Bill(player, p, coinsPerBill, i * 0.3f)).ToArray();
        // The player walks off while the bills are on their way; they follow it.
        Drag(0, 1);
        for (int i = 0; i < bills.Length; i++)
        {
            // Only the final bill carries the flag that ends the run.
            player.AddCash(bills[i], i == bills.Length - 1);
            host.Step(4);
        }
        // The first bill has had 20 frames and is still on its way, so no text may exist yet.
        Assert.Equal(5, player.flyCount);
        Assert.Equal(0, EarnTexts);
        host.StepUntil(() => player.flyCount == 0, 600);
        Assert.Equal(texts, EarnTexts);
        Assert.Equal(0, player.count);
        Assert.Equal(0d, player.GainData.cash);
        Assert.All(bills, b => Assert.False(b.SceneObject.ActiveSelf));
        // The texts need this time before they pay, so the wallet is read only afterwards.
        host.StepSeconds(1.5f);
        Assert.Equal(cash, CurrencyMgr.Instance.Cash);
        Assert.Equal(coins, CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void Leaving_after_three_bills_shows_their_sum_once_they_have_landed()
    {
        var player = Start();
        // The bills are worth 10, 11 and 12, which makes 33. None is flagged as last, so leaving
        // is what ends the run.
        for (int i = 0; i < 3; i++) player.AddCash(Bill(player, 10 + i, 0, i), false);
        host.Step(3);
        player.OutCollect();
        Assert.Equal(0, EarnTexts);
        host.StepUntil(() => player.flyCount == 0, 600);
        Assert.Equal(1, EarnTexts);
        host.StepSeconds(1.5f);
        Assert.Equal(133d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Leaving_once_every_bill_has_landed_shows_the_run_at_once()
    {
        var player = Start();
        for (int i = 0; i < 2; i++) player.AddCash(Bill(player, 7, 0, i), false);
        host.StepUntil(() => player.flyCount == 0, 600);
        host.Step(5);
        // Landing alone does not show the run, because the player might still pick up more bills.
        Assert.Equal(0, EarnTexts);
        player.OutCollect();
        Assert.Equal(1, EarnTexts);
        host.StepSeconds(1.5f);
        Assert.Equal(114d, CurrencyMgr.Instance.Cash);
        // Nothing is shown twice.
        player.OutCollect();
        Assert.Equal(1, EarnTexts);
    }

    [Fact]
    public void Without_an_earn_text_the_gain_still_reaches_the_wallet()
    {
        var player = Start(earnText: false);
        for (int i = 0; i < 3; i++) player.AddCash(Bill(player, 5, 1, i), i == 2);
        host.StepUntil(() => player.flyCount == 0, 600);
        host.StepSeconds(1f);
        Assert.Equal(115d, CurrencyMgr.Instance.Cash);
        Assert.Equal(3d, CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void The_first_collected_run_moves_the_tutorial_past_picking_up_money()
    {
        var player = Start();
        // The step is set by hand, so the change to ToGYM can only come from the run being
        // completed.
        TutorialMgr.Instance.SetTutorialID((int)TutorialType.PickUpMoney);
        player.AddCash(Bill(player, 5, 0, 0), true);
        host.StepUntil(() => player.flyCount == 0, 600);
        Assert.Equal(TutorialType.ToGYM, TutorialMgr.Instance.curTutorialType);
    }
}
