using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>The manager (gym) area: bought with product coins, it upgrades the player; it owns the exoskeleton pads.</summary>
public class ManagerAreaView : BaseAreaView
{
    public ManagerInfo managerInfo;
    public ManagerAreaUI managerAreaUI;
    public Animator animArrow;
    public Transform model;
    public List<ExoskeletonAreaView> exoskeletonAreaViewList = new();

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        managerInfo = ManagerMgr.Instance.GetInfo(worldID);
        if (managerAreaUI == null)
        {
            var t = Transform;
            managerAreaUI = new ManagerAreaUI(this, t.Find("Canvas")?.SceneObject);
            animArrow = Util.GetChildControl<Animator>(t, "Root/UPGRADE/arrow");
            model = t.Find("Root");
            foreach (var child in ChildrenOf(t, "Root/Exoskeleton"))
            {
                var pad = Util.AddMissingComponent<ExoskeletonAreaView>(child.SceneObject);
                pad.Init(worldID, -1);
                pad.managerAreaView = this;
                exoskeletonAreaViewList.Add(pad);
            }
        }
        if (managerInfo != null)
        {
            totalCost = managerInfo.GetUnlockCost();
            CountPerAdd();
        }
    }

    public void Refresh()
    {
        if (managerInfo == null) return;
        bool visit = InVisit;
        ShowTrigger(!visit);
        Show(model, managerInfo.IsUnlock() && !visit);
        managerAreaUI.SetActive(!visit);
        managerAreaUI.Refresh();
        foreach (var pad in exoskeletonAreaViewList) pad.Refresh();
        if (exoskeletonAreaViewList.Count > 1)
        {
            var second = exoskeletonAreaViewList[1];
            Show(second.Transform, WorldMgr.Instance.GetInfo(worldID)?.m_isHouseUnlock == true);
            second.CurProgress = exoskeletonAreaViewList[0].CurProgress;
        }
        RefreshArrow();
    }

    public void RefreshArrow()
    {
        if (animArrow != null) Show(animArrow.Transform, managerInfo != null && managerInfo.canUpgradeCount > 0 && !InVisit);
    }
}
