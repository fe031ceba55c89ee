namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class IronProxy : BaseMoveProxy
{
    public IronState m_state;

    public void ChangeState(IronState state) => m_state = state;

    public override void Recycle() { }
}
