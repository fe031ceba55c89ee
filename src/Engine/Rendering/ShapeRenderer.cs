using System.Numerics;

namespace Brickrise.Engine;

public enum ShapeKind { Box, Sphere, Cylinder, Capsule, Plane, Figure }

/// <summary>A simple solid drawn by the host at the object's world transform: boxes for floors, figures for people.</summary>
public class ShapeRenderer : Component
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    public Color Color { get; set; } = Color.White;
    /// <summary>Size in local units before the transform's scale.</summary>
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public bool Visible { get; set; } = true;
}
