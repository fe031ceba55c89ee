using Brickrise.Engine;
using Brickrise.World;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class HROverSeerProxy : Component
{
    public HRAreaView areaView;

    public void Init(HRAreaView area) => areaView = area;

    public void SetIdle() { }

    public void Recycle() { }
}
