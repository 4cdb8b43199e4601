/*
 * Exercises small views of the battle screen: the unit counter, the damage number pool, the coin
 * offer and the hero card. The tests open a fight, drive the view directly through its own
 * methods, and read the result from its named child nodes or from the fight's state. Views that
 * animate or wait need game time stepped before their end state can be checked.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class SmallViewsTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    [Fact]
    public void A_unit_count_goes_down_with_deaths_of_its_kind_only_and_ends_on_the_grave()
    {
        _g.OpenFight();
        var template = Resources.Load<GameObject>(Layouts.ItemPath(nameof(UIFightActorInfoItem)))!;
        var parent = new GameObject("Counts", rectTransform: true);
        var item = UIItem.CreateItem<UIFightActorInfoItem>(template, 0, null, parent.transform);
        var roles = _g.World.roleMgr;
        roles.AddHeroToThisList(101, 2, 1);
        roles.AddHeroToThisList(102, 1, 1);
        _g.Game.StepSeconds(1.5f);
        // The number matches the two heroes with id 101 added above; the one with id 102 is there
        // to show that its death leaves this count alone.
        item.show(new UIFightActorInfoModel { id = 101, number = 2 });
        Assert.Equal("x2", item.gameObject.transform.Find("HeroNum")!.GetComponent<Text>()!.text);

        roles.heros.First(h => h.id == 102).KillActor();
        Assert.Equal(2, item.model!.number);
        // ToList takes a copy first, so a kill that alters the hero list cannot break the loop
        // over it.
        foreach (var hero in roles.heros.Where(h => h.id == 101).ToList()) hero.KillActor();
        Assert.True(item.model.isAllDead);
        Assert.True(item.gameObject.transform.Find("Rip")!.gameObject.activeSelf);
        Assert.False(item.gameObject.transform.Find("HeroNum")!.gameObject.activeSelf);
        item.destroy();
    }

    [Fact]
    public void The_damage_pool_refuses_an_object_twice_and_keeps_at_most_its_capacity()
    {
        var pool = new UIActorDamageManager();
        pool.init(_g.OpenFight());
        // An empty pool hands back null and creates nothing, so its caller has to make the object.
        Assert.Null(pool.get());
        // One object more than the pool holds, so that the last release meets a full pool.
        var objects = Enumerable.Range(0, 128 + 1).Select(_ =>
        {
            var d = new UIActorDamage();
            d.create(new GameObject("_actor_damage", rectTransform: true));
            return d;
        }).ToList();
        pool.release(objects[0]);
        pool.release(objects[0]);
        Assert.True(_g.Game.Log.Contains("the object has already in the pool."));
        // Object 0 is already in, so objects 1 to 127 fill the pool to 128 and object 128 is
        // turned away.
        foreach (var d in objects.Skip(1)) pool.release(d);
        Assert.Equal(128, pool.pooled);
        // The last object accepted comes out first, which is number 127 and not the refused 128.
        Assert.Same(objects[128 - 1], pool.get());
        pool.destroy();
    }

    [Fact]
    public void The_coin_offer_pays_once_per_battle()
    {
        var panel = _g.OpenFight();
        var offer = panel.gameObject.transform.Find("GetRefreshCount")!.GetComponent<GetRefreshCountPanelContorller>()!;
        int coins = _g.Fight.slotCoin;
        offer.Open(panel);
        Assert.Equal("1/1 left", offer.yesBtn!.transform.Find("Text")!.GetComponent<Text>()!.text);
        offer.YesMethod();
        Assert.Equal(coins + 30, _g.Fight.slotCoin);
        Assert.False(offer.gameObject.activeSelf);
        // Opened again within the same fight: the offer still appears, but its button is dead and
        // the count reads 0/1.
        offer.Open(panel);
        Assert.False(offer.yesBtn!.interactable);
        Assert.Equal("0/1 left", offer.yesBtn.transform.Find("Text")!.GetComponent<Text>()!.text);
    }
}

public class HeroCardTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    [Fact]
    public void The_hero_card_shows_the_battle_figures_slides_in_and_goes_on_a_press()
    {
        var panel = _g.OpenFight();
        var node = panel.gameObject.transform.Find("ContentShowInfo")!;
        var card = node.GetComponent<ContentShowInfoController>()!;
        var model = new HeroModel(101, 1);
        // Set before the card is filled, because the bonus goes into the health shown: 0.5 becomes
        // the factor 1.5 below.
        _g.Fight.totalHeroAttribute.addHealthPercent = 0.5f;
        node.gameObject.SetActive(true);
        card.ShowHeroInfo(model, _g.Fight);
        var q = _g.Data.heroQualityDatas.Values.First(r => r.heroId == 101);
        string Text(string path) => node.Find(path)!.GetComponent<Text>()!.text;
        Assert.Equal("LV.1", Text("Card/Level"));
        // The cast cuts the fraction off and does not round, so a product of 150.9 would show as
        // 150. The factors must stay in step with the card's own sum.
        Assert.Equal(((int)(model.maxLifeCurrent * q.maxLifemag * 1.5f)).ToString(System.Globalization.CultureInfo.InvariantCulture), Text("Card/AtrOne"));
        Assert.Equal("No Cards", Text("Card/CardName"));
        _g.Game.StepSeconds(0.3f);
        // The slide must have ended within the 0.3 seconds stepped above, with the card exactly on
        // its end point.
        Assert.Equal(card.endPoint, ((RectTransform)node.Find("Card")!).anchoredPosition);

        bool closed = false;
        var onClose = new CallBack(() => closed = true);
        EventCenter.AddListener(EventCenterType.CloseShowInfoPanel, onClose);
        try
        {
            // The press handler gets no event data here, so it has to work without reading any.
            card.OnPointerDown(null!);
            // Closing takes game time too: the event and the hiding of the node are both expected
            // within this quarter second.
            _g.Game.StepSeconds(0.25f);
            Assert.True(closed);
            Assert.False(node.gameObject.activeSelf);
        }
        finally { EventCenter.RemoveListener(EventCenterType.CloseShowInfoPanel, onClose); }
    }
}
