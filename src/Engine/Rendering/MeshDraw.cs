using System.Numerics;

namespace Brickrise.Engine;

/// <summary>One mesh to draw this frame: its sub-meshes with their materials, at a world transform.</summary>
public readonly record struct MeshDraw(Mesh Mesh, IReadOnlyList<Material?> Materials, Matrix4x4 World);
