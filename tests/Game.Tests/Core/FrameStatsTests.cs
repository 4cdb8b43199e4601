/*
 * Tests how frame times are collected and shown: the percentile arithmetic, the summary line, the
 * option that turns recording on, and the readout toggled with a key. The first two feed
 * FrameStats made-up times, so the results are exact. The others run a real host, where times
 * vary, and therefore check only counts and the shape of the text.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests;

public class FrameStatsTests
{
    [Theory]
    [InlineData(0.5, 3.0)]
    [InlineData(0.9, 9.0)]
    [InlineData(0.95, 10.0)]
    [InlineData(0.0, 1.0)]
    [InlineData(1.0, 10.0)]
    public void Percentiles_are_the_nearest_rank_of_the_recorded_frames(double share, double expected)
    {
        var stats = new FrameStats();
        // Sorted, these are 1, 2, 3, 3, 3, 4, 5, 8, 9, 10. A share of 0.5 takes the 5th, which is
        // 3; 0.95 gives 9.5, rounded up to the 10th; and 0 still takes the first.
        foreach (var ms in new[] { 4.0, 1.0, 10.0, 2.0, 3.0, 9.0, 3.0, 5.0, 8.0, 3.0 }) stats.Record(ms);
        Assert.Equal(expected, stats.Percentile(share));
    }

    [Fact]
    public void The_summary_gives_the_rate_and_the_spread()
    {
        var stats = new FrameStats();
        // The total is 99 × 16 + 40 = 1624 ms for 100 frames, so 61.6 fps. The 99th percentile is
        // the 99th frame, still 16 ms, so the slow frame shows only as the longest.
        for (int i = 0; i < 99; i++) stats.Record(16.0, drawCalls: 12 + i % 3);
        stats.Record(40.0, drawCalls: 90);
        Assert.Equal("stats: 100 frames, 61.6 fps; frame time median 16.00 ms, 95th percentile 16.00 ms, 99th 16.00 ms, longest 40.00 ms; draw calls median 13, most 90; 7 world renderers at the end",
            stats.Summary(7));
        Assert.Contains("0 frames, 0.0 fps", new FrameStats().Summary(0));
    }

    [Fact]
    public void With_stats_asked_for_every_frame_after_the_first_is_timed()
    {
        var options = GameOptions.Parse(new[] { "--headless", "--stats", "--no-multisampling" });
        Assert.True(options.Stats);
        Assert.False(options.Multisampling);
        Assert.True(GameOptions.Parse(Array.Empty<string>()).Multisampling);

        var dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-stats-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(options with { DataDir = dataDir });
            host.RunFrames(30);
            // Thirty frames give 29 times, because the first frame is not recorded.
            Assert.Equal(29, host.Stats!.count);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }

    [Fact]
    public void F3_shows_and_hides_the_frame_readout_with_the_rate_the_times_and_the_units()
    {
        using var game = new TestGame();
        var readout = game.Host.Readout;
        Assert.False(readout.shown);
        readout.refreshSeconds = 0;   // every frame, whatever the machine's speed
        game.Step(2);
        Assert.Equal("", readout.line);   // hidden, no line is built
        game.Platform.KeyDown(FrameReadout.ToggleKey);
        game.Step();
        // The key is released before the next steps, so the later KeyDown counts as a new press.
        // The extra frames in between must not toggle the readout again.
        game.Platform.KeyUp(FrameReadout.ToggleKey);
        game.Step(2);
        Assert.True(readout.shown);
        Assert.Matches(@"^\d+ fps   \d+\.\d ms \(longest \d+\.\d\)   0 units   0 draws$", readout.line);
        Assert.Equal(readout.line, readout.GetComponentInChildren<Text>(includeInactive: true)!.text);

        game.Platform.KeyDown(FrameReadout.ToggleKey);
        game.Step();
        Assert.False(readout.shown);
    }
}
