using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class PlayerMoveProxy : Component
{
    public double brickProfit = 5;

    public Vector3 GetPlayerUIPos() => Vector3.Zero;
}
