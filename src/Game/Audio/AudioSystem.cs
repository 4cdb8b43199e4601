namespace Wavewarden;

/// <summary>
/// Music and sound effects by name. One audio source per name, made on first use from the clip at
/// "Music/" + name under the object "AudioRoot"; names containing "bgm" follow the user's music
/// switch, all others the sound switch.
/// </summary>
public sealed class AudioSystem : XSystem
{
    private readonly Dictionary<string, AudioSource> audioSources = new(StringComparer.Ordinal);
    private GameObject? audioRoot;

    protected override void _onInit()
    {
        SoundBank.RegisterLoader();
        SoundBank.Prepare("bgm");   // about half a second of work, off the start path
        audioRoot = new GameObject("AudioRoot");
        SceneObject.DontDestroyOnLoad(audioRoot);
    }

    public void Play(string? audioName, bool isLoop)
    {
        if (string.IsNullOrEmpty(audioName) || audioName == "0") return;
        var source = GetOrCreateAudioSource(audioName);
        if (source is null) return;
        source.loop = isLoop;
        // The switches may have changed since the source was made.
        ApplyMute(audioName, source);
        source.Play();
    }

    public void Pause(string? audioName) => Find(audioName)?.Pause();

    public void Resume(string? audioName) => Find(audioName)?.UnPause();

    public void Stop(string? audioName) => Find(audioName)?.Stop();

    public void SetVolume(string? audioName, float volume)
    {
        if (Find(audioName) is { } source) source.volume = Math.Clamp(volume, 0f, 1f);
    }

    /// <summary>Re-applies the mute switches to every source (after the settings panel changed one).</summary>
    public void RefreshAllAudioState()
    {
        foreach (var (name, source) in audioSources) ApplyMute(name, source);
    }

    public AudioSource? GetOrCreateAudioSource(string audioName)
    {
        if (audioSources.TryGetValue(audioName, out var existing)) return existing;
        var clip = Resources.Load<AudioClip>(SoundBank.ResourcePrefix + audioName);
        if (clip is null)
        {
            Log.Error("Audio clip not found: " + audioName);
            return null;
        }
        var go = new GameObject(audioName);
        go.transform.SetParent(audioRoot!.transform, false);
        var source = go.AddComponent<AudioSource>();
        source.clip = clip;
        audioSources[audioName] = source;
        ApplyMute(audioName, source);
        return source;
    }

    private AudioSource? Find(string? audioName) =>
        !string.IsNullOrEmpty(audioName) && audioSources.TryGetValue(audioName, out var source) ? source : null;

    private void ApplyMute(string name, AudioSource source) =>
        source.mute = name.Contains("bgm", StringComparison.Ordinal) ? isMuteMusic : isMuteAudio;

    private bool isMuteMusic => hasContext && context.user is { isMuteMusic: true };
    private bool isMuteAudio => hasContext && context.user is { isMuteAudio: true };
}
