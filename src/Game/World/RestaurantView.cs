using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The burger restaurant: paid in cash to unlock, then built from bricks (three placed per brick delivered), then
/// open, serving seated customers.
/// </summary>
public class RestaurantView : BaseBuildAreaView
{
    /// <summary>Bricks of a finished restaurant.</summary>
    public const int FinishedBricks = RankInfo.RestaurantBricks;

    public RestaurantInfo restaurantInfo;
    public RestaurantUI restaurantUI;
    public double totalCost;
    public double perAddCash;
    public AreaTriggerProxy putAreaProxy;
    public AreaTriggerProxy hrAreaProxy;
    public Transform groundTr;
    public Transform unlockTr;
    public PlayerMoveProxy upPlayer;
    public Text txtPick, txtPut, txtUpgrade;

    private bool IsOpen => restaurantInfo?.IsBuildOk() == true;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, -1);
        if (restaurantUI != null) return;
        var t = Transform;
        restaurantUI = new RestaurantUI(this, t.Find("Canvas")?.SceneObject);
        (putAreaProxy, groundTr, unlockTr) = FindUnlockSite("Restaurant_Brick", "PutArea", CollectEvent);
        hrAreaProxy = Relay(t, "unlock/HR", HREvent);
        txtPick = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPick");
        txtPut = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtPut");
        txtUpgrade = Util.GetChildControl<Text>(t, "unlock/cook/Canvas/txtUpgrade");
    }

    /// <summary>The first world's guide: the camera visits the counter's pick label for 2 s, then the arrow points there.</summary>
    public void LookGuide() => StartRoutine(CoLookGuide());

    private System.Collections.IEnumerator CoLookGuide()
    {
        Show(txtPick?.Transform, true);
        if (txtPick != null) CameraCtrl.Instance.SetTarget(txtPick.Transform, false);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(2f);
        var player = PlayerMgr.Instance.moveProxy;
        CameraCtrl.Instance.SetTarget(player?.Transform, false);
        Send.SendMsg(SendType.MoveActive, true);
        player?.RefreshTutorial(1);
    }

    public void SetData(RestaurantInfo info)
    {
        restaurantInfo = info;
        if (info == null) return;
        totalCost = info.GetUnlockCost();
        CountPerAdd();
    }

    public void CountPerAdd() => perAddCash = BaseAreaView.Step(totalCost, 40);

    private bool House2Built => WorldCtrl.Instance.GetHouseView(1, 1)?.houseInfo?.IsUnlock() == true;

    public void Refresh(bool init)
    {
        if (restaurantInfo == null || InVisit) return;
        bool open = IsOpen;
        bool unlocked = restaurantInfo.IsUnlock();
        collectAreaProxy?.ShowArea(open);
        hrAreaProxy?.ShowArea(open);
        ShowTrigger(!unlocked && House2Built);
        putAreaProxy?.ShowArea(unlocked);
        Show(brickShadow, unlocked && !open);
        Show(unlockTr, open);
        if (unlocked && !open)
        {
            productCount = productList.Count;
            if (productCount > 1) Combine();
        }
        Show(groundObs, unlocked && (productList.Count >= firstFloorCount || open));
        restaurantUI.SetActive(true);
        restaurantUI.Refresh(-1);
        SceneObject.SetActive(true);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        ShowTrigger(false);
        putAreaProxy?.ShowArea(false);
        collectAreaProxy?.ShowArea(false);
        hrAreaProxy?.ShowArea(false);
        restaurantUI?.SetActive(false);
        Show(groundObs, false);
        if (rankInfo == null) return;
        if (restaurantInfo != null && !restaurantInfo.IsUnlock() && rankInfo.Rank > 3) return;
        this.rankInfo = rankInfo;
        bool open = rankInfo.RestaurantBrickCount >= FinishedBricks;
        Show(brickShadow, !open);
        Show(unlockTr, open);
        Show(groundObs, productList.Count >= firstFloorCount || open);
    }

    public void ShowArea(bool show)
    {
        if (restaurantInfo == null) return;
        ShowTrigger(show && !restaurantInfo.IsUnlock());
        restaurantUI.Show(show);
    }

    // The pick-up and the upgrade-list spot are bound here; serving comes with the open restaurant.
    public void CollectEvent(AreaTriggerType type, Transform other) { }

    public void HREvent(AreaTriggerType type, Transform other) { }

    // ---------- stand-ins until the restaurant's seats land: guests call these ----------

    public Transform GetSeat() => null;

    public void AddSeat(Transform seat) { }
}
