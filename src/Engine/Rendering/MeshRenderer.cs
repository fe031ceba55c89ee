namespace Brickrise.Engine;

/// <summary>Draws its object's <see cref="MeshFilter"/> mesh, sub-mesh i with material i.</summary>
public class MeshRenderer : Component
{
    public Material?[] Materials { get; set; } = Array.Empty<Material?>();

    /// <summary>The first material, or none.</summary>
    public Material? Material => Materials.Length > 0 ? Materials[0] : null;

    protected override void OnCloned(Component original) => Materials = (Material?[])Materials.Clone();
}
