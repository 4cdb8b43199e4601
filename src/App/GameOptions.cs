using System.Globalization;
using Wavewarden.App.Balance;

namespace Wavewarden.App;

/// <summary>The command line of the game.</summary>
public sealed record GameOptions
{
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>The game's seed; none: the install's own, drawn once and kept in the preferences.</summary>
    public int? Seed { get; init; }
    /// <summary>The seed of the tools (balance report) when none is given, so their reports reproduce.</summary>
    public const int ToolSeed = 20261223;
    public int ToolSeedOrGiven => Seed ?? ToolSeed;
    public int? Frames { get; init; }
    public float? Seconds { get; init; }
    public string? Screenshot { get; init; }
    public string? LogFile { get; init; }
    /// <summary>A developer scene to show in place of the game.</summary>
    public string? Scene { get; init; }
    /// <summary>Units of each side in the battle demo scene.</summary>
    public int? Heroes { get; init; }
    public int? Monsters { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }
    /// <summary>Raise an error after 60 frames, to try the crash screen and report.</summary>
    public bool CrashTest { get; init; }
    /// <summary>Shows the debug buttons of the battle screen.</summary>
    public bool Debug { get; init; }
    public bool CheckContent { get; init; }
    /// <summary>A content pack folder (holding Config/*.json) read on top of the game's tables and the data folder's packs.</summary>
    public string? ContentDir { get; init; }
    public int BalanceRuns { get; init; } = 6;
    /// <summary>Only the first N levels (a quick look).</summary>
    public int? BalanceLevels { get; init; }
    /// <summary>The first level played (1-based; the deck still earns the levels before it).</summary>
    public int BalanceFrom { get; init; } = 1;
    public string? BalanceOut { get; init; }
    /// <summary>Share of the expected rewards the simulated player spends on levels (0: the deck stays at level 1).</summary>
    public float BalanceGold { get; init; } = 1f;
    /// <summary>The game plays itself through its screens.</summary>
    public bool Autoplay { get; init; }
    public CardPolicy Policy { get; init; } = CardPolicy.Greedy;
    /// <summary>Autoplay stops on the home screen after this many won levels.</summary>
    public int? AutoplayLevels { get; init; }
    /// <summary>Print the frame rate and frame times at exit.</summary>
    public bool Stats { get; init; }
    /// <summary>Smooth shape edges in the window (4x multisampling).</summary>
    public bool Multisampling { get; init; } = true;
    /// <summary>A run record to play again: in the game's window, or in a game of its own with <see cref="Headless"/>.</summary>
    public string? Replay { get; init; }
    /// <summary>Info and debug lines on the console too, and debug lines (save dumps) in the log file.</summary>
    public bool Verbose { get; init; }
    public LogLevel ConsoleLevel => Verbose ? LogLevel.Debug : LogLevel.Warning;
    public LogLevel LogFileLevel => Verbose ? LogLevel.Debug : LogLevel.Info;

    public const string Usage = """
        wavewarden — a portrait wave-defence battler

        Usage: wavewarden [options]

          --data-dir DIR      keep saves, preferences and the log in DIR
                              (default: %LOCALAPPDATA%\Wavewarden on Windows,
                              ~/Library/Application Support/Wavewarden on macOS,
                              $XDG_DATA_HOME/wavewarden or ~/.local/share/wavewarden elsewhere)
          --headless          run without a window (fixed 1/60 s frames, as fast as possible)
          --seed N            seed of the game's random generator (default: drawn once
                              per install and kept in the preferences; 20261223 for the balance tool)
          --frames N          stop after N frames
          --seconds S         stop after S seconds of unscaled game time
          --screenshot FILE   write the last frame as PNG (window mode)
          --log FILE          write the log to FILE (default: wavewarden.log in the data folder)
          --scene NAME        open a developer scene (ui-gallery, figures, ad, battle-demo, components,
                              fight-cards, fight-card-kinds, fight-hud, fight-hearts, fight-pause, fight-win, fight-full, fight-boss, home,
                              collection, heroes, shop, chapter-reward, hero-unlock)
          --heroes N          heroes in the battle demo (default 12)
          --monsters N        monsters in the battle demo (default 12)
          --debug             show the debug buttons on the battle screen
          --no-multisampling  draw the window without 4x multisampling for this start (faster
                              on software GL; the settings' Smooth edges switch keeps it for later)
          --stats             print the frame rate, frame times and draw calls at exit, and
                              how long the start took to the first frame and the home screen
          --check-content     load and check every configuration table (with the content packs),
                              print each problem, exit 1 when there is any (0 and a summary when none)
          --content DIR       read the content pack in DIR (DIR/Config/*.json) on top of the
                              game's tables and the packs in the data folder's packs/
          --balance-*         options of the balance tool: see
                              dotnet run --project tools/Balance -- --help
          --autoplay          the game plays itself by clicking its own screens (paced like a
                              player in the window, as fast as possible with --headless)
          --policy NAME       autoplay's card choice: greedy (default) or random
          --autoplay-levels N stop on the home screen after N won levels (with --autoplay)
          --replay FILE       play a run record (from runs/ in the data folder) again and say
                              whether it ends as recorded (exit 0) or where it departs (exit 1);
                              a record of other content, partial or unreadable is refused
                              (exit 2). In the window it plays once the home screen is up, with
                              pause, speed and wave marks; Back returns home, and the exit code
                              follows the verdict when the window is closed. With --headless it
                              plays in a game of its own and exits at once
          --verbose           print every log line, not only warnings and errors, and keep
                              the debug lines (whole save files) in the log
          --version           print the game's version
          --crash-test        raise an error after 60 frames (to try the crash screen and report)
          --help              show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a readable message on bad input.</summary>
    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value");
            o = a switch
            {
                "--data-dir" => o with { DataDir = Value() },
                "--headless" => o with { Headless = true },
                "--seed" => o with { Seed = ParseInt(a, Value()) },
                "--frames" => o with { Frames = ParsePositiveInt(a, Value()) },
                "--seconds" => o with { Seconds = ParseSeconds(a, Value()) },
                "--screenshot" => o with { Screenshot = Value() },
                "--log" => o with { LogFile = Value() },
                "--check-content" => o with { CheckContent = true },
                "--content" => o with { ContentDir = Value() },
                "--scene" => o with { Scene = Value() },
                "--heroes" => o with { Heroes = ParsePositiveInt(a, Value()) },
                "--monsters" => o with { Monsters = ParsePositiveInt(a, Value()) },
                "--debug" => o with { Debug = true },
                "--no-multisampling" => o with { Multisampling = false },
                "--stats" => o with { Stats = true },
                "--balance-runs" => o with { BalanceRuns = ParsePositiveInt(a, Value()) },
                "--balance-levels" => o with { BalanceLevels = ParsePositiveInt(a, Value()) },
                "--balance-from" => o with { BalanceFrom = ParsePositiveInt(a, Value()) },
                "--balance-out" => o with { BalanceOut = Value() },
                "--balance-gold" => o with { BalanceGold = ParseShare(a, Value()) },
                "--autoplay" => o with { Autoplay = true },
                "--replay" => o with { Replay = Value() },
                "--policy" => o with { Policy = ParsePolicy(a, Value()) },
                "--autoplay-levels" => o with { AutoplayLevels = ParsePositiveInt(a, Value()) },
                "--verbose" => o with { Verbose = true },
                "--version" => o with { Version = true },
                "--crash-test" => o with { CrashTest = true },
                "--help" or "-h" => o with { Help = true },
                _ => throw new ArgumentException($"Unknown option '{a}' (see --help)"),
            };
        }
        if (o.Replay is not null && o.Autoplay) throw new ArgumentException("--replay and --autoplay cannot be used together");
        if (o.AutoplayLevels is not null && !o.Autoplay) throw new ArgumentException("--autoplay-levels needs --autoplay");
        if (o.Screenshot is not null && o.Headless) throw new ArgumentException("--screenshot needs the window: leave out --headless (under xvfb-run when there is no display)");
        return o;
    }

    /// <summary>
    /// Parses a program's arguments: none, with the exit code, when they are bad (2, the message on
    /// standard error) or ask for help (0, <paramref name="usage"/> printed).
    /// </summary>
    public static GameOptions? ParseForEntry(IReadOnlyList<string> args, string usage, out int exitCode)
    {
        exitCode = 0;
        try
        {
            var options = Parse(args);
            if (!options.Help) return options;
            Console.WriteLine(usage);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            exitCode = 2;
        }
        return null;
    }

    /// <summary>The content packs to read: the data folder's, then the one given with --content.</summary>
    public IReadOnlyList<ContentPack> ContentPacks(string dataFolder)
    {
        var packs = ContentPack.InDataFolder(dataFolder).ToList();
        if (ContentDir is not null) packs.Add(ContentPack.FromFolder(ContentDir));
        return packs;
    }

    private static int ParseInt(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : throw new ArgumentException($"{name} expects a whole number, not '{text}'");

    private static int ParsePositiveInt(string name, string text)
    {
        int v = ParseInt(name, text);
        return v > 0 ? v : throw new ArgumentException($"{name} must be positive");
    }

    private static CardPolicy ParsePolicy(string name, string text) =>
        CardPolicies.TryParse(text, out var policy) ? policy : throw new ArgumentException($"{name} expects random or greedy, not '{text}'");

    private static float ParseShare(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v >= 0 && v <= 1
            ? v : throw new ArgumentException($"{name} expects a share from 0 to 1, not '{text}'");

    private static float ParseSeconds(string name, string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0
            ? v : throw new ArgumentException($"{name} expects a positive number of seconds, not '{text}'");
}
