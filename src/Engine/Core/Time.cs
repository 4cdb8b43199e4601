namespace Wavewarden.Engine;

/// <summary>
/// The one frame clock. The game moves in fixed steps of <see cref="stepSeconds"/>, as many as
/// the real time of the frames owes (<see cref="StepAccumulator"/>), so a run plays the same
/// in the window as headless. Game time (<see cref="deltaTime"/>, <see cref="time"/>) is scaled
/// by <see cref="timeScale"/> and stands still at 0; unscaled time always runs. At a
/// <see cref="gameSpeed"/> above 1 each real step runs that many game steps of the same length,
/// so a sped-up game plays exactly the steps it would have played at 1x.
/// </summary>
public static class Time
{
    /// <summary>The length of one game step: the headless frame.</summary>
    public const float stepSeconds = 1f / 60f;

    public const int MaxGameSpeed = 3;

    private static int s_gameSpeed = 1;
    private static int s_fastForward;

    public static float timeScale { get; set; } = 1f;

    /// <summary>Game steps per shown frame (1 to <see cref="MaxGameSpeed"/>).</summary>
    public static int gameSpeed
    {
        get => s_gameSpeed;
        set => s_gameSpeed = Math.Clamp(value, 1, MaxGameSpeed);
    }
    /// <summary>
    /// Real steps every frame runs while the game skips ahead (0: as the frame's time owes). Each
    /// is a whole step of real and game time, so real-time waits and tweens skip ahead too.
    /// </summary>
    public static int fastForwardSteps
    {
        get => s_fastForward;
        set => s_fastForward = Math.Max(0, value);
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

    internal static void BeginFrame() => frameCount++;

    /// <summary>
    /// Starts a game step that moves real time by <paramref name="unscaledSeconds"/>: a step, or
    /// nothing for the extra steps of a sped-up game.
    /// </summary>
    internal static void BeginStep(float unscaledSeconds)
    {
        stepCount++;
        unscaledDeltaTime = unscaledSeconds;
        unscaledTimeAsDouble += unscaledSeconds;
        deltaTime = stepSeconds * timeScale;
        timeAsDouble += deltaTime;
    }

    internal static void Reset()
    {
        timeScale = 1f;
        s_gameSpeed = 1;
        s_fastForward = 0;
        stepCount = 0;
        deltaTime = unscaledDeltaTime = 0f;
        timeAsDouble = unscaledTimeAsDouble = 0d;
        frameCount = 0;
    }
}
