using System.Globalization;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Sdk;

namespace Brickrise.Windows;

/// <summary>
/// One leaderboard row: rank badge with number and score, the name, and the visit buttons (an ad visit for the
/// three leading rivals, a free one for the others once the wait is over). Row 4 is the dotted separator.
/// </summary>
public class NpcCellView : Component
{
    public const string Separator = "..............................";
    public const string ScoreKey = "score:{0}";
    public const string Atlas = "UI";
    public static readonly Color RivalBg = ToolMgr.HexToColor("#FFF9EF");
    public static readonly Color PlayerBg = ToolMgr.HexToColor("#DAFDFC");
    public static readonly Color ViewReady = ToolMgr.HexToColor("#53B9FF");
    public static readonly Color ViewWaiting = ToolMgr.HexToColor("#657D8C");
    public static readonly Color LeadingRankColor = ToolMgr.HexToColor("#FFFFFF");
    public static readonly Color OtherRankColor = ToolMgr.HexToColor("#FF5F2D");
    public const int LeadingFontSize = 45, OtherFontSize = 35;

    public SceneObject ItemGO;
    public Transform Trans;
    public int Rank;
    public RankInfo RankInfo;
    public KelpRankType curRankType;
    public Image imgBg;
    public Text txtRank;
    public Text txtName;
    public Text txtScore;
    public Image imgRank;
    public Button btnAD;
    public Button btnView;
    public Image imgView;

    private bool hasInit;

    public void SetData(SceneObject cell, int row, RankInfo rankInfo)
    {
        Init(cell);
        Rank = row;
        RankInfo = rankInfo;
        curRankType = rankInfo?.RankType ?? KelpRankType.Npc;
    }

    public void Init(SceneObject cell)
    {
        if (hasInit) return;
        hasInit = true;
        ItemGO = cell;
        Trans = cell.Transform;
        imgBg = cell.GetComponent<Image>();
        txtRank = Util.GetChildControl<Text>(Trans, "bg/txtnum");
        txtName = Util.GetChildControl<Text>(Trans, "txtName");
        txtScore = Util.GetChildControl<Text>(Trans, "bg/txtScore");
        imgRank = Util.GetChildControl<Image>(Trans, "bg");
        btnAD = Util.GetChildControl<Button>(Trans, "btnAD");
        btnView = Util.GetChildControl<Button>(Trans, "btnView");
        imgView = btnView?.GetComponent<Image>();
        btnView?.OnClick.AddListener(OnBtnViewClick);
        btnAD?.OnClick.AddListener(OnBtnAdClick);
    }

    private bool Leading => Rank <= 3;
    private bool IsRival => curRankType == KelpRankType.Npc;

    public void Refresh()
    {
        if (Rank == RankWindow.SeparatorRow || RankInfo == null)
        {
            Util.SetExpandActive(imgRank?.SceneObject, false);
            Util.SetExpandActive(btnAD?.SceneObject, false);
            Util.SetExpandActive(btnView?.SceneObject, false);
            Util.SetText(txtName, Separator);
            // A recycled cell may come from the player's row: the separator always wears the plain colour.
            if (imgBg != null) imgBg.Color = RivalBg;
            return;
        }
        var board = RankMgr.Instance;
        Util.SetExpandActive(imgRank?.SceneObject, true);
        int shown = Leading ? Rank : board.GetRank(RankInfo) + Rank;
        Util.SetText(txtRank, shown.ToString(CultureInfo.InvariantCulture));
        Util.SetText(txtName, RankInfo.Name);
        Util.SetText(txtScore, ScoreKey, RankWindow.TwoDigits(board.GetScore(RankInfo)));
        if (Leading)
        {
            Util.SetSprite(imgRank, "ranking_" + Rank.ToString(CultureInfo.InvariantCulture), Atlas);
            Util.SetAlpha(imgRank, 1f);
            if (txtRank != null) txtRank.Color = LeadingRankColor;
            if (txtName != null) txtName.FontSize = LeadingFontSize;
        }
        else
        {
            if (imgRank != null) imgRank.Sprite = null;
            Util.SetAlpha(imgRank, 0f);
            if (txtRank != null) txtRank.Color = OtherRankColor;
            if (txtName != null) txtName.FontSize = OtherFontSize;
        }
        Util.SetExpandActive(btnAD?.SceneObject, IsRival && Leading);
        Util.SetExpandActive(btnView?.SceneObject, IsRival && !Leading);
        if (imgBg != null) imgBg.Color = IsRival ? RivalBg : PlayerBg;
        if (imgView != null) imgView.Color = board.CanViewRank() ? ViewReady : ViewWaiting;
    }

    /// <summary>Hides the cell.</summary>
    public void ClearData() => ItemGO?.SetActive(false);

    /// <summary>A free visit, once the wait is over; the wait starts again from 0.</summary>
    public void OnBtnViewClick()
    {
        if (!IsVisitable || !RankMgr.Instance.CanViewRank()) return;
        RankMgr.Instance.CurTime = 0;
        var hud = BattleWindow.Instance;
        if (hud != null) hud.isWaitIn = false;
        Success();
    }

    public void OnBtnAdClick()
    {
        if (!IsVisitable) return;
        // The rival tapped, even if the recycled row shows another one by the time the video pays.
        var entry = RankInfo;
        KelpAdMgr.Instance.ShowRewardAD(ADRewardType.RankView, () => Visit(entry));
    }

    // Only a rival's row leads anywhere; the separator and the player's own row visit nothing.
    private bool IsVisitable => RankInfo != null && IsRival && Rank != RankWindow.SeparatorRow;

    /// <summary>Goes to the rival's world; the loading screen follows and closes the board with the other windows.</summary>
    public void Success() => Visit(RankInfo);

    private static void Visit(RankInfo entry)
    {
        if (entry == null) return;
        SettingsMgr.Instance.PlaySound(SoundType.Click);
        RankMgr.Instance.curInfo = entry;
        WorldMgr.Instance.ChangeWorld(entry.worldId, entry.RankType);
    }
}
