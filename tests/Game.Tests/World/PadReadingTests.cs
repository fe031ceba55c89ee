using System.Numerics;
using Brickrise.Characters;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.GameState;
using Brickrise.Tests.GameState;
using Brickrise.World;

namespace Brickrise.Tests.World;

/// <summary>
/// The pads' panels as a newcomer sees them in the default 540x960 window from where play starts: every price and
/// level, every caption tall enough to read and on a background that sets it apart.
/// </summary>
public class PadReadingTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    // Noto Sans draws its capitals and digits 714 units tall out of the 1362 (ascent plus descent) a drawn size spans.
    private const float CapShare = 714f / 1362f;
    private static readonly string[] Prices = { "txtCost", "txtCost2", "txtLv", "txtMax", "txttime" };
    private static readonly string[] Captions = { "txtDesc", "txtFrequency" };

    private void IntoPlay()
    {
        PlayBoot.Start(host, world: true);
        host.StepUntil(() => GameStateMgr.Instance.curState == Brickrise.Framework.GameState.Battle, 600);
        host.Step(30);
    }

    /// <summary>The height on the screen of a text's capitals, as the renderer sizes its glyphs.</summary>
    internal static float CapHeight(Text t, Camera cam, out Vector2 centre)
    {
        var pj = UiProjector.For(cam);
        var rt = (RectTransform)t.Transform;
        var m = rt.LocalToWorldMatrix;
        var c = rt.LocalRect.Center;
        pj.Project(Vector3.Transform(new Vector3(c, 0), m), out centre, out _);
        pj.Project(Vector3.Transform(new Vector3(c + Vector2.UnitX, 0), m), out var sx, out _);
        pj.Project(Vector3.Transform(new Vector3(c + Vector2.UnitY, 0), m), out var sy, out _);
        return t.FontSize * MathF.Sqrt((sx - centre).Length() * (sy - centre).Length()) * CapShare;
    }

    private static IEnumerable<Text> PadTexts()
    {
        foreach (var c in Canvas.All.ToArray())
        {
            if (c.RenderMode != RenderMode.WorldSpace || !c.SceneObject.ActiveInHierarchy) continue;
            var t = c.Transform;
            if (t.Find(BaseAreaUI.LockPath) == null && t.Find("upgrade area") == null && t.Find("free") == null) continue;
            foreach (var text in c.SceneObject.GetComponentsInChildren<Text>(true)) yield return text;
        }
    }

    [Fact]
    public void Every_pad_on_the_first_screen_reads_its_price_and_level_at_14_px_and_its_caption_at_10()
    {
        IntoPlay();
        var cam = CameraCtrl.Instance.m_camera;
        int prices = 0, captions = 0;
        foreach (var text in PadTexts())
        {
            string name = text.SceneObject.Name;
            bool price = Prices.Contains(name), caption = Captions.Contains(name);
            if (!price && !caption) continue;
            float h = CapHeight(text, cam, out var at);
            if (at.X < 0 || at.X > Screen.Width || at.Y < 0 || at.Y > Screen.Height) continue;
            if (price) prices++; else captions++;
            Assert.True(h >= (price ? 14f : 10f), $"{text.Transform.Parent.Parent?.Parent?.SceneObject.Name}/{name} is {h:F1} px at {at}");
        }
        // The signboard, both lifts, the staff area and the gym are in view, locked and unlocked panels alike.
        Assert.True(prices >= 10 && captions >= 5, $"{prices} prices and {captions} captions in view");
    }

    [Fact]
    public void At_the_first_view_no_pad_panel_runs_off_the_screen_or_over_another()
    {
        IntoPlay();
        // Building 2's pads show too once it is open, at the right edge.
        WorldMgr.Instance.GetInfo(1000).IsHouseUnlock = true;
        Send.SendMsg(SendType.HouseUnlock);
        host.Step(2);
        var cam = CameraCtrl.Instance.m_camera;
        var rects = new List<(string, Rect)>();
        foreach (var c in Canvas.All.ToArray())
        {
            if (c.RenderMode != RenderMode.WorldSpace) continue;
            foreach (var name in new[] { BaseAreaUI.LockPath, "upgrade area", "free" })
            {
                if (c.Transform.Find(name) is not RectTransform rt || !rt.SceneObject.ActiveInHierarchy) continue;
                var corners = rt.GetWorldCorners().Select(cam.WorldToScreenPoint).ToArray();
                float x0 = corners.Min(p => p.X), x1 = corners.Max(p => p.X), y0 = corners.Min(p => p.Y), y1 = corners.Max(p => p.Y);
                var label = c.Transform.Parent.SceneObject.Name + "/" + name;
                // Panels of pads further along the road come into view as the player walks there.
                if ((x0 + x1) / 2 < 0 || (x0 + x1) / 2 > Screen.Width) continue;
                Assert.True(x0 >= 0 && x1 <= Screen.Width, $"{label} spans x {x0:F0}..{x1:F0}");
                rects.Add((label, new Rect(x0, y0, x1 - x0, y1 - y0)));
            }
        }
        Assert.True(rects.Count >= 9, $"{rects.Count} panels in view");
        ScreenRects.AssertApart(rects, Screen.Width, Screen.Height);
    }

    /// <summary>WCAG contrast of a text colour on the panel, the panel's see-through part laid over a white ground (the worst case).</summary>
    [Theory]
    [InlineData("unlock area/txtDesc")]
    [InlineData("unlock area/txtCost")]
    [InlineData("upgrade area/txtLv")]
    [InlineData("upgrade area/txtCost")]
    public void Pad_texts_stand_out_from_their_panel_at_4_5_to_1(string path)
    {
        IntoPlay();
        var canvas = WorldCtrl.Instance.GetSignboard().signboardUI.go;
        var text = Util.GetChildControl<Text>(canvas, path);
        var panel = text.Transform.Parent.SceneObject.GetComponent<Image>();
        var sprite = panel.Sprite!;
        int x = (int)(sprite.Region.X + sprite.Region.Width / 2), y = (int)(sprite.Region.Y + sprite.Region.Height / 2);
        int i = (y * sprite.Image.Width + x) * 4;
        var px = sprite.Image.Rgba;
        float a = px[i + 3] / 255f * panel.Color.A;
        var bg = new Vector3(px[i] / 255f * panel.Color.R, px[i + 1] / 255f * panel.Color.G, px[i + 2] / 255f * panel.Color.B) * a + Vector3.One * (1 - a);
        var fg = new Vector3(text.Color.R, text.Color.G, text.Color.B);
        float l1 = Luminance(fg), l2 = Luminance(bg);
        float ratio = (Math.Max(l1, l2) + 0.05f) / (Math.Min(l1, l2) + 0.05f);
        Assert.True(ratio >= 4.5f, $"{path}: {ratio:F2}");
    }

    private static float Luminance(Vector3 c)
    {
        static float Lin(float v) => v <= 0.03928f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(c.X) + 0.7152f * Lin(c.Y) + 0.0722f * Lin(c.Z);
    }
}
