using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Windows;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The manager (gym) area: bought with product coins; standing on it once open shows the manager upgrade list.
/// It owns the exoskeleton pads and switches their shared time on and off together.
/// </summary>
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
        if (exoskeletonAreaViewList.Count > 1)
        {
            var second = exoskeletonAreaViewList[1];
            Show(second.Transform, WorldMgr.Instance.GetInfo(worldID)?.m_isHouseUnlock == true);
            // Only the running time is shared: a fill in progress stays on the pad it is made on.
            second.CopyFrom(exoskeletonAreaViewList[0]);
        }
        foreach (var pad in exoskeletonAreaViewList) pad.Refresh();
        RefreshArrow();
    }

    public void RefreshArrow()
    {
        if (animArrow != null) Show(animArrow.Transform, managerInfo != null && managerInfo.canUpgradeCount > 0 && !InVisit);
    }

    /// <summary>Every pad opened (the suit on) or closed (the normal body back), and the body changed once.</summary>
    public void RefreshExoskeleton(bool IsChange)
    {
        foreach (var pad in exoskeletonAreaViewList) pad.RefreshExoskeleton(IsChange);
        ExoskeletonAreaView.ApplyBody(IsChange);
    }

    public override void AreaCheck()
    {
        if (managerInfo == null) return;
        if (!managerInfo.IsUnlock())
        {
            AddCash();
            return;
        }
        ZoneAction.Clear(curPlayer, this);
        WindowMgr.Instance.OpenWindow<ManagerUpgradeWindow>();
        var tutorial = TutorialMgr.Instance;
        if (tutorial.curTutorialType == TutorialType.ToGYM)
        {
            tutorial.NextTutorial(TutorialType.ToGYM);
            curPlayer?.RefreshTutorial();
        }
        curPlayer = null;
    }

    public void AddCash()
    {
        if (managerInfo == null || managerInfo.IsUnlock()) return;
        PayStep(managerInfo, CurrencyType.ProductCoin, Transform.Position, managerAreaUI.Refresh);
    }

    public override void Recycle(bool isInit) => base.Recycle(isInit);
}
