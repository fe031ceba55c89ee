using Brickrise.Engine;

namespace Brickrise.Desktop.Audio;

/// <summary>Audio for runs without a sound device (and headless runs): every request is dropped quietly.</summary>
public sealed class SilentAudio : IAudioService
{
    public bool Available => false;
    public void PlayOneShot(AudioClip clip, float volume) { }
    public void PlayMusic(AudioClip clip, bool loop, float volume) { }
    public void SetMusicVolume(float volume) { }
    public void StopMusic() { }
}
