/*
 * Checks the running battle model, the snapshot saved from it and the small block and bonus
 * models. Most tests work on a bare FightModel or value object, while the snapshot test hangs a
 * battle in the game's world, saves through the user, reads the file back and loads it into a
 * second FightModel. An EventLog is created after the setup, so the setup does not add to its
 * counts.
 */
namespace Wavewarden.Game.Tests;

public class FightModelTests : IDisposable
{
    private readonly ModelGame _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(3, -5, 0, -8)]
    [InlineData(3, 3, 3, null)]
    [InlineData(0, 12, 12, 12)]
    public void Battle_coins_never_go_negative_and_a_change_reports_the_requested_difference(int held, int written, int stored, int? change)
    {
        var fight = new FightModel();
        fight._slotCoin = held;
        var events = new EventLog();
        // Writing -5 over 3 stores 0 but reports -5 - 3 = -8, not the 3 coins really lost. Writing
        // the value already held fires no event.
        fight.slotCoin = written;
        Assert.Equal(stored, fight.slotCoin);
        Assert.Equal(change is null ? Array.Empty<int>() : new[] { change.Value }, events.coinChanges);
    }

    [Fact]
    public void Damage_adds_up_per_hero_kind()
    {
        var fight = new FightModel();
        fight.RecordAddDamage(101, 10.5f);
        fight.RecordAddDamage(101, 4f);
        // 10.5, 4 and 14.5 are exact as floats, so the sum can be compared without a tolerance.
        Assert.Equal(new Dictionary<int, float> { [101] = 14.5f }, fight.fightDamageInfoDic);
    }

    [Fact]
    public void A_hero_kind_bonus_is_a_copy_of_the_team_bonus_when_first_asked()
    {
        var fight = new FightModel();
        fight.totalHeroAttribute.atkIncreasePercent = 0.2f;
        var bonus = fight.GetAimAttributeData(101);
        // A team bonus raised after the copy is made does not reach it: hero kind 101 stays at 0.2
        // while the team stands at 0.5.
        fight.totalHeroAttribute.atkIncreasePercent = 0.5f;
        Assert.Equal(0.2f, bonus.atkIncreasePercent);
        Assert.Same(bonus, fight.GetAimAttributeData(101));
    }

    [Fact]
    public void The_saved_snapshot_takes_the_running_battle_and_empties_the_grid_cells()
    {
        var fight = new FightModel { cardRefreshADCount = 2, currentWavePressRefreshBtnCount = 4, teamHealthIncreasePercent = 0.3f };
        fight._slotCoin = 17;
        fight.RecordAddDamage(102, 8f);
        // saveAll takes the battle from the world, so the model has to be set there before the
        // save.
        _game.Game.Context.world.fightModel = fight;
        var snapshot = _game.User.gameFightData!;
        // One cell is added so that the empty list in the file shows it was cleared and not just
        // never filled.
        snapshot._saveBlocks!.Add(new SaveFightBlockInfo(1, 2, "x"));
        var events = new EventLog();

        _game.User.saveAll();
        SaveWriter.Flush();

        // Reads the written file and not the snapshot in memory, so the values must have passed
        // through the serializer.
        var saved = (GameFightModelBase)SaveJson.Deserialize(typeof(GameFightModelBase), File.ReadAllBytes(snapshot._filePath))!;
        Assert.Equal(17, saved._slotCoin);
        Assert.Equal(1, saved._slotMachineLv);
        Assert.Equal(1, saved._fightExpLv);
        Assert.Empty(saved._saveBlocks!);
        Assert.Equal(2, saved.cardRefreshADCount);
        // The count has another name in the snapshot than in the battle model; LoadData maps it
        // back below.
        Assert.Equal(4, saved.currentWaveRefreshButtonCount);
        Assert.Equal(8f, saved.fightDamageInfoDic![102]);
        Assert.Equal(1, events.saves);

        var restored = new FightModel();
        var restoredEvents = new EventLog();
        restored.LoadData(saved);
        Assert.Equal(17, restored.slotCoin);
        // Loading restores the 17 coins without reporting a change, unlike setting slotCoin.
        Assert.Empty(restoredEvents.coinChanges);
        Assert.Equal(0.3f, restored.teamHealthIncreasePercent);
        Assert.Equal(4, restored.currentWavePressRefreshBtnCount);
        Assert.Equal(8f, restored.fightDamageInfoDic[102]);
    }

    [Fact]
    public void SaveAll_makes_a_snapshot_when_the_user_has_none()
    {
        _game.User.gameFightData = null;
        _game.User.saveAll();
        Assert.NotNull(_game.User.gameFightData);
        SaveWriter.Flush();
        Assert.True(File.Exists(_game.User.gameFightData!._filePath));
    }

    /// <summary>
    /// A tetroId of -1 is a coloured block. Two blocks merge only with the same id and quality, and
    /// two of quality 4 do not merge because nothing lies above it.
    /// </summary>
    [Theory]
    [InlineData(-1, 101, 2, -1, 101, 2, true)]
    [InlineData(-1, 101, 4, -1, 101, 4, false)] // top quality
    [InlineData(3, 101, 2, -1, 101, 2, false)]  // a white block
    [InlineData(-1, 101, 2, -1, 102, 2, false)]
    [InlineData(-1, 101, 2, -1, 101, 3, false)]
    public void Blocks_merge_only_coloured_same_hero_same_quality_below_four(int tetro, int id, int quality, int otherTetro, int otherId, int otherQuality, bool merges)
    {
        var block = new FightHeroBlockModel { tetroId = tetro, id = id, quality = quality };
        var other = new FightHeroBlockModel { tetroId = otherTetro, id = otherId, quality = otherQuality };
        Assert.Equal(merges, block.canMerge(other));
        Assert.False(block.canMerge(null));
        Assert.NotEqual(block.guid, other.guid);
    }

    [Fact]
    public void Bonus_records_add_only_positive_values_and_apply_on_read()
    {
        var bonus = new ArttributeAdditiveModel(1) { additiveLife = 0.1f, damageArea = 1f };
        // The negative attack is skipped, so that bonus stays 0, and damageArea keeps its own 1
        // instead of becoming 4.
        bonus.add(new ArttributeAdditiveModel { additiveLife = 0.2f, additiveAttack = -0.5f, damageArea = 3f });
        // Index 3 stands for the attack speed bonus; the call with index 9 leaves all the values
        // checked below as they were.
        bonus.add(3, 0.25f);
        bonus.add(9, 5f);
        // 0.1f + 0.2f is not exactly 0.3f in binary, hence the five decimals.
        Assert.Equal(0.3f, bonus.additiveLife, 5);
        Assert.Equal(0f, bonus.additiveAttack);
        Assert.Equal(0.25f, bonus.additiveAttackSpeed);
        Assert.Equal(1f, bonus.damageArea);

        // A read gives the current value times 1 plus the bonus, here 5 * 1.5 and 3 * 1.5. Both
        // end in a half, so one result goes up and the other down.
        var stats = new ArttributeModel(1) { maxLifeCurrent = 5, attackPowerCurrent = 3 };
        stats.additive.additiveLife = 0.5f;   // 7.5 rounds to the even 8
        stats.additive.additiveAttack = 0.5f; // 4.5 rounds to the even 4
        Assert.Equal(8, stats.maxLife);
        Assert.Equal(4, stats.attackPower);
    }
}
