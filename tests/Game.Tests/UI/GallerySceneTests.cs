/*
 * Covers the --scene option and the gallery scene it selects. The gallery is started without a
 * window through GameHost, run for a few seconds and then inspected through the scene tree and the
 * UI system. An unknown scene name must make the start itself fail.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.UI;

public class GallerySceneTests
{
    [Fact]
    public void The_scene_option_takes_a_name()
    {
        Assert.Equal("ui-gallery", GameOptions.Parse(new[] { "--scene", "ui-gallery" }).Scene);
        Assert.Null(GameOptions.Parse(Array.Empty<string>()).Scene);
        // The option is the last argument here, so it has no value to take.
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { "--scene" }));
    }

    [Fact]
    public void The_gallery_runs_headless_with_its_alert_tips_and_no_errors_and_an_unknown_scene_is_refused()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the host before the folder is used again below and deleted in the
            // finally.
            using (var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Scene = UIGallery.SceneName }))
            {
                host.RunSeconds(3f);
                var ui = host.Root.context!.uiSys;
                Assert.Equal(0, host.Loop.UnhandledErrorCount);
                Assert.True(ui.isShown<UIAlertPanel>());
                Assert.False(ui.isShown<UIHomePanel>());
                var gallery = GameObject.Find("XRoot/UICanvas/Display/UIGallery")!;
                // After three seconds the tweens must still be running, so one that ends sooner
                // fails here.
                Assert.All(gallery.GetComponent<TweenGroup>()!.m_Tweens, t => Assert.True(t.IsPlaying));
                Assert.NotEmpty(GameObject.Find("XRoot/UICanvas")!.GetComponentsInChildren<GRunningTip>());
            }
            var error = Assert.Throws<ArgumentException>(() => GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Scene = "nowhere" }));
            // The message has to name the scene that does exist.
            Assert.Contains("ui-gallery", error.Message);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
