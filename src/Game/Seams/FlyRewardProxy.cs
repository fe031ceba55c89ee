using Brickrise.Engine;
using Brickrise.GameState;

namespace Brickrise.Characters;

// Stand-in until the real one lands: no flying reward is launched.
public class FlyRewardProxy : Component
{
    public void Init() { }

    public void Show(ADRewardType type) { }
}
