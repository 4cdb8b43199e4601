namespace Wavewarden.Engine;

/// <summary>Where a voice is summed: the effects have a bus of their own, so a crowd of hits cannot bury the music.</summary>
public enum AudioBus { Effects, Music }

/// <summary>Where the mixer's samples go: how many it wants for a frame, and what to do with them.</summary>
public interface IMixOutput : IDisposable
{
    /// <summary>Samples to render now, after a frame of the given real seconds.</summary>
    int SamplesWanted(float unscaledDeltaTime);
    void Write(ReadOnlySpan<float> samples);
}

/// <summary>
/// A software mixer at 44.1 kHz mono. Voices are summed per bus with their gain and pitch; a
/// voice that stops or restarts while sounding hands its sound to a short fading tail, so nothing
/// is ever cut to zero. The effects bus is held under <see cref="EffectsCeiling"/> and the sum
/// under <see cref="Ceiling"/> by limiters that ramp their gain block by block, with a soft knee
/// at the end so no sample reaches full scale.
/// </summary>
public sealed class Mixer : IAudioBackend
{
    public const int Rate = 44100;
    public const float Ceiling = 0.9f, EffectsCeiling = 0.6f;
    public const float TailSeconds = 0.012f;
    private const int Block = 32;
    private const float ReleasePerBlock = 0.004f;

    private readonly IMixOutput _output;
    private readonly List<MixVoice> _voices = new();
    private readonly List<Tail> _tails = new();
    private readonly float[] _effects = new float[Block], _music = new float[Block], _out = new float[Block];
    private float[] _chunk = new float[1024];
    private float _effectsGain = 1f, _masterGain = 1f;

    public Mixer(IMixOutput output) => _output = output;

    public bool isSilent => false;

    /// <summary>The largest sample a voice's sound still had when it ended (cut-offs show here; fades keep it near 0).</summary>
    public float largestEndStep { get; private set; }
    /// <summary>The lowest gain either limiter applied so far.</summary>
    public float lowestLimiterGain { get; private set; } = 1f;
    public int tailCount => _tails.Count;

    private double _effectsEnergy, _musicEnergy;
    private long _rendered;

    /// <summary>Root-mean-square level of each bus as it went into the sum, over everything rendered.</summary>
    public (float effects, float music) busLevels =>
        _rendered == 0 ? (0f, 0f) : ((float)Math.Sqrt(_effectsEnergy / _rendered), (float)Math.Sqrt(_musicEnergy / _rendered));

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        var voice = new MixVoice(this, clip);
        _voices.Add(voice);
        return voice;
    }

    public void Update(float unscaledDeltaTime)
    {
        // An output may want several chunks after a long frame; the frame's time is told once.
        for (int wanted; (wanted = _output.SamplesWanted(unscaledDeltaTime)) > 0; unscaledDeltaTime = 0f)
        {
            if (_chunk.Length < wanted) _chunk = new float[wanted];
            var span = _chunk.AsSpan(0, wanted);
            Render(span);
            _output.Write(span);
        }
    }

    /// <summary>Renders the next samples of the mix.</summary>
    public void Render(Span<float> output)
    {
        for (int at = 0; at < output.Length; at += Block)
        {
            int n = Math.Min(Block, output.Length - at);
            Array.Clear(_effects);
            Array.Clear(_music);
            foreach (var v in _voices) v.Mix(v.bus == AudioBus.Music ? _music : _effects, n);
            for (int i = _tails.Count - 1; i >= 0; i--)
                if (!_tails[i].Mix(_tails[i].bus == AudioBus.Music ? _music : _effects, n)) _tails.RemoveAt(i);
            _effectsGain = Limit(_effects, n, _effectsGain, EffectsCeiling);
            for (int i = 0; i < n; i++)
            {
                _out[i] = _effects[i] + _music[i];
                _effectsEnergy += (double)_effects[i] * _effects[i];
                _musicEnergy += (double)_music[i] * _music[i];
            }
            _rendered += n;
            _masterGain = Limit(_out, n, _masterGain, Ceiling);
            for (int i = 0; i < n; i++) output[at + i] = SoftKnee(_out[i]);
        }
    }

    // The gain moves from where it was to what this block needs: down at once over the block, up slowly.
    private float Limit(float[] buffer, int n, float gain, float ceiling)
    {
        float peak = 0f;
        for (int i = 0; i < n; i++) peak = MathF.Max(peak, MathF.Abs(buffer[i]));
        float need = peak > ceiling ? ceiling / peak : 1f;
        float next = need < gain ? need : MathF.Min(need, gain + ReleasePerBlock);
        for (int i = 0; i < n; i++) buffer[i] *= gain + (next - gain) * (i + 1) / n;
        lowestLimiterGain = MathF.Min(lowestLimiterGain, next);
        return next;
    }

    // What still passes the ceiling bends under full scale instead of clipping.
    private static float SoftKnee(float x)
    {
        const float knee = 0.9f, room = 0.099f;
        float a = MathF.Abs(x);
        return a <= knee ? x : MathF.Sign(x) * (knee + room * MathF.Tanh((a - knee) / room));
    }

    internal void EndSound(MixVoice voice, float lastSample)
    {
        if (MathF.Abs(lastSample) < 1e-4f) return;
        _tails.Add(new Tail(voice));
    }

    internal void NoteEnd(float lastContribution) => largestEndStep = MathF.Max(largestEndStep, MathF.Abs(lastContribution));

    internal void Remove(MixVoice voice) => _voices.Remove(voice);

    public void Dispose()
    {
        _voices.Clear();
        _tails.Clear();
        _output.Dispose();
    }

    /// <summary>The rest of a voice's sound after it was stopped or restarted, fading to silence.</summary>
    private sealed class Tail
    {
        private readonly AudioClip _clip;
        private readonly bool _loop;
        private readonly float _gain, _step;
        private readonly int _length;
        private double _position;
        private int _left;
        private readonly Mixer _owner;
        public readonly AudioBus bus;

        public Tail(MixVoice voice)
        {
            _owner = voice.owner;
            _clip = voice.clip;
            _loop = voice.loop;
            _gain = voice.heardGain;
            _step = voice.step;
            _position = voice.position;
            bus = voice.bus;
            _length = _left = (int)(TailSeconds * Rate);
        }

        public bool Mix(float[] into, int n)
        {
            var s = _clip.samples;
            for (int i = 0; i < n && _left > 0; i++, _left--)
            {
                if (_position >= s.Length - 1)
                {
                    if (!_loop) { _left = 0; break; }
                    _position -= s.Length - 1;
                }
                into[i] += MixVoice.Sample(s, _position) * _gain * (_left / (float)_length);
                _position += _step;
            }
            if (_left > 0) return true;
            _owner.NoteEnd(0f);
            return false;
        }
    }
}

/// <summary>One voice of the mixer: a clip played from a position at a pitch and gain.</summary>
public sealed class MixVoice : IAudioVoice
{
    private const float RiseSeconds = 0.002f;
    private bool _playing, _paused;
    private int _risen;

    internal MixVoice(Mixer owner, AudioClip clip)
    {
        this.owner = owner;
        this.clip = clip;
    }

    internal Mixer owner { get; }
    internal AudioClip clip { get; }
    internal double position { get; private set; }
    internal float step => pitch * clip.frequency / Mixer.Rate;
    internal float heardGain => volume;

    public AudioBus bus { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1f;
    public float pitch { get; set; } = 1f;
    public bool isPlaying => _playing;
    public float time => (float)(position / clip.frequency);

    public void Play()
    {
        if (_playing) owner.EndSound(this, CurrentSample());
        position = 0;
        _risen = 0;
        _playing = true;
        _paused = false;
    }

    public void Pause() { if (_playing) { _playing = false; _paused = true; } }
    public void Resume() { if (_paused) { _playing = true; _paused = false; } }

    public void Stop()
    {
        if (_playing) owner.EndSound(this, CurrentSample());
        _playing = _paused = false;
        position = 0;
    }

    private float CurrentSample() => position < clip.samples.Length - 1 ? Sample(clip.samples, position) * volume : 0f;

    internal static float Sample(float[] s, double position)
    {
        int i = (int)position;
        float f = (float)(position - i);
        return s[i] + (s[i + 1] - s[i]) * f;
    }

    internal void Mix(float[] into, int n)
    {
        if (!_playing) return;
        var s = clip.samples;
        if (s.Length < 2) { _playing = false; return; }
        float st = step, gain = volume;
        int rise = (int)(RiseSeconds * Mixer.Rate);
        for (int i = 0; i < n; i++)
        {
            if (position >= s.Length - 1)
            {
                if (!loop)
                {
                    owner.NoteEnd(s[^1] * gain);
                    _playing = false;
                    position = 0;
                    return;
                }
                position -= s.Length - 1;
            }
            // A couple of milliseconds of rise: a restart mid-sound never starts on a step either.
            float g = _risen < rise ? gain * (++_risen / (float)rise) : gain;
            into[i] += Sample(s, position) * g;
            position += st;
        }
    }

    public void Dispose()
    {
        if (_playing) owner.EndSound(this, CurrentSample());
        _playing = false;
        owner.Remove(this);
    }
}

/// <summary>Keeps everything the mixer renders, a frame's worth of real time at a time (tests, measurements).</summary>
public sealed class RecordingOutput : IMixOutput
{
    private double _owed;
    public List<float> samples { get; } = new();

    public int SamplesWanted(float unscaledDeltaTime)
    {
        _owed += unscaledDeltaTime * Mixer.Rate;
        int n = (int)_owed;
        _owed -= n;
        return n;
    }

    public void Write(ReadOnlySpan<float> samples) => this.samples.AddRange(samples);

    public void Dispose() { }
}
