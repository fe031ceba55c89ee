using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Physics;

public class TriggerTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>Writes "enter:name" and "exit:name" (name of the other object) as the hooks arrive.</summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    }

    private static (BoxCollider trigger, Recorder log) Zone(Vector3 at, string name = "zone")
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        return (box, go.AddComponent<Recorder>());
    }

    private static (CapsuleCollider body, Recorder log) Walker(Vector3 at, string name = "player")
    {
        var go = new SceneObject(name) { Tag = "Player" };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>();
        var capsule = go.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        return (capsule, go.AddComponent<Recorder>());
    }

    [Fact]
    public void Walking_through_a_trigger_reports_one_enter_and_one_exit_on_both_sides()
    {
        var (_, zone) = Zone(Vector3.Zero);
        var (body, player) = Walker(new Vector3(-5, 0, 0));
        host.Step();
        Assert.Empty(zone.Events);
        for (float x = -5; x <= 5; x += 0.25f)
        {
            body.Transform.Position = new Vector3(x, 0, 0);
            host.Step();
        }
        Assert.Equal(new[] { "enter:player", "exit:player" }, zone.Events);
        Assert.Equal(new[] { "enter:zone", "exit:zone" }, player.Events);
    }

    [Fact]
    public void Switching_a_trigger_on_around_a_body_already_inside_reports_enter()
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        trigger.Enabled = false;
        Walker(Vector3.Zero);
        host.Step(3);
        Assert.Empty(zone.Events);
        trigger.Enabled = true;
        Assert.Empty(zone.Events);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zone.Events);
    }

    public enum Leave { Deactivate, Destroy, ColliderOff, TriggerOff, PoolParentHidden }

    [Theory]
    [InlineData(Leave.Deactivate)]
    [InlineData(Leave.Destroy)]
    [InlineData(Leave.ColliderOff)]
    [InlineData(Leave.TriggerOff)]
    [InlineData(Leave.PoolParentHidden)]
    public void Leaving_play_while_inside_reports_exit_on_the_next_pass_not_at_once(Leave how)
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        var (body, player) = Walker(Vector3.Zero);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zone.Events);

        switch (how)
        {
            case Leave.Deactivate: body.SceneObject.SetActive(false); break;
            case Leave.Destroy: SceneObject.Destroy(body.SceneObject); break;
            case Leave.ColliderOff: body.Enabled = false; break;
            case Leave.TriggerOff: trigger.Enabled = false; break;
            case Leave.PoolParentHidden:
                var pool = new SceneObject("pool");
                pool.SetActive(false);
                body.Transform.SetParent(pool.Transform, false);
                break;
        }
        Assert.Single(zone.Events);
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, zone.Events);
        host.Step(2);
        Assert.Equal(2, zone.Events.Count);
        // The side that left play hears nothing; a switched-off collider on a live object still hears its exit.
        Assert.Equal(how == Leave.ColliderOff || how == Leave.TriggerOff ? 2 : 1, player.Events.Count);
    }

    [Fact]
    public void Off_and_on_again_within_one_frame_reports_nothing()
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        var (body, _) = Walker(Vector3.Zero);
        host.Step();
        body.SceneObject.SetActive(false);
        body.SceneObject.SetActive(true);
        trigger.Enabled = false;
        trigger.Enabled = true;
        host.Step(2);
        Assert.Equal(new[] { "enter:player" }, zone.Events);
    }
}
