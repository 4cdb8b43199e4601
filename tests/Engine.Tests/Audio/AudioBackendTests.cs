/*
 * Checks playback time on the silent backend, the life of a voice on the device backend and the
 * WAV bytes of a clip. Tone makes a short clip for the playback tests, and engine steps of 1/60 s
 * move the source's time through a frame hook.
 */
namespace Wavewarden.Engine.Tests.Audio;

public class AudioBackendTests
{
    private static AudioClip Tone(float seconds, int rate = 8000)
    {
        var samples = new float[(int)(seconds * rate)];
        for (int i = 0; i < samples.Length; i++) samples[i] = 0.5f * MathF.Sin(i * 0.3f);
        return new AudioClip("tone", samples, rate);
    }

    [Fact]
    public void A_source_keeps_time_on_the_silent_backend_as_it_would_when_heard()
    {
        using var engine = new TestEngine();
        AudioDevice.Close();
        // Without this hook the engine's steps wouldn't reach the audio clock, and the source's
        // time would stand still.
        engine.Loop.AddHook(FramePhase.FrameEnd, AudioDevice.Update);
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.clip = Tone(0.5f);
        source.Play();
        engine.Step(15);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        source.Pause();
        engine.Step(15);
        Assert.Equal(0.25f, source.time, 3);
        source.UnPause();
        // Only 0.25 s of the clip is left and 30 steps last 0.5 s, so the source runs out and
        // stops.
        engine.Step(30);
        Assert.False(source.isPlaying);

        source.loop = true;
        source.Play();
        // 45 steps are 0.75 s: one pass of 0.5 s and 0.25 s into the next.
        engine.Step(45);
        Assert.True(source.isPlaying);
        Assert.Equal(0.25f, source.time, 3);
        source.mute = true;
        source.volume = 3f;
        Assert.Equal(1f, source.volume);
        Assert.True(source.isPlaying);
    }

    [Fact]
    public void The_device_backend_opens_or_falls_back_to_silence_and_plays_either_way()
    {
        using var engine = new TestEngine();
        using var backend = RaylibAudioBackend.Open();
        var voice = backend.CreateVoice(Tone(0.2f));
        voice.volume = 0f;
        voice.Play();
        Assert.True(voice.isPlaying);
        backend.Update(1f / 60f);
        voice.Stop();
        Assert.False(voice.isPlaying);
        voice.Dispose();
    }

    [Fact]
    public void A_clip_writes_as_16_bit_mono_wav()
    {
        var wav = new AudioClip("x", new[] { 0f, 1f, -1f, 2f }, 22050).ToWav();
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // The samples follow the 44-byte header, two bytes each. Full scale is 32767 both ways,
        // and the out-of-range 2 is held at it instead of wrapping round.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + 2 * i)));
    }
}
