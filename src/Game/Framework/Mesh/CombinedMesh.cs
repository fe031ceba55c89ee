/*
 * Combine makes two passes. The first walks MeshObjects, groups the usable sub-meshes by material
 * and notes the totals, the vertex channels in use and, if a pivot is wanted, the surrounding box.
 * The second puts this object in its final pose, copies each source's vertices into that space and
 * appends the shifted triangles per material. The new mesh is assigned only at the end, so a
 * cancelled merge leaves the old one in place. Everything runs within one call, and the progress
 * callback is where a cancel can come in.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// Merges the meshes of many small objects (the placed bricks of a building site) into one mesh on this
/// object, one sub-mesh per material, so a tall building is one draw per material. Each merge rebuilds the
/// whole mesh from <see cref="MeshObjects"/>.
/// </summary>
public class CombinedMesh : Component
{
    /// <summary>From this many vertices on the merged mesh uses 32-bit indices.</summary>
    public const int Index32From = 65001;

    public bool SaveMeshAsset;
    /// <summary>
    /// When true, the old position, rotation and scale are all put back before the geometry is
    /// converted, so PivotMode has no effect on the result.
    /// </summary>
    public bool KeepPosition;
    public EPivotMode PivotMode = EPivotMode.Keep;
    public MeshFilter[] MeshObjects = Array.Empty<MeshFilter>();
    public SceneObject RootNode;

    /// <summary>
    /// Combine clears this when it starts, so a cancel made beforehand is lost; it has to be made
    /// from the progress callback.
    /// </summary>
    public bool m_bCancelled;
    public Dictionary<Material, List<MaterialMeshInfo>> m_dicMeshEntries = new();
    /// <summary>
    /// The keys of m_dicMeshEntries in the order they were first met. A material's index here is
    /// also its sub-mesh number and its place in the renderer's materials, so the two collections
    /// must be filled and cleared together.
    /// </summary>
    private readonly List<Material> materialOrder = new();

    protected override void Awake() => RootNode = SceneObject;

    protected override void OnCloned(Component original)
    {
        // Gives the copy its own array, so replacing an entry in one object's list does not change
        // the other's.
        MeshObjects = (MeshFilter[])MeshObjects.Clone();
        m_dicMeshEntries = new Dictionary<Material, List<MaterialMeshInfo>>();
        materialOrder.Clear();
    }

    public void CancelCombining() => m_bCancelled = true;

    public bool CombiningCancelled() => m_bCancelled;

    /// <summary>Merges <see cref="MeshObjects"/>; <paramref name="progress"/> hears a message and a fraction.</summary>
    public void Combine(Action<string, float> progress = null)
    {
        m_dicMeshEntries.Clear();
        materialOrder.Clear();
        m_bCancelled = false;
        // The box starts inside out, so the first vertex replaces both corners.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(-float.MaxValue);
        bool hasNormals = false, hasTangents = false, hasColors = false, hasUv = false, hasUv2 = false;
        // Sized once up front: a full plot is some twenty thousand corners.
        int vertexTotal = 0, indexTotal = 0;

        foreach (var filter in MeshObjects ?? Array.Empty<MeshFilter>())
        {
            if (filter != null) progress?.Invoke("Preprocessing object " + filter.Name + "...", 0f);
            // Checked straight after the callback, which may have cancelled. Neither the pose nor
            // the mesh has been touched yet, and the half-filled groups are cleared by the next
            // merge.
            if (m_bCancelled) return;
            if (filter == null || filter.IsDestroyed || filter.Mesh == null) continue;
            var renderer = filter.GetComponent<MeshRenderer>();
            if (renderer == null)
            {
                Log.Warning(filter.Name + " has no mesh renderer available");
                continue;
            }
            var mesh = filter.Mesh;
            vertexTotal += mesh.VertexCount;
            // The box only places the pivot; a kept pivot needs none.
            if (PivotMode != EPivotMode.Keep)
            {
                var toWorld = filter.Transform.LocalToWorldMatrix;
                foreach (var v in mesh.Vertices)
                {
                    var w = Vector3.Transform(v, toWorld);
                    min = Vector3.Min(min, w);
                    max = Vector3.Max(max, w);
                }
            }
            // One mesh with a channel is enough to give it to the whole result; AddVertices then
            // fills in dummies for the meshes that lack it.
            hasNormals |= mesh.Normals.Length > 0;
            hasTangents |= mesh.Tangents.Length > 0;
            hasColors |= mesh.Colors32.Length > 0;
            hasUv |= mesh.Uv.Length > 0;
            hasUv2 |= mesh.Uv2.Length > 0;
            for (int s = 0; s < mesh.SubMeshCount; s++)
            {
                // Materials pair with sub-meshes by index. With three sub-meshes and two
                // materials, sub-mesh 2 gets null and is skipped; surplus materials are ignored.
                var material = s < renderer.Materials.Length ? renderer.Materials[s] : null;
                if (material == null)
                {
                    // Such a sub-mesh is not drawn on its own either.
                    Log.Warning($"{filter.Name} has no material for sub-mesh {s}; it is left out");
                    continue;
                }
                if (!m_dicMeshEntries.TryGetValue(material, out var list))
                {
                    m_dicMeshEntries[material] = list = new List<MaterialMeshInfo>();
                    materialOrder.Add(material);
                }
                list.Add(new MaterialMeshInfo(filter.Transform, mesh, s));
                indexTotal += mesh.GetTriangles(s).Length;
            }
        }

        // With nothing to draw, the previous merged mesh is removed instead of being left to show
        // bricks that are gone. The pose stays as it was.
        if (materialOrder.Count == 0)
        {
            var own = GetComponent<MeshFilter>();
            if (own != null) own.Mesh = null;
            return;
        }

        var center = (min + max) * 0.5f;
        // For a box from (0,0,0) to (4,6,2), Center is (2,3,1), BottomCenter (2,0,1) and TopCenter
        // (2,6,1). Keep falls to the last arm, which does not use the box that was never filled.
        var pivot = PivotMode switch
        {
            EPivotMode.Center => center,
            EPivotMode.BottomCenter => new Vector3(center.X, min.Y, center.Z),
            EPivotMode.TopCenter => new Vector3(center.X, max.Y, center.Z),
            EPivotMode.Min => min,
            EPivotMode.Max => max,
            _ => Transform.Position,
        };

        // Kept for two uses: KeepPosition below, and undoing the move when the merge is cancelled
        // during the second pass.
        var oldPosition = Transform.Position;
        var oldRotation = Transform.Rotation;
        var oldScale = Transform.LocalScale;
        Transform.Position = pivot;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;
        if (KeepPosition)
        {
            // The object goes back where it was, and the geometry is expressed in that pose, so the merged
            // building is drawn exactly where its bricks stand.
            Transform.Position = oldPosition;
            Transform.Rotation = oldRotation;
            Transform.LocalScale = oldScale;
        }
        // Must be read after the last pose change above, because the vertices are stored relative
        // to the pose the object ends up with.
        var toLocal = Transform.WorldToLocalMatrix;
        var toLocalRotation = Quaternion.Inverse(Transform.Rotation);

        // From here on a null buffer means that no source has that channel, and the result goes
        // without it.
        var positions = new Grow<Vector3>(vertexTotal);
        var normals = hasNormals ? new Grow<Vector3>(vertexTotal) : null;
        var tangents = hasTangents ? new Grow<Vector4>(vertexTotal) : null;
        var colors = hasColors ? new Grow<Color32>(vertexTotal) : null;
        var uvs = hasUv ? new Grow<Vector2>(vertexTotal) : null;
        var uvs2 = hasUv2 ? new Grow<Vector2>(vertexTotal) : null;
        // A null MeshObjects cannot get this far: it gives no materials, and the method has
        // already returned.
        var firstVertex = new Dictionary<Transform, int>(MeshObjects.Length);
        var triangles = new Grow<int>[materialOrder.Count];

        for (int m = 0; m < materialOrder.Count; m++)
        {
            var material = materialOrder[m];
            var entries = m_dicMeshEntries[material];
            // indexTotal covers all materials together, so it is the exact size only when there is
            // just one. With several, each list starts empty and grows.
            triangles[m] = new Grow<int>(materialOrder.Count == 1 ? indexTotal : 0);
            for (int k = 0; k < entries.Count; k++)
            {
                // The fraction starts again for each material: four entries report 0, 0.25, 0.5
                // and 0.75.
                progress?.Invoke("Combining submesh for material " + material.Name + "...", k / (float)entries.Count);
                if (m_bCancelled)
                {
                    // Nothing was replaced, so the old mesh must keep its old pose.
                    Transform.Position = oldPosition;
                    Transform.Rotation = oldRotation;
                    Transform.LocalScale = oldScale;
                    return;
                }
                var info = entries[k];
                // A source with several materials has several entries but one set of vertices. The
                // first entry copies them and the later ones reuse the stored start, so no vertex
                // is duplicated.
                if (!firstVertex.TryGetValue(info.transform, out var first))
                {
                    first = positions.Count;
                    firstVertex[info.transform] = first;
                    AddVertices(info, toLocal, toLocalRotation, positions, normals, tangents, colors, uvs, uvs2);
                }
                AddOffset(triangles[m], info.mesh.GetTriangles(info.nSubMesh), first);
            }
        }

        if (m_bCancelled) return;
        // The last cancel check has passed, so a cancel made from this message no longer stops the
        // merge.
        progress?.Invoke("Building mesh...", 1f);

        var filterOut = GetComponent<MeshFilter>() ?? SceneObject.AddComponent<MeshFilter>();
        var rendererOut = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        rendererOut.Materials = materialOrder.ToArray();

        var result = new Mesh { Name = SceneObject.Name + " (combined)" };
        // 65000 vertices still use the default index format; 65001 switch to 32-bit.
        if (positions.Count >= Index32From) result.IndexFormat = MeshIndexFormat.UInt32;
        result.Vertices = positions.ToArray();
        if (normals != null) result.Normals = normals.ToArray();
        if (tangents != null) result.Tangents = tangents.ToArray();
        if (colors != null) result.Colors32 = colors.ToArray();
        if (uvs != null) result.Uv = uvs.ToArray();
        if (uvs2 != null) result.Uv2 = uvs2.ToArray();
        result.SubMeshCount = materialOrder.Count;
        for (int m = 0; m < materialOrder.Count; m++) result.SetTriangles(triangles[m].ToArray(), m);
        filterOut.Mesh = result;
    }

    /// <summary>
    /// Appends one source's vertices. Each buffer that is not null must grow by exactly the mesh's
    /// vertex count, or the channels of all later sources would slip against their positions.
    /// </summary>
    private static void AddVertices(MaterialMeshInfo info, Matrix4x4 toLocal, Quaternion toLocalRotation,
        Grow<Vector3> positions, Grow<Vector3> normals, Grow<Vector4> tangents, Grow<Color32> colors, Grow<Vector2> uvs, Grow<Vector2> uvs2)
    {
        var mesh = info.mesh;
        var name = info.transform.Name;
        int n = mesh.VertexCount;
        // System.Numerics matrices apply the left factor first: source space to world, then world
        // to this object's space.
        var toCombined = info.transform.LocalToWorldMatrix * toLocal;
        // Quaternions apply the right factor first, hence the reverse order from the matrix above.
        // Normals and tangents use this rotation alone, so position and scale do not affect them.
        var rotation = toLocalRotation * info.transform.Rotation;
        foreach (var v in mesh.Vertices) positions.Add(Vector3.Transform(v, toCombined));

        if (normals != null)
        {
            // Anything but one normal per vertex counts as missing: 10 normals on 24 vertices are
            // dropped and 24 zero vectors go in.
            if (mesh.Normals.Length == n) foreach (var v in mesh.Normals) normals.Add(Vector3.Transform(v, rotation));
            else
            {
                Missing(name, "vertex normals", "Dummy normals have been added");
                for (int i = 0; i < n; i++) normals.Add(Vector3.Zero);
            }
        }
        if (tangents != null)
        {
            if (mesh.Tangents.Length == n)
            {
                foreach (var t in mesh.Tangents)
                {
                    // Only the direction turns. W holds the sign that orients the bitangent, so it
                    // is carried over unchanged.
                    var d = Vector3.Transform(new Vector3(t.X, t.Y, t.Z), rotation);
                    tangents.Add(new Vector4(d, t.W));
                }
            }
            else
            {
                Missing(name, "vertex tangents", "Dummy tangents have been added");
                for (int i = 0; i < n; i++) tangents.Add(new Vector4(0, 0, 0, 1));
            }
        }
        if (colors != null)
        {
            if (mesh.Colors32.Length == n) colors.AddRange(mesh.Colors32);
            else
            {
                // Opaque white leaves the material's colour as it is; transparent black would hide the brick.
                Missing(name, "vertex colors", "Dummy colors have been added");
                for (int i = 0; i < n; i++) colors.Add(Color32.White);
            }
        }
        if (uvs != null) AddUv(mesh.Uv, n, uvs, name, "vertex mapping (uv)");
        if (uvs2 != null) AddUv(mesh.Uv2, n, uvs2, name, "vertex mapping (uv2)");
    }

    /// <summary>
    /// Source indices count from the mesh's own first vertex. If that vertex landed at 24 in the
    /// merged list, index 5 becomes 29.
    /// </summary>
    private static void AddOffset(Grow<int> target, int[] source, int offset)
    {
        foreach (var t in source) target.Add(t + offset);
    }

    private static void AddUv(Vector2[] source, int n, Grow<Vector2> target, string name, string what)
    {
        if (source.Length == n) target.AddRange(source);
        else
        {
            Missing(name, what, "Dummy mapping has been added");
            for (int i = 0; i < n; i++) target.Add(Vector2.Zero);
        }
    }

    private static void Missing(string objectName, string what, string remedy) =>
        Log.Warning(string.Format("Object {0} has mesh with no {1}, and some other objects have them. {2}", objectName, what, remedy));

    /// <summary>
    /// A list sized up front that hands over its own array when it is exactly full: a merged mesh's arrays are
    /// large enough to land on the large-object heap, so each is made once, not once more by a copy.
    /// </summary>
    private sealed class Grow<T>
    {
        private T[] items;

        public Grow(int capacity) => items = capacity > 0 ? new T[capacity] : Array.Empty<T>();

        /// <summary>
        /// Also the index the next item will get, which is how Combine learns where a source's
        /// vertices begin.
        /// </summary>
        public int Count { get; private set; }

        private void Room(int more)
        {
            if (Count + more <= items.Length) return;
            // Doubling keeps repeated single adds cheap: a full array of 24 grows to 48. The other
            // operand covers an empty array, where doubling gives 0, and a range larger than the
            // doubled size.
            Array.Resize(ref items, Math.Max(Count + more, items.Length * 2));
        }

        public void Add(T item)
        {
            Room(1);
            items[Count++] = item;
        }

        public void AddRange(T[] source)
        {
            Room(source.Length);
            source.CopyTo(items, Count);
            Count += source.Length;
        }

        public T[] ToArray()
        {
            // Spare room is cut off, for example when skipped sub-meshes left a counted source
            // without entries. Afterwards the array is exactly full, so a later Add moves to a new
            // array and leaves the returned one unchanged.
            if (Count != items.Length) Array.Resize(ref items, Count);
            return items;
        }
    }
}
