/*
 * Sets a camera whose ViewportRect is a canvas rectangle beside an ordinary world camera, and
 * checks which one counts as main, what each draws and where the inset lands among the UI draws.
 * The helpers build the scene, UiKit.Draw collects a frame, and the tests read the resulting list.
 * Layout has to be forced after a rectangle changes and before the next draw.
 */
using System.Numerics;
using Brickrise.Engine;
using Brickrise.Tests.UI;

namespace Brickrise.Tests.Rendering;

/// <summary>A camera drawing into a UI rectangle: its own list, its own layers, its place in the UI's order.</summary>
public class InsetCameraTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so a host lives for one test and is disposed
    /// after it.
    /// </summary>
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The world camera masks this layer out and the inset draws nothing else, so a shape can show
    /// up in only one of the two views.
    /// </summary>
    private const int PreviewLayer = 19;

    private static Camera WorldEye()
    {
        var cam = new SceneObject("world") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.CullingMask = ~(1 << PreviewLayer);
        cam.Transform.Position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>A 750x1334 canvas on a 375x667 screen (scale 0.5) with a 400x300 rectangle whose lower left is at (100, 200) units.</summary>
    private static (RectTransform rect, Camera cam) Inset()
    {
        var canvas = UiKit.Canvas(width: 375, height: 667);
        var rect = UiKit.Node(canvas.Transform, "view", 0, 0, 400, 300).Rect();
        // With anchors and pivot at zero, AnchoredPosition is the offset of the rectangle's lower
        // left corner from the canvas's.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(100, 200);
        var eye = new SceneObject("inset");
        eye.Transform.Position = new Vector3(500, 500, -5);
        var cam = eye.AddComponent<Camera>();
        cam.CullingMask = 1 << PreviewLayer;
        cam.ViewportRect = rect;
        Canvas.ForceUpdateCanvases();
        return (rect, cam);
    }

    private static ShapeRenderer Shape(string name, Vector3 at, int layer)
    {
        var go = new SceneObject(name) { Layer = layer };
        go.Transform.Position = at;
        return go.AddComponent<ShapeRenderer>();
    }

    [Fact]
    public void An_inset_camera_is_never_the_main_camera_even_with_the_world_camera_off()
    {
        var world = WorldEye();
        var (_, inset) = Inset();
        Assert.Same(world, Camera.Main);
        world.Enabled = false;
        // The inset is still enabled here, so null shows that a camera with a rectangle is passed
        // over rather than used as a fallback.
        Assert.Null(Camera.Main);
        Assert.Equal(new[] { inset }, Camera.Insets);
        inset.ViewportRect = null;
        // The inset was never tagged MainCamera; losing its rectangle is enough to make it main
        // while the world camera is off.
        Assert.Same(inset, Camera.Main);
        Assert.Empty(Camera.Insets);
    }

    [Fact]
    public void The_inset_draws_its_own_layers_into_the_screen_rectangle_of_its_ui_rectangle()
    {
        WorldEye();
        var (_, inset) = Inset();
        Shape("house", Vector3.Zero, 0);
        Shape("model", new Vector3(500, 500, 0), PreviewLayer);

        var list = UiKit.Draw();

        // The house is the one shape in the main list; the model appears in the inset's own list
        // below.
        Assert.Single(list.Shapes);
        Assert.Equal(1, list.InsetCount);
        var view = list.Insets[0];
        Assert.Same(inset, view.Camera);
        Assert.Single(view.Shapes);
        // Canvas units times 0.5: (100, 200) becomes (50, 100) and 400x300 becomes 200x150. The y
        // is measured from the bottom of the screen.
        Assert.Equal(new Rect(50, 100, 200, 150), view.Viewport);
        Assert.Equal(200f / 150f, inset.Aspect, 4);
    }

    [Fact]
    public void A_hidden_or_empty_rectangle_draws_no_inset_and_a_disabled_camera_none_either()
    {
        var (rect, inset) = Inset();
        // Zero height alone is enough to drop the inset, although the width is still 400.
        rect.SizeDelta = new Vector2(400, 0);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0, UiKit.Draw().InsetCount);

        rect.SizeDelta = new Vector2(400, 300);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(1, UiKit.Draw().InsetCount);

        inset.Enabled = false;
        Assert.Equal(0, UiKit.Draw().InsetCount);
    }

    [Fact]
    public void A_view_image_places_the_view_between_the_ui_drawn_before_and_after_it()
    {
        var (rect, inset) = Inset();
        var canvas = rect.Parent!;
        var below = UiKit.Img(canvas, "below", 0, 0, 100, 100);
        // Moved in front of the view's node among the siblings, this image is drawn before it;
        // "above" is added last and drawn after it.
        below.Transform.SetSiblingIndex(0);
        var image = rect.SceneObject.AddComponent<ViewImage>();
        image.Camera = inset;
        var above = UiKit.Img(canvas, "above", 0, 0, 100, 100);

        var list = UiKit.Draw();
        var order = list.Ui.Select(d => d.Source).ToList();

        Assert.Equal(new object[] { below, image, above }, order);
        Assert.Equal(UiDrawKind.View, list.DrawOf(image).Kind);
        Assert.Same(rect, inset.ViewportRect);
        Assert.False(image.RaycastTarget);
    }
}
