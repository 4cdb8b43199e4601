namespace Wavewarden.Game.Tests.UI.Battle;

/// <summary>
/// The real game headless on a new player, ready for a battle on the screens: ads succeed at once
/// (the no-ad switch), and helpers open the fight panel, click widgets and step until a condition.
/// </summary>
public sealed class BattleUIGame : IDisposable
{
    public TestGame Game { get; }
    public XContext Context => Game.Context;
    public UISystem UI => Context.uiSys;
    public GameWorld World => Context.world;
    public UserModel User => Context.user!;
    public FightModel Fight => World.fightModel;
    public DataSystem Data => Context.dataSys;

    /// <param name="enterBattles">True when the home screen's strike is to start the battle (see <see cref="TestGame"/>).</param>
    public BattleUIGame(int seed = 5, bool tutorial = true, bool enterBattles = false)
    {
        Game = new TestGame(seed: seed, enterBattles: enterBattles);
        Game.Step(3);
        Assert.NotNull(ADManager.instance);
        ADManager.instance!.isNoAD = true;
        User.isFirstShowTutorial = tutorial;
    }

    /// <summary>Resets a run, lets the test adjust it, and opens the fight panel (which starts the wave).</summary>
    public UIFightPanel OpenFight(Action? beforeOpen = null)
    {
        if (UI.isShown<UIHomePanel>()) UI.close<UIHomePanel>();
        World.reset();
        beforeOpen?.Invoke();
        var panel = UI.open<UIFightPanel>();
        Game.Step();
        return panel;
    }

    public UICardPanel? Cards => UI.isShown<UICardPanel>() ? UI.get<UICardPanel>() : null;

    /// <summary>Steps until the condition holds, at most the given seconds of frames.</summary>
    public bool StepUntil(Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) Game.Step();
        return done();
    }

    /// <summary>Waits for the offer to be takeable (every card popped in).</summary>
    public UICardPanel WaitForOffer(float seconds = 30)
    {
        Assert.True(StepUntil(() => Cards is { isClick: false }, seconds), "no card offer became takeable");
        return Cards!;
    }

    /// <summary>Takes the first card of every offer until the fight begins.</summary>
    public void ChooseUntilFight(float seconds = 60)
    {
        Assert.True(StepUntil(() =>
        {
            if (Cards is { isClick: false } panel) panel.Choose(User.isFirstShowTutorial ? User.tutorialChooseCardCount : 0);
            return World.gameStage == GameStage.FightStage;
        }, seconds), "the fight did not begin");
    }

    /// <summary>Presses and releases the pointer over the centre of a widget, a frame each.</summary>
    public void Click(RectTransform target) => Game.Click(target);

    public void Click(Button button) => Click((RectTransform)button.transform);

    public void Press(KeyCode key)
    {
        Game.Platform.KeyDown(key);
        Game.Step();
        Game.Platform.KeyUp(key);
        Game.Step();
    }

    public void Dispose()
    {
        Time.timeScale = 1f;
        Game.Dispose();
    }
}
