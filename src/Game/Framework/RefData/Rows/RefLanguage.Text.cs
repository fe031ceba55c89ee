using System.Globalization;
using System.Text.RegularExpressions;

namespace Brickrise.Framework;

public partial class RefLanguage
{
    /// <summary>
    /// The text for a key in the current language, English (the EN cell) for any language without a column; the key
    /// itself when the row or translation is missing.
    /// </summary>
    public static string GetValue(string key)
    {
        if (string.IsNullOrEmpty(key)) return "";
        if (!cacheMap.TryGetValue(key, out var row)) return key;
        string text = SettingsMgr.CurLang switch
        {
            LanguageType.Chinese or LanguageType.ChineseSimplified => row.CN,
            LanguageType.ChineseTraditional => row.ZH_TW,
            LanguageType.French => row.FR,
            LanguageType.German => row.DE,
            LanguageType.Indonesian => row.ID,
            LanguageType.Italian => row.IT,
            LanguageType.Japanese => row.JA,
            LanguageType.Korean => row.KO,
            LanguageType.Portuguese => row.PT,
            LanguageType.Russian => row.RU,
            LanguageType.Spanish => row.ES,
            LanguageType.Thai => row.TH,
            LanguageType.Turkish => row.TR,
            LanguageType.Vietnamese => row.VI,
            _ => string.IsNullOrEmpty(row.EN) ? row.Key : row.EN,
        };
        text = (text ?? "").Replace("\\n", "\n");
        return text.Length == 0 ? key : text;
    }

    /// <summary>GetValue with its placeholders filled in the "en-US" culture; without arguments the text as it is.</summary>
    public static string GetValueParam(string key, params object[] args)
    {
        var text = GetValue(key);
        if (args == null || args.Length == 0) return text;
        if (text.Contains("}th", StringComparison.Ordinal)) text = Ordinals(text, args);
        return string.Format(CultureInfo.GetCultureInfo("en-US"), text, args);
    }

    private static readonly Regex OrdinalSlot = new(@"\{(\d+)\}th\b", RegexOptions.CultureInvariant);

    // English texts write "{0}th" for any ordinal; a whole-number argument gets its own ending (1st, 2nd, 3rd, 11th).
    private static string Ordinals(string text, object[] args) => OrdinalSlot.Replace(text, m =>
    {
        int slot = int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
        if (slot >= args.Length || args[slot] is not (int or long or short or byte)) return m.Value;
        long n = Math.Abs(Convert.ToInt64(args[slot], CultureInfo.InvariantCulture));
        string end = (n % 100) is 11 or 12 or 13 ? "th" : (n % 10) switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };
        return "{" + slot + "}" + end;
    });
}
