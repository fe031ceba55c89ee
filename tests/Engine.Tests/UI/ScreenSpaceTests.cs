/*
 * Checks the conversions between screen pixels, canvas units and world positions for overlay,
 * world-space and camera canvases. Expected values come either from hand-worked numbers or from
 * projecting a known point with the camera and comparing it with the converted or drawn result.
 * Tests set the screen size before converting, since the pixel positions depend on it.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Tests.UI;

public class ScreenSpaceTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private static Camera Cam(Vector3 at, Vector3 lookAt, float fov = 60)
    {
        var cam = new SceneObject("cam") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = fov;
        cam.Transform.Position = at;
        cam.Transform.LookAt(lookAt);
        return cam;
    }

    [Fact]
    public void Screen_points_map_into_an_overlay_rectangle_and_back()
    {
        var c = UiKit.Canvas(width: 375, height: 667); // scale 0.5
        var panel = UiKit.Node(c.Transform, "panel", 100, 0, 200, 200).Rect();
        // The panel's centre is 100 units, or 50 px, right of the screen centre, so this point is
        // level with it in x. The 10 px above it become 20 units at scale 0.5. An overlay has no
        // camera, hence the null.
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(panel, new Vector2(187.5f + 50, 333.5f + 10), null, out var local));
        Assert.Equal(0f, local.X, 1e-3f);
        Assert.Equal(20f, local.Y, 1e-3f);
        // Half the panel is 100 units, or 50 px, so 49 px from its centre is inside and 51 px is
        // outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(237.5f + 49, 333.5f), null));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(panel, new Vector2(237.5f + 51, 333.5f), null));
    }

    [Fact]
    public void A_screen_point_lands_on_a_tilted_world_panel_where_it_is_drawn()
    {
        Screen.Width = 800;
        Screen.Height = 600;
        var cam = Cam(new Vector3(0, 5, -10), new Vector3(0, 0, 0));
        var go = new SceneObject("panel", true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.WorldSpace;
        var rt = go.Rect();
        rt.SizeDelta = new Vector2(400, 400);
        // Scales the 400 units down to 4 world units, so the panel fits in front of a camera about
        // 11 units away.
        rt.LocalScale = new Vector3(0.01f, 0.01f, 1);
        rt.LocalEulerAngles = new Vector3(30, 0, 0);
        // A round trip: local point to world, world to screen, then back to local. The 30 degree
        // tilt gives the panel's points different depths, so ignoring the plane's slope would miss
        // the starting point.
        var world = rt.TransformPoint(new Vector3(120, -80, 0));
        var screen = cam.WorldToScreenPoint(world);
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(screen.X, screen.Y), cam, out var local));
        Assert.Equal(120f, local.X, 0.05f);
        Assert.Equal(-80f, local.Y, 0.05f);
    }

    [Fact]
    public void A_label_placed_over_a_world_point_shows_at_that_points_screen_position()
    {
        var c = UiKit.Canvas(width: 540, height: 960);
        var cam = Cam(new Vector3(0, 14, -20), new Vector3(0, 4, 4), 50);
        var marker = UiKit.Img(c.Transform, "marker", 0, 0, 10, 10);
        var target = new Vector3(-4.5f, 12, 6);
        Assert.True(RectTransformUtility.WorldToLocalPointInRectangle(c.Rect!, target, cam, out var local));
        marker.Rect!.AnchoredPosition = local;
        // Measures where the marker is really drawn, from its vertices, instead of trusting its
        // AnchoredPosition. The two Draw calls collect the same unchanged scene, so the range
        // found in one fits the other.
        var drawn = UiKit.Draw().Vertices(UiKit.Draw().DrawOf(marker)).Bounds().Center;
        var expected = cam.WorldToScreenPoint(target);
        Assert.True(Vector2.Distance(drawn, new Vector2(expected.X, expected.Y)) < 0.05f, $"{drawn} vs {expected}");
    }

    [Fact]
    public void A_camera_canvas_fills_its_cameras_view_and_is_hit_like_an_overlay()
    {
        Screen.Width = 750;
        Screen.Height = 1334;
        var cam = Cam(new Vector3(3, 2, 1), new Vector3(3, 2, 50));
        var go = new SceneObject("hud", true);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = cam;
        // Lays the canvas out once its mode and camera are set, before the corner image is placed
        // in it.
        canvas.UpdateLayout();
        var corner = UiKit.Img(go.Transform, "corner", 0, 0, 100, 100);
        // With anchors and pivot at zero, the image's lower left corner sits on the canvas's lower
        // left corner, which must come out at pixel 0,0 although the camera is away from the world
        // origin.
        corner.Rect!.AnchorMin = corner.Rect.AnchorMax = corner.Rect.Pivot = Vector2.Zero;
        var b = UiKit.Draw().Vertices(UiKit.Draw().DrawOf(corner)).Bounds();
        Assert.Equal(0f, b.XMin, 0.05f);
        Assert.Equal(0f, b.YMin, 0.05f);
        Assert.Equal(100f, b.Width, 0.05f);
        Assert.Equal("corner", UiKit.TopName(new Vector2(50, 50)));
        // The image ends at x = 100, so nothing is hit at 150.
        Assert.Null(UiKit.TopName(new Vector2(150, 50)));
    }
}
