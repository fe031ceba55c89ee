using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// Walks its object over the walkable regions of its area mask. Given a destination it plans a path (at the
/// next agent step, while <see cref="PathPending"/>), walks it at <see cref="Speed"/> with no acceleration and
/// stops exactly on the destination (or <see cref="StoppingDistance"/> short of it along the path). A velocity
/// set by code (a joystick) drives the next step instead, sliding along edges that lead nowhere. A destination
/// that no way reaches leaves the agent where it is, with <see cref="PathStatus"/> Invalid. An agent standing on a
/// region that moves (a lift car) moves with it, whether or not it is parented to it. The region under the agent
/// is always walkable for it, so a mask changed on a stair or in a car lets it walk off where the new mask allows.
/// </summary>
public sealed class NavMeshAgent : Component
{
    /// <summary>How far a destination, a warp or a path end may lie from the regions and still be moved onto them.</summary>
    public const float SnapDistance = 1f;
    /// <summary>How far above or below a surface an agent may be and still count as standing on it.</summary>
    internal const float Reach = 0.6f;

    private float speed = 3.5f;
    private float angularSpeed = 120f;
    private float stoppingDistance;
    private int areaMask = NavMesh.AllAreas;

    private NavPiece? piece;
    private Vector3 position;
    private Vector3 seenTransformPosition;
    private bool placed;
    private NavMeshRegion? ride;
    private Vector3 rideLocal;
    private int rideVersion;
    // Where the agent stood when it last measured itself against its ride.
    private Vector3 rideFrom;
    private NavMeshRegion? rideOf;

    private bool hasDestination;
    private Vector3 requested;
    private Vector3 destination;
    private bool pending;
    private bool hasPath;
    private NavMeshPathStatus status = NavMeshPathStatus.Invalid;
    private List<Vector3> corners = new();
    private List<NavPiece> corridor = new();
    private int cornerIndex;
    private int corridorIndex;
    private int plannedVersion;

    // The last turn, while it reached where the agent heads, and the parent pose it was made under.
    private bool turnSettled;
    private Quaternion turnWant, turnLocal;
    private Transform? turnParent;
    private int turnParentVersion;
    // The last step's heading on the ground and the rotation that faces it.
    private bool headingKept;
    private int headingX, headingZ;
    private Quaternion headingWant;

    private Vector3 velocity;
    private Vector3 overrideVelocity;
    private bool velocitySet;

    /// <summary>Metres per second along the path.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a speed cannot be negative");
    }

    /// <summary>Degrees per second the agent turns toward where it walks, while <see cref="UpdateRotation"/> is on.</summary>
    public float AngularSpeed
    {
        get => angularSpeed;
        set => angularSpeed = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "an angular speed cannot be negative");
    }

    public float StoppingDistance
    {
        get => stoppingDistance;
        set => stoppingDistance = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a distance cannot be negative");
    }

    /// <summary>Whether the agent turns its object toward where it walks; off when the object turns itself.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While set, the agent keeps its path but does not walk it.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The area bits the agent may walk (besides the region it stands on). Changing it plans the path again.</summary>
    public int AreaMask
    {
        get => areaMask;
        set
        {
            if (areaMask == value) return;
            areaMask = value;
            if (hasDestination) pending = true;
        }
    }

    /// <summary>Where the agent is headed: the point asked for, moved onto the regions.</summary>
    public Vector3 Destination
    {
        get => hasDestination ? destination : (placed ? position : Transform.Position);
        set => SetDestination(value);
    }

    /// <summary>The agent's own position after its last step; the object's transform is put there.</summary>
    public Vector3 NextPosition => placed ? position : Transform.Position;

    /// <summary>The velocity of the last step, or the one set for the next step.</summary>
    public Vector3 Velocity
    {
        get => velocitySet ? overrideVelocity : velocity;
        set
        {
            overrideVelocity = value;
            velocitySet = true;
        }
    }

    public bool PathPending => pending;
    public bool HasPath => hasPath && !pending;
    public NavMeshPathStatus PathStatus => status;

    /// <summary>Distance left along the path; 0 on arrival or with no destination, infinite while planning or when no way leads there.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!hasDestination) return 0f;
            if (pending || status == NavMeshPathStatus.Invalid) return float.PositiveInfinity;
            if (!hasPath) return 0f;
            return DistanceLeft();
        }
    }

    /// <summary>The next corner of the path the agent walks toward (its position with no path).</summary>
    public Vector3 SteeringTarget => hasPath && cornerIndex < corners.Count ? corners[cornerIndex] : NextPosition;

    /// <summary>Whether the agent stands on a walkable region.</summary>
    public bool IsOnNavMesh
    {
        get
        {
            var g = NavGraph.Current;
            g.Refresh();
            return Place(g, Transform.Position) != null;
        }
    }

    /// <summary>The region under the agent after its last step.</summary>
    public NavMeshRegion? CurrentRegion => piece is { Alive: true } ? piece.Region : null;

    /// <summary>Heads for a point. False when the point lies farther than <see cref="SnapDistance"/> from every region of the mask (the agent then stays).</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
            throw new ArgumentException("a destination must be a finite point", nameof(target));
        if (hasDestination && target == requested && !pending && (hasPath || status == NavMeshPathStatus.Complete)) return true;
        var g = NavGraph.Current;
        g.Refresh();
        requested = target;
        hasDestination = true;
        pending = true;
        var found = g.Sample(target, SnapDistance, areaMask, out var snapped);
        destination = found != null ? snapped : target;
        return found != null;
    }

    /// <summary>Forgets the destination and the path; the agent stands.</summary>
    public void ResetPath()
    {
        hasDestination = false;
        hasPath = false;
        pending = false;
        status = NavMeshPathStatus.Invalid;
        corners.Clear();
        corridor.Clear();
    }

    /// <summary>Puts the agent at a point (moved onto the nearest region within <see cref="SnapDistance"/>) and forgets its path. False when no region is near; the agent is put there all the same.</summary>
    public bool Warp(Vector3 target)
    {
        var g = NavGraph.Current;
        g.Refresh();
        ResetPath();
        var found = g.Sample(target, SnapDistance, NavMesh.AllAreas, out var snapped);
        piece = found;
        Write(found != null ? snapped : target);
        velocity = Vector3.Zero;
        velocitySet = false;
        TrackRide();
        return found != null;
    }

    protected override void OnEnable()
    {
        placed = false;
        NavAgentSystem.Enlist(this);
    }

    protected override void OnCloned(Component original)
    {
        placed = false;
        piece = null;
        ride = null;
        rideOf = null;
        corners = new List<Vector3>();
        corridor = new List<NavPiece>();
        hasPath = pending = velocitySet = false;
        turnSettled = false;
        turnParent = null;
    }

    // ---------- the step ----------

    internal void Step(NavGraph g, float dt)
    {
        Carry();
        var tp = Transform.Position;
        if (!placed || tp != seenTransformPosition)
        {
            // Code moved the object (or it was just enabled): start from where it is.
            position = tp;
            seenTransformPosition = tp;
            placed = true;
            piece = Place(g, tp);
            if (hasDestination) pending = true;
        }
        else if (piece == null || !piece.Alive) piece = Place(g, position);

        if (piece == null)
        {
            velocity = Vector3.Zero;
            velocitySet = false;
            return;
        }

        if (hasDestination && !pending && NeedsPlan(g)) pending = true;
        if (pending) Plan(g);

        var before = position;
        if (velocitySet)
        {
            velocitySet = false;
            var target = position + overrideVelocity * dt;
            var p = g.MoveAlong(piece, position, NavGeometry.Flat(target), areaMask, out var end);
            piece = end;
            if (p != position)
            {
                Write(p);
                if (hasDestination) pending = true;
            }
        }
        else if (hasPath && !IsStopped) Follow(speed * dt);

        velocity = dt > 0f ? (position - before) / dt : Vector3.Zero;
        if (UpdateRotation && dt > 0f) Turn(position - before, dt);
        TrackRide();
    }

    private NavPiece? Place(NavGraph g, Vector3 p) => g.Locate(p, NavMesh.AllAreas, Reach);

    /// <summary>A moving region under the agent carries it, unless the agent's object hangs below it and moved already.</summary>
    private void Carry()
    {
        if (ride == null || !placed) return;
        if (ride.IsDestroyed || !ride.IsActiveAndEnabled) { ride = null; return; }
        if (ride.Transform.Version == rideVersion) return;
        if (!Transform.IsChildOf(ride.Transform) && Transform.Position == seenTransformPosition)
            Write(ride.Transform.TransformPoint(rideLocal));
    }

    private void TrackRide()
    {
        ride = piece?.Region;
        if (ride == null) return;
        // A standing agent on a still region keeps its offset: no matrix to invert.
        int v = ride.Transform.Version;
        if (ride == rideOf && v == rideVersion && position == rideFrom) return;
        rideLocal = ride.Transform.InverseTransformPoint(position);
        rideVersion = v;
        rideFrom = position;
        rideOf = ride;
    }

    private bool NeedsPlan(NavGraph g)
    {
        if (plannedVersion == g.Version) return false;
        plannedVersion = g.Version;
        if (!hasPath) return status == NavMeshPathStatus.Invalid;
        for (int i = corridorIndex; i < corridor.Count; i++)
            if (!corridor[i].Alive) return true;
        return false;
    }

    private void Plan(NavGraph g)
    {
        pending = false;
        plannedVersion = g.Version;
        corners.Clear();
        corridor.Clear();
        cornerIndex = corridorIndex = 0;
        hasPath = false;
        status = NavMeshPathStatus.Invalid;
        var end = g.Sample(requested, SnapDistance, areaMask, out var snapped);
        if (end == null) return;
        destination = snapped;
        if (!g.FindPath(piece!, position, end, destination, areaMask, corners, corridor)) return;
        status = NavMeshPathStatus.Complete;
        hasPath = true;
        if (position == destination) Arrive();
    }

    private float DistanceLeft()
    {
        float sum = 0f;
        var from = position;
        for (int i = cornerIndex; i < corners.Count; i++)
        {
            sum += Vector3.Distance(from, corners[i]);
            from = corners[i];
        }
        return sum;
    }

    private void Follow(float budget)
    {
        if (stoppingDistance > 0f)
        {
            float allowed = DistanceLeft() - stoppingDistance;
            if (allowed <= 0f) return;
            budget = MathF.Min(budget, allowed);
        }
        var p = position;
        // The budget is measured on the surface: a slope takes more of it per metre on the ground plane.
        while (budget > 0f && cornerIndex < corners.Count)
        {
            var c = corners[cornerIndex];
            var flat = NavGeometry.Flat(c - p);
            float run = flat.Length();
            float stretch = run > 1e-6f ? piece!.Stretch(flat / run) : 1f;
            float cost = run > 1e-6f ? run * stretch : MathF.Abs(c.Y - p.Y);
            if (cost <= budget)
            {
                p = c;
                budget -= cost;
                cornerIndex++;
                Advance(p);
                continue;
            }
            var step = NavGeometry.Flat(p) + flat * (budget / cost);
            var from = piece!;
            p = from.OnSurface(step);
            Advance(p);
            if (piece != from) p = piece!.OnSurface(step);
            budget = 0f;
        }
        if (cornerIndex >= corners.Count) { Arrive(); return; }
        Write(p);
    }

    /// <summary>Moves the current piece forward along the corridor to the one holding the point.</summary>
    private void Advance(Vector3 p)
    {
        var f = NavGeometry.Flat(p);
        for (int i = corridorIndex; i < corridor.Count; i++)
        {
            var c = corridor[i];
            if (!c.Alive || !c.Contains(f, 1e-3f)) continue;
            // Of pieces meeting at a portal, the later one holds a point on their shared edge.
            int j = i;
            while (j + 1 < corridor.Count && corridor[j + 1].Alive && corridor[j + 1].Contains(f, 1e-3f)) j++;
            corridorIndex = j;
            piece = corridor[j];
            return;
        }
    }

    private void Arrive()
    {
        piece = NavGraph.Current.Locate(destination, NavMesh.AllAreas, Reach) ?? piece;
        Write(destination);
        hasPath = false;
        corners.Clear();
        corridor.Clear();
        cornerIndex = corridorIndex = 0;
    }

    private void Write(Vector3 p)
    {
        position = p;
        placed = true;
        Transform.Position = p;
        seenTransformPosition = Transform.Position;
    }

    private void Turn(Vector3 moved, float dt)
    {
        var flat = new Vector3(moved.X, 0, moved.Z);
        if (flat.LengthSquared() < 1e-10f) return;
        // A walker on a straight run moves by the very same step frame after frame; compared bit for bit, as a
        // zero's sign can carry into the turn.
        int fx = BitConverter.SingleToInt32Bits(flat.X), fz = BitConverter.SingleToInt32Bits(flat.Z);
        if (!headingKept || fx != headingX || fz != headingZ)
        {
            headingWant = MathUtil.LookRotation(flat);
            headingX = fx;
            headingZ = fz;
            headingKept = true;
        }
        var want = headingWant;
        var t = Transform;
        var parent = t.Parent;
        // Walking on straight, a turn that already faces the way gives the very same rotation again.
        if (turnSettled && want == turnWant && t.LocalRotation == turnLocal && parent == turnParent && (parent == null || parent.Version == turnParentVersion)) return;
        var next = MathUtil.RotateTowards(t.Rotation, want, angularSpeed * dt);
        t.Rotation = next;
        // A parent's version tells of a change only while its pose is clean.
        turnSettled = next == want && (parent == null || parent.WorldClean);
        turnWant = want;
        turnLocal = t.LocalRotation;
        turnParent = parent;
        turnParentVersion = parent?.Version ?? 0;
    }
}
