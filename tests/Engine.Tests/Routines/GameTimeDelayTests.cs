/*
 * Checks that a game-time delay counts from the game clock even when a pause has left that clock
 * behind real time.
 */
namespace Wavewarden.Engine.Tests;

public class GameTimeDelayTests
{
    [Theory]
    [InlineData(1f, 15)]
    [InlineData(0.5f, 30)]
    [InlineData(2f, 8)]
    public void A_game_time_delay_runs_on_game_time_after_a_pause_put_the_clocks_apart(float timeScale, int frames)
    {
        using var engine = new TestEngine();
        Time.timeScale = 0f;
        engine.Step(30);   // real time runs half a second ahead of game time
        Time.timeScale = timeScale;
        int resumedAfter = -1;
        int start = Time.frameCount;
        engine.Run(async () =>
        {
            await FrameClock.Delay(0.25f);
            resumedAfter = Time.frameCount - start;
        });

        engine.Step(60);

        // 0.25 s of game time takes 15 frames at scale 1, 30 at 0.5 and 7.5, so 8, at 2.
        Assert.InRange(resumedAfter, frames, frames + 1);
    }
}
