using System.Diagnostics;

namespace Brickrise.Tests.Faults;

/// <summary>
/// The game started from a copy of its release build whose refdata folder holds a design table with bad cells: it reaches
/// play and exits cleanly, the bad row or cell logged and defaulted.
/// </summary>
[OwnProcesses]
public class DamagedTableTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brickrise-tables-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from)) File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        foreach (var d in Directory.GetDirectories(from)) Copy(d, Path.Combine(to, Path.GetFileName(d)));
    }

    private static string[] Cells(string line) => line.Split('\t');

    /// <summary>Each case edits the table's lines (0 the comment, 1 the column names) and names what the log says.</summary>
    private static readonly Dictionary<string, (string table, Func<List<string>, List<string>> edit, string logged)> Edits = new()
    {
        ["a word in a number column"] = ("upgradecost", l => { var c = Cells(l[3]); c[1] = "abc"; l[3] = string.Join('\t', c); return l; },
            "第SignboardUpgrade列数据填写错误: abc"),
        ["a missing column"] = ("world", l => l.Select((x, i) => i >= 1 && x.Trim().Length > 0 ? string.Join('\t', Cells(x)[..^1]) : x).ToList(),
            "第Build2列数据填写错误"),
        ["an empty row"] = ("coffee", l => { l.Insert(3, ""); l.Insert(4, " "); l.Insert(5, "x"); return l; }, "这是一个空行"),
        ["a duplicate key"] = ("upgradecost", l => { l.Add(l[2].Replace("\t500\t", "\t1\t")); return l; }, "An item with the same key has already been added."),
        ["a key that is not a number"] = ("upgradecost", l => { l.Add("abc" + l[2][1..].Replace("\t500\t", "\t1\t")); return l; },
            "the key \"abc\" does not read; the row is skipped"),
        ["a row without its key"] = ("world", l => { l.Add("\t" + string.Join('\t', Cells(l[2])[1..])); return l; }, "the key \"\" does not read"),
        ["an unknown enum name"] = ("coffee", l => { var c = Cells(l[2]); c[1] = "NoSuchUpgrade"; l[2] = string.Join('\t', c); return l; }, "NoSuchUpgrade"),
    };

    public static TheoryData<string> Cases => new(Edits.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_table_with_bad_cells_starts_into_play_with_the_bad_parts_logged(string name)
    {
        var (table, edit, logged) = Edits[name];
        string game = Path.Combine(dir, "game"), data = Path.Combine(dir, "data");
        Copy(Path.GetDirectoryName(GameProcess.DesktopDll)!, game);
        var file = Path.Combine(game, "refdata", table + ".txt");
        File.WriteAllLines(file, edit(File.ReadAllLines(file).ToList()));

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(game, "Brickrise.Desktop.dll"), "--headless", "--seconds", "5", "--data-dir", data }) psi.ArgumentList.Add(a);
        var (code, stdout, stderr) = await GameProcess.RunAsync(psi);
        string output = stdout + stderr;

        Assert.True(code == 0, output);
        Assert.Contains("GameState Loading -> Battle", output);
        Assert.Contains(logged, output);
        Assert.DoesNotContain("Unhandled", output);
        // The first row of the price table is never replaced by a bad one: the signboard still opens for 800.
        Assert.DoesNotContain("error RefUpgradeCost", output);
    }
}
