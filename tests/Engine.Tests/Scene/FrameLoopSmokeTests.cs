/*
 * Checks that 60 headless frames raise the frame count to 60 and unscaled time to one second.
 */
namespace Wavewarden.Engine.Tests;

public class FrameLoopSmokeTests
{
    [Fact]
    public void Headless_frames_advance_time_at_a_fixed_step()
    {
        using var engine = new TestEngine();
        engine.Step(60);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f, Time.unscaledTime, 3);
    }
}
