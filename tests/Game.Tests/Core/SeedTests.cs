/*
 * Checks where random seeds come from and how long they last. The install test starts the host
 * several times on two temporary data folders and compares the seeds reported, so the folder is
 * what carries a seed from one start to the next. The run test resets the battle world and
 * compares its run seed with the shared random source, the log and the pause view.
 */
using Wavewarden.App;
using Wavewarden.Game.Tests.UI.Battle;

namespace Wavewarden.Game.Tests;

public class InstallSeedTests : IDisposable
{
    private readonly string _a = Path.Combine(Path.GetTempPath(), "wavewarden-seed-a-" + Guid.NewGuid().ToString("N"));
    private readonly string _b = Path.Combine(Path.GetTempPath(), "wavewarden-seed-b-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        foreach (var dir in new[] { _a, _b })
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private static int SeedOf(string dir, int? given = null)
    {
        // Disposed on return, so the next call is a new start on the same folder.
        using var host = GameHost.Start(new GameOptions { Headless = true, DataDir = dir, Seed = given });
        host.RunFrames(2);
        return host.Seed;
    }

    [Fact]
    public void An_install_draws_its_seed_once_and_keeps_it_and_the_command_line_still_fixes_it()
    {
        int first = SeedOf(_a);
        Assert.Equal(first, SeedOf(_a));
        Assert.NotEqual(first, SeedOf(_b)); // two installs: 1 chance in 2^31 to meet
        Assert.Equal(77, SeedOf(_a, given: 77));
        // The 77 given above served that one start and did not replace the stored seed.
        Assert.Equal(first, SeedOf(_a));
    }
}

public class RunSeedTests : IDisposable
{
    private readonly BattleUIGame _g = new(tutorial: false);

    public void Dispose() => _g.Dispose();

    [Fact]
    public void Each_run_draws_its_own_seed_plays_from_it_logs_it_and_the_pause_view_names_it()
    {
        _g.World.reset();
        int seed = _g.World.runSeed;
        // Compares the first number of each source, so it holds only while nothing has drawn from
        // Shared since the reset.
        Assert.Equal(new GameRandom(seed).NextUInt(), GameRandom.Shared.NextUInt());
        Assert.True(_g.Game.Log.Contains($"Run seed {seed} (level {_g.User.chapterId})"));

        var panel = _g.OpenFight();
        Assert.NotEqual(seed, _g.World.runSeed);
        panel.PressPause();
        Assert.Equal($"Run seed {_g.World.runSeed}", panel.pauseView!.transform.Find("Content/Seed")!.GetComponent<Text>()!.text);
    }
}
