using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>
/// Every sprite the UI uses, painted in code and registered lazily as "Atlas/&lt;pack&gt;/&lt;name&gt;" (the path the
/// asset loader builds). This is the one list of names: window chrome lives in the pack "Common", the icons the
/// game asks for by name in "UI", skin portraits in "UI/Skin" and the floor catalogues in "UI/World_{model}/{b}/wall"
/// and ".../color". Later content adds its own with <see cref="Add"/>.
/// </summary>
public static class UiSprites
{
    public const string Common = "Common";
    public const string UI = "UI";
    public const string Skin = "UI/Skin";

    private static readonly Dictionary<string, Func<Sprite>> entries = new(StringComparer.OrdinalIgnoreCase);

    static UiSprites()
    {
        AddBuiltIn();
        // A reset drops what later content added and keeps the game's own.
        StaticState.Register(() =>
        {
            entries.Clear();
            AddBuiltIn();
        });
    }

    private static void AddBuiltIn()
    {
        ChromeSprites.AddAll();
        IconSprites.AddAll();
        PictureSprites.AddAll();
        WheelSprites.AddAll();
    }

    /// <summary>Resource paths of every sprite, in the order they were added.</summary>
    public static IReadOnlyCollection<string> Paths => entries.Keys;

    public static string PathOf(string pack, string name) => "Atlas/" + pack + "/" + name;

    /// <summary>Adds a sprite painted on a canvas of the given size; border is the nine-slice margin (left, bottom, right, top).</summary>
    public static void Add(string pack, string name, int width, int height, Vector4 border, Action<PixelPainter> paint) =>
        entries[PathOf(pack, name)] = () =>
        {
            var p = new PixelPainter(width, height);
            paint(p);
            return new Sprite(name, p.ToImage(), border: border);
        };

    internal static void Add(string pack, string name, int size, Action<PixelPainter> paint) => Add(pack, name, size, size, Vector4.Zero, paint);

    /// <summary>Registers every sprite with the resources; each is painted on first load.</summary>
    public static void Register()
    {
        foreach (var (path, make) in entries) Resources.RegisterLazy(path, make);
    }

    /// <summary>Paints one sprite now, without the resources (tests and previews).</summary>
    public static Sprite Make(string pack, string name) => entries.TryGetValue(PathOf(pack, name), out var make) ? make() : null;
}
