using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>
/// An audio player on a scene object, played through the host's audio service. One-shots overlap freely;
/// <see cref="Play"/> runs the clip on the host's single music stream, which the last player to start owns.
/// </summary>
public class AudioPlayer : Component
{
    private static AudioPlayer musicOwner;
    private float volume = 1f;

    static AudioPlayer() => StaticState.Register(() => musicOwner = null);

    public AudioClip Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>0 to 1. Changing it reaches the music stream at once when this player owns it.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            if (IsPlaying) HostServices.Audio.SetMusicVolume(volume);
        }
    }

    public bool IsPlaying => musicOwner == this;

    /// <summary>Starts the clip from the beginning on the music stream.</summary>
    public void Play()
    {
        if (Clip == null) return;
        musicOwner = this;
        HostServices.Audio.PlayMusic(Clip, Loop, volume);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        musicOwner = null;
        HostServices.Audio.StopMusic();
    }

    /// <summary>Plays a clip once at this player's volume, over anything already playing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        // A silent one-shot is not heard, so it need not reach the host.
        if (clip == null || volume <= 0f) return;
        HostServices.Audio.PlayOneShot(clip, volume);
    }

    protected override void OnDestroy() => Stop();
}
