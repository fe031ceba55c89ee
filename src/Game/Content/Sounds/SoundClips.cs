using Brickrise.Engine;
using Brickrise.Framework;

namespace Brickrise.Content;

/// <summary>
/// The game's sounds, made in code: one short effect per <see cref="SoundType"/> and the looping tune "BGM",
/// registered as "Sound/&lt;name&gt;" and rendered on first use.
/// </summary>
public static class SoundClips
{
    public const int SampleRate = 44100;
    public const string Folder = "Sound/";

    /// <summary>The tune: 120 beats a minute, four bars of four beats.</summary>
    public const double TuneSeconds = 8.0;

    public static void Register()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var name = type.ToString();
            Resources.RegisterLazy(Folder + name, () => Build(type));
        }
    }

    public static AudioClip Build(SoundType type)
    {
        return new AudioClip(type.ToString(), SampleRate, () => Render(type));
    }

    private static short[] Render(SoundType type)
    {
        return type switch
        {
            SoundType.BGM => Tune(),
            SoundType.Click => Click(),
            SoundType.Brick => Brick(),
            SoundType.Upgrade => Upgrade(),
            SoundType.Collect => Collect(),
            SoundType.Complete => Complete(),
            SoundType.Open => Open(),
            SoundType.UI => Ui(),
            _ => Click(),
        };
    }

    private static double Note(int midi) => 440.0 * Math.Pow(2, (midi - 69) / 12.0);

    // A button press: a short bright tick.
    private static short[] Click()
    {
        var s = new SoundSynth(SampleRate, 0.06);
        s.Tone(0, 0.05, 1900, 1300, SynthWave.Sine, 0.6, attack: 0.001, decay: 0.012, release: 0.01);
        s.Noise(0, 0.012, 0.12, 0.0, attack: 0.0005, release: 0.006);
        return s.ToSamples(0.7);
    }

    // A window opens: two quick rising notes.
    private static short[] Ui()
    {
        var s = new SoundSynth(SampleRate, 0.16);
        s.Tone(0, 0.07, Note(81), Note(81), SynthWave.Triangle, 0.4, decay: 0.05);
        s.Tone(0.055, 0.1, Note(88), Note(88), SynthWave.Triangle, 0.4, decay: 0.05, release: 0.03);
        return s.ToSamples(0.55);
    }

    // A window closes: a soft falling sweep.
    private static short[] Open()
    {
        var s = new SoundSynth(SampleRate, 0.14);
        s.Tone(0, 0.13, Note(86), Note(77), SynthWave.Triangle, 0.45, attack: 0.004, decay: 0.06, release: 0.03);
        return s.ToSamples(0.5);
    }

    // A brick set down: a low thump with a dull knock.
    private static short[] Brick()
    {
        var s = new SoundSynth(SampleRate, 0.18);
        s.Tone(0, 0.17, 210, 80, SynthWave.Sine, 0.9, attack: 0.002, decay: 0.05, release: 0.03);
        s.Noise(0, 0.05, 0.5, 0.93, attack: 0.001, decay: 0.015, release: 0.015);
        return s.ToSamples(0.8);
    }

    // An upgrade: a bright arpeggio upwards.
    private static short[] Upgrade()
    {
        var s = new SoundSynth(SampleRate, 0.65);
        int[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            s.Tone(i * 0.075, i == 3 ? 0.4 : 0.2, Note(notes[i]), Note(notes[i]), SynthWave.Bell, 0.45, decay: i == 3 ? 0.15 : 0.08, release: 0.05);
        return s.ToSamples(0.7);
    }

    // Coins collected: the classic two-note chime.
    private static short[] Collect()
    {
        var s = new SoundSynth(SampleRate, 0.36);
        s.Tone(0, 0.08, Note(83), Note(83), SynthWave.SoftSquare, 0.35, decay: 0.1, release: 0.01);
        s.Tone(0.07, 0.28, Note(88), Note(88), SynthWave.SoftSquare, 0.35, decay: 0.1, release: 0.06);
        return s.ToSamples(0.65);
    }

    // Something unlocked or finished: a short fanfare ending on a chord.
    private static short[] Complete()
    {
        var s = new SoundSynth(SampleRate, 1.0);
        int[] run = { 72, 76, 79 };
        for (int i = 0; i < run.Length; i++)
            s.Tone(i * 0.09, 0.16, Note(run[i]), Note(run[i]), SynthWave.Triangle, 0.4, decay: 0.1, release: 0.04);
        foreach (var n in new[] { 72, 76, 79, 84 })
        {
            s.Tone(0.27, 0.7, Note(n), Note(n), SynthWave.Bell, 0.28, attack: 0.01, decay: 0.3, release: 0.15);
        }
        s.Tone(0.27, 0.7, Note(48), Note(48), SynthWave.Sine, 0.35, attack: 0.01, decay: 0.3, release: 0.15);
        return s.ToSamples(0.75);
    }

    // The looping tune: C, A minor, F, G; a bass on beats one and three, an arpeggio in eighths, a light beat
    // and a simple melody. Tails wrap round, so the last bar flows into the first.
    private static short[] Tune()
    {
        const double beat = 0.5;
        var s = new SoundSynth(SampleRate, TuneSeconds, loop: true);
        int[][] chords = { new[] { 60, 64, 67 }, new[] { 57, 60, 64 }, new[] { 53, 57, 60 }, new[] { 55, 59, 62 } };
        int[] melody =
        {
            76, 79, 81, 79,  76, 74, 72, 74,
            72, 76, 74, 72,  69, 72, 74, 76,
            77, 76, 74, 72,  74, 72, 69, 72,
            74, 76, 79, 81,  79, 76, 74, 71,
        };
        for (int bar = 0; bar < 4; bar++)
        {
            double t0 = bar * 4 * beat;
            var chord = chords[bar];
            s.Tone(t0, beat * 1.9, Note(chord[0] - 24), Note(chord[0] - 24), SynthWave.Triangle, 0.5, attack: 0.01, decay: 0.6, release: 0.1);
            s.Tone(t0 + 2 * beat, beat * 1.9, Note(chord[0] - 12), Note(chord[0] - 12), SynthWave.Triangle, 0.4, attack: 0.01, decay: 0.6, release: 0.1);
            for (int e = 0; e < 8; e++)
            {
                int n = chord[e % 3] + (e >= 4 ? 12 : 0);
                s.Tone(t0 + e * beat / 2, beat * 0.6, Note(n), Note(n), SynthWave.Sine, 0.12, attack: 0.01, decay: 0.15, release: 0.05);
            }
            for (int b = 0; b < 4; b++)
            {
                if (b % 2 == 0) s.Tone(t0 + b * beat, 0.15, 120, 50, SynthWave.Sine, 0.35, attack: 0.002, decay: 0.04, release: 0.03);
                s.Noise(t0 + b * beat + beat / 2, 0.05, 0.05, 0.0, attack: 0.001, decay: 0.015, release: 0.02);
            }
            for (int q = 0; q < 8; q++)
            {
                int n = melody[bar * 8 + q];
                bool held = q == 7;
                s.Tone(t0 + q * beat / 2, beat * (held ? 0.95 : 0.48), Note(n), Note(n), SynthWave.SoftSquare, 0.16, attack: 0.01, decay: 0.35, release: 0.06);
            }
        }
        return s.ToSamples(0.6);
    }
}
