/*
 * Checks how ObjectPool hands out, takes back and reuses scene objects and assets. The constructor
 * registers templates under "Prefab/..." paths and calls Init on the shared pool, after which each
 * test gets instances, recycles them and compares references to see whether one was reused. The
 * builder of the Product brick also counts its runs, which shows when a new instance had to be
 * made.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class ObjectPoolTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Rises by one whenever the Product brick builder runs. Two Gets on an empty pool bring it to
    /// 2, reuse leaves it there, and a third Get with nothing free brings it to 3.
    /// </summary>
    private int built;

    public ObjectPoolTests()
    {
        Resources.RegisterTemplate("Prefab/Product/brick", () => { built++; return new SceneObject("brick"); });
        // Shares the object name "brick" with the Product template, so the tag is what tells the
        // two apart.
        Resources.RegisterTemplate("Prefab/Other/brick", () => { var o = new SceneObject("brick"); o.Tag = "Other"; return o; });
        Resources.RegisterTemplate("Prefab/Car", () => new SceneObject("Car"));
        ObjectPool.Instance.Init();
    }

    public void Dispose() => host.Dispose();

    private enum Kind { Car }

    [Fact]
    public void The_oldest_free_instance_is_handed_out_first_and_the_template_loads_once()
    {
        var pool = ObjectPool.Instance;
        var a = pool.Get("Product", "brick", false);
        var b = pool.Get("Product", "brick", false);
        Assert.Equal("brick(Clone)", a.Name);
        Assert.Equal(2, built);
        pool.Recycle(a);
        pool.Recycle(b);
        Assert.False(a.ActiveSelf);
        Assert.Same(pool.PoolTrans, a.Transform.Parent);
        // First in, first out: a was recycled before b, so it must come back before b.
        Assert.Same(a, pool.Get("Product", "brick", false));
        Assert.Same(b, pool.Get("Product", "brick", false));
        Assert.True(a.ActiveSelf);
        pool.Get("Product", "brick", false);
        Assert.Equal(3, built);
    }

    [Fact]
    public void Reset_zeroes_the_local_pose_and_a_recycle_without_reparenting_stays_put()
    {
        var pool = ObjectPool.Instance;
        var holder = new SceneObject("Holder");
        var other = new SceneObject("Other");
        var a = pool.Get("Product", "brick", holder.Transform, false);
        a.Transform.LocalPosition = new Vector3(1, 2, 3);
        a.Transform.LocalEulerAngles = new Vector3(0, 45, 0);
        // Passing false leaves the object under its holder instead of moving it below PoolTrans.
        // It still counts as free, since the next Get returns it.
        pool.Recycle(a, false);
        Assert.Same(holder.Transform, a.Transform.Parent);
        // The final true asks for the reset, which must clear the position (1, 2, 3) and the 45
        // degree turn left by the previous use.
        var again = pool.Get("Product", "brick", other.Transform, true);
        Assert.Same(a, again);
        Assert.Same(other.Transform, again.Transform.Parent);
        Assert.Equal(Vector3.Zero, again.Transform.LocalPosition);
        // Rotation is compared as an angle with a small tolerance, because quaternion components
        // may carry rounding errors.
        Assert.True(MathUtil.Angle(again.Transform.LocalRotation, Quaternion.Identity) < 0.01f);
    }

    [Fact]
    public void A_second_recycle_of_a_free_instance_is_refused()
    {
        var pool = ObjectPool.Instance;
        var a = pool.Get("Product", "brick", false);
        pool.Recycle(a);
        // If the second recycle were accepted, the object would be queued twice and the next two
        // Gets would give the same instance to two owners.
        pool.Recycle(a);
        Assert.True(host.Log.Contains("already in the pool", LogLevel.Warning));
        var first = pool.Get("Product", "brick", false);
        var second = pool.Get("Product", "brick", false);
        Assert.Same(a, first);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Templates_of_one_name_in_two_folders_stay_apart()
    {
        var pool = ObjectPool.Instance;
        var mine = pool.Get("Product", "brick", false);
        var theirs = pool.Get("Other", "brick", false);
        Assert.Equal("Untagged", mine.Tag);
        Assert.Equal("Other", theirs.Tag);
        // Frees an object named "brick" from the Other folder. A pool keyed by name alone would
        // hand it out for the Product request that follows.
        pool.Recycle(theirs);
        var next = pool.Get("Product", "brick", false);
        Assert.NotSame(theirs, next);
        Assert.Equal("Untagged", next.Tag);
    }

    [Fact]
    public void An_enumeration_name_names_the_template_and_a_missing_template_logs()
    {
        // The enumeration member's name becomes the path "Prefab/Car", with no folder in between.
        var car = ObjectPool.Instance.Get(Kind.Car, false);
        Assert.Equal("Car(Clone)", car.Name);
        Assert.Null(ObjectPool.Instance.Get("Missing", "thing", false));
        Assert.True(host.Log.Contains("Failed Load_Prefab from Prefab/Missing/thing", LogLevel.Error));
    }

    [Fact]
    public void Assets_are_handed_out_by_name()
    {
        Resources.Register("Shader/transparency", new Material("transparency"));
        var m = ObjectPool.Instance.GetObj<Material>("Shader", "transparency");
        Assert.Equal("transparency(Clone)", m.Name);
        // RecycleObj is given only the object, yet the next GetObj for the same folder and name
        // finds it again, so the pool must be able to trace an asset back to its key.
        ObjectPool.Instance.RecycleObj(m);
        Assert.Same(m, ObjectPool.Instance.GetObj<Material>("Shader", "transparency"));
        Assert.Null(ObjectPool.Instance.GetObj<Material>("Shader", "none"));
        Assert.True(host.Log.Contains("Failed Load_Asset from Shader/none", LogLevel.Error));
    }
}
