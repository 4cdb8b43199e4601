namespace Wavewarden.Engine;

/// <summary>
/// The one frame clock. Game time (<see cref="deltaTime"/>, <see cref="time"/>) is scaled by
/// <see cref="timeScale"/> and stands still at 0; unscaled time always runs.
/// </summary>
public static class Time
{
    /// <summary>Longest frame step the game clock takes, so a stalled frame cannot teleport units.</summary>
    public const float maximumDeltaTime = 1f / 3f;

    public static float timeScale { get; set; } = 1f;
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
    public static int frameCount { get; private set; }

    /// <summary>Starts the next frame with the given real elapsed seconds.</summary>
    internal static void BeginFrame(float unscaledSeconds)
    {
        if (unscaledSeconds < 0f) unscaledSeconds = 0f;
        frameCount++;
        // Real time stays true to the wall (play-time clock, real-time waits); only game time is capped.
        unscaledDeltaTime = unscaledSeconds;
        unscaledTimeAsDouble += unscaledSeconds;
        deltaTime = MathF.Min(unscaledSeconds, maximumDeltaTime) * timeScale;
        timeAsDouble += deltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0d;
        frameCount = 0;
    }
}
