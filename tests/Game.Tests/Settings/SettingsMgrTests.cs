/*
 * Checks that language and switch settings are stored in Prefs, read back by Init and passed on to
 * sound and haptics. The constructor puts fake audio, haptics and device objects into HostServices
 * and registers a clip for each SoundType before a test touches SettingsMgr. The tests then change
 * settings and read the outcome from Prefs, from the calls the fakes recorded, or from
 * langChanges. xUnit builds a new instance of the class per test, so the host, the fakes and the
 * counter start afresh each time.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Settings;

public class SettingsMgrTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeAudio audio = new();
    private readonly RecordingHaptics haptics = new();
    /// <summary>
    /// Built in the constructor because it needs host.DataDir, and a C# field initializer cannot
    /// read another instance field.
    /// </summary>
    private readonly FakeDevice device;
    private int langChanges;

    public SettingsMgrTests()
    {
        device = new FakeDevice("en-US", host.DataDir);
        HostServices.Audio = audio;
        HostServices.Haptics = haptics;
        HostServices.Device = device;
        // PlaySound looks clips up by the enum name, so SoundType.Complete needs "Sound/Complete".
        // Each clip carries its own name, which lets a test recognise it in audio.OneShots.
        foreach (var t in Enum.GetValues<SoundType>())
            Resources.Register("Sound/" + t, new AudioClip(t.ToString(), 8000, new short[800]));
        // Counts each LangChange message, so a test can tell one change from a repeated one.
        Send.RegisterMsg(SendType.LangChange, _ => langChanges++);
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Nothing is stored under CurLanguage here, so Init falls back on the device tag. Region tags
    /// reduce to a listed language, as pt-BR does to Portuguese. Polish is a LanguageType but not
    /// in the list, so pl-PL ends as English.
    /// </summary>
    [Theory]
    [InlineData("zh-CN", LanguageType.ChineseSimplified)]
    [InlineData("zh", LanguageType.ChineseSimplified)]
    [InlineData("zh-Hant", LanguageType.ChineseTraditional)]
    [InlineData("th", LanguageType.Thai)]
    [InlineData("pt-BR", LanguageType.Portuguese)]
    [InlineData("pl-PL", LanguageType.English)]
    [InlineData("nl", LanguageType.English)]
    public void First_start_takes_the_device_language_when_the_list_offers_it_else_English(string tag, LanguageType expected)
    {
        device.LanguageTag = tag;
        SettingsMgr.Instance.Init();
        Assert.Equal(expected, SettingsMgr.CurLang);
        // The choice is written back as the enum's number, so the next start finds a stored
        // language. The default of -1 makes a missing key fail the comparison.
        Assert.Equal((int)expected, Prefs.GetInt("CurLanguage", -1));
        Assert.Equal(1, langChanges);
    }

    [Fact]
    public void A_stored_language_is_taken_unchecked_and_shown_as_English_in_the_list()
    {
        // 27 is the stored number of Polish, which the list does not offer. The stored value wins
        // over the Thai device tag and is not checked against the list; only the description falls
        // back to English.
        Prefs.SetInt("CurLanguage", 27);
        device.LanguageTag = "th";
        SettingsMgr.Instance.Init();
        Assert.Equal(LanguageType.Polish, SettingsMgr.CurLang);
        Assert.False(SettingsMgr.Instance.languageDic.ContainsKey(LanguageType.Polish));
        Assert.Equal("English", SettingsMgr.Instance.GetLanguageDesc(SettingsMgr.CurLang));
    }

    [Fact]
    public void The_language_list_has_fifteen_entries_in_order_and_Chinese_reads_as_simplified()
    {
        SettingsMgr.Instance.Init();
        var mgr = SettingsMgr.Instance;
        // The comparison covers order as well as content, so adding, removing or moving a language
        // in languageDic must be matched here.
        Assert.Equal(new[]
        {
            LanguageType.English, LanguageType.ChineseSimplified, LanguageType.ChineseTraditional, LanguageType.German,
            LanguageType.Spanish, LanguageType.French, LanguageType.Indonesian, LanguageType.Italian,
            LanguageType.Japanese, LanguageType.Korean, LanguageType.Portuguese, LanguageType.Russian,
            LanguageType.Thai, LanguageType.Turkish, LanguageType.Vietnamese,
        }, mgr.languageDic.Keys);
        // Chinese is not a key of the list, yet it is described with the simplified Chinese name.
        Assert.Equal("简体中文", mgr.GetLanguageDesc(LanguageType.Chinese));
        Assert.Equal("ไทย", mgr.GetLanguageDesc(LanguageType.Thai));
        Assert.Equal("Tiếng Việt", mgr.GetLanguageDesc(LanguageType.Vietnamese));
        // A second Init does not duplicate the list.
        mgr.Init();
        Assert.Equal(15, mgr.languageDic.Count);
    }

    [Fact]
    public void Setting_the_current_language_again_still_stores_it_and_sends_the_change()
    {
        // The setter works without Init. It does not skip an equal value: two assignments of Thai
        // send two messages and leave Thai's number, 36, in Prefs.
        SettingsMgr.CurLang = LanguageType.Thai;
        SettingsMgr.CurLang = LanguageType.Thai;
        Assert.Equal(2, langChanges);
        Assert.Equal(36, Prefs.GetInt("CurLanguage", -1));
    }

    [Fact]
    public void Switches_default_on_and_are_read_back_by_the_next_start()
    {
        SettingsMgr.Instance.Init();
        Assert.True(SettingsMgr.Instance.OpenSound && SettingsMgr.Instance.OpenMusic && SettingsMgr.Instance.OpenVibrate);
        SettingsMgr.Instance.OpenSound = false;
        SettingsMgr.Instance.OpenVibrate = false;

        // A second manager built with new shares no instance fields with Instance, so what it
        // knows after Init must come from Prefs. That stands in for a restart.
        var next = new SettingsMgr();
        next.Init();
        Assert.False(next.OpenSound);
        Assert.True(next.OpenMusic);
        Assert.False(next.OpenVibrate);
        // An off switch is stored as 0; the default of -1 tells that apart from a key that was not
        // written.
        Assert.Equal(0, Prefs.GetInt("OpenSound", -1));
    }

    [Fact]
    public void Effects_off_plays_nothing_but_a_click_still_vibrates()
    {
        SettingsMgr.Instance.Init();
        SettingsMgr.Instance.OpenSound = false;
        // The click's vibration does not depend on OpenSound: muted, it still gives one
        // LightImpact. Upgrade adds no haptic, so the record holds just that one entry.
        SettingsMgr.Instance.PlaySound(SoundType.Click, false);
        SettingsMgr.Instance.PlaySound(SoundType.Upgrade, false);
        Assert.Empty(audio.OneShots);
        Assert.Equal(new[] { HapticPreset.LightImpact }, haptics.Played);

        SettingsMgr.Instance.OpenVibrate = false;
        SettingsMgr.Instance.PlaySound(SoundType.Click, false);
        SettingsMgr.Instance.Vibrate(HapticPreset.Success);
        // Still the single entry from before: with OpenVibrate off, neither the click nor the
        // direct Vibrate call reaches the haptics.
        Assert.Single(haptics.Played);
    }

    [Fact]
    public void An_effect_plays_its_clip_on_the_effects_player_and_music_switches_only_the_volume()
    {
        SettingsMgr.Instance.Init();
        SettingsMgr.Instance.PlaySound(SoundType.Complete, false);
        Assert.Equal(new[] { ("Complete", 1f) }, audio.OneShots);

        SoundMgr.Instance.PlayMusic("BGM");
        // Init has set the music volume to 0.5, so the track starts at that level and not at full
        // volume.
        Assert.Equal(new[] { ("BGM", true, 0.5f) }, audio.Music);
        SettingsMgr.Instance.OpenMusic = false;
        SettingsMgr.Instance.OpenMusic = true;
        // Switching music off and on writes volume 0 and then 0.5 to the running player. With no
        // Stop and no second start, the track keeps its place instead of beginning again.
        Assert.Equal(new[] { 0f, 0.5f }, audio.MusicVolumes);
        Assert.Equal(0, audio.Stops);
        Assert.Single(audio.Music);
    }

    [Fact]
    public void Stored_switches_set_the_player_volumes_at_start_up()
    {
        // Both switches must be in Prefs before Init, since Init is what turns them into player
        // volumes.
        Prefs.SetInt("OpenSound", 0);
        Prefs.SetInt("OpenMusic", 0);
        SettingsMgr.Instance.Init();
        Assert.Equal(0f, SoundMgr.Instance.soundSource.Volume);
        Assert.Equal(0f, SoundMgr.Instance.bgSource.Volume);
        SoundMgr.Instance.PlayMusic("BGM");
        // Music that is switched off is still started, at volume 0, so turning the switch on later
        // only has to raise the volume.
        Assert.Equal(0f, audio.Music.Single().volume);
    }
}
