namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class HRAIProxy : BaseMoveProxy
{
    public HRAIState state;
    public bool isWork;

    public override void Recycle() { }
}
