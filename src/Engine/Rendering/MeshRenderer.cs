namespace Brickrise.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh, sub-mesh i with material i.</summary>
public class MeshRenderer : Renderer
{
    private MeshFilter? filter;

    /// <summary>The mesh drawn now, or none.</summary>
    public Mesh? Mesh
    {
        get
        {
            if (filter == null || filter.IsDestroyed) filter = GetComponent<MeshFilter>();
            return filter?.Mesh;
        }
    }

    protected override int BoundsStamp => HashCode.Combine(Version, Mesh, Mesh?.Version);

    public override Bounds LocalBounds => Mesh?.Bounds ?? default;

    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        filter = null;
    }
}
