using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brickrise.Engine;
using Raylib_cs;

namespace Brickrise.Desktop.Audio;

/// <summary>
/// The game's sounds through Raylib: each clip becomes a sound with a few aliases, so one effect can overlap
/// itself; the music is a looping stream fed every frame. Clips are loaded on first play and kept.
/// </summary>
public sealed unsafe class RaylibAudio : IAudioService, IFrameSystem, IDisposable
{
    /// <summary>How many copies of one effect can sound at once; a further start restarts the oldest.</summary>
    public const int VoicesPerClip = 4;

    private sealed class Voices
    {
        public required RaylibAudio Owner;
        public required Sound[] Sounds;
        public int Next;
    }

    private readonly List<AudioClip> loadedClips = new();
    private Music music;
    private bool musicLoaded;
    private byte* musicData;
    private bool disposed;

    private RaylibAudio() { }

    /// <summary>Opens the default sound device; null when there is none.</summary>
    public static RaylibAudio? TryStart()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady()) return null;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        var audio = new RaylibAudio();
        EngineLoop.AddSystem(audio, FramePhase.EndOfFrame);
        return audio;
    }

    public bool Available => !disposed;

    public void PlayOneShot(AudioClip clip, float volume)
    {
        if (disposed || clip.Samples.Length == 0) return;
        var voices = VoicesOf(clip);
        // Voices are started in turn, so the next one is free or the one started longest ago.
        var sound = voices.Sounds[voices.Next];
        voices.Next = (voices.Next + 1) % voices.Sounds.Length;
        Raylib.SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(sound);
    }

    public void PlayMusic(AudioClip clip, bool loop, float volume)
    {
        if (disposed) return;
        UnloadMusic();
        if (clip.Samples.Length == 0) return;
        var wav = EncodeWav(clip);
        // The stream reads the file while it plays, so the bytes live outside the moving heap until unloaded.
        musicData = (byte*)NativeMemory.Alloc((nuint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* type = ".wav\0"u8)
            music = Raylib.LoadMusicStreamFromMemory((sbyte*)type, musicData, wav.Length);
        if (music.FrameCount == 0)
        {
            Log.Warning($"audio: the music {clip.Name} could not be opened");
            NativeMemory.Free(musicData);
            musicData = null;
            return;
        }
        musicLoaded = true;
        music.Looping = loop;
        Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
        Raylib.PlayMusicStream(music);
    }

    public void SetMusicVolume(float volume)
    {
        if (musicLoaded) Raylib.SetMusicVolume(music, Math.Clamp(volume, 0f, 1f));
    }

    public void StopMusic()
    {
        if (musicLoaded) Raylib.StopMusicStream(music);
    }

    /// <summary>Keeps the music stream's buffers filled; runs at the end of every frame.</summary>
    public void Tick()
    {
        if (musicLoaded) Raylib.UpdateMusicStream(music);
    }

    private Voices VoicesOf(AudioClip clip)
    {
        if (clip.HostHandle is Voices mine && mine.Owner == this) return mine;
        Sound main;
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            main = Raylib.LoadSoundFromWave(wave);
        }
        var sounds = new Sound[VoicesPerClip];
        sounds[0] = main;
        for (int i = 1; i < sounds.Length; i++) sounds[i] = Raylib.LoadSoundAlias(main);
        var voices = new Voices { Owner = this, Sounds = sounds };
        clip.HostHandle = voices;
        loadedClips.Add(clip);
        return voices;
    }

    private void UnloadMusic()
    {
        if (musicLoaded)
        {
            Raylib.StopMusicStream(music);
            Raylib.UnloadMusicStream(music);
            musicLoaded = false;
        }
        if (musicData != null)
        {
            NativeMemory.Free(musicData);
            musicData = null;
        }
    }

    /// <summary>A clip as a 16-bit mono PCM WAV file.</summary>
    internal static byte[] EncodeWav(AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVEfmt "u8.CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (int i = 0; i < clip.Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(44 + 2 * i)..], clip.Samples[i]);
        return bytes;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        EngineLoop.RemoveSystem(this);
        UnloadMusic();
        foreach (var clip in loadedClips)
        {
            if (clip.HostHandle is not Voices v || v.Owner != this) continue;
            for (int i = 1; i < v.Sounds.Length; i++) Raylib.UnloadSoundAlias(v.Sounds[i]);
            Raylib.UnloadSound(v.Sounds[0]);
            clip.HostHandle = null;
        }
        loadedClips.Clear();
        Raylib.CloseAudioDevice();
    }
}
