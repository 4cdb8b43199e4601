using System.Collections.Concurrent;
using static Wavewarden.Synth;

namespace Wavewarden;

/// <summary>
/// The game's sounds, synthesized on first use instead of shipped as files: a table from sound
/// name to recipe. To add a sound, add a line to <see cref="s_recipes"/> (skill sounds named in the
/// skill tables belong here too). Every recipe draws its noise from its own seeded generator, so
/// a sound is the same on every run and making it never disturbs the game's shared draws.
/// </summary>
public static class SoundBank
{
    public const string ResourcePrefix = "Music/";
    /// <summary>Every effect is made this loud (dB, see <see cref="Synth.Loudness"/>) unless its peak would pass <see cref="MaxPeak"/>.</summary>
    public const float EffectLoudness = -17f, MusicLoudness = -21f, MaxPeak = 0.9f;

    private static readonly Dictionary<string, Func<GameRandom, float[]>> s_recipes = new(StringComparer.Ordinal)
    {
        ["bgm"] = _ => BgmComposer.Compose(),
        ["bgm_battle"] = _ => BgmComposer.ComposeBattle(),
        ["click"] = Click,
        ["spin"] = Spin,
        ["die"] = Die,
        ["enemySpawn"] = Spawn,
        ["explosion"] = Explosion,
        ["person_up"] = PersonUp,
        ["upgrade"] = Upgrade,
        ["win"] = Win,
        ["lose"] = Lose,
        // Skill sounds named by the skill tables (StartSound, HitSound).
        ["swing"] = Swing,
        ["hit"] = Hit,
        ["heavy"] = Heavy,
        ["claw"] = Claw,
        ["dash"] = Dash,
        ["teleport"] = Teleport,
        ["fuse"] = Fuse,
        ["roar"] = Roar,
        ["shoot"] = Shoot,
        ["cast"] = Cast,
    };

    // A sound depends on its name alone, so each is made once per process (the music takes about half a second).
    private static readonly ConcurrentDictionary<string, Lazy<AudioClip>> s_made = new(StringComparer.Ordinal);

    public static IEnumerable<string> names => s_recipes.Keys;

    public static bool Has(string name) => s_recipes.ContainsKey(name);

    public static bool IsMusic(string name) => name.StartsWith("bgm", StringComparison.Ordinal);

    /// <summary>Makes the clip of a sound name, or none when no recipe has that name.</summary>
    public static AudioClip? Create(string name)
    {
        if (!s_recipes.TryGetValue(name, out var recipe)) return null;
        bool music = IsMusic(name);
        // Matched by loudness, music a little under the effects so both are heard.
        var samples = MatchLoudness(recipe(new GameRandom(StableSeed(name))), music ? MusicLoudness : EffectLoudness, MaxPeak);
        // A loop must not fade: its end joins its start.
        return new AudioClip(name, music ? samples : FadeOut(samples), SampleRate);
    }

    /// <summary>The clip of a sound name, made on the first call and shared after it; none when no recipe has that name.</summary>
    public static AudioClip? Get(string name) => Has(name) ? s_made.GetOrAdd(name, n => new Lazy<AudioClip>(() => Create(n)!)).Value : null;

    /// <summary>
    /// Starts making a sound on a worker thread, so the screen that first plays it (the music on the
    /// home screen) finds it made, or waits only for the rest of it.
    /// </summary>
    public static void Prepare(string name)
    {
        if (Has(name)) ThreadPool.QueueUserWorkItem(n => Get(n), name, preferLocal: false);
    }

    /// <summary>Lets <c>Resources.Load&lt;AudioClip&gt;("Music/" + name)</c> find the synthesized sounds.</summary>
    public static void RegisterLoader() =>
        Resources.RegisterLoader<AudioClip>(path => path.StartsWith(ResourcePrefix, StringComparison.Ordinal) ? Get(path[ResourcePrefix.Length..]) : null);

    private static int StableSeed(string name)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    // ---- interface ----

    private static float[] Click(GameRandom r)
    {
        var b = Buffer(0.06f);
        AddTone(b, 0, 0.05f, 1760, 0.6f, MathF.Sin, t => AD(t, 0.001f, 0.012f));
        AddTone(b, 0, 0.05f, 2640, 0.2f, MathF.Sin, t => AD(t, 0.001f, 0.006f));
        AddNoise(b, r, 0, 0.01f, 0.15f, 0.6f, t => AD(t, 0.0005f, 0.002f));
        return b;
    }

    /// <summary>A reel spinning up: ratchet ticks that speed up over a rising shimmer.</summary>
    private static float[] Spin(GameRandom r)
    {
        var b = Buffer(0.9f);
        AddSweep(b, 0, 0.85f, 330, 990, 0.18f, Soft, t => ASR(t, 0.6f, 0.05f, 0.25f));
        float at = 0;
        for (int i = 0; i < 14; i++)
        {
            AddTone(b, at, 0.03f, 2200 + 60 * i, 0.35f, MathF.Sin, t => AD(t, 0.0008f, 0.006f));
            AddNoise(b, r, at, 0.02f, 0.12f, 0.5f, t => AD(t, 0.0005f, 0.004f));
            at += 0.075f - 0.0035f * i;
        }
        return b;
    }

    private static float[] Upgrade(GameRandom r)
    {
        var b = Buffer(1.3f);
        Bell(b, 0, Hz(76), 0.5f);
        Bell(b, 0.14f, Hz(83), 0.45f);
        Bell(b, 0.28f, Hz(88), 0.4f);
        return b;
    }

    private static void Bell(float[] b, float start, float f, float gain)
    {
        // Inharmonic partials give the glassy ring of a small bell.
        AddTone(b, start, 1f, f, gain, MathF.Sin, t => AD(t, 0.002f, 0.35f));
        AddTone(b, start, 0.8f, f * 2.76f, gain * 0.35f, MathF.Sin, t => AD(t, 0.002f, 0.15f));
        AddTone(b, start, 0.5f, f * 5.4f, gain * 0.15f, MathF.Sin, t => AD(t, 0.002f, 0.06f));
    }

    // ---- battle ----

    private static float[] Die(GameRandom r)
    {
        var b = Buffer(0.5f);
        AddSweep(b, 0, 0.45f, 520, 110, 0.5f, Triangle, t => AD(t, 0.005f, 0.16f));
        AddNoise(b, r, 0, 0.25f, 0.25f, 0.15f, t => AD(t, 0.002f, 0.06f));
        return b;
    }

    /// <summary>A soft "poof" of air with a little upward chirp: something arrives.</summary>
    private static float[] Spawn(GameRandom r)
    {
        var b = Buffer(0.4f);
        AddNoise(b, r, 0, 0.35f, 0.45f, 0.08f, t => AD(t, 0.02f, 0.08f));
        AddSweep(b, 0.01f, 0.25f, 240, 620, 0.35f, Soft, t => AD(t, 0.01f, 0.07f));
        return b;
    }

    private static float[] Explosion(GameRandom r)
    {
        var b = Buffer(1.1f);
        AddNoise(b, r, 0, 1.05f, 0.8f, 0.05f, t => AD(t, 0.004f, 0.28f));
        AddNoise(b, r, 0, 0.15f, 0.35f, 0.5f, t => AD(t, 0.001f, 0.03f));
        AddSweep(b, 0, 0.6f, 90, 35, 0.7f, MathF.Sin, t => AD(t, 0.003f, 0.18f));
        return b;
    }

    /// <summary>A quick rising arpeggio: a hero grows stronger.</summary>
    private static float[] PersonUp(GameRandom r)
    {
        var b = Buffer(0.75f);
        float[] notes = { 72, 76, 79, 84 };
        for (int i = 0; i < notes.Length; i++)
            AddTone(b, i * 0.07f, 0.4f, Hz(notes[i]), 0.35f, Soft, t => AD(t, 0.004f, 0.12f));
        AddSweep(b, 0, 0.35f, 400, 1600, 0.08f, MathF.Sin, t => ASR(t, 0.2f, 0.05f, 0.15f));
        return b;
    }

    // ---- settlement ----

    private static float[] Win(GameRandom r)
    {
        var b = Buffer(2.2f);
        float[] notes = { 67, 72, 76, 79 };
        for (int i = 0; i < notes.Length; i++)
            Brass(b, i * 0.13f, Hz(notes[i]), i == notes.Length - 1 ? 1.2f : 0.16f, 0.3f);
        foreach (var n in new float[] { 60, 64, 67, 72 })
            AddTone(b, 0.52f, 1.2f, Hz(n), 0.12f, Soft, t => ASR(t, 0.9f, 0.06f, 0.5f));
        AddPluck(b, r, 0.52f, Hz(84), 1.4f, 0.25f);
        return b;
    }

    private static void Brass(float[] b, float start, float f, float length, float gain)
    {
        int from = (int)(start * SampleRate), count = (int)((length + 0.3f) * SampleRate);
        float phase = 0, y = 0;
        for (int i = 0; i < count && from + i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            phase += TwoPi * f * (1 + 0.004f * MathF.Sin(TwoPi * 5.5f * t)) / SampleRate;
            float saw = 0;
            for (int k = 1; k <= 6; k++) saw += MathF.Sin(k * phase) / k;
            y += 0.25f * (saw - y); // rounds off the buzz
            b[from + i] += gain * ASR(t, length, 0.02f, 0.3f) * y;
        }
    }

    private static float[] Lose(GameRandom r)
    {
        var b = Buffer(1.8f);
        float[] notes = { 67, 66, 65, 62 };
        for (int i = 0; i < notes.Length; i++)
        {
            float len = i == notes.Length - 1 ? 0.9f : 0.22f;
            float f = Hz(notes[i]);
            AddTone(b, i * 0.26f, len + 0.4f, f, 0.35f, p => Triangle(p) * 0.7f + 0.3f * MathF.Sin(p), t => ASR(t, len, 0.02f, 0.4f));
        }
        AddTone(b, 0.78f, 1f, Hz(50), 0.25f, MathF.Sin, t => ASR(t, 0.6f, 0.05f, 0.4f));
        return b;
    }

    // ---- skills ----

    private static float[] Hit(GameRandom r)
    {
        var b = Buffer(0.25f);
        AddSweep(b, 0, 0.2f, 180, 60, 0.7f, MathF.Sin, t => AD(t, 0.001f, 0.05f));
        AddNoise(b, r, 0, 0.08f, 0.4f, 0.3f, t => AD(t, 0.001f, 0.015f));
        return b;
    }

    /// <summary>A big blow: a deeper thump with a longer crunch.</summary>
    private static float[] Heavy(GameRandom r)
    {
        var b = Buffer(0.5f);
        AddSweep(b, 0, 0.45f, 120, 38, 0.8f, MathF.Sin, t => AD(t, 0.002f, 0.11f));
        AddNoise(b, r, 0, 0.25f, 0.5f, 0.12f, t => AD(t, 0.002f, 0.05f));
        AddNoise(b, r, 0, 0.03f, 0.3f, 0.7f, t => AD(t, 0.0005f, 0.006f));
        return b;
    }

    /// <summary>Air moving past: noise whose brightness follows a sweep.</summary>
    private static float[] Whoosh(GameRandom r, float seconds, float peakAt, float gain)
    {
        var b = Buffer(seconds);
        float y = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float shape = t < peakAt ? t / peakAt : MathF.Max(0, 1 - (t - peakAt) / (seconds - peakAt));
            y += (0.03f + 0.45f * shape) * ((r.value * 2 - 1) - y);
            b[i] = gain * shape * shape * y;
        }
        return BandLimit(b);
    }

    /// <summary>Keeps a swish in the band the ear hears as air moving (about 250 Hz to 2.5 kHz), not hiss.</summary>
    private static float[] BandLimit(float[] b)
    {
        for (int pass = 0; pass < 3; pass++) LowPass(b, 2500f);
        float a = MathF.Exp(-TwoPi * 250f / SampleRate), x1 = 0, y = 0;
        for (int i = 0; i < b.Length; i++)
        {
            y = a * (y + b[i] - x1);
            x1 = b[i];
            b[i] = y;
        }
        return b;
    }

    private static float[] Swing(GameRandom r) => Whoosh(r, 0.3f, 0.11f, 0.8f);

    private static float[] Dash(GameRandom r)
    {
        var b = Whoosh(r, 0.45f, 0.08f, 0.7f);
        AddSweep(b, 0, 0.3f, 300, 900, 0.15f, Soft, t => AD(t, 0.01f, 0.08f));
        return b;
    }

    /// <summary>Three quick rakes, each a short bright scrape.</summary>
    private static float[] Claw(GameRandom r)
    {
        var b = Buffer(0.35f);
        for (int i = 0; i < 3; i++)
        {
            AddNoise(b, r, i * 0.06f, 0.08f, 0.6f, 0.55f, t => ASR(t, 0.03f, 0.005f, 0.04f));
            AddSweep(b, i * 0.06f, 0.07f, 2400, 1500, 0.08f, Triangle, t => ASR(t, 0.03f, 0.005f, 0.04f));
        }
        return BandLimit(b);
    }

    private static float[] Teleport(GameRandom r)
    {
        var b = Buffer(0.7f);
        AddSweep(b, 0, 0.6f, 1400, 250, 0.3f, p => MathF.Sin(p + 1.5f * MathF.Sin(p * 0.5f)), t => ASR(t, 0.35f, 0.02f, 0.25f));
        AddSweep(b, 0.05f, 0.55f, 2100, 500, 0.1f, MathF.Sin, t => ASR(t, 0.3f, 0.02f, 0.25f));
        return b;
    }

    /// <summary>A lit fuse: a hiss with crackles.</summary>
    private static float[] Fuse(GameRandom r)
    {
        var b = Buffer(0.7f);
        AddNoise(b, r, 0, 0.65f, 0.35f, 0.6f, t => ASR(t, 0.4f, 0.03f, 0.25f));
        for (int i = 0; i < 12; i++) AddNoise(b, r, r.value * 0.55f, 0.015f, 0.5f, 0.8f, t => AD(t, 0.0005f, 0.003f));
        return BandLimit(b);
    }

    /// <summary>A growl: a low buzzing tone that wavers in pitch and loudness.</summary>
    private static float[] Roar(GameRandom r)
    {
        var b = Buffer(0.9f);
        float phase = 0, y = 0;
        for (int i = 0; i < b.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = 95 + 25 * MathF.Sin(TwoPi * 2.2f * t) - 30 * t;
            phase += TwoPi * f / SampleRate;
            float saw = 0;
            for (int k = 1; k <= 8; k++) saw += MathF.Sin(k * phase) / k;
            float growl = 0.7f + 0.3f * MathF.Sin(TwoPi * 23 * t);
            y += 0.2f * (saw * growl + 0.4f * (r.value * 2 - 1) - y);
            b[i] = 0.6f * ASR(t, 0.55f, 0.08f, 0.3f) * y;
        }
        return b;
    }

    private static float[] Shoot(GameRandom r)
    {
        var b = Buffer(0.3f);
        AddPluck(b, r, 0, Hz(50), 0.28f, 0.6f, 0.985f);
        AddNoise(b, r, 0, 0.1f, 0.2f, 0.4f, t => AD(t, 0.001f, 0.02f));
        return b;
    }

    /// <summary>A spell: a rising run of bright sines over a shimmering sweep.</summary>
    private static float[] Cast(GameRandom r)
    {
        var b = Buffer(0.8f);
        for (int i = 0; i < 6; i++)
            AddTone(b, i * 0.05f, 0.45f, Hz(79 + 3 * i), 0.16f, MathF.Sin, t => AD(t, 0.005f, 0.12f));
        AddSweep(b, 0, 0.7f, 600, 1200, 0.1f, p => MathF.Sin(p + 2 * MathF.Sin(p * 0.5f)), t => ASR(t, 0.4f, 0.05f, 0.3f));
        return b;
    }
}
