namespace Wavewarden;

/// <summary>
/// Shows ads on screen as a clearly marked test ad (<see cref="AdScreen"/>), over everything else.
/// The game installs it when it runs in a window; tests install it to click through an ad headless.
/// One ad at a time: a second one while an ad is up fails to display.
/// </summary>
public sealed class ScreenAdPresenter : IAdPresenter
{
    public AdScreen? current { get; private set; }
    public int presentedCount { get; private set; }

    public void Present(AdPresentation ad, IAdPresentationListener listener)
    {
        if (SceneObject.IsAlive(current))
        {
            listener.Failed("Another ad is on screen");
            return;
        }
        presentedCount++;
        var screen = AdScreenLayout.Build(ad);
        current = screen;
        screen.Bind(ad, listener, gone => { if (current == gone) current = null; });
    }
}
