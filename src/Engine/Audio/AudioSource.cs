namespace Wavewarden.Engine;

/// <summary>Plays one clip on the object it sits on: looping, mute and volume, play/pause/continue/stop.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private bool _loop;
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            _voice?.Dispose();
            _voice = null;
            _clip = value;
        }
    }

    public bool loop
    {
        get => _loop;
        set { _loop = value; if (_voice is not null) _voice.loop = value; }
    }

    /// <summary>A muted source keeps playing, unheard.</summary>
    public bool mute
    {
        get => _mute;
        set { _mute = value; ApplyVolume(); }
    }

    public float volume
    {
        get => _volume;
        set { _volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool isPlaying => _voice?.isPlaying ?? false;
    public float time => _voice?.time ?? 0f;

    private IAudioVoice? Voice()
    {
        if (_voice is null && _clip is not null)
        {
            _voice = AudioDevice.backend.CreateVoice(_clip);
            _voice.loop = _loop;
            ApplyVolume();
        }
        return _voice;
    }

    private void ApplyVolume()
    {
        if (_voice is not null) _voice.volume = _mute ? 0f : _volume;
    }

    /// <summary>Starts the clip from its beginning (a playing clip restarts).</summary>
    public void Play() => Voice()?.Play();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();
    public void Stop() => _voice?.Stop();

    internal override void OnComponentDestroyed()
    {
        _voice?.Dispose();
        _voice = null;
    }
}
