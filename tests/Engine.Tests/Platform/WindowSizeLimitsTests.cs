namespace Wavewarden.Engine.Tests;

public class WindowSizeLimitsTests
{
    [Theory]
    // monitor, asked size -> size kept
    [InlineData(1920, 1080, 32767, 32767, 1920, 1080)]
    [InlineData(0, 0, 32767, 32767, 4096, 4096)]       // no monitor known
    [InlineData(7680, 4320, 9000, 9000, 4096, 4096)]   // a monitor past the cap
    [InlineData(1920, 1080, 10, 10, 270, 480)]         // the portrait canvas stays readable
    [InlineData(1920, 1080, 540, 960, 540, 960)]
    [InlineData(200, 300, 32767, 32767, 270, 480)]     // a tiny monitor never drops the maximum under the minimum
    public void A_window_size_is_kept_between_a_readable_minimum_and_the_monitor(int monitorW, int monitorH, int w, int h, int keptW, int keptH)
    {
        var limits = WindowSizeLimits.ForMonitor(monitorW, monitorH);
        Assert.Equal((keptW, keptH), limits.Clamp(w, h));
    }
}
