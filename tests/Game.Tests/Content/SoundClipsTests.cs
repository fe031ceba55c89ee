/*
 * Builds the sound clips and checks their samples directly, then checks that registered clips can
 * be loaded by path and played by name. Effects feeds the tests of the short sounds, while the
 * looping tune is measured separately because its end must run on into its start. Build needs no
 * registration; loading through Resources and playing through SoundMgr come after Register.
 */
using Brickrise.Content;
using Brickrise.Engine;
using Brickrise.Framework;
using Brickrise.Tests.Settings;

namespace Brickrise.Tests.Content;

public class SoundClipsTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    public static IEnumerable<object[]> Effects =>
        Enum.GetValues<SoundType>().Where(t => t != SoundType.BGM).Select(t => new object[] { t });

    [Fact]
    public void Every_sound_type_is_served_under_its_name_once_registered()
    {
        SoundClips.Register();
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var clip = Resources.Load<AudioClip>("Sound/" + type);
            Assert.NotNull(clip);
            Assert.Equal(type.ToString(), clip.Name);
            Assert.Equal(SoundClips.SampleRate, clip.SampleRate);
            // A second load must return the same object, so a clip is not built anew for each
            // request.
            Assert.Same(clip, Resources.Load<AudioClip>("Sound/" + type));
        }
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_loud_enough_unclipped_and_starts_and_ends_in_silence(SoundType type)
    {
        var clip = SoundClips.Build(type);
        Assert.InRange(clip.Length, 0.03f, 1.2f);
        // The cast to int comes first because Math.Abs on a short throws for -32768, which has no
        // positive counterpart.
        int peak = clip.Samples.Max(s => Math.Abs((int)s));
        Assert.InRange(peak, 8000, 30000);
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 200);
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 200);
    }

    [Fact]
    public void The_effects_all_sound_different()
    {
        var clips = Effects.Select(e => SoundClips.Build((SoundType)e[0])).ToArray();
        // Starting j at i + 1 compares each pair once and never a clip with itself.
        for (int i = 0; i < clips.Length; i++)
            for (int j = i + 1; j < clips.Length; j++)
                Assert.False(clips[i].Samples.AsSpan().SequenceEqual(clips[j].Samples), $"{clips[i].Name} and {clips[j].Name}");
    }

    [Fact]
    public void The_tune_is_a_few_seconds_long_and_its_end_joins_its_start_without_a_jump()
    {
        var tune = SoundClips.Build(SoundType.BGM);
        Assert.Equal(SoundClips.TuneSeconds, tune.Length, 3);
        var s = tune.Samples;
        int largestStep = 0;
        // The largest step between neighbouring samples is the yardstick for the seam: if it is
        // 900, the jump from the last sample back to the first may be at most 900.
        for (int i = 1; i < s.Length; i++) largestStep = Math.Max(largestStep, Math.Abs(s[i] - s[i - 1]));
        int seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= largestStep, $"seam {seam} against largest step {largestStep}");
        // Sound all through: no quiet second inside the loop.
        int second = SoundClips.SampleRate;
        // Just whole seconds are tested; a shorter remainder at the end is left out.
        for (int k = 0; k + second <= s.Length; k += second)
            Assert.True(s.Skip(k).Take(second).Max(v => Math.Abs((int)v)) > 2000, $"second {k / second} is nearly silent");
    }

    [Fact]
    public void The_language_window_click_finds_the_same_clip_as_Click()
    {
        var audio = new FakeAudio();
        HostServices.Audio = audio;
        SoundClips.Register();
        // The lower-case name must still reach the clip registered as Click.
        SoundMgr.Instance.PlaySound("click");
        Assert.Equal("Click", audio.OneShots.Single().clip);
    }
}
