using System.Collections;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;

using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The zone that opens the second building: cash and product coins flow in together, each in its own step. It
/// shows once floor 3 of building 1 is built and goes once the second building is open.
/// </summary>
public class NewHouseUnlockArea : BaseAreaView
{
    public WorldInfo worldInfo;
    public NewHouseUnlockAreaUI areaUI;
    public Transform foundation;
    public double totalCost2 = 2000;
    public double perAddCash2;

    public override void Init(int worldID, int buildIndex)
    {
        worldInfo = WorldMgr.Instance.GetInfo(worldID);
        if (worldInfo != null)
        {
            base.Init(worldID, -1);
            totalCost = worldInfo.GetHouseCoinCost();
            totalCost2 = worldInfo.GetHouseDiamondCost();
            CountPerAdd();
        }
        areaUI ??= new NewHouseUnlockAreaUI(this, Transform.Find("Canvas")?.SceneObject);
        foundation = Transform.Find("foundation");
    }

    public override void CountPerAdd()
    {
        perAddCash = Step(totalCost, 40);
        perAddCash2 = Step(totalCost2, 40);
    }

    public void Refresh()
    {
        if (worldInfo == null || InVisit) return;
        areaUI.Refresh(-1);
        SceneObject.SetActive(true);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        ShowTrigger(false);
        SceneObject.SetActive(false);
    }

    public void ShowArea(bool show)
    {
        if (worldInfo == null || InVisit) return;
        if (show) Refresh();
        areaUI.Show(show);
        ShowTrigger(show);
        AreaParts.Show(foundation, worldInfo.m_isHouseUnlock);
        if (show && TutorialMgr.Instance.curTutorialType == TutorialType.LookNewBuild) TutorialMgr.Instance.NextTutorial(TutorialType.LookNewBuild);
    }

    public override void AreaCheck()
    {
        if (WindowMgr.Instance.openList.Count > 1 || !PlayerMgr.Instance.CanUpgrade) return;
        if (worldInfo == null || worldInfo.m_isHouseUnlock) return;
        AddCash();
    }

    /// <summary>The product-coin step of one tick: the smallest of the step, what is left, and the wallet.</summary>
    public double CountCost2(double curCoins) =>
        Math.Min(Math.Min(perAddCash2, totalCost2 - curCoins), CurrencyMgr.Instance.ProductCoin);

    /// <summary>
    /// One tick of both currencies, each until its own cost is in. Only whole product coins are deposited, and
    /// exactly those are debited. The wallet pays before the deposit, so the opening's listeners see it paid.
    /// </summary>
    public void AddCash()
    {
        if (worldInfo == null || worldInfo.m_isHouseUnlock) return;
        double cash = Math.Max(0d, CountCost(worldInfo.m_curCoin, CurrencyType.Cash));
        double c = CountCost2(worldInfo.m_curDiamond);
        int coins = c >= 1 ? (int)Math.Min(c, int.MaxValue) : 0;
        if (cash <= 0 && coins <= 0) return;
        var at = Transform.Position;
        if (cash > 0) CurrencyMgr.Instance.AddCash(-cash);
        if (coins > 0) CurrencyMgr.Instance.AddProductCoin(-coins);
        worldInfo.AddCoin(cash, coins);
        if (cash > 0) CurrencyMgr.Instance.ShowFlyCash(at, CurrencyType.Cash);
        if (coins > 0) CurrencyMgr.Instance.ShowFlyCash(at, CurrencyType.ProductCoin);
        Refresh();
    }

    private bool revealing;

    /// <summary>Shows the first floor of the second building as a ghost over its foundation for a moment.</summary>
    public void LookNewHouseUnlockArea()
    {
        // A second reveal while one runs would keep the ghost material as the floor's own.
        if (revealing) return;
        CoDelegator.StartRoutine(CoDelayRefreshAnim());
    }

    public IEnumerator CoDelayRefreshAnim()
    {
        var model = WorldCtrl.Instance.GetHouseView(2, 0)?.houseModel;
        if (model == null || model.IsDestroyed) yield break;
        revealing = true;
        var ghost = ObjectPool.Instance.GetObj<Material>("Shader", "transparency");
        var renderers = model.GetComponentsInChildren<Renderer>(true).Where(r => r is MeshRenderer or ShapeRenderer).ToArray();
        var kept = renderers.Select(r => r.Material).ToArray();
        if (ghost != null) foreach (var r in renderers) r.Material = ghost;
        model.SceneObject.SetActive(true);
        // An unbuilt floor keeps its animator off; the reveal needs it playing.
        model.Enabled = true;
        model.Play("over");
        CameraCtrl.Instance.SetTarget(foundation, false);
        Send.SendMsg(SendType.MoveActive, false);
        yield return new WaitForSeconds(3f);
        var player = PlayerMgr.Instance.moveProxy;
        CameraCtrl.Instance.SetTarget(player != null && !player.IsDestroyed ? player.Transform : null, false);
        Send.SendMsg(SendType.MoveActive, true);
        if (!model.IsDestroyed)
        {
            for (int i = 0; i < renderers.Length; i++)
                if (!renderers[i].IsDestroyed) renderers[i].Material = kept[i];
            // A floor built meanwhile stays shown.
            bool built = WorldCtrl.Instance.GetHouseView(2, 0)?.houseInfo?.IsUnlock() == true;
            model.Enabled = built;
            model.SceneObject.SetActive(built);
        }
        if (ghost != null) ObjectPool.Instance.RecycleObj(ghost);
        revealing = false;
    }
}
