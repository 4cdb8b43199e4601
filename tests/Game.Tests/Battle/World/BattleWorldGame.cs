namespace Wavewarden.Game.Tests.Battle.World;

/// <summary>The battle screens as a test sees them: every call the world makes, in order.</summary>
public sealed class RecordingScreens : IBattleScreens
{
    public readonly List<string> calls = new();
    public readonly List<AnimationInfo> hearts = new();
    public readonly List<float> bar = new();
    /// <summary>Called when the world opens the card panel (a test may choose a card and go on).</summary>
    public Action? onCardPanel;
    public int settlements => calls.Count(c => c.StartsWith("settlement", StringComparison.Ordinal));
    public int cardPanels => calls.Count(c => c == "cards");

    public void OpenCardPanel() { calls.Add("cards"); onCardPanel?.Invoke(); }
    public void ShowHeartAnimation(AnimationInfo info, Action onComplete) { hearts.Add(info); calls.Add("hearts"); onComplete(); }
    public void UpdateHeart() => calls.Add("heart");
    public void UpdateProcess(float heroShare) => bar.Add(heroShare);
    public void ResetProcess() => calls.Add("reset bar");
    public void OpenFightPanel() => calls.Add("fight panel");
    public void OnZoomEndUpdateUI() => calls.Add("zoom end");
    public void OpenSettlement(bool isWaveWin, bool isChapterPass) => calls.Add($"settlement {isWaveWin} {isChapterPass}");
    public void ShowBossUI() => calls.Add("boss");
}

/// <summary>The real game headless with its world ready (map built, a run reset) and the screens recorded.</summary>
public sealed class BattleWorldGame : IDisposable
{
    public TestGame Game { get; }
    public RecordingScreens Screens { get; } = new();
    public GameWorld World => Game.Context.world;
    public RoleManager Roles => World.roleMgr;
    public UserModel User => Game.Context.user!;
    public DataSystem Data => Game.Context.dataSys;
    public FightModel Fight => World.fightModel;

    public BattleWorldGame(int seed = 1)
    {
        Game = new TestGame(seed: seed);
        Game.Step(2);
        Assert.True(World.mapCurrent.hasGameObject);
        World.battleScreens = Screens;
    }

    public CardDataInfo Card(int cardId)
    {
        var card = Data.getCardDataById(cardId);
        return new CardDataInfo(Data.cardGroupData[card.cardGroupId], card);
    }

    /// <summary>Carries out cards one after another and lets the heroes pop in.</summary>
    public void Use(params int[] cardIds)
    {
        foreach (var id in cardIds)
        {
            Fight.UseCardData(Card(id));
            Game.StepSeconds(1.5f);
        }
    }

    /// <summary>Each hero as "heroId/quality@row_col", in slot order.</summary>
    public string HeroSlots() => string.Join(" ", Roles.heros
        .OrderBy(h => h.SoltId.x).ThenBy(h => h.SoltId.y)
        .Select(h => $"{h.heroQuality!.heroId}/{h.heroQuality.quality}@{h.SoltId.x}_{h.SoltId.y}"));

    public void Dispose() => Game.Dispose();
}
