using System.Numerics;
using Brickrise.Desktop.Rendering;
using Brickrise.Desktop.StandIns;
using Raylib_cs;

namespace Brickrise.Desktop;

/// <summary>
/// What the window shows instead of an ad: a plain full-screen panel with a countdown and a close button while
/// the desktop native part shows a video or an interstitial, and a strip at the bottom while the banner is up.
/// It counts on real time, so it runs while play is paused, and it takes the pointer while it covers the game.
/// </summary>
internal sealed class AdPlaceholder
{
    private static readonly Color Shade = new(18, 20, 28, 240);
    private static readonly Color Panel = new(44, 48, 64, 255);
    private static readonly Color Accent = new(255, 196, 64, 255);
    private static readonly Color Ink = new(235, 238, 245, 255);
    private static readonly Color Muted = new(150, 156, 175, 255);

    private readonly VelNativeHost host;
    private readonly FontBook fonts;
    private bool holding;

    public AdPlaceholder(VelNativeHost host, FontBook fonts)
    {
        this.host = host;
        this.fonts = fonts;
    }

    /// <summary>The banner's height: 100 of the game's 1334 reference pixels, at least 40.</summary>
    public static int BannerHeight(int screenHeight) =>
        Math.Max(40, (int)MathF.Round(screenHeight * 100f / Brickrise.Engine.Canvas.DefaultReferenceResolution.Y));

    /// <summary>Where the banner band starts (top-left origin): at the top or the bottom of the screen.</summary>
    private int BannerTop(int screenHeight) => host.BannerPosition == "1" ? 0 : screenHeight - BannerHeight(screenHeight);

    private static Rectangle CloseButton(int w) => new(w - 24 - 170, 24, 170, 64);

    /// <summary>Whether a point (top-left origin) belongs to an ad rather than to the game.</summary>
    public bool Covers(Vector2 point)
    {
        if (host.Showing != null) return true;
        if (!host.BannerShown) return false;
        int h = Raylib.GetScreenHeight(), top = BannerTop(h);
        return point.Y >= top && point.Y < top + BannerHeight(h);
    }

    /// <summary>
    /// A click on the close button closes the ad. Answers whether the game must not see the pointer: while an ad
    /// covers it, and until the release of a press that began on an ad (so closing one clicks nothing below).
    /// </summary>
    public bool TakePointer(Vector2 point, bool pressed, bool held)
    {
        bool covered = Covers(point);
        if (pressed && covered) holding = true;
        if (!held) holding = false;
        if (pressed && host.Showing != null && Raylib.CheckCollisionPointRec(point, CloseButton(Raylib.GetScreenWidth()))) host.Close();
        return covered || holding;
    }

    public void Draw()
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (host.BannerShown) DrawBanner(w, h);
        if (host.Showing is { } ad) DrawAd(ad, w, h);
    }

    private void DrawBanner(int w, int h)
    {
        int bh = BannerHeight(h), y = BannerTop(h);
        Raylib.DrawRectangle(0, y, w, bh, Panel);
        Raylib.DrawRectangle(0, host.BannerPosition == "1" ? y + bh - 2 : y, w, 2, Accent);
        Centred("Banner ad", w / 2f, y + bh / 2f, Math.Min(28, bh * 0.45f), Muted);
    }

    private void DrawAd(ShownAd ad, int w, int h)
    {
        Raylib.DrawRectangle(0, 0, w, h, Shade);
        bool video = ad.Kind == ShownAdKind.RewardedVideo;
        float cx = w / 2f, cy = h / 2f;
        Centred(video ? "Rewarded video" : "Advertisement", cx, cy - 190, 40, Ink);
        Raylib.DrawCircleV(new Vector2(cx, cy), 96, Panel);
        Raylib.DrawRing(new Vector2(cx, cy), 90, 100, -90, -90 + 360f * Math.Clamp(ad.Elapsed / Math.Max(0.01f, ad.Length), 0f, 1f), 64, Accent);
        Centred(ad.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture), cx, cy, 96, Ink);
        string line = video
            ? ad.SecondsLeft > 0 ? $"Reward in {ad.SecondsLeft} s" : "Reward earned: close to collect"
            : ad.SecondsLeft > 0 ? $"Closes in {ad.SecondsLeft} s" : "Close to go on";
        Centred(line, cx, cy + 160, 32, ad.SecondsLeft > 0 ? Muted : Accent);
        Centred("Desktop stand-in for an ad; play is paused", cx, h - 60, 22, Muted);

        var close = CloseButton(w);
        Raylib.DrawRectangleRounded(close, 0.3f, 8, ad.SecondsLeft > 0 ? Panel : Accent);
        Centred("Close", close.X + close.Width / 2, close.Y + close.Height / 2, 30, ad.SecondsLeft > 0 ? Ink : Shade);
    }

    private void Centred(string text, float cx, float cy, float size, Color color)
    {
        var font = fonts.Get(size, text);
        float spacing = FontTextMeasurer.Spacing(font, size);
        var s = fonts.MeasureText(text, size, spacing);
        fonts.DrawText(text, new Vector2(MathF.Round(cx - s.X / 2), MathF.Round(cy - s.Y / 2)), size, spacing, color);
    }
}
