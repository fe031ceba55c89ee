/*
 * Takes burgers from the player or a waiter onto one restaurant table and hands them to the
 * customers there. The trigger callback TableEvent sorts visitors by tag: carriers get a repeating
 * tick, PutCheck or PutCheckAI, that feeds AddBurger, while customers are linked to the table or
 * dropped from its lists. AddBurger and AddCustomer mirror each other: a new burger looks for a
 * waiting customer first, and a new customer looks for a burger first. Through these two, burgers
 * do not pile up while someone waits.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.World;

/// <summary>
/// One restaurant table: four burger places on its top, the customers seated at it, and those of them still
/// waiting for a burger. A burger put on a table where someone waits goes straight into that customer's hand.
/// </summary>
public class TableView
{
    public const string BurgerPath = "Burger";
    /// <summary>Burger places of a table: full when the lying and flying burgers exceed this less one.</summary>
    public const int Places = 4;
    public const float PutPeriod = 0.1f, PutFlyTime = 0.4f;

    public SceneObject ItemGo;
    public Transform Trans;
    public RestaurantView restaurantView;
    public AreaTriggerProxy tableAreaView;
    public Transform burgerParent;
    public List<Transform> targetPointList = new();
    public List<ProductView> burgerList = new();
    public List<ProductView> inMoveBurgerList = new();
    public List<CustomerProxy> customerList = new();
    /// <summary>
    /// A subset of customerList as AddCustomer fills it, served from the front, so whoever has
    /// waited longest eats first.
    /// </summary>
    public List<CustomerProxy> waitCustomerList = new();
    public PlayerMoveProxy putPlayer;

    public TableView(SceneObject itemGo, RestaurantView restaurantView)
    {
        // Set before the early return, because TableEvent reads it for the hint texts.
        this.restaurantView = restaurantView;
        if (ItemGo != null || itemGo == null) return;
        ItemGo = itemGo;
        Trans = itemGo.Transform;
        tableAreaView = Util.AddMissingComponent<AreaTriggerProxy>(itemGo);
        tableAreaView.Init(TableEvent);
        burgerParent = Trans.Find(BurgerPath);
        if (burgerParent == null) return;
        // Child order becomes the fill order. The places are hidden because only their local
        // positions are used.
        foreach (var place in burgerParent.Children)
        {
            targetPointList.Add(place);
            AreaParts.Show(place, false);
        }
    }

    /// <summary>
    /// Flying burgers count too: ticks come every 0.1 and a flight takes 0.4, so several can be in
    /// the air before the first lands.
    /// </summary>
    private int Held => burgerList.Count + inMoveBurgerList.Count;

    public bool IsFull() => Held > Places - 1;

    public bool IsShown => ItemGo != null && ItemGo.ActiveSelf;

    public void Show(bool isShow)
    {
        if (ItemGo != null && ItemGo.ActiveSelf != isShow) ItemGo.SetActive(isShow);
    }

    public void TableEvent(AreaTriggerType type, Transform other)
    {
        if (other == null) return;
        var go = other.SceneObject;
        if (go.CompareTag(BaseZoneView.PlayerTag))
        {
            var player = other.GetComponent<PlayerMoveProxy>();
            if (player == null) return;
            if (type == AreaTriggerType.In)
            {
                putPlayer = player;
                player.AreaCheck(PutCheck, PutPeriod, false);
                var rv = restaurantView;
                // Runs only while the put hint is showing. Hiding it here keeps later visits from
                // repeating the tutorial step.
                if (rv?.txtPut != null && rv.txtPut.SceneObject.ActiveSelf)
                {
                    AreaParts.Show(rv.txtPut.Transform, false);
                    if (rv.txtUpgrade != null) AreaParts.Show(rv.txtUpgrade.Transform, true);
                    player.RefreshTutorial(3);
                }
                return;
            }
            ZoneAction.Clear(player, this);
            putPlayer = null;
            return;
        }
        if (go.CompareTag(CustomerProxy.CustomerTag))
        {
            var customer = other.GetComponent<CustomerProxy>();
            if (customer == null) return;
            if (type == AreaTriggerType.In) customer.curTable = this;
            else
            {
                // Cleared only if it still points here, since the customer may have entered
                // another table's area before leaving this one.
                if (customer.curTable == this) customer.curTable = null;
                customerList.Remove(customer);
                // Without this, the next burger would go to a customer who has left.
                waitCustomerList.Remove(customer);
            }
            return;
        }
        if (go.CompareTag(WaitAIProxy.AITag) && other.GetComponent<WaitAIProxy>() is { } waiter)
        {
            if (type == AreaTriggerType.In)
            {
                if (waiter.targetTable == this) waiter.AreaCheck(PutCheckAI, PutPeriod);
            }
            else if (waiter.areaCheckAction?.Target == this) waiter.AreaCheck(null, PutPeriod);
        }
    }

    /// <summary>The player's tick: one burger from its stack while the table has room.</summary>
    public void PutCheck()
    {
        // Room is checked before ReduceProduct, so no burger leaves the stack without a place to
        // go.
        if (putPlayer == null || IsFull()) return;
        AddBurger(putPlayer, putPlayer.ReduceProduct(IsFull(), -1), PutFlyTime);
    }

    /// <summary>The waiter's tick: a full table sends it on, else one burger from its stack.</summary>
    public void PutCheckAI(WaitAIProxy waiter)
    {
        if (waiter == null) return;
        if (IsFull())
        {
            waiter.AIChange();
            return;
        }
        AddBurger(waiter, waiter.ReduceProduct(IsFull(), -1), PutFlyTime);
    }

    /// <summary>
    /// Does not check for room itself; the ticks do that beforehand. A null burger, as from an
    /// empty stack, is ignored.
    /// </summary>
    public void AddBurger(BaseMoveProxy moveProxy, ProductView burger, float flyTime)
    {
        if (burger == null) return;
        if (waitCustomerList.Count > 0)
        {
            var customer = waitCustomerList[0];
            waitCustomerList.RemoveAt(0);
            customer.AddBurger(burger);
            return;
        }
        var parent = burgerParent ?? Trans;
        burger.Transform.SetParent(parent, true);
        burger.Transform.LocalScale = Vector3.One;
        // Read before this burger joins the flying list: with two lying and one flying, it heads
        // for index 3, the last of four places.
        int place = Math.Clamp(Held, 0, Math.Max(0, targetPointList.Count - 1));
        var to = targetPointList.Count > 0 ? targetPointList[place].LocalPosition : Vector3.Zero;
        inMoveBurgerList.Add(burger);
        burger.MoveLocalPath(new[] { to + Vector3.UnitY, to }, flyTime, () =>
        {
            burger.DoShake();
            inMoveBurgerList.Remove(burger);
            // The place is worked out again on landing, from lying burgers only. If a burger aimed
            // at index 2 lands with just one lying, because a customer took another in flight, it
            // settles at index 1 and leaves no gap.
            int lying = Math.Clamp(burgerList.Count, 0, Math.Max(0, targetPointList.Count - 1));
            burger.Transform.LocalPosition = targetPointList.Count > 0 ? targetPointList[lying].LocalPosition : Vector3.Zero;
            burger.Transform.LocalRotation = Quaternion.Identity;
            burger.Transform.LocalScale = Vector3.One;
            burger.PlayEffect();
            burgerList.Add(burger);
        });
    }

    /// <summary>A customer sitting down here: served at once from the table (flying burgers first) or put on the waiting list.</summary>
    public void AddCustomer(CustomerProxy customer)
    {
        if (customer == null || customerList.Contains(customer)) return;
        customerList.Add(customer);
        var burger = BurgerPile.TakeNewest(inMoveBurgerList, burgerList);
        if (burger != null) customer.AddBurger(burger);
        else if (!waitCustomerList.Contains(customer)) waitCustomerList.Add(customer);
    }

    public void Recycle()
    {
        // A waiting customer is in both lists, so Distinct keeps it from being recycled twice.
        // ToArray lets the loop survive changes to the lists during Recycle.
        foreach (var customer in customerList.Concat(waitCustomerList).Distinct().ToArray()) customer.Recycle();
        foreach (var burger in burgerList.Concat(inMoveBurgerList).ToArray()) burger.Recycle();
        customerList.Clear();
        waitCustomerList.Clear();
        burgerList.Clear();
        inMoveBurgerList.Clear();
        putPlayer = null;
    }
}
