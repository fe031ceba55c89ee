using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class ADRewardMgr : Singleton<ADRewardMgr>
{
    public void Init() { }

    public void m_Update() { }
}
