using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A point found on the walkable regions: where, how far from the point asked about, and the region's area bits.</summary>
public readonly record struct NavMeshHit(Vector3 Position, float Distance, int Mask, bool Hit);
