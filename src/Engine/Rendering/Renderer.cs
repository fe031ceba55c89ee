namespace Brickrise.Engine;

/// <summary>
/// Base of everything the renderer draws. A renderer joins <see cref="RendererRegistry"/> when it is enabled and
/// leaves it when disabled or destroyed, so drawing never walks the scene. It carries materials that can be
/// swapped for others and restored (a building cut open, a floor revealed), a static flag for geometry that never
/// moves (merged with its neighbours), and its world bounds for culling against the view.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] materials = Array.Empty<Material?>();
    private Material?[]? beforeSwap;
    private int boundsPose;
    private int boundsVersion = -1;
    private Bounds worldBounds;
    internal int registryIndex = -1;

    /// <summary>Bumped by every change of how the renderer looks (materials, size, colour); the static batches watch it.</summary>
    public int Version { get; private set; }

    /// <summary>One material per sub-mesh; a renderer with none draws in its own colour.</summary>
    public Material?[] Materials
    {
        get => materials;
        set { materials = value ?? Array.Empty<Material?>(); Changed(); }
    }

    /// <summary>The first material, or none; setting it replaces the first (or only) one.</summary>
    public Material? Material
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0) materials = new[] { value };
            else
            {
                materials = (Material?[])materials.Clone();
                materials[0] = value;
            }
            Changed();
        }
    }

    public bool IsSwapped => beforeSwap != null;

    /// <summary>
    /// Draws with other materials until <see cref="RestoreMaterials"/>. A second swap keeps the first originals, so
    /// one restore always gets back to the materials the scene gave.
    /// </summary>
    public void SwapMaterials(params Material?[] replacement)
    {
        beforeSwap ??= materials;
        materials = (Material?[])(replacement ?? Array.Empty<Material?>()).Clone();
        Changed();
    }

    /// <summary>Every sub-mesh (at least one) drawn with one material until restored.</summary>
    public void SwapMaterial(Material material)
    {
        var n = Math.Max(1, (beforeSwap ?? materials).Length);
        SwapMaterials(Enumerable.Repeat<Material?>(material, n).ToArray());
    }

    public void RestoreMaterials()
    {
        if (beforeSwap == null) return;
        materials = beforeSwap;
        beforeSwap = null;
        Changed();
    }

    /// <summary>Geometry that never moves: merged with the static geometry around it and drawn as one.</summary>
    public bool IsStatic { get; set; }

    /// <summary>Changes whenever <see cref="LocalBounds"/> may have changed.</summary>
    protected virtual int BoundsStamp => Version;

    /// <summary>The drawn volume in the object's own space.</summary>
    public abstract Bounds LocalBounds { get; }

    /// <summary>The drawn volume in the world, worked out again only when the pose or the look changed.</summary>
    public virtual Bounds WorldBounds
    {
        get
        {
            int pose = Transform.Version, stamp = BoundsStamp;
            if (boundsVersion != stamp || pose != boundsPose)
            {
                worldBounds = LocalBounds.Transformed(Transform.LocalToWorldMatrix);
                boundsPose = Transform.Version;
                boundsVersion = stamp;
            }
            return worldBounds;
        }
    }

    /// <summary>Whether any material asks for blending, or the plain colour is see-through.</summary>
    internal bool AnyTransparent(Color plain)
    {
        if (materials.Length == 0) return plain.A < 1f;
        foreach (var m in materials)
            if (m != null && m.IsTransparent) return true;
        return false;
    }

    protected void Changed() => Version++;

    protected override void OnEnable() => RendererRegistry.Add(this);
    protected override void OnDisable() => RendererRegistry.Remove(this);
    protected override void OnDestroy() => RendererRegistry.Remove(this);

    protected override void OnCloned(Component original)
    {
        materials = (Material?[])materials.Clone();
        beforeSwap = (Material?[]?)beforeSwap?.Clone();
        registryIndex = -1;
        boundsVersion = -1;
    }
}
