/*
 * Flies pooled ProductView items and checks where they end and how often their completion callback
 * runs. The constructor registers the product templates before a test asks the pool for an item,
 * and each test then moves game time on by stepping the host. Item supplies the object to fly, and
 * Walker supplies a moving parent or target. The last two tests cover the price that Init stores
 * and the scale shake.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Characters;

/// <summary>An item's flights: along a world path, along a local path, and the hop that homes in on a moving target.</summary>
public class ProductFlightTests : IDisposable
{
    private readonly TestHost host = new();

    /// <summary>
    /// The host field is initialised before this body runs, so the templates are registered with a
    /// host already in place.
    /// </summary>
    public ProductFlightTests() => ProductTemplates.Register();

    public void Dispose() => host.Dispose();

    private static ProductView Item(string name, Vector3 at)
    {
        var go = ObjectPool.Instance.Get("Product", name, false);
        go.Transform.Position = at;
        return go.GetComponent<ProductView>();
    }

    /// <summary>Walks a straight line at a steady speed, as a player does.</summary>
    private sealed class Walker : Component
    {
        public Vector3 velocity;
        /// <summary>
        /// Scaling by DeltaTime keeps the speed independent of frame length: a velocity of (3, 0,
        /// 4) covers 5 units a second.
        /// </summary>
        protected override void Update() => Transform.Position += velocity * Time.DeltaTime;
    }

    [Fact]
    public void A_world_path_ends_on_its_last_point_and_calls_back_once()
    {
        var item = Item("brick", new Vector3(0, 0, 0));
        int calls = 0;
        item.MovePath(new[] { new Vector3(1, 2, 0), new Vector3(4, 0, 1) }, 0.5f, () => calls++);
        host.StepSeconds(0.25f);
        Assert.Equal(0, calls);
        Assert.NotEqual(new Vector3(4, 0, 1), item.Transform.Position);
        // The total is now 0.75 s for a 0.5 s flight, so a callback repeated after landing would
        // show as a count above 1.
        host.StepSeconds(0.5f);
        Assert.Equal(1, calls);
        Assert.Equal(new Vector3(4, 0, 1), item.Transform.Position);
    }

    [Fact]
    public void A_world_path_of_no_time_lands_at_once_without_a_tween_and_a_local_one_still_tweens()
    {
        var item = Item("brick", Vector3.Zero);
        int calls = 0;
        item.MovePath(new[] { new Vector3(1, 0, 0) }, 0f, () => calls++);
        // No frame has been stepped yet, so the callback must have run inside MovePath itself.
        Assert.Equal(1, calls);
        Assert.Null(item.moveTW);
        // With zero time only the callback runs; the path's point (1, 0, 0) is not applied and the
        // item stays at its start.
        Assert.Equal(Vector3.Zero, item.Transform.Position);

        item.MoveLocalPath(new[] { new Vector3(2, 0, 0) }, 0f, () => calls++);
        // The local version goes through a tween even for zero time, so its callback waits for the
        // frames stepped below.
        Assert.Equal(1, calls);
        Assert.NotNull(item.moveTW);
        host.Step(2);
        Assert.Equal(2, calls);
        Assert.Equal(new Vector3(2, 0, 0), item.Transform.LocalPosition);
    }

    [Fact]
    public void A_local_path_follows_its_parent_while_it_moves()
    {
        var parent = new SceneObject("anchor").AddComponent<Walker>();
        parent.velocity = new Vector3(2, 0, 0);
        var item = Item("brick", Vector3.Zero);
        item.Transform.SetParent(parent.Transform, false);
        bool landed = false;
        item.MoveLocalPath(new[] { new Vector3(0, 1.5f, 0), new Vector3(0, 0.5f, 1), new Vector3(0, 0, 1) }, 0.4f, () => landed = true);
        host.StepSeconds(0.5f);
        Assert.True(landed);
        Assert.Equal(new Vector3(0, 0, 1), item.Transform.LocalPosition);
        // The parent has walked about 1 unit by now, so the world position is compared through it,
        // with a tolerance for rounding in the sum.
        Assert.True(Vector3.Distance(parent.Transform.Position + new Vector3(0, 0, 1), item.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_later_flight_replaces_the_earlier_one_whose_callback_never_runs()
    {
        var item = Item("brick", Vector3.Zero);
        int first = 0, second = 0;
        item.MovePath(new[] { new Vector3(5, 0, 0) }, 0.5f, () => first++);
        host.StepSeconds(0.1f);
        item.MovePath(new[] { new Vector3(0, 0, 5) }, 0.2f, () => second++);
        // The first flight had 0.4 s left when it was replaced; one second is long enough for its
        // callback to show if it were still alive.
        host.StepSeconds(1f);
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(new Vector3(0, 0, 5), item.Transform.Position);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(3, 4)]
    public void A_bill_homing_on_a_walking_target_arrives_and_calls_back_exactly_once(float speedX, float speedZ)
    {
        var target = new SceneObject("target").AddComponent<Walker>();
        target.Transform.Position = new Vector3(4, 0, 3);
        target.velocity = new Vector3(speedX, 0, speedZ);
        var bill = Item("Money", new Vector3(0, 0.5f, 0));
        int calls = 0;
        // NaN compares false with everything, so the final distance check cannot pass unless the
        // callback has set a real gap.
        float gap = float.NaN;
        bill.MoveWorldPos(target.Transform, 0.8f, () =>
        {
            calls++;
            // The gap is measured inside the callback because the target keeps walking during the
            // two seconds stepped afterwards.
            gap = Vector3.Distance(bill.Transform.Position, target.Transform.Position + bill.targetOffset);
        });
        Assert.True(bill.isStartMove);
        // The limit of 1200 frames turns a bill that never arrives into a failed count instead of
        // an endless loop.
        for (int i = 0; i < 60 * 20 && calls == 0; i++) host.Step();
        Assert.Equal(1, calls);
        Assert.False(bill.isStartMove);
        host.StepSeconds(2f);
        Assert.Equal(1, calls);
        // It arrived next to the target's chest, wherever the target had got to by then.
        Assert.True(gap < ProductView.ArriveDistance, $"landed {gap} away");
    }

    [Fact]
    public void A_bill_put_back_mid_flight_never_calls_back_and_gets_its_rotation_back()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(6, 0, 0);
        var bill = Item("Money", Vector3.Zero);
        // This turn is set before the flight because it is the rotation the bill must have again
        // after Recycle.
        bill.Transform.EulerAngles = new Vector3(0, 30, 0);
        bill.Init(2, 0);
        int calls = 0;
        bill.MoveWorldPos(target.Transform, 0.8f, () => calls++);
        host.StepSeconds(0.3f);
        bill.Recycle();
        host.StepSeconds(3f);
        Assert.Equal(0, calls);
        // The dot product is the cosine of half the angle between the rotations, so 0.9999 allows
        // a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(MathUtil.Euler(new Vector3(0, 30, 0)), bill.Transform.Rotation) > 0.9999f);
        Assert.False(bill.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(0.3, 1)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(1, 1)]
    [InlineData(12.5, 12.5)]
    public void An_item_is_worth_at_least_1(double price, double stored)
    {
        // Prices under 1, zero and negatives included, are stored as 1, while 12.5 keeps its
        // fraction; the coin value passes through unchanged.
        var item = Item("brick", Vector3.Zero);
        item.Init(price, 3);
        Assert.Equal(stored, item.price);
        Assert.Equal(3, item.productCoin);
    }

    [Fact]
    public void A_shake_ends_on_the_scale_it_started_from()
    {
        var item = Item("hamburger", Vector3.Zero);
        // A start scale other than 1 shows that the shake returns to the item's own scale and not
        // to a fixed one.
        item.Transform.LocalScale = new Vector3(0.5f, 0.5f, 0.5f);
        item.DoShake();
        host.StepSeconds(0.1f);
        Assert.NotEqual(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
        host.StepSeconds(0.3f);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0.5f), item.Transform.LocalScale);
    }
}
