/*
 * Keeps the wanted clip and settings itself and drives a backend voice that exists only once Play
 * has needed one. Setters store their value first and then pass it to the live voice, so settings
 * made before the first Play, or before a change of device, reach the next voice. Without a voice,
 * Pause, UnPause and Stop do nothing.
 */
namespace Wavewarden.Engine;

/// <summary>Plays one clip on the object it sits on: looping, mute and volume, play/pause/continue/stop.</summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private IAudioBackend? _voiceBackend;
    private bool _loop;
    private float _pitch = 1f;
    private AudioBus _bus;
    private bool _mute;
    private float _volume = 1f;

    public AudioClip? clip
    {
        get => _clip;
        set
        {
            // Setting the same clip again leaves its sound running; another clip drops the voice,
            // and nothing sounds until Play.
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

    public float pitch
    {
        get => _pitch;
        // Zero or a negative pitch becomes 0.25, so playback keeps moving forward.
        set { _pitch = Math.Clamp(value, 0.25f, 4f); if (_voice is not null) _voice.pitch = _pitch; }
    }

    public AudioBus bus
    {
        get => _bus;
        set { _bus = value; if (_voice is not null) _voice.bus = value; }
    }

    public bool isPlaying => _voice?.isPlaying ?? false;
    public float time => _voice?.time ?? 0f;

    private IAudioVoice? Voice()
    {
        // A voice of a device since closed is replaced by one of the device open now.
        if (_voice is not null && _voiceBackend != AudioDevice.backend)
        {
            _voice.Dispose();
            _voice = null;
        }
        if (_voice is null && _clip is not null)
        {
            // Remembered so that a later Play can tell the device has changed.
            _voiceBackend = AudioDevice.backend;
            _voice = _voiceBackend.CreateVoice(_clip);
            _voice.loop = _loop;
            _voice.pitch = _pitch;
            _voice.bus = _bus;
            ApplyVolume();
        }
        return _voice;
    }

    private void ApplyVolume()
    {
        // The stored volume survives muting, so unmuting at 0.4 sends 0.4 again.
        if (_voice is not null) _voice.volume = _mute ? 0f : _volume;
    }

    /// <summary>Starts the clip from its beginning (a playing clip restarts).</summary>
    public void Play() => Voice()?.Play();
    public void Pause() => _voice?.Pause();
    public void UnPause() => _voice?.Resume();
    public void Stop() => _voice?.Stop();

    internal override void OnComponentDestroyed()
    {
        // The backend lists its voices, so a looping one left undisposed would play on after the
        // component.
        _voice?.Dispose();
        _voice = null;
    }
}
