namespace Wavewarden.Engine.Tests.Audio;

public class AudioSourceVolumeTests
{
    /// <summary>Keeps the voices it makes so a test can read the volume a backend is given.</summary>
    private sealed class RecordingBackend : IAudioBackend
    {
        private readonly SilentAudioBackend _inner = new();
        public readonly List<IAudioVoice> voices = new();
        public bool isSilent => true;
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

            source.mute = !mute;      // and changed while it plays
            Assert.Equal(mute ? volume : 0f, voice.volume);
            Assert.True(source.isPlaying);
        }
        finally { AudioDevice.Close(); }
    }
}
