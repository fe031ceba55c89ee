using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class SkinMgr : Singleton<SkinMgr>
{
    public void Init() { }
}
