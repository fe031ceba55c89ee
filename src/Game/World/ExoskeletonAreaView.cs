using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>An exoskeleton pad of the manager area: ten minutes filled for free, then worn for that long.</summary>
public class ExoskeletonAreaView : BaseAreaView
{
    public const double WearTime = 600;

    public ManagerAreaView managerAreaView;
    public double CurProgress;
    public bool inEnable;
    public Transform changePoint;
    public Vector3 defaultPos;
    public Transform changeBody;
    public Transform UI;
    public Transform exoskeletonTr;
    public Image imgFill2;
    public Transform Lock;
    public Transform Timer;
    public Text txtTimer;
    public bool isShow;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (UI != null) return;
        var t = Transform;
        changePoint = t.Find("Root/ChangePoint");
        changeBody = t.Find("Root/Exoskeleton03");
        if (changeBody != null) defaultPos = changeBody.Position;
        UI = t.Find("Canvas");
        exoskeletonTr = t.Find("Canvas/free");
        (imgFill2, Lock, Timer, txtTimer) = PadTimer.Find(t, "Canvas/free");
    }

    public void Refresh()
    {
        totalCost = WearTime;
        perAddCash = WearTime / 20;
        RefreshProgress();
        bool visit = InVisit;
        ShowTrigger(!visit);
        Show(UI, !visit);
        if (!visit)
        {
            inEnable = CurProgress > 0;
            if (inEnable) SetExoskeletonOpen(true);
            return;
        }
        inEnable = false;
        if (CurProgress > 0)
        {
            if (imgFill2 != null) imgFill2.FillAmount = 0;
            SetExoskeletonOpen(false);
        }
    }

    public void RefreshProgress() => PadTimer.Draw(imgFill2, txtTimer, CurProgress, totalCost);

    public void SetExoskeletonOpen(bool isOpen)
    {
        PadTimer.SetOpen(Lock, Timer, isOpen);
        Show(changeBody, !isOpen);
    }
}
