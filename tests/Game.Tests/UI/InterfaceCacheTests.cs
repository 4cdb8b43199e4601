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
    public void Every_frame_of_a_screen_draws_what_a_fresh_list_draws(string scene)
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = 7, DataDir = dir, Scene = scene });
            var renderer = host.Loop.Platform.Renderer;
            int frame = 0, stale = -1, drawnVertices = 0;
            // Checked right after the interface is drawn: later phases of the frame may change what a fresh list would show.
            host.Loop.AddHook(FramePhase.Overlay, () =>
            {
                var drawn = Drawn.Of(UIModule.drawList);
                UIInvalidation.ChangedEverywhere();
                foreach (var c in Canvas.enabledCanvases) c.layoutDirty = true;
                if (stale < 0 && !drawn.SameAs(Drawn.Of(UIModule.Build(renderer)))) stale = frame;
                drawnVertices = drawn.vertices.Length;
                frame++;
            });
            host.RunSeconds(10f);
            Assert.True(frame > 500, "the frames ran");
            Assert.Equal(-1, stale);
            Assert.True(drawnVertices > 0, "the screen was drawn");
            Assert.Equal(0, host.Loop.UnhandledErrorCount);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    private sealed record Drawn(UIDrawList.Command[] commands, Vertex2D[] vertices, GlyphQuad[] glyphs)
    {
        public static Drawn Of(UIDrawList list) => new(list.commands.ToArray(), list.vertices.ToArray(), list.glyphs.ToArray());

        public bool SameAs(Drawn other) =>
            commands.SequenceEqual(other.commands) && vertices.SequenceEqual(other.vertices) && glyphs.SequenceEqual(other.glyphs);
    }
}
