using System.Diagnostics;

namespace Wavewarden.Game.Tests;

public static class StepUntilExtensions
{
    /// <summary>
    /// Steps frames until the condition holds, for work that waits on a real socket: bounded by a
    /// frame count and by real time, and false when neither bound saw the condition come true.
    /// </summary>
    public static bool StepUntil(this TestGame game, Func<bool> condition, int maxFrames = int.MaxValue, double maxSeconds = 20)
    {
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < maxFrames && clock.Elapsed.TotalSeconds < maxSeconds; i++)
        {
            if (condition()) return true;
            game.Step();
            if (i % 50 == 49) Thread.Yield();
        }
        return condition();
    }
}
