namespace Brickrise.Engine;

/// <summary>A named surface look (colour, shader name) that renderers can swap.</summary>
public sealed class Material
{
    public string Name { get; set; }
    public Color Color { get; set; } = Color.White;
    public string Shader { get; set; } = "Standard";
    public bool Transparent { get; set; }

    public Material(string name) { Name = name; }
    public Material Clone() => (Material)MemberwiseClone();
    public override string ToString() => Name;
}
