/*
 * Times the mixing of one block of audio: set-up starts the chosen number of looping voices on one
 * shared clip, and the benchmark renders them straight into a reused buffer.
 */
using BenchmarkDotNet.Attributes;
using Wavewarden.Engine;

namespace Wavewarden.Bench;

/// <summary>One frame of the mix (735 samples at 60 frames a second) with a crowd of voices and the music.</summary>
[MemoryDiagnoser]
public class MixerBench
{
    /// <summary>
    /// Asks for no samples and drops any it is given, so no audio device takes part.
    /// </summary>
    private sealed class Discard : IMixOutput
    {
        public int SamplesWanted(float unscaledDeltaTime) => 0;
        public void Write(ReadOnlySpan<float> samples) { }
        public void Dispose() { }
    }

    [Params(4, 40)]
    public int voices;

    private Mixer _mixer = null!;
    private readonly float[] _frame = new float[735];

    [GlobalSetup]
    public void Setup()
    {
        _mixer = new Mixer(new Discard());
        var tone = new AudioClip("tone", Enumerable.Range(0, Mixer.Rate).Select(i => 0.5f * MathF.Sin(i * 0.06f)).ToArray(), Mixer.Rate);
        for (int i = 0; i < voices; i++)
        {
            var v = _mixer.CreateVoice(tone);
            v.loop = true;
            // Spreads the playback rates: with 40 voices the pitch runs from 1.00 to 1.39.
            v.pitch = 1f + i * 0.01f;
            v.Play();
        }
    }

    [Benchmark]
    public float Frame()
    {
        _mixer.Render(_frame);
        return _frame[0];
    }
}
