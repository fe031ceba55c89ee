using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class GradeMgr : Singleton<GradeMgr>
{
    public void Init() { }
}
