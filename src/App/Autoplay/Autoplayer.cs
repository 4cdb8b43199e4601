using System.Globalization;
using Wavewarden.App.Balance;

namespace Wavewarden.App.Autoplay;

/// <summary>What one autoplayed chapter run ended with.</summary>
public sealed record LevelResult(int chapterId, bool won, int heartsLeft, string waves, float gameSeconds);

/// <summary>
/// Plays the game through its own screens: once a frame it asks the <see cref="ScreenPlayer"/>
/// for the next tap and presses and releases the pointer over it through the
/// <see cref="PointerDriver"/>. In the window the taps come at a player's pace with a visible
/// mark; headless they come as soon as the screens allow. It logs each level's result, stops on
/// the home screen after the asked number of won levels, and stops with a failure when the game
/// leaves it nothing to tap for too long or a tap keeps changing nothing.
/// </summary>
public sealed class Autoplayer
{
    /// <summary>Longest wait without a tap (unscaled seconds) before the run counts as stuck.</summary>
    public const float IdleLimitSeconds = 600f;
    /// <summary>The same widget tapped this many times in a row did nothing.</summary>
    public const int RepeatLimit = 25;
    private const float HeadlessGap = 3f / 60f, WindowGap = 0.4f, WindowGapSpread = 0.4f, WindowHold = 0.08f;

    private readonly PointerDriver _pointer;
    private readonly XContext _context;
    private readonly int? _levelsToWin;
    private readonly bool _paced;
    private readonly TapMark? _mark;
    private readonly List<LevelResult> _results = new();
    private float _nextTapAt, _releaseAt, _lastTapAt;
    private Tap? _lastTap;
    private bool _wasResting;
    private int _repeats, _taps;
    private (int chapterId, float startedAt)? _level;

    public ScreenPlayer player { get; }
    public IReadOnlyList<LevelResult> results => _results;
    public int levelsWon => _results.Count(r => r.won);
    public int taps => _taps;
    /// <summary>Why the run stopped early, or none.</summary>
    public string? failure { get; private set; }

    private Autoplayer(GameHost host, PointerDriver pointer, bool paced)
    {
        _pointer = pointer;
        _context = host.Root.context ?? throw new InvalidOperationException("Autoplay needs the started game");
        _levelsToWin = host.Options.AutoplayLevels;
        _paced = paced;
        player = new ScreenPlayer(_context, host.Options.Policy);
        if (paced && _context.uiSys.rootCanvas is { } canvas) _mark = TapMark.Create(canvas.transform);
        host.Loop.AddHook(FramePhase.FrameEnd, Tick);
        // Headless nothing is drawn, yet the world's draw pass and the interface's draw lists would
        // cost most of each frame; the interface is still laid out, so the taps land where they would.
        if (!paced)
        {
            WorldRendering.enabled = false;
            UIRendering.enabled = false;
        }
        Log.Info($"autoplay: {host.Options.Policy.Name()} cards, {(paced ? "paced taps in the window" : "taps as fast as the screens allow")}");
    }

    /// <summary>Starts autoplay on a started game whose platform is the pointer driver; the window paces the taps.</summary>
    public static Autoplayer Attach(GameHost host, PointerDriver pointer) => new(host, pointer, paced: !pointer.IsHeadless);

    private float now => Time.unscaledTime;

    private void Tick()
    {
        if (failure is not null) return;
        if (_pointer.held)
        {
            if (now >= _releaseAt) _pointer.Release();
            return;
        }
        TrackLevel();
        player.holdBeforeStrike = _levelsToWin is { } goal && levelsWon >= goal;
        if (now < _nextTapAt) return;
        _wasResting = player.resting;
        var tap = player.Next();
        if (tap is null)
        {
            // The game is busy answering: the last tap did something.
            _repeats = 0;
            if (player.waitingToStrike)
            {
                Log.Info($"autoplay: {levelsWon} level(s) won; stopping on the home screen");
                Application.Quit();
                _nextTapAt = float.MaxValue;
            }
            else if (player.resting)
            {
                if (!_wasResting) Log.Info("autoplay: out of power and ad refills; waiting for the power to come back");
                _lastTapAt = now;
            }
            else if (now - _lastTapAt > IdleLimitSeconds)
                Fail($"nothing to tap for {IdleLimitSeconds:0} s on {player.currentScreen}" + (player.coveredBy is { } c ? $" ({c})" : ""));
            return;
        }
        Press(tap);
    }

    private void Press(Tap tap)
    {
        // Taps of one widget with no wait between them: the widget does nothing.
        _repeats = _lastTap is { } last && last.target == tap.target ? _repeats + 1 : 1;
        if (_repeats >= RepeatLimit)
        {
            Fail($"tapping {tap.what} {RepeatLimit} times changed nothing on {player.currentScreen}");
            return;
        }
        _lastTap = tap;
        var point = tap.target.worldRect.center;
        _pointer.Press(UIScreen.ToCanvas(point));
        _mark?.Show(point);
        tap.pressed?.Invoke();
        _taps++;
        _lastTapAt = now;
        _releaseAt = now + (_paced ? WindowHold : 0f);
        _nextTapAt = now + (_paced ? WindowGap + WindowGapSpread * Spread(_taps) : HeadlessGap);
    }

    // A fixed, even spread of the gaps between taps (golden-ratio steps), so pacing touches no random stream.
    private static float Spread(int n) => (n * 0.618034f) % 1f;

    private void TrackLevel()
    {
        var ui = _context.uiSys;
        if (_level is null && ui.isShown<UIFightPanel>())
            _level = (_context.user!.chapterId, now);
        if (_level is not { } level || !ui.isShown<UIFightSettlement>()) return;
        var settlement = ui.get<UIFightSettlement>()!;
        bool won = settlement.transform.Find("contianer/title/win") is { gameObject.activeSelf: true };
        int hearts = _context.world.fightModel.playerHealth;
        var result = new LevelResult(level.chapterId, won, hearts, settlement.waveText, now - level.startedAt);
        _results.Add(result);
        _level = null;
        player.OnSettlement();
        Log.Info(string.Format(CultureInfo.InvariantCulture, "autoplay: level {0} {1}, {2} left ({3}, {4:0} s)",
            result.chapterId, won ? "won" : "lost", Utils.Plural(hearts, "heart"), Utils.Plural(result.waves, "wave"), result.gameSeconds));
    }

    private void Fail(string why)
    {
        failure = why;
        Log.Error("autoplay: " + why);
        Application.Quit();
    }
}
