using System.Numerics;
using Brickrise.Engine;
using Brickrise.Windows;
using Brickrise.World;
using static Brickrise.Content.WindowParts;

namespace Brickrise.Content;

/// <summary>
/// The skin window, full screen: the preview fills the top (a camera of its own draws the player's bodies on a
/// podium into it, and a drag over it turns the body), the grid of skin rows sits in a panel along the bottom.
/// The preview's rectangle shows the camera's view in the window's drawing turn.
/// </summary>
internal static class SkinTemplate
{
    public const float ListHeight = 560f, UnderPanel = 30f;
    public static readonly Vector2 CellSize = new(210, 226);
    public static readonly Vector2 CellSpacing = new(24, 20);
    public const int Columns = 3;
    public static readonly Color StageBack = Palette.Hex("#BFE3F7");
    public static readonly Color Podium = Palette.Hex("#F5D9A8");
    /// <summary>Where the preview camera stands in front of the body, and the point it looks at.</summary>
    public static readonly Vector3 CameraAt = new(0, 1.5f, -7.6f), LookAt = new(0, 0.75f, 0);
    public const float FieldOfView = 30f;

    public static SceneObject Build()
    {
        var go = Window<SkinWindow>(null);
        var root = Full(go.Transform, "Root");

        // The view reaches under the panel's rounded top edge, so nothing behind the window peeks between them.
        var show = Full(root, "showbg");
        show.SizeDelta = new Vector2(0, -(ListHeight - UnderPanel));
        show.AnchoredPosition = new Vector2(0, (ListHeight - UnderPanel) / 2f);
        Stage(show);

        var drag = Full(root, "etCtrl");
        drag.SizeDelta = new Vector2(0, -ListHeight);
        drag.AnchoredPosition = new Vector2(0, ListHeight / 2f);
        var catcher = Block(drag, Clear);
        catcher.RaycastTarget = true;
        drag.SceneObject.AddComponent<EventTrigger>();

        var title = Img(root, "Title", new Vector2(0, -70), new Vector2(420, TitleHeight), UiSprites.Common, "title_bar", ImageType.Sliced);
        title.Rect!.At(0.5f, 1f, new Vector2(0, -70));
        KeyLabel(title.Transform, "Text", new Vector2(0, 6), new Vector2(380, 80), "Skins", 44, Color.White)
            .SceneObject.AddComponent<Outline>().EffectColor = Palette.Hex("#A5521A");

        var list = Img(root, "BG", Vector2.Zero, new Vector2(0, ListHeight), UiSprites.Common, "panel", ImageType.Sliced);
        list.RaycastTarget = true;
        var rt = list.Rect!;
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.Pivot = new Vector2(0.5f, 0);
        rt.SizeDelta = new Vector2(0, ListHeight);
        rt.AnchoredPosition = Vector2.Zero;
        Rows(rt);

        var close = Btn(root, "btnClose", Vector2.Zero, new Vector2(CloseSize, CloseSize), UiSprites.Common, "close", ImageType.Simple);
        close.GetComponent<Image>().Rect!.At(1f, 1f, new Vector2(-70, -70));
        return go;
    }

    /// <summary>The bodies under "Character/Skin" in the player's order (0 the exoskeleton, then the skins), a podium and the camera.</summary>
    private static void Stage(RectTransform show)
    {
        var character = Node(show, "Character", new Vector2(0, 60), new Vector2(300, 600));
        character.Anchor(0.5f, 0f);
        character.SceneObject.AddComponent<EvenDepth>();

        var skin = SceneObject.Create(SkinWindow.SkinPath.Split('/')[^1], character).Transform;
        var bodies = PlayerTemplate.Bodies;
        for (int i = 0; i < bodies.Count; i++)
        {
            var figure = FigureBuilder.Build(skin, bodies[i].Name, bodies[i]);
            // The bodies face the camera, which looks at them from the front as the world camera does.
            figure.Root.LocalEulerAngles = new Vector3(0, 180, 0);
            FigureControllers.Animate(figure, FigureKind.Player);
            figure.Root.SceneObject.SetActive(false);
        }
        var podium = SceneKit.Solid(character, "podium", ShapeKind.Cylinder, new Vector3(0, -0.08f, 0), new Vector3(1.7f, 0.16f, 1.7f), Podium);
        SceneKit.Solid(podium.Transform, "rim", ShapeKind.Cylinder, new Vector3(0, -0.3f, 0), new Vector3(1.08f, 0.6f, 1.08f), Palette.Darker(Podium, 0.8f));

        var eye = SceneObject.Create("PreviewCamera", character).Transform;
        eye.LocalPosition = CameraAt;
        eye.LookAt(eye.Parent!.Position + LookAt);
        var cam = eye.SceneObject.AddComponent<Camera>();
        cam.FieldOfView = FieldOfView;
        cam.NearClip = 0.05f;
        cam.FarClip = 60f;
        cam.Background = StageBack;
        cam.CullingMask = 1 << CameraCtrl.PreviewLayer;
        // The view is drawn in the window's turn, over the HUD and under the window's own controls.
        show.SceneObject.AddComponent<ViewImage>().Camera = cam;

        SetLayer(character, CameraCtrl.PreviewLayer);
    }

    private static void SetLayer(Transform t, int layer)
    {
        t.SceneObject.Layer = layer;
        foreach (var c in t.Children) SetLayer(c, layer);
    }

    private static void Rows(RectTransform bg)
    {
        var scroll = Full(bg, "Scroll");
        scroll.SizeDelta = new Vector2(-40, -60);
        scroll.AnchoredPosition = new Vector2(0, -10);
        var scrollImg = Block(scroll, Clear);
        scrollImg.RaycastTarget = true;
        scroll.SceneObject.AddComponent<Mask>();
        var sr = scroll.SceneObject.AddComponent<ScrollRect>();

        var lines = Node(scroll, "Lines", Vector2.Zero, new Vector2(Columns * CellSize.X + (Columns - 1) * CellSpacing.X, 0));
        lines.AnchorMin = lines.AnchorMax = new Vector2(0.5f, 1f);
        lines.Pivot = new Vector2(0.5f, 1f);
        var grid = lines.SceneObject.AddComponent<LayoutGroup>();
        grid.Kind = LayoutKind.Grid;
        grid.CellSize = CellSize;
        grid.Spacing = CellSpacing;
        grid.ConstraintCount = Columns;
        grid.Padding = new RectPadding(0, 0, 16, 16);
        grid.FitToContent = true;
        sr.Content = lines;
        sr.Viewport = scroll;
        sr.Horizontal = false;
        Row(lines);
    }

    private static void Row(Transform lines)
    {
        var item = Node(lines, "Item", Vector2.Zero, CellSize);
        var bg = Btn(item, "BG", Vector2.Zero, CellSize, UiSprites.Common, "cell");
        var t = bg.Transform;
        Img(t, "imgSelect", Vector2.Zero, CellSize + new Vector2(12, 12), UiSprites.Common, "frame_select", ImageType.Sliced);
        var frame = Img(t, "frame", new Vector2(0, 18), new Vector2(164, 164), UiSprites.Common, "round", ImageType.Sliced);
        frame.Color = Palette.Hex("#FFF4E0");
        Img(t, "imgIcon", new Vector2(0, 18), new Vector2(150, 150), UiSprites.Skin, "skin_1");
        Img(t, "imgOK", new Vector2(CellSize.X / 2f - 30, CellSize.Y / 2f - 30), new Vector2(56, 56), UiSprites.Common, "check");
        var ad = Btn(t, "btnAD", new Vector2(0, -CellSize.Y / 2f + 34), new Vector2(170, 62), UiSprites.Common, "button_green");
        Img(ad.Transform, "icon", new Vector2(-50, 2), new Vector2(46, 46), UiSprites.UI, "icon_ad");
        KeyLabel(ad.Transform, "Text", new Vector2(18, 3), new Vector2(100, 44), "FREE", 28, Color.White).Raised(2f);
    }

    /// <summary>
    /// The screen canvas scales its rectangles in x and y only; the preview's bodies and camera get the same
    /// scale in depth, so a body turned sideways keeps its shape.
    /// </summary>
    internal sealed class EvenDepth : Component
    {
        protected override void LateUpdate()
        {
            var parent = Transform.Parent?.LossyScale ?? Vector3.One;
            if (MathF.Abs(parent.Z) < 1e-6f) return;
            var want = new Vector3(1, 1, parent.X / parent.Z);
            if (Vector3.DistanceSquared(Transform.LocalScale, want) > 1e-10f) Transform.LocalScale = want;
        }
    }

    /// <summary>The unlock panel of a skin: its condition, its progress and the unlock and close buttons.</summary>
    public static SceneObject BuildItemInfo()
    {
        var panel = new SceneObject("ItemInfo", ui: true);
        var rt = (RectTransform)panel.Transform;
        rt.SizeDelta = new Vector2(560, 420);
        var bg = Block(rt, Color.White);
        bg.Sprite = Sprite(UiSprites.Common, "panel");
        bg.Type = ImageType.Sliced;
        bg.Color = Color.White;
        bg.RaycastTarget = true;
        var message = Node(rt, "Message", new Vector2(0, 60), new Vector2(500, 220));
        Label(message, "info", new Vector2(0, 50), new Vector2(480, 90), "", 32, Brown);
        Label(message, "process", new Vector2(0, -40), new Vector2(480, 60), "", 30, Brown);
        var buttons = Node(rt, "Button", new Vector2(0, -130), new Vector2(500, 100));
        var ok = Btn(buttons, "btnOK", new Vector2(-120, 0), new Vector2(200, 84), UiSprites.Common, "button_blue");
        KeyLabel(ok.Transform, "Text", new Vector2(0, 4), new Vector2(180, 60), "Close", 32, Color.White).Raised(2f);
        var unlock = Btn(buttons, "btnUnlock", new Vector2(120, 0), new Vector2(200, 84), UiSprites.Common, "button_green");
        KeyLabel(unlock.Transform, "Text", new Vector2(0, 4), new Vector2(180, 60), "Unlock", 32, Color.White).Raised(2f);
        return panel;
    }
}
