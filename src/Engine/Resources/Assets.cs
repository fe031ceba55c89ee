namespace Brickrise.Engine;

/// <summary>A packaged text resource (design tables and the like).</summary>
public sealed class TextAsset
{
    public string Name { get; }
    public string Text { get; }
    public TextAsset(string name, string text) { Name = name; Text = text; }
    public override string ToString() => Text;
}

/// <summary>
/// A template built in code: instantiating it runs the builder, which makes a fresh object tree with the names,
/// children and components its users look up. Components wake only once the whole tree is built.
/// </summary>
public sealed class Template
{
    private readonly Func<SceneObject> build;
    public string Name { get; }

    public Template(string name, Func<SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public SceneObject Instantiate(Transform? parent = null, bool worldPositionStays = false)
    {
        SceneObject root;
        using (Lifecycle.BatchAwake())
        {
            root = build();
            if (parent != null) root.Transform.SetParent(parent, worldPositionStays);
        }
        return root;
    }

    public override string ToString() => $"Template {Name}";
}
