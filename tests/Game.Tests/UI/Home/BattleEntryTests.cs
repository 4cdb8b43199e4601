/*
 * Runs a new player's game for eight seconds without any click and checks that it reaches the
 * formation stage of a battle, past the home screen.
 */
namespace Wavewarden.Game.Tests.UI.Home;

public class BattleEntryTests
{
    [Fact]
    public void A_new_player_is_taken_from_the_loading_screen_straight_into_the_tutorial_battle()
    {
        using var game = new TestGame(enterBattles: true);
        game.StepSeconds(8f);
        var ui = game.Context.uiSys;
        Assert.True(ui.isShown<UIFightPanel>());
        Assert.False(ui.isShown<UIHomePanel>());
        Assert.True(ui.isShown<UICardPanel>());
        Assert.Equal(GameStage.FormationStage, game.Context.world.gameStage);
    }
}
