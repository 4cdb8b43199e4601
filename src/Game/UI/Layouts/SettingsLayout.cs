using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The settings view, built the same under the home screen and the pause view: the two volume
/// sliders with their mute switches, the window, battle and motion switches, where the game keeps
/// its data, the version, seed and content packs, and every key.
/// </summary>
public static class SettingsLayout
{
    public const float Width = 960, Height = 1800, RowHeight = 80;
    private const float RowsTop = -170, LabelWidth = 520;

    /// <summary>The switches in their order on the view: row name and label.</summary>
    public static readonly (string name, string label)[] Switches =
    {
        ("FullScreen", "Full screen (F11)"),
        ("FocusPause", "Pause when out of focus"),
        ("DamageNumbers", "Damage numbers"),
        ("ScreenShake", "Screen shake"),
        ("ReduceMotion", "Reduce motion"),
        ("SkipLoading", "Skip the loading wait"),
        (MultisamplingRow, MultisamplingLabel),
    };

    public const string MultisamplingRow = "Multisampling", MultisamplingLabel = "Smooth edges";

    /// <summary>The smooth-edges label while the stored choice waits for the next start.</summary>
    public const string MultisamplingPendingLabel = "Smooth edges: at next start";

    /// <summary>Every key of the game: the keys and what they do.</summary>
    public static readonly (string keys, string action)[] KeyHints =
    {
        ("Space / Esc", "pause and resume a battle"),
        ("F", "battle speed 1×, 2×, 3×"),
        ("1  2  3", "take a card; hold it to preview"),
        ("1  2  3 on home", "Shop, Battle, Heroes"),
        ("Enter", "Battle, or the focused button"),
        ("Tab / arrows", "move the focus ring"),
        ("Esc", "close the top dialog, or quit"),
        ("F11", "full screen"),
        ("PgUp / PgDn", "scroll a list a page, as the wheel"),
        ("Home / End", "to the top or the end of a list"),
    };

    public const float KeyRowHeight = 36, KeyColumn = 320;

    /// <summary>A modal view (over the home menu and the pause view, under alerts).</summary>
    public static UISettings Build(LayoutNode view)
    {
        HomeLayout.Dialog(view, "Settings", Width, Height, out var box);
        int row = 0;
        VolumeRow(box, "Music", IconArt.MusicOn, row++);
        VolumeRow(box, "Sound", IconArt.SoundOn, row++);
        Row(box, "Speed", "Battle speed at the start", row++, r => r.Child("Value", v => Pill(v, "1×")));
        Row(box, "WindowSize", "Window size", row++, r => r.Child("Value", v => Pill(v, "", width: 260)));
        foreach (var (name, label) in Switches)
            Row(box, name, label, row++, r => r.Child("Value", v => Pill(v, "ON")));
        float infoTop = RowsTop - row * RowHeight - 16;
        box.Child("Info", t => t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, infoTop).Size(Width - 120, 110)
            .Text("", 26, UIStyle.Palette.TextSoft, TextAnchor.UpperLeft));
        box.Child("KeysTitle", t => t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, infoTop - 120).Size(Width - 120, 46)
            .Text("KEYS", 30, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true));
        box.Child("Keys", t => KeyTable(t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, infoTop - 166).Size(Width - 120, KeyHints.Length * KeyRowHeight)));
        box.Child("Close", b => b.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 44).Size(340, 120).SkinButton(StyledWidgets.ButtonKind.Azure, "Close"));
        var settings = view.gameObject.AddComponent<UISettings>();
        settings.unMuteMusicSpr = IconArt.MusicOn;
        settings.muteMusicSpr = IconArt.MusicOff;
        settings.unMuteAudioSpr = IconArt.SoundOn;
        settings.muteAudioSpr = IconArt.SoundOff;
        return settings;
    }

    /// <summary>One line per key: the keys in gold on the left, what they do beside them.</summary>
    public static LayoutNode KeyTable(LayoutNode node)
    {
        for (int i = 0; i < KeyHints.Length; i++)
        {
            var (keys, action) = KeyHints[i];
            node.Child("Key" + i, r => r.Row(1, KeyRowHeight).At(0, -i * KeyRowHeight)
                .Child("Keys", k => k.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).Size(KeyColumn, KeyRowHeight).Text(keys, 26, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true))
                .Child("Action", a => a.Stretch(KeyColumn).Text(action, 26, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft)));
        }
        return node;
    }

    private static void Row(LayoutNode box, string name, string label, int index, Action<LayoutNode> control)
    {
        box.Child(name, r =>
        {
            r.Row(1, RowHeight - 10, 60).At(0, RowsTop - index * RowHeight);
            r.Child("Label", t => t.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).Size(LabelWidth, RowHeight - 10)
                .Text(label, 32, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft));
            control(r);
        });
    }

    /// <summary>A name, a 0-100 slider with its number, and the round mute switch.</summary>
    private static void VolumeRow(LayoutNode box, string name, Sprite icon, int index) => Row(box, name, name, index, r =>
    {
        r.Child("Slider", s =>
        {
            s.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(200, 0).Size(440, 56).Image(null, Color.clear, raycast: true);
            s.Child("Track", t => t.Stretch(0, 0, 16, 16).Image(UISkins.Well));
            s.Child("Fill", f =>
            {
                f.Stretch(4, 4, 20, 20).Image(UISkins.Plaque, UIStyle.Palette.Gold);
                var image = f.gameObject.GetComponent<Image>()!;
                image.type = Image.Type.Filled;
                image.fillMethod = Image.FillMethod.Horizontal;
            });
            s.Child("Handle", h => h.Anchor(1f, 0.5f).Size(52, 52).Image(UISkins.Disc, UIStyle.Palette.GoldPale)
                .Outline(UIStyle.Palette.Bronze, 2));
            var slider = s.gameObject.AddComponent<Slider>();
            slider.maxValue = 100;
            slider.wholeNumbers = true;
            slider.transition = Selectable.Transition.None;
            slider.fill = Find<Image>(s, "Fill");
            slider.handle = s.rect.Find("Handle") as RectTransform;
        });
        r.Child("Number", t => t.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(660, 0).Size(100, 60)
            .Text("100", 32, UIStyle.Palette.Gold, TextAnchor.MiddleRight, bold: true));
        r.Child("Mute", m => m.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).Size(76, 76).Image(icon, raycast: true).Button()
            .Outline(UIStyle.Palette.Night, 2));
    });

    /// <summary>The value of a row: a rounded pill that is also its button.</summary>
    private static void Pill(LayoutNode v, string text, float width = 180)
    {
        v.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).Size(width, 66).Image(UISkins.Plaque, UIStyle.Palette.Emerald, raycast: true).Button();
        v.Child("Text", t => t.Stretch().Text(text, 30, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.55f), 2));
    }

    private static T? Find<T>(LayoutNode node, string path) where T : Component => node.rect.Find(path)?.gameObject.GetComponent<T>();
}
