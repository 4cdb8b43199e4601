namespace Wavewarden;

/// <summary>
/// Small building blocks of the game's synthesized sounds: oscillators, envelopes, a plucked
/// string, filters and a mixer that keeps every clip under a safe peak.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;
    public const float TwoPi = MathF.PI * 2f;

    /// <summary>The loudest sample a finished clip may have.</summary>
    public const float TargetPeak = 0.8f;

    public static float[] Buffer(float seconds) => new float[(int)MathF.Ceiling(seconds * SampleRate)];

    public static float Hz(float midiNote) => 440f * MathF.Pow(2f, (midiNote - 69f) / 12f);

    private const int TableSize = 4096;
    private static readonly float[] s_sine = Table(p => MathF.Sin(p));
    private static readonly float[] s_soft = Table(p => MathF.Sin(p) + 0.25f * MathF.Sin(2 * p) + 0.08f * MathF.Sin(3 * p));

    private static float[] Table(Func<float, float> wave)
    {
        var t = new float[TableSize + 1];
        for (int i = 0; i <= TableSize; i++) t[i] = wave(TwoPi * i / TableSize);
        return t;
    }

    // Long pieces (the music) call the waves millions of times; a table with interpolation is
    // far cheaper than the sine and indistinguishable at these few harmonics.
    private static float Lookup(float[] table, float phase)
    {
        float x = phase * (TableSize / TwoPi);
        x -= MathF.Floor(x / TableSize) * TableSize;
        int i = (int)x;
        if (i >= TableSize) i = TableSize - 1;
        float f = x - i;
        return table[i] + f * (table[i + 1] - table[i]);
    }

    /// <summary>A sine of the phase (radians), from a table.</summary>
    public static float Sine(float phase) => Lookup(s_sine, phase);

    /// <summary>A soft, slightly hollow tone: a sine with a touch of its second and third harmonics.</summary>
    public static float Soft(float phase) => Lookup(s_soft, phase);

    /// <summary>A triangle wave of the phase (radians).</summary>
    public static float Triangle(float phase)
    {
        float x = phase / TwoPi;
        x -= MathF.Floor(x);
        return 4f * MathF.Abs(x - 0.5f) - 1f;
    }

    /// <summary>Attack-decay: a linear rise over <paramref name="attack"/> then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float AD(float t, float attack, float decay) =>
        t < 0 ? 0 : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>Attack-sustain-release over a note of the given length, smooth at both ends.</summary>
    public static float ASR(float t, float length, float attack, float release)
    {
        if (t < 0 || t > length + release) return 0;
        float a = attack > 0 ? Math.Min(1f, t / attack) : 1f;
        float r = t <= length ? 1f : 1f - (t - length) / release;
        return a * a * (3 - 2 * a) * r;
    }

    /// <summary>Adds a tone of swept frequency (from f0 to f1) with an envelope into the buffer.</summary>
    public static void AddSweep(float[] buf, float start, float seconds, float f0, float f1, float gain, Func<float, float> wave, Func<float, float> envelope)
    {
        int from = (int)(start * SampleRate), count = (int)(seconds * SampleRate);
        float phase = 0;
        for (int i = 0; i < count && from + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = f0 + (f1 - f0) * (t / seconds);
            phase += TwoPi * f / SampleRate;
            buf[from + i] += gain * envelope(t) * wave(phase);
        }
    }

    public static void AddTone(float[] buf, float start, float seconds, float freq, float gain, Func<float, float> wave, Func<float, float> envelope) =>
        AddSweep(buf, start, seconds, freq, freq, gain, wave, envelope);

    /// <summary>Adds low-passed noise with an envelope; <paramref name="smooth"/> in (0, 1], smaller is darker.</summary>
    public static void AddNoise(float[] buf, GameRandom random, float start, float seconds, float gain, float smooth, Func<float, float> envelope)
    {
        int from = (int)(start * SampleRate), count = (int)(seconds * SampleRate);
        float y = 0;
        for (int i = 0; i < count && from + i < buf.Length; i++)
        {
            float t = i / (float)SampleRate;
            y += smooth * ((random.value * 2f - 1f) - y);
            buf[from + i] += gain * envelope(t) * y;
        }
    }

    /// <summary>A plucked string (Karplus-Strong): a burst of noise circulating through a damped delay line.</summary>
    public static void AddPluck(float[] buf, GameRandom random, float start, float freq, float seconds, float gain, float damping = 0.996f)
    {
        int period = Math.Max(2, (int)MathF.Round(SampleRate / freq));
        var line = new float[period];
        for (int i = 0; i < period; i++) line[i] = random.value * 2f - 1f;
        // Soften the initial burst so the attack is round rather than scratchy.
        for (int pass = 0; pass < 2; pass++)
            for (int i = 1; i < period; i++) line[i] = 0.5f * (line[i] + line[i - 1]);
        int from = (int)(start * SampleRate), count = (int)(seconds * SampleRate);
        int at = 0;
        for (int i = 0; i < count; i++)
        {
            int next = at + 1 == period ? 0 : at + 1;
            float v = line[at];
            line[at] = damping * 0.5f * (line[at] + line[next]);
            at = next;
            // A few milliseconds of rise keep the pluck from starting with a click.
            float fade = Math.Min(1f, i / (0.004f * SampleRate)) * (i > count - 2000 ? (count - i) / 2000f : 1f);
            int j = from + i;
            if (j >= buf.Length) j -= buf.Length; // a tail past the end wraps to the start (loops)
            if (j < buf.Length) buf[j] += gain * v * fade;
        }
    }

    /// <summary>One-pole low-pass filter in place; a circular buffer (a loop) starts from the state its end leaves.</summary>
    public static void LowPass(float[] buf, float cutoffHz, bool circular = false)
    {
        float a = 1f - MathF.Exp(-TwoPi * cutoffHz / SampleRate);
        float y = 0;
        if (circular)
            for (int i = 0; i < buf.Length; i++) y += a * (buf[i] - y);
        for (int i = 0; i < buf.Length; i++) { y += a * (buf[i] - y); buf[i] = y; }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/> (silence stays silence).</summary>
    public static float[] Normalize(float[] buf, float peak = TargetPeak)
    {
        float max = 0;
        foreach (var v in buf) max = Math.Max(max, MathF.Abs(v));
        if (max <= 0) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    /// <summary>
    /// How loud a sound is, in dB of full scale: the mean square over 50 ms windows after a
    /// high-pass at 80 Hz (rumble counts less, as the ear hears it), leaving out windows 10 dB
    /// under the sound's own level so the silence around a short hit does not lower it.
    /// </summary>
    public static float Loudness(float[] buf)
    {
        int window = SampleRate / 20;
        float a = MathF.Exp(-TwoPi * 80f / SampleRate), x1 = 0, y = 0;
        var energies = new List<double>();
        double sum = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            y = a * (y + buf[i] - x1);
            x1 = buf[i];
            sum += (double)y * y;
            if ((i + 1) % window == 0 || i == buf.Length - 1)
            {
                energies.Add(sum / window);
                sum = 0;
            }
        }
        var heard = energies.Where(e => e > 1e-7).ToList();
        if (heard.Count == 0) return -120f;
        double gate = heard.Average() * 0.1;
        var kept = heard.Where(e => e >= gate).ToList();
        return (float)(10 * Math.Log10(kept.Average()));
    }

    /// <summary>Scales the buffer to a loudness (see <see cref="Loudness"/>), never past a peak.</summary>
    public static float[] MatchLoudness(float[] buf, float targetDb, float maxPeak)
    {
        float peak = 0;
        foreach (var v in buf) peak = Math.Max(peak, MathF.Abs(v));
        if (peak <= 0) return buf;
        float k = MathF.Min(MathF.Pow(10f, (targetDb - Loudness(buf)) / 20f), maxPeak / peak);
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    /// <summary>Fades the last milliseconds to zero so a clip never ends on a click.</summary>
    public static float[] FadeOut(float[] buf, float seconds = 0.01f)
    {
        int n = Math.Min(buf.Length, (int)(seconds * SampleRate));
        for (int i = 0; i < n; i++) buf[buf.Length - 1 - i] *= i / (float)n;
        return buf;
    }
}
