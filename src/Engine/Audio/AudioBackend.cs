namespace Wavewarden.Engine;

/// <summary>One playing instance of a clip inside a backend.</summary>
public interface IAudioVoice : IDisposable
{
    bool loop { get; set; }
    /// <summary>The volume actually heard (0 when muted).</summary>
    float volume { get; set; }
    /// <summary>Playback speed and pitch together (1: as recorded).</summary>
    float pitch { get; set; }
    AudioBus bus { get; set; }
    bool isPlaying { get; }
    /// <summary>Seconds played since the start of the clip.</summary>
    float time { get; }
    /// <summary>Starts from the beginning.</summary>
    void Play();
    void Pause();
    void Resume();
    void Stop();
}

/// <summary>What makes sound: creates voices and advances them once per frame.</summary>
public interface IAudioBackend : IDisposable
{
    bool isSilent { get; }
    IAudioVoice CreateVoice(AudioClip clip);
    void Update(float unscaledDeltaTime);
}

/// <summary>
/// Plays nothing but keeps time as if it did, so "is it playing" answers the same with or without
/// a sound card (headless runs, machines without audio).
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentVoice> _voices = new();

    public bool isSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new SilentVoice(this, clip.length);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        foreach (var v in _voices) v.Advance(unscaledDeltaTime);
    }

    public void Dispose() => _voices.Clear();

    private sealed class SilentVoice : IAudioVoice
    {
        private readonly SilentAudioBackend _owner;
        private readonly float _length;
        private bool _paused;

        public SilentVoice(SilentAudioBackend owner, float length) { _owner = owner; _length = length; }

        public bool loop { get; set; }
        public float volume { get; set; } = 1f;
        public float pitch { get; set; } = 1f;
        public AudioBus bus { get; set; }
        public bool isPlaying { get; private set; }
        public float time { get; private set; }

        public void Play() { time = 0; isPlaying = true; _paused = false; }
        public void Pause() { if (isPlaying) { isPlaying = false; _paused = true; } }
        public void Resume() { if (_paused) { isPlaying = true; _paused = false; } }
        public void Stop() { isPlaying = false; _paused = false; time = 0; }

        internal void Advance(float dt)
        {
            if (!isPlaying) return;
            time += dt * pitch;
            if (time < _length) return;
            if (loop && _length > 0) time %= _length;
            else Stop();
        }

        public void Dispose() => _owner._voices.Remove(this);
    }
}

/// <summary>The process's audio output: the backend the host opened (silent until one is opened).</summary>
public static class AudioDevice
{
    private static IAudioBackend s_backend = new SilentAudioBackend();

    public static IAudioBackend backend => s_backend;

    public static void Open(IAudioBackend backend)
    {
        s_backend.Dispose();
        s_backend = backend;
    }

    /// <summary>Advances the voices on real time; the host calls it once per frame.</summary>
    public static void Update() => s_backend.Update(Time.unscaledDeltaTime);

    public static void Close() => Open(new SilentAudioBackend());
}
