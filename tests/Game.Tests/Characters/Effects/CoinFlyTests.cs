/*
 * Follows the icons that ShowFlyEffect sends from a point on the screen to a counter, and the way
 * AddFlyCash pays the wallet through their landings. Each icon first bursts outward by the given
 * radius, then flies to the target, calls back and goes inactive for reuse. EffectHud.Open has to
 * come first in each test, since it fixes the screen size and opens the HUD the icons fly over.
 * Positions are in pixels, while radius and speed are in units that UnitPixels converts.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.Characters.Effects;

/// <summary>The flying icons of a gain: burst, flight to the counter, one callback per icon, and the wallet paid by them.</summary>
public class CoinFlyTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Read from Screen at each use, so it is only right after EffectHud.Open has set 750 x 1334.
    /// It is then (375, 667).
    /// </summary>
    private static Vector3 Middle => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    [Theory]
    [InlineData(5, 1f)]
    [InlineData(3, 0f)]
    [InlineData(4, 2f)]
    public void Every_icon_bursts_its_radius_away_then_flies_to_the_counter_and_calls_back_once(int count, float radius)
    {
        var hud = EffectHud.Open(host);
        var target = hud.imgCash.Transform.Position;
        int landed = 0;
        float t0 = Time.UnscaledTime;
        var icons = GainCoinCtrl.Instance.ShowFlyEffect(Middle, target, count, radius, "money17", 5001, () => landed++, true);

        Assert.Equal(count, icons.Count);
        // No pooled icon may be handed out twice within one call.
        Assert.Equal(count, icons.Distinct().Count());
        // The radius is in units but flyPos in pixels, so the expected distance is radius * unit.
        // With radius 0 the burst point is the start itself.
        float unit = icons[0].UnitPixels();
        Assert.True(unit > 10f);
        foreach (var icon in icons)
        {
            Assert.Equal("money17", icon.imgCoin.Sprite?.Name);
            Assert.Equal(5001, icon.sortCanvas.SortingOrder);
            Assert.Equal(radius * unit, Vector3.Distance(icon.flyPos, Middle), 0.01f);
        }
        // Icons with a radius must spread to different points. At radius 0 they all share the
        // start, so the check would fail there.
        if (radius > 0)
            Assert.Equal(count, icons.Select(i => i.flyPos).Distinct().Count());

        float burst = radius * FxCoinProxy.BurstSecondsPerUnit;
        // Pixels divided by unit give units, and the icons cover 10 of those per second.
        float flight = Vector3.Distance(Middle, target) / unit / 10f;
        if (radius > 0)
        {
            // Just before the burst ends every icon is still short of its burst point and nothing has landed.
            host.StepSeconds(burst - 0.05f);
            Assert.Equal(0, landed);
            Assert.All(icons, i => Assert.True(Vector3.Distance(i.Transform.Position, Middle) < radius * unit));
        }
        else
        {
            // No burst: the flight to the counter starts at once.
            host.Step();
            Assert.All(icons, i => Assert.True(Vector3.Distance(i.Transform.Position, target) < Vector3.Distance(Middle, target)));
        }
        host.StepUntil(() => landed == count, 1000);
        // The flight takes about distance / speed (the burst point is at most the radius nearer or farther).
        Assert.InRange(Time.UnscaledTime - t0, burst + flight - radius / 10f - 0.1f, burst + flight + radius / 10f + 0.1f);
        // Half a second past the last landing, a second callback from any icon would push the
        // count above the expected one.
        host.StepSeconds(0.5f);
        Assert.Equal(count, landed);
        Assert.All(icons, i => Assert.False(i.SceneObject.ActiveSelf));
    }

    [Fact]
    public void A_medal_flies_on_its_own_template_and_coins_reuse_the_pool()
    {
        EffectHud.Open(host);
        var medal = GainCoinCtrl.Instance.ShowFlyEffect(Middle, Vector3.Zero, 1, 1f, "flyBonus_02", 5001, null, true).Single();
        Assert.Equal("MedalFly(Clone)", medal.SceneObject.Name);
        var first = GainCoinCtrl.Instance.ShowFlyEffect(Middle, Vector3.Zero, 2, 0f, "diamond (1)", 2001, null, true);
        Assert.All(first, i => Assert.Equal("FxFly(Clone)", i.SceneObject.Name));
        // Both icons must have gone inactive before the next call, or the pool would have to make
        // new ones.
        host.StepUntil(() => first.All(i => !i.SceneObject.ActiveSelf), 1000);
        var again = GainCoinCtrl.Instance.ShowFlyEffect(Middle, Vector3.Zero, 2, 0f, "money17", 2001, null, true);
        // Compared as sets, since the order in which the pool hands icons back does not matter.
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
        // These same icons last showed "diamond (1)", so the sprite has to be set again on reuse.
        Assert.All(again, i => Assert.Equal("money17", i.imgCoin.Sprite?.Name));
    }

    [Fact]
    public void A_gain_reaches_the_wallet_in_one_step_per_landing_icon()
    {
        var hud = EffectHud.Open(host);
        CurrencyMgr.Instance.Cash = 0;
        var steps = new List<double>();
        BroadcastCallBack record = _ => steps.Add(CurrencyMgr.Instance.Cash);
        // Registered after the balance is zeroed, so the reset is not recorded as a step.
        Send.RegisterMsg(SendType.CashChange, record);
        CurrencyMgr.Instance.AddFlyCash(Middle, 1000, 10, 5001, CurrencyType.Cash);
        Assert.Empty(steps);
        host.StepUntil(() => CurrencyMgr.Instance.Cash >= 1000, 1000);
        // 1000 over 10 icons is 100 each, so the balances seen are 100, 200 and so on up to 1000.
        Assert.Equal(Enumerable.Range(1, 10).Select(i => i * 100d), steps);
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(18d, 15)]
    [InlineData(5d, 15)]
    [InlineData(1000d, 7)]
    public void A_whole_gain_lands_in_whole_shares_and_adds_up_exactly(double gain, int icons)
    {
        // None of these gains divides evenly: 18 over 15 icons would be 1.2 each, and 5 over 15 is
        // less than one apiece. The shares must still be whole and sum to the gain.
        EffectHud.Open(host);
        CurrencyMgr.Instance.ProductCoin = 0;
        var seen = new List<double>();
        BroadcastCallBack record = _ => seen.Add(CurrencyMgr.Instance.ProductCoin);
        Send.RegisterMsg(SendType.ProductCoinChange, record);
        CurrencyMgr.Instance.AddFlyCash(Middle, gain, icons, 5001, CurrencyType.ProductCoin);
        // A fixed wait, not one that stops once the gain is reached, so an overpayment would show
        // as well.
        host.StepSeconds(4f);
        Assert.Equal(gain, CurrencyMgr.Instance.ProductCoin);
        Assert.All(seen, v => Assert.Equal(Math.Floor(v), v));
        // Already sorted means that the balance never drops on the way up.
        Assert.Equal(seen.OrderBy(v => v), seen);
    }
}
