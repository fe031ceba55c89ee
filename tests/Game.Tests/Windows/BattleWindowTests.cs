/*
 * Checks the play HUD by setting game state through the managers' static instances, sending
 * messages such as WorldChange, and stepping the host's clock before reading the HUD's components.
 * Each test starts with HudPlay.Open, since the HUD and its boost and visit panel come from there.
 * State goes in before the message that announces it, so the handlers meet finished data. The
 * layout tests turn controls into screen rectangles through ScreenRects and repeat over several
 * screen shapes.
 */
using System.Numerics;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The HUD's buttons, boost rows, visit countdown, leaderboard wait and layout.</summary>
public class BattleWindowTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so each gets its
    /// own host, which Dispose ends afterwards.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Reads the object's own flag, not its parents', so a button counts as shown even when a panel
    /// above it is off. The layout test asks ActiveInHierarchy instead.
    /// </summary>
    private static bool Shown(Component c) => c.SceneObject.ActiveSelf;

    /// <summary>
    /// The rows differ from one another in few inputs, so a failure points at its cause. With two
    /// houses and no tutorial, starting the boost turns only the income button off, while a visit
    /// turns all three results off.
    /// </summary>
    [Theory]
    // tutorial, visiting a rival, houses built, income boost running -> income, spin and skin, rank (the
    // leaderboard asks only for a second house in the own world)
    [InlineData(true, false, 2, false, false, false, true)]
    [InlineData(false, false, 1, false, true, true, false)]
    [InlineData(false, false, 2, false, true, true, true)]
    [InlineData(false, false, 2, true, false, true, true)]
    [InlineData(false, true, 2, false, false, false, false)]
    public void The_right_hand_buttons_follow_the_tutorial_the_visit_the_houses_and_the_income_boost(bool tutorial, bool visit, int houses, bool boost, bool income, bool spinAndSkin, bool rank)
    {
        var hud = HudPlay.Open(host, tutorial: tutorial);
        for (int i = 1; i <= houses; i++) HouseMgr.Instance.GetGroup(1000).GetInfo(i).Unlock(0);
        if (boost) ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost).Use();
        if (visit) WorldMgr.Instance.CurRankType = KelpRankType.Npc;
        // WorldChange goes last, when houses, boost and rank type are already set; sent earlier,
        // the HUD would handle it with the old state. The tests send 3 for the rival's world and 0
        // for the own one.
        Send.SendMsg(SendType.WorldChange, visit ? 3 : 0);

        Assert.Equal(income, Shown(hud.btnIncomeBoost));
        Assert.Equal(spinAndSkin, Shown(hud.btnSpin));
        Assert.Equal(spinAndSkin, Shown(hud.btnSkin));
        Assert.Equal(rank, Shown(hud.btnRank));
    }

    [Fact]
    public void A_boost_row_counts_its_time_down_once_a_second_and_hides_when_the_boost_ends()
    {
        var hud = HudPlay.Open(host);
        var panel = hud.adRewardTimePanel;
        // One row per boost record, in the records' order, hidden while no boost runs.
        Assert.Equal(new[] { ADRewardType.FlySpeedUp, ADRewardType.IncomeBoost }, panel.viewDic.Keys);
        Assert.All(panel.viewDic.Values, v => Assert.False(v.go.ActiveSelf));
        Assert.Equal("energy", panel.GetView(ADRewardType.FlySpeedUp).imgIcon.Sprite.Name);

        ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost).Use();
        var row = panel.GetView(ADRewardType.IncomeBoost);
        Assert.True(row.go.ActiveSelf);
        Assert.Equal("Bonus_5B", row.imgIcon.Sprite.Name);
        Assert.Equal("05:00", row.txtTime.Value);
        // The row is the last child of the template's parent.
        Assert.Equal(row.go.Transform, panel.viewPrefab.Parent.Children.Last());

        // The first half second must leave the text alone and the next 0.6 s brings the total to
        // 1.1 s, past one whole second, so 05:00 becomes 04:59 just once.
        host.StepSeconds(0.5f);
        Assert.Equal("05:00", row.txtTime.Value);
        host.StepSeconds(0.6f);
        Assert.Equal("04:59", row.txtTime.Value);
        // The boost's own countdown is driven by hand through m_Update beside each host step. The
        // limit of 305 * 60 = 18300 steps keeps the loop from running forever if the row stays on;
        // the check after it then fails.
        for (int i = 0; i < 305 * 60 && row.go.ActiveSelf; i++)
        {
            host.Step();
            ADRewardMgr.Instance.m_Update();
        }
        Assert.False(row.go.ActiveSelf);
        Assert.True(Shown(hud.btnIncomeBoost));
        // An ended boost only hides its row. Both rows stay in the dictionary, ready to be shown
        // for the next boost.
        Assert.Equal(2, panel.viewDic.Count);
    }

    [Fact]
    public void A_visit_counts_its_treasures_and_time_down_then_the_wait_goes_on_from_where_it_stood()
    {
        var hud = HudPlay.Open(host);
        var panel = hud.adRewardTimePanel;
        // Waited 50 s since the last visit.
        RankMgr.Instance.CurTime = 50;
        hud.isWaitIn = false;
        RankMgr.Instance.curInfo = new RankInfo(1000, 3, "小熊软糖", KelpRankType.Npc, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);

        Send.SendMsg(SendType.WorldChange, 3);
        Assert.True(panel.exitTime.SceneObject.ActiveSelf);
        Assert.True(Shown(panel.btnExit));
        Assert.Equal("VISITING 小熊软糖", panel.txtTitle.Value);
        Assert.Equal(120f, panel.curTime);
        // Four decrements against three treasures show that the count stops at zero: 3 - 4 reads
        // "0/3", not "-1/3".
        for (int i = 0; i < 4; i++) Send.SendMsg(SendType.TreasureCountMinus);
        Assert.Equal("0/3", panel.txtTreasureCount.Value);

        // 120 - 59.5 leaves 60.5 s, shown as 01:00. Another 61 s runs past the end, where the text
        // must stand at 00:00 and not go negative.
        host.StepSeconds(59.5f);
        Assert.Equal("01:00", panel.txtTime.Value);
        host.StepSeconds(61);
        // Time up: the time-up window opens.
        Assert.True(TimeTipWindow.Instance.hasOpen);
        Assert.Empty(host.Errors);
        Assert.Equal("00:00", panel.txtTime.Value);
        // During a visit the panel's curTime holds the visit's countdown, while the wait is kept
        // in RankMgr. It must still be 50 here, or the visit would have counted towards the next
        // one.
        Assert.Equal(50f, RankMgr.Instance.CurTime);

        Send.SendMsg(SendType.WorldChange, 0);
        Assert.False(panel.exitTime.SceneObject.ActiveSelf);
        // Back home the panel takes the wait up again from RankMgr: 50 s, then about 60 after ten
        // more seconds. The ring shows the share of a 300 s wait, so 60 / 300 fills 0.2 of it.
        Assert.Equal(50f, panel.curTime);
        host.StepSeconds(10);
        Assert.InRange(panel.curTime, 59.9f, 60.2f);
        Assert.InRange(RankMgr.Instance.CurTime, 59f, 60.2f);
        Assert.Equal(panel.curTime / 300f, panel.imgRank.FillAmount, 4);
        Assert.False(hud.isWaitIn);

        // About 60 + 241 = 301 s passes the 300 s wait, which opens the ranking. From then on the
        // time must stand still, as the five further seconds check.
        host.StepSeconds(241);
        Assert.True(hud.isWaitIn);
        Assert.True(RankMgr.Instance.CanViewRank());
        float done = panel.curTime;
        host.StepSeconds(5);
        Assert.Equal(done, panel.curTime);
    }

    [Fact]
    public void The_right_hand_panel_slides_out_and_back_from_where_it_stands_and_a_repeat_starts_nothing()
    {
        var hud = HudPlay.Open(host);
        // The panel already stands in its inner place, so asking for it to be shown must create no
        // tween at all.
        Send.SendMsg(SendType.ShowADUpPanel, true);
        Assert.Null(hud.tweener);

        Send.SendMsg(SendType.ShowADUpPanel, false);
        var slide = hud.tweener;
        Send.SendMsg(SendType.ShowADUpPanel, false);
        Assert.Same(slide, hud.tweener);
        // A quarter second in, the slide is still under way. The one-unit margins prove that the
        // panel has left its inner place and not yet reached the outer one, which lies at the
        // larger X.
        host.StepSeconds(0.25f);
        float mid = hud.rectTr.AnchoredPosition.X;
        Assert.InRange(mid, BattleWindow.PanelInX + 1, BattleWindow.PanelOutX - 1);

        Send.SendMsg(SendType.ShowADUpPanel, true);
        // The return must end the outward tween, or two tweens would pull on one position. One
        // step later X is at most mid, so the way back starts from there and not from the outer
        // end.
        Assert.False(slide.IsActive);
        host.Step();
        Assert.InRange(hud.rectTr.AnchoredPosition.X, BattleWindow.PanelInX, mid);
        host.StepSeconds(0.6f);
        Assert.Equal(BattleWindow.PanelInX, hud.rectTr.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Tall, squarer and wide screens: the width-to-height ratio runs from 0.45 (450x1000) to about
    /// 1.78 (1920x1080).
    /// </summary>
    public static IEnumerable<object[]> Sizes() => new[]
    {
        new object[] { 540, 960 }, new object[] { 720, 1280 }, new object[] { 640, 960 }, new object[] { 1280, 1024 },
        new object[] { 1920, 1080 }, new object[] { 450, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void With_everything_shown_no_control_overlaps_another_or_leaves_the_screen(int w, int h)
    {
        var hud = HudPlay.Open(host, w, h);
        var panel = hud.adRewardTimePanel;
        for (int i = 1; i <= 2; i++) HouseMgr.Instance.GetGroup(1000).GetInfo(i).Unlock(0);
        WorldMgr.Instance.GetInfo(1001).IsUnlock = true;
        WorldMgr.Instance.WorldLv = 1;
        hud.RefreshMedal();
        hud.RefreshTutorialBtn();
        ADRewardMgr.Instance.GetInfo(ADRewardType.FlySpeedUp).Use();
        ADRewardMgr.Instance.GetInfo(ADRewardType.IncomeBoost).Use();
        // The visit's panel and exit with every right-hand button: more than play ever shows at once.
        Send.SendMsg(SendType.WorldChange, 3);
        // A running income boost hides its own button, so it is forced on after the WorldChange
        // handlers have run; done earlier, they could switch it off again.
        hud.btnIncomeBoost.SceneObject.SetActive(true);
        CurrencyMgr.Instance.Cash = 999.99e33;
        host.Step();

        // Cash, coin and visit are measured by their background images, not their texts, so that
        // the whole pill has to stay clear. The names must differ, because the visibility check
        // below finds each component by name.
        var parts = new List<(string name, Component c)>
        {
            ("cash", hud.txtCash.Transform.Parent.GetComponent<Image>()), ("coin", hud.txtProductCoin.Transform.Parent.GetComponent<Image>()),
            ("settings", panel.btnSetting), ("exit", panel.btnExit), ("visit", panel.exitTime.GetComponent<Image>()),
            ("map", hud.btnMap), ("medal", hud.imgMedal), ("medal text", hud.txtMedal), ("ring", hud.joystick.imgBG),
        };
        parts.AddRange(panel.viewDic.Select(v => ($"boost {v.Key}", (Component)v.Value.go.GetComponent<Image>())));
        parts.AddRange(new[] { hud.btnIncomeBoost, hud.btnSpin, hud.btnRank, hud.btnSkin }.Select(b => (b.SceneObject.Name, (Component)b)));
        var rects = parts.Select(p => (p.name, rect: ScreenRects.Of(p.c))).ToList();
        foreach (var (name, r) in rects)
        {
            Assert.True(((Component)parts.First(p => p.name == name).c).SceneObject.ActiveInHierarchy, name + " is hidden");
            Assert.True(r.XMin >= 0 && r.YMin >= 0 && r.XMax <= w && r.YMax <= h, $"{name} {r} leaves the {w}x{h} screen");
        }
        ScreenRects.AssertApart(rects, w, h);
        // The longest cash text fits its pill.
        Assert.True(hud.txtCash.PreferredWidth <= hud.txtCash.Rect!.Size.X, hud.txtCash.Value);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_medal_counts_in_the_wallets_row_a_lone_medal_centred_in_its_pill_and_a_number_beside_it(int w, int h)
    {
        var hud = HudPlay.Open(host, w, h);
        var coin = ScreenRects.Of(hud.txtProductCoin.Transform.Parent.GetComponent<Image>());
        var pill = (RectTransform)hud.btnMedal;
        WorldMgr.Instance.GetInfo(1001).IsUnlock = true;
        hud.RefreshMedal();
        // The pill's rectangle with one medal is kept as the yardstick for the later checks: the
        // icon and number must lie inside it, and the icon must come back to its centre.
        var at1 = ScreenRects.Of(pill.GetComponent<Image>());
        var icon = ScreenRects.Of(hud.imgMedal);
        Assert.Equal(coin.Center.Y, at1.Center.Y, 0.5f);
        Assert.True(at1.XMin > coin.XMax, $"the medal {at1} is not right of the coins {coin}");
        Assert.Equal(at1.Center.X, icon.Center.X, 0.5f);

        // A two-digit count after a few prestiges.
        WorldMgr.Instance.WorldLv = 4;
        hud.RefreshMedal();
        var text = ScreenRects.Of(hud.txtMedal);
        icon = ScreenRects.Of(hud.imgMedal);
        Assert.Matches("^x[0-9]{2}$", hud.txtMedal.Value);
        Assert.False(ScreenRects.Overlap(icon, text), $"icon {icon} over its number {text}");
        foreach (var r in new[] { icon, text })
            Assert.True(r.XMin >= at1.XMin && r.XMax <= at1.XMax, $"{r} leaves the pill {at1}");
        Assert.True(hud.txtMedal.PreferredWidth <= hud.txtMedal.Rect!.Size.X, hud.txtMedal.Value);

        // Back to one medal, the icon returns to the middle.
        WorldMgr.Instance.WorldLv = 0;
        hud.RefreshMedal();
        Assert.Equal(at1.Center.X, ScreenRects.Of(hud.imgMedal).Center.X, 0.5f);
    }

    [Fact]
    public void The_visit_title_fits_its_panel_in_every_language_with_the_longest_rival_name()
    {
        var hud = HudPlay.Open(host);
        var title = hud.adRewardTimePanel.txtTitle;
        // Takes the name with the most characters from both sources a rival can be named from, the
        // name pool and the rank table.
        string name = RankMgr.NamePool.Concat(RefRank.cacheMap.Values.Select(r => r.NpcName)).OrderByDescending(n => n.Length).First();
        // curInfo is set before the message, because the visit's title takes the rival's name from
        // it.
        RankMgr.Instance.curInfo = new RankInfo(1000, 3, name, KelpRankType.Npc, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0);
        Send.SendMsg(SendType.WorldChange, 3);
        foreach (var lang in Enum.GetValues<LanguageType>())
        {
            SettingsMgr.CurLang = lang;
            Assert.Contains(name, title.Value);
            Assert.True(title.PreferredWidth <= title.Rect!.Size.X, $"{lang}: {title.Value} is {title.PreferredWidth} wide");
        }
    }

}
