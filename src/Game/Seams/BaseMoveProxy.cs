/*
 * Keeps the products a character carries as a last-in, first-out stack in productList. AddProduct
 * does not check capacity, so callers ask IsProductFull first.
 */
using Brickrise.Engine;

namespace Brickrise.Characters;

// Stand-in until the real one lands: a plain stack, no flights.
public class BaseMoveProxy : Component
{
    public Animator m_anim;
    public NavMeshAgent m_agent;
    public int productCapacity = 15;
    public double brickProfit = 5;
    public Transform productPoint;
    public List<ProductView> productList = new();
    public Transform defaultParent;

    /// <summary>
    /// With the default capacity of 15, the fifteenth product makes this true.
    /// </summary>
    public virtual bool IsProductFull() => productList.Count >= productCapacity;

    public virtual void AddProduct(ProductView product)
    {
        product.Transform.SetParent(productPoint ?? Transform, true);
        productList.Add(product);
    }

    public virtual ProductView ReduceProduct(bool isFull, int index)
    {
        // An empty stack yields null, so callers must test the result.
        if (productList.Count == 0) return null;
        var top = productList[^1];
        productList.RemoveAt(productList.Count - 1);
        return top;
    }

    public virtual void SetProductHide(bool isHide) { }
}
