/*
 * Tests three panels by opening them directly over the HUD that the constructor brings up. Each
 * test prepares its reference rows and saved flags first, then has the manager read them, and only
 * then opens or refreshes the view. Taps go through the host, and the results are read from the
 * row views, the wallet and the managers. The calendar tests share Days, OpenSign and Day; the
 * unlock panel is created from its prefab by hand.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

/// <summary>The windows nothing in play opens: the sign-in calendar, the item list and a skin's unlock panel.</summary>
public class SignAndItemWindowTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public SignAndItemWindowTests() => HudPlay.Open(host);

    private static bool Shown(Component c) => c != null && c.SceneObject.ActiveSelf;

    private static void Days(params (int Day, int Num)[] days)
    {
        // A day already in the table is replaced, and days not named here are left alone.
        foreach (var d in days) RefSign.cacheMap[d.Day] = new RefSign { Day = d.Day, RewardType = RewardType.Coin, RewardNum = d.Num };
        // Init runs after the table is filled, because the manager builds its list from these
        // rows.
        SignMgr.Instance.Init();
    }

    private void OpenSign()
    {
        WindowMgr.Instance.OpenWindow<SignWindow>();
        host.StepSeconds(0.4f);
    }

    /// <summary>
    /// Looks a row up by its day instead of its position. Rows without a sign-in entry are passed
    /// over, and Single throws if the day is missing or appears twice.
    /// </summary>
    private static SignItemView Day(int day) => SignWindow.Instance.signProxyList.Single(r => r.signInfo?.refSign.Day == day);

    [Fact]
    public void The_calendar_shows_each_day_with_its_reward_and_the_first_one_to_collect()
    {
        Days((1, 100), (2, 200), (3, 300));
        OpenSign();

        // The view can have more rows than days, so only the active ones are counted.
        Assert.Equal(3, SignWindow.Instance.signProxyList.Count(r => r.signGo.ActiveSelf));
        Assert.Equal("Day 2", Day(2).txtDay.Value);
        Assert.Equal("200", Day(2).txtReward.Value);
        // A day is in one of three states, to collect, locked or collected, and shows the mark of
        // that state alone.
        Assert.True(Shown(Day(1).btnCanGet));
        Assert.False(Shown(Day(1).btnLock) || Shown(Day(1).imgGet));
        Assert.All(new[] { Day(2), Day(3) }, r => Assert.True(Shown(r.btnLock) && !Shown(r.btnCanGet) && !Shown(r.imgGet)));
    }

    [Fact]
    public void Collecting_a_day_pays_it_marks_it_and_the_next_day_opens_on_the_next_calendar_day()
    {
        Days((1, 100), (2, 200));
        CurrencyMgr.Instance.Cash = 0;
        OpenSign();

        host.Tap(Day(1).btnCanGet);
        Assert.Equal(100, CurrencyMgr.Instance.Cash);
        Assert.True(Shown(Day(1).imgGet));
        Assert.False(Shown(Day(1).btnCanGet));
        // Collecting day 1 does not open day 2 at once; the calendar day has to change first.
        Assert.True(Shown(Day(2).btnLock));

        // A tap on a locked day does nothing.
        host.Tap(Day(2).btnLock);
        Assert.Equal(100, CurrencyMgr.Instance.Cash);

        // The window stays open past midnight: opened again, it offers the next day.
        host.Clock.Advance(TimeSpan.FromDays(1));
        // The open window is not expected to notice the new day by itself, so it is closed and
        // opened again to read the states afresh.
        WindowMgr.Instance.CloseWindow<SignWindow>();
        host.StepSeconds(0.5f);
        OpenSign();
        Assert.True(Shown(Day(2).btnCanGet));
        host.Tap(Day(2).btnCanGet);
        // Day 2 adds its 200 to the 100 of day 1, so neither day has been paid twice.
        Assert.Equal(300, CurrencyMgr.Instance.Cash);
    }

    [Fact]
    public void Fewer_days_than_rows_hide_the_rest()
    {
        Days((1, 100), (2, 200), (3, 300));
        OpenSign();
        RefSign.cacheMap.Remove(3);
        // The manager's list is rebuilt before the view is refreshed; in the other order the view
        // would still draw three days.
        SignMgr.Instance.InitList();
        SignWindow.Instance.RefreshList();
        Assert.False(SignWindow.Instance.signProxyList[2].signGo.ActiveSelf);
        // The hidden row also lets go of its entry, so Day cannot find a row that is no longer
        // shown.
        Assert.Null(SignWindow.Instance.signProxyList[2].signInfo);
    }

    [Fact]
    public void The_item_list_chooses_an_unlocked_item_and_ignores_locked_and_chosen_ones()
    {
        ShopMgr.Instance.Init();
        // The unlock flag is saved first and each item then re-reads its state; without the
        // refresh, 102 would still count as locked.
        LocalSave.SetBool(SaveKeys.UnLockItemId(102), true);
        foreach (var info in ShopMgr.Instance.itemInfoList) info.Refresh();
        WindowMgr.Instance.OpenWindow<ShopWindow>();
        host.StepSeconds(0.4f);
        var rows = ShopWindow.Instance.itemProxyList;
        Assert.Equal(ShopMgr.Instance.itemInfoList.Count, rows.Count(r => r.itemGo.ActiveSelf));

        host.Tap(rows.Single(r => r.shopItemInfo.ItemId == 101).btnClick);
        // Only 102 was unlocked above, so the tap on 101 leaves nothing chosen.
        Assert.Equal(0, ShopMgr.Instance.UseItemId);

        host.Tap(rows.Single(r => r.shopItemInfo.ItemId == 102).btnClick);
        Assert.Equal(102, ShopMgr.Instance.UseItemId);
        // The choice is saved as well as held in memory.
        Assert.Equal(102, LocalSave.GetInt(SaveKeys.UseItemID, 0));
        Assert.Equal(ShopItemState.InUse, ShopMgr.Instance.GetItemInfo(102).itemState);

        // The item chosen before can be chosen again once another one is.
        LocalSave.SetBool(SaveKeys.UnLockItemId(103), true);
        // Item 103 was unlocked while the window was open, and refreshing the list makes its row
        // react to that.
        ShopWindow.Instance.RefreshList();
        host.Tap(rows.Single(r => r.shopItemInfo.ItemId == 103).btnClick);
        // This tap works only if choosing 103 took 102 out of the in-use state, since a chosen
        // item ignores taps.
        host.Tap(rows.Single(r => r.shopItemInfo.ItemId == 102).btnClick);
        Assert.Equal(102, ShopMgr.Instance.UseItemId);
    }

    [Fact]
    public void The_unlock_panel_shows_a_cash_skins_condition_and_unlocks_it_once_the_cash_is_held()
    {
        // The reference row is edited in place to make this a skin with a cash condition; {0} is
        // where the panel writes the amount needed.
        var row = RefSkin.GetRef(102);
        row.UnLockType = UnLockType.Gold;
        row.Desc = "Hold {0} cash";
        var skin = SkinMgr.Instance.GetItemInfo(102);
        var go = Resources.Load<Template>(LocalAssetMgr.UIPath + "Prefab/" + WindowTemplates.ItemInfoPrefab).Instantiate();
        go.Transform.SetParent(BattleWindow.Instance.Transform, false);
        var panel = new ItemInfoView(go);
        // Building the view hides the panel, and it stays hidden until OpenInfo is called.
        Assert.False(go.ActiveSelf);

        CurrencyMgr.Instance.Cash = 1;
        panel.OpenInfo(skin);
        Assert.True(go.ActiveSelf);
        Assert.Equal("Hold 3 cash", panel.txtDesc.Value);
        // The amount held is written in red while it is below the 3 needed.
        Assert.Equal("<color=#FF0000>1</color>/3", panel.txtProgress.Value);
        Assert.True(Shown(panel.btnUnLock));
        // With 1 of 3 the unlock is refused: the panel stays open and the skin stays locked.
        panel.OnUnLockClick();
        Assert.True(go.ActiveSelf);
        Assert.Equal(ShopItemState.Lock, skin.itemState);

        // Exactly the amount needed is enough.
        CurrencyMgr.Instance.Cash = 3;
        panel.OnUnLockClick();
        Assert.False(go.ActiveSelf);
        Assert.Equal(ShopItemState.CanUse, skin.itemState);

        panel.OpenInfo(skin);
        // A skin that can already be used has no unlock button, so the panel only shows its
        // details.
        Assert.False(Shown(panel.btnUnLock));
        host.Tap(panel.btnClose);
        Assert.False(go.ActiveSelf);
    }
}
