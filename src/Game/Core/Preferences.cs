namespace Wavewarden;

/// <summary>
/// The player's preferences of this machine, each kept in the preferences file the moment it
/// changes. The mute switches stay with the user's save; everything else lives here.
/// </summary>
public static class Preferences
{
    private const string SpeedKey = "battleSpeed", FocusPauseKey = "focusPause", DamageNumbersKey = "damageNumbers",
        ScreenShakeKey = "screenShake", ReduceMotionKey = "reduceMotion", MusicVolumeKey = "musicVolume",
        SoundVolumeKey = "soundVolume", SkipLoadingKey = "skipLoadingWait", WindowKey = "window",
        MultisamplingKey = "multisampling";

    static Preferences() => EngineLoop.RegisterReset(() => changed = null);

    /// <summary>Raised after any preference changed, so live views and the mixer follow at once.</summary>
    public static event Action? changed;

    /// <summary>The speed battles start at (1 to 3); the fight panel's toggle sets it too.</summary>
    public static int battleSpeed
    {
        get => Math.Clamp(PlayerPrefs.GetInt(SpeedKey, 1), 1, Time.MaxGameSpeed);
        set => Set(() => PlayerPrefs.SetInt(SpeedKey, Math.Clamp(value, 1, Time.MaxGameSpeed)));
    }

    /// <summary>Whether losing the window's focus pauses a battle.</summary>
    public static bool focusPause { get => PlayerPrefs.GetBool(FocusPauseKey, true); set => Set(() => PlayerPrefs.SetBool(FocusPauseKey, value)); }
    public static bool damageNumbers { get => PlayerPrefs.GetBool(DamageNumbersKey, true); set => Set(() => PlayerPrefs.SetBool(DamageNumbersKey, value)); }
    public static bool screenShake { get => PlayerPrefs.GetBool(ScreenShakeKey, true); set => Set(() => PlayerPrefs.SetBool(ScreenShakeKey, value)); }
    /// <summary>Shortens pop-ins and flights for players who need calmer motion.</summary>
    public static bool reduceMotion { get => PlayerPrefs.GetBool(ReduceMotionKey, false); set => Set(() => PlayerPrefs.SetBool(ReduceMotionKey, value)); }
    /// <summary>Whether later starts go to home as soon as the content is loaded.</summary>
    public static bool skipLoadingWait { get => PlayerPrefs.GetBool(SkipLoadingKey, false); set => Set(() => PlayerPrefs.SetBool(SkipLoadingKey, value)); }

    /// <summary>Whether the window smooths shape edges (4x multisampling). The window is made with it or
    /// without it, so a change applies at the next start.</summary>
    public static bool multisampling { get => PlayerPrefs.GetBool(MultisamplingKey, true); set => Set(() => PlayerPrefs.SetBool(MultisamplingKey, value)); }

    /// <summary>Music volume, 0 to 100.</summary>
    public static int musicVolume { get => Volume(MusicVolumeKey); set => SetVolume(MusicVolumeKey, value); }
    /// <summary>Sound-effect volume, 0 to 100.</summary>
    public static int soundVolume { get => Volume(SoundVolumeKey); set => SetVolume(SoundVolumeKey, value); }

    /// <summary>The window as the player left it ("x,y,width,height,full"); none before the first change or when unreadable.</summary>
    public static WindowPlacement? window
    {
        get => ParseWindow(PlayerPrefs.GetString(WindowKey, ""));
        set => Set(() => { if (value is { } w) PlayerPrefs.SetString(WindowKey, string.Join(',', w.x, w.y, w.width, w.height, w.fullScreen ? 1 : 0)); else PlayerPrefs.DeleteKey(WindowKey); });
    }

    private static WindowPlacement? ParseWindow(string text)
    {
        var parts = text.Split(',');
        if (parts.Length != 5) return null;
        var n = new int[5];
        for (int i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out n[i])) return null;
        return new WindowPlacement(n[0], n[1], n[2], n[3], n[4] != 0);
    }

    /// <summary>Share of its full length a pop-in or flight lasts under the reduce-motion switch.</summary>
    public const float ReducedMotionShare = 0.35f;

    /// <summary>The length of a pop-in or flight as the reduce-motion switch wants it.</summary>
    public static float Motion(float seconds) => reduceMotion ? seconds * ReducedMotionShare : seconds;

    private static int Volume(string key) => Math.Clamp(PlayerPrefs.GetInt(key, 100), 0, 100);
    private static void SetVolume(string key, int value) => Set(() => PlayerPrefs.SetInt(key, Math.Clamp(value, 0, 100)));

    private static void Set(Action write)
    {
        write();
        changed?.Invoke();
    }

}
