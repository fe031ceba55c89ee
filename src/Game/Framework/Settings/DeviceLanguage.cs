/*
 * Turns the host's language tag into a LanguageType. Current passes the tag to FromTag, which
 * looks up the primary code in a fixed table and examines the later subtags only for Chinese.
 * SettingsMgr.Init uses the result when no language is stored, and there replaces Chinese with
 * ChineseSimplified and a language missing from its list, Unknown included, with English.
 */
using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Maps the device's language tag ("zh-CN", "pt_BR", "th") to the platform's language numbering.</summary>
public static class DeviceLanguage
{
    /// <summary>
    /// Keys are primary codes only and match in any case. Several codes may share a language: iw
    /// and in are the older codes for he and id.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, LanguageType> byCode = new Dictionary<string, LanguageType>(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = LanguageType.Afrikaans, ["ar"] = LanguageType.Arabic, ["eu"] = LanguageType.Basque,
        ["be"] = LanguageType.Belarusian, ["bg"] = LanguageType.Bulgarian, ["ca"] = LanguageType.Catalan,
        ["cs"] = LanguageType.Czech, ["da"] = LanguageType.Danish, ["nl"] = LanguageType.Dutch,
        ["en"] = LanguageType.English, ["et"] = LanguageType.Estonian, ["fo"] = LanguageType.Faroese,
        ["fi"] = LanguageType.Finnish, ["fr"] = LanguageType.French, ["de"] = LanguageType.German,
        ["el"] = LanguageType.Greek, ["he"] = LanguageType.Hebrew, ["iw"] = LanguageType.Hebrew,
        ["hu"] = LanguageType.Hungarian, ["is"] = LanguageType.Icelandic, ["id"] = LanguageType.Indonesian,
        ["in"] = LanguageType.Indonesian, ["it"] = LanguageType.Italian, ["ja"] = LanguageType.Japanese,
        ["ko"] = LanguageType.Korean, ["lv"] = LanguageType.Latvian, ["lt"] = LanguageType.Lithuanian,
        ["no"] = LanguageType.Norwegian, ["nb"] = LanguageType.Norwegian, ["nn"] = LanguageType.Norwegian,
        ["pl"] = LanguageType.Polish, ["pt"] = LanguageType.Portuguese, ["ro"] = LanguageType.Romanian,
        ["ru"] = LanguageType.Russian, ["sh"] = LanguageType.SerboCroatian, ["sr"] = LanguageType.SerboCroatian,
        ["hr"] = LanguageType.SerboCroatian, ["bs"] = LanguageType.SerboCroatian, ["sk"] = LanguageType.Slovak,
        ["sl"] = LanguageType.Slovenian, ["es"] = LanguageType.Spanish, ["sv"] = LanguageType.Swedish,
        ["th"] = LanguageType.Thai, ["tr"] = LanguageType.Turkish, ["uk"] = LanguageType.Ukrainian,
        ["vi"] = LanguageType.Vietnamese, ["zh"] = LanguageType.Chinese,
    };

    /// <summary>The device's language, from the host's language tag.</summary>
    public static LanguageType Current => FromTag(HostServices.Device.LanguageTag);

    /// <summary>
    /// The language of a tag. Chinese with a script or region becomes ChineseSimplified (Hans, CN, SG) or
    /// ChineseTraditional (Hant, TW, HK, MO); a bare "zh" stays Chinese. Anything unknown is Unknown.
    /// </summary>
    public static LanguageType FromTag(string tag)
    {
        if (string.IsNullOrWhiteSpace(tag)) return LanguageType.Unknown;
        // Drops a POSIX encoding or modifier, then splits on either separator: "zh_Hant_HK.UTF-8"
        // gives zh, Hant, HK, and "de_DE@euro" gives de, DE.
        var parts = tag.Trim().Split('.', '@')[0].Split('-', '_');
        // Split yields at least one part, so index 0 exists; a tag such as "-CN" has an empty
        // first part, which is not in the table.
        if (!byCode.TryGetValue(parts[0], out var lang)) return LanguageType.Unknown;
        if (lang != LanguageType.Chinese) return lang;
        // The first subtag that decides wins. Script comes before region in a tag, so "zh-Hans-HK"
        // is Simplified although HK alone means Traditional.
        foreach (var p in parts.Skip(1))
        {
            switch (p.ToUpperInvariant())
            {
                case "HANS" or "CN" or "SG": return LanguageType.ChineseSimplified;
                case "HANT" or "TW" or "HK" or "MO": return LanguageType.ChineseTraditional;
            }
        }
        // Also reached when no subtag is recognised, as in "zh-Latn".
        return LanguageType.Chinese;
    }
}
