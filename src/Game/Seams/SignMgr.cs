using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class SignMgr : Singleton<SignMgr>
{
    public void Init() { }
}
