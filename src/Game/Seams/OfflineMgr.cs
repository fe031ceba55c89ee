using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class OfflineMgr : Singleton<OfflineMgr>
{
    public void Init() { }

    public void OnPause(bool pause) { }
}
