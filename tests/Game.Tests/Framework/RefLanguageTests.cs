/*
 * Checks how RefLanguage finds the text for a key in the current language and fills in its
 * arguments. The constructor parses a small table and copies its rows into the static
 * RefLanguage.cacheMap, where GetValue and GetValueParam look them up. Each test sets
 * SettingsMgr.CurLang before it asks for a text. The main table has no EN column, so English
 * normally shows the key itself; the last test adds rows that do have one.
 */
using System.Globalization;
using Brickrise.Framework;

namespace Brickrise.Tests.Framework;

public class RefLanguageTests : IDisposable
{
    private readonly TestHost host = new();
    /// <summary>
    /// Saved because one test switches the culture, which would otherwise carry over to later code
    /// on the same thread.
    /// </summary>
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public RefLanguageTests()
    {
        const string text =
            "# texts\n" +
            "Key\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW\n" +
            "Hello\t你好\tHallo\tHola\t\tHalo\tCiao\tこんにちは\t안녕\tOlá\tПривет\tสวัสดี\tMerhaba\tXin chào\t你好呀\n" +
            "Two\\nlines\t第一行\\n第二行\n" +
            "Gain {0} in {1}s\t{1}秒获得{0}\t{0} in {1} s\n" +
            "{0}th Floor\t{0}楼\t{0}. Etage\n";
        var table = new Dictionary<string, RefLanguage>();
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("language", text, 2, 3));
        foreach (var (k, v) in table) RefLanguage.cacheMap[k] = v;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        host.Dispose();
    }

    [Theory]
    [InlineData(LanguageType.English, "Hello")]
    [InlineData(LanguageType.Chinese, "你好")]
    [InlineData(LanguageType.ChineseSimplified, "你好")]
    [InlineData(LanguageType.ChineseTraditional, "你好呀")]
    [InlineData(LanguageType.German, "Hallo")]
    [InlineData(LanguageType.Spanish, "Hola")]
    [InlineData(LanguageType.Indonesian, "Halo")]
    [InlineData(LanguageType.Italian, "Ciao")]
    [InlineData(LanguageType.Japanese, "こんにちは")]
    [InlineData(LanguageType.Korean, "안녕")]
    [InlineData(LanguageType.Portuguese, "Olá")]
    [InlineData(LanguageType.Russian, "Привет")]
    [InlineData(LanguageType.Thai, "สวัสดี")]
    [InlineData(LanguageType.Turkish, "Merhaba")]
    [InlineData(LanguageType.Vietnamese, "Xin chào")]
    [InlineData(LanguageType.Polish, "Hello")]
    [InlineData(LanguageType.French, "Hello")]
    public void GetValue_picks_the_column_of_the_current_language_and_falls_back_to_the_key(LanguageType lang, string expected)
    {
        // Two cases reach the key by different ways: Polish has no column at all, while French has
        // one whose cell is empty. Chinese and ChineseSimplified both read CN, but
        // ChineseTraditional reads ZH_TW.
        SettingsMgr.CurLang = lang;
        Assert.Equal(expected, RefLanguage.GetValue("Hello"));
    }

    [Theory]
    [InlineData("Not in the table", "Not in the table")]
    [InlineData("", "")]
    [InlineData(null, "")]
    public void GetValue_gives_a_missing_key_back_and_an_empty_key_as_empty_text(string key, string expected)
    {
        SettingsMgr.CurLang = LanguageType.German;
        // A missing key is an ordinary case and must not log an error; a null key gives empty text
        // instead of throwing.
        Assert.Equal(expected, RefLanguage.GetValue(key));
        Assert.Empty(host.Errors);
    }

    [Theory]
    [InlineData(LanguageType.English, "Two\nlines")]
    [InlineData(LanguageType.Chinese, "第一行\n第二行")]
    [InlineData(LanguageType.German, "Two\\nlines")]
    public void A_backslash_n_in_the_shown_text_becomes_a_line_break(LanguageType lang, string expected)
    {
        // German has no translation, so the key itself comes back untouched.
        SettingsMgr.CurLang = lang;
        Assert.Equal(expected, RefLanguage.GetValue("Two\\nlines"));
    }

    [Fact]
    public void GetValueParam_fills_the_arguments_in_the_en_US_culture()
    {
        // German notation would write 2,5 and 1234,5, so the dots in the result show that the
        // thread's culture is not used. The Chinese text also puts {1} before {0}, which shows
        // that arguments go by index and not by position.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        SettingsMgr.CurLang = LanguageType.Chinese;

        Assert.Equal("2.5秒获得1234.5", RefLanguage.GetValueParam("Gain {0} in {1}s", 1234.5, 2.5));
    }

    [Fact]
    public void GetValueParam_without_arguments_returns_the_text_with_its_braces()
    {
        SettingsMgr.CurLang = LanguageType.German;

        // With no arguments, a null array or an empty one, the text must skip formatting, since
        // filling {0} without a value would throw. The third key has no row, so it comes back as
        // it is.
        Assert.Equal("{0} in {1} s", RefLanguage.GetValueParam("Gain {0} in {1}s"));
        Assert.Equal("{0} in {1} s", RefLanguage.GetValueParam("Gain {0} in {1}s", null));
        Assert.Equal("Enter {0}'s Scenes", RefLanguage.GetValueParam("Enter {0}'s Scenes", Array.Empty<object>()));
    }

    [Theory]
    [InlineData(1, "1st Floor")]
    [InlineData(2, "2nd Floor")]
    [InlineData(3, "3rd Floor")]
    [InlineData(4, "4th Floor")]
    [InlineData(11, "11th Floor")]
    [InlineData(12, "12th Floor")]
    [InlineData(21, "21st Floor")]
    public void An_english_ordinal_takes_the_ending_of_its_number(int floor, string shown)
    {
        SettingsMgr.CurLang = LanguageType.English;

        // The key's fixed "th" must give way to the ending that suits the number: 1 gives "1st"
        // and 21 gives "21st", but 11 and 12 keep "th" although they end in 1 and 2.
        Assert.Equal(shown, RefLanguage.GetValueParam("{0}th Floor", floor));
    }

    [Fact]
    public void A_translated_floor_keeps_its_own_form()
    {
        SettingsMgr.CurLang = LanguageType.German;

        // The ordinal rule must leave translations alone: the German row "{0}. Etage" only has its
        // number filled in.
        Assert.Equal("1. Etage", RefLanguage.GetValueParam("{0}th Floor", 1));
    }

    [Theory]
    [InlineData(LanguageType.English, "广告未准备好", "Ad not ready")]
    [InlineData(LanguageType.Polish, "广告未准备好", "Ad not ready")]
    [InlineData(LanguageType.ChineseSimplified, "广告未准备好", "广告未准备好")]
    [InlineData(LanguageType.German, "广告未准备好", "Werbung nicht bereit")]
    [InlineData(LanguageType.English, "Brick", "Brick")]
    [InlineData(LanguageType.German, "Brick", "Ziegel")]
    public void An_EN_column_is_what_english_reads_while_the_key_and_the_other_columns_stay(LanguageType lang, string key, string expected)
    {
        // A key the code shows in Chinese, and a row without an English cell.
        var table = new Dictionary<string, RefLanguage>();
        // The "Brick" row has an empty EN cell, so English falls back to the key there. Polish,
        // which has no column, now shows the EN text for the Chinese key instead of the key
        // itself.
        D2TableMgr.LoadByTable(table, D2TableMgr.LoadTableByText("language",
            "# texts\nKey\tEN\tCN\tDE\tES\tFR\tID\tIT\tJA\tKO\tPT\tRU\tTH\tTR\tVI\tZH_TW\n广告未准备好\tAd not ready\t广告未准备好\tWerbung nicht bereit\nBrick\t\t砖\tZiegel\n", 2, 3));
        foreach (var (k, v) in table) RefLanguage.cacheMap[k] = v;
        SettingsMgr.CurLang = lang;

        Assert.Equal(expected, RefLanguage.GetValue(key));
        Assert.Empty(host.Errors);
    }
}
