/*
 * Begin records the starting rotation both as a quaternion and as Euler angles, and works out an
 * end for each form. Apply then uses the form its mode needs, computing from the stored start at
 * each step so that errors do not build up from frame to frame.
 */
using System.Numerics;

namespace Brickrise.Engine;

/// <summary>Turns a transform (local or world) the shortest way, through Euler angles as given, or by angles added about its own axes.</summary>
internal sealed class RotateTweener : Tweener
{
    private readonly Transform target;
    private readonly Vector3 euler;
    private readonly RotateMode mode;
    private readonly bool local;
    private Quaternion startRot, endRot;
    private Vector3 startEuler, endEuler;

    public RotateTweener(Transform target, Vector3 euler, float duration, RotateMode mode, bool local) : base(duration)
    {
        this.target = target;
        this.euler = euler;
        this.mode = mode;
        this.local = local;
    }

    private Quaternion Rot { get => local ? target.LocalRotation : target.Rotation; set { if (local) target.LocalRotation = value; else target.Rotation = value; } }

    protected override void Begin()
    {
        startRot = Rot;
        startEuler = local ? target.LocalEulerAngles : target.EulerAngles;
        endEuler = IsRelative ? startEuler + euler : euler;
        // Multiplying on the right turns about the object's own axes. Only Fast reads endRot; the
        // LocalAxisAdd branch rebuilds its rotation from euler.
        endRot = mode == RotateMode.LocalAxisAdd || IsRelative ? startRot * MathUtil.Euler(euler) : MathUtil.Euler(euler);
    }

    protected override void Apply(float t)
    {
        switch (mode)
        {
            case RotateMode.Fast:
                Rot = t == 1f ? endRot : t == 0f ? startRot : Quaternion.Slerp(startRot, endRot, t);
                break;
            case RotateMode.FastBeyond360:
                // Angles are blended as plain numbers, so full turns survive: from 0 to 720 about
                // z, t = 0.25 shows 180 and t = 0.75 shows 540.
                var e = t == 1f ? endEuler : startEuler + (endEuler - startEuler) * t;
                if (local) target.LocalEulerAngles = e; else target.EulerAngles = e;
                break;
            default:
                Rot = t == 0f ? startRot : startRot * MathUtil.Euler(euler * t);
                break;
        }
    }
}
