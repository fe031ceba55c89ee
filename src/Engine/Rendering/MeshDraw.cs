using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// One mesh to draw this frame: its sub-meshes with their materials, at a world transform. Sub-meshes whose
/// material blends come again in the frame's transparent draws and are skipped here; so are those with no material.
/// </summary>
public readonly record struct MeshDraw(Mesh Mesh, IReadOnlyList<Material?> Materials, Matrix4x4 World, bool IsStatic = false);
