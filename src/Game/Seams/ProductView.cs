/*
 * Represents a carried product with its price and coins, flies it along a path and returns it to
 * the object pool.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Characters;

// Stand-in until the real one lands: a path flight and the pool, nothing else.
public class ProductView : Component
{
    public double price;
    public int productCoin;
    public Action action;
    public Tweener moveTW;
    public TrailRenderer trail;
    public ParticleBurst ps;

    public void Init(double price, int productCoin)
    {
        this.productCoin = productCoin;
        // The price is at least 1, so 0.4 becomes 1 while 3.5 stays.
        this.price = Math.Max(1d, price);
    }

    public void MovePath(Vector3[] path, float time, Action action)
    {
        // The running flight is stopped first, so two tweens never move the product together.
        moveTW?.Kill();
        this.action = action;
        // A time under 0.001 skips the flight: the callback runs at once and the position stays
        // unchanged.
        if (time < 0.001f)
        {
            action?.Invoke();
            return;
        }
        moveTW = Transform.TweenPath(path, time, PathType.CatmullRom).SetEase(Ease.Linear).OnComplete(() => this.action?.Invoke());
    }

    public void Recycle()
    {
        moveTW?.Kill();
        ObjectPool.Instance.Recycle(SceneObject);
    }
}
