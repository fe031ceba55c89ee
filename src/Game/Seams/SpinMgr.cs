using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class SpinMgr : SingletonBehavior<SpinMgr>
{
    public void Init() { }
}
