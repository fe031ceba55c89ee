using System.Numerics;

namespace Brickrise.Engine;

/// <summary>One live particle of a burst, in world space; <see cref="Age"/> in seconds since it was emitted.</summary>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Age);
