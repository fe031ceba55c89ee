/*
 * Builds a test scene in one call, leaving one object in it that this code animates. Build sets up
 * a camera, a ground slab, two ten-floor towers, a figure and a canvas with two lines of text,
 * then lets SpritePreview add to the canvas and the world. Box makes the slab and the floors, and
 * the nested Spin component moves the figure frame by frame. GameEntry looks Build up under Name
 * when a developer asks for this scene.
 */
using System.Numerics;
using Brickrise.Engine;

namespace Brickrise.Content;

/// <summary>A small scene of our own: ground, two towers of floors and a title bar, shown until the boot scene exists.</summary>
public static class PreviewScene
{
    public const string Name = "Preview";

    public static void Build()
    {
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        cam.Transform.Position = new Vector3(0, 14, -20);
        cam.Transform.LookAt(new Vector3(0, 4, 4));

        Box("Ground", null, new Vector3(0, -0.05f, 5), new Vector3(30, 0.1f, 30), new Color(0.45f, 0.7f, 0.4f));
        // The towers stand at X -4.5 and 4.5 and are 5 wide, so an aisle 4 wide stays open between
        // them.
        for (int b = 0; b < 2; b++)
        {
            var tower = new SceneObject($"Build{b + 1}");
            tower.Transform.Position = new Vector3(b == 0 ? -4.5f : 4.5f, 0, 6);
            for (int f = 0; f < 10; f++)
            {
                float shade = f % 2 == 0 ? 0.85f : 0.75f;
                // Floors are 1.1 high but 1.2 apart, which leaves a joint of 0.1 between them: the
                // first is centred at 0.6 and the tenth at 11.4.
                Box($"House_{f + 1}", tower.Transform, new Vector3(0, 0.6f + f * 1.2f, 0), new Vector3(5, 1.1f, 5),
                    b == 0 ? new Color(0.9f * shade, 0.55f * shade, 0.35f * shade) : new Color(0.5f * shade, 0.6f * shade, 0.9f * shade));
            }
        }
        var player = new SceneObject("Player") { Tag = "Player" };
        player.Transform.Position = new Vector3(0, 0, 0);
        var body = player.AddComponent<ShapeRenderer>();
        body.Shape = ShapeKind.Figure;
        body.Color = new Color(0.95f, 0.8f, 0.2f);
        body.Size = new Vector3(0.8f, 1.8f, 0.8f);
        body.Offset = new Vector3(0, 0.9f, 0);
        player.AddComponent<Spin>();

        var canvasGo = new SceneObject("Canvas", true);
        var canvas = canvasGo.AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0f;
        var bar = SceneObject.Create("TopBar", canvasGo.Transform, true);
        var barRt = (RectTransform)bar.Transform;
        barRt.AnchorMin = new Vector2(0, 1);
        barRt.AnchorMax = new Vector2(1, 1);
        barRt.Pivot = new Vector2(0.5f, 1);
        barRt.SizeDelta = new Vector2(0, 120);
        bar.AddComponent<Image>().Color = new Color(0.1f, 0.12f, 0.2f, 0.85f);
        var title = SceneObject.Create("Title", bar.Transform, true);
        ((RectTransform)title.Transform).Stretch();
        var text = title.AddComponent<Text>();
        text.Value = "Brickrise";
        text.FontSize = 56;
        text.Color = new Color(1f, 0.85f, 0.3f);

        var line = SceneObject.Create("Languages", canvasGo.Transform, true);
        var lineRt = (RectTransform)line.Transform;
        lineRt.AnchorMin = new Vector2(0, 1);
        lineRt.AnchorMax = new Vector2(1, 1);
        lineRt.Pivot = new Vector2(0.5f, 1);
        // Starts 10 units below the foot of the title bar, which is 120 tall.
        lineRt.AnchoredPosition = new Vector2(0, -130);
        lineRt.SizeDelta = new Vector2(0, 60);
        var langs = line.AddComponent<Text>();
        langs.Value = "Build higher · 广告未准备好 · ไทย";
        langs.FontSize = 36;
        SpritePreview.Build(canvasGo.Transform);
        SpritePreview.BuildWorldPanel(new Vector3(0f, 11.5f, 6f));
    }

    private static SceneObject Box(string name, Transform parent, Vector3 pos, Vector3 size, Color color)
    {
        var go = SceneObject.Create(name, parent);
        go.Transform.LocalPosition = pos;
        var r = go.AddComponent<ShapeRenderer>();
        r.Size = size;
        r.Color = color;
        return go;
    }

    /// <summary>Walks the figure in a slow circle so a screenshot shows the loop running.</summary>
    private sealed class Spin : Component
    {
        protected override void Update()
        {
            float t = Time.TimeSinceStart * 0.6f;
            // The path is an ellipse about (0, 0, 1), 3 to each side and 2 in depth. Z runs from
            // -1 to 3, which keeps the figure in front of the towers, whose near faces are at 3.5.
            Transform.Position = new Vector3(MathF.Sin(t) * 3f, 0, 1 + MathF.Cos(t) * 2f);
            // Turns the figure along its path: at t = 0 it moves towards +X with a yaw of 90, and
            // a quarter lap later towards -Z with a yaw of 180.
            Transform.LocalEulerAngles = new Vector3(0, t * MathUtil.Rad2Deg + 90f, 0);
        }
    }
}
