using System.Numerics;

namespace Wavewarden.App;

/// <summary>
/// The window's last word when the game cannot go on (a crash, saves from a newer version): a
/// plain screen drawn straight through the platform, so it works when the game's own screens
/// do not. It stays until the player closes the window, presses Escape / Enter / Space or clicks.
/// </summary>
public static class LastScreen
{
    private const float Margin = 90f, BodySize = 40f, TitleSize = 64f;

    /// <param name="screenshot">When given, the screen is captured to this file and then closes by itself.</param>
    public static void Show(IPlatform platform, string title, IReadOnlyList<string> paragraphs, string? screenshot = null)
    {
        var renderer = platform.Renderer;
        var regular = renderer.LoadFont(UIFonts.regularPath);
        var bold = renderer.LoadFont(UIFonts.boldPath);
        var input = new InputState();
        float shown = 0f;
        while (!platform.QuitRequested)
        {
            input.BeginFrame();
            shown += platform.BeginFrame(input);
            Draw(renderer, platform.CanvasSize, regular, bold, title, paragraphs);
            if (screenshot is not null && shown > 0.5f && platform.LastScreenshot is null) platform.RequestScreenshot(screenshot);
            platform.EndFrame();
            if (screenshot is not null && platform.LastScreenshot is not null) return;
            // A moment's grace, so the click or key that was under way when it happened does not close it unseen.
            bool dismissed = input.pointerUp || input.GetKeyDown(KeyCode.Escape) || input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.Space);
            if (shown > 0.75f && dismissed) return;
        }
    }

    private static void Draw(IRenderer renderer, Vector2 canvas, FontId regular, FontId bold, string title, IReadOnlyList<string> paragraphs)
    {
        const float Line = BodySize * 1.3f, Gap = BodySize * 0.7f, Padding = 70f;
        float width = canvas.X - 2 * Margin;
        var lines = new List<(string text, float y)>();
        float y = TitleSize + 40f;
        foreach (var paragraph in paragraphs)
        {
            foreach (var line in Wrap(renderer, regular, paragraph, width)) { lines.Add((line, y)); y += Line; }
            y += Gap;
        }
        float height = Padding + y + Line + Padding;
        var card = new RectF(Margin * 0.5f, (canvas.Y - height) * 0.5f, canvas.X - Margin, height);

        renderer.Clear(UIStyle.Palette.Night);
        renderer.FillRoundedRect(card, 36f, UIStyle.Palette.Navy);
        renderer.StrokeRoundedRect(card, 36f, 5f, UIStyle.Palette.GoldDeep);
        float top = card.y + Padding;
        renderer.DrawText(bold, title, new Vector2(Margin, top), TitleSize, UIStyle.Palette.Gold);
        foreach (var (text, lineY) in lines) renderer.DrawText(regular, text, new Vector2(Margin, top + lineY), BodySize, UIStyle.Palette.Parchment);
        renderer.DrawText(regular, "Press Enter or click to close", new Vector2(Margin, top + y), BodySize, UIStyle.Palette.TextSoft);
    }

    /// <summary>Greedy word wrap; a word longer than the line (a path) is cut where it no longer fits.</summary>
    internal static IEnumerable<string> Wrap(IRenderer renderer, FontId font, string text, float width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (renderer.MeasureText(font, candidate, BodySize).X <= width) { line = candidate; continue; }
            if (line.Length > 0) yield return line;
            line = word;
            while (line.Length > 1 && renderer.MeasureText(font, line, BodySize).X > width)
            {
                int cut = line.Length - 1;
                while (cut > 1 && renderer.MeasureText(font, line[..cut], BodySize).X > width) cut--;
                yield return line[..cut];
                line = line[cut..];
            }
        }
        if (line.Length > 0) yield return line;
    }
}
