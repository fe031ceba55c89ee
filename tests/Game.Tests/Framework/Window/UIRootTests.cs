/*
 * Tests the UI root that holds the four window layers and scales them to the screen shape.
 * Creating the root finds its canvases and applies one match value to all of them, and later
 * frames pick up a changed screen size. The root is also a single instance that outlives scene
 * loads, and it parents windows to the canvas of their type. Screen size is static, so tests that
 * depend on it set it before creating the root.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework.Window;

public class UIRootTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The match is (w / h - 0.56) / 0.2, held between 0 and 1: 0.66 gives 0.5 and 0.60 gives 0.2,
    /// while 0.45 stays at 0 and 1.0 stays at 1.
    /// </summary>
    [Theory]
    [InlineData(660, 1000, 0.5f)]
    [InlineData(560, 1000, 0f)]
    [InlineData(450, 1000, 0f)]
    [InlineData(760, 1000, 1f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(600, 1000, 0.2f)]
    public void The_match_runs_from_width_at_0_56_to_height_at_0_76(int w, int h, float match)
    {
        Assert.Equal(match, UIRootTwoD.GetMatch(w, h), 1e-4f);
    }

    [Fact]
    public void The_root_finds_its_four_canvases_applies_the_match_to_all_and_follows_a_resize()
    {
        Screen.Width = 660;
        Screen.Height = 1000;
        var root = UIRootTwoD.Create();
        var canvases = new[] { root.normalCanvas, root.modalCanvas, root.tipCanvas, root.systemCanvas };
        Assert.Equal(UIRootTwoD.CanvasNames, canvases.Select(c => c.Name));
        Assert.All(canvases, c => Assert.Equal(0.5f, c.MatchWidthOrHeight, 1e-4f));
        // Pairs each canvas with the next, so sorting orders must rise strictly from normal
        // through modal and tip to system.
        Assert.True(canvases.Zip(canvases.Skip(1)).All(p => p.First.SortingOrder < p.Second.SortingOrder));
        Assert.Same(root, UIRootTwoD.Instance);

        // The screen is now 1000 by 1000, a ratio above 0.76, so the match becomes 1 once frames
        // have run, and the root sits at half the width and height.
        Screen.Width = 1000;
        host.Step(2);
        Assert.All(canvases, c => Assert.Equal(1f, c.MatchWidthOrHeight));
        Assert.Equal(new Vector3(500, 500, 0), root.Transform.Position);
    }

    [Fact]
    public void A_second_root_destroys_itself_with_a_log_and_the_first_survives_a_scene_load()
    {
        var first = UIRootTwoD.Create();
        // Create still returns the second root, but it is already destroyed by then and Instance
        // keeps pointing at the first.
        var second = UIRootTwoD.Create();
        Assert.True(second.SceneObject.IsDestroyed);
        Assert.True(host.Log.Contains(" UIRoot2D Already Awaked !!! "));
        Assert.Same(first, UIRootTwoD.Instance);

        SceneManager.RegisterScene("Other", () => new SceneObject("other"));
        // Loading a scene normally removes the objects of the old one; the root has to be exempt
        // because windows live under it.
        SceneManager.LoadScene("Other");
        Assert.False(first.SceneObject.IsDestroyed);
    }

    [Theory]
    [InlineData(WindowType.Normal, 0)]
    [InlineData(WindowType.Modal, 1)]
    [InlineData(WindowType.Tips, 2)]
    [InlineData(WindowType.System, 3)]
    public void SortWindow_puts_a_window_on_its_layer_keeping_its_local_placement(WindowType type, int canvas)
    {
        var root = UIRootTwoD.Create();
        var win = new SceneObject("w", ui: true);
        // An offset other than zero shows whether the local position is kept when the parent
        // changes.
        win.Transform.LocalPosition = new Vector3(5, 6, 0);
        root.SortWindow(win.Transform, type);
        Assert.Equal(UIRootTwoD.CanvasNames[canvas], win.Transform.Parent.Name);
        Assert.Equal(new Vector3(5, 6, 0), win.Transform.LocalPosition);
        // 9 matches none of the four types, so the window must stay on the canvas it already has.
        root.SortWindow(win.Transform, (WindowType)9);
        Assert.Equal(UIRootTwoD.CanvasNames[canvas], win.Transform.Parent.Name);
    }
}
