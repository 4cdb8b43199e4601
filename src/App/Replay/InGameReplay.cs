namespace Wavewarden.App.Replay;

/// <summary>
/// <c>--replay FILE</c> in the game: once the home screen is up (and asks nothing), the record
/// plays in the battle scene under the replay view, with its own deck lent to the collection.
/// Back returns to the home screen as it was. The verdict line goes to the console when the
/// replay ends (once, however often it is watched again) and sets the exit code; a refused
/// record is said on the console and in a notice, and the game goes on as usual.
/// </summary>
public sealed class InGameReplay
{
    private readonly XContext _context;
    private readonly TextWriter _output;
    private readonly RunRecord? _record;
    private bool _opened;

    /// <summary>The verdict once the replay ended or was refused; none before, or when it was left before its end.</summary>
    public ReplayVerdict? verdict { get; private set; }
    /// <summary>The replay view while it is open.</summary>
    public ReplayView? view { get; private set; }

    private InGameReplay(XContext context, string path, TextWriter output)
    {
        _context = context;
        _output = output;
        try { _record = RunRecordStore.Read(path); }
        catch (InvalidDataException e) { Say(ReplayVerdict.Unreadable(e)); }
        if (_record is not null && ReplayVerdict.Refusal(_record, context.world.contentHash) is { } refusal) Say(refusal);
    }

    public static InGameReplay Attach(GameHost host, string path, TextWriter output)
    {
        var replay = new InGameReplay(host.Root.context ?? throw new InvalidOperationException("The replay needs the started game"), path, output);
        host.Loop.AddHook(FramePhase.FrameEnd, replay.Tick);
        Application.quitting += replay.SayIfLeftEarly;
        return replay;
    }

    private void Say(ReplayVerdict said)
    {
        verdict = said;
        _output.WriteLine(said.line);
    }

    // Back or the window closed before the end: no verdict, and the console says why.
    private void SayIfLeftEarly()
    {
        if (verdict is null && view is { } open) _output.WriteLine($"Replay left at wave {Math.Max(1, open.watch.wave)}, before its end");
    }

    private UIHomePanel? home => _context.uiSys.isShown<UIHomePanel>() ? _context.uiSys.get<UIHomePanel>() : null;

    // The home screen is up and waits for the player: no prompt, notice or battle of its own.
    private bool homeIdle => home is { isLoaded: true } h && h.continueFight?.gameObject.activeSelf != true
        && !_context.uiSys.isShown<UIAlertPanel>() && !_context.uiSys.isShown<UIFightPanel>();

    private void Tick()
    {
        if (_opened)
        {
            if (verdict is null && view?.watch.replay is { } screens && ReplayVerdict.Of(screens, _record!) is { } ended) Say(ended);
            return;
        }
        if (!homeIdle) return;
        _opened = true;
        if (verdict is { refused: true } refused) _context.uiSys.ShowNotice(refused.line);
        else Open();
    }

    // The home screen is hidden rather than closed, so it comes back as it was without showing
    // itself again (no second arrival on home, no prompts, no analytics); the menu bar closes, so
    // a quit or a focus loss meanwhile saves nothing.
    private void Open()
    {
        var record = _record!;
        var ui = _context.uiSys;
        var homePanel = home!;
        if (ui.isShown<UIMenuPanel>()) ui.close<UIMenuPanel>();
        homePanel.gameObject.SetActive(false);
        var deck = new LentDeck(_context.user!.heroInfo, record.deck);
        view = ReplayView.Open(_context, record, () =>
        {
            deck.GiveBack();
            SayIfLeftEarly();
            view = null;
            homePanel.gameObject.SetActive(true);
            ui.open<UIMenuPanel>();
        });
    }
}
