/*
 * Exercises how a BaseMoveProxy takes bricks onto its stack, multiplies them for large capacities
 * and gives them back. Carrier builds a proxy with an anchor and columns, Brick takes a
 * ProductView from the shared ObjectPool, and the tests drive AddProduct, ReduceProduct and
 * Recycle. They then read productList, whose last entry is the top of the stack. A brick joins the
 * list as soon as it is added but reaches its place only after a short flight, so tests that read
 * positions first step 0.6 s.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Characters;

/// <summary>The carried stack: slots over the columns, the extra copies of a large capacity, last in first out, and an anchor that cannot hold.</summary>
public class CarrierStackTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// Runs before each case, so the product templates are registered by the time Brick asks the
    /// pool for one.
    /// </summary>
    public CarrierStackTests() => ProductTemplates.Register();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Builds a carrier in the order Init needs: anchor, columns and capacity first, then Init,
    /// which collects the columns into curPointList. With anchor false, productPoint is left unset.
    /// </summary>
    private static BaseMoveProxy Carrier(int columns, int capacity = 15, bool anchor = true)
    {
        var go = new SceneObject("carrier");
        go.Transform.Position = new Vector3(3, 0, 2);
        var carrier = go.AddComponent<BaseMoveProxy>();
        if (anchor)
        {
            carrier.productPoint = SceneKit.Node(go.Transform, "ProductPoint", new Vector3(0, 1.2f, -0.4f));
            // Columns sit 0.3 apart in index order: three of them land at x = -0.3, 0 and 0.3, a
            // single one at -0.3.
            for (int c = 0; c < columns; c++) SceneKit.Point(carrier.productPoint, c.ToString(), new Vector3((c - 1) * 0.3f, 0, 0));
        }
        carrier.productCapacity = capacity;
        carrier.Init();
        return carrier;
    }

    /// <summary>
    /// The 5 given to Init is the price that the copies test later expects to find on each copy.
    /// </summary>
    private static ProductView Brick(Vector3 at)
    {
        var go = ObjectPool.Instance.Get("Product", "brick", false);
        go.Transform.Position = at;
        var brick = go.GetComponent<ProductView>();
        brick.Init(5, 0);
        return brick;
    }

    /// <summary>
    /// Both halves matter: a copy still in flight is inactive too, but it has not been handed back
    /// to the pool's own node.
    /// </summary>
    private static bool InPool(ProductView item) => !item.SceneObject.ActiveSelf && item.Transform.Parent == ObjectPool.Instance.PoolTrans;

    [Theory]
    [InlineData(3, 0, 0, 0)]
    [InlineData(3, 2, 2, 0)]
    [InlineData(3, 6, 0, 2)]
    [InlineData(3, 10, 1, 3)]
    [InlineData(1, 4, 0, 4)]
    public void Each_slot_lands_over_its_column_one_layer_up_per_round(int columns, int slot, int column, int layer)
    {
        // A slot's column is slot % columns and its layer slot / columns: slot 10 on three columns
        // is 3 * 3 + 1, so column 1, layer 3. A capacity of 20 is below 40, so each pick adds one
        // brick and the list index equals the slot.
        var carrier = Carrier(columns, capacity: 20);
        for (int i = 0; i <= slot; i++) carrier.AddProduct(Brick(new Vector3(0, 0, 5)));
        host.StepSeconds(0.6f);
        var item = carrier.productList[slot];
        Assert.Same(carrier.productPoint, item.Transform.Parent);
        var expected = carrier.curPointList[column].LocalPosition + new Vector3(0, layer * BaseMoveProxy.LayerHeight, 0);
        Assert.True(Vector3.Distance(expected, item.Transform.LocalPosition) < 1e-4f, $"slot {slot} at {item.Transform.LocalPosition}, expected {expected}");
        // A dot product near 1 means the two rotations coincide, so the brick has landed square to
        // the anchor.
        Assert.True(Quaternion.Dot(Quaternion.Identity, item.Transform.LocalRotation) > 0.9999f);
    }

    [Fact]
    public void The_seventh_brick_on_three_columns_rests_0_73_above_column_0()
    {
        var carrier = Carrier(3);
        for (int i = 0; i < 7; i++) carrier.AddProduct(Brick(Vector3.Zero));
        host.StepSeconds(0.6f);
        var lift = carrier.productList[6].Transform.LocalPosition - carrier.curPointList[0].LocalPosition;
        // The seventh brick is slot 6, on layer 2, so the literal 0.73 holds LayerHeight at 0.365.
        // The theory above computes with the constant and would follow it if it changed.
        Assert.Equal(0.73f, lift.Y, 4);
        Assert.Equal(0f, lift.X, 4);
    }

    [Theory]
    [InlineData(15, 0, 1)]
    [InlineData(80, 0, 3)]
    [InlineData(80, 77, 3)]
    [InlineData(80, 78, 2)]
    [InlineData(80, 79, 1)]
    [InlineData(40, 0, 2)]
    public void A_pick_brings_capacity_div_40_copies_never_past_the_capacity(int capacity, int carried, int added)
    {
        // A pick adds 1 + capacity / 40 items in whole division, cut to the room left: 80 gives 3,
        // but with 78 carried only 2 fit and with 79 only the picked brick itself.
        var carrier = Carrier(3, capacity);
        // Filled directly, because AddProduct would bring copies of its own and could not leave an
        // exact count such as 77.
        for (int i = 0; i < carried; i++) carrier.productList.Add(Brick(Vector3.Zero));
        carrier.AddProduct(Brick(Vector3.Zero));
        Assert.Equal(carried + added, carrier.productList.Count);
        Assert.True(carrier.productList.Count <= capacity);
    }

    [Fact]
    public void Copies_stay_hidden_in_flight_appear_on_landing_and_pop_after_the_picked_brick()
    {
        var carrier = Carrier(3, 80);
        var picked = Brick(new Vector3(0, 0, 4));
        carrier.AddProduct(picked);
        // The copies go into the list ahead of the picked brick, giving copy, copy, picked. That
        // is why the picked one is at the end and pops first.
        var copies = carrier.productList.Take(2).ToArray();
        Assert.All(copies, c => Assert.False(c.SceneObject.ActiveSelf));
        Assert.Same(picked, carrier.productList[^1]);
        host.StepSeconds(0.6f);
        Assert.All(copies, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.All(copies, c => Assert.Equal(BaseMoveProxy.CopyScale, c.Transform.LocalScale));
        Assert.All(copies, c => Assert.Equal(5d, c.price));
        // The copies take slots 1 and 2, the picked brick slot 0.
        Assert.Equal(carrier.curPointList[1].LocalPosition, copies[0].Transform.LocalPosition);
        Assert.Equal(carrier.curPointList[2].LocalPosition, copies[1].Transform.LocalPosition);
        Assert.Equal(carrier.curPointList[0].LocalPosition, picked.Transform.LocalPosition);

        Assert.Same(picked, carrier.ReduceProduct(false, -1));
        Assert.Same(copies[1], carrier.ReduceProduct(false, -1));
        Assert.Same(copies[0], carrier.ReduceProduct(false, -1));
        // An empty stack answers null instead of throwing.
        Assert.Null(carrier.ReduceProduct(false, -1));
    }

    [Fact]
    public void The_stack_pops_last_in_first_out()
    {
        var carrier = Carrier(3);
        var bricks = Enumerable.Range(0, 5).Select(i => Brick(new Vector3(i, 0, 0))).ToArray();
        foreach (var b in bricks) carrier.AddProduct(b);
        // Both sequences are lazy, so each pop happens while Assert.Equal compares. Capacity 15
        // brings no copies, and bricks 0 to 4 must come back as 4, 3, 2, 1, 0.
        Assert.Equal(bricks.Reverse(), Enumerable.Range(0, 5).Select(_ => carrier.ReduceProduct(true, 3)));
        Assert.Null(carrier.ReduceProduct(false, -1));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_carrier_that_cannot_hold_an_item_puts_it_back_in_the_pool(bool anchorWithoutColumns)
    {
        // True gives an anchor with no columns under it, false gives no anchor at all. Both must
        // refuse the brick.
        var carrier = Carrier(0, anchor: anchorWithoutColumns);
        var brick = Brick(Vector3.Zero);
        carrier.AddProduct(brick);
        Assert.Empty(carrier.productList);
        Assert.True(InPool(brick));
        // Thirty more frames give a flight wrongly started for the refused brick time to log an
        // error.
        host.Step(30);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Recycle_returns_every_item_and_drops_the_carrying_pose()
    {
        var carrier = Carrier(3);
        var anim = carrier.SceneObject.AddComponent<Animator>();
        anim.Controller = PlayerFixture.Controller();
        carrier.m_anim = anim;
        // Sets the carrying bool first, so that the false read after Recycle proves it was
        // cleared. The animator has to be assigned before this call.
        carrier.SetTake(true);
        var bricks = Enumerable.Range(0, 4).Select(_ => Brick(Vector3.Zero)).ToArray();
        foreach (var b in bricks) carrier.AddProduct(b);
        // No frame has run since the bricks were added, so all four are recycled before their
        // flights could finish.
        carrier.Recycle();
        Assert.Empty(carrier.productList);
        Assert.All(bricks, b => Assert.True(InPool(b)));
        Assert.False(anim.GetBool(BaseMoveProxy.TakeBool));
        // A brick handed back mid-flight does not land on the carrier later.
        host.StepSeconds(0.6f);
        Assert.All(bricks, b => Assert.True(InPool(b)));
    }

    [Fact]
    public void Init_collects_the_columns_once()
    {
        var carrier = Carrier(3);
        carrier.Init();
        carrier.Init();
        // Init has run three times by now, once inside Carrier. Collecting again without a guard
        // would give 9 entries.
        Assert.Equal(3, carrier.curPointList.Count);
        Assert.Equal(carrier.productPoint.Children, carrier.curPointList);
    }
}
