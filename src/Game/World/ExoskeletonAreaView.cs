using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// An exoskeleton pad of the manager area: ten minutes filled for free, then a rewarded video dresses the player
/// in the exoskeleton for that long. All pads share one running time: the manager area switches them together.
/// </summary>
public class ExoskeletonAreaView : FreePadView
{
    public const double WearTime = 600;
    public const float ChangeTime = 0.5f;

    public ManagerAreaView managerAreaView;
    /// <summary>The suit is worn and its time counts down (never during a visit).</summary>
    public bool inEnable;
    public Transform changePoint;
    public Vector3 defaultPos;
    public Transform changeBody;
    public Transform exoskeletonTr;
    public Image imgFill2;

    // Paid for and not yet run out; a visit pauses it without taking it off.
    private bool worn;

    protected override Image Bar => imgFill2;
    protected override bool Running => worn;
    protected override ADRewardType AdType => ADRewardType.Exoskeleton_ADUse;

    public bool IsWorn => worn;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (UI != null) return;
        var t = Transform;
        changePoint = t.Find("Root/ChangePoint");
        changeBody = t.Find("Root/Exoskeleton03");
        if (changeBody != null) defaultPos = changeBody.Position;
        exoskeletonTr = t.Find("Canvas/free");
        imgFill2 = FindPanel();
    }

    public void SetDate(ManagerAreaView owner) => managerAreaView = owner;

    public void Refresh()
    {
        bool home = RefreshPad(WearTime);
        inEnable = home && worn;
        if (!inEnable) return;
        SetExoskeletonOpen(true);
        var player = Player;
        if (player != null && !player.isHensin) player.ChangeBody(false);
    }

    public void SetExoskeletonOpen(bool isOpen) => SetOpen(isOpen);

    // The suit leaves its stand while it is worn.
    protected override void SetOpen(bool open)
    {
        base.SetOpen(open);
        Show(changeBody, !open);
    }

    /// <summary>The video paid: the player steps onto the change point and the suit slides onto them.</summary>
    public override void SuccessAD()
    {
        var mgr = PlayerMgr.Instance;
        var player = Player;
        if (player == null || changeBody == null || changePoint == null)
        {
            Wear();
            return;
        }
        mgr.inChange = true;
        player.MoveToTarget(changePoint.Position);
        player.Transform.Position = changePoint.Position;
        player.Transform.Rotation = changePoint.Rotation;
        var to = new Vector3(changePoint.Position.X, changeBody.Position.Y, changePoint.Position.Z);
        Tweens.Kill(changeBody);
        changeBody.TweenMove(to, ChangeTime).OnComplete(() =>
        {
            changeBody.Position = defaultPos;
            Wear();
            mgr.inChange = false;
        });
    }

    private void Wear()
    {
        if (managerAreaView != null) managerAreaView.RefreshExoskeleton(true);
        else RefreshExoskeleton(true);
    }

    /// <summary>Opens or closes this pad; the manager area puts the body on or off once for all pads.</summary>
    public void RefreshExoskeleton(bool IsChange)
    {
        CurProgress = IsChange ? WearTime : 0;
        worn = IsChange;
        inEnable = IsChange && !InVisit;
        isShow = false;
        SetExoskeletonOpen(IsChange);
        RefreshProgress();
        if (managerAreaView == null) ApplyBody(IsChange);
    }

    /// <summary>The exoskeleton body on or the normal one back, from the state asked for.</summary>
    public static void ApplyBody(bool wear)
    {
        var player = Player;
        if (player != null && player.isHensin != wear) player.ChangeBody(!wear);
    }

    /// <summary>Keeps the time of a pad that is not counting (the second one while hidden) equal to this one's.</summary>
    public void CopyFrom(ExoskeletonAreaView other)
    {
        worn = other.worn;
        inEnable = other.inEnable;
        if (worn) CurProgress = other.CurProgress;
    }

    protected override void Update()
    {
        if (!inEnable) return;
        // A player taken from the pool after a world change comes in its normal body.
        if (Player is { isHensin: false } p && !PlayerMgr.Instance.inChange) p.ChangeBody(false);
        CurProgress -= Time.DeltaTime;
        RefreshProgress();
        if (CurProgress > 0) return;
        CurProgress = 0;
        if (managerAreaView != null) managerAreaView.RefreshExoskeleton(false);
        else RefreshExoskeleton(false);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        CurProgress = 0;
        if (managerAreaView != null) managerAreaView.RefreshExoskeleton(false);
        else RefreshExoskeleton(false);
    }

    private static PlayerMoveProxy Player
    {
        get
        {
            var p = PlayerMgr.Instance.moveProxy;
            return p == null || p.IsDestroyed ? null : p;
        }
    }
}
