/*
 * Checks the language list against SettingsMgr's dictionary and follows one choice through to its
 * effects. The constructor installs a fake audio player and a click clip before the settings
 * start, so button sounds can be counted.
 */
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.Settings;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

public class LanguageWindowTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeAudio audio = new();
    public void Dispose() => host.Dispose();

    public LanguageWindowTests()
    {
        HostServices.Audio = audio;
        Resources.Register("Sound/Click", new AudioClip("Click", 8000, new short[80]));
        SettingsMgr.Instance.Init();
    }

    [Fact]
    public void One_button_per_offered_language_in_list_order_with_its_own_name()
    {
        var win = LanguageWindow.Instance;
        // Sequence equality also fixes the order, so the buttons must follow the dictionary's own
        // order.
        Assert.Equal(SettingsMgr.Instance.languageDic.Keys, win.btnViewList.Select(b => b.lang));
        Assert.Equal(SettingsMgr.Instance.languageDic.Values, win.btnViewList.Select(b => b.txtDesc.Value));
        Assert.All(win.btnViewList, b => Assert.True(b.go.ActiveSelf));
        // The template stays hidden beside the buttons, under the same parent.
        Assert.False(win.viewPrefab.ActiveSelf);
        Assert.Same(win.viewPrefab.Transform.Parent, win.btnViewList[0].go.Transform.Parent);
    }

    [Fact]
    public void A_language_button_clicks_switches_the_language_for_every_label_and_closes_the_list()
    {
        // Gives the label a Japanese text to switch to; before the switch it reads "Settings".
        RefLanguage.cacheMap["Settings"] = new RefLanguage { Key = "Settings", JA = "設定" };
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        WindowMgr.Instance.OpenWindow<LanguageWindow>();
        // This label belongs to the settings window, opened before the list, so it shows that the
        // switch reaches other open windows.
        var title = Util.GetChildControl<Text>(SettingWindow.Instance.Transform, "Root/BG/Title/Text");
        Assert.Equal("Settings", title.Value);

        host.Tap(LanguageWindow.Instance.btnViewList.Single(b => b.lang == LanguageType.Japanese).button);

        Assert.Equal(LanguageType.Japanese, SettingsMgr.CurLang);
        // The choice is also written to the preferences, not just held in memory.
        Assert.Equal((int)LanguageType.Japanese, Prefs.GetInt(SettingsMgr.CUR_LANGUAGE_KEY, 0));
        Assert.Equal("設定", title.Value);
        Assert.Single(audio.OneShots, s => s.clip == "Click");
        Assert.DoesNotContain("LanguageWindow", WindowMgr.Instance.openList);
    }
}
