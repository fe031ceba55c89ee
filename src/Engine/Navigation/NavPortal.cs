using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A stretch of a piece's edge shared with a neighbour: the way through to it.</summary>
internal readonly record struct NavPortal(NavPiece To, int Edge, Vector3 A, Vector3 B)
{
    public Vector3 Mid => (A + B) * 0.5f;
}
