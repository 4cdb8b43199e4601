/*
 * Proves that a run cut off by a killed process can be continued or given up from its save files
 * alone. PrepareAndKill lets one child process write a prepared player, copies that folder, and
 * lets a second child play the copy until it dies in wave 2. Each test then opens a TestGame on
 * the killed folder, waits for the question on the home screen through AskedToContinue, and
 * presses one of its buttons. Results are compared with the prepared copy played to its end, with
 * the snapshot read straight from disk, or with a replay of the run record.
 */
using System.Text.Json.Nodes;
using Wavewarden.App.Replay;
using Xunit.Abstractions;

namespace Wavewarden.Game.Tests;

/// <summary>
/// A child process plays a chapter run that costs power and is killed in the fight of its second
/// wave. The game started again on its files asks whether to continue: yes plays the run on from
/// the start of that wave to the same end as the run that was never killed; no ends it as a loss
/// with its settlement. The power is spent once either way.
/// </summary>
public class ResumeKillTests : IDisposable
{
    private const int KillWave = 2;
    private readonly ITestOutputHelper _output;
    /// <summary>
    /// A new name for each test instance, so that no test finds the saves of another.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-resume-" + Guid.NewGuid().ToString("N"));

    public ResumeKillTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        // A test that fails early may not have created the folder, and Delete throws when it is
        // missing.
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    /// <summary>
    /// Without copyOf this gives only a path and creates nothing. With it, the whole tree is
    /// copied, and File.Copy throws if a target exists, so a name can be filled only once in a
    /// test.
    /// </summary>
    private string Folder(string name, string? copyOf = null)
    {
        var dir = Path.Combine(_root, name);
        if (copyOf is not null)
            foreach (var file in Directory.GetFiles(copyOf, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(dir, Path.GetRelativePath(copyOf, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target);
            }
        return dir;
    }

    /// <summary>
    /// Returns the untouched prepared folder, the folder the killed child left, and the power saved
    /// in it.
    /// </summary>
    private (string prepared, string killed, int power) PrepareAndKill()
    {
        var log = Path.Combine(_root, "child.log");
        var prepared = Folder("prepared");
        var (exit, output) = CommitKillTests.RunChild(prepared, "-", log, "prepare-run");
        Assert.True(exit == 0, output);
        // Copied before the second child runs, so the prepared folder stays as it was and can also
        // start the unbroken run.
        var killed = Folder("killed", prepared);
        (exit, output) = CommitKillTests.RunChild(killed, "-", log, "run", KillWave.ToString());
        // Exit code 0 would mean the child reached its normal end, and the tests would then have
        // no interrupted run to resume.
        Assert.True(exit != 0, "the child was not killed: " + output);

        // Read straight from the file before a game opens the folder, so these checks see what the
        // kill left and not what a later start made of it.
        var saved = (GameFightModelBase)SaveJson.Deserialize(typeof(GameFightModelBase), File.ReadAllBytes(Path.Combine(killed, "GameData0", "__GameFightModelBase.json")))!;
        Assert.True(saved.runInProgress);
        Assert.Equal(KillWave, saved.waveCount);
        Assert.NotEmpty(saved.heroField!);
        var items = (UserItemModel)SaveJson.Deserialize(typeof(UserItemModel), File.ReadAllBytes(Path.Combine(killed, "GameData0", "__UserItemModel.json")))!;
        // The power left after the run was paid for. The tests compare with it later to show that
        // neither answer charges or refunds anything.
        return (prepared, killed, items.itemList!.Single(i => i.id == (int)SpecialItems.Power).number);
    }

    private static UIContinueFightMakeSure AskedToContinue(TestGame game)
    {
        ADManager.instance!.isNoAD = true;
        var home = game.Context.uiSys.get<UIHomePanel>()!;
        // A frame is a sixtieth of a second of game time, so this waits at most eight seconds.
        Assert.True(game.StepUntil(() => home.isLoaded, maxFrames: 60 * 8));
        var question = home.continueFight!;
        Assert.True(question.gameObject.activeInHierarchy, "the continue question is asked");
        // It pops in before it can be pressed.
        game.StepSeconds(0.4f);
        return question;
    }

    [Fact]
    public void Continued_after_a_kill_the_run_starts_its_wave_again_and_ends_as_the_unbroken_run_does()
    {
        var (prepared, killed, powerAtKill) = PrepareAndKill();
        // Given 0 in place of a wave number, the child plays to the end and exits with 0.
        var (exit, output) = CommitKillTests.RunChild(Folder("unbroken", prepared), "-", Path.Combine(_root, "child.log"), "run", "0");
        Assert.True(exit == 0, output);
        // Single fails when the child printed no result line or more than one, and Trim drops a
        // carriage return at the end.
        string unbroken = output.Split('\n').Single(l => l.StartsWith("result "))["result ".Length..].Trim();

        using var game = new TestGame(killed, enterBattles: true);
        var user = game.Context.user!;
        var saved = user.gameFightData!;
        Assert.Equal(powerAtKill, user.itemInfo.power);
        game.Click(AskedToContinue(game).continueBtn!);

        var world = game.Context.world;
        Assert.True(game.Context.uiSys.isShown<UIFightPanel>());
        // The fight must stand where the snapshot put it: same wave, same wins, same health on
        // both sides.
        Assert.Equal((KillWave, saved.winCount, saved.playerHealth, saved.enemyHealth), (user.waveCount, world.winCount, world.fightModel.playerHealth, world.fightModel.enemyHealth));
        // The snapshot groups heroes by kind and then by quality, each with a count. A kind with
        // counts 2 and 1 stands for three heroes on the field.
        Assert.Equal(saved.heroField!.Sum(k => k.qualities!.Sum(q => q.count)), world.roleMgr.heros.Count);
        Assert.Equal(saved.monsterField!.Count, world.roleMgr.monsters.Count);
        Assert.Equal(powerAtKill, user.itemInfo.power);

        // The stop condition never holds, so PlayRun either reaches the settlement or throws after
        // half an hour of game time.
        Assert.True(ResultScenarios.PlayRun(game.Context, () => game.Step(), () => false));
        string resumed = ResultScenarios.FinishRun(game.Context, () => game.Step());
        _output.WriteLine("unbroken: " + unbroken);
        _output.WriteLine("resumed:  " + resumed);
        // The line holds the wave log, power, items, chapter progress and counters, so a second
        // charge, a lost reward or a different wave result makes it differ.
        Assert.Equal(unbroken, resumed);
    }

    [Fact]
    public void Declined_after_a_kill_the_run_ends_as_a_loss_paid_once_and_is_not_offered_again()
    {
        var (_, killed, powerAtKill) = PrepareAndKill();
        int goldBefore, goldAfter;
        // The block closes this game before a second one is started on the same folder below.
        using (var game = new TestGame(killed, enterBattles: true))
        {
            var user = game.Context.user!;
            goldBefore = user.itemInfo.gold;
            game.Click(AskedToContinue(game).leavelBtn!);
            var ui = game.Context.uiSys;
            Assert.True(ui.isShown<UIFightSettlement>());
            var settlement = ui.get<UIFightSettlement>()!;
            game.StepSeconds(0.5f);
            // The waves played before the one it was killed in, as a lost run; no retry of a run given up.
            Assert.Equal((KillWave - 1).ToString(), settlement.waveText);
            Assert.False(settlement.retryButton!.gameObject.activeInHierarchy);
            int shownGold = settlement.rewardItems.Where(i => i.reward!.itemData.id == (int)SpecialItems.Gold).Sum(i => i.reward!.count);
            // Opening the settlement pays nothing yet. The gold it shows arrives with the confirm
            // click.
            Assert.Equal(goldBefore, user.itemInfo.gold);
            game.Click(settlement.confirmButton!);
            Assert.True(ui.isShown<UIHomePanel>());
            goldAfter = user.itemInfo.gold;
            Assert.Equal(goldBefore + shownGold, goldAfter);
            Assert.Equal(powerAtKill, user.itemInfo.power);
        }

        // A fresh start on the same files shows that giving up was saved, and not only remembered
        // by the game just closed.
        using var again = new TestGame(killed, enterBattles: true);
        var home = again.Context.uiSys.get<UIHomePanel>()!;
        Assert.True(again.StepUntil(() => home.isLoaded, maxFrames: 60 * 8));
        Assert.False(home.continueFight!.gameObject.activeInHierarchy);
        Assert.False(again.Context.user!.gameFightData!.runInProgress);
        Assert.Equal(goldAfter, again.Context.user!.itemInfo.gold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resumed_run_writes_a_whole_record_that_replays_and_an_older_save_a_partial_one_that_is_refused(bool snapshotKeepsRecord)
    {
        var (_, killed, _) = PrepareAndKill();
        var snapshotFile = Path.Combine(killed, "GameData0", "__GameFightModelBase.json");
        // Taken before the file is edited or the run resumed, so it stays the reference for the
        // seed, start time and inputs below.
        var kept = (GameFightModelBase)SaveJson.Deserialize(typeof(GameFightModelBase), File.ReadAllBytes(snapshotFile))!;
        var keptRecord = RunRecord.ParseUnfinished(kept.runRecord!);
        Assert.Equal(kept.runSeed, keptRecord.runSeed);
        // The choices of the first wave, taken before the kill.
        Assert.Contains(keptRecord.inputs, i => i.kind == RunInputKind.Choice && i.wave == 1);
        // The snapshot dates from the start of wave 2, so nothing chosen in that wave may be in
        // it.
        Assert.DoesNotContain(keptRecord.inputs, i => i.wave >= KillWave);
        if (!snapshotKeepsRecord)
        {
            // A save made before the record was kept in it.
            var json = JsonNode.Parse(File.ReadAllText(snapshotFile))!.AsObject();
            // Remove returns false when the key is absent, so the test fails instead of passing on
            // a snapshot that never lost its record.
            Assert.True(json.Remove("runRecord"));
            File.WriteAllText(snapshotFile, json.ToJsonString());
            // The backup could still hold a version with the record, so it goes too.
            File.Delete(SaveFile.BackupPath(snapshotFile));
        }

        using (var game = new TestGame(killed, enterBattles: true))
        {
            game.Click(AskedToContinue(game).continueBtn!);
            var ui = game.Context.uiSys;
            // Same limit as PlayRun, but cards are picked by clicking the first visible one. The
            // loop ends quietly at the limit, so the assertion after it tells whether the run
            // finished.
            for (int frame = 0; frame < 60 * 60 * 30 && !ui.isShown<UIFightSettlement>(); frame++)
            {
                if (ui.isShown<UICardPanel>() && ui.get<UICardPanel>() is { isClick: false } cards && cards.cards.FirstOrDefault(c => c.gameObject.activeSelf) is { } card)
                    game.Click((RectTransform)card.transform);
                else game.Step();
            }
            Assert.True(ui.isShown<UIFightSettlement>(), "the resumed run did not end");
            game.StepSeconds(0.5f);
            game.Click(ui.get<UIFightSettlement>()!.confirmButton!);
            Assert.True(ui.isShown<UIHomePanel>());
        }

        // Both processes together must leave one record file, not one each.
        var record = RunRecordStore.Read(Assert.Single(Directory.GetFiles(Path.Combine(killed, "runs"), "run-*.json")));
        var verdict = ReplayRunner.Play(record);
        _output.WriteLine(verdict.line);
        if (snapshotKeepsRecord)
        {
            Assert.False(record.partial);
            Assert.Equal(keptRecord.startedAt, record.startedAt);
            // The finished record has to begin with the inputs kept at the kill, in the same
            // order, followed by those made after resuming.
            Assert.Equal(keptRecord.inputs, record.inputs.Take(keptRecord.inputs.Count));
            Assert.True(verdict.matches, verdict.line);
        }
        else
        {
            Assert.True(record.partial);
            Assert.Equal(kept.runSeed, record.runSeed);
            // With the record gone from the save, only inputs from wave 2 on could be recorded.
            // The first wave can't be replayed, so the runner refuses.
            Assert.DoesNotContain(record.inputs, i => i.wave < KillWave);
            Assert.Equal(2, verdict.exitCode);
            Assert.Contains("resumed wave", verdict.line);
        }
    }
}
