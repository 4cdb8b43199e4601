using static Wavewarden.Synth;

namespace Wavewarden;

/// <summary>
/// The music. Home: a gentle 40-second loop in C major at 96 beats per minute; soft pads hold a
/// simple chord progression, a round bass marks the first and third beats and a plucked melody
/// walks over the chord tones. Battle: the same voices in A minor at 120 beats per minute over a
/// driving eighth-note bass and a soft kick on every beat. Tails that run past the end wrap to
/// the start, so each loop is seamless.
/// </summary>
public static class BgmComposer
{
    /// <summary>One piece: its tempo, bars, melody seed and whether a pulse drives it.</summary>
    private sealed record Tune(float bpm, (int root, int[] tones)[] bars, int seed, bool pulse)
    {
        public float beat => 60f / bpm;
        public float bar => 4 * beat;
        public float length => bars.Length * bar;
    }

    // Root (MIDI) and chord tones of each bar: C Am F G | C Em F G | Am F C G | F G C C
    private static readonly (int root, int[] tones)[] s_homeBars =
    {
        (48, new[] { 60, 64, 67 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
        (48, new[] { 60, 64, 67 }), (40, new[] { 55, 59, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
        (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (48, new[] { 55, 60, 64 }), (43, new[] { 55, 59, 62 }),
        (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }), (48, new[] { 55, 60, 64 }), (48, new[] { 60, 64, 67 }),
    };

    // Am F C G | Am F G E | F G Am Am | Dm E Am E (twice)
    private static readonly (int root, int[] tones)[] s_battleBars = Enumerable.Repeat(new[]
    {
        (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (48, new[] { 55, 60, 64 }), (43, new[] { 55, 59, 62 }),
        (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }), (40, new[] { 56, 59, 64 }),
        (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }), (45, new[] { 57, 60, 64 }), (45, new[] { 57, 60, 64 }),
        (38, new[] { 57, 62, 65 }), (40, new[] { 56, 59, 64 }), (45, new[] { 57, 60, 64 }), (40, new[] { 56, 59, 64 }),
    }, 2).SelectMany(b => b).ToArray();

    private static readonly Tune s_home = new(96f, s_homeBars, 9601, pulse: false);
    private static readonly Tune s_battle = new(120f, s_battleBars, 12001, pulse: true);

    // Melody rhythm per bar, in beats from the bar's start (a calm mix of quarters and eighths).
    private static readonly float[][] s_rhythms =
    {
        new[] { 0f, 1f, 1.5f, 2f, 3f },
        new[] { 0f, 1.5f, 2f, 3f, 3.5f },
        new[] { 0f, 1f, 2f, 2.5f },
        new[] { 0f, 0.5f, 1f, 2f, 3f },
    };

    public static float lengthSeconds => s_home.length;
    public static float battleLengthSeconds => s_battle.length;

    public static float[] Compose() => Compose(s_home);

    public static float[] ComposeBattle() => Compose(s_battle);

    private static float[] Compose(Tune tune)
    {
        var random = new GameRandom(tune.seed);
        var pads = new float[(int)(tune.length * SampleRate)];
        var bass = new float[pads.Length];
        var melody = new float[pads.Length];
        float beat = tune.beat, bar = tune.bar;

        for (int i = 0; i < tune.bars.Length; i++)
        {
            var (root, tones) = tune.bars[i];
            float start = i * bar;
            foreach (var n in tones) AddPad(pads, start, bar, Hz(n), 0.07f);
            AddPad(pads, start, bar, Hz(tones[0] + 12), 0.035f);
            if (tune.pulse)
            {
                for (int e = 0; e < 8; e++) AddBass(bass, start + e * beat / 2, Hz(root + (e % 4 == 3 ? 12 : 0)), e % 2 == 0 ? 0.17f : 0.11f, 0.3f);
                for (int k = 0; k < 4; k++) AddKick(bass, start + k * beat, 0.3f);
            }
            else
            {
                AddBass(bass, start, Hz(root), 0.22f, 1.6f);
                AddBass(bass, start + 2 * beat, Hz(root + (i % 2 == 0 ? 7 : 0)), 0.16f, 1.6f);
            }
        }
        AddMelody(melody, random, tune);
        Synth.LowPass(pads, 1800, circular: true);
        Synth.LowPass(melody, 2600, circular: true);
        Echo(melody, 0.75f * beat, 0.28f);

        var mix = new float[pads.Length];
        for (int i = 0; i < mix.Length; i++) mix[i] = pads[i] + bass[i] + 0.9f * melody[i];
        return mix;
    }

    /// <summary>A soft kick: a short sine falling from 110 to 45 Hz.</summary>
    private static void AddKick(float[] buf, float start, float gain)
    {
        int from = (int)(start * SampleRate), count = (int)(0.18f * SampleRate);
        float phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float f = 45f + 65f * MathF.Exp(-t * 30f);
            float env = AD(t, 0.002f, 0.12f) * (i > count - 400 ? (count - i) / 400f : 1f);
            buf[Wrap(from + i, buf.Length)] += gain * env * Sine(phase);
            phase += TwoPi * f / SampleRate;
            if (phase > TwoPi) phase -= TwoPi;
        }
    }

    /// <summary>A pad voice of one bar: two slightly detuned soft tones with slow swells, wrapping past the end.</summary>
    private static void AddPad(float[] buf, float start, float bar, float f, float gain)
    {
        float length = bar, release = 0.9f;
        int from = (int)(start * SampleRate), count = (int)((length + release) * SampleRate);
        float step1 = TwoPi * f / SampleRate, step2 = step1 * 1.004f;
        float p1 = 0, p2 = 1.3f;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = ASR(t, length, 0.6f, release);
            float v = Soft(p1) + Soft(p2);
            p1 += step1; p2 += step2;
            if (p1 > TwoPi) p1 -= TwoPi;
            if (p2 > TwoPi) p2 -= TwoPi;
            buf[Wrap(from + i, buf.Length)] += gain * env * 0.5f * v;
        }
    }

    private static void AddBass(float[] buf, float start, float f, float gain, float seconds)
    {
        int from = (int)(start * SampleRate), count = (int)(seconds * SampleRate);
        float step = TwoPi * f / SampleRate, phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            int tail = Math.Min(2000, count / 3);
            float env = AD(t, 0.012f, 0.45f) * (i > count - tail ? (count - i) / (float)tail : 1f);
            buf[Wrap(from + i, buf.Length)] += gain * env * (Sine(phase) + 0.2f * Sine(2 * phase));
            phase += step;
            if (phase > TwoPi) phase -= TwoPi;
        }
    }

    /// <summary>Walks the chord tones of each bar an octave up, mostly by small steps, on the bar's rhythm.</summary>
    private static void AddMelody(float[] buf, GameRandom random, Tune tune)
    {
        int previous = 72;
        var bars = tune.bars;
        for (int i = 0; i < bars.Length; i++)
        {
            var tones = bars[i].tones.Select(n => n + 12).Concat(bars[i].tones.Select(n => n + 24)).OrderBy(n => n).ToArray();
            var rhythm = s_rhythms[i % s_rhythms.Length];
            bool lastBar = i == bars.Length - 1;
            for (int k = 0; k < rhythm.Length; k++)
            {
                if (lastBar && k > 1) break; // leave room to breathe before the loop comes round
                // Near the previous note, within the chord; occasionally a leap for interest.
                int reach = random.value < 0.2f ? 9 : 5;
                var near = tones.Where(n => Math.Abs(n - previous) <= reach).ToArray();
                if (near.Length == 0) near = tones;
                int note = near[random.Range(0, near.Length)];
                if (note > 84) note -= 12;
                previous = note;
                float at = i * tune.bar + rhythm[k] * tune.beat;
                AddPluck(buf, random, at, Hz(note), 1.6f, 0.28f, 0.9975f);
            }
        }
    }

    private static int Wrap(int index, int length) => index >= length ? index - length : index;

    /// <summary>A circular echo (so it also wraps across the loop point).</summary>
    private static void Echo(float[] buf, float delaySeconds, float feedback)
    {
        int d = (int)(delaySeconds * SampleRate);
        var wet = new float[buf.Length];
        for (int pass = 0; pass < 2; pass++)
            for (int i = 0; i < buf.Length; i++)
            {
                int j = i >= d ? i - d : i - d + buf.Length;
                wet[i] = feedback * (buf[j] + wet[j]);
            }
        for (int i = 0; i < buf.Length; i++) buf[i] += wet[i];
    }
}
