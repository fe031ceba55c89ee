using Brickrise.Engine;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class CarProxy : Component
{
    public void Recycle() { }
}
