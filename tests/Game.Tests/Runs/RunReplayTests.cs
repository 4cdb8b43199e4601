using Wavewarden.App;
using Wavewarden.App.Balance;
using Wavewarden.App.Replay;

namespace Wavewarden.Game.Tests.Runs;

public class RunReplayTests
{
    private static readonly Dictionary<int, int> StartingDeck = new() { [101] = 1, [102] = 1, [103] = 1, [108] = 1 };

    /// <summary>Plays a run with the simulated player and returns its record as read back from its text.</summary>
    private static RunRecord Record(int level, CardPolicy policy, int seed, int retries)
    {
        using var sim = new LevelSimulator(seed);
        sim.SetDeckLevels(StartingDeck);
        sim.Run(level, policy, seed, retries);
        return RunRecord.Parse(sim.lastRecord!.ToJson());
    }

    [Theory]
    [InlineData("won", 1001, CardPolicy.Greedy, 42, 0)]
    [InlineData("lost", 1017, CardPolicy.Random, 7, 0)]
    [InlineData("retried", 1017, CardPolicy.Random, 7, 1)]
    public void A_recorded_run_replays_headless_to_the_same_result(string kind, int level, CardPolicy policy, int seed, int retries)
    {
        var record = Record(level, policy, seed, retries);
        var result = record.result!;
        Assert.Equal(kind == "won", result.won);
        Assert.Equal(kind == "retried", record.inputs.Exists(i => i.kind == RunInputKind.Retry));
        Assert.Contains(record.inputs, i => i.kind == RunInputKind.Choice);
        Assert.Equal(level, record.level);
        Assert.Equal(StartingDeck.Keys.Order(), record.deck.Select(h => h.id).Order());
        Assert.NotEmpty(result.damage);

        // The replay chooses on its own timing (other delays than the recording player's) in a fresh game.
        var verdict = ReplayRunner.Play(record);
        Assert.True(verdict.matches, verdict.line);
    }

    [Fact]
    public void A_replay_names_the_wave_it_departs_at_and_refuses_other_content()
    {
        var record = Record(1001, CardPolicy.Greedy, 42, 0);
        // Another card at the first choice of the second wave: the offer there differs or the fights do.
        int index = record.inputs.FindIndex(i => i.kind == RunInputKind.Choice && i.wave == 2);
        var changed = RunRecord.Parse(record.ToJson());
        changed.inputs[index] = changed.inputs[index] with { cardId = 999999 };
        var departs = ReplayRunner.Play(changed);
        Assert.False(departs.matches);
        Assert.StartsWith("Replay departs at wave 2:", departs.line);

        var other = RunRecord.Parse(record.ToJson());
        other.contentHash = "0000000000000000";
        var refused = ReplayRunner.Play(other);
        Assert.Equal(2, refused.exitCode);
        Assert.Contains("other content", refused.line);
    }

    [Fact]
    public void Runs_played_at_a_window_s_jittered_frame_times_replay_headless_to_the_same_result()
    {
        // Frames of uneven length, some owing no step and some several, as a busy window reports them.
        float[] frames = { 0.004f, 0.031f, 0.016f, 0.05f, 0f, 0.0121f, 0.0172f };
        int next = 0;
        string dir = Path.Combine(Path.GetTempPath(), "wavewarden-jitter-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = new GameOptions { Headless = true, DataDir = dir, Seed = 13, Autoplay = true, AutoplayLevels = 2, Seconds = 1800f };
            using (var host = GameHost.Start(options, new HeadlessPlatform(() => frames[next++ % frames.Length])))
                host.RunToEnd();
            var records = Directory.GetFiles(Path.Combine(dir, "runs"), "run-*.json").Select(RunRecordStore.Read).ToList();
            Assert.Equal(2, records.Count);
            foreach (var record in records)
            {
                var verdict = ReplayRunner.Play(record);
                Assert.True(verdict.matches, verdict.line);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Runs_played_through_the_screens_are_recorded_and_replay_without_them()
    {
        // The screens pace a run otherwise than a replay (card and heart animations, the fight
        // panel's own bookkeeping): what the fight reads must not depend on any of it.
        string dir = Path.Combine(Path.GetTempPath(), "wavewarden-records-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var host = GameHost.Start(new GameOptions { Headless = true, DataDir = dir, Seed = 11, Autoplay = true, AutoplayLevels = 8, Seconds = 3600f }))
                host.RunToEnd();
            var records = Directory.GetFiles(Path.Combine(dir, "runs"), "run-*.json").Select(RunRecordStore.Read).ToList();
            Assert.Equal(Enumerable.Range(1001, 8), records.Select(r => r.level).Order());
            // A lost wave brings the heroes' bonus for lost hearts into the next fight.
            Assert.Contains(records, r => r.result!.waveLog.Contains('0'));
            foreach (var record in records)
            {
                var verdict = ReplayRunner.Play(record);
                Assert.True(verdict.matches, verdict.line);
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
