/*
 * Tests that saves survive a sudden end of the process. The test writes one shared set of tables,
 * then runs six lanes side by side, each with its own data folder. A lane starts the child, waits
 * for its "ready" line, kills it after a random delay and compares the files on disk with the
 * rounds the child printed. The data folder is kept between kills, so each child starts from what
 * the previous kill left behind.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace Wavewarden.Game.Tests;

/// <summary>
/// A child process saves all six files in a loop and is killed (SIGKILL) at random moments.
/// After every kill each file must parse and hold the round the child last reported or the one
/// after it: no file lost, none torn.
/// </summary>
public class KillTests : IDisposable
{
    /// <summary>
    /// Shared out by whole-number division, 60 / 6 = 10 kills for each lane; a count that is not a
    /// multiple of Lanes would run fewer kills than the summary line reports.
    /// </summary>
    private const int Kills = 60;
    private const int Lanes = 6;
    private readonly ITestOutputHelper _output;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-kill-" + Guid.NewGuid().ToString("N"));

    public KillTests(ITestOutputHelper output) => _output = output;

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    internal static string ChildAssembly()
    {
        // tests/<test project>/bin/<config>/<tfm>/ -> tests/SaveLoop/bin/<config>/<tfm>/
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var tfm = here.Name;
        var config = here.Parent!.Name;
        // Four steps up from the framework folder: configuration, bin, test project, tests.
        // Configuration and framework are reused, so the child must be built with the same ones as
        // the tests.
        var tests = here.Parent!.Parent!.Parent!.Parent!.FullName;
        var child = Path.Combine(tests, "SaveLoop", "bin", config, tfm, "Wavewarden.SaveLoop.dll");
        Assert.True(File.Exists(child), $"the save loop is built with the tests ({child})");
        return child;
    }

    [Fact]
    public void Killing_a_process_in_the_middle_of_saving_never_loses_or_tears_a_file()
    {
        var content = Path.Combine(_root, "content");
        ModelTables.Write(content, null);
        var child = ChildAssembly();
        // Each lane is a data folder of its own that is killed again and again; the lanes run side by side
        // because most of a kill is the child starting up.
        var lanes = Enumerable.Range(0, Lanes).Select(lane => new Lane(lane, Path.Combine(_root, "lane" + lane), content, child)).ToArray();
        // Returns when all lanes are done, so their counters can be summed without a lock. An
        // assertion that fails inside a lane comes out of this call and fails the test.
        Parallel.ForEach(lanes, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, lane => lane.Run(Kills / Lanes));
        _output.WriteLine($"{Kills} kills in {Lanes} lanes, {lanes.Sum(l => l.Rounds)} completed rounds of six saves; " +
                          $"{lanes.Sum(l => l.MidRound)} kills left the files between two rounds, {lanes.Sum(l => l.KilledBeforeFirstRound)} came " +
                          "before the first round of a run; every file parsed and held the previous or next round.");
    }

    private sealed class Lane(int number, string root, string content, string child)
    {
        /// <summary>
        /// The file types are taken from the sample models and not listed here, so the check
        /// follows the set that SaveSamples gives.
        /// </summary>
        private static readonly Type[] s_types = SaveSamples.Files(new UserModel()).Select(m => m.GetType()).ToArray();
        /// <summary>
        /// A fixed seed plus the lane number gives each lane its own repeatable delays. The moment
        /// a kill hits within a save still varies with the machine.
        /// </summary>
        private readonly Random _random = new(20261223 + number);

        public int Rounds { get; private set; }
        /// <summary>
        /// Counts kills after which the files did not all hold the same round, which shows that
        /// kills really landed inside a round.
        /// </summary>
        public int MidRound { get; private set; }
        public int KilledBeforeFirstRound { get; private set; }

        public void Run(int kills)
        {
            for (int kill = 0; kill < kills; kill++) KillOnce($"lane {number}, kill {kill}");
        }

        private void KillOnce(string name)
        {
            var dataDir = Path.Combine(root, "data");
            var log = Path.Combine(root, "child.log");
            // Uses the dotnet host named by the environment, if there is one, and otherwise the
            // one found on the search path.
            var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
            var start = new ProcessStartInfo(dotnet)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var arg in new[] { child, dataDir, content, log }) start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            // Filled by the output handler on another thread, so each use of it takes the lock.
            var lines = new List<string>();
            var ready = new ManualResetEventSlim();
            process.OutputDataReceived += (_, e) =>
            {
                // A null marks the end of the stream and is not a line.
                if (e.Data is null) return;
                lock (lines) lines.Add(e.Data);
                // Signalled after the line is stored, so lines[0] exists once the wait below
                // returns.
                if (e.Data.StartsWith("ready ")) ready.Set();
            };
            var errors = new System.Text.StringBuilder();
            process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) errors.AppendLine(e.Data); };
            // Both streams are read all the time; a child blocked on a full pipe would stop
            // saving.
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            Assert.True(ready.Wait(TimeSpan.FromSeconds(60)), $"{name}: the child started: " + (process.HasExited ? errors.ToString() : "(still running)"));

            // Waits 0 to 119 milliseconds, so kills fall at different points of a round, some
            // before the first one is complete.
            Thread.Sleep(_random.Next(0, 120));
            process.Kill(entireProcessTree: true);
            // Without a timeout this also waits until the redirected output has been handled, so
            // no reported round is missed below.
            process.WaitForExit();

            int last;
            lock (lines)
            {
                // The first line gives the round the child starts from: "ready 41" gives 41, which
                // is the last known round if no other is reported.
                int startMarker = int.Parse(lines[0]["ready ".Length..]);
                // A round counts only if its line ends with a dot. "42." gives 42, while a line
                // cut short by the kill, such as "4", is dropped and not read as round 4.
                var completed = lines.Skip(1).Where(l => l.EndsWith('.')).Select(l => int.Parse(l[..^1])).ToList();
                last = completed.Count > 0 ? completed[^1] : startMarker;
                Rounds += completed.Count;
                if (completed.Count == 0) KilledBeforeFirstRound++;
            }

            var gameData = Path.Combine(dataDir, "GameData0");
            var markers = new List<int>();
            foreach (var type in s_types)
            {
                var file = Path.Combine(gameData, "__" + type.Name + ".json");
                Assert.True(File.Exists(file), $"{name}: {type.Name} lost");
                var model = SaveJson.Deserialize(type, File.ReadAllBytes(file));
                Assert.NotNull(model);
                int marker = SaveSamples.MarkerOf(type, model!);
                // With 42 as the last report, a file may hold 42 or 43: the child may have been
                // saving round 43, or have finished it without getting the report out. An older
                // round means a lost save.
                Assert.True(marker == last || marker == last + 1, $"{name}: {type.Name} holds round {marker}, expected {last} or {last + 1}");
                markers.Add(marker);
                var backup = file + ".bak";
                // A backup need not exist, but one that does must be readable, since recovery
                // depends on it.
                if (File.Exists(backup)) Assert.NotNull(SaveJson.Deserialize(type, File.ReadAllBytes(backup)));
            }
            Assert.Empty(Directory.GetFiles(gameData, "*.corrupt-*"));
            // For example, some files at 42 and others at 43. This is allowed, and only counted.
            if (markers.Distinct().Count() > 1) MidRound++;
            File.Delete(log);
        }
    }
}
