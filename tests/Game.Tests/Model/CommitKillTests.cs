using System.Diagnostics;
using Xunit.Abstractions;

namespace Wavewarden.Game.Tests;

/// <summary>
/// A child process plays one result (a won settlement, a chest, a chapter-reward claim) and is
/// killed just before each of the file writes the result makes, one kill per write. After every
/// kill the game starts again on the files: the result is there whole (every reward once, with
/// the progress that goes with it) or not at all.
/// </summary>
public class CommitKillTests : IClassFixture<CommitKillTests.PreparedPlayer>, IDisposable
{
    private const int Lanes = 4;
    private readonly ITestOutputHelper _output;
    private readonly PreparedPlayer _prepared;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-commit-" + Guid.NewGuid().ToString("N"));

    public CommitKillTests(PreparedPlayer prepared, ITestOutputHelper output)
    {
        _prepared = prepared;
        _output = output;
    }

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    internal static (int exit, string output) RunChild(params string[] args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(KillTests.ChildAssembly());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output + error.Result);
    }

    internal static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>A returning player ready for every result, saved by the child once for all of them (each copies it).</summary>
    public sealed class PreparedPlayer : IDisposable
    {
        private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-commit-" + Guid.NewGuid().ToString("N"));

        public string Folder { get; }
        /// <summary>What a game started on the folder reads.</summary>
        public string Signature { get; }

        public PreparedPlayer()
        {
            Folder = Path.Combine(_root, "prepared");
            var (exit, output) = RunChild(Folder, "-", Path.Combine(_root, "child.log"), "prepare");
            Assert.True(exit == 0, output);
            Signature = SignatureAfterRestart(Folder, Path.Combine(_root, "before"));
        }

        public void Dispose()
        {
            if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
        }
    }

    /// <summary>What a game started on a copy of the folder reads (the copy keeps the folder as the kill left it).</summary>
    private static string SignatureAfterRestart(string dataDir, string copy)
    {
        CopyFolder(dataDir, copy);
        using var game = new TestGame(copy);
        Assert.False(File.Exists(Path.Combine(copy, "GameData0", SaveCommit.JournalName)), "the journal is replayed and removed at start");
        return ResultScenarios.Signature(game.Context.user!);
    }

    [Theory]
    [InlineData(ResultScenarios.Settlement)]
    [InlineData(ResultScenarios.Chest)]
    [InlineData(ResultScenarios.Claim)]
    public void A_kill_before_any_write_of_a_result_leaves_all_of_it_or_none(string result)
    {
        var prepared = _prepared.Folder;
        var log = Path.Combine(_root, "child.log");
        string before = _prepared.Signature;

        var whole = Path.Combine(_root, "whole");
        CopyFolder(prepared, whole);
        var (exit, output) = RunChild(whole, "-", log, result, "0");
        Assert.True(exit == 0, output);
        int writes = int.Parse(output.Split('\n').Single(l => l.StartsWith("renames ")).Split(' ')[1]);
        string after = SignatureAfterRestart(whole, Path.Combine(_root, "after"));
        Assert.NotEqual(before, after);

        // The children run side by side, each on its own copy and log (most of a kill is the child
        // starting and playing up to its write); the restarts run here, one at a time.
        var kills = Enumerable.Range(1, writes).ToArray();
        var children = new (int exit, string output)[writes + 1];
        Parallel.ForEach(kills, new ParallelOptions { MaxDegreeOfParallelism = Lanes }, kill =>
        {
            var dir = Path.Combine(_root, "kill" + kill);
            CopyFolder(prepared, dir);
            children[kill] = RunChild(dir, "-", Path.Combine(_root, $"child{kill}.log"), result, kill.ToString());
        });

        int none = 0, all = 0;
        foreach (int kill in kills)
        {
            (exit, output) = children[kill];
            Assert.True(exit != 0, $"kill {kill} of {writes}: the child lived: {output}");
            string restarted = SignatureAfterRestart(Path.Combine(_root, "kill" + kill), Path.Combine(_root, "restart" + kill));
            Assert.True(restarted == before || restarted == after,
                $"{result}, killed before write {kill} of {writes}:\n  before  {before}\n  after   {after}\n  got     {restarted}");
            if (restarted == before) none++;
            else all++;
        }
        Assert.True(none > 0 && all > 0, $"{result}: the kills fell on both sides of the commit ({none} none, {all} all)");
        _output.WriteLine($"{result}: {writes} writes, one kill before each: {none} left none of it, {all} all of it, none a part");
    }
}
