namespace Brickrise.Engine;

/// <summary>
/// A sprite drawn in its transform's XY plane, centred on it, sprite pixels / pixels-per-unit in size. Under a
/// canvas it draws in that canvas's space, sorted against canvases by <see cref="SortingOrder"/>; elsewhere it is
/// part of the 3D scene, seen through the main camera.
/// </summary>
public class SpriteRenderer : Component
{
    private static readonly List<SpriteRenderer> all = new();

    static SpriteRenderer() => StaticState.Register(() => all.Clear());

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    internal static IReadOnlyList<SpriteRenderer> All => all;

    protected override void OnEnable() { if (!all.Contains(this)) all.Add(this); }
    protected override void OnDisable() => all.Remove(this);
    protected override void OnDestroy() => all.Remove(this);
}
