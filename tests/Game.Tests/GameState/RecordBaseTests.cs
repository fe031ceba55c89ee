/*
 * Tests the rules shared by pay-in areas and upgrade tracks on two small records, Area and Track,
 * with their own save keys. An Area takes deposits and moves up a level when the cost is met; a
 * Track caches the price and value of its level and pays from a currency. The currency and
 * settings managers are initialised before any record is made, and haptics go to a recorder so
 * tests can read what was played.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class RecordBaseTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly RecordingHaptics haptics = new();

    public RecordBaseTests()
    {
        HostServices.Haptics = haptics;
        CurrencyMgr.Instance.Init();
        SettingsMgr.Instance.Init();
    }

    public void Dispose() => host.Dispose();

    /// <summary>A pay-in record with the base rules only.</summary>
    private sealed class Area : BaseAreaData
    {
        public Area(int lv = 0)
        {
            // The keys and the saved level must be in place before Init, which loads from them.
            // With lv 0 nothing is written, so the record starts from what the store already
            // holds.
            LV_KEY = "T_Lv";
            CUR_CASH_KEY = "T_CurCash";
            if (lv > 0) LocalSave.SetInt(LV_KEY, lv);
            Init(0);
        }
    }

    /// <summary>A track whose level n costs 10 × n and is worth 100 × n, up to level 3.</summary>
    private sealed class Track : BaseUpgradeData
    {
        public Track()
        {
            LV_KEY = "T_Track_Lv";
            // Set before Init, because Init caches the next price and GetCost compares against
            // maxLv.
            maxLv = 3;
            Init();
        }

        public override double GetCost(int lv, bool checkTutorial) => lv > maxLv ? 0 : 10 * lv;
        public override double GetValue(int lv) => 100 * LevelOf(lv);
    }

    /// <summary>
    /// The step costs 200 at level 0 and 3000 at level 3. Paying 400 at level 0 still gives one
    /// level, and the extra 200 is lost.
    /// </summary>
    [Theory]
    [InlineData(0, 199, 0, 199)]
    [InlineData(0, 200, 1, 0)]
    [InlineData(0, 400, 1, 0)]
    [InlineData(3, 2999, 3, 2999)]
    [InlineData(3, 3000, 4, 0)]
    [InlineData(3, 6000, 4, 0)]
    public void A_deposit_completes_one_step_at_the_cost_and_drops_the_surplus(int level, double paid, int levelAfter, double depositAfter)
    {
        var area = new Area(level);
        area.AddCash(paid);
        Assert.Equal(levelAfter, area.Lv);
        Assert.Equal(depositAfter, area.CurCash);
        Assert.Equal(levelAfter, LocalSave.GetInt("T_Lv", 0));
        Assert.Equal(depositAfter, SaveText.ToDouble(LocalSave.GetString("T_CurCash", null)));
    }

    [Fact]
    public void Unlock_vibrates_only_when_asked_with_0_and_an_upgrade_vibrates_with_success()
    {
        new Area().Unlock(1);
        Assert.Empty(haptics.Played);
        new Area().Unlock(0);
        Assert.Equal(new[] { HapticPreset.MediumImpact }, haptics.Played);
        haptics.Clear();
        new Area(2).Upgrade();
        Assert.Equal(new[] { HapticPreset.Success }, haptics.Played);
    }

    [Fact]
    public void UpgradeMax_jumps_to_level_25_quietly()
    {
        var area = new Area(2);
        area.CurCash = 10;
        area.UpgradeMax();
        Assert.Equal((25, 0d), (area.Lv, area.CurCash));
        Assert.Empty(haptics.Played);
    }

    [Fact]
    public void Progress_is_the_paid_fraction_of_the_current_step_and_is_not_clamped()
    {
        var locked = new Area();
        locked.m_curCash = 50;
        Assert.Equal(0.25f, locked.GetProgress(-1));
        var open = new Area(2);
        // Set directly, as AddCash would complete the step. At level 2 the step costs 2000, so
        // 5000 reads as 2.5.
        open.m_curCash = 5000;
        Assert.Equal(2.5f, open.GetProgress(-1));
    }

    [Fact]
    public void A_track_caches_the_price_of_its_next_level_and_pays_it_on_upgrade()
    {
        var track = new Track();
        Assert.Equal((10d, 0d), (track.curCost, track.curValue));
        // The second argument picks the currency: true takes 10 from the starting 1600 Cash, false
        // takes level 2's 20 from ProductCoin.
        track.Upgrade(false, true);
        Assert.Equal(1590d, CurrencyMgr.Instance.Cash);
        CurrencyMgr.Instance.ProductCoin = 100;
        track.Upgrade(false, false);
        Assert.Equal(80d, CurrencyMgr.Instance.ProductCoin);
        track.Upgrade(true, true);
        Assert.Equal((3, 0d, 300d), (track.Lv, track.curCost, track.curValue));
        Assert.Equal(3, LocalSave.GetInt("T_Track_Lv", 0));
    }

    [Fact]
    public void A_track_at_its_maximum_is_not_payable_and_is_never_bought_again()
    {
        LocalSave.SetInt("T_Track_Lv", 3);
        var track = new Track();
        Assert.True(track.IsMax());
        Assert.Equal(0d, track.curCost);
        // The price at the maximum is 0, which any balance covers, so the maximum itself has to
        // block the purchase.
        Assert.False(track.CanUpgrade(true));

        track.Upgrade(false, true);
        track.Upgrade(true, false);

        Assert.Equal(3, track.Lv);
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
        Assert.True(host.Log.Contains("maximum", LogLevel.Warning));
    }

    [Fact]
    public void CanUpgrade_compares_the_cached_price_with_the_chosen_currency()
    {
        var track = new Track();
        CurrencyMgr.Instance.Cash = 10;
        // A balance equal to the price is enough; 9.5 against 10 is not.
        Assert.True(track.CanUpgrade(true));
        Assert.False(track.CanUpgrade(false));
        CurrencyMgr.Instance.Cash = 9.5;
        Assert.False(track.CanUpgrade(true));
    }

    [Fact]
    public void Reborn_returns_a_track_to_the_cost_and_value_of_level_0()
    {
        LocalSave.SetInt("T_Track_Lv", 2);
        var track = new Track();
        track.Reborn();
        // The cached price and value must be reset along with the level, or the track would still
        // ask for level 3's 30.
        Assert.Equal((0, 10d, 0d), (track.Lv, track.curCost, track.curValue));
        Assert.Equal(0, LocalSave.GetInt("T_Track_Lv", -1));
    }
}
