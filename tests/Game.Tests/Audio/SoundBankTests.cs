/*
 * Renders the sounds of SoundBank directly and measures their samples: peak, loudness, hiss,
 * endings and the loop seam. Theories fed from SoundBank.names run once per sound, so a new sound
 * is covered without a new test. Further tests check that creation is repeatable, that the
 * resource loader shares one clip, and that names used by the game and its skill tables have a
 * sound.
 */
namespace Wavewarden.Game.Tests.Audio;

public class SoundBankTests
{
    /// <summary>
    /// One row per name, so a failure points at the sound that caused it.
    /// </summary>
    public static IEnumerable<object[]> Names() => SoundBank.names.Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_renders_to_a_wav_that_is_audible_and_never_clips(string name)
    {
        var clip = SoundBank.Create(name)!;
        var samples = clip.samples;
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        // Squares in double, so that summing the many small values of a long track loses little
        // precision.
        double rms = Math.Sqrt(samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{name} is nearly silent (rms {rms:F4})");

        if (SoundBank.IsMusic(name)) Assert.True(clip.length >= 30f, $"{name} lasts {clip.length:F1} s");
        else
        {
            Assert.InRange(clip.length, 0.03f, 2.5f);
            // A short sound that stopped well away from zero would end on an audible step. Music
            // is exempt, as it has its own seam test.
            Assert.True(MathF.Abs(samples[^1]) < 1e-3f, $"{name} ends on a click");
        }

        var path = Path.Combine(Path.GetTempPath(), $"wavewarden-{name}-{Guid.NewGuid():N}.wav");
        try
        {
            File.WriteAllBytes(path, clip.ToWav());
            var wav = File.ReadAllBytes(path);
            // A 44-byte header, then two bytes per sample: 1000 samples make 2044 bytes.
            Assert.Equal(44 + 2 * samples.Length, wav.Length);
            Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
            // In a WAV header with this layout the sample rate is the 32-bit number at byte 24.
            Assert.Equal(Synth.SampleRate, BitConverter.ToInt32(wav, 24));
            short loudest = 0;
            for (int i = 44; i < wav.Length; i += 2) loudest = Math.Max(loudest, Math.Abs(BitConverter.ToInt16(wav, i)));
            // The peak limits from above in 16-bit steps, about 9830 to 29490, which shows that
            // the conversion neither rescales nor wraps the samples.
            Assert.InRange(loudest, (short)(0.3f * 32767), (short)(0.9f * 32767));
        }
        finally { File.Delete(path); }
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_matched_by_loudness_unless_its_peak_would_pass_the_cap(string name)
    {
        var s = SoundBank.Create(name)!.samples;
        float target = SoundBank.IsMusic(name) ? SoundBank.MusicLoudness : SoundBank.EffectLoudness;
        float loudness = Synth.Loudness(s), peak = s.Max(MathF.Abs);
        // A peak clearly under the cap means that nothing held the sound back, so its loudness
        // must hit the target within 0.5. At the cap it may only be quieter. The 0.01 allows for
        // small differences around the cap.
        if (peak < SoundBank.MaxPeak - 0.01f) Assert.InRange(loudness, target - 0.5f, target + 0.5f);
        else Assert.True(loudness < target, $"{name}: capped at its peak, so quieter than the target");
    }

    /// <summary>Share of a sound's energy above about 6 kHz.</summary>
    private static double HissShare(float[] s)
    {
        // The factor of a one-pole high-pass filter with its corner at 6 kHz; x1 holds the
        // previous input and y the previous output.
        float a = MathF.Exp(-2 * MathF.PI * 6000f / Synth.SampleRate), x1 = 0, y = 0;
        double high = 0, all = 0;
        foreach (var x in s)
        {
            // Only changes between samples feed the output: for a steady input x - x1 is 0 and y
            // fades away, while fast swings pass nearly whole.
            y = a * (y + x - x1);
            x1 = x;
            high += (double)y * y;
            all += (double)x * x;
        }
        // A fully silent sound gives 0 / 0, which is NaN; the comparison in the test below is then
        // false and the test fails.
        return high / all;
    }

    [Theory]
    [InlineData("swing")]
    [InlineData("claw")]
    [InlineData("fuse")]
    [InlineData("dash")]
    public void Whooshes_keep_their_energy_below_the_hiss_band(string name) =>
        Assert.True(HissShare(SoundBank.Create(name)!.samples) < 0.03, $"{name}: {HissShare(SoundBank.Create(name)!.samples):P1} above 6 kHz");

    [Theory]
    [InlineData("bgm")]
    [InlineData("bgm_battle")]
    public void The_music_loops_without_a_jump_at_the_seam(string name)
    {
        var s = SoundBank.Create(name)!.samples;
        // The step across the seam is no bigger than the steps inside the music.
        float seam = MathF.Abs(s[0] - s[^1]);
        float typical = 0;
        // Finds the largest step between neighbours, not an average. When the track loops, its
        // last sample is followed by its first, so the seam is held to the same measure.
        for (int i = 1; i < s.Length; i++) typical = Math.Max(typical, MathF.Abs(s[i] - s[i - 1]));
        Assert.True(seam <= typical, $"seam step {seam:F4}, largest inner step {typical:F4}");
        // Notes start softly: no step from one sample to the next is a click.
        Assert.True(typical < 0.12f, $"a step of {typical:F3} between two samples clicks");
    }

    [Fact]
    public void Sounds_are_the_same_on_every_run_and_leave_the_shared_generator_alone()
    {
        GameRandom.InitState(5);
        float before = GameRandom.Shared.value;
        GameRandom.InitState(5);
        var a = SoundBank.Create("explosion")!.samples;
        // The generator was seeded with 5 again just before the sound was made. Had Create drawn
        // even one number from it, this value would be the second of the sequence and not the
        // first.
        Assert.Equal(before, GameRandom.Shared.value);
        Assert.Equal(a, SoundBank.Create("explosion")!.samples);
    }

    [Fact]
    public void A_loaded_sound_is_made_once_and_shared_across_content_folders()
    {
        using var first = new BareEngine();
        SoundBank.RegisterLoader();
        var clip = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + "click");
        Assert.Equal(SoundBank.Create("click")!.samples, clip!.samples);
        Resources.contentRoot = Resources.contentRoot;   // drops the cached assets
        // The same object must come back after the cache was dropped, so the loader itself has to
        // hold on to the clips it made.
        Assert.Same(clip, Resources.Load<AudioClip>(SoundBank.ResourcePrefix + "click"));
        Assert.Null(Resources.Load<AudioClip>(SoundBank.ResourcePrefix + "no-such-sound"));
    }

    [Fact]
    public void The_names_the_game_plays_all_have_a_sound()
    {
        foreach (var name in new[] { "bgm", "click", "spin", "die", "enemySpawn", "explosion", "person_up", "upgrade", "win", "lose" })
            Assert.True(SoundBank.Has(name), name);
    }
}

public class SkillSoundCoverageTests
{
    [Fact]
    public void Every_sound_the_skill_tables_name_has_a_recipe()
    {
        var named = new HashSet<string>();
        foreach (var table in new[] { "MeleeData", "RangeData" })
        {
            var rows = System.Text.Json.JsonDocument.Parse(Resources.Load<TextAsset>("Config/" + table)!.text).RootElement;
            // Skips a missing column, a null, an empty text and "0", the names that the audio
            // system treats as no sound.
            foreach (var row in rows.EnumerateArray())
                foreach (var column in new[] { "StartSound", "HitSound" })
                    if (row.TryGetProperty(column, out var v) && v.GetString() is { Length: > 0 } name && name != "0") named.Add(name);
        }
        // Assert.All passes on an empty set, so without this line a renamed column would go
        // unnoticed.
        Assert.NotEmpty(named);
        Assert.All(named, n => Assert.True(SoundBank.Has(n), $"no sound for \"{n}\""));
    }
}
