using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// The player's sound, music and vibration switches and the current language, kept in the store; the one way
/// game code plays an effect or a vibration.
/// </summary>
public class SettingsMgr : Singleton<SettingsMgr>
{
    public const string SOUND_KEY = "OpenSound";
    public const string MUSIC_KEY = "OpenMusic";
    public const string VIBRATE_KEY = "OpenVibrate";
    public const string CUR_LANGUAGE_KEY = "CurLanguage";

    public bool m_openSound;
    public bool m_openMusic;
    public bool m_openVibrate;
    public float musicValue = 0.5f;
    public float soundValue = 1.0f;

    public static LanguageType curLang = LanguageType.English;

    /// <summary>The supported languages and their names in the language list, in list order.</summary>
    public Dictionary<LanguageType, string> languageDic = new();

    static SettingsMgr() => StaticState.Register(() => curLang = LanguageType.English);

    public void Init()
    {
        m_openSound = LocalSave.GetBool(SOUND_KEY, true);
        m_openMusic = LocalSave.GetBool(MUSIC_KEY, true);
        m_openVibrate = LocalSave.GetBool(VIBRATE_KEY, true);

        SoundMgr.Instance.SetSoundVo(soundValue, !m_openSound);
        SoundMgr.Instance.SetMusicVol(musicValue, !m_openMusic);

        languageDic.Clear();
        languageDic.Add(LanguageType.English, "English");
        languageDic.Add(LanguageType.ChineseSimplified, "简体中文");
        languageDic.Add(LanguageType.ChineseTraditional, "繁體中文");
        languageDic.Add(LanguageType.German, "Deutsch");
        languageDic.Add(LanguageType.Spanish, "Español");
        languageDic.Add(LanguageType.French, "français");
        languageDic.Add(LanguageType.Indonesian, "Bahasa Indonesia");
        languageDic.Add(LanguageType.Italian, "Italiano");
        languageDic.Add(LanguageType.Japanese, "日本語");
        languageDic.Add(LanguageType.Korean, "한국인");
        languageDic.Add(LanguageType.Portuguese, "português");
        languageDic.Add(LanguageType.Russian, "русский");
        languageDic.Add(LanguageType.Thai, "ไทย");
        languageDic.Add(LanguageType.Turkish, "Türk");
        languageDic.Add(LanguageType.Vietnamese, "Tiếng Việt");

        LanguageType lang;
        if (LocalSave.HasKey(CUR_LANGUAGE_KEY))
        {
            // Taken as stored, even a language the list does not offer: its texts fall back to English.
            lang = (LanguageType)LocalSave.GetInt(CUR_LANGUAGE_KEY, (int)LanguageType.English);
        }
        else
        {
            lang = DeviceLanguage.Current;
            if (lang == LanguageType.Chinese) lang = LanguageType.ChineseSimplified;
            if (!languageDic.ContainsKey(lang)) lang = LanguageType.English;
        }
        CurLang = lang;
    }

    public void Clear() { }

    public bool OpenSound
    {
        get => m_openSound;
        set
        {
            m_openSound = value;
            LocalSave.SetBool(SOUND_KEY, value);
            SoundMgr.Instance.SetSoundVo(soundValue, !value);
        }
    }

    /// <summary>Off only silences the music player; the tune keeps running and is heard again at once.</summary>
    public bool OpenMusic
    {
        get => m_openMusic;
        set
        {
            m_openMusic = value;
            LocalSave.SetBool(MUSIC_KEY, value);
            SoundMgr.Instance.SetMusicVol(musicValue, !value);
        }
    }

    public bool OpenVibrate
    {
        get => m_openVibrate;
        set
        {
            m_openVibrate = value;
            LocalSave.SetBool(VIBRATE_KEY, value);
        }
    }

    /// <summary>Stores the language and tells every label to show itself again, also when it did not change.</summary>
    public static LanguageType CurLang
    {
        get => curLang;
        set
        {
            curLang = value;
            LocalSave.SetInt(CUR_LANGUAGE_KEY, (int)value);
            Send.SendMsg(SendType.LangChange);
        }
    }

    /// <summary>Plays an effect when effects are on; a click vibrates lightly whatever the effects switch says.</summary>
    public void PlaySound(SoundType type, bool isBGMusic = false)
    {
        if (type == SoundType.Click && !isBGMusic) Vibrate(HapticPreset.LightImpact);
        if (!m_openSound) return;
        var name = type.ToString();
        if (isBGMusic) SoundMgr.Instance.PlayMusic(name);
        else SoundMgr.Instance.PlaySound(name);
    }

    public void Vibrate(HapticPreset preset)
    {
        if (m_openVibrate) HostServices.Haptics.Play(preset);
    }

    /// <summary>The name shown in the language list; "English" for a language the list does not offer.</summary>
    public string GetLanguageDesc(LanguageType lang)
    {
        if (lang == LanguageType.Chinese) lang = LanguageType.ChineseSimplified;
        return languageDic.TryGetValue(lang, out var desc) ? desc : "English";
    }
}
