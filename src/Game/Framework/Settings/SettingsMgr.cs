namespace Brickrise.Framework;

/// <summary>Sound, music, vibration and language settings.</summary>
public class SettingsMgr : Singleton<SettingsMgr>
{
    public static LanguageType curLang = LanguageType.English;

    static SettingsMgr() => SingletonSlots.TrackStatic(() => curLang = LanguageType.English);

    public static LanguageType CurLang
    {
        get => curLang;
        set => curLang = value;
    }
}
