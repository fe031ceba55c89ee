/*
 * Checks how AreaTriggerProxy turns physics contacts into In and Out calls, using a zone at the
 * origin and a tagged body with a capsule. Moving the body or switching the zone takes effect
 * through the host's steps, so each change is followed by a few steps before the recorded events
 * are compared.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;

namespace Brickrise.Tests.Characters;

/// <summary>A zone's trigger reports every body that enters or leaves it to its one callback.</summary>
public class AreaTriggerTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static SceneObject Body(Vector3 at)
    {
        var go = new SceneObject("walker") { Tag = "Player" };
        go.Transform.Position = at;
        go.AddComponent<Rigidbody>();
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        // A centre at half the height puts the capsule's bottom at the object's position.
        c.Height = 1.8f;
        c.Center = new Vector3(0, 0.9f, 0);
        return go;
    }

    [Fact]
    public void It_reports_in_and_out_to_the_latest_callback_and_switching_off_counts_as_leaving()
    {
        var zone = new SceneObject("zone");
        SceneKit.Trigger(zone, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        var proxy = zone.AddComponent<AreaTriggerProxy>();
        var first = new List<(AreaTriggerType, Transform)>();
        var second = new List<(AreaTriggerType, Transform)>();
        proxy.Init((t, o) => first.Add((t, o)));
        var body = Body(new Vector3(5, 0, 0));
        host.Step(2);
        Assert.Empty(first);

        body.Transform.Position = Vector3.Zero;
        host.Step(2);
        Assert.Equal(new[] { (AreaTriggerType.In, body.Transform) }, first);

        // The body is already inside here: neither a new callback nor showing a zone that is
        // already on repeats the In.
        proxy.Init((t, o) => second.Add((t, o)));
        proxy.ShowArea(true);
        host.Step(2);
        Assert.Empty(second);

        proxy.ShowArea(false);
        Assert.False(proxy.m_collider.Enabled);
        host.Step(2);
        Assert.Equal(new[] { (AreaTriggerType.Out, body.Transform) }, second);
        // Switching the zone back on reports the body again although it never moved.
        proxy.ShowArea(true);
        host.Step(2);
        Assert.Equal(AreaTriggerType.In, second[^1].Item1);

        body.Transform.Position = new Vector3(5, 0, 0);
        host.Step(2);
        Assert.Equal(new[] { AreaTriggerType.Out, AreaTriggerType.In, AreaTriggerType.Out }, second.Select(e => e.Item1));
        // The replaced callback still holds just its one In, so later events went to the second
        // alone.
        Assert.Single(first);
    }

    [Fact]
    public void Without_a_callback_nothing_happens()
    {
        var zone = new SceneObject("zone");
        SceneKit.Trigger(zone, new Vector3(0, 1, 0), new Vector3(2, 2, 2));
        zone.AddComponent<AreaTriggerProxy>();
        Body(Vector3.Zero);
        host.Step(3);
        Assert.Empty(host.Errors);
    }
}
