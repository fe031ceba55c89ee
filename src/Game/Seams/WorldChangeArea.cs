using Brickrise.Engine;

namespace Brickrise.World;

// Stand-in until the real one lands.
public class WorldChangeArea : Component
{
    public bool ChangeWorld(int worldID) => false;
}
