/*
 * Covers the world map: which worlds it lists, which button each cell shows, what unlocking costs
 * and where the list is scrolled. Most tests set world flags, gate deposits or cash first, then
 * open the map and read the cells of its circular scroll list. World 1000 is the current one and
 * world 1001 costs 5e12, far above the starting 1600. Cells are looked up by world index through
 * Cell.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

public class MapWindowTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public MapWindowTests()
    {
        Brickrise.Content.ContentRegistry.RegisterAll();
        EconomyBoot.Start(host);
    }

    private static MapWindow Map => MapWindow.Instance;
    private static WorldInfo World(int id) => WorldMgr.Instance.GetInfo(id);

    private void Open()
    {
        WindowMgr.Instance.OpenWindow<MapWindow>();
        // Lets the pop-up's opening play out before cells are read or tapped.
        host.StepSeconds(0.4f);
    }

    /// <summary>
    /// Searches the visible cells at the moment of the call, and Single throws if the world has no
    /// cell or more than one. Call it again after the list changes instead of keeping an old view.
    /// </summary>
    private static CityView Cell(int worldId) =>
        Map.circularScroll.VisibleCells.Values.Select(c => c.GetComponent<CityView>()).Single(v => v.worldInfo.refWorld.Index == worldId);

    private static bool Shown(Component c) => c.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 3)]
    [InlineData(true, true, 3)]
    public void The_map_lists_the_unlocked_worlds_and_the_next_one(bool second, bool third, int cells)
    {
        World(1001).IsUnlock = second;
        World(1002).IsUnlock = third;
        Open();
        // World 1000 is open from the start, so with 1001 locked there are 2 cells. With 1001
        // open, 1002 is the next and makes 3; opening 1002 as well adds none, as no world follows
        // it.
        Assert.Equal(cells, Map.circularScroll.Count);
        Assert.Equal(cells, Map.circularScroll.VisibleCells.Count);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void A_cell_shows_its_world_and_the_button_for_its_state()
    {
        Open();
        var home = Cell(1000);
        Assert.Equal("Sunny Harbor", home.txtTitle.Value);
        // A missing sprite is accepted; only a sprite with another name fails.
        Assert.Equal("world_1000", home.imgIcon.Sprite?.Name ?? "world_1000");
        Assert.True(Shown(home.btnNow));
        Assert.False(Shown(home.btnGo) || Shown(home.btnUnlock));

        var next = Cell(1001);
        Assert.Equal(ToolMgr.ACNum(5e12, false, 3), next.txtCost.Value);
        Assert.True(Shown(next.btnUnlock));
        // The lock lies over the unlock button while the cash is short, yet the button itself
        // stays visible.
        Assert.True(Shown(next.imgBtnLock));
        Assert.False(Shown(next.btnGo) || Shown(next.btnNow));
    }

    [Fact]
    public void Unlocking_without_the_cash_shows_the_toast_and_changes_nothing()
    {
        Open();
        // The locked button still takes the tap and answers with the toast.
        host.Tap(Cell(1001).btnUnlock);
        Assert.True(MsgTipWindow.Instance.hasOpen);
        Assert.Equal("Not enough cash", MsgTipWindow.Instance.txtTitle.Value);
        Assert.False(World(1001).IsUnlock);
        Assert.Equal(1600d, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Unlocking_with_the_cash_charges_the_price_opens_the_world_flies_one_medal_and_adds_the_next_cell()
    {
        var bus = new BusRecorder(SendType.WorldUnlock);
        // 6e12 less the price of 5e12 leaves the 1e12 checked below.
        CurrencyMgr.Instance.Cash = 6e12;
        Open();
        var cell = Cell(1001);
        Assert.False(Shown(cell.imgBtnLock));

        host.Tap(cell.btnUnlock);

        Assert.True(World(1001).IsUnlock);
        Assert.Equal(1e12, CurrencyMgr.Instance.Cash);
        Assert.Single(bus.Sent);
        // Worlds 1000 and 1001, plus 1002 which has now become the next one.
        Assert.Equal(3, Map.circularScroll.Count);
        Assert.True(Shown(Cell(1001).btnGo));
        Assert.False(MsgTipWindow.Instance.hasOpen);
        // The world is already open, but the HUD's medal waits for the flying one to arrive.
        Assert.False(BattleWindow.Instance.btnMedal.SceneObject.ActiveSelf);
        host.StepSeconds(0.6f); // the medal lands on the HUD
        Assert.True(BattleWindow.Instance.btnMedal.SceneObject.ActiveSelf);
    }

    // What was paid into the gate counts: the button asks for the rest, shows it and charges only that.
    [Theory]
    [InlineData(2e12, 3e12, true)]
    [InlineData(2e12, 2.9e12, false)]
    [InlineData(4.9e12, 1e11, true)]
    public void Unlocking_from_the_map_charges_only_what_the_gate_deposit_leaves(double deposit, double cash, bool affordable)
    {
        // A deposit of 2e12 leaves 3e12 to pay: cash of 3e12 is just enough, 2.9e12 is not. A
        // deposit of 4.9e12 leaves 1e11.
        World(1001).CurCash = deposit;
        CurrencyMgr.Instance.Cash = cash;
        Open();
        var cell = Cell(1001);
        Assert.Equal(ToolMgr.ACNum(5e12 - deposit, false, 3), cell.txtCost.Value);
        Assert.Equal(!affordable, Shown(cell.imgBtnLock));

        host.Tap(cell.btnUnlock);

        Assert.Equal(affordable, World(1001).IsUnlock);
        // When the cash is short nothing is taken. The comparison rounds to whole units because
        // the sums are floating point.
        Assert.Equal(affordable ? cash - (5e12 - deposit) : cash, CurrencyMgr.Instance.Cash, 0);
        Assert.Equal(!affordable, MsgTipWindow.Instance.hasOpen);
    }

    [Fact]
    public void A_cash_change_while_the_map_is_open_redraws_the_lock_of_the_unlock_button()
    {
        Open();
        Assert.True(Shown(Cell(1001).imgBtnLock));
        // Cash equal to the price is enough to lift the lock, and it lifts without a frame being
        // stepped.
        CurrencyMgr.Instance.Cash = 5e12;
        Assert.False(Shown(Cell(1001).imgBtnLock));
    }

    [Fact]
    public void Go_without_a_station_in_the_view_only_closes_the_map()
    {
        World(1001).IsUnlock = true;
        Open();
        host.Tap(Cell(1001).btnGo);
        host.StepSeconds(0.4f);
        Assert.False(Map.hasOpen);
        // The current world stays the same, so the tap alone does not switch worlds.
        Assert.Equal(1000, WorldMgr.Instance.CurWorldID);
    }

    [Fact]
    public void The_list_is_scrolled_to_its_bottom_end_as_soon_as_the_growing_pop_up_can_be_measured()
    {
        World(1001).IsUnlock = true;
        World(1002).IsUnlock = true;
        var rt = (RectTransform)Map.SR.Transform;
        // Set before opening, so that the content is taller than the view and there is something
        // to scroll.
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, 300); // shorter than the three cells
        WindowMgr.Instance.OpenWindow<MapWindow>();
        Assert.Equal(0f, Map.SR.Content.AnchoredPosition.Y); // at its top end
        // The jump to the end needs a few frames, as the view cannot be measured at the moment of
        // opening.
        host.Step(3);
        // A normalised position of 0 is the bottom end and 1 the top.
        Assert.Equal(0f, Map.SR.VerticalNormalizedPosition, 1e-3f);
    }
}
