using Brickrise.Engine;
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

    // Stand-in until the second building's reveal lands: the floor window calls it when floor 3 of building 1 closes.
    public void LookNewHouseUnlockArea() { }
}
