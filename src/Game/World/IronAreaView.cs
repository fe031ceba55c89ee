using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>A building's iron-man pad: three minutes filled for free, then the iron man carries bricks for that long.</summary>
public class IronAreaView : FreePadView
{
    public const double WorkTime = 180;

    public int index;
    public Image imgFill;
    public IronProxy ironMan;
    public bool inWork;

    protected override Image Bar => imgFill;

    public override void Init(int worldID, int buildIndex)
    {
        base.Init(worldID, buildIndex);
        if (UI == null)
        {
            imgFill = FindPanel();
            var iron = Transform.Find("Root/Iron/iornman");
            if (iron != null) ironMan = Util.AddMissingComponent<IronProxy>(iron.SceneObject);
        }
        index = buildIndex;
        CurProgress = 0;
        inWork = false;
        Refresh();
    }

    public void Refresh()
    {
        inWork = RefreshPad(WorkTime);
        Show(ironMan?.Transform, !InVisit);
    }

    public override void Recycle(bool isInit)
    {
        base.Recycle(isInit);
        ironMan?.Recycle();
    }
}
