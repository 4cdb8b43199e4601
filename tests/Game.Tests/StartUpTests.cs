/*
 * Steps a fresh game ten frames, then checks that the start scene's objects exist and start-up has
 * logged its completion.
 */
namespace Wavewarden.Game.Tests;

public class StartUpTests
{
    [Fact]
    public void Start_scene_has_root_camera_canvas_and_runs_the_start_up_services()
    {
        using var game = new TestGame();
        game.Step(10);
        Assert.NotNull(Main.Instance);
        Assert.NotNull(game.Context.camera);
        Assert.NotNull(GameObject.Find("XRoot/UICanvas/Display"));
        Assert.True(game.Log.Contains("全部初始化完成，可以进入主逻辑"));
    }
}
