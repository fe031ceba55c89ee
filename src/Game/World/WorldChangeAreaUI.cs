using Brickrise.Engine;

namespace Brickrise.World;

/// <summary>The minecart station's panel: the gate of the second world and what is left to pay into it.</summary>
public class WorldChangeAreaUI : BaseAreaUI
{
    public WorldChangeArea ChangeArea;

    public WorldChangeAreaUI(WorldChangeArea owner, SceneObject go)
    {
        ChangeArea = owner;
        Init(go);
    }

    public void Show(bool show) => SetActive(show);

    public void Refresh()
    {
        var info = ChangeArea.worldInfo;
        if (info != null) RefreshLock(info.m_isUnlock, info.m_curCash, info.GetCost(), false);
    }
}
