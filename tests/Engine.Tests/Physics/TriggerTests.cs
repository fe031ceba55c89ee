/*
 * Checks when trigger hooks fire by changing a small scene and then stepping a TestHost. Zone
 * builds a trigger and Walker a body with a capsule, and both carry a Recorder, so a test can
 * compare what the two sides heard. Hooks run inside host.Step, from the state found there:
 * moving, switching or reparenting something between steps shows up in the lists after the next
 * Step and not before.
 */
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
        public List<string> Events = new();
        protected override void OnTriggerEnter(Collider other) => Events.Add("enter:" + other.Name);
        protected override void OnTriggerExit(Collider other) => Events.Add("exit:" + other.Name);
        /// <summary>
        /// The copy needs a list of its own, because the copying test reads what the original and
        /// the copy heard separately.
        /// </summary>
        protected override void OnCloned(Component original) => Events = new List<string>();
    }

    /// <summary>
    /// The 2 by 2 by 2 size is what the positions in the tests are chosen against: a body at the
    /// zone's own position is inside, one 5 or more away is well outside.
    /// </summary>
    private static (BoxCollider trigger, Recorder log) Zone(Vector3 at, string name = "zone")
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(2, 2, 2);
        return (box, go.AddComponent<Recorder>());
    }

    /// <summary>
    /// The Rigidbody is what lets the capsule pair with a trigger; a collider without one is not
    /// reported, as the wall in the pairs test shows.
    /// </summary>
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
        // A pass with the body 5 away comes first, so the enter below is due to the movement and
        // not to the start of the scene.
        host.Step();
        Assert.Empty(zone.Events);
        // The quarter steps keep the body inside for several passes, for instance at x -0.5, -0.25
        // and 0, and those passes must not repeat the enter. The step is exact in binary, so x
        // does reach 5 and the exit is seen.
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
        // Three passes with the trigger off also show that the overlap is not reported late by
        // itself.
        host.Step(3);
        Assert.Empty(zone.Events);
        trigger.Enabled = true;
        // Setting Enabled calls no hook at once; the enter has to wait for the Step below.
        Assert.Empty(zone.Events);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zone.Events);
    }

    /// <summary>
    /// Deactivate, Destroy and PoolParentHidden take the whole body object out of play. ColliderOff
    /// and TriggerOff switch off one collider and leave both objects live, which is why the last
    /// assertion of the test splits the cases that way.
    /// </summary>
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
            // Here the body's own active flag is not touched: it goes out of play through its new
            // parent, which was made inactive beforehand.
            case Leave.PoolParentHidden:
                var pool = new SceneObject("pool");
                pool.SetActive(false);
                body.Transform.SetParent(pool.Transform, false);
                break;
        }
        // Still one event, the enter: none of the five ways may call the exit hook from inside the
        // switch.
        Assert.Single(zone.Events);
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, zone.Events);
        // Two more passes show that the exit is given once and not repeated while the body stays
        // out.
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
        // The pass compares the pairs it finds with those it knew. Both switches are back on
        // before the next Step, so the pair looks unbroken and neither an exit nor a second enter
        // is due.
        body.SceneObject.SetActive(false);
        body.SceneObject.SetActive(true);
        trigger.Enabled = false;
        trigger.Enabled = true;
        host.Step(2);
        Assert.Equal(new[] { "enter:player" }, zone.Events);
    }

    [Fact]
    public void Ignored_layers_never_pair_and_letting_them_again_pairs_them_at_the_next_pass()
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        var (body, _) = Walker(Vector3.Zero);
        trigger.SceneObject.Layer = 3;
        body.SceneObject.Layer = 9;
        // Set as (9, 3) and asked as (3, 9): the rule belongs to the pair of layers, whatever the
        // order of the arguments.
        Brickrise.Engine.Physics.IgnoreLayerCollision(9, 3);
        Assert.True(Brickrise.Engine.Physics.GetIgnoreLayerCollision(3, 9));
        host.Step(2);
        Assert.Empty(zone.Events);

        // Passing false lifts the rule. Nothing moved in the meantime, so the enter that follows
        // comes from the layer rule alone.
        Brickrise.Engine.Physics.IgnoreLayerCollision(3, 9, false);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zone.Events);

        // Moving the body to an ignored layer while inside counts as leaving.
        Brickrise.Engine.Physics.IgnoreLayerCollision(3, 12);
        body.SceneObject.Layer = 12;
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, zone.Events);
        // Layer 32 is already out of range, and the call throws instead of ignoring it.
        Assert.Throws<ArgumentOutOfRangeException>(() => Brickrise.Engine.Physics.IgnoreLayerCollision(32, 0));
    }

    [Fact]
    public void Pairs_need_a_trigger_and_a_body_and_never_join_two_colliders_of_one_body()
    {
        var (_, zone) = Zone(Vector3.Zero);
        // Static scenery inside the trigger: no body, no report.
        var wall = new SceneObject("wall");
        wall.AddComponent<BoxCollider>();
        // Two solid bodies overlapping: neither is a trigger.
        var (a, aLog) = Walker(new Vector3(10, 0, 0), "a");
        // The bodies stand 0.2 apart with radii of 0.3 each, so they do overlap; the silence in
        // their logs is due to the missing trigger and not to a gap.
        var (b, bLog) = Walker(new Vector3(10.2f, 0, 0), "b");
        b.SceneObject.Tag = "AI";
        // A worker carrying its own trigger on a child: the trigger never reports its own body.
        var (worker, _) = Walker(new Vector3(20, 0, 0), "worker");
        var reminder = SceneObject.Create("reminder", worker.Transform);
        var ring = reminder.AddComponent<SphereCollider>();
        ring.IsTrigger = true;
        // With radius 2 around the worker's own position the ring overlaps the worker's capsule on
        // every pass, so an empty ringLog means the pair was left out on purpose.
        ring.Radius = 2f;
        var ringLog = reminder.AddComponent<Recorder>();
        host.Step(2);
        Assert.Empty(zone.Events);
        Assert.Empty(aLog.Events);
        Assert.Empty(bLog.Events);
        Assert.Empty(ringLog.Events);

        // The carried trigger does report another body walking in.
        a.Transform.Position = new Vector3(21, 0, 0);
        host.Step();
        // At x 21 the body is 1 from the ring's centre at x 20, inside its radius of 2.
        Assert.Equal(new[] { "enter:a" }, ringLog.Events);
        // The name reported is that of the object holding the trigger collider, the child, and not
        // that of the worker above it.
        Assert.Equal(new[] { "enter:reminder" }, aLog.Events);

        // Scenery that becomes a body is paired from the next pass; a body switched off leaves.
        var rb = wall.AddComponent<Rigidbody>();
        // The collider finds the new body without being added again or switched, so the next pass
        // can pair it.
        Assert.Same(rb, wall.GetComponent<BoxCollider>()!.AttachedRigidbody);
        host.Step();
        Assert.Equal(new[] { "enter:wall" }, zone.Events);
        // Only the body goes off; the box stays enabled inside the zone. The pair ends all the
        // same, because it no longer has a body on either side.
        rb.Enabled = false;
        Assert.Null(wall.GetComponent<BoxCollider>()!.AttachedRigidbody);
        host.Step();
        Assert.Equal(new[] { "enter:wall", "exit:wall" }, zone.Events);
    }

    [Fact]
    public void A_trigger_on_a_child_follows_the_parents_turn_and_scale_and_reports_to_its_own_object()
    {
        var area = new SceneObject("area");
        area.Transform.Position = new Vector3(10, 0, 0);
        // The quarter turn about y lays the pad's local x axis along world z, which is what swaps
        // the box's long and short sides.
        area.Transform.Rotation = MathUtil.Euler(0, 90, 0);
        area.Transform.LocalScale = new Vector3(2, 1, 1);
        var pad = SceneObject.Create("pad", area.Transform);
        var box = pad.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 2, 1);
        var padLog = pad.AddComponent<Recorder>();
        var areaLog = area.AddComponent<Recorder>();
        // Turned a quarter, the box's 8 m length (4 scaled by 2) runs along z: x 9.5..10.5, z -4..4.
        var (body, _) = Walker(new Vector3(10, 0, 3.5f));
        body.Radius = 0.1f;
        // The body at z 3.5 is inside only if both turn and scale count: without the scale the box
        // would end at z 2, without the turn at z 0.5.
        host.Step();
        Assert.Equal(new[] { "enter:player" }, padLog.Events);
        Assert.Empty(areaLog.Events);
        // An unturned box would span x 6 to 14 and still hold x 11, so the exit proves the turn a
        // second time.
        body.Transform.Position = new Vector3(11, 0, 0);
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, padLog.Events);
        // The far end, z -3.8, is inside too, so the box reaches as far on both sides of its
        // centre.
        body.Transform.Position = new Vector3(10, 0, -3.8f);
        host.Step();
        Assert.Equal(3, padLog.Events.Count);
    }

    [Fact]
    public void A_trigger_moving_with_a_lift_car_keeps_its_rider_and_catches_one_standing_in_its_way()
    {
        var car = new SceneObject("car");
        var ride = car.AddComponent<BoxCollider>();
        ride.IsTrigger = true;
        ride.Size = new Vector3(2, 2, 2);
        var rideLog = car.AddComponent<Recorder>();
        var (rider, _) = Walker(Vector3.Zero, "rider");
        // As a child of the car the rider moves with it, so the overlap holds at each of the
        // hundred positions and must give one enter and no exit.
        rider.Transform.SetParent(car.Transform, true);
        var (waiting, _) = Walker(new Vector3(0, 10, 0), "waiting");
        host.Step();
        // The car climbs 0.1 a pass and stops at y 9.9, just short of the waiting body at y 10.
        // That body is therefore entered on the way up and has not been left when the loop ends.
        for (int i = 0; i < 100; i++)
        {
            car.Transform.Position = new Vector3(0, i * 0.1f, 0);
            host.Step();
        }
        Assert.Equal(new[] { "enter:rider", "enter:waiting" }, rideLog.Events);
    }

    private sealed class Thrower : Component
    {
        public int Calls;
        /// <summary>
        /// Counted before the throw, so that the count proves the hook ran.
        /// </summary>
        protected override void OnTriggerEnter(Collider other) { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_hook_is_logged_and_the_others_still_hear_the_event()
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        var thrower = trigger.SceneObject.AddComponent<Thrower>();
        // The zone's first Recorder was added before the Thrower and this one after it, so a hook
        // on either side of the failing one is checked.
        var second = trigger.SceneObject.AddComponent<Recorder>();
        Walker(Vector3.Zero);
        host.Step();
        Assert.Equal(1, thrower.Calls);
        Assert.Single(zone.Events);
        Assert.Single(second.Events);
        Assert.Contains(host.Errors, e => e.Contains("OnTriggerEnter") && e.Contains("boom"));
    }

    [Fact]
    public void Hooks_that_switch_things_are_seen_at_the_next_pass()
    {
        // The relay hides its own trigger on enter, as a zone does when it unlocks.
        var (trigger, zone) = Zone(Vector3.Zero);
        var hider = trigger.SceneObject.AddComponent<HideOnEnter>();
        hider.Target = trigger;
        Walker(Vector3.Zero);
        host.Step();
        Assert.Equal(new[] { "enter:player" }, zone.Events);
        // The trigger went off during the previous pass, and its exit comes in this one, even
        // though the collider is already disabled by then.
        host.Step();
        Assert.Equal(new[] { "enter:player", "exit:player" }, zone.Events);
    }

    private sealed class HideOnEnter : Component
    {
        /// <summary>
        /// Has to be set after AddComponent and before the first Step, since the hook uses it
        /// without a null check.
        /// </summary>
        public Collider Target = null!;
        protected override void OnTriggerEnter(Collider other) => Target.Enabled = false;
    }

    [Fact]
    public void A_copied_body_and_a_copied_trigger_pair_on_their_own()
    {
        var (trigger, zone) = Zone(Vector3.Zero);
        var (body, player) = Walker(Vector3.Zero);
        host.Step();
        // The copy starts where the original stands, inside the first zone, so the next pass owes
        // that zone a second enter.
        var copy = SceneObject.Instantiate(body.SceneObject);
        var zoneCopy = SceneObject.Instantiate(trigger.SceneObject);
        // Moved away before any pass sees it, so the copied zone never overlaps the two bodies at
        // the origin and its log stays empty.
        zoneCopy.Transform.Position = new Vector3(20, 0, 0);
        host.Step();
        Assert.Equal(new[] { "enter:player", "enter:player(Clone)" }, zone.Events);
        Assert.Empty(zoneCopy.GetComponent<Recorder>()!.Events);
        Assert.Equal(new[] { "enter:zone" }, copy.GetComponent<Recorder>()!.Events);
        // The original body's pair is not disturbed by the copying: it hears no second enter.
        Assert.Single(player.Events);

        copy.Transform.Position = new Vector3(20, 0, 0);
        // One pass both ends the copy's pair with the old zone and starts one with the copied
        // zone; in the copy's own log the exit comes first.
        host.Step();
        Assert.Equal("exit:player(Clone)", zone.Events[^1]);
        Assert.Equal(new[] { "enter:zone", "exit:zone", "enter:zone(Clone)" }, copy.GetComponent<Recorder>()!.Events);
    }
}
