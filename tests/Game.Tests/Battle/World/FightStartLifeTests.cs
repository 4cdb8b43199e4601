namespace Wavewarden.Game.Tests.Battle.World;

/// <summary>The life heroes fight with: the quality a card gave and the lost-heart bonus.</summary>
public class FightStartLifeTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    // Swordsman at level 1: 220 life; quality 2 doubles it; chapter 1-1 adds 15 % after one lost heart.
    [Theory]
    [InlineData(new[] { 10102 }, 0, 220)]
    [InlineData(new[] { 10102, 10107 }, 0, 440)]
    [InlineData(new[] { 10102, 10107 }, 1, 506)]
    public void Heroes_start_the_fight_with_their_quality_life_and_revive_to_it(int[] cards, int heartsLost, int life)
    {
        _b.Fight.MaxHeartCount = 3;
        _b.Fight.playerHealth = 3 - heartsLost;
        _b.Use(cards);
        Assert.Equal(3, _b.Roles.heros.Count);

        _b.World.BeginFight();
        Assert.All(_b.Roles.heros, h => Assert.Equal(life, h.ActorHealth));
        Assert.All(_b.Roles.heros, h => Assert.Equal(1f, h.lifeProgress));

        var hurt = _b.Roles.heros[0];
        hurt.OnBeAttackedValue(life / 2, DamageType.NormalAttack, null);
        Assert.Equal(0.5f, hurt.lifeProgress, 0.01f);
        _b.Roles.ReviveHeros();
        Assert.Equal(life, hurt.ActorHealth);
    }

    // A late blow of the last fight can fell a hero after the wave's revive; training its kind
    // and the fight start must not give it life while its object stays hidden.
    [Fact]
    public void A_hero_felled_before_the_fight_stays_down_through_training_and_the_fight_still_ends()
    {
        _b.Use(10102);
        _b.Roles.AddMonsterToThisList(101001, 2);
        _b.Game.StepSeconds(4f);
        var felled = _b.Roles.heros[0];
        felled.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        _b.Use(10107);
        Assert.Equal(2, felled.heroQuality!.quality);
        Assert.True(felled.isDead);

        _b.World.BeginFight();
        Assert.True(felled.isDead);
        Assert.False(felled.gameObject.activeSelf);
        foreach (var hero in _b.Roles.heros.Where(h => !h.isDead).ToList()) hero.OnBeAttackedValue(int.MaxValue, DamageType.NormalAttack, null);
        _b.Game.Step();
        Assert.False(Assert.Single(_b.Screens.hearts).isWin);
        _b.Roles.ReviveHeros();
        Assert.Equal(440, felled.ActorHealth);
    }
}
