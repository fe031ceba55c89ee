using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A burst of small cubes flying out from the object (a brick landing, a furniture upgrade): <see cref="Play"/>
/// emits <see cref="Count"/> particles in directions spread evenly over a sphere at <see cref="Speed"/>; each lives
/// <see cref="Lifetime"/> seconds of game time, shrinking to nothing, pulled down by <see cref="Gravity"/>.
/// </summary>
public class ParticleBurst : Renderer
{
    static ParticleBurst() => StaticState.Register(() => { foreach (var s in pool) s.Clear(); });

    // Buffers of bursts that finished, by power of two: a brick landing borrows one instead of growing its own.
    private static readonly Stack<Particle[]>[] pool = Enumerable.Range(0, 31).Select(_ => new Stack<Particle[]>()).ToArray();

    private Particle[] particles = Array.Empty<Particle>();
    private int count;
    private Bounds bounds;

    public int Count { get; set; } = 12;
    public float Speed { get; set; } = 2f;
    public float Lifetime { get; set; } = 0.6f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Edge of a particle's cube when it is emitted.</summary>
    public float Size { get; set; } = 0.12f;
    public float Gravity { get; set; } = 4f;
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => count > 0;
    public IReadOnlyList<Particle> Particles => new ArraySegment<Particle>(particles, 0, count);
    internal ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);

    /// <summary>The edge of a particle's cube now: shrinking from <see cref="Size"/> to 0 over its life.</summary>
    public float SizeOf(in Particle p) => Lifetime <= 0 ? 0 : Size * MathF.Max(0f, 1f - p.Age / Lifetime);

    /// <summary>Emits a new burst; particles of an earlier burst fly on.</summary>
    public void Play()
    {
        var origin = Transform.Position;
        int n = Math.Max(0, Count);
        if (n == 0) return;
        Reserve(count + n);
        // Points of a golden-angle spiral cover the sphere evenly with no random source to disturb.
        for (int i = 0; i < n; i++)
        {
            float y = n == 1 ? 1f : 1f - 2f * (i + 0.5f) / n;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            float a = i * 2.39996323f;
            particles[count++] = new Particle(origin, new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r) * Speed, 0f);
        }
        UpdateBounds();
    }

    public void Stop()
    {
        count = 0;
        Release();
        bounds = default;
    }

    private static int Bucket(int n) => n <= 1 ? 0 : 32 - System.Numerics.BitOperations.LeadingZeroCount((uint)(n - 1));

    private void Reserve(int n)
    {
        if (particles.Length >= n) return;
        int b = Bucket(n);
        var next = pool[b].Count > 0 ? pool[b].Pop() : new Particle[1 << b];
        Array.Copy(particles, next, count);
        Release();
        particles = next;
    }

    // Gives the buffer back; its live particles are copied out first by whoever still needs them.
    private void Release()
    {
        if (particles.Length > 0) pool[Bucket(particles.Length)].Push(particles);
        particles = Array.Empty<Particle>();
    }

    public override Bounds LocalBounds => default;
    public override Bounds WorldBounds => bounds;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (PlayOnEnable) Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Stop();
    }

    protected override void Update()
    {
        if (count == 0) return;
        float dt = Time.DeltaTime;
        int w = 0;
        for (int i = 0; i < count; i++)
        {
            var p = particles[i];
            float age = p.Age + dt;
            if (age >= Lifetime) continue;
            var v = p.Velocity - new Vector3(0, Gravity * dt, 0);
            particles[w++] = new Particle(p.Position + v * dt, v, age);
        }
        count = w;
        if (count == 0) Release();
        UpdateBounds();
    }

    private void UpdateBounds()
    {
        if (count == 0) { bounds = default; return; }
        Vector3 min = particles[0].Position, max = min;
        for (int i = 1; i < count; i++)
        {
            min = Vector3.Min(min, particles[i].Position);
            max = Vector3.Max(max, particles[i].Position);
        }
        var pad = new Vector3(Size);
        bounds = Bounds.FromMinMax(min - pad, max + pad);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Stop();
    }

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        particles = Array.Empty<Particle>();
        count = 0;
    }
}
