/*
 * Verifies that the player's preferences change what a battle shows. Each helper run builds its
 * own game, sets one switch before opening the fight and returns a measurement, so that a test can
 * compare a run with the switch on against one with it off. The shake test also holds the switch
 * to leaving the battle's random sequence alone.
 */
namespace Wavewarden.Game.Tests.UI.Battle;

public class BattlePreferencesTests
{
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_damage_numbers_switch_decides_whether_hits_show_a_number(bool on, int shown)
    {
        using var g = new BattleUIGame(tutorial: false);
        Preferences.damageNumbers = on;
        var panel = g.OpenFight();
        var hud = panel.getHud();
        hud.show(null);
        hud.ShowNumber(new HitNumber(57, HitKind.HeroHit, 0.1f, skill: true));
        // Only active children count, so number widgets that exist but are hidden are left out.
        int numbers = Enumerable.Range(0, hud.transform.childCount).Select(i => hud.transform.GetChild(i).gameObject)
            .Count(go => go.name.StartsWith("m_Text_Damage", StringComparison.Ordinal) && go.activeSelf);
        Assert.Equal(shown, numbers);
    }

    /// <summary>Where the camera shook to over a shake, and the random draw that follows it.</summary>
    private static (float moved, float nextDraw) Shake(bool on)
    {
        using var g = new BattleUIGame(tutorial: false);
        Preferences.screenShake = on;
        g.OpenFight();
        // Seeded after the fight is open, so that both runs begin the shake from the same random
        // state.
        GameRandom.InitState(3);
        Skill.ShakeCamera();
        float moved = 0f;
        for (int i = 0; i < 30; i++)
        {
            g.Game.Step();
            // Keeps the largest offset over 30 frames, since a single frame could catch the camera
            // near its resting place.
            moved = MathF.Max(moved, g.Context.camera!.shakeOffset.Length());
        }
        return (moved, GameRandom.Shared.value);
    }

    [Fact]
    public void With_screen_shake_off_the_camera_stays_still_and_the_battle_draws_the_same_random_numbers()
    {
        var on = Shake(true);
        var off = Shake(false);
        Assert.True(on.moved > 0.01f);
        Assert.Equal(0f, off.moved);
        // Equal draws mean that a suppressed shake uses up as many random numbers as a visible
        // one; otherwise the switch would alter the battle that follows.
        Assert.Equal(on.nextDraw, off.nextDraw);
    }

    private static (int offerFrames, int heartFrames) Motion(bool reduced)
    {
        using var g = new BattleUIGame(tutorial: false);
        Preferences.reduceMotion = reduced;
        var panel = g.OpenFight();
        int frames = 0;
        // Counts frames until the cards can be taken; a panel that is not yet open also counts as
        // waiting. The cap of 600 ends a run that never gets there.
        while (g.Cards is not { isClick: false } && frames < 600) { g.Game.Step(); frames++; }
        var hearts = panel.AnimationHeartShow!;
        hearts.ShowAnimation(new AnimationInfo { maxPlayerHeartCount = 3, maxEnemyHeartCount = 3, previousPlayerHeartCount = 3, previousEnemyHeartCount = 3, currentPlayerHeartCount = 3, currentEnemyHeartCount = 2, isWin = true }, null);
        int heart = 0;
        // Steps once before reading isPlaying, so the count is at least 1.
        do { g.Game.Step(); heart++; } while (hearts.isPlaying && heart < 600);
        return (frames, heart);
    }

    [Fact]
    public void Reduce_motion_shortens_the_card_pop_in_and_the_heart_flight()
    {
        var full = Motion(false);
        var reduced = Motion(true);
        // Relative limits: if the full pop-in took 100 frames, the reduced one would have to take
        // fewer than 60.
        Assert.True(reduced.offerFrames < full.offerFrames * 0.6f, $"offer {reduced.offerFrames} vs {full.offerFrames} frames");
        Assert.True(reduced.heartFrames < full.heartFrames * 0.75f, $"hearts {reduced.heartFrames} vs {full.heartFrames} frames");
    }
}
