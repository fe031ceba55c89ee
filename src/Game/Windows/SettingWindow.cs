/*
 * Lets the player flip sound, music and vibration, whose values live in SettingsMgr. The window
 * keeps no copy of them: each switch handler flips the value there, asks for a click sound and
 * calls RefreshSetting, which redraws the icons from the manager. Opening runs the same redraw
 * first, so the icons match the current values.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Windows;

/// <summary>The sound, music and vibration switches.</summary>
public class SettingWindow : BaseWindowWrapper<SettingWindow>
{
    public const string Atlas = "UI";

    public Button btnClose;
    public Button btnSound;
    public Button btnMusic;
    public Button btnVibrate;
    public Image imgSound;
    public Image imgMusic;
    public Image imgVibrate;

    public override void InitCtrl()
    {
        btnClose = Util.GetChildControl<Button>(Transform, "Root/BG/btnClose");
        btnSound = Util.GetChildControl<Button>(Transform, "Root/BG/btnSound");
        btnMusic = Util.GetChildControl<Button>(Transform, "Root/BG/btnMusic");
        btnVibrate = Util.GetChildControl<Button>(Transform, "Root/BG/btnVibrate");
        imgSound = Util.GetChildControl<Image>(Transform, "Root/BG/btnSound/icon");
        imgMusic = Util.GetChildControl<Image>(Transform, "Root/BG/btnMusic/icon");
        imgVibrate = Util.GetChildControl<Image>(Transform, "Root/BG/btnVibrate/icon");
    }

    /// <summary>
    /// The values are read afresh at each opening, so a change made while the window was closed is
    /// shown.
    /// </summary>
    public override void OnPreOpen() => RefreshSetting();

    public override void OnOpen() { }

    public override void OnClose() => base.OnClose();

    public override void InitMsg()
    {
        btnClose?.OnClick.AddListener(OnCloseClick);
        btnSound?.OnClick.AddListener(OnSoundClick);
        btnMusic?.OnClick.AddListener(OnMusicClick);
        btnVibrate?.OnClick.AddListener(OnVibrateClick);
        Send.RegisterMsg(SendType.LangChange, LangChange);
    }

    public override void ClearMsg()
    {
        // Mirrors InitMsg pair for pair; a listener added there needs its removal here, or it
        // stays registered after the window has let go of the others.
        btnClose?.OnClick.RemoveListener(OnCloseClick);
        btnSound?.OnClick.RemoveListener(OnSoundClick);
        btnMusic?.OnClick.RemoveListener(OnMusicClick);
        btnVibrate?.OnClick.RemoveListener(OnVibrateClick);
        Send.UnregisterMsg(SendType.LangChange, LangChange);
    }

    public void RefreshSetting()
    {
        var s = SettingsMgr.Instance;
        // The three icons are redrawn whichever switch was clicked; with OpenSound false, for
        // example, the sprite is "no sound".
        Util.SetSprite(imgSound, s.OpenSound ? "sound" : "no sound", Atlas);
        Util.SetSprite(imgMusic, s.OpenMusic ? "music" : "no music", Atlas);
        Util.SetSprite(imgVibrate, s.m_openVibrate ? "vibrates" : "no vibrates", Atlas);
    }

    public void RefreshLangeDesc() { }

    /// <summary>
    /// Registered in InitMsg but empty, so a language change redraws nothing here.
    /// </summary>
    public void LangChange(object[] args) { }

    public void OnCloseClick() => WindowMgr.Instance.CloseWindow<SettingWindow>();

    /// <summary>The click is played after the switch, so turning sound off is silent and turning it on is heard.</summary>
    public void OnSoundClick()
    {
        var s = SettingsMgr.Instance;
        s.OpenSound = !s.OpenSound;
        s.PlaySound(SoundType.Click);
        RefreshSetting();
    }

    public void OnMusicClick()
    {
        var s = SettingsMgr.Instance;
        s.OpenMusic = !s.OpenMusic;
        s.PlaySound(SoundType.Click);
        RefreshSetting();
    }

    public void OnVibrateClick()
    {
        var s = SettingsMgr.Instance;
        s.m_openVibrate = !s.m_openVibrate;
        // This handler stores the value itself, after the flip so that the new state is written;
        // the sound and music handlers only assign OpenSound and OpenMusic.
        LocalSave.SetBool(SettingsMgr.VIBRATE_KEY, s.m_openVibrate);
        s.PlaySound(SoundType.Click);
        RefreshSetting();
    }

    /// <summary>
    /// Asks for the language window without itself closing this one.
    /// </summary>
    public void OnLanguageClick() => WindowMgr.Instance.OpenWindow<LanguageWindow>();
}
