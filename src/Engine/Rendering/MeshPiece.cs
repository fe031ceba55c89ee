using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A part of one sub-mesh small enough for 16-bit indices: its own copy of the vertices it uses and its
/// triangles re-indexed into them. Attribute arrays are empty when the mesh has none.
/// </summary>
public sealed record MeshPiece(int SubMesh, Vector3[] Positions, Vector3[] Normals, Color32[] Colors, Vector2[] Uv, ushort[] Indices);
