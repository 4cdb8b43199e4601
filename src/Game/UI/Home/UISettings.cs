using System.Globalization;

namespace Wavewarden;

/// <summary>
/// The settings view: volume sliders heard while they move, the mute switches (kept with the
/// user's save), the window, battle and motion preferences (kept in the preferences file the
/// moment they change), and what the player may need to report: data folder, version, seed and
/// content packs.
/// </summary>
public sealed class UISettings : Behaviour
{
    public Button? closeBtn;
    public Button? musicBtn;
    public Button? audioBtn;
    public Sprite? unMuteMusicSpr;
    public Sprite? muteMusicSpr;
    public Sprite? unMuteAudioSpr;
    public Sprite? muteAudioSpr;
    private Slider? _music, _sound;
    private readonly Dictionary<string, (Func<bool> get, Action<bool> set)> _switches = new(StringComparer.Ordinal);
    private bool _wired;

    /// <summary>Raised when the view closes, so the view that opened it can take the keys back.</summary>
    public event Action? closed;

    private XContext? context => Main.Instance?.context;
    private Transform? Box => transform.Find("Box");
    private T? At<T>(string path) where T : Component => Box?.Find(path)?.gameObject.GetComponent<T>();

    public bool isOpen => gameObject.activeSelf;

    protected override void Awake() => Wire();

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        closeBtn ??= At<Button>("Close");
        musicBtn ??= At<Button>("Music/Mute");
        audioBtn ??= At<Button>("Sound/Mute");
        closeBtn?.onClick.AddListener(Close);
        musicBtn?.onClick.AddListener(() => FlipMute(music: true));
        audioBtn?.onClick.AddListener(() => FlipMute(music: false));
        _music = At<Slider>("Music/Slider");
        _sound = At<Slider>("Sound/Slider");
        _music?.onValueChanged.AddListener(v => Preferences.musicVolume = (int)v);
        _sound?.onValueChanged.AddListener(v => Preferences.soundVolume = (int)v);
        At<Button>("Speed/Value")?.onClick.AddListener(() => Preferences.battleSpeed = Preferences.battleSpeed % Time.MaxGameSpeed + 1);
        At<Button>("WindowSize/Value")?.onClick.AddListener(WindowKeeper.NextSize);
        _switches["FullScreen"] = (() => WindowKeeper.isFullScreen, WindowKeeper.SetFullScreen);
        _switches["FocusPause"] = (() => Preferences.focusPause, v => Preferences.focusPause = v);
        _switches["DamageNumbers"] = (() => Preferences.damageNumbers, v => Preferences.damageNumbers = v);
        _switches["ScreenShake"] = (() => Preferences.screenShake, v => Preferences.screenShake = v);
        _switches["ReduceMotion"] = (() => Preferences.reduceMotion, v => Preferences.reduceMotion = v);
        _switches["SkipLoading"] = (() => Preferences.skipLoadingWait, v => Preferences.skipLoadingWait = v);
        _switches[SettingsLayout.MultisamplingRow] = (() => Preferences.multisampling, v => Preferences.multisampling = v);
        foreach (var (name, (get, set)) in _switches)
            At<Button>(name + "/Value")?.onClick.AddListener(() => set(!get()));
        Preferences.changed += Refresh;
    }

    protected override void OnDestroy() => Preferences.changed -= Refresh;

    protected override void OnEnable() => Refresh();

    public void Open()
    {
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        Wire();
        Refresh();
    }

    public void Close() => gameObject.SetActive(false);

    // However it is put away (its close button, Escape, another modal view), the opener hears of it.
    protected override void OnDisable() => closed?.Invoke();

    /// <summary>Shows every value as stored now.</summary>
    public void Refresh()
    {
        if (!_wired) return;
        RefreshButtonState();
        _music?.SetValueWithoutNotify(Preferences.musicVolume);
        _sound?.SetValueWithoutNotify(Preferences.soundVolume);
        SetText("Music/Number", Preferences.musicVolume.ToString(CultureInfo.InvariantCulture));
        SetText("Sound/Number", Preferences.soundVolume.ToString(CultureInfo.InvariantCulture));
        SetText("Speed/Value/Text", SpeedLabel(Preferences.battleSpeed));
        SetText("WindowSize/Value/Text", WindowKeeper.sizeLabel);
        foreach (var (name, (get, _)) in _switches)
        {
            bool on = get();
            SetText(name + "/Value/Text", on ? "ON" : "OFF");
            if (At<Image>(name + "/Value") is { } pill) pill.color = on ? UIStyle.Palette.Emerald : UIStyle.Palette.Slate;
        }
        SetText(SettingsLayout.MultisamplingRow + "/Label", multisamplingPending ? SettingsLayout.MultisamplingPendingLabel : SettingsLayout.MultisamplingLabel);
        var packs = context?.dataSys.activePacks.Select(p => p.name).ToList() ?? new List<string>();
        SetText("Info", string.Format(CultureInfo.InvariantCulture, "Data folder: {0}\nVersion {1}   Seed {2}\nContent packs: {3}",
            DataFolder.path, Application.version, Application.seed, packs.Count == 0 ? "none" : string.Join(", ", packs)));
    }

    // The window keeps the multisampling it was made with; a window made against the stored choice
    // (a change since the start, or --no-multisampling) follows it at the next start.
    private static bool multisamplingPending =>
        EngineLoop.Current?.Platform is { } platform && platform.Multisampled != Preferences.multisampling;

    public static string SpeedLabel(int speed) => speed.ToString(CultureInfo.InvariantCulture) + "×";

    public void RefreshButtonState()
    {
        if (context?.user is not { } user) return;
        if (musicBtn?.GetComponent<Image>() is { } music) music.sprite = user.isMuteMusic ? muteMusicSpr : unMuteMusicSpr;
        if (audioBtn?.GetComponent<Image>() is { } sound) sound.sprite = user.isMuteAudio ? muteAudioSpr : unMuteAudioSpr;
    }

    private void FlipMute(bool music)
    {
        var ctx = context;
        if (ctx?.user is not { } user) return;
        if (music) user.isMuteMusic = !user.isMuteMusic;
        else user.isMuteAudio = !user.isMuteAudio;
        user.save();
        RefreshButtonState();
        ctx.audioSys.RefreshAllAudioState();
    }

    private void SetText(string path, string text)
    {
        if (At<Text>(path) is { } label) label.text = text;
    }
}
