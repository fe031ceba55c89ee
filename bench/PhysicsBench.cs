using System.Diagnostics;
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Bench;

/// <summary>
/// One trigger pass with 300 moving capsule bodies among 60 box triggers (zones of 3 x 3 m on a 40 x 40 m
/// ground), each body circling through its zone and out, so pairs start and end every few frames; the
/// events are delivered to a relay on each zone. Also the pass with nothing moving, and a raycast and an
/// overlap query over the same scene.
/// </summary>
public static class PhysicsBench
{
    private sealed class Relay : Component
    {
        public int Events;
        protected override void OnTriggerEnter(Collider other) => Events++;
        protected override void OnTriggerExit(Collider other) => Events++;
    }

    public static void Run()
    {
        EngineRuntime.Reset();
        var zones = new List<Relay>();
        for (int i = 0; i < 60; i++)
        {
            var go = new SceneObject("zone" + i);
            go.Transform.Position = new Vector3(-18 + (i % 10) * 4f, 0.5f, -18 + (i / 10) * 6f);
            var box = go.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(3, 1, 3);
            zones.Add(go.AddComponent<Relay>());
        }
        var bodies = new List<(Transform t, Vector3 centre, float phase)>();
        for (int i = 0; i < 300; i++)
        {
            var go = new SceneObject("body" + i) { Tag = "AI" };
            go.AddComponent<Rigidbody>();
            var c = go.AddComponent<CapsuleCollider>();
            c.Radius = 0.3f;
            c.Height = 1.8f;
            c.Center = new Vector3(0, 0.9f, 0);
            bodies.Add((go.Transform, zones[i % 60].Transform.Position with { Y = 0 }, i * 0.37f));
        }
        var world = PhysicsWorld.Current;
        float time = 0f;
        void Move()
        {
            time += 1f / 60f;
            foreach (var (t, centre, phase) in bodies)
                t.Position = centre + new Vector3(MathF.Cos(time * 2f + phase), 0, MathF.Sin(time * 2f + phase)) * 2.2f;
        }
        // Long enough for the hot methods to reach their optimised tier.
        for (int i = 0; i < 3000; i++) { Move(); world.Tick(); }
        Thread.Sleep(300);
        for (int i = 0; i < 500; i++) { Move(); world.Tick(); }
        int before = zones.Sum(z => z.Events);
        const int frames = 5_000;
        double pass = 0;
        var samples = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            Move();
            long t0 = Stopwatch.GetTimestamp();
            world.Tick();
            samples[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
            pass += samples[i];
        }
        int events = zones.Sum(z => z.Events) - before;
        Console.WriteLine($"trigger pass, 300 moving bodies in 60 triggers: median {Stats.Median(samples):F1} us, mean {pass / frames:F1} us, p99 {Stats.P99(samples):F1} us (target under 100 us); {events / (double)frames:F1} events a frame");

        var still = new double[frames];
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Tick();
            still[i] = Stopwatch.GetElapsedTime(t0).TotalMicroseconds;
        }
        Console.WriteLine($"trigger pass, the same 360 colliders with nothing moving: median {Stats.Median(still):F1} us");

        int hits = 0;
        long q0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 20_000; i++)
            if (Physics.Raycast(new Vector3(-20 + (i % 40), 5, -20 + (i / 40 % 40)), -Vector3.UnitY, 10f)) hits++;
        double ray = Stopwatch.GetElapsedTime(q0).TotalMicroseconds / 20_000;
        q0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < 20_000; i++) hits += Physics.OverlapSphere(new Vector3(-20 + (i % 40), 0.5f, -20 + (i / 40 % 40)), 1f).Length;
        double overlap = Stopwatch.GetElapsedTime(q0).TotalMicroseconds / 20_000;
        Console.WriteLine($"raycast down through the scene: {ray:F2} us; overlap sphere of 1 m: {overlap:F2} us ({hits} hits)");
        EngineRuntime.Reset();
    }
}
