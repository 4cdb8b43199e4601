namespace Wavewarden.App;

/// <summary>
/// Runs the game: sets up the data folder, log, random seed, platform and frame loop, builds the
/// start scene and steps frames. Tests use it headless to drive the real game.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const string LogFileName = "wavewarden.log";

    private readonly FileLogSink _fileLog;

    public GameOptions Options { get; }
    /// <summary>The seed the game's random source started from: the given one or the install's.</summary>
    public int Seed { get; }
    public IPlatform Platform { get; }
    public EngineLoop Loop { get; }
    /// <summary>The game's root; none while a developer scene runs.</summary>
    public Main Root { get; private set; } = null!;
    /// <summary>The player of <c>--autoplay</c>; none otherwise.</summary>
    public Autoplay.Autoplayer? Autoplayer { get; private set; }
    /// <summary>The record <c>--replay</c> plays in the game; none otherwise.</summary>
    public App.Replay.InGameReplay? Replay { get; private set; }
    /// <summary>The frame readout that F3 shows.</summary>
    public FrameReadout Readout { get; private set; } = null!;
    /// <summary>The frame times of <c>--stats</c>; none otherwise.</summary>
    public FrameStats? Stats { get; }
    /// <summary>When the start reached its first frame and the home screen, for <c>--stats</c>; none otherwise.</summary>
    public StartTimes? StartTimes { get; }

    private GameHost(GameOptions options, IPlatform platform, FileLogSink fileLog, int seed)
    {
        Options = options;
        _fileLog = fileLog;
        Seed = seed;
        Application.version = GameVersion.Current;
        Application.seed = Seed;
        GameRandom.InitState(Seed);
        Platform = platform;
        Loop = new EngineLoop(platform);
        AudioDevice.Open(platform.IsHeadless ? new SilentAudioBackend() : RaylibAudioBackend.Open());
        Loop.AddHook(FramePhase.FrameEnd, AudioDevice.Update);
        Loop.AddHook(FramePhase.FrameEnd, SaveWriter.ReportFailures);
        if (options.Stats)
        {
            Stats = new FrameStats();
            Loop.AddHook(FramePhase.FrameEnd, () => Stats.Mark(platform.DrawCalls));
            StartTimes = StartTimes.SinceProcessStart();
            Loop.AddHook(FramePhase.FrameEnd, MarkStart);
        }
    }

    /// <summary>Starts the game on the given platform (headless when none is given and the options ask for it).</summary>
    public static GameHost Start(GameOptions options, IPlatform? platform = null)
    {
        // Refused before the data folder, the log or a save is touched.
        if (options.Scene is { } name && DevScenes.Problem(name) is { } unknown) throw new ArgumentException(unknown);
        // The home screen's music takes about half a second to make: begun now, it is made while the
        // content is checked and the window opens, and the home screen does not wait for it.
        if (options.Scene is not { } devScene || !DevScenes.IsStandalone(devScene))
        {
            SoundBank.Prepare(UIHomePanel.HomeMusic);
            // The start's pictures likewise: the battle's shields and shadows, the home screen's skins,
            // icons and chapters, the battle map's ground (the world builds its map at the start).
            Wavewarden.Art.SpriteArt.PaintAhead();
            UISkins.PaintAhead();
            Wavewarden.Art.IconArt.PaintAhead();
            Wavewarden.Art.ChapterArt.PaintAhead();
            Wavewarden.Art.MapArt.PaintAhead();
        }
        if (options.DataDir is not null) DataFolder.Override(options.DataDir);
        // Saves from a newer version are refused before anything could load or write them.
        SaveFolderFormat.Check(AccountSystem.GameDataDir(0));
        var fileLog = new FileLogSink(options.LogFile ?? Path.Combine(DataFolder.path, LogFileName))
        {
            MinimumLevel = options.LogFileLevel,
            ConsoleShows = options.ConsoleLevel,
        };
        Log.AddSink(fileLog);
        int seed;
        try
        {
            seed = options.Seed ?? InstallSeed.Get();
            Log.Info($"Wavewarden {GameVersion.Current} on {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, data in {DataFolder.path}, seed {seed}");
            // Checked before anything else starts, so broken content (or a broken pack) touches no save.
            var packs = options.ContentPacks(DataFolder.path);
            if (platform is null && !options.Headless) platform = OpenWindowCheckingContent(options, packs);
            else GameContent.Prepare(packs);
        }
        catch
        {
            Log.RemoveSink(fileLog);
            fileLog.Dispose();
            throw;
        }
        platform ??= new HeadlessPlatform();
        if (options.Autoplay) platform = new Autoplay.PointerDriver(platform);
        var host = new GameHost(options, platform, fileLog, seed);
        try
        {
            host.Loop.RunInContext(() =>
            {
                UIFightPanel.showDebugGroup = options.Debug;
                if (options.Heroes is { } heroes) BattleDemo.heroCount = heroes;
                if (options.Monsters is { } monsters) BattleDemo.monsterCount = monsters;
                host.Readout = FrameReadout.Attach(host.Platform);
                if (options.Scene is { } scene && DevScenes.IsStandalone(scene)) DevScenes.Open(scene);
                else
                {
                    host.Root = StartScene.Build();
                    if (options.Scene is { } overlay) DevScenes.Open(overlay);
                    if (host.Platform is Autoplay.PointerDriver pointer) host.Autoplayer = Autoplay.Autoplayer.Attach(host, pointer);
                    if (options.Replay is { } record) host.Replay = App.Replay.InGameReplay.Attach(host, record, Console.Out);
                }
            });
        }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>
    /// Opens the window while a worker checks the content (opening it touches no save either), so
    /// the start pays for the longer of the two; content that fails the check closes the window.
    /// </summary>
    private static RaylibPlatform OpenWindowCheckingContent(GameOptions options, IReadOnlyList<ContentPack> packs)
    {
        var check = Task.Run(() => GameContent.Prepare(packs));
        var window = new RaylibPlatform(iconPath: Path.Combine(Resources.shippedContentRoot, "Icon", "wavewarden.png"), multisampling: options.Multisampling && Preferences.multisampling,
            fonts: new[] { UIStyle.Fonts.TitlePath, UIFonts.boldPath, UIFonts.regularPath });
        try
        {
            check.GetAwaiter().GetResult();
        }
        catch
        {
            window.Dispose();
            throw;
        }
        return window;
    }

    public HeadlessPlatform? Headless => Platform as HeadlessPlatform;

    private void MarkStart()
    {
        var ui = Root?.context?.uiSys;
        StartTimes!.Mark(Time.frameCount, ui?.isShown<UIHomePanel>() == true, ui?.get<UIHomePanel>() is { isLoaded: true });
    }

    public void RunFrame() => Loop.RunFrame();

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) Loop.RunFrame();
    }

    /// <summary>Runs until this many seconds of unscaled time have passed since the start.</summary>
    public void RunSeconds(float seconds)
    {
        while (Time.unscaledTime + 1e-4f < seconds && !Platform.QuitRequested && !Application.quitRequested) Loop.RunFrame();
    }

    /// <summary>Runs the frames the options ask for (or until quit), taking the screenshot on the last one.</summary>
    public void RunToEnd()
    {
        bool Done() => Platform.QuitRequested || Application.quitRequested
            || (Options.Frames is { } f && Time.frameCount >= f)
            || (Options.Seconds is { } s && Time.unscaledTime + 1e-4f >= s);
        bool LastFrameNext() => (Options.Frames is { } f && Time.frameCount + 1 >= f)
            || (Options.Seconds is { } s && Time.unscaledTime + 1f / 60f + 1e-4f >= s);

        while (!Done())
        {
            if (Options.CrashTest && Time.frameCount >= 60) throw new InvalidOperationException("A crash asked for by --crash-test");
            if (Options.Screenshot is { } shot && LastFrameNext()) Platform.RequestScreenshot(shot);
            Loop.RunFrame();
        }
        if (Options.Screenshot is { } path && !Platform.IsHeadless)
        {
            if (Platform.LastScreenshot is null)
            {
                Platform.RequestScreenshot(path);
                Loop.RunFrame();
            }
            if (Platform.LastScreenshot is null) throw new IOException($"Could not write the screenshot {path}");
            Log.Info($"Screenshot written to {Platform.LastScreenshot}");
        }
        Loop.RunInContext(Application.NotifyQuit);
    }

    /// <summary>Waits for the saves still being written (their failures reported to this game, not the next), then stops the game.</summary>
    public void Dispose()
    {
        SaveWriter.Flush();
        Loop.RunInContext(SaveWriter.ReportFailures);
        GameContent.Reset();
        AudioDevice.Close();
        Loop.Dispose();
        Platform.Dispose();
        Log.RemoveSink(_fileLog);
        _fileLog.Dispose();
    }
}
