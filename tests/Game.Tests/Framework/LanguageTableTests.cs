/*
 * Checks that the shipped language table covers the texts the game shows and that its rows format
 * properly. Each test first calls LoadAll, which runs the real table load and fills the static
 * cacheMap of the tables. The tests then look texts up through RefLanguage, whose answer follows
 * SettingsMgr.CurLang.
 */
using System.Text.RegularExpressions;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

/// <summary>The shipped language table against the texts the game shows.</summary>
public class LanguageTableTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    /// <summary>
    /// The formatting test covers just the languages listed here, so a new one has to be added by
    /// hand.
    /// </summary>
    private static readonly LanguageType[] Offered =
    {
        LanguageType.English, LanguageType.ChineseSimplified, LanguageType.ChineseTraditional, LanguageType.German,
        LanguageType.Spanish, LanguageType.French, LanguageType.Indonesian, LanguageType.Italian, LanguageType.Japanese,
        LanguageType.Korean, LanguageType.Portuguese, LanguageType.Russian, LanguageType.Thai, LanguageType.Turkish,
        LanguageType.Vietnamese,
    };

    /// <summary>
    /// Steps the load routine until it is done; the cacheMap fields must not be read before that.
    /// </summary>
    private void LoadAll()
    {
        var routine = CoDelegator.StartRoutine(RefDataMgr.Instance.Init());
        host.StepUntil(() => routine.IsDone, 100);
    }

    [Fact]
    public void Every_text_of_the_other_tables_that_a_window_shows_has_a_row()
    {
        LoadAll();
        var shown = RefWorld.cacheMap.Values.SelectMany(w => new[] { w.WorldName, w.Desc })
            .Concat(RefRoom.cacheMap.Values.Select(r => r.Desc))
            .Concat(RefRoom.cacheMap.Values.Select(r => r.RoomType.ToString()))
            .Concat(RefFurniture.cacheMap.Values.Select(f => f.Desc))
            .Concat(RefHR.cacheMap.Values.Select(r => r.Desc))
            .Concat(RefManager.cacheMap.Values.Select(r => r.Desc))
            .Concat(RefRestaurant.cacheMap.Values.Select(r => r.Desc))
            .Concat(RefCoffee.cacheMap.Values.Select(r => r.Desc))
            .ToList();
        // Assert.All passes on an empty list, so these two checks keep a failed load from looking
        // like full coverage.
        Assert.NotEmpty(RefWorld.cacheMap);
        Assert.NotEmpty(RefFurniture.cacheMap);
        Assert.All(shown, text => Assert.True(RefLanguage.Has(text), $"\"{text}\" has no row"));
    }

    [Theory]
    [InlineData("Settings")]
    [InlineData("Sound")]
    [InlineData("Music")]
    [InlineData("Vibration")]
    [InlineData("Language")]
    [InlineData("Loading...")]
    [InlineData("World Map")]
    [InlineData("Go")]
    [InlineData("Now")]
    [InlineData("Unlock")]
    [InlineData("Not much cash")]
    [InlineData("Close")]
    public void The_settings_loading_and_map_texts_have_rows(string key)
    {
        LoadAll();
        Assert.True(RefLanguage.Has(key));
    }

    [Fact]
    public void Every_row_formats_in_every_offered_language()
    {
        LoadAll();
        foreach (var lang in Offered)
        {
            SettingsMgr.CurLang = lang;
            foreach (var key in RefLanguage.cacheMap.Keys)
            {
                // The number of arguments is the highest placeholder index plus one: a key with
                // {0} and {2} gets three. A key without placeholders falls to 0 and is read with
                // GetValue.
                var count = Regex.Matches(key, @"\{(\d+)\}").Select(m => int.Parse(m.Groups[1].Value) + 1).DefaultIfEmpty(0).Max();
                var args = Enumerable.Range(0, count).Select(i => (object)("<" + i + ">")).ToArray();
                var text = count == 0 ? RefLanguage.GetValue(key) : RefLanguage.GetValueParam(key, args);
                Assert.DoesNotContain("{", text);
                Assert.DoesNotContain("}", text);
                // Each argument has a recognisable text such as <0>, so a translation that drops a
                // placeholder fails here, and one with a stray brace fails above.
                foreach (var arg in args) Assert.Contains((string)arg, text);
            }
        }
    }
}
