using System.Collections;
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using static Brickrise.World.AreaParts;

namespace Brickrise.World;

/// <summary>
/// The restaurant's kitchen: the cook's timer, the burgers it lays on the counter, the full sign, and the
/// counter's pick-up by the player and the waiter. The burgers lie in the owner's product lists.
/// </summary>
internal sealed class RestaurantKitchen : RestaurantPart
{
    public float workTime = 10f;
    public Transform imgBG;
    public Image imgFill;
    public Transform maxTr;
    public readonly List<Transform> hambugerList = new();
    public AreaTriggerProxy hambugerAreaProxy;
    public Animator waiter;
    public Transform ProductPoint;
    public Tweener fillTw;
    public Routine waitProduct;
    public PlayerMoveProxy collectHambugerPlayer;
    public Tweener tweenerMax;

    public RestaurantKitchen(RestaurantView owner) : base(owner) { }

    private List<ProductView> Lying => owner.productList;
    private List<ProductView> Flying => owner.inMoveProduct;
    private RestaurantInfo Info => owner.restaurantInfo;

    public void InitTimer(Transform t)
    {
        imgBG = t.Find("unlock/cook/Canvas/fillbg");
        Show(imgBG, false);
        imgFill = Util.GetChildControl<Image>(t, "unlock/cook/Canvas/fillbg/fill");
        if (imgFill != null) imgFill.FillAmount = 0;
        maxTr = t.Find("unlock/cook/Canvas/txtMax");
        Show(maxTr, false);
    }

    public void InitCounter(Transform t)
    {
        hambugerAreaProxy = Relay(t, "unlock/cook/Hambuger", owner.HambugerEvent);
        if (hambugerAreaProxy != null)
            foreach (var slot in hambugerAreaProxy.Transform.Children)
            {
                hambugerList.Add(slot);
                Show(slot, false);
            }
        waiter = Util.GetChildControl<Animator>(t, "unlock/cook/waiter/waiter");
        ProductPoint = t.Find("unlock/cook/ProductPoint");
    }

    public bool IsFull() => Lying.Count + Flying.Count >= hambugerList.Count;

    /// <summary>Cooks on, unless the counter is full or the restaurant does not serve; the full sign when it is full.</summary>
    public void Resume()
    {
        if (IsFull()) ShowFull(true);
        else StartCooking();
    }

    public void StartCooking()
    {
        if (waitProduct != null || IsFull() || !owner.IsServing) return;
        waitProduct = CoDelegator.StartRoutine(CoDelayProduct());
    }

    public void Recycle()
    {
        if (waitProduct != null) CoDelegator.StopRoutine(waitProduct);
        waitProduct = null;
        fillTw?.Kill();
        fillTw = null;
        waiter?.SetBool(RestaurantView.WorkBool, false);
        if (imgFill != null) imgFill.FillAmount = 0;
        Show(imgBG, false);
        tweenerMax?.Kill();
        tweenerMax = null;
        Show(maxTr, false);
        collectHambugerPlayer = null;
    }

    public IEnumerator CoDelayProduct()
    {
        Show(imgBG, true);
        waiter?.SetBool(RestaurantView.WorkBool, true);
        fillTw?.Kill();
        if (imgFill != null)
        {
            var tween = imgFill.TweenFillAmount(1f, workTime).SetEase(Ease.Linear);
            fillTw = tween;
            yield return new WaitWhile(() => tween.IsActive);
            imgFill.FillAmount = 0;
        }
        else yield return new WaitForSeconds(workTime);
        fillTw = null;
        Produce();
        waitProduct = null;
        if (IsFull())
        {
            Show(imgBG, false);
            waiter?.SetBool(RestaurantView.WorkBool, false);
            ShowFull(true);
            yield break;
        }
        waitProduct = CoDelegator.StartRoutine(CoDelayProduct());
    }

    /// <summary>
    /// One burger cooked: it flies from the stove onto the next counter slot. It is counted in the store as it
    /// spawns, and every burger taken (lying or flying) counts off again, so the count is what the counter holds.
    /// </summary>
    public void Produce()
    {
        if (hambugerList.Count == 0 || IsFull()) return;
        var go = ObjectPool.Instance.Get("Product", "hamburger", CounterParent, false);
        if (go == null) return;
        var burger = Util.AddMissingComponent<ProductView>(go);
        go.Transform.LocalScale = Vector3.One;
        if (ProductPoint != null) go.Transform.Position = ProductPoint.Position;
        var slot = hambugerList[Math.Clamp(Lying.Count + Flying.Count, 0, hambugerList.Count - 1)];
        Info?.AddBrickCount(1);
        Flying.Add(burger);
        burger.MovePath(new[] { slot.Position + Vector3.UnitY, slot.Position }, RestaurantView.BurgerFlyTime, () =>
        {
            burger.DoShake();
            Flying.Remove(burger);
            PlaceBurger(burger, Lying.Count);
            Lying.Add(burger);
        });
    }

    private Transform CounterParent => hambugerAreaProxy != null ? hambugerAreaProxy.Transform : owner.Transform;

    private void PlaceBurger(ProductView burger, int slotIndex)
    {
        var slot = hambugerList[Math.Clamp(slotIndex, 0, hambugerList.Count - 1)];
        var t = burger.Transform;
        t.LocalPosition = slot.LocalPosition;
        t.LocalRotation = slot.LocalRotation;
        t.LocalScale = slot.LocalScale;
    }

    /// <summary>The saved burgers back on the counter at a start, at most six; the store keeps what is shown.</summary>
    public void LayBurgers()
    {
        int wanted = Math.Clamp(Info.CurBrickCount, 0, Math.Min(RestaurantView.CounterRedraw, hambugerList.Count));
        var parent = CounterParent;
        while (Lying.Count < wanted)
        {
            var go = ObjectPool.Instance.Get("Product", "hamburger", parent, false);
            if (go == null) break;
            var burger = Util.AddMissingComponent<ProductView>(go);
            PlaceBurger(burger, Lying.Count);
            Lying.Add(burger);
        }
        if (Info.CurBrickCount != Lying.Count) Info.CurBrickCount = Lying.Count;
    }

    /// <summary>Takes the newest burger off the counter: one still flying first (its flight ends there), else the top one.</summary>
    private ProductView TakeBurger()
    {
        var burger = BurgerPile.TakeNewest(Flying, Lying);
        if (burger != null) Info?.AddBrickCount(-1);
        return burger;
    }

    public void ShowFull(bool show)
    {
        if (maxTr == null || maxTr.SceneObject.ActiveSelf == show) return;
        tweenerMax?.Kill();
        if (show)
        {
            maxTr.LocalScale = Vector3.Zero;
            maxTr.SceneObject.SetActive(true);
            tweenerMax = maxTr.TweenScale(1f, RestaurantView.FullSignTime);
        }
        else
        {
            var sign = maxTr;
            tweenerMax = sign.TweenScale(0f, RestaurantView.FullSignTime).OnComplete(() => sign.SceneObject.SetActive(false));
        }
    }

    // The installed ticks are the owner's, so a zone left clears only what the restaurant put in.
    public void CounterEvent(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        if (other.SceneObject.CompareTag(BaseZoneView.PlayerTag))
        {
            if (InVisit) return;
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            if (type == AreaTriggerType.In)
            {
                collectHambugerPlayer = player;
                player.CollectCheck(owner.HambugerCheckPlayer);
            }
            else
            {
                if (player.collectTimeCheck.action?.Target == owner) player.CollectCheck(null);
                collectHambugerPlayer = null;
            }
            return;
        }
        if (!other.SceneObject.CompareTag(WaitAIProxy.AITag) || other.GetComponent<WaitAIProxy>() is not { } ai) return;
        if (type == AreaTriggerType.In)
        {
            if (ai.targetTR == null || hambugerAreaProxy == null || Vector3.Distance(ai.targetTR.Position, hambugerAreaProxy.Transform.Position) >= 0.1f) return;
            if (ai.IsProductFull()) ai.ChangeState(WaitAIState.ToPut);
            else ai.AreaCheck(owner.HambugerCheckAI, RestaurantView.CounterPeriod);
        }
        else if (ai.areaCheckAction?.Target == owner) ai.AreaCheck(null, RestaurantView.CounterPeriod);
    }

    /// <summary>The player's tick at the counter; false when nothing was handed over.</summary>
    public bool HandToPlayer(PlayerMoveProxy player)
    {
        if (player == null || player.IsProductFull()) return false;
        var burger = TakeBurger();
        if (burger == null) return false;
        player.AddHambuger(burger);
        StartCooking();
        ShowFull(false);
        return true;
    }

    public void HandToWaiter(WaitAIProxy ai)
    {
        if (ai == null || ai.IsProductFull()) return;
        var burger = TakeBurger();
        if (burger != null)
        {
            ai.AddHambuger(burger);
            StartCooking();
        }
        else if (ai.productList.Count > 0) ai.ChangeState(WaitAIState.ToPut);
        ShowFull(false);
    }
}
