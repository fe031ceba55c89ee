/*
 * Checks the static resource registry: lookup by path and type, text files served from a mounted
 * folder, and entries built on first load. Tests register or mount content first, then read it
 * back through the generic Load. xUnit builds the class anew for each test and disposes it
 * afterwards, so each test has its own TestHost.
 */
using Brickrise.Engine;

namespace Brickrise.Tests;

public class ResourceTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void Loads_check_the_kind_and_ignore_case()
    {
        Resources.RegisterText("refdata/world", "x");
        Resources.RegisterTemplate("ui/Win_LoadingWindow", () => new SceneObject("w"));
        Assert.NotNull(Resources.Load<TextAsset>("refdata/World"));
        // The path is registered, but as text, so asking for a Template gives null instead of a
        // failed cast.
        Assert.Null(Resources.Load<Template>("refdata/world"));
        Assert.Equal("Win_LoadingWindow", Resources.Load<Template>("ui/Win_LoadingWindow")!.Name);
        Assert.Null(Resources.Load<TextAsset>("refdata/none"));
    }

    [Fact]
    public void Text_folders_serve_files_on_first_use_and_refuse_to_climb_out()
    {
        var dir = Path.Combine(host.DataDir, "content");
        Directory.CreateDirectory(Path.Combine(dir, "refdata"));
        File.WriteAllText(Path.Combine(dir, "refdata", "units.txt"), "#c\nUnitsID\tPart\n");
        File.WriteAllText(Path.Combine(host.DataDir, "secret.txt"), "no");
        Resources.MountTextFolder(dir);
        Assert.StartsWith("#c", Resources.Load<TextAsset>("refdata/units")!.Text);
        // The file does exist one level above the mounted folder, so null shows a refused path,
        // not a missing file.
        Assert.Null(Resources.Load<TextAsset>("../secret"));
    }

    [Fact]
    public void Lazy_resources_are_made_once()
    {
        int made = 0;
        Resources.RegisterLazy("Sound/Click", () => { made++; return new AudioClip("Click", 8000, new short[10]); });
        Assert.Same(Resources.Load<AudioClip>("Sound/Click"), Resources.Load<AudioClip>("sound/click"));
        Assert.Equal(1, made);
    }
}
