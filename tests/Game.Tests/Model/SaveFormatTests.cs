/*
 * Pins the exact bytes SaveJson writes and the input its reader takes or rejects. GoldenModel and
 * its helper types hold one sample per kind of saved value, and the Golden text is the output
 * expected from a default instance, so a changed name, order or default there needs the same
 * change in the text. Tests whose result depends on the local offset run inside LocalZone.Run. The
 * tests of the six real models fill a UserModel through SaveSamples first, then check the round
 * trip and the key order.
 */
using System.Text;

namespace Wavewarden.Game.Tests;

/// <summary>
/// Saved as its number, so Angry appears as 2 in the golden text. The gap at 1 keeps the declared
/// value apart from the position in the list: writing the position would give 1 and fail.
/// </summary>
public enum GoldenMood { Calm = 0, Angry = 2 }

/// <summary>A plain record: every public member is saved.</summary>
public sealed class GoldenRecord
{
    public int a = 1;
    public string? b = "x";
    public int readWrite { get; set; } = 4;
    /// <summary>
    /// Absent from the golden text because it has no setter: a plain record saves its public fields
    /// and read-write properties.
    /// </summary>
    public int computed => 5;
    /// <summary>
    /// Private and unmarked, so it gets no key, unlike the marked private _level of GoldenItem.
    /// </summary>
    private int _hidden = 6;
    public int Hidden() => _hidden;
}

/// <summary>A nested model: only marked members are saved.</summary>
public sealed class GoldenItem : ModelBase
{
    [Persist] public int id;
    /// <summary>
    /// The mark makes a private field save under its own name, underscore included. The unmarked
    /// property over it adds no second key.
    /// </summary>
    [Persist] private int _level;
    public int notSaved = 9;
    public int level { get => _level; set => _level = value; }
}

public class GoldenBase : ModelBase
{
    /// <summary>
    /// The inherited member comes before those of GoldenModel in the saved text, so moving a member
    /// between the two classes changes the bytes.
    /// </summary>
    [Persist] public int fromBase = 11;
}

/// <summary>A model with every kind of saved member.</summary>
public sealed class GoldenModel : GoldenBase
{
    [Persist] public int count = 7;
    [Persist] private int _secret = -3;
    /// <summary>
    /// A whole float keeps a fraction, 1.0, while the int above is written as a bare 7.
    /// </summary>
    [Persist] public float one = 1f;
    [Persist] public float tenth = 0.1f;
    [Persist] public float tiny = 1e-7f;
    [Persist] public float huge = float.MaxValue;
    [Persist] public float negative = -2.5f;
    [Persist] public bool flag = true;
    /// <summary>
    /// Covers both sides of escaping: the tab and the quotes are written as escapes, the Chinese
    /// and accented characters as they are.
    /// </summary>
    [Persist] public string? text = "Tab\t\"引号\" é";
    /// <summary>
    /// A null member still gets its key, with the value null; leaving it out would break the
    /// expected text.
    /// </summary>
    [Persist] public string? nothing;
    [Persist] public List<int> empty = new();
    [Persist] public List<int>? absent;
    [Persist] public List<int> numbers = new() { 1, -2 };
    /// <summary>
    /// The int keys become JSON strings and stay in insertion order: "101" comes before "-1", which
    /// a sorted writer would turn round.
    /// </summary>
    [Persist] public Dictionary<int, float> damage = new() { [101] = 14.5f, [-1] = 0f };
    [Persist] public Dictionary<int, bool> claimed = new();
    [Persist] public GoldenRecord record = new();
    [Persist] public List<GoldenItem> items = new() { new GoldenItem { id = 101, level = 3 } };
    [Persist] public GoldenMood mood = GoldenMood.Angry;
    /// <summary>
    /// The default DateTime has an unspecified kind, and is written without an offset, unlike the
    /// two local dates below.
    /// </summary>
    [Persist] public DateTime never;
    /// <summary>
    /// A tick is 100 nanoseconds, so 1,234,500 ticks are 0.12345 seconds. The text ends in .12345
    /// without padding zeros, and the whole second in the next member has no fraction at all.
    /// </summary>
    [Persist] public DateTime stamp = new DateTime(2026, 12, 23, 5, 8, 28, DateTimeKind.Local).AddTicks(1_234_500);
    [Persist] public DateTime whole = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
    /// <summary>
    /// Parsed from capitals but expected in lower case, so the text follows the value and not the
    /// way it was typed.
    /// </summary>
    [Persist] public Guid guid = Guid.Parse("0F8FAD5B-D9CB-469F-A165-70867728950E");
    [Persist] public Guid none;
    [Persist] public int level { get; set; } = 2;
    public int notSaved = 5;
    public int computed => 3;

    /// <summary>
    /// Lets a test read the private _secret after loading; being unmarked, it adds no key.
    /// </summary>
    public int secret => _secret;
}

/// <summary>Runs a test body with the local time zone set to a given zone.</summary>
internal static class LocalZone
{
    /// <summary>
    /// TimeZoneInfo caches the local zone, so the cache is cleared after each change of TZ; without
    /// that the old offset could stay in use. The variable belongs to the whole process, and body
    /// must finish its date work before it returns, because the former zone is put back right
    /// after.
    /// </summary>
    public static void Run(string zone, Action body)
    {
        var before = Environment.GetEnvironmentVariable("TZ");
        Environment.SetEnvironmentVariable("TZ", zone);
        TimeZoneInfo.ClearCachedData();
        try { body(); }
        finally
        {
            // Runs even when an assertion in body throws, so a failed test does not leave its zone
            // behind. A null here, from a TZ that was not set, removes the variable again.
            Environment.SetEnvironmentVariable("TZ", before);
            TimeZoneInfo.ClearCachedData();
        }
    }
}

public class SaveFormatTests
{
    /// <summary>
    /// A raw literal keeps backslashes as typed, so \t here is the two-character JSON escape, and
    /// it drops the indentation of the closing quotes. Its line breaks are those of this source
    /// file, which must therefore be saved with LF to match the output. No line break follows the
    /// last brace.
    /// </summary>
    private const string Golden = """
        {
          "fromBase": 11,
          "count": 7,
          "_secret": -3,
          "one": 1.0,
          "tenth": 0.1,
          "tiny": 1E-07,
          "huge": 3.4028235E+38,
          "negative": -2.5,
          "flag": true,
          "text": "Tab\t\"引号\" é",
          "nothing": null,
          "empty": [],
          "absent": null,
          "numbers": [
            1,
            -2
          ],
          "damage": {
            "101": 14.5,
            "-1": 0.0
          },
          "claimed": {},
          "record": {
            "a": 1,
            "b": "x",
            "readWrite": 4
          },
          "items": [
            {
              "id": 101,
              "_level": 3
            }
          ],
          "mood": 2,
          "never": "0001-01-01T00:00:00",
          "stamp": "2026-12-23T05:08:28.12345+08:00",
          "whole": "2026-01-02T03:04:05+08:00",
          "guid": "0f8fad5b-d9cb-469f-a165-70867728950e",
          "none": "00000000-0000-0000-0000-000000000000",
          "level": 2
        }
        """;

    [Fact]
    public void A_model_with_every_kind_of_member_saves_to_exactly_the_expected_bytes_and_reads_back()
    {
        // The golden dates end in +08:00, so the model has to be serialized while this zone is
        // set.
        LocalZone.Run("Asia/Shanghai", () =>
        {
            var bytes = SaveJson.Serialize(new GoldenModel());
            Assert.Equal(Golden, Encoding.UTF8.GetString(bytes));
            Assert.False(bytes.AsSpan().StartsWith("\uFEFF"u8), "no byte-order mark");
            Assert.DoesNotContain((byte)'\r', bytes);

            var back = (GoldenModel)SaveJson.Deserialize(typeof(GoldenModel), bytes)!;
            // Comparing the bytes of a second save checks the saved members together, without
            // needing equality on the model types.
            Assert.Equal(bytes, SaveJson.Serialize(back));
            Assert.Equal(new GoldenModel().stamp, back.stamp);
            // DateTime equality ignores the kind, so the comparison above would pass for a date
            // that came back as UTC or unspecified.
            Assert.Equal(DateTimeKind.Local, back.stamp.Kind);
            Assert.Equal(default, back.never);
        });
    }

    /// <summary>
    /// One zone has a negative offset with a half hour, the other a zero offset, which is written
    /// as +00:00 and not as Z.
    /// </summary>
    [Theory]
    [InlineData("America/St_Johns", "2026-01-02T03:04:05-03:30")]
    [InlineData("UTC", "2026-01-02T03:04:05+00:00")]
    public void Date_times_carry_the_local_offset(string zone, string expected)
    {
        LocalZone.Run(zone, () =>
        {
            var value = new DateTime(2026, 1, 2, 3, 4, 5, DateTimeKind.Local);
            Assert.Equal(expected, SaveJson.FormatDateTime(value));
            Assert.True(SaveJson.TryParseDateTime(expected, out var back));
            Assert.Equal(value, back);
        });
    }

    /// <summary>
    /// The expected forms show the rule: a whole value gains .0, even at 16777216, while very large
    /// and very small ones take an exponent and need no fraction. The sign of negative zero is held
    /// by the text comparison, since -0f and 0f compare as equal.
    /// </summary>
    [Theory]
    [InlineData(1f, "1.0")]
    [InlineData(-0f, "-0.0")]
    [InlineData(14.5f, "14.5")]
    [InlineData(0.3f, "0.3")]
    [InlineData(16777216f, "16777216.0")]
    [InlineData(1e20f, "1E+20")]
    [InlineData(float.Epsilon, "1E-45")]
    public void Floats_are_written_in_their_shortest_round_trip_form_with_a_fraction_or_exponent(float value, string expected)
    {
        var text = SaveJson.FormatFloat(value);
        Assert.Equal(expected, text);
        // Parsing with the invariant culture keeps the decimal point independent of the machine's
        // language settings.
        Assert.Equal(value, float.Parse(text, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void A_float_that_JSON_cannot_hold_fails_the_save_instead_of_writing_a_broken_file()
    {
        // JSON has no literal for NaN. Serialize throws instead of returning bytes, so the caller
        // has nothing to write.
        var model = new GoldenModel { tenth = float.NaN };
        Assert.Throws<InvalidDataException>(() => SaveJson.Serialize(model));
    }

    [Fact]
    public void Save_then_load_then_save_gives_identical_bytes_for_all_six_files()
    {
        var user = new UserModel();
        SaveSamples.FillLateGame(user);
        foreach (var model in SaveSamples.Files(user))
        {
            var first = SaveJson.Serialize(model);
            // The array is typed as ModelBase, so the runtime type is passed to get the same
            // concrete model back.
            var fresh = SaveJson.Deserialize(model.GetType(), first)!;
            Assert.Equal(Encoding.UTF8.GetString(first), Encoding.UTF8.GetString(SaveJson.Serialize(fresh)));
        }
    }

    [Fact]
    public void The_six_files_hold_exactly_their_declared_keys_in_order()
    {
        // Joins the names of the root object only, in written order. Nested objects are checked by
        // passing the nested model itself, as done for the list entries below.
        string Keys(object model) => string.Join(",", System.Text.Json.JsonDocument.Parse(SaveJson.Serialize(model)).RootElement.EnumerateObject().Select(p => p.Name));
        var user = new UserModel();
        // Needed before the checks: they index the first entry of several lists and read
        // gameFightData, which the fill provides.
        SaveSamples.FillLateGame(user);
        Assert.Equal("uid,chapterId,previousChapterId,passedChapterIds,isFinishAllChapter,waveCount,waveDataId,waveDataIndex,waveDataWinOrLoseLog,loseCount,isFirstShowTutorial,tutorialChooseCardCount,adGetPowerCount,isMuteMusic,isMuteAudio,isInGaming,chapterWaveIndexSave,fightCount,gameDuration,currentPassCount,bi_WaveRefreshCount,bi_produceOperate,thisWaveADRefreshCount,ivCount,dailyPaidDate,dailyBestDate,dailyBestHearts,dailyBestWaves,dailyBestDamage", Keys(user));
        Assert.Equal("heroList,lockHeroList,deployedList", Keys(user.heroInfo));
        Assert.Equal("_id,_level", Keys(user.heroInfo.heroList[0]));
        Assert.Equal("itemList,powerClaimTime,powerADRefreshClaimTime,openTime,IVTime,everyDayLookIVCount", Keys(user.itemInfo));
        Assert.Equal("id,number", Keys(user.itemInfo.itemList![0]));
        Assert.Equal("claimList,previousRefreshTime,chestVideoLCounts,chestVideoRCounts,dailyDealsDiamandCounts,dailyDealsVideoCounts,dailyDealsGoldsCounts,dailyDealsFirstDiamendNumber,dailyDealsOtherRewards,goldVideoCounts", Keys(user.shopClaimInfo));
        Assert.Equal("itemID,shopItemID,count,isUse", Keys(user.shopClaimInfo.dailyDealsOtherRewards![0]));
        Assert.Equal("currentRewardChapterId,rewardHasClaimed,unlockHeroPlayAniState,claimRewardsChapter,currentRewardRoll,currentRewardRollChapterId", Keys(user.chapterRewardModel));
        Assert.Equal("_slotCoin,_slotMachineLv,_fightExpLv,_fightExp,teamHealthIncreasePercent,teamAttackPowerIncreasePercent,lookRefreshBlockADCount,cardRefreshADCount,cardClaimAllADCount,lookAdAddCoinCount,fightDamageInfoDic,useGetTwoBlockCount,_heroAdditive,_monsterAdditive,_saveBlocks,_saveHeroBlocksInside,_waitCards,shieldValueIncreasePercent,_outlistInfo,currentWaveRefreshButtonCount,clickAdCount,influencesIndex,runInProgress,runSeed,chapterId,waveCount,winCount,playerHealth,enemyHealth,currentUseCard,isNeedToShowComeBack,cardUserRecorder,waveDataWinOrLoseLog,loseCount,heroField,monsterKinds,monsterField,randomState,fightStats,runRecord,lost", Keys(user.gameFightData!));
        var fight = user.gameFightData!;
        // This model saves both underscored and plain names, such as _damageArea and damageArea,
        // so both sets are part of the format.
        Assert.Equal("_id,_additiveLife,_additiveAttack,_additiveAttackSpeed,_additiveCritical,_damageArea,id,additiveLife,additiveAttack,additiveAttackSpeed,additiveCritical,damageArea", Keys(fight._heroAdditive![0]));
        Assert.Equal("_id,terID,_level,posX,posY,posZ,guid,hasBlockIndexs", Keys(fight._saveHeroBlocksInside![0]));
        Assert.Equal("_index,_status,_heroBlockGuid", Keys(fight._saveBlocks![0]));
        Assert.Equal("heroQualityDataId,isAd,isWhiteBlock,terID", Keys(fight._outlistInfo![0]));
        Assert.Equal("id,usedCount,notUsedCount", Keys(fight._waitCards![0]));
    }

    /// <summary>
    /// The first two cases load: keys out of order, an unknown nested object, missing members. The
    /// others must fail, among them 3000000000, which is above the int limit of 2147483647, 1e400,
    /// which no float can hold, a repeated key, a wrong type inside a nested item and a root that
    /// is an array.
    /// </summary>
    [Theory]
    [InlineData("""{"count": 8, "unknown": {"deep": [1, 2]}, "fromBase": 1}""", true)]
    [InlineData("""{"level": 9, "count": 1}""", true)]
    [InlineData("""{"count": "8"}""", false)]
    [InlineData("""{"count": null}""", false)]
    [InlineData("""{"count": 8.5}""", false)]
    [InlineData("""{"count": 3000000000}""", false)]
    [InlineData("""{"one": 1e400}""", false)]
    [InlineData("""{"text": 5}""", false)]
    [InlineData("""{"numbers": {"1": 2}}""", false)]
    [InlineData("""{"damage": {"x": 1.0}}""", false)]
    [InlineData("""{"guid": "not-a-guid"}""", false)]
    [InlineData("""{"stamp": "yesterday"}""", false)]
    [InlineData("""{"count": 1, "count": 2}""", false)]
    [InlineData("""{"items": [{"_level": "high"}]}""", false)]
    [InlineData("""[1, 2]""", false)]
    public void Reading_takes_any_order_and_unknown_keys_and_rejects_a_wrong_type(string json, bool loads)
    {
        var bytes = Encoding.UTF8.GetBytes(json);
        if (!loads)
        {
            // Accepts any exception type, so only the refusal is fixed here, not how it is
            // reported.
            Assert.ThrowsAny<Exception>(() => SaveJson.Deserialize(typeof(GoldenModel), bytes));
            return;
        }
        var model = (GoldenModel)SaveJson.Deserialize(typeof(GoldenModel), bytes)!;
        Assert.Equal(-3, model.secret); // missing members keep the constructor's value
        // Neither loading case mentions items, so the list built by the initializer must survive,
        // with its one item at level 3.
        Assert.Equal(new GoldenModel().items[0].level, model.items[0].level);
    }
}
