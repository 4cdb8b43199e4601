/*
 * Checks the volume an AudioSource passes on to its voice, the state a silent voice keeps as time
 * is fed to it, and the header bytes ToWav writes. The first test opens a backend on the static
 * AudioDevice and closes it in a finally block, so a failed assertion does not leave it open for
 * the next test. The other two build their objects directly; the voice's clock moves by the
 * seconds handed to Update.
 */
namespace Wavewarden.Engine.Tests.Audio;

public class AudioSourceVolumeTests
{
    /// <summary>Keeps the voices it makes so a test can read the volume a backend is given.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend _inner = new();
        public readonly List<IAudioVoice> voices = new();
        public bool isSilent => true;
        /// <summary>
        /// Hands out the same voice it records, so what the test reads is the object the source
        /// drives.
        /// </summary>
        public IAudioVoice CreateVoice(AudioClip clip) { var v = _inner.CreateVoice(clip); voices.Add(v); return v; }
        public void Update(float unscaledDeltaTime) => _inner.Update(unscaledDeltaTime);
        public void Dispose() => _inner.Dispose();
    }

    [Theory]
    [InlineData(false, 0.6f, 0.6f)]
    [InlineData(true, 0.6f, 0f)]
    public void The_backend_hears_the_volume_or_silence_when_muted(bool mute, float volume, float heard)
    {
        using var engine = new TestEngine();
        var backend = new RecordingBackend();
        AudioDevice.Open(backend);
        try
        {
            var source = new GameObject("s").AddComponent<AudioSource>();
            source.clip = new AudioClip("tone", new float[800], 8000);
            source.mute = mute;       // set before the voice exists
            source.volume = volume;
            source.Play();
            var voice = Assert.Single(backend.voices);
            Assert.Equal(heard, voice.volume);

            // Row (true, 0.6) must return to 0.6 when unmuted, so muting may not overwrite the
            // source's volume; row (false, 0.6) drops to 0 while playback goes on.
            source.mute = !mute;      // and changed while it plays
            Assert.Equal(mute ? volume : 0f, voice.volume);
            Assert.True(source.isPlaying);
        }
        finally { AudioDevice.Close(); }
    }

    [Fact]
    public void A_silent_voice_plays_pauses_resumes_and_loops_as_a_heard_one_would()
    {
        var backend = new SilentAudioBackend();
        var voice = backend.CreateVoice(new AudioClip("half", new float[4000], 8000));   // 0.5 s
        voice.Resume();
        Assert.False(voice.isPlaying);   // nothing to resume before a pause

        voice.Play();
        backend.Update(0.2f);
        voice.Pause();
        // Time fed during a pause must not count: otherwise the position would read 0.4 instead of
        // 0.2.
        backend.Update(0.2f);
        Assert.Equal((false, 0.2f), (voice.isPlaying, voice.time));
        voice.Resume();
        Assert.True(voice.isPlaying);

        voice.Stop();
        voice.Resume();
        Assert.Equal((false, 0f), (voice.isPlaying, voice.time));   // a stop is not a pause

        voice.loop = true;
        voice.Play();
        // 1.25 s through a 0.5 s clip is two whole loops and 0.25 s over, so one update has to
        // wrap more than once.
        backend.Update(1.25f);
        Assert.True(voice.isPlaying);
        Assert.Equal(0.25f, voice.time, 4);
    }

    [Fact]
    public void The_wave_file_header_describes_16_bit_mono_at_the_clips_rate()
    {
        var wav = new AudioClip("tone", new float[10], 22050).ToWav();
        int I32(int at) => BitConverter.ToInt32(wav, at);
        short I16(int at) => BitConverter.ToInt16(wav, at);

        // Ten samples of two bytes give 20 bytes of data behind a 44-byte header. The size at
        // offset 4 leaves out the first 8 bytes, hence 36 + 20.
        Assert.Equal(44 + 20, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(36 + 20, I32(4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal((16, 1, 1), (I32(16), I16(20), I16(22)));   // PCM, mono
        Assert.Equal((22050, 44100), (I32(24), I32(28)));        // rate, bytes per second
        Assert.Equal((2, 16), (I16(32), I16(34)));               // block align, bits
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(20, I32(40));
    }
}
