using Brickrise.Engine;

namespace Brickrise.Framework;

/// <summary>Owns the effects player and the looping music player, and plays clips by name.</summary>
public class SoundMgr : SingletonBehavior<SoundMgr>
{
    public AudioPlayer soundSource;
    public AudioPlayer bgSource;
    public Dictionary<string, float> playRecord = new();
    public float playCD = 0.1f;

    /// <summary>
    /// The players are made with the component, not at its first frame, so settings applied during start-up
    /// always find them.
    /// </summary>
    public override void OnCreated()
    {
        base.OnCreated();
        if (IsDestroyed) return;
        var music = SceneObject.Create("musicBg", Transform);
        bgSource = music.AddComponent<AudioPlayer>();
        bgSource.Loop = true;
        var sound = SceneObject.Create("soundGo", Transform);
        soundSource = sound.AddComponent<AudioPlayer>();
    }

    protected override void OnCloned(Component original) => playRecord = new Dictionary<string, float>(playRecord);

    public void PlaySound(string name)
    {
        float now = Time.TimeSinceStart;
        if (playRecord.TryGetValue(name, out var last) && now - last < playCD) return;
        playRecord[name] = now;
        var clip = LocalAssetMgr.Instance.Load_Music(name);
        if (clip == null || soundSource == null) return;
        soundSource.PlayOneShot(clip);
    }

    public void PlayMusic(string name)
    {
        var clip = LocalAssetMgr.Instance.Load_Music(name);
        if (clip == null || bgSource == null) return;
        bgSource.Clip = clip;
        bgSource.Play();
    }

    public void SetSoundVo(float volume, bool close)
    {
        if (soundSource != null) soundSource.Volume = close ? 0f : volume;
    }

    public void SetMusicVol(float volume, bool close)
    {
        if (bgSource != null) bgSource.Volume = close ? 0f : volume;
    }

    /// <summary>Length of the music clip in seconds; 0 when none is set.</summary>
    public float GetMusicLength() => bgSource?.Clip?.Length ?? 0f;
}
