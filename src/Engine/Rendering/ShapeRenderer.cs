using System.Numerics;

namespace Brickrise.Engine;

/// <summary>
/// A simple solid drawn at the object's world transform: boxes for floors and bricks, spheres, cylinders,
/// capsules, planes. It draws in its material's colour when it has a material, else in <see cref="Color"/>.
/// </summary>
public class ShapeRenderer : Renderer
{
    private ShapeKind shape = ShapeKind.Box;
    private Color color = Color.White;
    private Vector3 size = Vector3.One;
    private Vector3 offset;
    private bool visible = true;

    public ShapeKind Shape { get => shape; set { shape = value; Changed(); } }
    public Color Color { get => color; set { color = value; Changed(); } }
    /// <summary>Size in local units before the transform's scale.</summary>
    public Vector3 Size { get => size; set { size = value; Place(); } }
    public Vector3 Offset { get => offset; set { offset = value; Place(); } }
    public bool Visible { get => visible; set { visible = value; Changed(); } }

    /// <summary>The colour it is drawn in now.</summary>
    public Color DrawColor => Material is { } m ? m.Color : color;

    public bool IsTransparent => AnyTransparent(color);

    /// <summary>The unit shape's placement in the object's space.</summary>
    public Matrix4x4 LocalMatrix { get; private set; } = Matrix4x4.Identity;

    private Matrix4x4 worldMatrix;
    private int worldPose = -1, worldStamp = -1;

    /// <summary>
    /// The unit shape's matrix in the world (<see cref="LocalMatrix"/>, then the object's pose), kept until the
    /// pose or the shape changes: most shapes stand still from frame to frame.
    /// </summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            int pose = Transform.Version;
            if (pose != worldPose || Version != worldStamp)
            {
                worldMatrix = LocalMatrix * Transform.LocalToWorldMatrix;
                worldPose = Transform.Version;
                worldStamp = Version;
            }
            return worldMatrix;
        }
    }

    private void Place()
    {
        LocalMatrix = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(offset);
        Changed();
    }

    // A copy's transform counts its own changes.
    protected override void OnCloned(Component original)
    {
        base.OnCloned(original);
        worldPose = -1;
    }

    // Every unit shape fits the unit cube.
    public override Bounds LocalBounds => new(offset, Vector3.Abs(size) * 0.5f);
}
