/*
 * Checks how encoded sound becomes AudioClip samples and how an AudioSource moves through a clip.
 * The decoding tests build their input in memory, PCM through Wav and MPEG as hand-laid frames,
 * and pass the bytes to AudioFile.TryLoad with a named format. The playback test moves time by
 * stepping the TestHost, which Dispose closes after a test.
 */
using System.Text;
using Brickrise.Engine;

namespace Brickrise.Tests.Audio;

/// <summary>Clips from encoded files and the player of one clip.</summary>
public class AudioFileTests : IDisposable
{
    private readonly TestHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Gives the first channel 1000 and any other 3000 at 16 bits, and 136 throughout at 8 bits, so
    /// one decoded sample shows how channels were mixed and widths scaled.
    /// </summary>
    private static byte[] Wav(int rate, short channels, short bits, int frames)
    {
        int bytes = frames * channels * bits / 8;
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size covers 36 bytes of usual headers, the samples, and 10 for the LIST chunk:
        // 8 of header and 2 of content.
        w.Write(Encoding.ASCII.GetBytes("RIFF")); w.Write(36 + bytes + 10); w.Write(Encoding.ASCII.GetBytes("WAVE"));
        // A chunk ahead of the format: a decoder reading at fixed offsets would fail here, so
        // chunks must be walked by their size.
        w.Write(Encoding.ASCII.GetBytes("LIST")); w.Write(2); w.Write((short)0);
        w.Write(Encoding.ASCII.GetBytes("fmt ")); w.Write(16); w.Write((short)1); w.Write(channels); w.Write(rate); w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8)); w.Write(bits);
        w.Write(Encoding.ASCII.GetBytes("data")); w.Write(bytes);
        for (int f = 0; f < frames; f++)
            for (int c = 0; c < channels; c++)
            {
                if (bits == 16) w.Write((short)(c == 0 ? 1000 : 3000));
                else w.Write((byte)(128 + 8));
            }
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Wav_files_decode_to_mono_samples_of_their_length()
    {
        Assert.True(AudioFile.TryLoad("s", Wav(8000, 2, 16, 4000), AudioFileFormat.Wav, out var clip, out _));
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(0.5f, clip.Length);
        // The two channels are averaged: (1000 + 3000) / 2 = 2000.
        Assert.Equal(2000, clip.Samples[10]);
        Assert.True(AudioFile.TryLoad("e", Wav(11025, 1, 8, 11025), AudioFileFormat.Wav, out var eight, out _));
        // 8-bit WAV samples are unsigned around 128, so 136 gives 8, scaled to 16 bits as 8 * 256
        // = 2048.
        Assert.Equal((1f, 8 << 8), (eight.Length, (int)eight.Samples[0]));
    }

    [Fact]
    public void Mpeg_length_comes_from_its_frames_after_an_id3_tag_and_other_input_fails_cleanly()
    {
        // The tag's size of 20 leaves out its own 10-byte header, so the first frame starts at
        // byte 30.
        var tag = new byte[] { (byte)'I', (byte)'D', (byte)'3', 3, 0, 0, 0, 0, 0, 20 }.Concat(new byte[20]);
        var frames = new byte[10 * 417];
        for (int f = 0; f < 10; f++) { frames[f * 417] = 0xFF; frames[f * 417 + 1] = 0xFB; frames[f * 417 + 2] = 0x90; }
        Assert.True(AudioFile.TryLoad("m", tag.Concat(frames).ToArray(), AudioFileFormat.Mpeg, out var clip, out _));
        Assert.Equal(44100, clip.SampleRate);
        // Ten frames of 1152 samples make 11520.
        Assert.Equal(11520, clip.Samples.Length);
        Assert.False(AudioFile.TryLoad("x", new byte[] { 1, 2, 3 }, AudioFileFormat.Wav, out _, out var error));
        Assert.NotNull(error);
        Assert.False(AudioFile.TryLoad("x", new byte[100], AudioFileFormat.Mpeg, out _, out _));
        // The same bytes loaded as MPEG above: the format argument decides, not the content.
        Assert.False(AudioFile.TryLoad("x", frames, AudioFileFormat.Aac, out _, out var aac));
        Assert.Equal("no decoder for Aac", aac);
        Assert.Equal((AudioFileFormat.Mpeg, AudioFileFormat.Wav, AudioFileFormat.Aac, AudioFileFormat.Unknown),
            (AudioFile.FormatOfExtension(".MP3"), AudioFile.FormatOfExtension(".wav"), AudioFile.FormatOfExtension(".Aac"), AudioFile.FormatOfExtension(".ogg")));
    }

    [Fact]
    public void A_source_plays_on_unscaled_time_pauses_loops_and_stops_at_the_end()
    {
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);
        // 100 samples at 100 a second last one second.
        source.Clip = new AudioClip("c", 100, new short[100]);
        Time.TimeScale = 0;
        source.Play();
        host.StepSeconds(0.5f);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.Pause();
        host.StepSeconds(0.2f);
        Assert.InRange(source.Time, 0.45f, 0.55f);
        source.UnPause();
        // 0.5 s played plus 0.6 s runs past the end, which stops the source and rewinds it.
        host.StepSeconds(0.6f);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        source.Loop = true;
        source.Play();
        host.StepSeconds(1.25f);
        Assert.True(source.IsPlaying);
        // 1.25 s wraps once round the one-second clip to about 0.25.
        Assert.InRange(source.Time, 0.2f, 0.3f);
        source.Time = 5;
        // A position past the end is clamped to the clip's length.
        Assert.Equal(1f, source.Time);
        source.Stop();
        Assert.Equal((false, 0f), (source.IsPlaying, source.Time));
    }
}
