/*
 * Exercises SoundMgr alone, without SettingsMgr, by reading what the fake audio service recorded.
 * The constructor installs that fake and registers two clips before SoundMgr is first used.
 * Effects go through a cooldown kept per clip name, while music uses its own looping player. Time
 * moves only when a test steps the host, which makes the cooldown checks exact.
 */
using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Tests.Settings;

public class SoundMgrTests : IDisposable
{
    private readonly TestHost host = new();
    private readonly FakeAudio audio = new();

    public SoundMgrTests()
    {
        HostServices.Audio = audio;
        // Clip length is samples divided by rate: 8000 / 8000 gives 1 second for Brick, and 16000
        // / 8000 gives 2 seconds for BGM.
        Resources.Register("Sound/Brick", new AudioClip("Brick", 8000, new short[8000]));
        Resources.Register("Sound/BGM", new AudioClip("BGM", 8000, new short[16000]));
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_players_exist_as_soon_as_the_component_is_added()
    {
        // No frame is stepped before the checks, so both players and their child objects must be
        // created while AddComponent runs.
        var boot = new SceneObject("Launch");
        var mgr = boot.AddComponent<SoundMgr>();
        Assert.NotNull(mgr.soundSource);
        Assert.NotNull(mgr.bgSource);
        Assert.True(mgr.bgSource.Loop);
        Assert.NotNull(boot.Transform.Find("musicBg"));
        Assert.NotNull(boot.Transform.Find("soundGo"));
        // Volumes set before the first frame stick.
        mgr.SetMusicVol(0.5f, false);
        // The second argument mutes: volume 1 with true ends as 0, while 0.5 with false stays 0.5.
        // The step that follows shows that the first frame does not overwrite either value.
        mgr.SetSoundVo(1f, true);
        host.Step();
        Assert.Equal(0.5f, mgr.bgSource.Volume);
        Assert.Equal(0f, mgr.soundSource.Volume);
    }

    [Fact]
    public void The_same_effect_within_a_tenth_of_a_second_of_game_time_plays_once()
    {
        var mgr = SoundMgr.Instance;
        host.Step();
        mgr.PlaySound("Brick");
        // 0.05 s after the first play the effect is still blocked. Another 0.06 s brings the gap
        // to 0.11 s, past the 0.1 s limit, and it plays again.
        host.StepSeconds(0.05f);
        mgr.PlaySound("Brick");
        Assert.Single(audio.OneShots);
        host.StepSeconds(0.06f);
        mgr.PlaySound("Brick");
        Assert.Equal(2, audio.OneShots.Count);

        // The cooldown runs on scaled time: frozen time keeps it closed.
        Time.TimeScale = 0f;
        // With TimeScale at 0 this second adds nothing to game time, so the count stays at 2. A
        // cooldown on real time would have let a third play through.
        host.StepSeconds(1f);
        mgr.PlaySound("Brick");
        Assert.Equal(2, audio.OneShots.Count);
    }

    [Fact]
    public void A_missing_clip_plays_nothing_logs_the_miss_and_still_starts_its_cooldown()
    {
        var mgr = SoundMgr.Instance;
        mgr.PlaySound("Nope");
        Assert.Empty(audio.OneShots);
        Assert.True(host.Log.Contains("Failed Load_Music from Sound/Nope", LogLevel.Error));
        // The name is recorded although nothing played, so repeated requests for a missing clip
        // are held back by the cooldown too.
        Assert.True(mgr.playRecord.ContainsKey("Nope"));
        mgr.PlayMusic("Nope");
        Assert.Empty(audio.Music);
    }

    [Fact]
    public void Music_starts_from_the_beginning_looping_and_reports_its_length()
    {
        var mgr = SoundMgr.Instance;
        // Before any music is set the length reads 0 instead of failing.
        Assert.Equal(0f, mgr.GetMusicLength());
        mgr.PlayMusic("BGM");
        // Volume is 1 here because SettingsMgr.Init, which lowers music to 0.5, has not run.
        Assert.Equal(new[] { ("BGM", true, 1f) }, audio.Music);
        Assert.Equal(2f, mgr.GetMusicLength());
        mgr.SetMusicVol(0.5f, true);
        // Muting wins over the level passed with it: 0.5 with true reaches the player as 0.
        Assert.Equal(new[] { 0f }, audio.MusicVolumes);
    }

    [Fact]
    public void Several_effects_overlap_at_the_effects_volume()
    {
        Resources.Register("Sound/Collect", new AudioClip("Collect", 8000, new short[800]));
        var mgr = SoundMgr.Instance;
        // The volume is set once and applies to both effects. They play in the same frame because
        // the cooldown is kept per name, so Brick does not block Collect.
        mgr.SetSoundVo(0.8f, false);
        mgr.PlaySound("Brick");
        mgr.PlaySound("Collect");
        Assert.Equal(new[] { ("Brick", 0.8f), ("Collect", 0.8f) }, audio.OneShots);
    }
}
