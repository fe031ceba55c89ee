using System.Collections;
using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// The leaderboard of the current world, best first, with the dotted line between the three leading rivals and
/// the rest, and the button that skips the wait between two free visits for an ad.
/// </summary>
public class RankWindow : BaseWindowWrapper<RankWindow>
{
    /// <summary>The list row that stands between the leading three and the others.</summary>
    public const int SeparatorRow = 4;
    /// <summary>How long after a change of the board it is sorted and drawn again.</summary>
    public const float RefreshDelay = 1f;
    /// <summary>What the HUD's wait is moved to by the skip ad: it completes within the next frames.</summary>
    public const float SkipToTime = 299.9f;

    public Button btnClose;
    public SceneObject viewPrefab;
    public RecyclingScrollList circularScroll;
    public List<NpcCellView> viewList = new();
    public ScrollRect SR;
    public List<RankInfo> infoList = new();
    public Button btnSkip;
    public Text txtTime;

    // The one re-fill waiting after a RefreshRank; later messages inside the delay add none.
    private Routine pendingRefresh;
    private Routine scrollRoutine;

    /// <summary>
    /// Best first; equal scores keep a fixed order: the player before the rivals, rivals by their slot. The list is
    /// sorted in place, which the board allows since it finds its entries by slot and kind.
    /// </summary>
    public static int CompareEntries(RankInfo a, RankInfo b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return 1;
        if (b == null) return -1;
        int byScore = RankMgr.Instance.GetScore(b).CompareTo(RankMgr.Instance.GetScore(a));
        if (byScore != 0) return byScore;
        int byKind = (a.RankType == KelpRankType.Player ? 0 : 1).CompareTo(b.RankType == KelpRankType.Player ? 0 : 1);
        return byKind != 0 ? byKind : a.Rank.CompareTo(b.Rank);
    }

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        viewPrefab = Transform.Find("Root/BG/player/Scroll/rankBg/Rankgroup")?.SceneObject;
        circularScroll = Util.GetChildControl<RecyclingScrollList>(Transform, "Root/BG/player/Scroll");
        SR = Util.GetChildControl<ScrollRect>(Transform, "Root/BG/player/Scroll");
        btnSkip = Util.GetChildControl<Button>(Transform, "Root/BG/btnskip");
        txtTime = Util.GetChildControl<Text>(Transform, "Root/BG/btnskip/txttime");
        viewPrefab?.SetActive(false);
        if (circularScroll != null)
        {
            circularScroll.CellTemplate = viewPrefab;
            circularScroll.Init(ScrollCallBack);
        }
    }

    // Filled before the pop-up grows, so it never shows an empty board while it scales up.
    public override void OnPreOpen()
    {
        RefreshList();
        RefreshSkipTime();
        if (scrollRoutine != null) CoDelegator.StopRoutine(scrollRoutine);
        scrollRoutine = CoDelegator.StartRoutine(ScrollToTop());
    }

    public override void OnOpen() { }

    /// <summary>Sorts the current world's entries and draws the rows; the skip button shows while the wait runs.</summary>
    public void RefreshList()
    {
        var list = RankMgr.Instance.GetInfoList(WorldMgr.Instance.CurWorldID);
        infoList = list ?? new List<RankInfo>();
        infoList.Sort(CompareEntries);
        circularScroll?.ShowList(RowCount(infoList.Count));
        Util.SetExpandActive(btnSkip?.SceneObject, !RankMgr.Instance.CanViewRank());
    }

    // One row per entry, plus the dotted row after the leading three: the separator never takes an entry's place,
    // so the player's own row is always on the board.
    public static int RowCount(int entries) => entries >= SeparatorRow ? entries + 1 : entries;

    /// <summary>The entry drawn on a row (counted from 1); the separator row draws none.</summary>
    public RankInfo EntryOfRow(int row)
    {
        if (row == SeparatorRow && infoList.Count >= SeparatorRow) return null;
        int index = row < SeparatorRow || infoList.Count < SeparatorRow ? row - 1 : row - 2;
        return index >= 0 && index < infoList.Count ? infoList[index] : null;
    }

    private IEnumerator ScrollToTop()
    {
        yield return null;
        // The pop-up grows from scale 0, where the list cannot be measured; it is scrolled once it has a size.
        while (hasOpen && Flat()) yield return null;
        if (SR != null && !SR.IsDestroyed) SR.VerticalNormalizedPosition = 1f;
        scrollRoutine = null;
    }

    private bool Flat()
    {
        var s = Transform.LossyScale;
        return MathF.Abs(s.X) < 1e-4f || MathF.Abs(s.Y) < 1e-4f;
    }

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnBtnCloseClick);
        btnSkip?.OnClick.AddListener(OnBtnSkipClick);
        Send.RegisterMsg(SendType.RefreshSkipTime, RefreshSkipTime);
        Send.RegisterMsg(SendType.RefreshRank, RefreshRank);
    }

    public override void ClearMsg()
    {
        btnClose?.OnClick.RemoveListener(OnBtnCloseClick);
        btnSkip?.OnClick.RemoveListener(OnBtnSkipClick);
        Send.UnregisterMsg(SendType.RefreshSkipTime, RefreshSkipTime);
        Send.UnregisterMsg(SendType.RefreshRank, RefreshRank);
        // A re-fill still waiting has nothing to draw on a closed board.
        if (pendingRefresh != null) CoDelegator.StopRoutine(pendingRefresh);
        pendingRefresh = null;
    }

    public void OnBtnCloseClick() => WindowMgr.Instance.CloseWindow<RankWindow>();

    /// <summary>Fills list cell number ID (counted from 1).</summary>
    public void ScrollCallBack(SceneObject cell, int ID)
    {
        if (cell == null || ID < 1) return;
        var view = Util.AddMissingComponent<NpcCellView>(cell);
        view.SetData(cell, ID, EntryOfRow(ID));
        view.Refresh();
        if (!viewList.Contains(view)) viewList.Add(view);
        cell.SetActive(true);
    }

    /// <summary>The wait left as mm:ss; once it is complete the skip button goes and the free visit buttons turn blue.</summary>
    public void RefreshSkipTime(object[] args) => RefreshSkipTime();

    public void RefreshSkipTime()
    {
        float waited = RankMgr.Instance.CurTime;
        int left = (int)Math.Max(0f, RankMgr.ViewWaitTime - waited);
        if (txtTime != null) txtTime.Value = ToolMgr.GetTimeDesc(left, true);
        if (!RankMgr.Instance.CanViewRank()) return;
        if (btnSkip != null && btnSkip.SceneObject.ActiveSelf)
        {
            Util.SetExpandActive(btnSkip.SceneObject, false);
            circularScroll?.RefreshList();
        }
    }

    /// <summary>The board changed: it is sorted and drawn again a moment later, once for any number of changes.</summary>
    public void RefreshRank(object[] args)
    {
        if (pendingRefresh != null) return;
        pendingRefresh = ToolMgr.DelayCallBack(() =>
        {
            pendingRefresh = null;
            if (hasOpen) RefreshList();
        }, RefreshDelay);
    }

    public void OnBtnSkipClick() => KelpAdMgr.Instance.ShowRewardAD(ADRewardType.Rank_SkipTime, Success);

    /// <summary>The skip ad paid: the HUD's wait is moved to just short of its end.</summary>
    public void Success()
    {
        SettingsMgr.Instance.PlaySound(SoundType.Complete);
        var hud = BattleWindow.Instance;
        var panel = hud?.adRewardTimePanel;
        if (panel == null) return;
        // The clock counts a visit down while one runs, and a completed wait is not taken back by a late reward.
        if (hud.isWaitIn || WorldMgr.Instance.CurRankType == KelpRankType.Npc) return;
        if (panel.curTime < SkipToTime) panel.curTime = SkipToTime;
    }

    internal static string TwoDigits(float score) => score.ToString("00", CultureInfo.InvariantCulture);
}
