/*
 * Pooled UI effects are made here as templates, each a small object tree with a proxy component on
 * its root. Register ties a resource path, formed by PathOf, to a builder for the coin, the medal,
 * the earn text and the power text, so it has to run before an effect is asked for by path. The
 * coin and the medal share BuildIcon, while the two texts have builders of their own.
 * BuildFlyReward stands apart from the templates: it builds straight under a root it is given and
 * returns the hidden result.
 */
using System.Numerics;
using Brickrise.Characters;
using Brickrise.Engine;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The pooled UI effects of folder "Particle": the flying coin and medal icons (each on a canvas of its own so
/// the caller's sorting order puts it over or under the windows) and the floating earn text with its icon.
/// </summary>
public static class EffectTemplates
{
    public const string Folder = "Particle";
    public const string Coin = "FxFly";
    public const string Medal = "MedalFly";
    public const string Earn = "FxEarn";
    public const string Power = "FxPower";
    public const float IconSize = 64f, MedalSize = 84f;
    public const int EarnFont = 44;

    /// <summary>
    /// Registration goes through this method, so code that loads an effect should do the same to
    /// get an equal path; the name FxFly gives "Prefab/Particle/FxFly".
    /// </summary>
    public static string PathOf(string name) => "Prefab/" + Folder + "/" + name;

    public static void Register()
    {
        // The coin and the medal differ just in name, size and sprite, so a change in BuildIcon
        // reaches both.
        Resources.RegisterTemplate(PathOf(Coin), () => BuildIcon(Coin, IconSize, "money17"));
        Resources.RegisterTemplate(PathOf(Medal), () => BuildIcon(Medal, MedalSize, "flyBonus_02"));
        Resources.RegisterTemplate(PathOf(Earn), BuildEarn);
        Resources.RegisterTemplate(PathOf(Power), BuildPower);
    }

    /// <summary>
    /// The root and its picture get the same size, so the object's rectangle matches what is seen.
    /// </summary>
    private static SceneObject BuildIcon(string name, float size, string sprite)
    {
        var go = new SceneObject(name, ui: true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(size, size);
        var canvas = go.AddComponent<Canvas>();
        // A nested canvas follows its parent's order unless it overrides sorting. SortingOrder is
        // left alone here because the caller picks it.
        canvas.OverrideSorting = true;
        Img(go.Transform, "imgIcon", Vector2.Zero, new Vector2(size, size), UiSprites.UI, sprite);
        go.AddComponent<FxCoinProxy>();
        return go;
    }

    private static SceneObject BuildEarn()
    {
        var go = new SceneObject(Earn, ui: true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(320, 70);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        // Unlike the flying icons, the earn text has a fixed layer, shared through FxEarnProxy.
        canvas.SortingOrder = FxEarnProxy.FlySortLayer;
        var text = Label(go.Transform, "Text (TMP)", new Vector2(24, 0), new Vector2(280, 70), "+0", EarnFont, Palette.Gold);
        // A long amount runs on past the 280 wide box in one line instead of wrapping.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        text.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        // The icon is a child of the text, so it moves, scales and hides together with it.
        Img(text.Transform, "Square", new Vector2(-150, 0), new Vector2(56, 56), UiSprites.UI, "money17");
        go.AddComponent<FxEarnProxy>();
        return go;
    }

    private static SceneObject BuildPower()
    {
        // There is no canvas on this root, so the power text sorts with the canvas it is placed
        // under.
        var go = new SceneObject(Power, ui: true);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(280, 70);
        var text = Label(go.Transform, "Text (TMP)", Vector2.Zero, new Vector2(280, 70), "+0", EarnFont, Palette.Gold);
        text.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        go.AddComponent<FxPowerProxy>();
        return go;
    }

    /// <summary>
    /// The HUD's flying bonus under its root: a gold disc button with the offer's picture ("Bonus_3" free cash,
    /// "Bonus_2" the speed boost) and a small video mark.
    /// </summary>
    public static RectTransform BuildFlyReward(RectTransform root)
    {
        var fly = Node(root, "FlyReward", Vector2.Zero, new Vector2(150, 150));
        var button = Btn(fly, "Button", Vector2.Zero, new Vector2(150, 150), UiSprites.Common, "circle", ImageType.Simple);
        button.GetComponent<Image>().Color = Palette.Gold;
        button.SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        var models = Node(button.Transform, "fly", Vector2.Zero, new Vector2(150, 150));
        // Both offer pictures have the same place and size and are both active as built, so just
        // one should be left on when the bonus is shown.
        Img(models, "Bonus_3", new Vector2(0, 4), new Vector2(112, 112), UiSprites.UI, "money28");
        Img(models, "Bonus_2", new Vector2(0, 4), new Vector2(112, 112), UiSprites.UI, "energy");
        Img(button.Transform, "ad", new Vector2(50, -50), new Vector2(56, 56), UiSprites.UI, "icon_ad");
        fly.SceneObject.AddComponent<FlyRewardProxy>();
        // The bonus starts hidden, so building it has no visible effect until its object is
        // switched on.
        fly.SceneObject.SetActive(false);
        return fly;
    }
}
