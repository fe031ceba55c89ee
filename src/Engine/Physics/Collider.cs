using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A volume on its object that follows the transform's world matrix. A trigger reports the colliders that enter
/// and leave it, once a frame after the late updates (<see cref="Component"/>'s OnTriggerEnter and OnTriggerExit
/// on the components of both objects); a pair is tested only when at least one side belongs to a
/// <see cref="Rigidbody"/> and their layers collide. Switching the collider off, or the object leaving play,
/// reports its exits on the next pass.
/// </summary>
public abstract class Collider : Component
{
    private bool isTrigger;
    private Vector3 center;

    // State of the trigger pass; a copy starts with none of it.
    internal WorldShape shape;
    internal int seenVersion = -1;
    internal int seenLayer;
    internal bool shapeDirty = true;
    internal bool inGrid;
    internal bool placedAsTrigger;
    // Refreshed by a query since the last pass, which must still pair it again.
    internal bool pairsStale;
    internal int cellMinX, cellMinY, cellMinZ, cellMaxX, cellMaxY, cellMaxZ;
    internal int stamp;
    internal int order;
    internal Rigidbody? body;
    // The bodies version and the parents the body was found under.
    internal int bodyBodies = -1;
    internal List<Transform> bodyParents = new();
    // The grid's cell lists over the cells the pass last gathered this collider's neighbours from.
    internal List<Collider>?[] nearCells = Array.Empty<List<Collider>?>();
    internal int nearCount = -1, nearX0, nearY0, nearZ0, nearX1, nearY1, nearZ1;
    internal bool nearSolids;
    internal List<Collider> contacts = new();
    // Waiting in the world's list of colliders to look at in the next pass.
    internal PhysicsWorld? queuedIn;
    // The frame the shape was last built in.
    private Frame frame;
    private bool frameKept;

    /// <summary>A trigger reports what is inside it and blocks nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Changed(); } }
    }

    /// <summary>Centre of the volume in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Changed(); } }
    }

    /// <summary>The body this collider moves with: the nearest enabled <see cref="Rigidbody"/> on its object or above.</summary>
    public Rigidbody? AttachedRigidbody => PhysicsWorld.FindBody(this);

    /// <summary>The colliders inside this one (or that this one is inside) as of the last trigger pass.</summary>
    public IReadOnlyList<Collider> Touching => contacts;

    /// <summary>The point of the volume nearest to a world point (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Volume().ClosestPoint(point);

    /// <summary>The world volume as of now, whether or not the trigger pass has seen it.</summary>
    internal WorldShape Volume()
    {
        if (Transform.Version != seenVersion || shapeDirty) Refresh();
        return shape;
    }

    /// <summary>Whether this volume and another overlap now.</summary>
    public bool Intersects(Collider other) => ShapeMath.Overlaps(Volume(), other.Volume());

    /// <summary>Lowest and highest corner of the world-aligned box around the volume.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds
    {
        get
        {
            var s = Volume();
            return (s.Min, s.Max);
        }
    }

    internal void Refresh()
    {
        var m = Transform.LocalToWorldMatrix;
        seenVersion = Transform.Version;
        // A walker on a straight run only moves: the axes and scale of its last frame still hold.
        frame = frameKept && frame.SameAxes(m) ? frame.At(m.Translation) : new Frame(m);
        frameKept = true;
        Build(frame, ref shape);
        shapeDirty = false;
    }

    internal abstract void Build(in Frame frame, ref WorldShape s);

    /// <summary>Shape parameters changed: the next pass tests this collider again.</summary>
    protected void Changed()
    {
        shapeDirty = true;
        PhysicsWorld.Moved(this);
    }

    protected sealed override void OnEnable()
    {
        var list = Transform.colliders ??= new List<Collider>(1);
        if (!list.Contains(this)) list.Add(this);
        PhysicsWorld.Enlist(this);
    }

    // The next pass drops it and reports its exits.
    protected sealed override void OnDisable() => PhysicsWorld.Moved(this);

    protected override void OnDestroy()
    {
        var list = Transform.colliders;
        if (list == null) return;
        list.Remove(this);
        if (list.Count == 0) Transform.colliders = null;
    }

    protected sealed override void OnCloned(Component original)
    {
        seenVersion = -1;
        shapeDirty = true;
        frameKept = false;
        inGrid = placedAsTrigger = pairsStale = false;
        stamp = order = 0;
        queuedIn = null;
        bodyBodies = -1;
        bodyParents = new List<Transform>();
        nearCells = Array.Empty<List<Collider>?>();
        nearCount = -1;
        body = null;
        contacts = new List<Collider>();
    }

    /// <summary>An object's world matrix as an origin, unit axes and the scale along each.</summary>
    internal readonly struct Frame
    {
        private readonly Vector3 origin, rx, ry, rz;
        public readonly Vector3 X, Y, Z;
        public readonly Vector3 Scale;

        public Frame(in Matrix4x4 m)
        {
            origin = m.Translation;
            rx = new Vector3(m.M11, m.M12, m.M13);
            ry = new Vector3(m.M21, m.M22, m.M23);
            rz = new Vector3(m.M31, m.M32, m.M33);
            Scale = new Vector3(rx.Length(), ry.Length(), rz.Length());
            X = Scale.X < 1e-12f ? Vector3.UnitX : rx * (1f / Scale.X);
            Y = Scale.Y < 1e-12f ? Vector3.UnitY : ry * (1f / Scale.Y);
            Z = Scale.Z < 1e-12f ? Vector3.UnitZ : rz * (1f / Scale.Z);
        }

        private Frame(in Frame axes, Vector3 at)
        {
            origin = at;
            rx = axes.rx; ry = axes.ry; rz = axes.rz;
            X = axes.X; Y = axes.Y; Z = axes.Z;
            Scale = axes.Scale;
        }

        /// <summary>This frame moved to another origin.</summary>
        public Frame At(Vector3 at) => new(this, at);

        /// <summary>Whether a matrix has the very same axes, bit for bit (a zero's sign included).</summary>
        public bool SameAxes(in Matrix4x4 m) =>
            Same(rx.X, m.M11) && Same(rx.Y, m.M12) && Same(rx.Z, m.M13) &&
            Same(ry.X, m.M21) && Same(ry.Y, m.M22) && Same(ry.Z, m.M23) &&
            Same(rz.X, m.M31) && Same(rz.Y, m.M32) && Same(rz.Z, m.M33);

        private static bool Same(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

        public Vector3 Point(Vector3 local) => origin + rx * local.X + ry * local.Y + rz * local.Z;
        public Vector3 Axis(int i) => i == 0 ? X : i == 1 ? Y : Z;
        public float ScaleOf(int i) => i == 0 ? Scale.X : i == 1 ? Scale.Y : Scale.Z;
    }
}
