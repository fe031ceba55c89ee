/*
 * Runs one set of checks over four windows that share the same kind of rows and tracks. Open picks
 * a window by name and returns its rows beside the upgrade records behind them, so the same index
 * in both lists means the same track. Play must come first: it boots the game and empties both
 * balances, after which Fund gives a test the exact amounts it needs. Each purchase is then
 * followed from the row's button to the track's level, the save and the wallet. The remaining
 * tests cover locked and finished tracks, colours, descriptions and the end of listening after
 * closing.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.Characters;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The four area upgrade lists: their rows, buying a level in each currency, and every refusal.</summary>
public class UpgradeListTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private const int World = 1000;

    private void Play()
    {
        PlayerTestBoot.IntoPlay(host);
        // Both balances start at nothing, so a test can fund the exact price and read what is
        // left.
        CurrencyMgr.Instance.Cash = 0;
        CurrencyMgr.Instance.ProductCoin = 0;
    }

    /// <summary>Opens a list and answers its rows and the record's tracks in list order.</summary>
    private (IReadOnlyList<BaseUpgradeView> rows, IReadOnlyList<BaseUpgradeData> tracks) Open(string list)
    {
        // The lists made here are copies, but they hold the live track objects, so a level bought
        // later shows in them. The short steps after opening give the window time to come up
        // before its rows are used.
        switch (list)
        {
            case "manager":
                WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>();
                host.StepSeconds(0.4f);
                return (ManagerUpgradeWindow.Instance.viewList, ManagerMgr.Instance.GetInfo(World).dataDic.Values.ToList());
            case "coffee":
                WindowMgr.Instance.OpenWindow<CoffeeUpgradeWindow>();
                host.StepSeconds(0.4f);
                return (CoffeeUpgradeWindow.Instance.viewList, CoffeeMgr.Instance.GetInfo(World).dataDic.Values.ToList());
            case "restaurant":
                WindowMgr.Instance.OpenWindow<BurgerHRWindow>();
                host.StepSeconds(0.4f);
                return (BurgerHRWindow.Instance.viewList, HouseMgr.Instance.GetRestaurantInfo(World).dataDic.Values.ToList());
            default:
                // This window serves several worlds and buildings, so it is told which one before
                // it opens. Any name without a case of its own ends up here too.
                HRUpgradeWindow.Instance.SetData(World, 1);
                WindowMgr.Instance.OpenWindow<HRUpgradeWindow>();
                host.StepSeconds(0.4f);
                return (HRUpgradeWindow.Instance.viewList, HRMgr.Instance.GetInfo(World).dataDic.Values.ToList());
        }
    }

    /// <summary>
    /// Goes through the Add methods, and a negative amount takes money away.
    /// </summary>
    private static void Fund(bool cash, double amount)
    {
        if (cash) CurrencyMgr.Instance.AddCash(amount);
        else CurrencyMgr.Instance.AddProductCoin(amount);
    }

    private static double Balance(bool cash) => cash ? CurrencyMgr.Instance.Cash : CurrencyMgr.Instance.ProductCoin;

    /// <summary>
    /// Looks at the parents as well, so a button inside a hidden group counts as hidden.
    /// </summary>
    private static bool Shown(Component c) => c.SceneObject.ActiveInHierarchy;
    private static bool Shown(Transform t) => t.SceneObject.ActiveInHierarchy;

    [Theory]
    [InlineData("manager", new[] { "Speed", "Capacity", "Brick Profit" })]
    [InlineData("coffee", new[] { "Price", "Sell Speed", "Customers" })]
    [InlineData("staff", new[] { "Hire", "Speed", "Capacity" })]
    [InlineData("restaurant", new[] { "Hire", "Cooking", "Seating" })]
    public void Each_list_shows_one_row_per_track_in_table_order_with_its_title_level_and_icon(string list, string[] titles)
    {
        Play();
        var (rows, tracks) = Open(list);
        // Compares the whole sequence, so a missing, extra or misplaced row fails as well as a
        // wrong title.
        Assert.Equal(titles, rows.Select(r => r.txtTitle.Value));
        Assert.Equal(tracks.Select(t => "Lv " + t.Lv), rows.Select(r => r.txtLv.Value));
        Assert.All(rows, r =>
        {
            Assert.True(r.go.ActiveInHierarchy);
            Assert.NotNull(r.imgIcon.Sprite);
            Assert.False(string.IsNullOrEmpty(r.txtDesc.Value));
        });
        Assert.Empty(host.Errors);
    }

    [Theory]
    // list, row, paid in cash
    [InlineData("manager", 0, false)]
    [InlineData("manager", 2, true)]
    [InlineData("coffee", 0, true)]
    [InlineData("coffee", 1, true)]
    [InlineData("staff", 2, false)]
    [InlineData("restaurant", 0, false)]
    [InlineData("restaurant", 1, true)]
    public void A_click_with_the_exact_price_buys_one_level_in_the_tracks_currency_saves_it_and_redraws_the_row(string list, int row, bool cash)
    {
        Play();
        // Capacity is locked until someone is hired, so the first hire is made on the record
        // before the list is drawn.
        if (list == "staff") HRMgr.Instance.GetInfo(World).GetData(HRUpgradeType.Hire).Upgrade(true, false);
        var (rows, tracks) = Open(list);
        var track = tracks[row];
        // Kept before the click, because curCost moves on to the next level's price once this one
        // is bought.
        double cost = track.curCost;
        int level = track.Lv;
        Assert.True(cost > 0);
        Fund(cash, cost);
        // The other currency is filled as well, so a row that charged the wrong wallet would show
        // up in both balances.
        Fund(!cash, 1e9);
        Assert.True(rows[row].canUpgrade);

        host.Tap(rows[row].btnUpgrade);
        Assert.Equal(level + 1, track.Lv);
        // Reads the save under the track's own key, so a level that rose only in memory would
        // fail.
        Assert.Equal(level + 1, LocalSave.GetInt(track.LV_KEY, 0));
        // Exactly the price was funded, so anything left over, or a second charge, would show
        // here.
        Assert.Equal(0, Balance(cash));
        Assert.Equal(1e9, Balance(!cash));
        Assert.Equal("Lv " + (level + 1), rows[row].txtLv.Value);
        // The next level is beyond the emptied balance.
        Assert.False(rows[row].canUpgrade);
    }

    [Theory]
    [InlineData("manager", 0, false)]
    [InlineData("manager", 2, true)]
    [InlineData("coffee", 2, true)]
    [InlineData("staff", 1, false)]
    [InlineData("restaurant", 2, false)]
    public void A_click_without_the_whole_price_buys_nothing_whatever_the_other_currency_holds(string list, int row, bool cash)
    {
        Play();
        // Without a hire the row would refuse because it is locked, and the missing coin would not
        // be tested.
        if (list == "staff") HRMgr.Instance.GetInfo(World).GetData(HRUpgradeType.Hire).Upgrade(true, false);
        var (rows, tracks) = Open(list);
        var track = tracks[row];
        int level = track.Lv;
        // One short of the price, which tests the limit itself together with the exact price in
        // the test above.
        Fund(cash, track.curCost - 1);
        Fund(!cash, 1e12);
        Assert.False(rows[row].canUpgrade);
        host.Tap(rows[row].btnUpgrade);
        // The tap tests the button and the direct call tests the handler, which has to check the
        // price by itself.
        rows[row].OnUpgradeClick();
        Assert.Equal(level, track.Lv);
        Assert.Equal(track.curCost - 1, Balance(cash));
    }

    [Theory]
    [InlineData("manager", 1)]
    [InlineData("coffee", 0)]
    [InlineData("staff", 0)]
    [InlineData("restaurant", 1)]
    public void A_track_at_its_maximum_shows_the_maximum_label_and_a_click_buys_nothing(string list, int row)
    {
        Play();
        // Plenty of both currencies, so a refusal can only come from the level.
        Fund(true, 1e15);
        Fund(false, 1e15);
        var (rows, tracks) = Open(list);
        var track = tracks[row];
        // The level is set directly, so the record has to work out its figures again before the
        // row is redrawn from it.
        track.Lv = track.maxLv;
        track.RefreshData();
        rows[row].Refresh();
        Assert.False(Shown(rows[row].btnUpgrade));
        Assert.True(Shown(rows[row].maxTr));
        Assert.Equal("MAX", rows[row].txtMax.Value);
        // Taken just before the click, to show that a refused purchase costs nothing in either
        // currency.
        double cash = CurrencyMgr.Instance.Cash, coins = CurrencyMgr.Instance.ProductCoin;
        rows[row].OnUpgradeClick();
        Assert.Equal(track.maxLv, track.Lv);
        Assert.Equal((cash, coins), (CurrencyMgr.Instance.Cash, CurrencyMgr.Instance.ProductCoin));
    }

    [Fact]
    public void The_staff_list_locks_speed_and_capacity_until_the_first_hire_which_is_free_in_the_first_world()
    {
        Play();
        // Coins are plentiful, so the two refusals below come from the lock and not from the
        // price.
        Fund(false, 1e9);
        var (rows, tracks) = Open("staff");
        Assert.Equal("Free", rows[0].txtCost.Value);
        foreach (int i in new[] { 1, 2 })
        {
            Assert.True(Shown(rows[i].maxTr));
            Assert.Equal("LOCKED", rows[i].txtMax.Value);
            // The hidden button cannot be relied on: the click itself refuses a locked track.
            rows[i].OnUpgradeClick();
            Assert.Equal(0, tracks[i].Lv);
        }
        Assert.Equal(1e9, CurrencyMgr.Instance.ProductCoin);

        // With nothing in the wallet the hire can only succeed if it really is free.
        CurrencyMgr.Instance.ProductCoin = 0;
        rows[0].OnUpgradeClick();
        Assert.Equal(1, tracks[0].Lv);
        Assert.Equal(0, CurrencyMgr.Instance.ProductCoin);
        // The rows are not refreshed here, so the hire itself must have turned the locked labels
        // back into buttons.
        Assert.All(new[] { 1, 2 }, i =>
        {
            Assert.True(Shown(rows[i].btnUpgrade));
            Assert.False(Shown(rows[i].maxTr));
        });
    }

    [Theory]
    [InlineData("manager", 2, true)]
    [InlineData("manager", 0, false)]
    [InlineData("restaurant", 0, false)]
    [InlineData("restaurant", 1, true)]
    [InlineData("coffee", 0, true)]
    public void A_change_of_either_currency_repaints_the_rows_it_pays(string list, int row, bool cash)
    {
        Play();
        var (rows, tracks) = Open(list);
        Assert.False(rows[row].canUpgrade);
        Fund(cash, tracks[row].curCost);
        // No Refresh is called between the payment and this check, so the row must have followed
        // the wallet by itself.
        Assert.True(rows[row].canUpgrade);
        Assert.Equal("#2FDD2F", Hex(rows[row].btnUpgrade.GetComponent<Image>().Color));
        Assert.Equal("#097813", Hex(rows[row].shadowBtn.EffectColor));
        // Takes a single unit, which leaves the balance at the price less one and has to turn the
        // row grey again.
        Fund(cash, -1);
        Assert.False(rows[row].canUpgrade);
        Assert.Equal("#9A9A9A", Hex(rows[row].btnUpgrade.GetComponent<Image>().Color));
        Assert.Equal("#6F6F6F", Hex(rows[row].shadowBtn.EffectColor));
    }

    /// <summary>
    /// Channels run from 0 to 1, so each is scaled to 255 and rounded: 47 / 255 comes back as 47,
    /// written 2F. Rounding matters because a plain cast could turn 46.999 into 46. Alpha is left
    /// out.
    /// </summary>
    private static string Hex(Color c) =>
        "#" + string.Concat(new[] { c.R, c.G, c.B }.Select(v => ((int)MathF.Round(v * 255)).ToString("X2")));

    [Fact]
    public void Painting_an_unchanged_payable_state_leaves_the_colours_alone()
    {
        Play();
        var (rows, _) = Open("manager");
        var image = rows[0].btnUpgrade.GetComponent<Image>();
        // White is neither of the button's own colours, so it stays only if CheckBtn paints
        // nothing. The empty wallet has already left the row at false, which makes the first call
        // below no change.
        image.Color = Color.White;
        rows[0].CheckBtn(false);
        Assert.Equal(Color.White, image.Color);
        // A real change of state has to paint, even though the wallet is still empty: the method
        // takes the value it is given.
        rows[0].CheckBtn(true);
        Assert.Equal("#2FDD2F", Hex(image.Color));
    }

    [Fact]
    public void The_descriptions_format_each_tracks_value_as_its_row_asks()
    {
        Play();
        var manager = ManagerMgr.Instance.GetInfo(World);
        // The levels are bought before the window opens, so the first drawing of the row already
        // shows their total.
        for (int i = 0; i < 3; i++) manager.GetData(ManagerUpgradeType.Speed).Upgrade(true, false);
        var (rows, _) = Open("manager");
        Assert.Equal("Move speed +16.5%", rows[0].txtDesc.Value);
        Assert.Equal("Carry: 5", rows[1].txtDesc.Value);
        WindowMgr.Instance.CloseWindow<ManagerUpgradeWindow>();

        var (coffee, _) = Open("coffee");
        Assert.EndsWith("s", coffee[1].txtDesc.Value);
        WindowMgr.Instance.CloseWindow<CoffeeUpgradeWindow>();

        var (burger, _) = Open("restaurant");
        // These rows have a second description line, which only the derived view offers, hence the
        // cast.
        var hire = (BugerView)burger[0];
        Assert.Equal(("Workers: 0", "Capacity: 0"), (hire.txtDesc.Value, hire.txtDesc2.Value));
        var cooking = (BugerView)burger[1];
        Assert.Equal("Speed: 8.00", cooking.txtDesc.Value);
        Assert.StartsWith("Price: ", cooking.txtDesc2.Value);
        // The seating row has nothing for its second line, so the line is hidden and not left
        // blank.
        Assert.False(((BugerView)burger[2]).txtDesc2.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1000, 1, 1)]
    [InlineData(1001, 2, 3)]
    [InlineData(1002, 2, 2)]
    public void The_staff_list_picks_its_icon_set_by_building_and_world(int world, int building, int icons)
    {
        Play();
        // The window is not opened: SetData alone must choose the record and fill in the icons.
        HRUpgradeWindow.Instance.SetData(world, building);
        var window = HRUpgradeWindow.Instance;
        Assert.Equal(icons, window.index);
        // Building 1 reads its staff from GetInfo and the second building from GetInfo2. The icon
        // number depends on the world as well: building 2 uses set 3 in world 1001 but set 2 in
        // world 1002.
        var expected = building == 1 ? HRMgr.Instance.GetInfo(world) : HRMgr.Instance.GetInfo2(world);
        Assert.Same(expected, window.hrInfo);
        Assert.Equal($"hr{icons}_hire", window.viewList[0].imgIcon.Sprite?.Name);
    }

    [Fact]
    public void A_bought_level_rebuilds_the_list_and_closing_removes_every_listener()
    {
        Play();
        var (rows, tracks) = Open("manager");
        Fund(false, 1e6);
        rows[0].OnUpgradeClick();
        // The text is read from the same row object after the purchase, so the rebuild has to keep
        // or update the rows already handed out.
        Assert.Equal("Lv 1", rows[0].txtLv.Value);
        WindowMgr.Instance.CloseWindow<ManagerUpgradeWindow>();
        // Lets the closing finish before the wallet is changed.
        host.StepSeconds(0.5f);
        // Closed, the rows no longer follow the wallet.
        var painted = rows[0].canUpgrade;
        // Picks the balance that would flip the row if it still listened: nothing for a payable
        // row, plenty for one that is not. A fixed amount might agree with the old state and prove
        // nothing.
        CurrencyMgr.Instance.ProductCoin = painted ? 0 : 1e9;
        Assert.Equal(painted, rows[0].canUpgrade);
        Assert.Equal(1, tracks[0].Lv);
    }
}
