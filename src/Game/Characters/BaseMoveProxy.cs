using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.World;

namespace Brickrise.Characters;

/// <summary>
/// A character that carries a visible stack of items: last in, first out, laid out in layers over the columns
/// under its stack anchor. Areas hand items over with <see cref="AddProduct"/> and take them back with
/// <see cref="ReduceProduct"/>; a carrier never picks or puts on its own.
/// </summary>
public class BaseMoveProxy : Component
{
    public const string TakeBool = "Take";
    public const float LayerHeight = 0.365f;
    public const float FlyTime = 0.4f;
    public const float BurgerLayerHeight = 0.6f;
    public static readonly Vector3 CopyScale = new(0.6571f, 0.7428f, 0.7285f);

    public Animator m_anim;
    public NavMeshAgent m_agent;
    public int productCapacity = 15;
    public double brickProfit = 5;
    public Transform productPoint;
    public List<Transform> curPointList = new();
    public List<ProductView> productList = new();
    public Transform defaultParent;
    public int addCount = 40;
    public bool isHensin;

    public virtual void Init()
    {
        if (productPoint != null && curPointList.Count == 0)
            foreach (var child in productPoint.Children) curPointList.Add(child);
        defaultParent = Transform.Parent;
    }

    public virtual void Recycle()
    {
        EmptyStack();
        SetTake(false);
    }

    public virtual bool IsProductFull() => productList.Count >= productCapacity;

    /// <summary>
    /// Lays an item on the stack. A carrier with no anchor, or an anchor without columns, cannot hold it: the item
    /// goes back to the pool.
    /// </summary>
    public virtual void AddProduct(ProductView product)
    {
        if (product == null) return;
        if (productPoint == null || curPointList.Count == 0)
        {
            product.Recycle();
            return;
        }
        MoveProduct(product, curPointList[productList.Count % curPointList.Count]);
    }

    public virtual void MoveProduct(ProductView product, Transform target)
    {
        int columns = Math.Max(1, curPointList.Count);
        int c = productList.Count;
        product.Transform.SetParent(productPoint, true);

        // A large capacity fills in fewer picks: each pick brings copies along, never beyond the capacity.
        List<ProductView> copies = null;
        for (int i = 0; i < productCapacity / Math.Max(1, addCount); i++)
        {
            if (productList.Count + 1 >= productCapacity) continue;
            var copy = GetProductView();
            if (copy == null) continue;
            int slot = productList.Count + 1;
            copy.Transform.LocalPosition = SlotPosition(curPointList, slot, LayerHeight);
            copy.Transform.LocalScale = CopyScale;
            copy.Transform.LocalRotation = Quaternion.Identity;
            copy.Init(product.price, product.productCoin);
            productList.Add(copy);
            (copies ??= new List<ProductView>()).Add(copy);
        }

        var slotPos = target.LocalPosition + new Vector3(0, c / columns * LayerHeight, 0);
        var path = new[] { product.Transform.LocalPosition + new Vector3(0, 1.5f, 0), slotPos + new Vector3(0, 0.5f, 0), slotPos };
        product.Transform.LocalRotation = Quaternion.Identity;
        product.MoveLocalPath(path, FlyTime, () =>
        {
            product.Transform.LocalPosition = slotPos;
            product.Transform.LocalRotation = Quaternion.Identity;
            product.PlayEffect();
            if (copies == null) return;
            foreach (var copy in copies)
            {
                copy.SceneObject.SetActive(true);
                copy.PlayEffect();
            }
        });
        // The item itself goes on top of its copies at once, so the next pop takes it first.
        productList.Add(product);
    }

    /// <summary>Takes the top item off, or nothing when the stack is empty.</summary>
    public virtual ProductView ReduceProduct(bool isFull, int index)
    {
        if (productList.Count == 0) return null;
        var top = productList[^1];
        productList.RemoveAt(productList.Count - 1);
        return top;
    }

    public virtual void SetProductHide(bool isHide) { }

    /// <summary>A brick from the pool under the anchor, hidden, for the copies of a pick.</summary>
    public ProductView GetProductView()
    {
        var go = ObjectPool.Instance.Get("Product", "brick", productPoint, false);
        if (go == null) return null;
        go.Transform.LocalPosition = Vector3.Zero;
        go.SetActive(false);
        return Util.AddMissingComponent<ProductView>(go);
    }

    /// <summary>Where slot s of a stack lies: over column s mod C, raised one layer per full round of columns.</summary>
    public static Vector3 SlotPosition(IReadOnlyList<Transform> columns, int slot, float layerHeight)
    {
        if (columns.Count == 0) return Vector3.Zero;
        return columns[slot % columns.Count].LocalPosition + new Vector3(0, slot / columns.Count * layerHeight, 0);
    }

    /// <summary>Every carried item back to the pool, front to back; the stack is empty after.</summary>
    public void EmptyStack()
    {
        foreach (var item in productList.ToArray())
            if (item != null && !item.IsDestroyed) item.Recycle();
        productList.Clear();
    }

    /// <summary>Sets the carrying pose, touching the animator only when it differs.</summary>
    public void SetTake(bool take)
    {
        if (m_anim != null && !m_anim.IsDestroyed && m_anim.GetBool(TakeBool) != take) m_anim.SetBool(TakeBool, take);
    }

    /// <summary>To empty a carrier: its stack back to the pool and its carrying pose off.</summary>
    public void DropAll()
    {
        EmptyStack();
        SetTake(false);
    }

    /// <summary>
    /// A top floor just finished: every carrier of that building drops what it carries, since nothing is left to
    /// build there. Runs for the carrier whose pop finished it, after that carrier's own first step.
    /// </summary>
    public static void DropBuilding(BaseMoveProxy source, int index)
    {
        int building = index <= 10 ? 1 : 2;
        var player = PlayerMgr.Instance.moveProxy;
        if (source is PlayerMoveProxy self)
        {
            self.EmptyStack();
            DropWorkers(building);
            DropIron(building);
            if (self.productList.Count == 0) self.SetTake(false);
            return;
        }
        if (player != null && !player.IsDestroyed) player.DropAll();
        DropWorkers(building);
        DropIron(building);
    }

    private static void DropWorkers(int building)
    {
        var area = WorldCtrl.Instance.GetHrArea(building);
        if (area == null) return;
        foreach (var worker in area.aiList.ToArray())
        {
            if (worker == null || worker.IsDestroyed) continue;
            worker.DropAll();
            worker.isWork = false;
        }
    }

    private static void DropIron(int building)
    {
        var iron = WorldCtrl.Instance.GetIronArea(building)?.ironMan;
        if (iron == null || iron.IsDestroyed) return;
        iron.DropAll();
        iron.ChangeState(IronState.FlyToIdle);
    }

    /// <summary>A burger flies over the holder into the next layer above its slot and lands there with a shake.</summary>
    protected void StackBurger(ProductView burger, Transform holder, Transform target)
    {
        burger.Transform.SetParent(holder, true);
        var slot = target.LocalPosition + new Vector3(0, productList.Count * BurgerLayerHeight, 0);
        var path = new[] { burger.Transform.LocalPosition + new Vector3(0, 1.5f, 0), slot + new Vector3(0, 1, 0), slot };
        burger.Transform.LocalRotation = Quaternion.Identity;
        burger.MoveLocalPath(path, FlyTime, () =>
        {
            burger.Transform.LocalPosition = slot;
            burger.Transform.LocalRotation = Quaternion.Identity;
            burger.Transform.LocalScale = target.LocalScale;
            burger.DoShake();
        });
        productList.Add(burger);
    }
}
