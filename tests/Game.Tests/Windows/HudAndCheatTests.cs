/*
 * Checks what the HUD's medal and money counters show for given manager state, and what the
 * developer panel does to the wallet, floors and lifts. The constructor starts the economy on a
 * new host, and xUnit builds a new instance for each test case, so the wallet starts at 1600 each
 * time. The tests then set managers or tap buttons and read labels, lock states and recorded
 * messages.
 */
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

public class HudAndCheatTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public HudAndCheatTests() => EconomyBoot.Start(host);

    [Theory]
    [InlineData(false, 0, false, null)]
    [InlineData(true, 0, true, "")]
    [InlineData(true, 1, true, "x4")]
    public void The_medal_hides_at_level_0_shows_no_number_at_1_and_x_and_the_level_from_2(bool secondWorld, int prestige, bool shown, string text)
    {
        // The medal depends on world 1001 being unlocked as well as on WorldLv, so both are set
        // before RefreshMedal is called directly; the window is not opened here.
        WorldMgr.Instance.GetInfo(1001).IsUnlock = secondWorld;
        WorldMgr.Instance.WorldLv = prestige;
        var hud = BattleWindow.Instance;
        hud.RefreshMedal();
        Assert.Equal(shown, hud.btnMedal.SceneObject.ActiveSelf);
        // A null text marks the hidden case, where the label's content does not matter.
        if (text != null) Assert.Equal(text, hud.txtMedal.Value);
    }

    [Fact]
    public void The_counters_follow_the_wallet_while_the_hud_is_open_and_its_settings_button_opens_the_settings()
    {
        WindowMgr.Instance.OpenWindow<BattleWindow>();
        var hud = BattleWindow.Instance;
        Assert.Equal("1.6K", hud.txtCash.Value);
        // The window is already open and no frame is stepped, so the labels can only match if the
        // change itself redraws them.
        CurrencyMgr.Instance.Cash = 2500;
        CurrencyMgr.Instance.ProductCoin = 12;
        Assert.Equal("2.5K", hud.txtCash.Value);
        Assert.Equal("12", hud.txtProductCoin.Value);
        host.Tap(hud.adRewardTimePanel.btnSetting);
        Assert.True(SettingWindow.Instance.hasOpen);
    }

    [Fact]
    public void The_developer_panel_adds_money_and_builds_floors_and_lifts_quietly_without_charging()
    {
        var haptics = new Brickrise.Desktop.StandIns.RecordingHaptics();
        Brickrise.Engine.HostServices.Haptics = haptics;
        var cheat = CheatWindow.Instance;
        WindowMgr.Instance.OpenWindow<CheatWindow>();
        // Recording starts just before the two taps, which should send one message each, one for
        // cash and one for coins: 2 in all.
        var bus = new BusRecorder(SendType.CashChange, SendType.ProductCoinChange);

        host.Tap(cheat.btnAddMoney);
        host.Tap(cheat.btnAddDiamond);
        Assert.Equal(1e36 + 1600, CurrencyMgr.Instance.Cash);
        Assert.Equal(1e8, CurrencyMgr.Instance.ProductCoin);
        Assert.Equal(2, bus.Sent.Count);

        var b1 = HouseMgr.Instance.GetGroup(1000);
        var b2 = HouseMgr.Instance.GetGroup2(1000);
        // The count is taken first because the single-floor button is judged by its step of one,
        // whatever was open before.
        int before = b1.GetUnlockHouseCount();
        host.Tap(cheat.btnUnlockFloor1);
        Assert.Equal(before + 1, b1.GetUnlockHouseCount());
        host.Tap(cheat.btnUnlockFloorAll);
        // One tap must open the floors of both groups, so their dictionaries are joined for the
        // check.
        Assert.All(b1.infoDic.Values.Concat(b2.infoDic.Values), h => Assert.True(h.IsUnlock()));
        // The panel's floors open without the unlock's vibration.
        Assert.Empty(haptics.Played);
        host.Tap(cheat.btnUnlockLiftAll);
        Assert.All(b1.liftInfoDic.Values.Concat(b2.liftInfoDic.Values), l => Assert.True(l.IsUnlock()));
        Assert.Equal(1e36 + 1600, CurrencyMgr.Instance.Cash);
    }
}
