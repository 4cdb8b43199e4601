/*
 * Drives a Mixer with generated sine clips to check fades, limiting, pitch and looping. Each test
 * creates voices, plays them and then calls Update with a length of time, which decides how much
 * sound is mixed. The results are read from the recorded samples and from the mixer's own meters
 * and voices.
 */
namespace Wavewarden.Engine.Tests;

public class MixerTests
{
    private static AudioClip Sine(float seconds, float hz, float amplitude) =>
        new("sine", Enumerable.Range(0, (int)(seconds * Mixer.Rate)).Select(i => amplitude * MathF.Sin(2 * MathF.PI * hz * i / Mixer.Rate)).ToArray(), Mixer.Rate);

    /// <summary>
    /// The largest jump between neighbouring samples, which is how a click shows in the data; fewer
    /// than two samples give 0.
    /// </summary>
    private static float LargestStep(IReadOnlyList<float> s)
    {
        float step = 0;
        for (int i = 1; i < s.Count; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        return step;
    }

    [Fact]
    public void A_sound_restarted_every_few_milliseconds_fades_out_instead_of_being_cut()
    {
        var output = new RecordingOutput();
        using var mixer = new Mixer(output);
        var voice = mixer.CreateVoice(Sine(0.5f, 440, 0.5f));
        for (int i = 0; i < 200; i++)
        {
            voice.Play();
            mixer.Update(0.0023f);   // about 100 samples
        }
        // A 440 Hz sine at 0.5 moves at most 0.031 a sample (0.062 for a tail and the new start together); a cut would jump 0.5.
        Assert.True(LargestStep(output.samples) < 0.08f, $"step {LargestStep(output.samples):F3}");
        Assert.True(mixer.largestEndStep < 0.01f, $"end step {mixer.largestEndStep:F3}");
        // With no further restarts, 0.05 s has to be enough for the remaining tails to end and the
        // output to reach exact zero.
        voice.Stop();
        mixer.Update(0.05f);
        Assert.Equal(0, mixer.tailCount);
        Assert.Equal(0f, output.samples[^1]);
    }

    [Fact]
    public void Forty_loud_voices_together_never_reach_full_scale()
    {
        var output = new RecordingOutput();
        using var mixer = new Mixer(output);
        var music = mixer.CreateVoice(Sine(1f, 110, 0.5f));
        music.bus = AudioBus.Music;
        music.loop = true;
        music.Play();
        for (int i = 0; i < 40; i++)
        {
            // The frequencies run from 200 to 1643 Hz and the pitches from 1 to 1.39, so the
            // voices are not copies of one another. Their peaks could add up to 40 × 0.9 = 36, far
            // over full scale.
            var v = mixer.CreateVoice(Sine(0.4f, 200 + 37 * i, 0.9f));
            v.pitch = 1f + i * 0.01f;
            v.Play();
        }
        for (int f = 0; f < 30; f++) mixer.Update(1f / 60f);
        // Thirty frames of 1/60 s make half a second; two samples either way allow for rounding.
        Assert.InRange(output.samples.Count, Mixer.Rate / 2 - 2, Mixer.Rate / 2 + 2);
        Assert.All(output.samples, s => Assert.True(MathF.Abs(s) < 1f));
        Assert.True(output.samples.Max(MathF.Abs) <= 0.999f);
        Assert.True(mixer.lowestLimiterGain < 0.2f);
        // The crowd is held on its own bus: the music still comes through beside it.
        var (effects, musicLevel) = mixer.busLevels;
        Assert.True(musicLevel > effects * 0.5f, $"music {musicLevel:F3} under effects {effects:F3}");
    }

    [Fact]
    public void Pitch_plays_a_voice_faster_and_a_looping_voice_wraps()
    {
        var output = new RecordingOutput();
        using var mixer = new Mixer(output);
        var voice = mixer.CreateVoice(Sine(0.2f, 440, 0.5f));
        voice.pitch = 2f;
        voice.Play();
        // At pitch 2 the 0.2 s clip is over after 0.1 s, so 0.12 s runs past its end.
        mixer.Update(0.12f);
        Assert.False(voice.isPlaying);
        voice.loop = true;
        voice.Play();
        // Half a second at pitch 2 covers 1 s of clip, five times its length, so the position has
        // to wrap repeatedly.
        mixer.Update(0.5f);
        Assert.True(voice.isPlaying);
        Assert.InRange(voice.time, 0f, 0.2f);
    }
}
