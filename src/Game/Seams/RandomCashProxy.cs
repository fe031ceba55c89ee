using Brickrise.Engine;

namespace Brickrise.Characters;

// Stand-in until the real one lands: no chest is placed.
public class RandomCashProxy : Component
{
    public void CreateRandomCash(int buildCount, int createCount) { }

    public void Recycle() { }
}
