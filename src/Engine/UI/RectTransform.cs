using System.Numerics;

namespace Brickrise.Engine;

/// <summary>A rectangle in its parent's rectangle, placed by anchors, pivot, anchored position and size.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMin => X;
    public float YMin => Y;
    public float XMax => X + Width;
    public float YMax => Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
    public Vector2 Size => new(Width, Height);
    public bool Contains(Vector2 p) => p.X >= X && p.X <= X + Width && p.Y >= Y && p.Y <= Y + Height;
}

/// <summary>
/// The transform of a UI element. Its local position is derived: the anchor reference point in the parent's
/// rectangle plus the anchored position, so a resized parent keeps children where their anchors put them.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100, 100);
    private float z;

    internal RectTransform(SceneObject owner) : base(owner) { }

    // Setting a value it already has changes nothing, so layouts can re-apply theirs every frame for free.
    public Vector2 AnchorMin { get => anchorMin; set { if (anchorMin == value) return; anchorMin = value; Changed(true); } }
    public Vector2 AnchorMax { get => anchorMax; set { if (anchorMax == value) return; anchorMax = value; Changed(true); } }
    public Vector2 Pivot { get => pivot; set { if (pivot == value) return; pivot = value; Changed(true); } }
    public Vector2 AnchoredPosition { get => anchoredPosition; set { if (anchoredPosition == value) return; anchoredPosition = value; Changed(false); } }
    public Vector2 SizeDelta { get => sizeDelta; set { if (sizeDelta == value) return; sizeDelta = value; Changed(true); } }

    /// <summary>Depth of the element in front of (negative) or behind its parent's plane.</summary>
    public float LocalZ { get => z; set { if (z == value) return; z = value; Changed(false); } }

    public override Vector3 LocalPosition
    {
        get
        {
            var r = AnchorReference();
            return new Vector3(r.X + anchoredPosition.X, r.Y + anchoredPosition.Y, z);
        }
        set
        {
            var r = AnchorReference();
            var a = new Vector2(value.X - r.X, value.Y - r.Y);
            if (a == anchoredPosition && z == value.Z) return;
            anchoredPosition = a;
            z = value.Z;
            Changed(false);
        }
    }

    /// <summary>The parent's rectangle in its own local space; a root without a parent rect has an empty one.</summary>
    private Rect ParentRect => Parent is RectTransform p ? p.LocalRect : new Rect(0, 0, 0, 0);

    /// <summary>The point in the parent's local space from which the anchored position counts.</summary>
    private Vector2 AnchorReference()
    {
        var pr = ParentRect;
        var aMin = new Vector2(pr.X + pr.Width * anchorMin.X, pr.Y + pr.Height * anchorMin.Y);
        var aMax = new Vector2(pr.X + pr.Width * anchorMax.X, pr.Y + pr.Height * anchorMax.Y);
        return aMin + (aMax - aMin) * pivot;
    }

    /// <summary>Size: the anchor span in the parent plus the size delta.</summary>
    public Vector2 Size
    {
        get
        {
            var pr = ParentRect;
            return new Vector2(pr.Width * (anchorMax.X - anchorMin.X) + sizeDelta.X, pr.Height * (anchorMax.Y - anchorMin.Y) + sizeDelta.Y);
        }
    }

    /// <summary>This element's rectangle in its own local space (the pivot is the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            // Kept until any rectangle's size may change: a moved element asks for its parent's rect every time.
            if (rectEpoch == layoutEpoch && rectParent == Parent) return rect;
            var s = Size;
            rect = new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
            rectEpoch = layoutEpoch;
            rectParent = Parent;
            return rect;
        }
    }

    // Counts changes that may resize some rectangle (anchors, pivot, size, parent, a copied pose).
    private static int layoutEpoch;
    static RectTransform() => StaticState.Register(() => layoutEpoch = 0);
    private int rectEpoch = -1;
    private Transform? rectParent;
    private Rect rect;

    public void SetSizeWithCurrentAnchors(bool horizontal, float size)
    {
        var cur = Size;
        if (horizontal) SizeDelta = new Vector2(sizeDelta.X + size - cur.X, sizeDelta.Y);
        else SizeDelta = new Vector2(sizeDelta.X, sizeDelta.Y + size - cur.Y);
    }

    /// <summary>Places the rectangle by its top-left corner at (x, y) below and right of the parent's top-left, with a size; pivot kept.</summary>
    public void PlaceTopLeft(float x, float y, Vector2 size)
    {
        AnchorMin = AnchorMax = new Vector2(0, 1);
        SizeDelta = size;
        AnchoredPosition = new Vector2(x + pivot.X * size.X, -(y + (1 - pivot.Y) * size.Y));
    }

    /// <summary>Stretches to fill the parent with no margin.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        Changed(true);
    }

    /// <summary>World positions of the four corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector3[] GetWorldCorners()
    {
        var r = LocalRect;
        var m = LocalToWorldMatrix;
        return new[]
        {
            Vector3.Transform(new Vector3(r.XMin, r.YMin, 0), m),
            Vector3.Transform(new Vector3(r.XMin, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m),
            Vector3.Transform(new Vector3(r.XMax, r.YMin, 0), m),
        };
    }

    /// <summary>Raised when this rectangle's size or placement changes (layout, drawing caches).</summary>
    public event Action<RectTransform>? RectChanged;

    private void Changed(bool sizeMayChange)
    {
        if (sizeMayChange) layoutEpoch++;
        MarkDirty();
        RectChanged?.Invoke(this);
        if (sizeMayChange) foreach (var c in Children) if (c is RectTransform rc) rc.ParentResized();
    }

    internal void ParentResized() => Changed(true);

    protected override void OnParentChanged() => Changed(true);

    internal override void CopyPoseTo(Transform other)
    {
        base.CopyPoseTo(other);
        if (other is RectTransform o)
        {
            o.anchorMin = anchorMin;
            o.anchorMax = anchorMax;
            o.pivot = pivot;
            o.anchoredPosition = anchoredPosition;
            o.sizeDelta = sizeDelta;
            o.z = z;
            layoutEpoch++;
            o.MarkDirty();
        }
    }
}
