namespace Wavewarden.Engine;

/// <summary>
/// The one frame clock. Game time (<see cref="deltaTime"/>, <see cref="time"/>) is scaled by
/// <see cref="timeScale"/> and stands still at 0; unscaled time always runs. At a
/// <see cref="gameSpeed"/> above 1 a shown frame runs that many game steps of the same length,
/// so a sped-up game plays exactly the steps it would have played at 1x.
/// </summary>
public static class Time
{
    /// <summary>Longest frame step the game clock takes, so a stalled frame cannot teleport units.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    public const int MaxGameSpeed = 3;

    private static int s_gameSpeed = 1;
    private static float s_stepSeconds;

    public static float timeScale { get; set; } = 1f;

    /// <summary>Game steps per shown frame (1 to <see cref="MaxGameSpeed"/>).</summary>
    public static int gameSpeed
    {
        get => s_gameSpeed;
        set => s_gameSpeed = Math.Clamp(value, 1, MaxGameSpeed);
    }
    public static float deltaTime { get; private set; }
    public static float unscaledDeltaTime { get; private set; }
    public static float time => (float)timeAsDouble;
    public static float unscaledTime => (float)unscaledTimeAsDouble;
    /// <summary>
    /// The clocks as sums of the frame steps in double precision. A float sum rounds differently
    /// once it is large, so a wait of whole frames would end a frame early or late depending on how
    /// long the process has run; waits compare against these instead.
    /// </summary>
    public static double timeAsDouble { get; private set; }
    public static double unscaledTimeAsDouble { get; private set; }
    /// <summary>Shown frames.</summary>
    public static int frameCount { get; private set; }
    /// <summary>Game steps (one per frame at 1x); waits for "the next frame" count these.</summary>
    public static int stepCount { get; private set; }

    /// <summary>Starts the next frame with the given real elapsed seconds.</summary>
    internal static void BeginFrame(float unscaledSeconds)
    {
        if (unscaledSeconds < 0f) unscaledSeconds = 0f;
        frameCount++;
        // Real time stays true to the wall (play-time clock, real-time waits); only game time is capped.
        s_stepSeconds = MathF.Min(unscaledSeconds, maximumDeltaTime);
        BeginStep(unscaledSeconds);
    }

    /// <summary>Starts another game step of the same frame: game time moves on, real time does not.</summary>
    internal static void BeginExtraStep() => BeginStep(0f);

    private static void BeginStep(float unscaledSeconds)
    {
        stepCount++;
        unscaledDeltaTime = unscaledSeconds;
        unscaledTimeAsDouble += unscaledSeconds;
        deltaTime = s_stepSeconds * timeScale;
        timeAsDouble += deltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        s_gameSpeed = 1;
        s_stepSeconds = 0f;
        stepCount = 0;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0d;
        frameCount = 0;
    }
}
