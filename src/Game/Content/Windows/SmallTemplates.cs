/*
 * Builds four kinds of simple window, each a root object with a full-size "Root" below it. They
 * differ in what fills that root: a solid colour and a name for the main window, a dim layer for
 * game over and pause, nothing for the generic one.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Windows;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>The windows nothing opens (title, game over, pause) and the empty frames of windows still to come.</summary>
internal static class SmallTemplates
{
    public static readonly Color TitleBackground = Palette.Hex("#7EC8F0");
    /// <summary>
    /// Black at 55% opacity, so a white area behind it shows at about 45% brightness.
    /// </summary>
    public static readonly Color Dim = new(0f, 0f, 0f, 0.55f);

    public static SceneObject BuildMain()
    {
        var go = Window<MainWindow>(null);
        var root = Full(go.Transform, "Root");
        Block(root, TitleBackground).RaycastTarget = true;
        Label(root, "txtTitle", new Vector2(0, 200), new Vector2(700, 160), "Brickrise", 110, Palette.Gold)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Outline;
        return go;
    }

    public static SceneObject BuildGameOver()
    {
        var go = Window<GameOverWindow>(i => i.windowType = WindowType.Modal);
        Block(Full(go.Transform, "Root"), Dim).RaycastTarget = true;
        return go;
    }

    public static SceneObject BuildPause()
    {
        var go = Window<PauseWindow>(i => i.windowType = WindowType.Modal);
        Block(Full(go.Transform, "Root"), Dim).RaycastTarget = true;
        return go;
    }

    /// <summary>A window whose screen comes later: its root and settings only.</summary>
    public static SceneObject BuildEmpty<T>() where T : BaseWindow, new()
    {
        // T picks the window component, so one method serves any BaseWindow type with a
        // parameterless constructor. No Block is added, so unlike the windows above this root
        // draws nothing and sets no raycast target.
        var go = Window<T>(i => i.windowType = WindowType.Modal);
        Full(go.Transform, "Root");
        return go;
    }
}
