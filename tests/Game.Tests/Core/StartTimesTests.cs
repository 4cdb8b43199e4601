/*
 * Checks the record of how long a start takes to reach its first frame, its home screen and a home
 * screen that takes input. One test feeds StartTimes invented moments and reads the summary text;
 * the other runs a headless host with --stats and compares the marks with the frame counter.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests;

public class StartTimesTests
{
    [Fact]
    public void Each_moment_keeps_the_first_frame_that_reached_it()
    {
        var times = new StartTimes(TimeSpan.Zero);
        Assert.Equal("start: first frame not reached, home screen not reached, home takes input not reached after the process started", times.Summary());

        times.Mark(TimeSpan.FromSeconds(0.4), 1, homeIsShown: false, homeIsLoaded: false);
        times.Mark(TimeSpan.FromSeconds(0.5), 2, homeIsShown: true, homeIsLoaded: false);
        times.Mark(TimeSpan.FromSeconds(0.6), 3, homeIsShown: true, homeIsLoaded: false);
        times.Mark(TimeSpan.FromSeconds(0.75), 4, homeIsShown: true, homeIsLoaded: true);
        // A later frame, even one with the home screen hidden, must change none of the three
        // marks.
        times.Mark(TimeSpan.FromSeconds(0.8), 5, homeIsShown: false, homeIsLoaded: true);

        // The 0.250 s is 0.750 minus 0.500, the moment frame 2 first showed the home screen.
        Assert.Equal("start: first frame 0.400 s, home screen 0.500 s, home takes input 0.750 s (frame 4, 0.250 s after the home screen's first) after the process started",
            times.Summary());
    }

    [Fact]
    public void The_game_with_stats_marks_the_frame_its_home_screen_is_up()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "wavewarden-start-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(GameOptions.Parse(new[] { "--headless", "--stats" }) with { DataDir = dataDir });
            var times = host.StartTimes!;
            host.RunFrame();
            Assert.NotNull(times.firstFrame);
            Assert.Equal(times.firstFrame, times.homeShown);   // the home screen opens with the start

            // The loading sequence (five seconds of frames) runs out; the frame it ends is the one marked.
            var home = host.Root.context!.uiSys.get<UIHomePanel>()!;
            // The cap of 600 frames ends the loop if loading never finishes; the assert after it
            // then fails instead of the test hanging.
            while (!home.isLoaded && Time.frameCount < 60 * 10)
            {
                Assert.Null(times.homeTakesInput);
                host.RunFrame();
            }
            Assert.True(home.isLoaded);
            Assert.Equal(Time.frameCount, times.homeTakesInputFrame);
            Assert.True(times.homeTakesInput > times.homeShown);
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}
