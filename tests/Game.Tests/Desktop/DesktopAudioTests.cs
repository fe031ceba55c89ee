/*
 * Checks the wave encoding of a clip byte by byte, and the silent mode that stands in for a sound
 * device. UseSilent replaces the shared HostServices.Audio, so the requests that follow go to the
 * silent version.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using Brickrise.Desktop.Audio;
using Brickrise.Engine;

namespace Brickrise.Tests.Desktop;

public class DesktopAudioTests : IDisposable
{
    private readonly TestHost host = new();
    public void Dispose() => host.Dispose();

    [Fact]
    public void A_clip_is_written_as_a_16_bit_mono_wave_file_with_its_samples_in_order()
    {
        // The extreme values of a short show that samples are written without scaling or clipping.
        var clip = new AudioClip("t", 22050, new short[] { 0, 1000, -1000, short.MaxValue, short.MinValue });
        var wav = RaylibAudio.EncodeWav(clip);
        // The header takes 44 bytes and the five samples two bytes each, which makes 54.
        Assert.Equal(44 + 10, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));    // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));    // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // Sample i starts at byte 44 + 2 * i, so the last one is read from byte 52.
        var back = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
        Assert.Equal(clip.Samples, back);
    }

    [Fact]
    public void Going_silent_is_said_once_and_every_request_is_then_dropped_without_a_word()
    {
        DesktopAudio.UseSilent("headless run");
        var clip = new AudioClip("Click", 8000, new short[80]);
        for (int i = 0; i < 5; i++)
        {
            HostServices.Audio.PlayOneShot(clip, 1f);
            HostServices.Audio.PlayMusic(clip, true, 0.5f);
            HostServices.Audio.SetMusicVolume(0f);
        }
        Assert.False(HostServices.Audio.Available);
        // Comparing the whole log shows that the fifteen requests added nothing to the one line
        // from UseSilent.
        Assert.Equal(new[] { "audio: headless run; the game runs silent" }, host.Log.Texts().ToArray());
    }
}
