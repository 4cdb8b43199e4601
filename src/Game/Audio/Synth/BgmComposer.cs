using static Wavewarden.Synth;

namespace Wavewarden;

/// <summary>
/// The home music: a gentle 40-second loop in C major at 96 beats per minute. Soft pads hold a
/// simple chord progression, a round bass marks the first and third beats and a plucked melody
/// walks over the chord tones. Tails that run past the end wrap to the start, so the loop is seamless.
/// </summary>
public static class BgmComposer
{
    private const float Bpm = 96f;
    private const float Beat = 60f / Bpm;
    private const float Bar = 4 * Beat;

    // Root (MIDI) and chord tones of each bar: C Am F G | C Em F G | Am F C G | F G C C
    private static readonly (int root, int[] tones)[] s_bars =
    {
        (48, new[] { 60, 64, 67 }), (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
        (48, new[] { 60, 64, 67 }), (40, new[] { 55, 59, 64 }), (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }),
        (45, new[] { 57, 60, 64 }), (41, new[] { 57, 60, 65 }), (48, new[] { 55, 60, 64 }), (43, new[] { 55, 59, 62 }),
        (41, new[] { 57, 60, 65 }), (43, new[] { 55, 59, 62 }), (48, new[] { 55, 60, 64 }), (48, new[] { 60, 64, 67 }),
    };

    // Melody rhythm per bar, in beats from the bar's start (a calm mix of quarters and eighths).
    private static readonly float[][] s_rhythms =
    {
        new[] { 0f, 1f, 1.5f, 2f, 3f },
        new[] { 0f, 1.5f, 2f, 3f, 3.5f },
        new[] { 0f, 1f, 2f, 2.5f },
        new[] { 0f, 0.5f, 1f, 2f, 3f },
    };

    public static float lengthSeconds => s_bars.Length * Bar;

    public static float[] Compose()
    {
        var random = new GameRandom(9601);
        var pads = new float[(int)(lengthSeconds * SampleRate)];
        var bass = new float[pads.Length];
        var melody = new float[pads.Length];

        for (int i = 0; i < s_bars.Length; i++)
        {
            var (root, tones) = s_bars[i];
            float start = i * Bar;
            foreach (var n in tones) AddPad(pads, start, Hz(n), 0.07f);
            AddPad(pads, start, Hz(tones[0] + 12), 0.035f);
            AddBass(bass, start, Hz(root), 0.22f);
            AddBass(bass, start + 2 * Beat, Hz(root + (i % 2 == 0 ? 7 : 0)), 0.16f);
        }
        AddMelody(melody, random);
        Synth.LowPass(pads, 1800, circular: true);
        Synth.LowPass(melody, 2600, circular: true);
        Echo(melody, 0.75f * Beat, 0.28f);

        var mix = new float[pads.Length];
        for (int i = 0; i < mix.Length; i++) mix[i] = pads[i] + bass[i] + 0.9f * melody[i];
        return mix;
    }

    /// <summary>A pad voice of one bar: two slightly detuned soft tones with slow swells, wrapping past the end.</summary>
    private static void AddPad(float[] buf, float start, float f, float gain)
    {
        float length = Bar, release = 0.9f;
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

    private static void AddBass(float[] buf, float start, float f, float gain)
    {
        int from = (int)(start * SampleRate), count = (int)(1.6f * SampleRate);
        float step = TwoPi * f / SampleRate, phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float env = AD(t, 0.012f, 0.45f) * (i > count - 2000 ? (count - i) / 2000f : 1f);
            buf[Wrap(from + i, buf.Length)] += gain * env * (Sine(phase) + 0.2f * Sine(2 * phase));
            phase += step;
            if (phase > TwoPi) phase -= TwoPi;
        }
    }

    /// <summary>Walks the chord tones of each bar an octave up, mostly by small steps, on the bar's rhythm.</summary>
    private static void AddMelody(float[] buf, GameRandom random)
    {
        int previous = 72;
        for (int i = 0; i < s_bars.Length; i++)
        {
            var tones = s_bars[i].tones.Select(n => n + 12).Concat(s_bars[i].tones.Select(n => n + 24)).OrderBy(n => n).ToArray();
            var rhythm = s_rhythms[i % s_rhythms.Length];
            bool lastBar = i == s_bars.Length - 1;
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
                float at = i * Bar + rhythm[k] * Beat;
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
