namespace Brickrise.Engine;

/// <summary>Holds the mesh its object draws; copies of the object share the mesh.</summary>
public class MeshFilter : Component
{
    public Mesh? Mesh { get; set; }
}
