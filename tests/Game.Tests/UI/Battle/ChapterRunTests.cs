namespace Wavewarden.Game.Tests.UI.Battle;

/// <summary>A new player's first chapter run driven through the screens by pointer clicks, from the fight panel to the home panel.</summary>
public class ChapterRunTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: true);
    private readonly List<bool> _fightEnds = new();
    private readonly CallBack<bool> _onFightEnd;

    public ChapterRunTests()
    {
        _onFightEnd = _fightEnds.Add;
        EventCenter.AddListener(EventCenterType.FightEnd, _onFightEnd);
    }

    public void Dispose()
    {
        EventCenter.RemoveListener(EventCenterType.FightEnd, _onFightEnd);
        _g.Dispose();
    }

    private RectTransform CardRect(int i) => (RectTransform)_g.Cards!.cards[i].transform;

    [Fact]
    public void A_first_run_goes_from_the_tutorial_cards_through_the_fights_to_a_paid_settlement_and_home()
    {
        int goldBefore = _g.User.itemInfo.gold;
        _g.OpenFight();

        // The three tutorial choices: a click on another card is refused, the scripted one is taken.
        for (int choice = 0; choice < 3; choice++)
        {
            _g.WaitForOffer();
            int used = _g.Fight.currentUseCard;
            _g.Click(CardRect((choice + 1) % 3));
            Assert.Equal(used, _g.Fight.currentUseCard);
            _g.Click(CardRect(choice));
            Assert.Equal(used + 1, _g.Fight.currentUseCard);
            int groups = _g.World.enemyCurrentCount;
            Assert.True(_g.StepUntil(() => _g.World.enemyCurrentCount == groups + 1, 3), "the next group is sent after the choice");
        }
        Assert.False(_g.User.isFirstShowTutorial);
        Assert.NotEmpty(_g.World.roleMgr.heros);

        // Waves go on, a card at a time, until the settlement opens.
        Assert.True(_g.StepUntil(() =>
        {
            if (_g.Cards is { isClick: false } cards && cards.cards[0].gameObject.activeSelf) _g.Click(CardRect(0));
            return _g.UI.isShown<UIFightSettlement>();
        }, 900), "the chapter run did not end");
        Assert.NotEmpty(_fightEnds);
        Assert.False(_g.UI.isShown<UIFightPanel>());

        var settlement = _g.UI.get<UIFightSettlement>()!;
        _g.Game.StepSeconds(0.5f);
        int shownGold = settlement.rewardItems.Where(i => i.reward!.itemData.id == 1).Sum(i => i.reward!.count);
        Assert.True(shownGold > 0);
        Assert.Equal(goldBefore + shownGold, _g.User.itemInfo.gold);
        // A won run counts every fight; a lost one ends without moving to a next wave.
        bool won = _fightEnds[^1];
        Assert.Equal((won ? _fightEnds.Count : _fightEnds.Count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), settlement.waveText);

        _g.Click(settlement.confirmButton!);
        Assert.True(_g.UI.isShown<UIHomePanel>());
        Assert.False(_g.UI.isShown<UIFightSettlement>());
        Assert.False(_g.User.isInGaming);
        SaveWriter.Flush();
        var userFile = File.ReadAllText(Path.Combine(_g.Game.DataDir, "GameData0", "__UserModel.json"));
        Assert.Contains("\"isFirstShowTutorial\": false", userFile);
        Assert.Contains("\"isInGaming\": false", userFile);
        Assert.Contains(_g.User.itemInfo.gold.ToString(System.Globalization.CultureInfo.InvariantCulture),
            File.ReadAllText(Path.Combine(_g.Game.DataDir, "GameData0", "__UserItemModel.json")));
    }
}
