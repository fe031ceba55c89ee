namespace Brickrise.Engine;

/// <summary>A named surface look (colour, shader name) that renderers can swap.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public string Shader { get; set; } = "Standard";
    /// <summary>Blended with what lies behind it; a colour with alpha below 1 blends too.</summary>
    public bool Transparent { get; set; }

    /// <summary>Whether drawing blends: transparent, or an alpha below 1.</summary>
    public bool IsTransparent => Transparent || Color.A < 1f;

    public Material(string name) { Name = name; }
    public Material Clone() => (Material)MemberwiseClone();
    public override string ToString() => Name;
}
