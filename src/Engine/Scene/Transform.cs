using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Position, rotation and scale of a scene object and its place in the hierarchy.
/// Matrices use the row-vector convention of System.Numerics: world = local * parentWorld.
/// </summary>
public class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    internal readonly List<Transform> children = new();
    private Matrix4x4 world = Matrix4x4.Identity;
    private bool worldDirty = true;
    private Quaternion rotation;
    private bool rotationKept;
    private int version;
    // The colliders on this object, told when the pose starts to differ from the one they last read.
    internal List<Collider>? colliders;
    // Counts changes below: children coming and going, components added or removed here or in a descendant.
    internal int treeVersion;

    public SceneObject SceneObject { get; }

    internal Transform(SceneObject owner) { SceneObject = owner; }

    public string Name => SceneObject.Name;

    public Transform? Parent
    {
        get => parent;
        set => SetParent(value, true);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.parent != null) t = t.parent;
            return t;
        }
    }

    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            // Animators and followers set the same pose every frame; an unchanged pose is no change.
            if (localPosition == value) return;
            localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (localRotation == q) return;
            localRotation = q;
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.Euler(value);
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (worldDirty)
            {
                world = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
                worldDirty = false;
            }
            return world;
        }
    }

    /// <summary>
    /// Counts changes of the world pose (own, an ancestor's or the parent). A system that keeps the value it read
    /// together with the matrix can skip the object until the value moves.
    /// </summary>
    public int Version => version;

    /// <summary>Whether the world matrix is up to date, so that the next change of the pose moves <see cref="Version"/>.</summary>
    internal bool WorldClean => !worldDirty;

    // Kept with the version it was inverted at: a walker's parent stands still while it sets its position.
    private Matrix4x4 inverse;
    private int inverseVersion = -1;

    public Matrix4x4 WorldToLocalMatrix
    {
        get
        {
            var m = LocalToWorldMatrix;
            if (inverseVersion != version)
            {
                inverse = Matrix4x4.Invert(m, out var inv) ? inv : Matrix4x4.Identity;
                inverseVersion = version;
            }
            return inverse;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorldMatrix.Translation;
        set
        {
            if (parent == null) LocalPosition = value;
            else LocalPosition = Vector3.Transform(value, parent.WorldToLocalMatrix);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent == null) return localRotation;
            // Kept while the pose is clean: a clean transform has clean ancestors, and any change dirties it.
            if (rotationKept && !worldDirty) return rotation;
            var r = Quaternion.Normalize(parent.Rotation * localRotation);
            if (!worldDirty) { rotation = r; rotationKept = true; }
            return r;
        }
        set => LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.Euler(value);
    }

    /// <summary>World scale, ignoring skew from rotated parents.</summary>
    public Vector3 LossyScale => parent == null ? localScale : MathUtil.Multiply(parent.LossyScale, localScale);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 worldDir) => Vector3.Transform(worldDir, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = MathUtil.Euler(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 up)
    {
        var dir = target - Position;
        if (dir.LengthSquared() > 1e-12f) Rotation = MathUtil.LookRotation(dir, up);
    }

    /// <summary>
    /// Moves this transform under a new parent. With worldPositionStays the world pose is kept,
    /// otherwise the local values are kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"Cannot parent '{Name}' under its own child.");

        Vector3 wPos = default, wScale = default;
        Quaternion wRot = default;
        if (worldPositionStays)
        {
            wPos = Position;
            wRot = Rotation;
            wScale = LossyScale;
        }

        if (parent != null) { parent.children.Remove(this); parent.TreeChanged(); }
        else SceneManager.RemoveRoot(SceneObject);
        parent = newParent;
        if (parent != null) { parent.children.Add(this); parent.TreeChanged(); }
        else SceneManager.AddRoot(SceneObject);

        MarkDirty();
        if (worldPositionStays)
        {
            Position = wPos;
            Rotation = wRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Div(wScale.X, ps.X), Div(wScale.Y, ps.Y), Div(wScale.Z, ps.Z));
        }
        SceneObject.OnHierarchyChanged();
        OnParentChanged();
    }

    /// <summary>Called after the parent changed; the UI tree uses it to re-lay out.</summary>
    protected virtual void OnParentChanged() { }

    private static float Div(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    public int GetSiblingIndex() => parent != null ? parent.children.IndexOf(this) : SceneManager.RootIndex(SceneObject);

    public void SetSiblingIndex(int index)
    {
        var list = parent != null ? parent.children : SceneManager.RootList;
        int cur = list.IndexOf(this);
        if (cur < 0) return;
        list.RemoveAt(cur);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Finds a descendant by a slash path of child names ("Root/BG/btnClose"); inactive children count.</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in cur!.children)
                if (!c.SceneObject.IsDestroyed && c.Name == part) { next = c; break; }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>Depth-first search of descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.SceneObject.IsDestroyed) continue;
            if (c.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    public string GetPath()
    {
        var parts = new Stack<string>();
        for (var t = this; t != null; t = t.parent) parts.Push(t.Name);
        return string.Join("/", parts);
    }

    internal void TreeChanged()
    {
        for (var t = this; t != null; t = t.parent) t.treeVersion++;
    }

    // A dirty transform always has dirty descendants, so the walk stops at the first dirty one.
    internal void MarkDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        rotationKept = false;
        version++;
        if (colliders != null) for (int i = 0; i < colliders.Count; i++) PhysicsWorld.Moved(colliders[i]);
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
    }

    internal virtual void CopyPoseTo(Transform other)
    {
        other.localPosition = LocalPosition;
        other.localRotation = localRotation;
        other.localScale = localScale;
        other.MarkDirty();
    }

    // Component-style accessors so transform code reads like the rest of the scene code.
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
}
