/*
 * Times the home panel's loading wait on a first and on a later start, and checks what may shorten
 * it. A later start is made by running and disposing one game on the folder and then opening a
 * second there. Times are game time, so the results don't depend on the machine's speed.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class LoadingSkipTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-loading-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>Seconds of game time from the home panel's opening until it is up, with a press (or none) half a second in.</summary>
    private static float SecondsToHome(HomeGame home, Action<HeadlessPlatform>? press)
    {
        float start = Time.time;
        // Thirty frames are half a second, the lower bound that the click and key test expects.
        home.Step(30);
        if (press is not null) press(home.Game.Platform);
        Assert.True(home.Game.StepUntil(() => home.Home.isLoaded, maxFrames: 60 * 8));
        return Time.time - start;
    }

    private HomeGame LaterStart(bool skipSetting = false)
    {
        // The setting is changed while the first game is alive; that game is disposed before the
        // second opens the same folder.
        using (var first = new HomeGame(dataDir: _dir)) Preferences.skipLoadingWait = skipSetting;
        return new HomeGame(dataDir: _dir, waitForHome: false);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void On_a_later_start_a_click_or_a_key_cuts_the_loading_wait(string press)
    {
        using var home = LaterStart();
        Action<HeadlessPlatform> act = press == "click"
            ? p => { p.PointerDown(new Vector2(540, 960)); p.PointerUp(new Vector2(540, 960)); }
            : p => { p.KeyDown(KeyCode.Space); p.KeyUp(KeyCode.Space); };
        Assert.InRange(SecondsToHome(home, act), 0.5f, 1.3f);
    }

    [Fact]
    public void The_first_start_keeps_the_whole_loading_sequence_whatever_is_pressed()
    {
        using var home = new HomeGame(dataDir: _dir, waitForHome: false);
        // Even the skip setting must not shorten a first start.
        Preferences.skipLoadingWait = true;
        Assert.InRange(SecondsToHome(home, p => { p.KeyDown(KeyCode.Space); p.KeyUp(KeyCode.Space); }), 5f, 6f);
    }

    [Fact]
    public void With_the_wait_switched_off_a_later_start_goes_home_at_once()
    {
        using var home = LaterStart(skipSetting: true);
        float start = Time.time;
        Assert.True(home.Game.StepUntil(() => home.Home.isLoaded, maxFrames: 60 * 8));
        Assert.InRange(Time.time - start, 0f, 0.2f);
    }
}
