/*
 * Runs saves against a file system that refuses them. The first test starts a whole game on a data
 * folder that cannot be created, or with injectors that throw on writes, plays through the first
 * battle and checks that the failure is told once and raises no unhandled error. The second puts a
 * folder where a save or its backup belongs and checks that saving moves it aside. Both injectors
 * and the console's error stream are process-wide, so they are put back after use.
 */
namespace Wavewarden.Game.Tests;

/// <summary>The game on a folder it cannot write: it plays on, tells the player once, and harms no file.</summary>
public class HostileDiskTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-hostile-" + Guid.NewGuid().ToString("N"));

    public HostileDiskTests() => Directory.CreateDirectory(_root);

    public void Dispose()
    {
        // The injectors are static: one left set would make writes fail in whatever test runs
        // next. They are cleared before the folder is deleted.
        AtomicFile.FaultInjector = null;
        LineFile.FaultInjector = null;
        Directory.Delete(_root, recursive: true);
    }

    public enum Disk { NothingWritable, Full }

    [Theory]
    [InlineData(Disk.NothingWritable)]
    [InlineData(Disk.Full)]
    public void The_game_starts_and_plays_on_a_disk_that_refuses_writes_and_tells_the_player_once(Disk disk)
    {
        string dataDir = Path.Combine(_root, "data");
        if (disk == Disk.NothingWritable)
        {
            // A file where the data folder's parent should be: every create fails, as on a read-only folder.
            File.WriteAllText(Path.Combine(_root, "blocker"), "");
            dataDir = Path.Combine(_root, "blocker", "data");
        }
        else
        {
            AtomicFile.FaultInjector = _ => throw new IOException("No space left on device");
            LineFile.FaultInjector = _ => throw new IOException("No space left on device");
        }
        // The error stream is captured because, with no folder to write to, the "cannot be opened"
        // message is looked for there and not in the game's log.
        var stderr = new StringWriter();
        var original = Console.Error;
        Console.SetError(stderr);
        try
        {
            // A new player's first strike comes by itself: the tip shows on the home screen or the battle.
            using var game = new TestGame(dataDir, enterBattles: true);
            var ui = game.Context.uiSys;
            // A tip stays up for many frames, so distinct tip objects are collected in a set;
            // counting sightings would count one tip over and over.
            var tips = new HashSet<GRunningTip>();
            void StepCountingTips(float seconds)
            {
                // Sixty steps stand for one second: 12 seconds are 720 steps, with the tips looked
                // at after each one so that a short-lived tip is not missed.
                for (int f = 0; f < seconds * 60; f++)
                {
                    game.Step();
                    foreach (var tip in GRunningTipModel.TipRoot!.GetComponentsInChildren<GRunningTip>())
                        if (tip.model?.text == SaveFailureNotice.Text) tips.Add(tip);
                }
            }

            StepCountingTips(12);
            Assert.True(ui.isShown<UIFightPanel>(), "the first battle opens");
            // Another round of saves that must fail too, after the player has been told. The six
            // seconds that follow give a second tip time to appear, which would break the
            // single-tip check.
            game.Host.Loop.RunInContext(() => game.Context.user!.saveAll());
            StepCountingTips(6);

            Assert.Single(tips);
            Assert.True(game.Context.accountSys.toldSaveFailure);
            Assert.Contains(game.Log.Messages(LogLevel.Error), m => m.StartsWith("Save to file failed: "));
            Assert.Equal(0, game.Host.Loop.UnhandledErrorCount);
            if (disk == Disk.NothingWritable) Assert.Contains("cannot be opened", stderr.ToString());
            else Assert.Single(game.Log.Messages(LogLevel.Error), m => m.StartsWith("Could not record the event ") && m.Contains("analytics"));
        }
        finally
        {
            Console.SetError(original);
        }
        // A full disk took no byte of a save, a preference or an event.
        if (disk == Disk.Full) Assert.DoesNotContain(Directory.EnumerateFiles(dataDir, "*", SearchOption.AllDirectories), f => new FileInfo(f).Length > 0 && !f.EndsWith(".log"));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".bak")]
    public void A_folder_at_a_save_or_its_backup_path_is_kept_aside_and_the_save_goes_through(string suffix)
    {
        using var folder = new SaveFolder();
        var path = folder.File("__CountingModel.json");
        var model = new CountingModel { value = 1 };
        Assert.True(folder.Save(model, path));
        var obstacle = path + suffix;
        // A folder cannot take the name of an existing file, so the first save is removed. For
        // ".bak" the saved file stays, and the backup name is still free after one save.
        if (suffix == "") File.Delete(path);
        Directory.CreateDirectory(obstacle);
        // The content lets the end of the test tell a folder that was moved whole from one that
        // was emptied or made anew.
        File.WriteAllText(Path.Combine(obstacle, "inside.txt"), "kept");
        int failures = 0;
        void Count(string _) => failures++;
        SaveFile.saveFailed += Count;
        try
        {
            model.value = 2;
            Assert.True(folder.Save(model, path));
            // The second save runs with the obstacle gone and has the version with value 2 to keep
            // as its backup, so a .bak file is expected in both cases.
            model.value = 3;
            Assert.True(folder.Save(model, path));
        }
        finally { SaveFile.saveFailed -= Count; }

        Assert.Equal(0, failures);
        Assert.Equal(3, ((CountingModel)SaveJson.Deserialize(typeof(CountingModel), File.ReadAllBytes(path))!).value);
        Assert.True(File.Exists(path + ".bak"));
        // Exactly one folder may be left: the obstacle under its new name, for example
        // "__CountingModel.json.bak.corrupt-" and a suffix.
        var aside = Assert.Single(Directory.GetDirectories(folder.Dir));
        Assert.StartsWith(Path.GetFileName(obstacle) + ".corrupt-", Path.GetFileName(aside));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.True(folder.Log.Contains("A folder in the way of the save", LogLevel.Error));
    }
}
