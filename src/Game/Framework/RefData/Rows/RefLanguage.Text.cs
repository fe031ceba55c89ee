using System.Globalization;

namespace Brickrise.Framework;

public partial class RefLanguage
{
    /// <summary>The text for a key in the current language; the key itself when the row or translation is missing.</summary>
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
            _ => row.Key,
        };
        text = (text ?? "").Replace("\\n", "\n");
        return text.Length == 0 ? key : text;
    }

    /// <summary>GetValue with its placeholders filled in the "en-US" culture; without arguments the text as it is.</summary>
    public static string GetValueParam(string key, params object[] args)
    {
        var text = GetValue(key);
        if (args == null || args.Length == 0) return text;
        return string.Format(CultureInfo.GetCultureInfo("en-US"), text, args);
    }
}
