/*
 * Holds a position, Euler angles and scale as values copied out of a transform, so later movement
 * of that transform does not change them, and nothing here writes back to it.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Position, Euler angles (degrees) and scale of a transform.</summary>
public class PointData
{
    public Vector3 pos;
    public Vector3 euler;
    public Vector3 scale;

    public PointData()
    {
        pos = Vector3.Zero;
        euler = Vector3.Zero;
        scale = Vector3.One;
    }

    /// <summary>
    /// World position and angles go with LossyScale, local ones with LocalScale; which space was
    /// read is not stored, so the caller has to remember it.
    /// </summary>
    public PointData(Transform transform, bool local)
    {
        if (local)
        {
            pos = transform.LocalPosition;
            euler = transform.LocalEulerAngles;
            scale = transform.LocalScale;
        }
        else
        {
            pos = transform.Position;
            euler = transform.EulerAngles;
            scale = transform.LossyScale;
        }
    }

    /// <summary>
    /// Chains to the parameterless constructor for a scale of one; without it scale would stay
    /// zero.
    /// </summary>
    public PointData(Vector3 pos, Vector3 euler) : this()
    {
        this.pos = pos;
        this.euler = euler;
    }

    public PointData(Vector3 pos, Vector3 euler, Vector3 scale)
    {
        this.pos = pos;
        this.euler = euler;
        this.scale = scale;
    }

    public void SetPos(Vector3 p) => pos = p;
    public void SetEuler(Vector3 e) => euler = e;

    public void SetData(PointData other)
    {
        pos = other.pos;
        euler = other.euler;
        scale = other.scale;
    }

    public void Reset()
    {
        pos = Vector3.Zero;
        euler = Vector3.Zero;
        scale = Vector3.One;
    }
}
