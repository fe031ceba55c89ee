/*
 * Exercises three self-creating singleton bases and the routines that CoDelegator runs for other
 * components. Each nested type closes one base over itself, so each has its own instance to
 * create, duplicate or destroy. Every test gets its own TestHost, whose frames advance only when
 * the test calls Step and whose log records what the bases report.
 */
using System.Collections;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class SingletonTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public sealed class Plain : Singleton<Plain> { }
    public sealed class Behavior : SingletonBehavior<Behavior> { }
    public sealed class Behaviour : SingletonBehaviour<Behaviour> { }

    [Fact]
    public void Plain_singleton_is_created_once_and_cleared_by_a_reset()
    {
        var a = Plain.Instance;
        Assert.Same(a, Plain.Instance);
        EngineRuntime.Reset();
        Assert.NotSame(a, Plain.Instance);
    }

    [Fact]
    public void SingletonBehavior_creates_an_object_named_after_the_type_and_a_duplicate_removes_its_object()
    {
        var first = Behavior.Instance;
        Assert.Equal("Behavior", first.SceneObject.Name);
        Assert.Empty(host.Log.Errors);

        var other = new SceneObject("Other");
        // The sibling shows how far the removal reaches: here the duplicate takes its whole object
        // and the other components down with it.
        var sibling = other.AddComponent<Counter>();
        var dup = other.AddComponent<Behavior>();
        Assert.True(dup.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.True(sibling.IsDestroyed);
        Assert.True(host.Log.Contains("has instance destory Behavior", LogLevel.Warning));
        Assert.Same(first, Behavior.Instance);
    }

    [Fact]
    public void SingletonBehaviour_logs_one_error_when_it_creates_itself_and_a_duplicate_removes_only_itself()
    {
        var first = Behaviour.Instance;
        Assert.Same(first, Behaviour.Instance);
        Assert.Equal(new[] { "Behaviouris nothing" }, host.Log.Errors);
        Assert.Equal("Behaviour", first.SceneObject.Name);

        var other = new SceneObject("Other");
        var dup = other.AddComponent<Behaviour>();
        Assert.True(dup.IsDestroyed);
        // Unlike SingletonBehavior, the object that carried the duplicate survives.
        Assert.False(other.IsDestroyed);
        Assert.False(dup.CheckInstance());
        Assert.Single(host.Log.Errors);
    }

    [Fact]
    public void A_destroyed_instance_counts_as_missing()
    {
        var first = Behavior.Instance;
        SceneObject.Destroy(first.SceneObject);
        host.Step();
        var second = Behavior.Instance;
        Assert.NotSame(first, second);
        Assert.False(second.IsDestroyed);
    }

    private sealed class Counter : Component { }
    private sealed class Starter : Component
    {
        public Routine Handle;
        protected override void Start() => Handle = CoDelegator.StartRoutine(Count());
    }

    /// <summary>
    /// Static because the static Count routine adds to it once a frame without end; the test zeroes
    /// it first.
    /// </summary>
    private static int ticks;

    private static IEnumerator Count()
    {
        while (true) { ticks++; yield return null; }
    }

    [Fact]
    public void A_delegated_routine_keeps_running_after_its_starter_is_hidden_and_stops_by_handle()
    {
        ticks = 0;
        var starter = new SceneObject("Car").AddComponent<Starter>();
        // This frame runs Start, which fills Handle; StopRoutine below needs it.
        host.Step();
        starter.SceneObject.SetActive(false);
        // Read after hiding, so the expected before + 3 does not depend on how many ticks came
        // earlier.
        int before = ticks;
        host.Step(3);
        Assert.Equal(before + 3, ticks);
        CoDelegator.StopRoutine(starter.Handle);
        host.Step(2);
        Assert.Equal(before + 3, ticks);
    }
}
