using System.Collections;

namespace Wavewarden;

/// <summary>
/// Tells the player once a session, as a running tip, that progress cannot be saved (a read-only
/// or full disk): the log alone would leave them playing on, expecting to keep what they win.
/// A failure before the first screen is told when a screen shows.
/// </summary>
public sealed class SaveFailureNotice
{
    public const string Text = "Progress cannot be saved:\nthe save folder cannot be written";
    // Long enough to read two lines before the tip rises away.
    private const float ReadSeconds = 4f;

    private readonly XSystem _owner;
    private readonly Func<bool> _screenShown;
    private bool _failed;

    public SaveFailureNotice(XSystem owner, Func<bool> screenShown)
    {
        _owner = owner;
        _screenShown = screenShown;
    }

    public bool told { get; private set; }

    public void Attach() => SaveFile.saveFailed += OnSaveFailed;

    public void Detach() => SaveFile.saveFailed -= OnSaveFailed;

    private void OnSaveFailed(string path)
    {
        if (_failed) return;
        _failed = true;
        _owner.startCoroutine(TellWhenShown());
    }

    private IEnumerator TellWhenShown()
    {
        if (!_screenShown()) yield return new WaitUntil(_screenShown);
        told = GRunningTip.Show(Text, delay: ReadSeconds) is not null;
        if (told) Log.Warning("The player was told that progress cannot be saved");
    }
}
