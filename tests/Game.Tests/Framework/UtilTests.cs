/*
 * Covers the small static helpers in Util that set text, sprites, colour, position and active
 * state and that find or add components, plus a component that hides its own object. Most tests
 * build a few scene objects, call one helper and read the result from the object itself.
 * Translations, sprites and the current language are static state, set up inside the test that
 * needs them while a TestHost is alive. Several tests also pass null or destroyed objects, which
 * the helpers must tolerate quietly.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class UtilTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Text Label(string name = "Label") => new SceneObject(name, true).AddComponent<Text>();

    [Fact]
    public void SetText_shows_the_translation_of_a_key_with_its_arguments_and_plain_text_unchanged()
    {
        // The English text is itself the lookup key. With German selected, the DE column is used
        // and {0} is filled with "Mia"; "12.5K" has no entry and is shown as it is.
        RefLanguage.cacheMap["Enter {0}'s Scenes"] = new RefLanguage { Key = "Enter {0}'s Scenes", DE = "Szene von {0} betreten" };
        SettingsMgr.CurLang = LanguageType.German;
        var label = Label();

        Util.SetText(label, "Enter {0}'s Scenes", "Mia");
        Assert.Equal("Szene von Mia betreten", label.Value);

        Util.SetText(label, "12.5K");
        Assert.Equal("12.5K", label.Value);
        // Two SetText calls share one LangProxy on the label, so repeated calls must not pile up
        // components.
        Assert.Single(label.SceneObject.GetComponents<LangProxy>());
    }

    [Fact]
    public void SetText_on_a_missing_or_destroyed_label_does_nothing()
    {
        var label = Label();
        // The C# reference stays non-null after Destroy, so the helper has to recognise a
        // destroyed label as well as a null one.
        SceneObject.Destroy(label.SceneObject);

        Util.SetText(null, "x");
        Util.SetText(label, "x");

        Assert.Equal("", label.Value);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void GetSprite_loads_once_and_keeps_a_failed_load_as_no_sprite()
    {
        var sprite = new Sprite("icon_cash", new PixelImage(2, 2));
        Resources.Register("Atlas/UI/icon_cash", sprite);

        Assert.Same(sprite, Util.GetSprite("icon_cash", "UI"));
        // With the resource gone, the second call can succeed only from the cache.
        Resources.Unregister("Atlas/UI/icon_cash");
        Assert.Same(sprite, Util.GetSprite("icon_cash", "UI"));

        Assert.Null(Util.GetSprite("nope", "UI"));
        // A failed load is cached too: registering the sprite afterwards does not help, and the
        // error is logged once for both calls.
        Resources.Register("Atlas/UI/nope", new Sprite("nope", new PixelImage(1, 1)));
        Assert.Null(Util.GetSprite("nope", "UI"));
        Assert.Single(host.Errors);
    }

    [Fact]
    public void SetAlpha_keeps_the_colour()
    {
        var image = new SceneObject("Img", true).AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);

        // Only the fourth component may change; red, green and blue must come back as they were
        // set.
        Util.SetAlpha(image, 0.25f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), image.Color);
    }

    [Fact]
    public void SetLPosY_and_SetLPosZ_change_one_component_only()
    {
        var t = new SceneObject("T").Transform;
        t.LocalPosition = new Vector3(1, 2, 3);

        // The two calls run on the same transform, so the second also proves that it keeps the y
        // value written by the first.
        Util.SetLPosY(t, 5);
        Util.SetLPosZ(t, -4);

        Assert.Equal(new Vector3(1, 5, -4), t.LocalPosition);
    }

    [Fact]
    public void SetExpandActive_sets_the_objects_own_state()
    {
        var parent = new SceneObject("P");
        var child = SceneObject.Create("C", parent.Transform);
        // The parent is hidden so that a child's own flag and its visibility in the hierarchy can
        // differ: the child ends up active itself but still inactive in the hierarchy.
        parent.SetActive(false);

        Util.SetExpandActive(child.Transform, false);
        Assert.False(child.ActiveSelf);
        Util.SetExpandActive(child, true);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // The cast picks the SceneObject overload, since a bare null would fit both; the call must
        // simply return.
        Util.SetExpandActive((SceneObject)null, true);
    }

    [Fact]
    public void AddMissingComponent_returns_the_existing_one_or_adds_one()
    {
        var go = new SceneObject("Go", true);
        var existing = go.AddComponent<Text>();

        Assert.Same(existing, Util.AddMissingComponent<Text>(go));
        // A component may stand in for its object: the Image is added to the object that carries
        // the Text.
        var added = Util.AddMissingComponent<Image>(existing);
        Assert.Same(added, go.GetComponent<Image>());

        // Only the Text is destroyed. Its object still carries the Image added above, so the null
        // result comes from the destroyed argument and not from a failed search.
        SceneObject.Destroy(existing);
        Assert.Null(Util.AddMissingComponent<Image>(existing));
        Assert.Null(Util.AddMissingComponent<Image>((SceneObject)null));
    }

    [Fact]
    public void GetChildControl_finds_a_component_by_path_including_hidden_children()
    {
        var root = new SceneObject("Win", true);
        // Builds Win/Root/BG/btnClose. Paths given to GetChildControl start below the root, so
        // "Win" is not part of them.
        var bg = SceneObject.Create("BG", SceneObject.Create("Root", root.Transform, true).Transform, true);
        var btn = SceneObject.Create("btnClose", bg.Transform, true);
        var image = btn.AddComponent<Image>();
        // Hiding BG makes the button inactive in the hierarchy, and it must still be found.
        bg.SetActive(false);

        Assert.Same(image, Util.GetChildControl<Image>(root, "Root/BG/btnClose"));
        Assert.Same(image, Util.GetChildControl<Image>(root.Transform, "Root/BG/btnClose"));
        // An existing path without the requested component and a path that does not exist both
        // give null.
        Assert.Null(Util.GetChildControl<Text>(root, "Root/BG/btnClose"));
        Assert.Null(Util.GetChildControl<Image>(root, "Root/BG/missing"));
    }

    [Fact]
    public void HidePanel_hides_its_own_object()
    {
        var go = new SceneObject("Panel");
        // DeActive switches off the object the component sits on.
        go.AddComponent<HidePanel>().DeActive();
        Assert.False(go.ActiveSelf);
    }
}
