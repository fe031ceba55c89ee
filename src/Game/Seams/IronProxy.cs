namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class IronProxy : BaseMoveProxy
{
    public void Recycle() { }
}
