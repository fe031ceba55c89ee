/*
 * Taps the switches of the settings window and checks each one in three places: the manager's
 * flag, the saved value and the icon. The constructor puts a fake audio player and a recording
 * haptics device into the host services before the settings are initialised, so clicks and
 * vibrations can be counted. Open has to run before a tap, since the buttons have their handlers
 * only while the window is open.
 */
using Brickrise.Desktop.StandIns;
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.Settings;
using Brickrise.Windows;

namespace Brickrise.Tests.Windows;

public class SettingWindowTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeAudio audio = new();
    private readonly RecordingHaptics haptics = new();
    public void Dispose() => host.Dispose();

    public SettingWindowTests()
    {
        // Field initialisers run before this body, so the host already exists when its audio and
        // haptics are replaced.
        HostServices.Audio = audio;
        HostServices.Haptics = haptics;
        ContentRegistry.RegisterAll();
        SettingsMgr.Instance.Init();
    }

    private static SettingWindow Win => SettingWindow.Instance;
    private int Clicks => audio.OneShots.Count(s => s.clip == "Click");

    private void Open()
    {
        WindowMgr.Instance.OpenWindow<SettingWindow>();
        host.StepSeconds(0.4f);
    }

    [Fact]
    public void The_icons_show_the_three_switches_when_the_window_opens()
    {
        // Only music is switched off before opening, so the other two icons show the switched-on
        // state.
        SettingsMgr.Instance.OpenMusic = false;
        Open();
        Assert.Equal("sound", Win.imgSound.Sprite.Name);
        Assert.Equal("no music", Win.imgMusic.Sprite.Name);
        Assert.Equal("vibrates", Win.imgVibrate.Sprite.Name);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Turning_sound_off_is_silent_and_turning_it_on_plays_one_click_both_vibrating()
    {
        Open();
        host.Tap(Win.btnSound);
        Assert.False(SettingsMgr.Instance.OpenSound);
        // The default passed is true, so false can only come from a value that was saved.
        Assert.False(LocalSave.GetBool("OpenSound", true));
        // The flag is off by the time the click would play, which is why turning sound off makes
        // none and turning it on makes one.
        Assert.Equal(0, Clicks);
        Assert.Equal("no sound", Win.imgSound.Sprite.Name);

        host.StepSeconds(0.2f);
        host.Tap(Win.btnSound);
        Assert.True(SettingsMgr.Instance.OpenSound);
        Assert.Equal(1, Clicks);
        Assert.Equal("sound", Win.imgSound.Sprite.Name);
        Assert.Equal(2, haptics.Played.Count(p => p == HapticPreset.LightImpact));
    }

    [Fact]
    public void The_music_switch_silences_the_music_player_and_the_vibration_switch_stores_its_flag()
    {
        Open();
        host.Tap(Win.btnMusic);
        Assert.Equal(0f, SoundMgr.Instance.bgSource.Volume);
        Assert.Equal("no music", Win.imgMusic.Sprite.Name);

        // The music tap has already vibrated once. This tap switches vibration off before its own
        // feedback, so the total stays at one.
        host.Tap(Win.btnVibrate);
        Assert.False(SettingsMgr.Instance.m_openVibrate);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, Prefs.GetInt(SettingsMgr.VIBRATE_KEY, -1));
        Assert.Equal("no vibrates", Win.imgVibrate.Sprite.Name);
        // The click after switching vibration off no longer vibrates.
        Assert.Single(haptics.Played);
    }

    [Fact]
    public void The_close_button_closes_it_and_its_handlers_are_gone_while_closed()
    {
        Open();
        host.Tap(Win.btnClose);
        host.StepSeconds(0.4f);
        Assert.False(Win.SceneObject.ActiveSelf);
        // Handlers left behind would be added again at the next opening, and one tap would then
        // flip a switch twice.
        Assert.Equal(0, Win.btnSound.OnClick.ListenerCount);
        // The cast turns the method into a delegate, which equals the registered one when both
        // have the same target and method.
        Assert.DoesNotContain((BroadcastCallBack)Win.LangChange, Send.Instance.broadcastTable[SendType.LangChange]);
    }
}
