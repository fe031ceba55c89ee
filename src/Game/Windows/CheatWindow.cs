/*
 * Finds the panel's buttons by path, ties each to one handler, and lets the click change game
 * state directly. InitCtrl has to run before InitMsg, because listeners go onto the fields it
 * fills, and ClearMsg undoes InitMsg pair by pair. The money handlers write to CurrencyMgr; the
 * unlock handlers reach the current world's two house groups through HouseMgr. The ad handler pays
 * nothing itself: the cash comes in the reward callback.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

namespace Brickrise.Windows;

/// <summary>
/// The developer panel: money, product coins, free floors and lifts, and a rewarded ad that pays cash. Nothing in
/// the game opens it.
/// </summary>
public class CheatWindow : BaseWindowWrapper<CheatWindow>
{
    /// <summary>
    /// Parent path of the numbered buttons; the child's name is appended, so "3" gives
    /// "Root/BG/Btns/3". The trailing slash is needed for that.
    /// </summary>
    public const string ButtonGroup = "Root/BG/Btns/";

    public Button btnClose;
    public Button btnAddMoney;
    public Button btnAddDiamond;
    public Button btnUnlockFloor1;
    public Button btnUnlockFloor2;
    public Button btnUnlockFloorAll;
    public Button btnUnlockLiftAll;
    public Button btnAdReward;
    public const double AdRewardCash = 1000;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        btnAddMoney = Util.GetChildControl<Button>(Transform, ButtonGroup + "1");
        btnAddDiamond = Util.GetChildControl<Button>(Transform, ButtonGroup + "2");
        btnUnlockFloor1 = Util.GetChildControl<Button>(Transform, ButtonGroup + "3");
        btnUnlockFloor2 = Util.GetChildControl<Button>(Transform, ButtonGroup + "4");
        btnUnlockFloorAll = Util.GetChildControl<Button>(Transform, ButtonGroup + "5");
        btnUnlockLiftAll = Util.GetChildControl<Button>(Transform, ButtonGroup + "6");
        btnAdReward = Util.GetChildControl<Button>(Transform, ButtonGroup + "7");
    }

    public override void OnPreOpen() { }
    public override void OnOpen() { }
    public override void OnClose() => base.OnClose();

    public override void InitMsg()
    {
        // A button missing from the layout stays null and is skipped here, so the other buttons
        // still work.
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnAddMoney?.OnClick.AddListener(AddMoney);
        btnAddDiamond?.OnClick.AddListener(AddDiamond);
        btnUnlockFloor1?.OnClick.AddListener(UnlockFloor1);
        btnUnlockFloor2?.OnClick.AddListener(UnlockFloor2);
        btnUnlockFloorAll?.OnClick.AddListener(UnlockFloorAll);
        btnUnlockLiftAll?.OnClick.AddListener(UnlockLift);
        btnAdReward?.OnClick.AddListener(WatchAd);
    }

    /// <summary>
    /// Removal finds a listener by its method, so each pair here must name the same handler as in
    /// InitMsg. A button added there and not here would keep its listener after this call.
    /// </summary>
    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnAddMoney?.OnClick.RemoveListener(AddMoney);
        btnAddDiamond?.OnClick.RemoveListener(AddDiamond);
        btnUnlockFloor1?.OnClick.RemoveListener(UnlockFloor1);
        btnUnlockFloor2?.OnClick.RemoveListener(UnlockFloor2);
        btnUnlockFloorAll?.OnClick.RemoveListener(UnlockFloorAll);
        btnUnlockLiftAll?.OnClick.RemoveListener(UnlockLift);
        btnAdReward?.OnClick.RemoveListener(WatchAd);
    }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<CheatWindow>();

    public void AddMoney() => CurrencyMgr.Instance.Cash += 1e36;

    public void AddDiamond() => CurrencyMgr.Instance.ProductCoin += 100_000_000d;

    /// <summary>
    /// The world is read at click time. If it has no first group, or the group returns no locked
    /// entry, the null checks end the chain and the click does nothing.
    /// </summary>
    public void UnlockFloor1() => HouseMgr.Instance.GetGroup(WorldMgr.Instance.CurWorldID)?.GetLastLockHamster()?.UnlockQuietly();

    public void UnlockFloor2() => HouseMgr.Instance.GetGroup2(WorldMgr.Instance.CurWorldID)?.GetLastLockHamster()?.UnlockQuietly();

    public void UnlockFloorAll()
    {
        int world = WorldMgr.Instance.CurWorldID;
        foreach (var group in new[] { HouseMgr.Instance.GetGroup(world), HouseMgr.Instance.GetGroup2(world) })
        {
            if (group == null) continue;
            // The loop runs over a copy, so it stays valid even if an unlock adds to or removes
            // from infoDic; changing a dictionary's entries while enumerating it can throw.
            foreach (var house in group.infoDic.Values.ToArray()) house.UnlockQuietly();
        }
    }

    /// <summary>A rewarded ad; the button waits for its answer, which also comes when the ad fails.</summary>
    public void WatchAd()
    {
        // Disabled before the ad is requested, so a second click cannot ask for another while the
        // first is pending. Both callbacks end in Release, which is what makes the button usable
        // again.
        if (btnAdReward != null) btnAdReward.Interactable = false;
        void Release()
        {
            if (btnAdReward != null) btnAdReward.Interactable = true;
        }
        // The first callback pays AdRewardCash and then releases the button; the second only
        // releases it, so an ad without a reward adds no cash.
        Sdk.KelpAdMgr.Instance.ShowRewardAD(ADRewardType.FlyCoin, () =>
        {
            CurrencyMgr.Instance.Cash += AdRewardCash;
            Release();
        }, Release);
    }

    public void UnlockLift()
    {
        int world = WorldMgr.Instance.CurWorldID;
        // Same walk as UnlockFloorAll, over liftInfoDic instead of infoDic: both buildings are
        // visited, and a null group is skipped without stopping the other.
        foreach (var group in new[] { HouseMgr.Instance.GetGroup(world), HouseMgr.Instance.GetGroup2(world) })
        {
            if (group == null) continue;
            foreach (var lift in group.liftInfoDic.Values.ToArray()) lift.Unlock(true);
        }
    }
}
