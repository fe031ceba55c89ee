using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// A building's staff area: bought with product coins; its workers carry bricks. Beside it the overseer pad fills
/// ten minutes of overseer time for free.
/// </summary>
public class HRAreaView : BaseAreaView
{
    public const double OverSeerTime = 600;

    public HRInfo hrInfo;
    public HRAreaUI hrAreaUI;
    public List<HRAIProxy> aiList = new();
    public Animator animArrow;
    public Transform hrModel;
    public Transform model;
    public Transform lazyPoint;
    public Transform maidTR;
    public float speedMul = 1;
    public bool inEnable;
    public AreaTriggerProxy overSeerArea;
    public HROverSeerProxy overSeerProxy;
    public Transform maidPoint;
    public RankInfo rankInfo;
    public bool isShow;

    private int buildIndex = 1;

    private bool BuildingOpen => buildIndex == 1 || WorldMgr.Instance.GetInfo(worldID)?.m_isHouseUnlock == true;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        this.buildIndex = buildIndex;
        hrInfo = buildIndex == 1 ? HRMgr.Instance.GetInfo(worldID) : HRMgr.Instance.GetInfo2(worldID);
        if (hrAreaUI == null)
        {
            var t = Transform;
            hrAreaUI = new HRAreaUI(this, t.Find("Canvas")?.SceneObject);
            hrModel = t.Find("Root/HR");
            animArrow = Util.GetChildControl<Animator>(t, "Root/HR/arrow");
            maidTR = t.Find("Root/Maid");
            lazyPoint = t.Find("Root/LazyPoint");
            model = t.Find("Root");
            Show(model, false);
            overSeerArea = Relay(t, "Root/OverSeerArea", EnableOverSeerEvent);
            var overseer = t.Find("Root/OverSeer/overseer");
            if (overseer != null)
            {
                overSeerProxy = Util.AddMissingComponent<HROverSeerProxy>(overseer.SceneObject);
                overSeerProxy.Init(this);
            }
            maidPoint = t.Find("Root/MaidPoint");
        }
        if (hrInfo != null)
        {
            totalCost = hrInfo.GetUnlockCost();
            CountPerAdd();
        }
        inEnable = false;
        CheckMul();
    }

    private int Hired => (int)(hrInfo?.GetData(HRUpgradeType.Hire)?.GetValue(-1) ?? 0);

    public void Refresh(bool isInit)
    {
        if (hrInfo == null || InVisit) return;
        if (isInit) Recycle(false);
        bool open = BuildingOpen;
        ShowTrigger(open);
        Show(model, hrInfo.IsUnlock());
        hrAreaUI.Refresh();
        if (Hired > 0)
        {
            totalCost = OverSeerTime;
            perAddCash = Math.Round(OverSeerTime / 20);
            hrAreaUI.RefreshProgress(hrInfo.m_overtime, OverSeerTime);
            hrAreaUI.ShowOverSeer(true);
            overSeerArea?.ShowArea(true);
            Show(overSeerProxy?.Transform, true);
            inEnable = hrInfo.m_overtime > 0 && curPlayer == null;
            hrAreaUI.SetOverSeerOpen(inEnable);
        }
        else
        {
            hrAreaUI.ShowOverSeer(false);
            overSeerArea?.ShowArea(false);
            Show(overSeerProxy?.Transform, false);
        }
        RefreshArrow();
        Show(hrModel, open);
        hrAreaUI.SetActive(open);
    }

    public void NpcRefresh(bool isInit, RankInfo rankInfo)
    {
        if (isInit) Recycle(false);
        ShowTrigger(false);
        overSeerArea?.ShowArea(false);
        inEnable = false;
        if (aiList.Count > 0) overSeerProxy?.SetIdle();
        this.rankInfo = rankInfo;
        int n = rankInfo == null ? 0 : buildIndex == 1 ? rankInfo.Worker1 : rankInfo.Worker2;
        Show(model, n > 0);
        Show(hrModel, false);
        hrAreaUI?.SetActive(false);
        hrAreaUI?.ShowOverSeer(false);
        Show(overSeerProxy?.Transform, false);
    }

    public void RefreshArrow()
    {
        if (animArrow != null) Show(animArrow.Transform, hrInfo != null && hrInfo.canUpgradeCount > 0);
    }

    public void ShowArea(bool show)
    {
        if (hrInfo == null) return;
        hrAreaUI.SetActive(show);
        ShowTrigger(show);
    }

    /// <summary>The speed boost makes the workers half as fast again.</summary>
    public void CheckMul()
    {
        if (BoostOn(ADRewardType.FlySpeedUp) is { } on) speedMul = on ? 1.5f : 1f;
    }

    public void SetProductHide(bool isHide)
    {
        foreach (var ai in aiList) ai?.SetProductHide(isHide);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        foreach (var ai in aiList) ai?.Recycle();
        aiList.Clear();
        overSeerProxy?.Recycle();
    }

    // The overseer pad is bound here; filling it comes with the workers.
    public void EnableOverSeerEvent(AreaTriggerType type, Transform other) { }
}
