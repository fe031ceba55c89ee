using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class TutorialMgr : Singleton<TutorialMgr>
{
    public void Init() { }
}
