/*
 * Checks that NextGroup tells the truth about the coming monsters. For a number of groups in a row
 * the test takes the preview, lets NextStageIE spawn the group, and compares kinds, counts and
 * stats of the new monsters with it. The second test covers the states in which the preview must
 * be empty.
 */
namespace Wavewarden.Game.Tests.Battle.World;

public class NextGroupTests : IDisposable
{
    private readonly BattleWorldGame _b = new();

    public void Dispose() => _b.Dispose();

    [Theory]
    // The first wave's three groups one after another; a boss with a goblin beside it.
    [InlineData(1001, 1, 0, 3)]
    [InlineData(1008, 3, 1, 1)]
    public void The_previewed_group_is_what_then_spawns(int chapter, int wave, int firstGroup, int groups)
    {
        _b.User.chapterId = chapter;
        // The reset puts waveCount back to 1, so the wave is chosen after it, and the first group
        // only once the wave's data is loaded.
        _b.World.reset();
        _b.User.waveCount = wave;
        _b.World.GetCurrentWaveData();
        _b.World.enemyCurrentCount = firstGroup;
        for (int g = 0; g < groups; g++)
        {
            var preview = _b.World.NextGroup();
            Assert.NotEmpty(preview);
            var before = _b.Roles.monsters.ToList();
            _b.World.startCoroutine(_b.World.NextStageIE());
            _b.Game.Step(3);
            // Monsters of earlier groups stay on the field, so only those missing from the
            // snapshot belong to this group.
            var spawned = _b.Roles.monsters.Except(before).Cast<Monster>().ToList();
            Assert.Equal(preview.Select(e => (e.row.id, e.count)), spawned.GroupBy(m => m.Data.id).Select(k => (k.Key, k.Count())));
            foreach (var m in spawned)
            {
                var row = preview.Single(e => e.row.id == m.Data.id).row;
                Assert.Equal((row.maxLife, row.attackPower, row.monsterData.isBoss), (m.ActorHealth, m.attackPower, m.monsterData!.isBoss));
            }
            _b.Game.StepSeconds(3f);
        }
        Assert.Equal(chapter == 1008, _b.Roles.monsters.Any(m => m.monsterData!.isBoss));
    }

    [Fact]
    public void Nothing_is_previewed_once_the_fight_begins_or_the_groups_are_spent()
    {
        _b.World.enemyCurrentCount = _b.World.currentWaveDatas.Count;
        Assert.Empty(_b.World.NextGroup());
        // Back to the first group, so that the begun fight alone explains the empty preview below.
        _b.World.enemyCurrentCount = 0;
        _b.World.BeginFight();
        Assert.Empty(_b.World.NextGroup());
    }
}
