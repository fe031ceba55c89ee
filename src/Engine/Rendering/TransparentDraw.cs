using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// One blended sub-mesh to draw, in the frame's back-to-front order; <see cref="Depth"/> is the distance of its
/// bounds' centre along the camera's view.
/// </summary>
public readonly record struct TransparentDraw(Mesh Mesh, int SubMesh, Matrix4x4 World, Color Color, float Depth);
