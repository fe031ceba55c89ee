using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>A building's iron-man pad: three minutes filled for free, then the iron man carries bricks for that long.</summary>
public class IronAreaView : BaseAreaView
{
    public const double WorkTime = 180;

    public int index;
    public Image imgFill;
    public double CurProgress;
    public IronProxy ironMan;
    public bool inWork;
    public Transform UI;
    public Transform Lock;
    public Transform Timer;
    public Text txtTimer;
    public bool isShow;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (UI == null)
        {
            var t = Transform;
            UI = t.Find("Canvas");
            (imgFill, Lock, Timer, txtTimer) = PadTimer.Find(t, "Canvas/free");
            var iron = t.Find("Root/Iron/iornman");
            if (iron != null) ironMan = Util.AddMissingComponent<IronProxy>(iron.SceneObject);
        }
        index = buildIndex;
        CurProgress = 0;
        inWork = false;
        Refresh();
    }

    public void Refresh()
    {
        totalCost = WorkTime;
        perAddCash = WorkTime / 20;
        RefreshProgress();
        bool visit = InVisit;
        Show(UI, !visit);
        Show(ironMan?.Transform, !visit);
        ShowTrigger(!visit);
        if (!visit)
        {
            inWork = CurProgress > 0;
            return;
        }
        inWork = false;
        if (CurProgress > 0)
        {
            if (imgFill != null) imgFill.FillAmount = 0;
            PadTimer.SetOpen(Lock, Timer, false);
        }
    }

    public void RefreshProgress() => PadTimer.Draw(imgFill, txtTimer, CurProgress, totalCost);

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        ironMan?.Recycle();
    }
}
