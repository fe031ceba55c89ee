/*
 * Loads painted UI sprites through the asset loader and inspects their pixels. The constructor
 * registers the sprites, after which the loader and Resources must hand out the same object for a
 * path of the form Atlas/pack/name. Other tests go through the registered paths or call Make
 * directly.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Content;

public class UiSpritesTests : IDisposable
{
    private readonly TestHost host = new();
    public UiSpritesTests() => UiSprites.Register();
    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("UI", "money17")]
    [InlineData("UI", "diamond (1)")]
    [InlineData("UI", "flyBonus_02")]
    [InlineData("UI", "Bonus_5B")]
    [InlineData("UI", "energy")]
    [InlineData("UI", "money28")]
    [InlineData("UI", "ranking_1")]
    [InlineData("UI", "ranking_3")]
    [InlineData("UI", "sound")]
    [InlineData("UI", "no sound")]
    [InlineData("UI", "music")]
    [InlineData("UI", "no music")]
    [InlineData("UI", "vibrates")]
    [InlineData("UI", "no vibrates")]
    [InlineData("UI", "restaurant_1000")]
    [InlineData("UI", "statue_1002")]
    [InlineData("UI/World_1001/2/wall", "4")]
    [InlineData("UI/World_1002/1/color", "0")]
    [InlineData("UI/Skin", "skin_1")]
    [InlineData("Common", "panel")]
    public void Sprites_asked_for_by_name_load_through_the_asset_loader(string pack, string name)
    {
        var sprite = new LocalAssetMgr().Load_UISprite(pack, name);
        Assert.NotNull(sprite);
        Assert.Equal(name, sprite.Name);
        Assert.Same(sprite, Resources.Load<Sprite>($"Atlas/{pack}/{name}"));
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_sprite_paints_something_and_its_slices_fit_inside()
    {
        // Without this count the loop below would pass on an empty or nearly empty list.
        Assert.True(UiSprites.Paths.Count > 100);
        foreach (var path in UiSprites.Paths)
        {
            var s = Resources.Load<Sprite>(path);
            Assert.True(s != null, path);
            var img = s.Image;
            Assert.Equal(img.Width * img.Height * 4, img.Rgba.Length);
            int opaque = 0;
            // Pixels take four bytes with alpha last, so the scan starts at 3 and steps by 4. A 64
            // by 64 image has 4096 pixels and needs more than 81 with alpha above 100.
            for (int i = 3; i < img.Rgba.Length; i += 4) if (img.Rgba[i] > 100) opaque++;
            Assert.True(opaque > img.Width * img.Height / 50, $"{path} is nearly empty");
            // The strict comparison leaves some middle to stretch between opposite borders.
            Assert.True(s.Border.X + s.Border.Z < img.Width && s.Border.Y + s.Border.W < img.Height, $"{path} slices overlap");
        }
    }

    [Fact]
    public void Transparent_pixels_carry_a_neighbour_colour_so_scaling_leaves_no_dark_rim()
    {
        var img = UiSprites.Make(UiSprites.Common, "circle").Image;
        // Just outside the white disc: transparent but white, not black.
        int i = (32 * img.Width + 0) * 4;
        // Here i is the red byte of row 32, column 0, and i + 3 its alpha. Smooth scaling mixes in
        // the colour of transparent neighbours, so that colour matters although the pixel is not
        // seen.
        Assert.True(img.Rgba[i + 3] < 30);
        Assert.True(img.Rgba[i] > 200 && img.Rgba[i + 1] > 200 && img.Rgba[i + 2] > 200);
    }

    [Fact]
    public void A_name_that_is_not_painted_is_a_miss()
    {
        // Make answers null for an unknown name, while the loader also logs an error naming the
        // full path.
        Assert.Null(UiSprites.Make("UI", "no such icon"));
        Assert.Null(new LocalAssetMgr().Load_UISprite("UI", "no such icon"));
        Assert.Contains(host.Errors, e => e.Contains("Atlas/UI/no such icon"));
    }
}
