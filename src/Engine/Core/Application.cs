namespace Wavewarden.Engine;

/// <summary>
/// The app as the platform sees it: identity, frame-rate and sleep settings, and the pause and
/// quit notifications that behaviours (the root, the account) listen to.
/// </summary>
public static class Application
{
    public static string identifier { get; set; } = "com.wavewarden.game";
    public static string version { get; set; } = "1.0.0";
    /// <summary>The seed the game started from, shown so a player can report it.</summary>
    public static int seed { get; set; }
    public static int targetFrameRate { get; set; } = 60;
    public static bool runInBackground { get; set; } = true;
    /// <summary>-1: the screen never dims (the design's "never sleep").</summary>
    public static int sleepTimeout { get; set; } = -1;
    public static bool isPaused { get; private set; }
    public static bool isQuitting { get; private set; }

    /// <summary>Raised with true when the app goes to the background, false when it returns.</summary>
    public static event Action<bool>? pauseChanged;

    /// <summary>Raised once when the app is about to quit.</summary>
    public static event Action? quitting;

    // Volatile: a signal handler on another thread asks for the quit.
    private static volatile bool s_quitRequested;

    /// <summary>Set by <see cref="Quit"/> (from any thread); the host stops after the current frame.</summary>
    public static bool quitRequested => s_quitRequested;

    public static void Quit() => s_quitRequested = true;

    public static void NotifyPause(bool paused)
    {
        if (isPaused == paused) return;
        isPaused = paused;
        pauseChanged?.Invoke(paused);
    }

    public static void NotifyQuit()
    {
        if (isQuitting) return;
        isQuitting = true;
        quitting?.Invoke();
    }

    internal static void Reset()
    {
        isPaused = isQuitting = s_quitRequested = false;
        pauseChanged = null;
        quitting = null;
    }
}
