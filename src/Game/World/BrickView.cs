using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>A building's brick pile, which hands bricks to whoever stands in it.</summary>
public class BrickView : Component
{
    public WorldView worldView;
    public int index;
    public AreaTriggerProxy brickAreaView;
    public PlayerMoveProxy curPlayer;

    public void Init(WorldView worldView, int index)
    {
        this.worldView = worldView;
        this.index = index;
        brickAreaView = Util.AddMissingComponent<AreaTriggerProxy>(SceneObject);
        brickAreaView.Init(CollectBrickEvent);
    }

    // Bound here; handing out bricks comes with the carriers.
    public void CollectBrickEvent(AreaTriggerType type, Transform other) { }
}
