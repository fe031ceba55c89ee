/*
 * Checks the lookups of LocalAssetMgr by what they return and what they log. A missing asset gives
 * null and one error with the path that was tried, a sprite lookup also checks the type of what it
 * finds, and the editor file call refuses names that are not plain. Assets exist here only when a
 * test registers them with Resources.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class LocalAssetMgrTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Every_load_logs_its_own_miss()
    {
        var m = LocalAssetMgr.Instance;
        // Starts out non-null, so the null below proves that the callback was called with null and
        // not left out.
        TextAsset got = new("x", "x");
        m.Load_RefData("nothing", t => got = t);
        Assert.Null(got);
        Assert.Null(m.Load_UI("NoWindow"));
        Assert.Null(m.Load_UIPrefab("WindowMask"));
        Assert.Null(m.Load_Prefab("Player/Player"));
        Assert.Null(m.Load_UISprite("Common", "icon_cash"));
        Assert.Null(m.Load_Music("BGM"));
        Assert.Null(m.Load_Asset<Material>("Shader", "transparency"));
        var errors = host.Log.Errors.ToArray();
        // The list is in the order of the calls above and must match in full, so a load that logs
        // twice or not at all fails too.
        Assert.Equal(new[]
        {
            "Failed Load_RefData from refdata/nothing",
            "Failed UIPrb_Local from ui/Win_NoWindow",
            "Failed Load_UIPrefab from ui/Prefab/WindowMask",
            "Failed Load_Prefab from Prefab/Player/Player",
            "Load_UISprite: sprite = Atlas/Common/icon_cash, failed!",
            "Failed Load_Music from Sound/BGM",
            "Failed Load_Asset from Shader/transparency",
        }, errors);
    }

    [Fact]
    public void Only_a_sprite_counts_as_a_sprite()
    {
        // The path is right but the asset is a text, so the lookup must give null. Registering a
        // sprite under the same path then makes the same call succeed.
        Resources.RegisterText("Atlas/Common/icon_cash", "not a sprite");
        Assert.Null(LocalAssetMgr.Instance.Load_UISprite("Common", "icon_cash"));
        var sprite = new Sprite("icon_cash", new PixelImage(2, 2));
        Resources.Register("Atlas/Common/icon_cash", sprite);
        Assert.Same(sprite, LocalAssetMgr.Instance.Load_UISprite("Common", "icon_cash"));
    }

    [Theory]
    [InlineData("../escape")]
    [InlineData("a/b")]
    [InlineData("/etc/passwd")]
    public void Editor_files_refuse_names_that_leave_their_folder(string name)
    {
        // The names climb out of the folder, point into a subfolder and start at the root. Each
        // holds a slash and must be refused with an error in the log.
        LocalAssetMgr.Instance.CreateOrOpenFile(name, "x");
        Assert.True(host.Log.Contains("Not a plain file name", LogLevel.Error));
        Assert.False(File.Exists(Path.Combine(host.DataDir, "escape.dp")));
    }
}
