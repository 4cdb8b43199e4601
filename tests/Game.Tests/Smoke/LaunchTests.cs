/*
 * Starts the built game as a child process and judges it from outside, by its exit code, output
 * and files. One test feeds it launches it must refuse, comparing the folder tree before and
 * after; the other waits until the home screen is recorded in the event journal, sends a signal
 * and reads the log for the exit save. Each test works below its own root folder, made in the
 * constructor and deleted in Dispose, so the child must have ended by then.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Wavewarden.Game.Tests.Smoke;

/// <summary>The real executable: a command line it cannot honour, and the signals that end it.</summary>
public class LaunchTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "wavewarden-launch-" + Guid.NewGuid().ToString("N"));

    public LaunchTests() => Directory.CreateDirectory(_root);

    public void Dispose() => Directory.Delete(_root, recursive: true);

    /// <summary>
    /// The executable is looked for beside the test assembly; a missing one fails the test with its
    /// path instead of a vaguer process error.
    /// </summary>
    private static string Executable()
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "wavewarden.exe" : "wavewarden");
        Assert.True(File.Exists(exe), $"The game executable is missing: {exe}");
        return exe;
    }

    private static Process Start(IEnumerable<string> args, bool withDisplay = true)
    {
        // The shell must stay out of it, because redirected streams and a changed environment work
        // only without shell execution.
        var info = new ProcessStartInfo(Executable()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        if (!withDisplay)
        {
            // Only the child's copy of the environment is changed; the test process keeps its
            // display.
            info.Environment.Remove("DISPLAY");
            info.Environment.Remove("WAYLAND_DISPLAY");
        }
        return Process.Start(info)!;
    }

    /// <summary>
    /// Each row pairs a launch name with a piece of the expected error line. The name must match a
    /// case in the switch of the test below, or the game would start with the plain, valid
    /// arguments.
    /// </summary>
    public static TheoryData<string, string> BadLaunches => new()
    {
        { "data-dir-is-a-file", "is a file, not a folder" },
        { "save-folder-is-a-file", "is a file; the saves need a folder there" },
        { "log-is-a-folder", "is a folder, not a file" },
        { "unknown-scene", "Unknown scene 'nosuch' (known: " },
        { "data-dir-too-long", "--data-dir is too long for this system to keep saves in it" },
        { "headless-screenshot", "--screenshot needs the window" },
        { "levels-without-autoplay", "--autoplay-levels needs --autoplay" },
        { "replay-with-autoplay", "--replay and --autoplay cannot be used together" },
        { "no-display", "no display: run with --headless, or under xvfb-run" },
    };

    [Theory]
    [MemberData(nameof(BadLaunches))]
    public void A_command_line_the_game_cannot_honour_ends_with_one_line_and_exit_2_before_anything_is_written(string launch, string message)
    {
        var data = Path.Combine(_root, "data");
        // The data folder has to stay the last argument, since the too-long case replaces it
        // through args[^1].
        var args = new List<string> { "--headless", "--frames", "5", "--data-dir", data };
        switch (launch)
        {
            case "data-dir-is-a-file": File.WriteAllText(data, "not a folder"); break;
            case "save-folder-is-a-file":
                Directory.CreateDirectory(data);
                File.WriteAllText(Path.Combine(data, "GameData0"), "not a folder");
                break;
            case "log-is-a-folder": Directory.CreateDirectory(Path.Combine(_root, "log")); args.AddRange(new[] { "--log", Path.Combine(_root, "log") }); break;
            case "unknown-scene": args.AddRange(new[] { "--scene", "nosuch" }); break;
            // Twenty-one names of 200 letters with 20 slashes between them make 4,220 characters.
            // Each name is within the usual limit of 255, but the whole path is over the 4,096
            // that Linux allows.
            case "data-dir-too-long": args[^1] = Path.Combine(data, string.Join('/', Enumerable.Repeat(new string('d', 200), 21))); break;
            case "headless-screenshot": args.AddRange(new[] { "--screenshot", Path.Combine(_root, "shot.png") }); break;
            case "levels-without-autoplay": args.AddRange(new[] { "--autoplay-levels", "3" }); break;
            case "replay-with-autoplay": args.AddRange(new[] { "--replay", Path.Combine(_root, "run.json"), "--autoplay" }); break;
            case "no-display": args.Remove("--headless"); break;
        }
        // Taken after the switch, so the files a case sets up itself are not mistaken for
        // something the game wrote.
        var before = Listing();

        using var process = Start(args, withDisplay: launch != "no-display");
        var stdout = process.StandardOutput.ReadToEnd();
        var stderr = process.StandardError.ReadToEnd();
        process.WaitForExit();

        Assert.True(process.ExitCode == 2, $"exit {process.ExitCode}\n{stdout}\n{stderr}");
        var line = Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(message, line);
        Assert.Equal("", stdout);
        Assert.Equal(before, Listing());
    }

    /// <summary>
    /// Sorted because enumeration order is not guaranteed. It compares names only, so changed
    /// contents of an existing file would not show.
    /// </summary>
    private string[] Listing() => Directory.EnumerateFileSystemEntries(_root, "*", SearchOption.AllDirectories).Order().ToArray();

    [DllImport("libc", SetLastError = true)] private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(2)]  // SIGINT, Ctrl+C
    [InlineData(15)] // SIGTERM
    public async Task Ctrl_C_and_a_polite_kill_save_and_quit_as_closing_the_window_does(int signal)
    {
        Assert.True(OperatingSystem.IsLinux(), "signals are sent with the Linux numbers");
        var data = Path.Combine(_root, "data");
        // No frame limit is given, so the game keeps running until the signal ends it.
        using var process = Start(new[] { "--headless", "--data-dir", data });
        // Read in the background so that the game cannot block on a full error pipe while the test
        // polls.
        var stderr = process.StandardError.ReadToEndAsync();
        // The home screen has shown (and a new player's first battle begins on its own): the exit save applies.
        var journal = Path.Combine(data, "events", "analytics.jsonl");
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(journal) && File.ReadAllText(journal).Contains("\"game_home\"")))
        {
            Assert.False(process.HasExited, "the game ran until the signal");
            Assert.True(waited.Elapsed < TimeSpan.FromMinutes(2), "the home screen showed");
            await Task.Delay(50);
        }
        var log = Path.Combine(data, "wavewarden.log");
        // The exit-save line must not be there yet; otherwise finding it later would not prove
        // that the signal caused it.
        Assert.DoesNotContain("退出保存", File.ReadAllText(log));

        // A result of 0 means the signal was sent; it says nothing yet about how the game reacts.
        Assert.Equal(0, kill(process.Id, signal));
        if (!process.WaitForExit(TimeSpan.FromMinutes(1)))
        {
            // Where it stopped: the log's last lines, read before the hung game is ended.
            string tail = string.Join('\n', File.ReadLines(log).TakeLast(30));
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the game did not quit within a minute of the signal; its log ends:\n{tail}");
        }

        Assert.True(process.ExitCode == 0, $"exit {process.ExitCode}\n{await stderr}");
        var lines = File.ReadAllLines(log);
        int quitSave = Array.FindIndex(lines, l => l.EndsWith("INFO  退出保存"));
        Assert.True(quitSave >= 0, "the exit save ran");
        // Counting starts at the exit-save line, so saves made earlier in the run are left out of
        // the six.
        Assert.Equal(6, lines.Skip(quitSave).Count(l => l.Contains("INFO  Save json: ")));
    }
}
