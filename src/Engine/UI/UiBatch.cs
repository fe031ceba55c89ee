namespace Brickrise.Engine;

/// <summary>
/// One thing drawn at its own place in the UI order: a root canvas, a nested canvas that overrides the sorting,
/// or a sprite renderer. It carries what its ancestors pass down (group alpha, hit blocking, clip).
/// </summary>
internal sealed class UiBatch
{
    public SceneObject Root = null!;
    public Canvas? Canvas;
    public SpriteRenderer? Sprite;
    public UiProjector Projector;
    /// <summary>Drawn in the 3D scene (before every screen canvas).</summary>
    public bool World;
    public int SortingOrder;
    public float Depth;
    public int Sequence;
    public float Alpha = 1f;
    public bool Blocks = true;
    public Rect? Clip;
}
