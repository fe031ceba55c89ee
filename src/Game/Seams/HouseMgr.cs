using Brickrise.Framework;

namespace Brickrise.GameState;

// Stand-in until the real one lands.
public class HouseMgr : Singleton<HouseMgr>
{
    public double secondIncome;
}
