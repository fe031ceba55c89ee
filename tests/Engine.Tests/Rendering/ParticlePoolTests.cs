/*
 * Plays short bursts one after another and side by side, to check that a new burst needs no fresh
 * memory once another has finished and that bursts alive together do not mix their particles.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.Rendering;

/// <summary>Bursts borrow their particles' room from the bursts that finished before them.</summary>
public class ParticlePoolTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static ParticleBurst Burst(string name, Vector3 at)
    {
        var go = new SceneObject(name);
        go.Transform.Position = at;
        var b = go.AddComponent<ParticleBurst>();
        b.Count = 8;
        b.Speed = 1f;
        b.Lifetime = 0.5f;
        // Without gravity and at speed 1, a particle's distance from its burst equals its age in
        // seconds.
        b.Gravity = 0f;
        return b;
    }

    [Fact]
    public void A_new_burst_plays_in_the_room_a_finished_one_gave_back_without_allocating()
    {
        var first = Burst("first", Vector3.Zero);
        first.Play();
        host.StepSeconds(0.6f);
        Assert.False(first.IsPlaying);

        var next = Burst("next", new Vector3(5, 0, 0));
        // Creating the object allocates, so the counter is read after that and spans Play alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        next.Play();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(8, next.Particles.Count);
    }

    [Fact]
    public void Bursts_playing_together_keep_their_own_particles_and_a_second_play_adds_to_the_first()
    {
        var a = Burst("a", Vector3.Zero);
        a.Play();
        // The first burst outlives its 0.5 seconds here, so its room is free before the others
        // start.
        host.StepSeconds(0.6f);
        var b = Burst("b", new Vector3(10, 0, 0));
        var c = SceneObject.Instantiate(b.SceneObject).GetComponent<ParticleBurst>()!;
        c.Transform.Position = new Vector3(-10, 0, 0);
        b.Play();
        c.Play();
        host.StepSeconds(0.2f);
        b.Play();
        Assert.Equal(16, b.Particles.Count);
        Assert.Equal(8, c.Particles.Count);
        // After 0.2 seconds nothing is farther than 0.2 from its origin, so the two bursts, 20
        // apart, cannot be confused.
        Assert.All(b.Particles, p => Assert.True(p.Position.X > 9f));
        Assert.All(c.Particles, p => Assert.True(p.Position.X < -9f));

        // The first eight end first; the second eight fly on from where they were.
        host.StepSeconds(0.35f);
        // The first eight are now 0.55 seconds old and gone, as are c's; the second eight are 0.35
        // old.
        Assert.Equal(8, b.Particles.Count);
        Assert.False(c.IsPlaying);
        Assert.All(b.Particles, p => Assert.Equal(0.35f, Vector3.Distance(p.Position, b.Transform.Position), 2));
    }
}
