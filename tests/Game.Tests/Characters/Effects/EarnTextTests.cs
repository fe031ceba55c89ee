/*
 * Follows one floating earn text from Use or ShowOnly to its return to the pool. The text is
 * written at once, its coins leave at 0.8 s, the wallet is credited as they land, and the object
 * goes inactive after 2 s. Use pays gain times multiplier exactly once, even if the text is
 * switched off early, while ShowOnly pays nothing. Each test opens the HUD before calling Take,
 * because the text is parented to the UI root's canvas.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.Characters.Effects;

/// <summary>The floating earn text: what it reads, when its coins credit the wallet, and its rebuilt suffix.</summary>
public class EarnTextTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Vector3 From => new(Screen.Width / 2f, Screen.Height / 2f, 0);

    /// <summary>
    /// Init runs on every take, before Use or ShowOnly, for new and reused texts alike.
    /// </summary>
    private static FxEarnProxy Take()
    {
        var go = ObjectPool.Instance.Get("Particle", "FxEarn", UIRootTwoD.Instance.normalCanvas.Transform, false);
        var earn = go.GetComponent<FxEarnProxy>();
        earn.Init();
        return earn;
    }

    [Theory]
    // gain, multiplier -> suffix (none at 1; the real multiplier otherwise)
    [InlineData(1500d, 2f, " <size=30>x2</size>")]
    [InlineData(1500d, 1.5f, " <size=30>x1.5</size>")]
    [InlineData(40d, 1.25f, " <size=30>x1.25</size>")]
    [InlineData(40d, 1f, "")]
    [InlineData(40d, 0.5f, "")]
    public void The_text_shows_the_gain_and_the_real_multiplier(double gain, float mul, string suffix)
    {
        EffectHud.Open(host);
        var earn = Take();
        earn.Use(gain, "money17", 5, From, Vector3.Zero, mul, CurrencyType.Cash);
        // The amount goes through the same formatter as the game, while the suffix is a literal. A
        // multiplier of 0.5 shows no suffix either, so among these cases only values above 1
        // appear.
        Assert.Equal("+" + ToolMgr.ACNumToRound(gain, 3) + suffix, earn.txtEarn.Value);
        Assert.Equal("money17", earn.srIcon.Sprite?.Name);
    }

    [Fact]
    public void Its_coins_start_at_0_8_seconds_and_credit_the_gain_times_the_multiplier()
    {
        EffectHud.Open(host);
        CurrencyMgr.Instance.Cash = 0;
        var earn = Take();
        earn.Use(1500, "money17", 5, From, Vector3.Zero, 2f, CurrencyType.Cash);
        // 0.75 s is just short of the coins' start, and the 0.1 s step below takes it to 0.85 s,
        // just past it.
        host.StepSeconds(0.75f);
        Assert.False(earn.isShow);
        Assert.DoesNotContain(SceneObject.FindObjectsOfType<FxCoinProxy>(), c => c.SceneObject.ActiveSelf);
        host.StepSeconds(0.1f);
        Assert.True(earn.isShow);
        Assert.Equal(5, SceneObject.FindObjectsOfType<FxCoinProxy>().Count(c => c.SceneObject.ActiveSelf));
        // The coins are in the air but none has landed, so nothing is credited yet. The full sum
        // will be 1500 * 2 = 3000.
        Assert.Equal(0d, CurrencyMgr.Instance.Cash);
        host.StepUntil(() => CurrencyMgr.Instance.Cash >= 3000, 600);
        Assert.Equal(3000d, CurrencyMgr.Instance.Cash);
        // It lives 2 s and goes back to the pool; nothing more is credited.
        host.StepSeconds(2f);
        Assert.False(earn.SceneObject.ActiveSelf);
        Assert.True(earn.canUse);
        Assert.Equal(3000d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void A_gain_already_paid_only_shows_its_coins()
    {
        EffectHud.Open(host);
        // Starting from 7 shows up both an added gain, which would give 97, and a balance that was
        // overwritten.
        CurrencyMgr.Instance.ProductCoin = 7;
        var earn = Take();
        earn.ShowOnly(90, "diamond (1)", 3, From, Vector3.Zero, 1f, CurrencyType.ProductCoin);
        host.StepSeconds(1f);
        Assert.Equal(3, SceneObject.FindObjectsOfType<FxCoinProxy>().Count(c => c.SceneObject.ActiveSelf));
        host.StepSeconds(3f);
        Assert.Equal(7d, CurrencyMgr.Instance.ProductCoin);
    }

    [Fact]
    public void A_reused_text_is_rebuilt_when_the_multiplier_changes_for_the_same_gain()
    {
        EffectHud.Open(host);
        var earn = Take();
        earn.Use(200, "money17", 5, From, Vector3.Zero, 2f, CurrencyType.Cash);
        // Past the 2 s lifetime, so the text is back in the pool for the second Take.
        host.StepSeconds(2.2f);
        Assert.False(earn.SceneObject.ActiveSelf);

        var again = Take();
        // Makes sure the rest really runs on a reused text and not on a fresh one.
        Assert.Same(earn, again);
        // The gain stays 200 throughout and only the multiplier changes. A text cached by gain
        // alone would still read x2 here.
        again.Use(200, "money17", 5, From, Vector3.Zero, 1f, CurrencyType.Cash);
        Assert.Equal("+200", again.txtEarn.Value);
        again.Use(200, "money17", 5, From, Vector3.Zero, 1.5f, CurrencyType.Cash);
        Assert.Equal("+200 <size=30>x1.5</size>", again.txtEarn.Value);
    }

    [Fact]
    public void A_text_taken_away_before_its_coins_flew_still_pays_once()
    {
        EffectHud.Open(host);
        CurrencyMgr.Instance.Cash = 0;
        var earn = Take();
        earn.Use(100, "money17", 5, From, Vector3.Zero, 2f, CurrencyType.Cash);
        host.StepSeconds(0.3f);
        // Switched off at 0.3 s, before the coins were due, the text pays the whole 100 * 2
        // immediately.
        earn.SceneObject.SetActive(false);
        Assert.Equal(200d, CurrencyMgr.Instance.Cash);
        // Switching it on again and waiting past 0.8 s would reveal a second payment.
        earn.SceneObject.SetActive(true);
        host.StepSeconds(3f);
        Assert.Equal(200d, CurrencyMgr.Instance.Cash);
    }
}
