using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A burst of small cubes flying out from the object (a brick landing, a furniture upgrade): <see cref="Play"/>
/// emits <see cref="Count"/> particles in directions spread evenly over a sphere at <see cref="Speed"/>; each lives
/// <see cref="Lifetime"/> seconds of game time, shrinking to nothing, pulled down by <see cref="Gravity"/>.
/// </summary>
public class ParticleBurst : Renderer
{
    private List<Particle> particles = new();
    private Bounds bounds;

    public int Count { get; set; } = 12;
    public float Speed { get; set; } = 2f;
    public float Lifetime { get; set; } = 0.6f;
    public Color Color { get; set; } = Color.White;
    /// <summary>Edge of a particle's cube when it is emitted.</summary>
    public float Size { get; set; } = 0.12f;
    public float Gravity { get; set; } = 4f;
    public bool PlayOnEnable { get; set; }

    public bool IsPlaying => particles.Count > 0;
    public IReadOnlyList<Particle> Particles => particles;

    /// <summary>The edge of a particle's cube now: shrinking from <see cref="Size"/> to 0 over its life.</summary>
    public float SizeOf(in Particle p) => Lifetime <= 0 ? 0 : Size * MathF.Max(0f, 1f - p.Age / Lifetime);

    /// <summary>Emits a new burst; particles of an earlier burst fly on.</summary>
    public void Play()
    {
        var origin = Transform.Position;
        int n = Math.Max(0, Count);
        // Points of a golden-angle spiral cover the sphere evenly with no random source to disturb.
        for (int i = 0; i < n; i++)
        {
            float y = n == 1 ? 1f : 1f - 2f * (i + 0.5f) / n;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
            float a = i * 2.39996323f;
            particles.Add(new Particle(origin, new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r) * Speed, 0f));
        }
        UpdateBounds();
    }

    public void Stop()
    {
        particles.Clear();
        bounds = default;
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
        if (particles.Count == 0) return;
        float dt = Time.DeltaTime;
        int w = 0;
        for (int i = 0; i < particles.Count; i++)
        {
            var p = particles[i];
            float age = p.Age + dt;
            if (age >= Lifetime) continue;
            var v = p.Velocity - new Vector3(0, Gravity * dt, 0);
            particles[w++] = new Particle(p.Position + v * dt, v, age);
        }
        particles.RemoveRange(w, particles.Count - w);
        UpdateBounds();
    }

    private void UpdateBounds() => bounds = Bounds.Around(particles, static p => p.Position, Size);

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        particles = new List<Particle>();
    }
}
