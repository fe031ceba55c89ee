using System.Globalization;

namespace Brickrise.Tests;

/// <summary>The shipped upgrade price table read as a player's spreadsheet would: what the cash paid for levels comes to.</summary>
public static class PriceTable
{
    /// <summary>Every row of the price table, by level, column name to price.</summary>
    public static readonly List<Dictionary<string, double>> Rows = Read();

    private static List<Dictionary<string, double>> Read()
    {
        var lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "refdata", "upgradecost.txt"));
        var names = lines[1].Split('\t');
        return lines.Skip(2).Where(l => l.Trim().Length > 0).Select(l => l.Split('\t'))
            .Select(cells => names.Zip(cells).ToDictionary(p => p.First.Trim(), p => double.Parse(p.Second, CultureInfo.InvariantCulture)))
            .ToList();
    }

    /// <summary>A track's step from a level is priced by that level's row; the signboard opens for 800, then the same.</summary>
    public static double Paid(string column, double level) => column == "SignboardUpgrade"
        ? (level >= 1 ? 800 : 0) + Rows.Skip(1).Take((int)level - 1).Sum(row => row[column])
        : Rows.Take((int)level).Sum(row => row[column]);
}
