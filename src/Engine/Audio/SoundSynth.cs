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
        release = Math.Min(release, duration * 0.5);
        attack = Math.Min(attack, duration * 0.5);
        // The pitch glides geometrically, so each sample multiplies the frequency by one constant.
        double f = f0, glide = f0 == f1 || n == 0 ? 1 : Math.Pow(f1 / f0, 1.0 / (duration * SampleRate));
        double phase = 0;
        var env = new EnvelopeRamp(SampleRate, duration, attack, decay, release);
        for (int i = 0; i < n; i++)
        {
            if (i > 0) f *= glide;
            phase += f / SampleRate;
            if (phase >= 1) phase -= Math.Floor(phase);
            Add(first + i, (float)(Shape(wave, phase) * amp * env.Next(i)));
        }
    }

    /// <summary>A burst of noise; <paramref name="smooth"/> from 0 (bright) to nearly 1 (dull thud).</summary>
    public void Noise(double start, double duration, double amp, double smooth, double attack = 0.002, double decay = 0, double release = 0.01)
    {
        int n = (int)(duration * SampleRate);
        int first = (int)(start * SampleRate);
        double low = 0, prev = 0;
        release = Math.Min(release, duration * 0.5);
        var env = new EnvelopeRamp(SampleRate, duration, attack, decay, release);
        for (int i = 0; i < n; i++)
        {
            double white = NextNoise();
            low = low * smooth + white * (1 - smooth);
            // Bright noise drops its lowest part so it hisses rather than rumbles.
            double v = smooth < 0.5 ? white - prev * 0.9 : low * 3;
            prev = white;
            Add(first + i, (float)(v * amp * env.Next(i)));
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
        if (loop && (uint)index >= (uint)buffer.Length) index = ((index % buffer.Length) + buffer.Length) % buffer.Length;
        else if (index < 0 || index >= buffer.Length) return;
        buffer[index] += value;
    }

    /// <summary>
    /// Attack ramp, exponential fall and release ramp, stepped sample by sample: the fall is one multiplication a
    /// sample instead of an exponential.
    /// </summary>
    private struct EnvelopeRamp
    {
        private readonly double rate, duration, attack, release, fallStep;
        private double fall;

        public EnvelopeRamp(int sampleRate, double duration, double attack, double decay, double release)
        {
            rate = sampleRate;
            this.duration = duration;
            this.attack = attack;
            this.release = release;
            fallStep = decay > 0 ? Math.Exp(-1.0 / (decay * sampleRate)) : 1;
            fall = 1;
        }

        public double Next(int i)
        {
            double t = i / rate;
            double e = attack > 0 && t < attack ? t / attack : 1;
            if (t > attack) { e *= fall; fall *= fallStep; }
            double left = duration - t;
            if (left < release) e *= Math.Max(0, left / release);
            return e;
        }
    }

    private static double Shape(SynthWave wave, double phase) => wave switch
    {
        SynthWave.Sine => Sin(phase),
        SynthWave.Triangle => 1 - 4 * Math.Abs(phase - 0.5),
        // The first odd harmonics only: the hollow sound of a square without its harshness.
        SynthWave.SoftSquare => Sin(phase) + Sin(3 * phase) / 3 * 0.7 + Sin(5 * phase) / 5 * 0.4,
        SynthWave.Bell => Sin(phase) + 0.35 * Sin(2 * phase) + 0.1 * Sin(3 * phase),
        _ => 0,
    };

    private const int SineSteps = 4096;
    // One period and one extra point, read with linear interpolation: far below what 16-bit samples can show.
    private static readonly double[] sine = Enumerable.Range(0, SineSteps + 1).Select(i => Math.Sin(2 * Math.PI * i / SineSteps)).ToArray();

    /// <summary>sin(2π·cycles), for cycles of zero or more.</summary>
    private static double Sin(double cycles)
    {
        double x = (cycles - Math.Floor(cycles)) * SineSteps;
        int i = (int)x;
        double k = x - i;
        return sine[i] + (sine[i + 1] - sine[i]) * k;
    }

    private double NextNoise()
    {
        noiseState ^= noiseState << 13;
        noiseState ^= noiseState >> 17;
        noiseState ^= noiseState << 5;
        return noiseState / (double)uint.MaxValue * 2 - 1;
    }
}
