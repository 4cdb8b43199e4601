namespace Wavewarden;

/// <summary>
/// The home screen as far as it is built: the game's name and a status line over the night
/// backdrop. The power bar, the strike button and the menu join it with the home screen's work.
/// </summary>
public static class HomeLayout
{
    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIHomePanel));
        root.Child("contianer", c => c.Stretch()
            .Child("BG", bg => bg.Backdrop())
            .Child("Emblem", e => e.Anchor(0.5f, 0.5f).At(0, 300).Size(220, 220).Image(UISkins.Star))
            .Child("Title", t => t.Anchor(0.5f, 0.5f).At(0, 90).Size(1000, 140).Title("Wavewarden", 110))
            .Child("Status", s => s.Anchor(0.5f, 0.5f).At(0, -30).Size(1000, 60).Caption("Home screen coming soon").Key("m_Text_Status")));
        return root.gameObject;
    }
}
