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
            int drawnVertices = 0;
            for (int frame = 0; frame < 600; frame++)
            {
                host.RunFrame();
                var drawn = Drawn.Of(UIModule.drawList);
                UIInvalidation.ChangedEverywhere();
                foreach (var c in Canvas.enabledCanvases) c.layoutDirty = true;
                Drawn? fresh = null;
                host.Loop.RunInContext(() => fresh = Drawn.Of(UIModule.Build(renderer)));
                Assert.True(drawn.SameAs(fresh!), $"frame {frame} of {scene} drew a stale list");
                drawnVertices = drawn.vertices.Length;
            }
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
