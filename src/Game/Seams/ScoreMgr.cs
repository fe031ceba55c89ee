using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class ScoreMgr : Singleton<ScoreMgr>
{
    public void Init() { }
}
