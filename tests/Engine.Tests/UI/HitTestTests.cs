/*
 * Checks which UI element a screen point hits and in what order overlapping hits are listed. Tests
 * lay images over one another, then ask UiKit.TopName for the front one, null when nothing is hit,
 * or UiRaycaster.RaycastAll for the whole list from front to back. The large theory applies a
 * single change to a fixed scene and names the expected winner. The others cover sibling order,
 * rotated elements and world panels, for which MainCamera and WorldPanel set the scene.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class HitTestTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// Names one departure from the base scene, in which "upper" lies over "lower" at the tested
    /// point; None keeps that scene as it is.
    /// </summary>
    public enum Change { None, UpperNotTarget, UpperHidden, UpperGraphicDisabled, UpperGroupPassThrough, UpperGroupTransparent, UpperGroupNotInteractable, UpperOutsideMask, LowerCanvasSortsHigher, UpperCanvasOverridesLower }

    [Theory]
    [InlineData(Change.None, "upper")]
    [InlineData(Change.UpperNotTarget, "lower")]
    [InlineData(Change.UpperHidden, "lower")]
    [InlineData(Change.UpperGraphicDisabled, "lower")]
    [InlineData(Change.UpperGroupPassThrough, "lower")]
    [InlineData(Change.UpperGroupTransparent, "upper")]      // alpha 0 alone still blocks, as a tap-outside layer needs
    [InlineData(Change.UpperGroupNotInteractable, "upper")]  // a disabled button still covers what lies beneath
    [InlineData(Change.UpperOutsideMask, "lower")]
    [InlineData(Change.LowerCanvasSortsHigher, "lower")]
    [InlineData(Change.UpperCanvasOverridesLower, "upper")]
    public void The_top_most_raycast_target_under_the_pointer_wins(Change change, string expected)
    {
        var a = UiKit.Canvas("A");
        var lowerParent = a.Transform;
        var upperParent = a.Transform;
        // These two cases need the images on separate canvases. In the others both share one
        // canvas, and sibling order puts upper in front.
        if (change is Change.LowerCanvasSortsHigher or Change.UpperCanvasOverridesLower)
        {
            var b = UiKit.Canvas("B");
            upperParent = b.Transform;
            // Canvas B was created later, so raising A's order is what must bring the lower image
            // to the front.
            if (change == Change.LowerCanvasSortsHigher) a.SortingOrder = 5;
            else
            {
                // A nested canvas with its own order rises above a root canvas drawn later.
                a.SortingOrder = 5;
                var nested = UiKit.Node(b.Transform, "nested", 0, 0, 750, 1334).AddComponent<Canvas>();
                // Lets the nested canvas compete with its own order, 10 against A's 5.
                nested.OverrideSorting = true;
                nested.SortingOrder = 10;
                upperParent = nested.Transform;
            }
        }
        UiKit.Img(lowerParent, "lower", 0, 0, 300, 300);
        // An extra level that fills the canvas, so the groups and masks below are set on a parent
        // and have to affect the image through it.
        var holder = UiKit.Node(upperParent, "holder", 0, 0, 750, 1334);
        // Covers -100 to 200 on both axes and the lower image -150 to 150, so the tested point
        // (10, 10) lies in both.
        var upper = UiKit.Img(holder.Transform, "upper", 50, 50, 300, 300);
        upper.Color = new Color(1, 1, 1, 0); // invisible, still a target
        switch (change)
        {
            case Change.UpperNotTarget: upper.RaycastTarget = false; break;
            case Change.UpperHidden: upper.SceneObject.SetActive(false); break;
            case Change.UpperGraphicDisabled: upper.Enabled = false; break;
            case Change.UpperGroupPassThrough: holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Change.UpperGroupTransparent: holder.AddComponent<CanvasGroup>().Alpha = 0; break;
            case Change.UpperGroupNotInteractable: holder.AddComponent<CanvasGroup>().Interactable = false; break;
            case Change.UpperOutsideMask:
                // The mask covers only the upper image's far corner; the test point lies outside it.
                holder.Rect().SizeDelta = new Vector2(100, 100);
                // The holder, and with it the mask, now covers 100 to 200 on both axes.
                holder.Rect().AnchoredPosition = new Vector2(150, 150);
                holder.AddComponent<Mask>();
                // Makes up for the holder's move: 150 - 100 = 50, so the image is back where it
                // was and the mask is all that keeps (10, 10) from hitting it.
                upper.Rect.AnchoredPosition = new Vector2(-100, -100);
                break;
        }
        Assert.Equal(expected, UiKit.TopName(UiKit.At(10, 10)));
    }

    [Fact]
    public void Later_siblings_lie_over_earlier_ones_and_children_over_parents()
    {
        var c = UiKit.Canvas();
        var first = UiKit.Img(c.Transform, "first", 0, 0, 200, 200);
        UiKit.Img(c.Transform, "second", 0, 0, 200, 200);
        Assert.Equal("second", UiKit.TopName(UiKit.At(0, 0)));
        // Reordering existing siblings must change the next hit, without rebuilding anything.
        first.Transform.SetAsLastSibling();
        Assert.Equal("first", UiKit.TopName(UiKit.At(0, 0)));
        UiKit.Img(first.Transform, "child", 0, 0, 50, 50);
        Assert.Equal(new[] { "child", "first", "second" }, UiRaycaster.RaycastAll(UiKit.At(0, 0)).Select(r => r.GameObject.Name));
        // The images end 100 from the middle, so 150 hits nothing.
        Assert.Null(UiKit.TopName(UiKit.At(150, 0)));
    }

    [Fact]
    public void A_rotated_and_scaled_element_is_hit_where_it_is_drawn()
    {
        var c = UiKit.Canvas();
        var img = UiKit.Img(c.Transform, "diamond", 0, 0, 100, 100);
        img.Transform.LocalEulerAngles = new Vector3(0, 0, 45);
        img.Transform.LocalScale = new Vector3(2, 2, 1);
        // Turned 45 degrees, the square's corner reaches 141 px along the axis; its side no longer covers (90, 90).
        Assert.Equal("diamond", UiKit.TopName(UiKit.At(135, 0)));
        Assert.Null(UiKit.TopName(UiKit.At(90, 90)));
    }

    private static Camera MainCamera()
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 60;
        return cam; // at the origin looking along +Z
    }

    /// <summary>
    /// Builds a square world canvas, filled by one image, straight ahead at depth z. The canvas is
    /// 200 units wide and scaled by size / 200, so size is its width in the world: the default 2
    /// gives a scale of 0.01.
    /// </summary>
    private static Canvas WorldPanel(string name, float z, float size = 2f)
    {
        var go = new SceneObject(name, true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = go.Rect();
        rt.SizeDelta = new Vector2(200, 200);
        rt.LocalScale = new Vector3(size / 200f, size / 200f, 1);
        rt.Position = new Vector3(0, 0, z);
        UiKit.Img(go.Transform, name + "_img", 0, 0, 200, 200);
        return canvas;
    }

    [Fact]
    public void World_panels_are_hit_through_the_camera_nearest_first_and_under_screen_canvases()
    {
        Screen.Width = 750;
        Screen.Height = 1334;
        MainCamera();
        WorldPanel("far", 20, 12);
        WorldPanel("near", 5);
        var centre = new Vector2(375, 667);
        Assert.Equal(new[] { "near_img", "far_img" }, UiRaycaster.RaycastAll(centre).Select(r => r.GameObject.Name));
        // The near panel is 2 units wide at distance 5: off to the side only the far one is hit.
        Assert.Equal("far_img", UiKit.TopName(centre + new Vector2(300, 0)));

        var screen = UiKit.Canvas("hud");
        UiKit.Img(screen.Transform, "hud_img", 0, 0, 100, 100);
        // All three images lie under the centre, and the screen canvas must come before both world
        // panels.
        Assert.Equal("hud_img", UiKit.TopName(centre));
        Assert.True(EventSystem.Current.IsPointerOverUI(centre));
        // A point in the screen's corner lies beyond the far panel too, so no UI is there.
        Assert.False(EventSystem.Current.IsPointerOverUI(new Vector2(5, 5)));
    }
}
