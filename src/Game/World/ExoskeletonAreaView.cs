using System.Numerics;
using Brickrise.Engine;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>An exoskeleton pad of the manager area: ten minutes filled for free, then worn for that long.</summary>
public class ExoskeletonAreaView : FreePadView
{
    public const double WearTime = 600;

    public ManagerAreaView managerAreaView;
    public bool inEnable;
    public Transform changePoint;
    public Vector3 defaultPos;
    public Transform changeBody;
    public Transform exoskeletonTr;
    public Image imgFill2;

    protected override Image Bar => imgFill2;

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

    public void Refresh()
    {
        inEnable = RefreshPad(WearTime);
        if (inEnable) SetExoskeletonOpen(true);
    }

    public void SetExoskeletonOpen(bool isOpen) => SetOpen(isOpen);

    // The suit leaves its stand while it is worn.
    protected override void SetOpen(bool open)
    {
        base.SetOpen(open);
        Show(changeBody, !open);
    }
}
