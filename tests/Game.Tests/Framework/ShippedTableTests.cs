/*
 * Loads the real tables through RefDataMgr.Init and checks their content, so a failure here
 * usually points to a data file and not to code. Each test calls LoadAll first, because the static
 * cacheMap dictionaries are filled by that routine, and then inspects the rows or the host's error
 * list.
 */
using System.Text.RegularExpressions;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

/// <summary>Checks of the table files that ship with the game.</summary>
public class ShippedTableTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    private void LoadAll()
    {
        // Init is a routine and makes progress only while the host is stepped, so the maps may be
        // read only once it reports that it is done.
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
    }

    [Fact]
    public void Every_table_loads_without_an_error()
    {
        LoadAll();
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Every_language_row_has_all_fourteen_translations_with_the_placeholders_of_its_key()
    {
        LoadAll();
        // Without this check an empty table would pass, as the loop below would have nothing to
        // test.
        Assert.NotEmpty(RefLanguage.cacheMap);
        foreach (var (key, row) in RefLanguage.cacheMap)
        {
            var expected = Placeholders(key);
            var translations = new[] { row.CN, row.DE, row.ES, row.FR, row.ID, row.IT, row.JA, row.KO, row.PT, row.RU, row.TH, row.TR, row.VI, row.ZH_TW };
            foreach (var t in translations)
            {
                Assert.False(string.IsNullOrWhiteSpace(t), $"\"{key}\" lacks a translation");
                // Both lists are sorted, so a translation may reorder its placeholders, but it may
                // not drop, add or repeat one. For "{0} in {1}" the text "{1}: {0}" passes and
                // "{0}" alone fails.
                Assert.Equal(expected, Placeholders(t));
            }
        }
    }

    [Theory]
    [InlineData("广告未准备好")]
    [InlineData("Enter {0}'s Scenes")]
    [InlineData("Return to my room")]
    public void The_framework_texts_have_rows(string key)
    {
        LoadAll();
        Assert.True(RefLanguage.Has(key));
    }

    [Fact]
    public void Units_are_numbered_from_0_without_gaps_and_are_distinct()
    {
        LoadAll();
        var ids = RefUnits.cacheMap.Keys.Order().ToArray();
        // The sorted ids must equal 0, 1, 2 and so on, so a gap or a different first id fails.
        Assert.Equal(Enumerable.Range(0, ids.Length), ids);
        var parts = RefUnits.cacheMap.Values.Select(u => u.Part).ToArray();
        Assert.All(parts, p => Assert.False(string.IsNullOrWhiteSpace(p)));
        // Case is ignored, so units that differ only in capitals, such as "ab" and "AB", count as
        // duplicates.
        Assert.Equal(parts.Length, parts.Distinct(StringComparer.OrdinalIgnoreCase).Count());
    }

    [Fact]
    public void The_units_reach_the_largest_double()
    {
        LoadAll();
        // The largest double is about 1.8E+308. The pattern wants digits or dots followed by
        // letters, so a bare number or exponent notation such as "1.8E+308" would fail.
        Assert.Matches("^[0-9.]+[A-Za-z]+$", ToolMgr.ACNum(double.MaxValue, false, 3));
        Assert.Empty(host.Errors);
    }

    /// <summary>
    /// Finds only plain numbered placeholders such as {0}; one with a format, such as {0:N}, is not
    /// matched. Repeats are kept, so how often a placeholder occurs counts in the comparison.
    /// </summary>
    private static string[] Placeholders(string text) =>
        Regex.Matches(text, @"\{\d+\}").Select(m => m.Value).Order(StringComparer.Ordinal).ToArray();
}
