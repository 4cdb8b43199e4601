namespace Wavewarden;

/// <summary>
/// Music and sound effects by name, from the clip at "Music/" + name under the object
/// "AudioRoot". An effect has up to <see cref="VoicesPerSound"/> voices: a trigger takes a free
/// one or the oldest (the mixer fades the sound it had), triggers closer than
/// <see cref="TriggerCooldown"/> are dropped, and each start varies its pitch and gain a little.
/// Names starting with "bgm" are music (one voice, the music bus) and follow the user's music switch
/// and volume, all others the sound switch and volume. Music tracks change by a crossfade.
/// Everything falls silent while the window is in the background (unless focus pause is off).
/// </summary>
public sealed class AudioSystem : XSystem
{
    public const int VoicesPerSound = 3;
    public const float TriggerCooldown = 0.045f, PitchSpread = 0.04f, GainSpread = 0.15f, CrossfadeSeconds = 1.5f;

    private sealed class Channel
    {
        public readonly List<AudioSource> voices = new();
        public readonly Dictionary<AudioSource, float> variation = new();
        public double lastStart = double.NegativeInfinity;
        public float ownVolume = 1f;
        public float fade = 1f;
    }

    private readonly Dictionary<string, Channel> _channels = new(StringComparer.Ordinal);
    // Its own stream: how sounds vary must never change the game's draws.
    private readonly GameRandom _variation = new(0x5011D);
    private GameObject? audioRoot;
    private bool _inBackground;
    private string? _music;

    protected override void _onInit()
    {
        SoundBank.RegisterLoader();
        SoundBank.Prepare("bgm");   // about half a second of work, off the start path
        audioRoot = new GameObject("AudioRoot");
        SceneObject.DontDestroyOnLoad(audioRoot);
        Preferences.changed += RefreshAllAudioState;
        Application.pauseChanged += OnBackground;
    }

    public override void dispose()
    {
        Preferences.changed -= RefreshAllAudioState;
        Application.pauseChanged -= OnBackground;
        base.dispose();
    }

    private void OnBackground(bool inBackground)
    {
        _inBackground = inBackground && Preferences.focusPause;
        RefreshAllAudioState();
    }

    /// <summary>Whether the sound is held silent because the window is in the background.</summary>
    public bool isSilencedInBackground => _inBackground;

    /// <summary>The music track playing (or fading in) now.</summary>
    public string? music => _music;

    public void Play(string? audioName, bool isLoop)
    {
        if (string.IsNullOrEmpty(audioName) || audioName == "0") return;
        if (Open(audioName) is not { } channel) return;
        if (IsMusic(audioName) || isLoop)
        {
            var only = channel.voices[0];
            only.loop = isLoop;
            Apply(audioName, channel);
            only.Play();
            return;
        }
        double now = Time.unscaledTimeAsDouble;
        if (now - channel.lastStart < TriggerCooldown) return;
        channel.lastStart = now;
        var voice = FreeOrOldest(channel, audioName);
        voice.loop = false;
        voice.pitch = 1f + (_variation.value * 2f - 1f) * PitchSpread;
        channel.variation[voice] = 1f - _variation.value * GainSpread;
        Apply(audioName, channel);
        voice.Play();
    }

    private AudioSource FreeOrOldest(Channel channel, string name)
    {
        foreach (var v in channel.voices) if (!v.isPlaying) return v;
        if (channel.voices.Count < VoicesPerSound) return AddVoice(channel, name);
        var oldest = channel.voices[0];
        foreach (var v in channel.voices) if (v.time > oldest.time) oldest = v;
        return oldest;
    }

    /// <summary>Changes the music: the new track rises while the old one falls, over <see cref="CrossfadeSeconds"/> of real time.</summary>
    public void PlayMusic(string name)
    {
        if (_music == name && Find(name) is { isPlaying: true }) return;
        // The same track again (it was stopped) simply starts; only another track fades out.
        var previous = _music == name ? null : _music;
        _music = name;
        if (Open(name) is not { } incoming) return;
        Tween.Kill(incoming);
        incoming.fade = previous is null ? 1f : 0f;
        incoming.voices[0].loop = true;
        Apply(name, incoming);
        incoming.voices[0].Play();
        if (previous is null || !_channels.TryGetValue(previous, out var outgoing)) return;
        Fade(name, incoming, 1f, null);
        Fade(previous, outgoing, 0f, () => outgoing.voices[0].Stop());
    }

    private void Fade(string name, Channel channel, float to, Action? done)
    {
        Tween.Kill(channel);
        var fade = Tween.To(() => channel.fade, v => { channel.fade = v; Apply(name, channel); }, to, CrossfadeSeconds)
            .SetUpdate(true).SetTarget(channel);
        if (done is not null) fade.OnComplete(() => done());
    }

    public void Pause(string? audioName) => ForEach(audioName, v => v.Pause());

    public void Resume(string? audioName) => ForEach(audioName, v => v.UnPause());

    public void Stop(string? audioName) => ForEach(audioName, v => v.Stop());

    public void SetVolume(string? audioName, float volume)
    {
        if (string.IsNullOrEmpty(audioName) || !_channels.TryGetValue(audioName, out var channel)) return;
        channel.ownVolume = Math.Clamp(volume, 0f, 1f);
        Apply(audioName, channel);
    }

    /// <summary>The volume set for a name (before the switches, the settings and the per-start variation).</summary>
    public float GetVolume(string audioName) => _channels.TryGetValue(audioName, out var c) ? c.ownVolume : 1f;

    /// <summary>Re-applies the mute switches and volumes to every source (after the settings changed one).</summary>
    public void RefreshAllAudioState()
    {
        foreach (var (name, channel) in _channels) Apply(name, channel);
    }

    /// <summary>The first voice of a name (made on first use), or none when there is no such clip.</summary>
    public AudioSource? GetOrCreateAudioSource(string audioName) => Open(audioName)?.voices[0];

    /// <summary>Every voice a name has made so far.</summary>
    public IReadOnlyList<AudioSource> VoicesOf(string audioName) =>
        _channels.TryGetValue(audioName, out var c) ? c.voices : Array.Empty<AudioSource>();

    private Channel? Open(string audioName)
    {
        if (_channels.TryGetValue(audioName, out var existing)) return existing;
        var clip = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + audioName);
        if (clip is null)
        {
            Log.Error("Audio clip not found: " + audioName);
            return null;
        }
        var go = new GameObject(audioName);
        go.transform.SetParent(audioRoot!.transform, false);
        var channel = new Channel();
        _channels[audioName] = channel;
        AddVoice(channel, audioName, go, clip);
        Apply(audioName, channel);
        return channel;
    }

    private AudioSource AddVoice(Channel channel, string name) =>
        AddVoice(channel, name, channel.voices[0].gameObject, channel.voices[0].clip!);

    private static AudioSource AddVoice(Channel channel, string name, GameObject go, AudioClip clip)
    {
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        source.bus = IsMusic(name) ? AudioBus.Music : AudioBus.Effects;
        channel.voices.Add(source);
        return source;
    }

    private void ForEach(string? audioName, Action<AudioSource> act)
    {
        if (!string.IsNullOrEmpty(audioName) && _channels.TryGetValue(audioName, out var channel))
            foreach (var v in channel.voices) act(v);
    }

    private AudioSource? Find(string? audioName) =>
        !string.IsNullOrEmpty(audioName) && _channels.TryGetValue(audioName, out var channel) ? channel.voices[0] : null;

    private void Apply(string name, Channel channel)
    {
        bool music = IsMusic(name);
        bool mute = _inBackground || (music ? isMuteMusic : isMuteAudio);
        float level = channel.ownVolume * channel.fade * (music ? Preferences.musicVolume : Preferences.soundVolume) / 100f;
        foreach (var v in channel.voices)
        {
            v.mute = mute;
            v.volume = level * (channel.variation.TryGetValue(v, out var k) ? k : 1f);
        }
    }

    private static bool IsMusic(string name) => SoundBank.IsMusic(name);

    private bool isMuteMusic => hasContext && context.user is { isMuteMusic: true };
    private bool isMuteAudio => hasContext && context.user is { isMuteAudio: true };
}
