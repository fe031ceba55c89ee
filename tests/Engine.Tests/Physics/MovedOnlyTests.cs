/*
 * Checks that trigger enter and exit events still arrive when colliders change in different ways
 * between physics steps. A test sets up a trigger zone and one or more bodies, steps the host
 * until they are known and at rest, and confirms that nothing was logged. It then makes one
 * change, steps once and compares the whole log of a Recorder. Changes are looked at only in a
 * step, so an assertion must follow the Step that comes after its change.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Physics;

/// <summary>The trigger pass looks only at colliders told of a change; every way of changing must still be seen.</summary>
public class MovedOnlyTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Logs what its object is told, in order of arrival. Comparing the full list catches repeated
    /// and misplaced events as well as missing ones.
    /// </summary>
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = new();
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
    }

    public enum Reshape { TurnedAboutX, StretchedAlongX, StretchedAlongY, StretchedAlongZ }

    /// <summary>
    /// A thin upright trigger that only moved so far is then turned or stretched in place, each way leaving one or
    /// two of its axes as they were: the body it now reaches must be met.
    /// </summary>
    [Theory]
    [InlineData(Reshape.TurnedAboutX)]
    [InlineData(Reshape.StretchedAlongX)]
    [InlineData(Reshape.StretchedAlongY)]
    [InlineData(Reshape.StretchedAlongZ)]
    public void A_trigger_turned_or_stretched_in_place_after_moving_meets_what_it_now_reaches(Reshape how)
    {
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Reaches 0.1 from its centre in x and z, and 2 in y.
        box.Size = new Vector3(0.2f, 4f, 0.2f);
        var log = zone.AddComponent<Recorder>();
        var player = new SceneObject("player");
        // Each spot is clear of the thin box but inside its later shape. Along x or z the player's
        // near side is at 1.3 and the box will reach 2; along y it is at 2.8 and the box will
        // reach 4.
        player.Transform.Position = how switch
        {
            Reshape.StretchedAlongX => new Vector3(1.5f, 0, 0),
            Reshape.StretchedAlongY => new Vector3(0, 3f, 0),
            _ => new Vector3(0, 0, 1.5f),
        };
        player.AddComponent<Rigidbody>();
        player.AddComponent<SphereCollider>().Radius = 0.2f;
        host.Step(2);
        // A small move that meets nothing, so that the last change seen before the reshaping is a
        // move alone.
        zone.Transform.Position = new Vector3(0, 0.01f, 0);
        host.Step();
        Assert.Empty(log.Events);

        switch (how)
        {
            // The long axis swings from y to z, so the reach along z grows from 0.1 to 2 while the
            // position stays the same.
            case Reshape.TurnedAboutX: zone.Transform.LocalEulerAngles = new Vector3(90, 0, 0); break;
            case Reshape.StretchedAlongX: zone.Transform.LocalScale = new Vector3(20, 1, 1); break;
            case Reshape.StretchedAlongY: zone.Transform.LocalScale = new Vector3(1, 2, 1); break;
            case Reshape.StretchedAlongZ: zone.Transform.LocalScale = new Vector3(1, 1, 20); break;
        }
        host.Step();
        // One step must be enough, as the position does not change again.
        Assert.Equal(new[] { "enter:player" }, log.Events);
    }

    /// <summary>
    /// The last two move an object that has no collider itself, so the change has to reach the
    /// collider further down.
    /// </summary>
    public enum Mover { Trigger, Body, BodysParent, TriggersGrandparent }

    /// <summary>A trigger and a body, each under a holder (the trigger two deep), 5 apart; the one that moves is moved by the way asked.</summary>
    [Theory]
    [InlineData(Mover.Trigger)]
    [InlineData(Mover.Body)]
    [InlineData(Mover.BodysParent)]
    [InlineData(Mover.TriggersGrandparent)]
    public void Enter_and_exit_arrive_whichever_side_moves_and_by_whatever_moves_it(Mover mover)
    {
        var triggerRoot = new SceneObject("trigger root");
        var triggerMid = SceneObject.Create("trigger mid", triggerRoot.Transform);
        var zone = SceneObject.Create("zone", triggerMid.Transform);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        var zoneLog = zone.AddComponent<Recorder>();

        var bodyRoot = new SceneObject("body root");
        // The zone reaches x 1 and the player's sphere begins at 4.7, so they start well apart.
        bodyRoot.Transform.Position = new Vector3(5, 0, 0);
        var player = SceneObject.Create("player", bodyRoot.Transform);
        player.AddComponent<Rigidbody>();
        player.AddComponent<SphereCollider>().Radius = 0.3f;
        var playerLog = player.AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(zoneLog.Events);

        var moved = mover switch
        {
            Mover.Trigger => zone.Transform,
            Mover.Body => player.Transform,
            Mover.BodysParent => bodyRoot.Transform,
            _ => triggerRoot.Transform,
        };
        // Either side closes the gap of 5: the body goes to -x, the trigger to +x. Both ways end
        // with the two centres at the same point.
        bool bodySide = mover is Mover.Body or Mover.BodysParent;
        var start = moved.Position;
        moved.Position = start + new Vector3(bodySide ? -5 : 5, 0, 0);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zoneLog.Events);
        // Both objects are told, each with the other's name, whichever of them moved.
        Assert.Equal(new[] { "enter:zone" }, playerLog.Events);

        host.Step(3);
        // Nothing changes over these three steps, so the pair must be remembered: no second enter,
        // and no exit merely because neither collider was looked at.
        Assert.Single(zoneLog.Events);

        moved.Position = start;
        host.Step();
        // Going back to the start parts them, and one step must bring one exit to each side.
        Assert.Equal(new[] { "enter:player", "exit:player" }, zoneLog.Events);
        Assert.Equal(new[] { "enter:zone", "exit:zone" }, playerLog.Events);
    }

    /// <summary>
    /// The rows give the order in which the bodies are moved: backwards, mixed and as created. The
    /// last would pass even if events followed the order of the moves; the first two would not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 4, 3, 2, 1, 0 })]
    [InlineData(new[] { 2, 0, 4, 1, 3 })]
    [InlineData(new[] { 0, 1, 2, 3, 4 })]
    public void Bodies_moved_in_any_order_enter_a_zone_in_the_order_they_came_into_play(int[] moveOrder)
    {
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 4, 4);
        var log = zone.AddComponent<Recorder>();
        var bodies = new List<SceneObject>();
        for (int i = 0; i < 5; i++)
        {
            var b = new SceneObject("b" + i);
            // The bodies wait at x 10, 13, 16, 19 and 22, far outside the zone, which ends at 2.
            b.Transform.Position = new Vector3(10 + 3 * i, 0, 0);
            b.AddComponent<Rigidbody>();
            b.AddComponent<SphereCollider>().Radius = 0.3f;
            bodies.Add(b);
        }
        host.Step(2);
        Assert.Empty(log.Events);

        // All five land within the zone before the next step, at z 0 to 0.8, so that a single pass
        // has to order their events.
        foreach (int i in moveOrder) bodies[i].Transform.Position = new Vector3(0, 0, 0.2f * i);
        host.Step();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => "enter:b" + i), log.Events);
    }

    [Fact]
    public void A_layer_change_a_resize_and_a_switch_off_of_still_colliders_are_seen()
    {
        // The zone stays in layer 0, so putting the player in layer 5 must end their pair without
        // anything moving.
        Brickrise.Engine.Physics.IgnoreLayerCollision(0, 5);
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        var log = zone.AddComponent<Recorder>();
        var player = new SceneObject("player");
        // The sphere begins at x 1.2, just clear of the zone's side at 1.
        player.Transform.Position = new Vector3(1.5f, 0, 0);
        player.AddComponent<Rigidbody>();
        var sphere = player.AddComponent<SphereCollider>();
        sphere.Radius = 0.3f;
        host.Step(2);
        Assert.Empty(log.Events);

        // The side moves out to 2, past the resting sphere.
        box.Size = new Vector3(4, 4, 4);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, log.Events);

        player.Layer = 5;
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, log.Events);

        // Back in a layer that pairs with the zone, the player must enter anew, giving the third
        // event.
        player.Layer = 0;
        host.Step();
        Assert.Equal(3, log.Events.Count);

        // Switching the collider off counts as leaving, so an exit is due although the object
        // stays where it is.
        sphere.Enabled = false;
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player", "enter:player", "exit:player" }, log.Events);
    }

    [Fact]
    public void A_collider_put_under_a_body_pairs_as_part_of_it_and_taken_out_again_leaves()
    {
        var zone = new SceneObject("zone");
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        var log = zone.AddComponent<Recorder>();
        var carrier = new SceneObject("carrier");
        // Far from the zone, so the carrier itself can cause no event; it only lends the crate a
        // body.
        carrier.Transform.Position = new Vector3(10, 0, 0);
        carrier.AddComponent<Rigidbody>();
        var crate = new SceneObject("crate");
        crate.AddComponent<SphereCollider>().Radius = 0.3f;
        host.Step(2);
        // The crate has been inside the zone from the start, but neither side has a body, so no
        // enter comes.
        Assert.Empty(log.Events);

        // No body of its own: inside the zone it pairs only once it hangs under the carrier's body.
        crate.Transform.SetParent(carrier.Transform, false);
        crate.Transform.Position = Vector3.Zero;
        host.Step();
        Assert.Equal(new[] { "enter:crate" }, log.Events);

        // Out from under the carrier the crate has no body again, so the pair must end with an
        // exit.
        crate.Transform.SetParent(null, true);
        host.Step();
        Assert.Equal(new[] { "enter:crate", "exit:crate" }, log.Events);
    }

    [Fact]
    public void A_trigger_set_down_after_a_body_stood_in_its_cell_is_met_when_the_body_steps_into_it()
    {
        var player = new SceneObject("player");
        player.Transform.Position = new Vector3(0.5f, 0.5f, 0.5f);
        player.AddComponent<Rigidbody>();
        player.AddComponent<SphereCollider>().Radius = 0.2f;
        host.Step(2);
        // A small move and a step, so that the body has been handled as moved and has come to rest
        // before the zone exists.
        player.Transform.Position = new Vector3(0.6f, 0.5f, 0.5f);
        host.Step();

        // Within the same cell of the grid as the body, but clear of it.
        var zone = new SceneObject("zone");
        // The zone covers x 2 to 3, while the body reaches only 0.8.
        zone.Transform.Position = new Vector3(2.5f, 0.5f, 0.5f);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1, 1, 1);
        var log = zone.AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(log.Events);

        // The body moves without leaving its cell. If what shares the cell were looked up only on
        // entering it, the newer zone would be missed.
        player.Transform.Position = new Vector3(2.4f, 0.5f, 0.5f);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, log.Events);
    }
}
