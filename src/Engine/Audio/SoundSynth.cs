namespace Brickrise.Engine;

public enum SynthWave { Sine, Triangle, SoftSquare, Bell }

/// <summary>
/// A small additive synthesiser that renders notes into a mono buffer. Every note has an attack and a release
/// ramp, so nothing starts or stops with a click. A looping buffer wraps note tails round to its start, so the
/// end joins the beginning without a seam.
/// </summary>
public sealed class SoundSynth
{
    private readonly float[] buffer;
    private readonly bool loop;
    // Own noise source: sounds must not draw from the game's random numbers.
    private uint noiseState = 0x9E3779B9u;

    public int SampleRate { get; }
    public int Length => buffer.Length;

    public SoundSynth(int sampleRate, double seconds, bool loop = false)
    {
        SampleRate = sampleRate;
        this.loop = loop;
        buffer = new float[Math.Max(1, (int)Math.Round(seconds * sampleRate))];
    }

    /// <summary>
    /// A note from <paramref name="start"/> lasting <paramref name="duration"/> seconds (release included), its pitch
    /// gliding from f0 to f1. <paramref name="decay"/> is the time constant of the fall after the attack (0: none).
    /// </summary>
    public void Tone(double start, double duration, double f0, double f1, SynthWave wave, double amp,
        double attack = 0.005, double decay = 0, double release = 0.02)
    {
        int n = (int)(duration * SampleRate);
        int first = (int)(start * SampleRate);
        double phase = 0;
        release = Math.Min(release, duration * 0.5);
        attack = Math.Min(attack, duration * 0.5);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double f = f0 == f1 ? f0 : f0 * Math.Pow(f1 / f0, t / duration);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            double v = Shape(wave, phase);
            Add(first + i, (float)(v * amp * Envelope(t, duration, attack, decay, release)));
        }
    }

    /// <summary>A burst of noise; <paramref name="smooth"/> from 0 (bright) to nearly 1 (dull thud).</summary>
    public void Noise(double start, double duration, double amp, double smooth, double attack = 0.002, double decay = 0, double release = 0.01)
    {
        int n = (int)(duration * SampleRate);
        int first = (int)(start * SampleRate);
        double low = 0, prev = 0;
        release = Math.Min(release, duration * 0.5);
        for (int i = 0; i < n; i++)
        {
            double t = i / (double)SampleRate;
            double white = NextNoise();
            low = low * smooth + white * (1 - smooth);
            // Bright noise drops its lowest part so it hisses rather than rumbles.
            double v = smooth < 0.5 ? white - prev * 0.9 : low * 3;
            prev = white;
            Add(first + i, (float)(v * amp * Envelope(t, duration, attack, decay, release)));
        }
    }

    /// <summary>The buffer as 16-bit samples, scaled so the loudest point reaches <paramref name="peak"/> of full scale.</summary>
    public short[] ToSamples(double peak)
    {
        float max = 0;
        foreach (var v in buffer) max = Math.Max(max, Math.Abs(v));
        double gain = max > 0 ? peak / max : 0;
        var samples = new short[buffer.Length];
        for (int i = 0; i < buffer.Length; i++)
            samples[i] = (short)Math.Clamp(Math.Round(buffer[i] * gain * short.MaxValue), short.MinValue, short.MaxValue);
        return samples;
    }

    private void Add(int index, float value)
    {
        if (loop) index = ((index % buffer.Length) + buffer.Length) % buffer.Length;
        else if (index < 0 || index >= buffer.Length) return;
        buffer[index] += value;
    }

    private static double Envelope(double t, double duration, double attack, double decay, double release)
    {
        double e = attack > 0 && t < attack ? t / attack : 1;
        if (decay > 0 && t > attack) e *= Math.Exp(-(t - attack) / decay);
        double left = duration - t;
        if (left < release) e *= Math.Max(0, left / release);
        return e;
    }

    private static double Shape(SynthWave wave, double phase)
    {
        double x = 2 * Math.PI * phase;
        return wave switch
        {
            SynthWave.Sine => Math.Sin(x),
            SynthWave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
            // The first odd harmonics only: the hollow sound of a square without its harshness.
            SynthWave.SoftSquare => Math.Sin(x) + Math.Sin(3 * x) / 3 * 0.7 + Math.Sin(5 * x) / 5 * 0.4,
            SynthWave.Bell => Math.Sin(x) + 0.35 * Math.Sin(2 * x) + 0.1 * Math.Sin(3 * x),
            _ => 0,
        };
    }

    private double NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2 - 1;
    }
}
