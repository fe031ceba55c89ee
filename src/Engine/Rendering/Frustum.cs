using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brickrise.Engine;

/// <summary>
/// The six planes of what a camera sees, in world space, normals pointing inwards. A box is culled only when it
/// lies wholly outside one plane, so a box near a corner may pass though unseen: it is drawn, never lost.
/// </summary>
public readonly struct Frustum
{
    // Held in the value itself, so taking a camera's view each frame allocates nothing.
    [InlineArray(6)]
    private struct Planes
    {
        private Vector4 first;
    }

    private readonly Planes planes;
    private readonly bool known;

    private Frustum(in Planes planes)
    {
        this.planes = planes;
        known = true;
    }

    public static Frustum Of(Camera cam)
    {
        var t = cam.Transform;
        var rot = t.Rotation;
        var pos = t.Position;
        float aspect = cam.Aspect;
        Span<Vector4> view = stackalloc Vector4[6];
        if (cam.Orthographic)
        {
            float h = cam.OrthographicSize, w = h * aspect;
            view[0] = new Vector4(1, 0, 0, w);
            view[1] = new Vector4(-1, 0, 0, w);
            view[2] = new Vector4(0, 1, 0, h);
            view[3] = new Vector4(0, -1, 0, h);
        }
        else
        {
            float ty = MathF.Tan(cam.FieldOfView * 0.5f * MathUtil.Deg2Rad), tx = ty * aspect;
            view[0] = new Vector4(1, 0, tx, 0);
            view[1] = new Vector4(-1, 0, tx, 0);
            view[2] = new Vector4(0, 1, ty, 0);
            view[3] = new Vector4(0, -1, ty, 0);
        }
        view[4] = new Vector4(0, 0, 1, -cam.NearClip);
        view[5] = new Vector4(0, 0, -1, cam.FarClip);
        var world = new Planes();
        for (int i = 0; i < 6; i++)
        {
            var n = new Vector3(view[i].X, view[i].Y, view[i].Z);
            float len = n.Length();
            var wn = Vector3.Transform(n / len, rot);
            world[i] = new Vector4(wn, view[i].W / len - Vector3.Dot(wn, pos));
        }
        return new Frustum(world);
    }

    /// <summary>False when the box is certainly out of view; a default frustum sees everything.</summary>
    public bool Intersects(in Bounds b)
    {
        if (!known) return true;
        foreach (var p in planes)
        {
            float r = b.Extents.X * MathF.Abs(p.X) + b.Extents.Y * MathF.Abs(p.Y) + b.Extents.Z * MathF.Abs(p.Z);
            if (p.X * b.Center.X + p.Y * b.Center.Y + p.Z * b.Center.Z + p.W < -r) return false;
        }
        return true;
    }
}
