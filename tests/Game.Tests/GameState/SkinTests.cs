/*
 * Drives the skin manager through a booted game and checks how skins are unlocked, worn, described
 * and saved. The test framework builds a new instance per test, so the constructor boots a game
 * and Dispose ends it. Tests that need conditions the table lacks put rows into the static RefSkin
 * map and rebuild the list, then act through TryUnLockItem or the message bus. Results are read
 * back from item states, saved keys, recorded messages and logged errors. The last test runs
 * similar steps through the shop manager, which saves under other keys.
 */
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Tests.GameState;

public class SkinTests : IDisposable
{
    /// <summary>
    /// The file store gives PlayBoot.Restart something to read back, which the worn-skin check
    /// after a restart relies on.
    /// </summary>
    private readonly TestHost host = new(fileStore: true);
    public SkinTests() => PlayBoot.Start(host);
    public void Dispose() => host.Dispose();

    private static SkinMgr Skins => SkinMgr.Instance;

    /// <summary>
    /// InitList has to run after the rows are in the map, because the item infos are built from it.
    /// A row whose id is already present replaces the old one.
    /// </summary>
    private static void AddRows(params RefSkin[] rows)
    {
        foreach (var row in rows) RefSkin.cacheMap[row.ItemId] = row;
        Skins.InitList();
    }

    /// <summary>
    /// The meaning of param depends on the type: for Gold it is the cash amount to reach, for Task
    /// it is the TaskId of the task to complete.
    /// </summary>
    private static RefSkin Row(int id, UnLockType type, int param, string desc = "") =>
        new() { ItemId = id, UnLockType = type, Param = param, Icon = "skin_" + id, Desc = desc };

    [Fact]
    public void A_fresh_game_wears_skin_100_and_every_other_skin_is_locked()
    {
        Assert.Equal(100, Skins.SkinId);
        Assert.Equal(RefSkin.cacheMap.Count, Skins.itemInfoList.Count);
        // This compares sequences, so the list must keep the order of the table as well as its
        // ids.
        Assert.Equal(RefSkin.cacheMap.Keys, Skins.itemInfoList.Select(i => i.refSkin.ItemId));
        Assert.All(Skins.itemInfoList, info =>
            Assert.Equal(info.refSkin.ItemId == 100 ? ShopItemState.InUse : ShopItemState.Lock, info.itemState));
        Assert.Equal(RefSkin.GetRef(100).Param, Skins.GetSkinParam());
        Assert.False(Skins.HasNewItem());
    }

    [Fact]
    public void An_ad_skin_unlocks_through_the_bus_before_the_answer_and_can_then_be_worn()
    {
        var bus = new BusRecorder(SendType.TryUnLockItem, SendType.UnLockItemSuccess, SendType.UseItemChange);
        var skin = Skins.GetItemInfo(101);
        // No frame is stepped after this call: the unlock, its saved flag and the new state must
        // be in place when it returns.
        var result = skin.TryUnLockItem();
        Assert.Equal(UnLockItemResult.Success, result);
        Assert.Equal(ShopItemState.CanUse, skin.itemState);
        // The skin manager, listening before the recorder, unlocked the skin inside the TryUnLockItem delivery.
        Assert.Equal(new[] { SendType.UnLockItemSuccess, SendType.TryUnLockItem }, bus.Sent.Select(s => s.Type));
        Assert.Equal(new object[] { 101 }, bus.Of(SendType.TryUnLockItem).Single());
        Assert.Equal(new object[] { ShopItemState.CanUse }, bus.Of(SendType.UnLockItemSuccess).Single());
        Assert.True(LocalSave.GetBool("UnLockSkinId101"));
        Assert.True(skin.HasNewItem());

        Skins.SkinId = 101;
        Assert.Equal(new object[] { 101 }, bus.Of(SendType.UseItemChange).Single());
        // After the restart the worn id can only come from the store. Skin 100 then reads as
        // CanUse, so wearing another skin does not lock the first one again.
        PlayBoot.Restart(host);
        Assert.Equal(101, SkinMgr.Instance.SkinId);
        Assert.Equal(RefSkin.GetRef(101).Param, SkinMgr.Instance.GetSkinParam());
        Assert.Equal(ShopItemState.InUse, SkinMgr.Instance.GetItemInfo(101).itemState);
        Assert.Equal(ShopItemState.CanUse, SkinMgr.Instance.GetItemInfo(100).itemState);
    }

    [Fact]
    public void Trying_a_worn_or_unlocked_skin_answers_unlocked_and_sends_nothing()
    {
        var bus = new BusRecorder(SendType.TryUnLockItem, SendType.UnLockItemSuccess);
        Assert.Equal(UnLockItemResult.Unlocked, Skins.GetItemInfo(100).TryUnLockItem());
        Assert.Empty(bus.Sent);
    }

    [Theory]
    [InlineData(4999, UnLockItemResult.Fail, ShopItemState.Lock)]
    [InlineData(5000, UnLockItemResult.Success, ShopItemState.CanUse)]
    public void A_cash_skin_unlocks_from_its_amount_on_and_takes_nothing(double cash, UnLockItemResult result, ShopItemState state)
    {
        // The limit is inclusive: 4999 fails and 5000 succeeds. The cash is compared again
        // afterwards because it is a condition to meet, not a price to pay.
        AddRows(Row(200, UnLockType.Gold, 5000, "Reach {0} cash"));
        CurrencyMgr.Instance.Cash = cash;
        var skin = Skins.GetItemInfo(200);
        Assert.Equal(result, skin.TryUnLockItem());
        Assert.Equal(state, skin.itemState);
        Assert.Equal(cash, CurrencyMgr.Instance.Cash);
        Assert.Equal("Reach 5000 cash", skin.GetDesc());
        string color = cash >= 5000 ? "00FF00" : "FF0000";
        // Progress is read from a new info built on the row. With 4999 cash the text is 4999 in
        // red followed by /5000, and at 5000 it turns green.
        Assert.Equal($"<color=#{color}>{cash}</color>/5000", new SkinItemInfo(RefSkin.GetRef(200)).GetProgress());
    }

    [Fact]
    public void A_task_skin_unlocks_when_its_task_completes()
    {
        // The task has to be listed before the skin is tried, since the skin finds it through
        // Param 7. The {0} in the description becomes the task's Condition, 50, not the task id.
        RefTask.cacheMap[7] = new RefTask { TaskId = 7, TaskType = TaskType.BestScore, Condition = 50 };
        TaskMgr.Instance.InitList();
        AddRows(Row(201, UnLockType.Task, 7, "Score {0}"));
        var skin = Skins.GetItemInfo(201);
        Assert.Equal(UnLockItemResult.Fail, skin.TryUnLockItem());
        Assert.Equal("Score 50", skin.GetDesc());
        Assert.Equal("<color=#FF0000>0</color>/50", skin.GetProgress());

        // Setting the score is enough: 60 passes the condition of 50 and the skin unlocks without
        // a second TryUnLockItem call. Progress then shows 60/50, so the score is not capped at
        // the condition.
        ScoreMgr.Instance.Score = 60;

        Assert.Equal(ShopItemState.CanUse, skin.itemState);
        Assert.Equal("<color=#00FF00>60</color>/50", skin.GetProgress());
    }

    [Fact]
    public void Unknown_and_unmet_unlocks_are_logged_and_change_nothing()
    {
        AddRows(Row(202, UnLockType.Gold, 1_000_000), Row(203, (UnLockType)9, 1));
        // Sending the message directly goes past the item's own check, so the manager must itself
        // turn down an unknown id and an unmet condition.
        Send.SendMsg(SendType.TryUnLockItem, 999);
        Send.SendMsg(SendType.TryUnLockItem, 202);
        Assert.Contains("iteminfo is null:999", host.Errors);
        Assert.Contains("Condition is Fail:202", host.Errors);
        Assert.Equal(ShopItemState.Lock, Skins.GetItemInfo(202).itemState);

        Assert.Equal(UnLockItemResult.Fail, Skins.GetItemInfo(203).TryUnLockItem());
        Assert.Equal("", Skins.GetItemInfo(203).GetDesc());
        Assert.Contains(host.Errors, e => e.StartsWith("not define type:"));
    }

    [Fact]
    public void A_worn_id_without_a_row_takes_model_1()
    {
        Skins.SkinId = 4242;
        Assert.Equal(1, Skins.GetSkinParam());
    }

    [Fact]
    public void The_item_list_has_keys_of_its_own_and_an_ad_alone_unlocks_nothing()
    {
        var shop = ShopMgr.Instance;
        shop.Init();
        Skins.Clear();
        Assert.All(shop.itemInfoList, i => Assert.Equal(ShopItemState.Lock, i.itemState));
        Assert.Equal(0, shop.UseItemId);

        // Id 101 unlocks by ad as a skin, but the same id in the shop list fails and logs the type
        // as not defined.
        Assert.Equal(UnLockItemResult.Fail, shop.GetItemInfo(101).TryUnLockItem());
        Assert.Contains("not define type:AD", host.Errors);
        Assert.Equal(UnLockItemResult.Success, shop.GetItemInfo(100).TryUnLockItem());
        // Both lists use id 100, so only the key prefix keeps an unlocked shop item from counting
        // as an unlocked skin.
        Assert.True(LocalSave.GetBool("UnLockItemId100"));
        Assert.False(LocalSave.HasKey("UnLockSkinId100"));

        var bus = new BusRecorder(SendType.UseItemChange);
        shop.UseItemId = 100;
        Assert.Equal(100, LocalSave.GetInt("UseItemID", 0));
        Assert.Equal(new object[] { 100 }, bus.Of(SendType.UseItemChange).Single());
        shop.GetItemInfo(100).Refresh();
        Assert.Equal(ShopItemState.InUse, shop.GetItemInfo(100).itemState);
    }
}
