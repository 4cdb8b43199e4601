/*
 * Runs the components scene in a headless host from start to finish and checks it at two moments:
 * while a block is being carried, and after it has been dropped. The fixed seed and the scene's
 * own script drive everything, so the test only advances time and reads the state.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.UI.Components;

public class ComponentsSceneTests
{
    [Fact]
    public void The_scene_spins_carries_a_block_over_free_cells_and_snaps_it_there_without_errors()
    {
        // A fresh folder per run keeps saved data from leaking between runs. The host is disposed
        // at the end of the try block, before the finally block deletes the folder.
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameHost.Start(new GameOptions { Headless = true, Seed = GameOptions.ToolSeed, DataDir = dir, Scene = ComponentsScene.SceneName });
            Assert.True(DevScenes.Exists(ComponentsScene.SceneName));
            host.RunSeconds(2.5f);
            var root = GameObject.Find("XRoot/UICanvas/Display/UIComponents")!;
            var runner = root.GetComponent<ComponentsRunner>()!;
            Assert.False(host.Root.context!.uiSys.isShown<UIHomePanel>());
            Assert.False(runner.slots!.isRunning);
            Assert.Contains("equal", root.transform.Find("Result")!.gameObject.GetComponent<Text>()!.text);

            // Mid-carry: the tray's S block hovers over the hole, whose four cells light green.
            var carried = root.transform.Find("Tray/tetromino4")!.gameObject.GetComponent<UIFightTetromino>()!;
            Assert.Equal(0.7f, carried.canvasGroup!.alpha);
            // Indices are row * 5 + column on a board five cells wide, giving 13, 14, 17 and 18:
            // the S shape over rows 2 and 3.
            int[] hole = { 2 * 5 + 3, 2 * 5 + 4, 3 * 5 + 2, 3 * 5 + 3 };
            Assert.All(hole, i => Assert.True(runner.cells[i].goEnable!.activeSelf));

            // By 7.5 seconds in total the block must have been dropped: its alpha is restored, the
            // hole is taken and no cell is still lit.
            host.RunSeconds(5f);
            Assert.Equal(1f, carried.canvasGroup.alpha);
            Assert.All(hole, i => Assert.Equal(BlockStatus.Used, runner.cells[i].model!.status));
            Assert.All(runner.cells, c => Assert.False(c.goEnable!.activeSelf));
            Assert.Equal(0, host.Loop.UnhandledErrorCount);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
