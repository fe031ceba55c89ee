namespace Brickrise.Engine;

/// <summary>
/// A player of one clip on a scene object: play, pause, stop, seek, volume and loop, its time running on unscaled
/// frame time. It keeps the playback position itself; a host that can sound it reads <see cref="Clip"/>,
/// <see cref="Time"/>, <see cref="Volume"/> and <see cref="IsPlaying"/>.
/// </summary>
public sealed class AudioSource : Component
{
    private float time;

    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnAwake { get; set; }
    public bool IsPlaying { get; private set; }
    /// <summary>Whether the clip is read as a stream rather than held whole (information for the host).</summary>
    public bool Streaming { get; set; }

    /// <summary>The playback position in seconds, kept within the clip.</summary>
    public float Time
    {
        get => time;
        set => time = Clip == null ? 0 : Math.Clamp(value, 0, Clip.Length);
    }

    protected override void Awake()
    {
        if (PlayOnAwake) Play();
    }

    public void Play()
    {
        if (Clip == null) return;
        IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    public void UnPause() => IsPlaying = Clip != null;

    public void Stop()
    {
        IsPlaying = false;
        time = 0;
    }

    protected override void Update()
    {
        if (!IsPlaying || Clip == null) return;
        float length = Clip.Length;
        time += Brickrise.Engine.Time.UnscaledDeltaTime;
        if (time < length) return;
        if (Loop && length > 0) time %= length;
        else
        {
            time = 0;
            IsPlaying = false;
        }
    }
}
