/*
 * Exercises the room window and the single-floor window on top of the HUD, without the walking
 * world. OpenRoom builds the floors, hands the window one of them and opens it; tests then tap
 * buttons or call handlers and compare cash, levels, saved values and the messages caught by a
 * BusRecorder. A change of cash by itself redraws the buttons, so many checks follow a plain
 * assignment to Cash. Layout tests at the end measure controls and texts on several screens, and a
 * small comparer matches colours with hex texts.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The room window and the floor window over the HUD: floors, purchases, the catalogue and giving play back.</summary>
public class FloorWindowTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Looked up at each use, so they give the current instances after OpenRoom has opened the HUD.
    /// </summary>
    private static RoomWindow Room => RoomWindow.Instance;
    private static HouseGroup Building => HouseMgr.Instance.GetGroup(1000);
    private static bool Shown(Component c) => c.SceneObject.ActiveSelf;

    /// <summary>The HUD open with floors 1 to built of building 1 built, and the room window opened on one of them.</summary>
    internal static HouseInfo OpenRoom(TestHost host, int floor, int built = 3, int w = 750, int h = 1334)
    {
        // The order matters: the HUD opens first, floors are built before the window works out its
        // arrows, and SetData precedes OpenWindow so that the window opens on a floor. The half
        // second lets it slide to its rest.
        HudPlay.Open(host, w, h);
        for (int i = 1; i <= built; i++) Building.GetInfo(i).Unlock(0);
        var house = Building.GetInfo(floor);
        RoomWindow.Instance.SetData(house);
        WindowMgr.Instance.OpenWindow<RoomWindow>();
        host.StepSeconds(0.5f);
        return house;
    }

    /// <summary>
    /// Searches only the cells the scroller now shows, and Single throws when the wanted one is
    /// scrolled out, so tests scroll to it first. The id counts within one kind: wall 2 and colour
    /// 2 are different cells.
    /// </summary>
    private static FurnitureView Cell(FurnitureWindow<RoomWindow> window, RoomType type, int id) =>
        window.circularScroll.VisibleCells.Values.Select(c => c.GetComponent<FurnitureView>())
            .Single(v => v != null && v.refFurniture.RoomType == type && v.id == id);

    /// <summary>
    /// An arrow needs a built floor on its side. Floor 1 of 3 has only the up arrow, floor 2 both,
    /// floor 3 only the down arrow.
    /// </summary>
    [Theory]
    // floor, floors built -> its name, down arrow, up arrow
    [InlineData(1, 3, "1st Floor", false, true)]
    [InlineData(2, 3, "2nd Floor", true, true)]
    [InlineData(3, 3, "3rd Floor", true, false)]
    [InlineData(10, 10, "10th Floor", true, false)]
    public void The_room_window_names_its_floor_and_shows_the_arrows_to_built_floors_only(int floor, int built, string name, bool down, bool up)
    {
        OpenRoom(host, floor, built);
        Assert.Equal(name, Room.txtFloor.Value);
        Assert.Equal(down, Shown(Room.btnDown));
        Assert.Equal(up, Shown(Room.btnUp));
        // Five slot rows, the bed's detail first.
        Assert.Equal(5, Room.viewList.Count);
        Assert.Equal(new[] { RoomType.Bed, RoomType.Desk, RoomType.Wardrobe, RoomType.Lamp, RoomType.Draw }, Room.viewList.Select(v => v.roomType));
        Assert.Equal(RoomType.Bed, Room.curFurniture.RoomType);
        Assert.Equal("Lv 1", Room.txtLv.Value);
        // The catalogue holds walls and colours together, ten cells in all.
        Assert.Equal(10, Room.circularScroll.Count);
        Assert.Equal(0f, Room.rectTr.AnchoredPosition.Y, 2);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Closing_the_room_window_saves_the_floor_and_gives_play_the_camera_and_the_building_back()
    {
        var house = OpenRoom(host, 2);
        var bus = new BusRecorder(SendType.MoveActive, SendType.RefreshFurniture, SendType.HideHouse, SendType.ShowADUpPanel);
        host.Tap(Cell(Room, RoomType.Color, 0).btnFurniture);
        // Both values are changed in memory only, after the window was opened. Finding the in-use
        // flag in the save afterwards proves that closing wrote it.
        house.m_curRoomSelect[1] = 0;
        house.m_InUse = true;

        host.Tap(Room.btnClose);
        host.Step();

        Assert.False(Room.hasOpen);
        Assert.True(LocalSave.GetBool(SaveKeys.HouseInUse(1000, 2), false));
        // The last message of each kind is checked, because tapping the colour cell may already
        // have sent some of them before the window closed.
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        Assert.Equal(new object[] { 1, 2 }, bus.Of(SendType.RefreshFurniture).Last());
        Assert.Equal(new object[] { house, false }, bus.Of(SendType.HideHouse).Last());
        Assert.Equal(true, bus.Of(SendType.ShowADUpPanel).Last()[0]);
    }

    [Theory]
    // room, cash, affordable
    [InlineData(RoomType.Desk, true)]
    [InlineData(RoomType.Desk, false)]
    [InlineData(RoomType.Draw, true)]
    public void Unlocking_a_slot_takes_its_price_saves_the_level_and_tells_the_floor_or_refuses_when_short(RoomType type, bool afford)
    {
        var house = OpenRoom(host, 2);
        // The price is asked from the floor itself, so the test holds whatever the tables say.
        // Cash is then set 5 above it or 1 below it.
        var row = house.GetRefFurnitureIndex((int)type, false);
        double cost = house.GetFurnitureUnlockCost(row);
        CurrencyMgr.Instance.Cash = afford ? cost + 5 : cost - 1;
        var bus = new BusRecorder(SendType.UpgradeFurniture);
        host.Tap(Room.viewList[(int)type].btnSelect);
        Assert.True(Shown(Room.btnUnlock));
        Assert.Equal(!afford, Shown(Room.btnAd2));
        // The comparer lets a hex text stand as the expected value for a colour.
        Assert.Equal(afford ? "#3BBCF5" : "#878585", Room.imgUnlock.Color, new ColorHex());

        host.Tap(Room.btnUnlock);

        // A refused purchase must leave no trace: the cash, the level and the bus all stay as they
        // were.
        if (!afford)
        {
            Assert.Equal(cost - 1, CurrencyMgr.Instance.Cash);
            Assert.Equal(0, house.m_curRoomLv[(int)type]);
            Assert.Empty(bus.Sent);
            return;
        }
        Assert.Equal(5, CurrencyMgr.Instance.Cash, 6);
        Assert.Equal(1, house.m_curRoomLv[(int)type]);
        Assert.Equal(1, LocalSave.GetIntArray(SaveKeys.HouseRoomLv(1000, 2), 0, 5)[(int)type]);
        // This message counts floors from 0, so floor 2 goes out as 1. RefreshFurniture counts
        // from 1 and sends the same floor as 2.
        Assert.Equal(new object[] { 1, 1, type }, bus.Of(SendType.UpgradeFurniture).Single());
        // The detail now offers the upgrade.
        Assert.Equal("Lv 1", Room.txtLv.Value);
        Assert.True(Shown(Room.btnUpgrade));
        Assert.False(Shown(Room.btnUnlock));
    }

    [Fact]
    public void Upgrading_takes_the_price_of_the_level_bought_and_stops_at_the_top_level()
    {
        var house = OpenRoom(host, 1);
        var bed = house.GetRefFurnitureIndex(0, false);
        double cost = house.GetFurnitureUpgradeCost(bed);
        // Cash equal to the price is the limit case: it must be enough and leave 0.
        CurrencyMgr.Instance.Cash = cost;
        host.Tap(Room.btnUpgrade);
        Assert.Equal(0, CurrencyMgr.Instance.Cash, 6);
        Assert.Equal(2, house.m_curRoomLv[0]);
        Assert.Equal(2, LocalSave.GetIntArray(SaveKeys.HouseRoomLv(1000, 1), 0, 5)[0]);
        // Short now: the ad is offered instead.
        Assert.True(Shown(Room.btnAd2));
        host.Tap(Room.btnUpgrade);
        Assert.Equal(2, house.m_curRoomLv[0]);

        // The level is set straight to the top, past the normal purchase, so nothing is redrawn
        // yet. The cash assignment after it makes the window look again and show the maximum text.
        house.m_curRoomLv[0] = RefRoom.GetRef(100).MaxLv;
        CurrencyMgr.Instance.Cash = 1e30;
        Assert.True(Room.txtMax.SceneObject.ActiveSelf);
        Assert.False(Shown(Room.btnAd2));
        Assert.False(Room.txtUpgradeCost.SceneObject.ActiveSelf);
        // The tap comes with far more cash than any upgrade needs, so only the top level can stop
        // it.
        host.Tap(Room.btnUpgrade);
        Assert.Equal(1e30, CurrencyMgr.Instance.Cash);
        Assert.Equal(RefRoom.GetRef(100).MaxLv, house.m_curRoomLv[0]);
    }

    [Fact]
    public void A_cash_change_re_evaluates_the_buttons_and_leaves_the_catalogue_where_it_was_scrolled()
    {
        var house = OpenRoom(host, 1);
        CurrencyMgr.Instance.Cash = 1e30;
        Assert.False(Shown(Room.btnAd2));
        Assert.True(Room.viewList[0].tipUpgrade.SceneObject.ActiveSelf);
        // A position of 1 is the right end of the catalogue. The content then lies well to the
        // left, below -100, so a jump back to the start would show up in the later comparisons.
        Room.SR.HorizontalNormalizedPosition = 1f;
        host.Step(3);
        float scrolled = Room.SR.Content.AnchoredPosition.X;
        Assert.True(scrolled < -100f, scrolled.ToString());

        // Buying a level redraws the slot and leaves the catalogue where it is, too.
        host.Tap(Room.btnUpgrade);
        host.Step(3);
        Assert.Equal(2, house.m_curRoomLv[0]);
        Assert.Equal(scrolled, Room.SR.Content.AnchoredPosition.X, 1);

        // Losing all cash swaps the upgrade for the ad and takes the hint off the slot row, but
        // the level bought before stays at 2.
        CurrencyMgr.Instance.Cash = 0;
        host.Step(3);

        Assert.True(Shown(Room.btnAd2));
        Assert.Equal("#878585", Room.imgUpgrade.Color, new ColorHex());
        Assert.False(Room.viewList[0].tipUpgrade.SceneObject.ActiveSelf);
        Assert.Equal("2", Room.viewList[0].txtLv.Value);
        Assert.Equal(scrolled, Room.SR.Content.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Clicking_a_slot_row_paints_every_row_white_and_the_clicked_one_green()
    {
        OpenRoom(host, 1);
        // Row 3 is tapped first so that it has been green once. It must be white again after row 1
        // is tapped.
        host.Tap(Room.viewList[3].btnSelect);
        host.Tap(Room.viewList[1].btnSelect);
        Assert.Equal(RoomType.Desk, Room.curFurniture.RoomType);
        for (int i = 0; i < 5; i++)
            Assert.Equal(i == 1 ? "#A3F379" : "#FFFFFF", Room.viewList[i].imgBg.Color, new ColorHex());
    }

    [Fact]
    public void A_colour_cell_names_its_colour_within_its_kind_and_an_owned_one_becomes_the_floors_choice()
    {
        var house = OpenRoom(host, 2);
        // Index 7 of the building's unlocks is colour 2, since the five walls come first: 5 + 2.
        Building.m_curWallUnlock[7] = 1;
        var bus = new BusRecorder(SendType.PreviewFurniture, SendType.RefreshFurniture);
        // Colours stand at the right end, and their cells can be found only once scrolled into
        // view.
        Room.SR.HorizontalNormalizedPosition = 1f;
        host.Step(2);
        var cell = Cell(Room, RoomType.Color, 2);
        Assert.False(cell.tipAdd.SceneObject.ActiveSelf);
        Assert.True(Cell(Room, RoomType.Color, 3).tipAdd.SceneObject.ActiveSelf);

        host.Tap(cell.btnFurniture);

        Assert.Equal(2, house.m_curRoomSelect[1]);
        Assert.Equal(2, Room.colorSelect);
        // The preview carries the floor, the kind and the id within that kind. RefreshFurniture
        // follows only because the colour is owned and has become the floor's choice.
        Assert.Equal(new object[] { house, RoomType.Color, 2 }, bus.Of(SendType.PreviewFurniture).Single());
        Assert.Equal(new object[] { 1, 2 }, bus.Of(SendType.RefreshFurniture).Single());
        Assert.Equal("Color", Room.txtTitle.Value);
        Assert.False(Shown(Room.btnAd));
        Assert.False(Room.txtLv.SceneObject.ActiveSelf);
        // The cell is looked up again after the tap, so the check does not depend on the scroller
        // having kept the same cell object for it.
        Assert.Equal(Palette("#D3FF86"), Cell(Room, RoomType.Color, 2).imgBg.Color);
        Assert.Equal(Palette("#E9E4DF"), Cell(Room, RoomType.Color, 0).imgBg.Color);

        // An unowned one is only previewed: the choice stays, the ad is offered.
        host.Tap(Cell(Room, RoomType.Color, 3).btnFurniture);
        Assert.Equal(2, house.m_curRoomSelect[1]);
        Assert.True(Shown(Room.btnAd));
        Assert.Equal("Locked", Room.txtLv.Value);
        // A style has no level or cash price, so a locked one offers the catalogue's ad button and
        // none of the three slot buttons.
        Assert.False(Shown(Room.btnUpgrade) || Shown(Room.btnUnlock) || Shown(Room.btnAd2));
    }

    [Fact]
    public void Stepping_up_and_down_binds_the_next_built_floor_and_saves_the_one_left()
    {
        var first = OpenRoom(host, 2, built: 3);
        var bus = new BusRecorder(SendType.RefreshFurniture, SendType.HideHouse);
        // Set in memory only, so the save can hold true for floor 2 only if stepping away wrote
        // it.
        first.m_InUse = true;

        host.Tap(Room.btnUp);
        var third = Building.GetInfo(3);
        Assert.Same(third, Room.houseInfo);
        Assert.Equal("3rd Floor", Room.txtFloor.Value);
        Assert.False(Shown(Room.btnUp));
        Assert.True(Shown(Room.btnDown));
        Assert.True(LocalSave.GetBool(SaveKeys.HouseInUse(1000, 2), false));
        // The two messages name different floors: the refresh goes to floor 2, which was left, and
        // the cut opens at floor 3, which was entered.
        Assert.Equal(new object[] { 1, 2 }, bus.Of(SendType.RefreshFurniture).Single());
        Assert.Equal(new object[] { third, true }, bus.Of(SendType.HideHouse).Single());

        // Two steps down lead from floor 3 over 2 to 1, where the down arrow must vanish.
        host.Tap(Room.btnDown);
        host.Tap(Room.btnDown);
        Assert.Equal(1, Room.houseInfo.index);
        Assert.False(Shown(Room.btnDown));
        // No floor 0: a down step from the first floor stays there.
        Room.OnChangeDownRoom();
        Assert.Equal(1, Room.houseInfo.index);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_window_opened_without_a_floor_shows_nothing_buys_nothing_and_still_gives_play_back()
    {
        HudPlay.Open(host);
        var bus = new BusRecorder(SendType.MoveActive, SendType.RefreshFurniture, SendType.HideHouse, SendType.UpgradeFurniture);
        // Floors count from 1, so a floor 0 is no real floor and SetData must treat it like null.
        var floorZero = new HouseInfo(Building, 0, 1);
        foreach (var house in new[] { null, floorZero })
        {
            Room.SetData(house);
            WindowMgr.Instance.OpenWindow<RoomWindow>();
            host.StepSeconds(0.5f);
            Assert.Null(Room.houseInfo);
            CurrencyMgr.Instance.Cash = 1e30;
            // The handlers are called directly, since a tap would need the button to be shown.
            // Each one has to cope with the missing floor, and closing must still work.
            Room.OnBtnUnlockClick();
            Room.OnBtnUpgradeClick();
            Room.OnBtnAd2Click();
            Room.OnBtnAdClick();
            Room.OnChangeUpRoom();
            Room.OnChangeDownRoom();
            Room.OnCloseClick();
            host.Step();
            Assert.False(Room.hasOpen);
            Assert.Equal(1e30, CurrencyMgr.Instance.Cash);
        }
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        // Counts are never negative, so a sum of 0 means that none of the three messages was sent
        // for either case.
        Assert.Equal(0, bus.Count(SendType.RefreshFurniture) + bus.Count(SendType.HideHouse) + bus.Count(SendType.UpgradeFurniture));
        Assert.False(LocalSave.HasKey(SaveKeys.HouseRoomLv(1000, 0)));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void The_banner_moves_the_window_to_one_rest_however_often_it_is_announced_and_a_slide_ends_there()
    {
        OpenRoom(host, 1);
        // Sent twice on purpose: the offset must be set, not added, or the second message would
        // lift the window by twice BannerOffset.
        Send.SendMsg(SendType.OnBannerShow, true);
        Send.SendMsg(SendType.OnBannerShow, true);
        Assert.Equal(RoomWindow.BannerOffset, Room.rectTr.AnchoredPosition.Y);
        Send.SendMsg(SendType.OnBannerShow, false);
        Assert.Equal(0f, Room.rectTr.AnchoredPosition.Y);

        // Opened with the banner up, and the banner gone mid-slide.
        Room.OnCloseClick();
        host.Step();
        // No message is sent here, so the window has to ask for the banner's state itself while
        // opening.
        KelpAdMgr.Instance.showBanner = true;
        WindowMgr.Instance.OpenWindow<RoomWindow>();
        host.StepSeconds(0.5f);
        Assert.Equal(RoomWindow.BannerOffset, Room.rectTr.AnchoredPosition.Y, 2);
        Room.OnCloseClick();
        host.Step();
        WindowMgr.Instance.OpenWindow<RoomWindow>();
        // After 0.1 s the window is still far below its rest. The slide was started towards the
        // banner's place; the message must turn it to 0 rather than let it finish at the old goal.
        host.StepSeconds(0.1f);
        Assert.True(Room.rectTr.AnchoredPosition.Y < -100f);
        Send.SendMsg(SendType.OnBannerShow, false);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, Room.rectTr.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void The_floor_window_shows_the_floors_wall_and_a_cash_change_keeps_its_choice()
    {
        HudPlay.Open(host);
        for (int i = 1; i <= 4; i++) Building.GetInfo(i).Unlock(0);
        var house = Building.GetInfo(4);
        // The wall is unlocked for the building before the floor chooses it, as only an owned
        // style can become the choice.
        Building.m_curWallUnlock[2] = 1;
        house.ChangeSelectFurniture(0, 2);
        var floor = FloorShowWindow.Instance;
        floor.SetData(house);
        WindowMgr.Instance.OpenWindow<FloorShowWindow>();
        host.StepSeconds(0.5f);
        Assert.Equal("Wall", floor.txtTitle.Value);
        // Ids count from 0 but the text from 1, so wall 2 reads "Wallpaper 3".
        Assert.Equal("Wallpaper 3", floor.txtDesc.Value);
        Assert.Equal(2, floor.wallSelect);
        Assert.Equal(10, floor.circularScroll.Count);
        // The style is pictured by the building's swatch, as in the catalogue.
        Assert.Equal("2", floor.imgIcon.Sprite?.Name);
        Assert.Empty(host.Errors);

        // The cash change redraws the window, which must not write another wall into the floor's
        // choice.
        CurrencyMgr.Instance.Cash = 12345;
        Assert.Equal(2, house.m_curRoomSelect[0]);

        var bus = new BusRecorder(SendType.MoveActive, SendType.RefreshFurniture, SendType.HideHouse, SendType.ShowADUpPanel);
        host.Tap(floor.btnClose);
        host.Step();
        Assert.False(floor.hasOpen);
        // The saved pair is wall 2 and colour 0, the latter never touched.
        Assert.Equal(new[] { 2, 0 }, LocalSave.GetIntArray(SaveKeys.HouseRoomSelect(1000, 4), 0, 2));
        Assert.Equal(true, bus.Of(SendType.MoveActive).Last()[0]);
        Assert.Equal(new object[] { 1, 4 }, bus.Of(SendType.RefreshFurniture).Single());
        Assert.Equal(new object[] { house, false }, bus.Of(SendType.HideHouse).Single());
        Assert.Equal(true, bus.Of(SendType.ShowADUpPanel).Single()[0]);
    }

    // ---------- layout ----------

    public static IEnumerable<object[]> Sizes() => new[]
    {
        new object[] { 540, 960 }, new object[] { 720, 1280 }, new object[] { 1280, 1024 }, new object[] { 450, 1000 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_room_window_fits_the_screen_with_no_control_over_another_in_any_language(int w, int h)
    {
        var house = OpenRoom(host, 2, built: 3, w, h);
        // Very long amounts are put into the wallet and straight into the profit labels, so that
        // the layout is measured near its widest.
        CurrencyMgr.Instance.Cash = 999.99e33;
        host.Tap(Room.viewList[0].btnSelect);
        // Every control at once: both price buttons' places are one, so the upgrade stands for them.
        Room.btnAd2.SceneObject.SetActive(true);
        Room.txtProfit.Value = "+999.99ab";
        Room.txtAddProfit.Value = "+999.99ab";
        Room.txtAllProfit.Value = "999.99ab";
        Room.txtTitleProfit.Value = "+999.99ab";
        host.Step();

        // Floor and profit are measured by the background image around their texts, so that the
        // whole plate has to stay clear of its neighbours.
        var parts = new List<(string name, Component c)>
        {
            ("close", Room.btnClose), ("up", Room.btnUp), ("down", Room.btnDown), ("floor", Room.txtFloor.Transform.Parent.GetComponent<Image>()),
            ("upgrade", Room.btnUpgrade), ("ad2", Room.btnAd2), ("icon", Room.imgIcon), ("title", Room.txtTitle), ("desc", Room.txtDesc),
            ("level", Room.txtLv), ("profit", Room.txtProfit.Transform.Parent.Parent.GetComponent<Image>()), ("add", Room.txtAddProfit),
            ("catalogue", Room.SR),
        };
        parts.AddRange(Room.viewList.Select((v, i) => ("slot " + i, (Component)v.btnSelect)));
        AssertLaidOut(parts, w, h);

        // Every text fits its label in every language.
        foreach (var lang in Enum.GetValues<LanguageType>())
        {
            SettingsMgr.CurLang = lang;
            foreach (var type in new[] { RoomType.Bed, RoomType.Desk, RoomType.Wardrobe, RoomType.Lamp, RoomType.Draw })
            {
                // Drawing each slot again rewrites the title and description in the language just
                // set, so each slot's pair is measured in each language.
                Room.RefreshFurniture(type, false);
                Fits(Room.txtTitle, lang);
                Fits(Room.txtDesc, lang);
            }
            Fits(Room.txtFloor, lang);
            Fits(Room.txtLv, lang);
            // Inactive labels are included, since a hidden one can be shown later. A label is
            // measured only if it has a LangProxy and one of the three names; the "or" belongs to
            // the name pattern and does not loosen the first condition.
            foreach (var t in Room.GetComponentsInChildren<Text>(true).Where(t => t.GetComponent<LangProxy>() != null && t.SceneObject.Name is "txtKey" or "Text" or "txtMax"))
                Fits(t, lang);
        }
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void The_floor_window_fits_the_screen_with_no_control_over_another(int w, int h)
    {
        HudPlay.Open(host, w, h);
        Building.GetInfo(2).Unlock(0);
        var floor = FloorShowWindow.Instance;
        floor.SetData(Building.GetInfo(2));
        WindowMgr.Instance.OpenWindow<FloorShowWindow>();
        host.StepSeconds(0.5f);
        // The wall on show may not need the ad, so the button is forced on to have its place
        // measured too.
        floor.btnAd.SceneObject.SetActive(true);
        host.Step();
        AssertLaidOut(new List<(string, Component)>
        {
            ("close", floor.btnClose), ("ad", floor.btnAd), ("icon", floor.imgIcon), ("title", floor.txtTitle), ("desc", floor.txtDesc), ("catalogue", floor.SR),
        }, w, h);
    }

    private static void Fits(Text t, LanguageType lang)
    {
        // Either measure is enough: a long text may be wider than its label on one line and still
        // fit in height once wrapped. Half a unit is allowed for rounding.
        var size = t.Rect!.Size;
        Assert.True(t.PreferredWidth <= size.X + 0.5f || t.PreferredHeight <= size.Y + 0.5f, $"{lang}: '{t.Value}' is {t.PreferredWidth}x{t.PreferredHeight} in {size}");
    }

    private static void AssertLaidOut(List<(string name, Component c)> parts, int w, int h)
    {
        // Checks three things in turn: each control is active together with its parents, lies on
        // the screen within half a pixel, and touches no other. A hidden control has to fail,
        // since its rectangle would prove nothing about what is seen.
        var rects = parts.Select(p => (p.name, rect: ScreenRects.Of(p.c))).ToList();
        foreach (var (name, c) in parts) Assert.True(c.SceneObject.ActiveInHierarchy, name + " is hidden");
        foreach (var (name, r) in rects)
            Assert.True(r.XMin >= -0.5f && r.YMin >= -0.5f && r.XMax <= w + 0.5f && r.YMax <= h + 0.5f, $"{name} {r} leaves the {w}x{h} screen");
        ScreenRects.AssertApart(rects, w, h);
    }

    private static Color Palette(string hex) => ToolMgr.HexToColor(hex);

    /// <summary>Compares a colour with a hex text.</summary>
    private sealed class ColorHex : IEqualityComparer<object>
    {
        /// <summary>
        /// The "new" is needed because the method hides the static object.Equals with the same
        /// parameters. Either side may be a text or a colour, as both are turned into colours
        /// first.
        /// </summary>
        public new bool Equals(object x, object y) => Near(ToColor(x), ToColor(y));
        /// <summary>
        /// Colours that are nearly alike count as equal, and equal values must share a hash; a
        /// constant is the simple way to keep that rule.
        /// </summary>
        public int GetHashCode(object o) => 0;
        private static Color ToColor(object o) => o is string s ? ToolMgr.HexToColor(s) : (Color)o;
        /// <summary>
        /// Each channel may differ by just under 0.01, which absorbs rounding between hex and float
        /// values. Alpha is not compared.
        /// </summary>
        private static bool Near(Color a, Color b) => MathF.Abs(a.R - b.R) < 0.01f && MathF.Abs(a.G - b.G) < 0.01f && MathF.Abs(a.B - b.B) < 0.01f;
    }
}
