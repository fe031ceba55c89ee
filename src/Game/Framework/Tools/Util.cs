using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Static helpers on labels, sprites, positions and components.</summary>
public static class Util
{
    /// <summary>Sprites by atlas name + "/" + sprite name; a failed load is kept as no sprite.</summary>
    public static readonly Dictionary<string, Sprite> spriteDic = new();

    /// <summary>The one click wrapper made for each button click event; kept for the process.</summary>
    public static readonly Dictionary<UiEvent, Action> btnEventActionDic = new();

    /// <summary>The haptic preset of a button click (light impact).</summary>
    public const HapticPreset ClickVibrate = (HapticPreset)4;

    static Util() => StaticState.Register(() =>
    {
        spriteDic.Clear();
        btnEventActionDic.Clear();
    });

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

    /// <summary>Puts an atlas sprite on an image (sized to the sprite when asked); a missing sprite is logged and set as none.</summary>
    public static void SetSprite(Image image, string spriteName, string atlasName, bool setNative = false)
    {
        if (image == null) return;
        var sprite = GetSprite(spriteName, atlasName);
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        image.Sprite = sprite;
        if (setNative) image.SetNativeSize();
    }

    /// <summary>The same for a sprite drawn in the world.</summary>
    public static void SetSprite(SpriteRenderer renderer, string spriteName, string atlasName)
    {
        if (renderer == null) return;
        var sprite = GetSprite(spriteName, atlasName);
        if (sprite == null) Log.Error("Sprite is null " + atlasName + "/" + spriteName);
        renderer.Sprite = sprite;
    }

    /// <summary>Binds a handler to one pointer event kind of a relay, in the first entry of that kind (made when missing).</summary>
    public static void AddListener(EventTrigger trigger, EventTriggerType kind, Action<PointerEventData> handler)
    {
        if (trigger == null || handler == null) return;
        var entry = trigger.Triggers.FirstOrDefault(e => e.EventID == kind);
        if (entry == null)
        {
            entry = new EventTriggerEntry(kind);
            trigger.Triggers.Add(entry);
        }
        entry.Callback.AddListener(handler);
    }

    /// <summary>Removes the handler from every entry of that kind.</summary>
    public static void RemoveListener(EventTrigger trigger, EventTriggerType kind, Action<PointerEventData> handler)
    {
        if (trigger == null || handler == null) return;
        foreach (var entry in trigger.Triggers)
            if (entry.EventID == kind) entry.Callback.RemoveListener(handler);
    }

    /// <summary>
    /// Binds a click action, vibrating lightly after it when asked. One wrapper is made per click event and kept:
    /// a later call on the same event binds that first wrapper again, whatever action it is given.
    /// </summary>
    public static void AddListener(UiEvent clickEvent, Action action, bool vibrate = true)
    {
        if (clickEvent == null) return;
        if (!btnEventActionDic.TryGetValue(clickEvent, out var wrapper))
        {
            wrapper = () =>
            {
                action?.Invoke();
                if (vibrate) SettingsMgr.Instance.Vibrate(ClickVibrate);
            };
            btnEventActionDic[clickEvent] = wrapper;
        }
        clickEvent.AddListener(wrapper);
    }

    /// <summary>Unbinds the event's stored wrapper; the wrapper stays stored.</summary>
    public static void RemoveListener(UiEvent clickEvent, Action action = null)
    {
        if (clickEvent == null) return;
        if (btnEventActionDic.TryGetValue(clickEvent, out var wrapper)) clickEvent.RemoveListener(wrapper);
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
