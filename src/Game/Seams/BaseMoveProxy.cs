using Brickrise.Engine;

namespace Brickrise.Characters;

// Stand-in until the real one lands.
public class BaseMoveProxy : Component
{
    public NavMeshAgent m_agent;
    public int productCapacity = 15;
    public double brickProfit = 5;
    public List<ProductView> productList = new();

    public virtual void SetProductHide(bool isHide) { }
}
