using Wavewarden.App;

namespace Wavewarden.Game.Tests.UI;

/// <summary>
/// The canvases re-use their draw lists while nothing reaches them. On the game's own screens,
/// with their tweens, figures, timers and toasts running, every frame must draw what a list
/// laid out and built from nothing draws.
/// </summary>
public class InterfaceCacheTests
{
    [Theory]
    [InlineData(HomeScenes.Home)]
    [InlineData(HomeScenes.Collection)]
    [InlineData(HomeScenes.Heroes)]
    [InlineData(HomeScenes.Shop)]
    [InlineData(HomeScenes.ChapterReward)]
    [InlineData(HomeScenes.HeroUnlock)]
    [InlineData(HomeScenes.Settings)]
    [InlineData(UIGallery.SceneName)]
    public void Every_frame_of_a_screen_draws_what_a_fresh_list_draws(string scene) =>
        InFreshDataFolder(dir =>
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = 7, DataDir = dir, Scene = scene });
            var check = FrameCheck.Attach(host);
            host.RunSeconds(10f);
            check.AssertEveryFrameFresh(minFrames: 500);
        });

    [Fact]
    public void Every_frame_of_two_levels_played_through_the_screens_draws_what_a_fresh_list_draws() =>
        InFreshDataFolder(dir =>
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Autoplay = true, AutoplayLevels = 2 });
            UIRendering.enabled = true; // the autoplayer turns the interface's drawing off headless
            var check = FrameCheck.Attach(host);
            host.RunToEnd();
            Assert.Null(host.Autoplayer!.failure);
            check.AssertEveryFrameFresh(minFrames: 2000);
        });

    private static void InFreshDataFolder(Action<string> run)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-test-" + Guid.NewGuid().ToString("N"));
        try { run(dir); }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Compares each frame's interface list with one laid out and built from nothing, right after
    /// the interface is drawn: later phases of the frame may change what a fresh list would show.
    /// </summary>
    private sealed class FrameCheck
    {
        private readonly GameHost _host;
        private int _frames, _stale = -1, _drawnVertices;

        private FrameCheck(GameHost host) => _host = host;

        public static FrameCheck Attach(GameHost host)
        {
            var check = new FrameCheck(host);
            host.Loop.AddHook(FramePhase.Overlay, check.Compare);
            return check;
        }

        private void Compare()
        {
            var drawn = Drawn.Of(UIModule.drawList);
            UIInvalidation.ChangedEverywhere();
            foreach (var c in Canvas.enabledCanvases) c.layoutDirty = true;
            if (_stale < 0 && !drawn.SameAs(Drawn.Of(UIModule.Build(_host.Loop.Platform.Renderer)))) _stale = _frames;
            _drawnVertices = Math.Max(_drawnVertices, drawn.vertices.Length);
            _frames++;
        }

        public void AssertEveryFrameFresh(int minFrames)
        {
            Assert.True(_frames >= minFrames, $"{_frames} frames ran");
            Assert.Equal(-1, _stale);
            Assert.True(_drawnVertices > 0, "the screens were drawn");
            Assert.Equal(0, _host.Loop.UnhandledErrorCount);
        }
    }

    private sealed record Drawn(UIDrawList.Command[] commands, Vertex2D[] vertices, GlyphQuad[] glyphs)
    {
        public static Drawn Of(UIDrawList list) => new(list.commands.ToArray(), list.vertices.ToArray(), list.glyphs.ToArray());

        public bool SameAs(Drawn other) =>
            commands.SequenceEqual(other.commands) && vertices.SequenceEqual(other.vertices) && glyphs.SequenceEqual(other.glyphs);
    }
}
