using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Static helpers on labels, sprites, positions and components.</summary>
public static class Util
{
    /// <summary>Sprites by atlas name + "/" + sprite name; a failed load is kept as no sprite.</summary>
    public static readonly Dictionary<string, Sprite> spriteDic = new();

    static Util() => SingletonSlots.TrackStatic(() => spriteDic.Clear());

    /// <summary>Shows a text key through the label's language proxy, which follows language changes.</summary>
    public static void SetText(Text label, string text) => SetText(label, text, null);

    public static void SetText(Text label, string text, params object[] args)
    {
        if (label == null || label.IsDestroyed) return;
        AddMissingComponent<LangProxy>(label.SceneObject).SetData(text, args);
    }

    /// <summary>A sprite of an atlas, loaded once; a sprite that failed to load is not asked for again.</summary>
    public static Sprite GetSprite(string spriteName, string atlasName)
    {
        var key = atlasName + "/" + spriteName;
        if (spriteDic.TryGetValue(key, out var cached)) return cached;
        var sprite = LocalAssetMgr.Instance.Load_UISprite(atlasName, spriteName);
        spriteDic[key] = sprite;
        return sprite;
    }

    /// <summary>Keeps the colour of an image or label and sets its alpha.</summary>
    public static void SetAlpha(Graphic graphic, float alpha)
    {
        if (graphic == null) return;
        graphic.Color = graphic.Color.WithAlpha(alpha);
    }

    public static void SetLPosY(Transform transform, float y)
    {
        if (transform == null) return;
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, y, p.Z);
    }

    public static void SetLPosZ(Transform transform, float z)
    {
        if (transform == null) return;
        var p = transform.LocalPosition;
        transform.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    /// <summary>Shows or hides the object only when its own state differs.</summary>
    public static void SetExpandActive(SceneObject target, bool shown)
    {
        if (target == null || target.IsDestroyed || target.ActiveSelf == shown) return;
        target.SetActive(shown);
    }

    public static void SetExpandActive(Transform target, bool shown) => SetExpandActive(target?.SceneObject, shown);

    /// <summary>The object's component of kind T, added when it has none.</summary>
    public static T AddMissingComponent<T>(SceneObject target) where T : Component, new()
    {
        if (target == null) return null;
        return target.GetComponent<T>() ?? target.AddComponent<T>();
    }

    /// <summary>The same on the object of a component; nothing when the component is missing or destroyed.</summary>
    public static T AddMissingComponent<T>(Component component) where T : Component, new()
    {
        if (component == null || component.IsDestroyed) return null;
        return AddMissingComponent<T>(component.SceneObject);
    }

    /// <summary>The component of kind T on the child at a slash-separated path, or nothing when the child is missing.</summary>
    public static T GetChildControl<T>(SceneObject parent, string path) where T : class
    {
        if (parent == null) return null;
        return parent.Transform.Find(path)?.SceneObject.GetComponent<T>();
    }

    public static T GetChildControl<T>(Transform parent, string path) where T : class => GetChildControl<T>(parent?.SceneObject, path);
}
