/*
 * Checks text from the font file up to placed glyphs: metrics, face lookup, markup, line breaking,
 * alignment and reuse of a finished layout. Expected sizes are worked out from font units by the
 * constants below, not taken from the code under test. Label builds a Text at the size those
 * constants assume, and the layout tests read its layout or preferred sizes, changing a property
 * between reads where they need a new placement. Font metrics and markup are tested without a
 * canvas.
 */
namespace Wavewarden.Engine.Tests.UI;

/// <summary>DejaVu Sans numbers were read from the font file with a separate script: 2048 units per em, ascender 1901, descender -483.</summary>
public class TextTests
{
    /// <summary>
    /// A plain sum of advances, 5191 units or about 101.39 px, so it matches only a layout that
    /// adds no kerning.
    /// </summary>
    private const float Hello40 = (1540 + 1260 + 569 + 569 + 1253) / 2048f * 40f; // "Hello" at 40 px
    private const float Space40 = 651 / 2048f * 40f;
    /// <summary>
    /// The descender is negative in the file, so its size is added: 2384 units, about 46.56 px.
    /// With a line gap of 0 this is also the distance between lines.
    /// </summary>
    private const float Line40 = (1901 + 483) / 2048f * 40f;

    /// <summary>
    /// The default size must stay 40, since the constants are computed for it. The second font
    /// passed to Font serves as the bold face.
    /// </summary>
    private static Text Label(UIFixture ui, string text, Vector2 box, int size = 40)
    {
        var rt = UIFixture.Rect("Label", ui.Root, Vector2.Zero, box);
        var t = rt.gameObject.AddComponent<Text>();
        t.font = new Font(UIFonts.Shipped("DejaVuSans.ttf"), new Font(UIFonts.Shipped("DejaVuSans-Bold.ttf")));
        t.fontSize = size;
        t.text = text;
        return t;
    }

    [Fact]
    public void Metrics_come_from_the_font_file()
    {
        var m = TrueTypeMetrics.Load(UIFonts.Shipped("DejaVuSans.ttf"));
        Assert.Equal((2048, 1901, -483, 0), (m.unitsPerEm, m.ascender, m.descender, m.lineGap));
        Assert.Equal(1540 / 2048f, m.AdvanceOf('H'));
        Assert.Equal(2048 / 2048f, m.AdvanceOf('—'));
        Assert.Equal(1836 / 2048f, m.AdvanceOf('★'));
        Assert.True(m.HasGlyph('W'));
        Assert.False(m.HasGlyph(0x10FFFD));
    }

    [Fact]
    public void The_headless_renderer_measures_lines_from_the_font_file()
    {
        // Here 40 px spans ascender to descender, 2384 units, and not the em of 2048, so "Hello"
        // is about 87.10 px wide against 101.39 in a Text of size 40.
        var r = new HeadlessRenderer();
        var font = r.LoadFont(UIFonts.Shipped("DejaVuSans.ttf"));
        // Renderer text sizes are pixel heights from ascender to descender.
        Assert.Equal(5191f / (1901 + 483) * 40f, r.MeasureText(font, "Hello", 40f).X, 3);
        Assert.Throws<FileNotFoundException>(() => r.LoadFont("/no/such/font.ttf"));
    }

    [Fact]
    public void A_broken_font_file_is_refused_with_its_name()
    {
        var path = Path.Combine(Path.GetTempPath(), "not-a-font.ttf");
        File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 });
        var e = Assert.Throws<InvalidDataException>(() => new TrueTypeMetrics(path, File.ReadAllBytes(path)));
        Assert.Contains("not-a-font.ttf", e.Message);
    }

    [Fact]
    public void Default_faces_are_the_shipped_sans_and_its_bold()
    {
        var fonts = Path.Combine(Resources.shippedContentRoot, "Fonts");
        Assert.Equal(Path.Combine(fonts, UIFonts.RegularFile), UIFonts.regularPath);
        Assert.Equal(Path.Combine(fonts, UIFonts.BoldFile), UIFonts.boldPath);
        Assert.Same(UIFonts.bold, UIFonts.regular.bold);
        Assert.Empty(UIFonts.MissingFaces());
    }

    [Fact]
    public void A_missing_or_broken_face_is_named_before_any_text_is_drawn()
    {
        // The process id keeps test runs going on at the same time from writing the same file.
        var broken = Path.Combine(Path.GetTempPath(), $"broken-face-{Environment.ProcessId}.ttf");
        File.WriteAllBytes(broken, new byte[] { 0, 1, 0, 0, 0, 9, 1, 2 });
        var absent = Path.Combine(Path.GetTempPath(), "no-such-face.ttf");
        Assert.Equal(new[] { broken, absent }, UIFonts.MissingFaces(broken, absent));
    }

    [Fact]
    public void Preferred_size_is_the_unwrapped_line_and_markup_takes_no_room()
    {
        using var ui = new UIFixture();
        var plain = Label(ui, "Hello", new(400, 10));
        Assert.Equal(Hello40, plain.preferredWidth, 3);
        Assert.Equal(Line40, plain.preferredHeight, 3);

        var colored = Label(ui, "<color=#FF0000>Hello</color>", new(10, 10));
        Assert.Equal(Hello40, colored.preferredWidth, 3);

        var bold = Label(ui, "<b>Hello</b>", new(10, 10));
        Assert.True(bold.preferredWidth > Hello40 + 1f); // the bold face is wider
    }

    [Fact]
    public void Wrapping_breaks_at_the_last_space_that_fits_and_inside_long_words()
    {
        using var ui = new UIFixture();
        // About 216.5 px: two words and a space fit with 1 px to spare, and the third word goes
        // down. The space at the break is not counted in the first line's width.
        var t = Label(ui, "Hello Hello Hello", new(2 * Hello40 + Space40 + 1, 500));
        var lines = t.layout.lines.ToArray();
        Assert.Equal(2, lines.Length);
        Assert.Equal(2 * Hello40 + Space40, lines[0].width, 3);
        Assert.Equal(Hello40, lines[1].width, 3);
        // Preferred height counts the lines as wrapped to the box width, while preferred width
        // ignores the box.
        Assert.Equal(2 * Line40, t.preferredHeight, 3);
        Assert.Equal(3 * Hello40 + 2 * Space40, t.preferredWidth, 3);

        var word = Label(ui, "HHHHHHHHHH", new(100, 500)); // 'H' is 30.08 px: three to a line
        Assert.Equal(new[] { 3, 3, 3, 1 }, word.layout.lines.ToArray().Select(l => l.count));

        var breaks = Label(ui, "Hello  \nHello", new(1000, 500));
        Assert.Equal(Hello40, breaks.layout.lines[0].width, 3); // trailing spaces do not count
        Assert.Equal(2 * Line40, breaks.preferredHeight, 3);
    }

    [Fact]
    public void Overflowing_text_does_not_wrap_and_truncated_lines_are_not_placed()
    {
        using var ui = new UIFixture();
        // The width holds one word and the height one and a half lines, so of three lines only the
        // first is placed. The glyph counts of 5 and 15 leave out the spaces.
        var t = Label(ui, "Hello Hello Hello", new(120, Line40 * 1.5f));
        Assert.Equal(5, t.layout.glyphCount); // 3 lines, one fits
        t.verticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(15, t.layout.glyphCount);
        t.horizontalOverflow = HorizontalWrapMode.Overflow;
        Assert.Single(t.layout.lines.ToArray());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_box(TextAnchor alignment, float fx, float fy)
    {
        using var ui = new UIFixture();
        var t = Label(ui, "Hello", new(400, 200));
        t.alignment = alignment;
        var first = t.layout.glyphs[0];
        // fx and fy are the shares of the free space put before the text. y runs down from the top
        // of the box: centred, the baseline is at 76.72 + 37.13 = 113.85.
        Assert.Equal((400 - Hello40) * fx, first.x, 3);
        Assert.Equal((200 - Line40) * fy + 1901 / 2048f * 40f, first.baseline, 3);
    }

    [Fact]
    public void Markup_sets_colour_and_weight_and_leaves_unknown_tags_as_written()
    {
        var m = new TextMarkup();
        // A colour tag vanishes from the characters even when its value is bad, while the unknown
        // tag stays as five plain characters.
        m.Parse("<color=#FF0000>r<color=green>g</color></color><b>B</b><color=#FFFFF>x</color><foo>", richText: true);
        var chars = m.chars.ToArray();
        Assert.Equal("rgBx<foo>", new string(chars.Select(c => (char)c.codepoint).ToArray()));
        Assert.Equal(new Color(1, 0, 0), chars[0].color);
        Assert.Equal(new Color(0, 0.5f, 0), chars[1].color);
        Assert.True(chars[2].bold);
        Assert.False(chars[2].hasColor);
        Assert.False(chars[3].hasColor); // five hex digits are no colour: the text keeps its own
        Assert.All(chars[4..], c => Assert.False(c.bold || c.hasColor));

        m.Parse("<b>as is</b>", richText: false);
        // With rich text off the tags count as text: 3 + 5 + 4 characters.
        Assert.Equal(12, m.length);
    }

    [Theory]
    [InlineData("#573F0D", 0x57, 0x3F, 0x0D, 0xFF)]
    [InlineData("#573F0D99", 0x57, 0x3F, 0x0D, 0x99)]
    [InlineData("#FFF", 0xFF, 0xFF, 0xFF, 0xFF)]
    [InlineData("yellow", 0xFF, 0xEB, 0x04, 0xFF)]
    public void Markup_colours_parse(string value, int r, int g, int b, int a)
    {
        Assert.True(TextMarkup.TryParseColor(value, out var c));
        // Rounding, not truncating, brings a channel stored as n / 255 back to n despite float
        // error. The short form doubles each digit, and a missing alpha means 255.
        Assert.Equal(new[] { r, g, b, a }, new[] { c.r, c.g, c.b, c.a }.Select(v => (int)MathF.Round(v * 255f)));
    }

    [Fact]
    public void Reading_the_layout_again_reuses_the_placement()
    {
        using var ui = new UIFixture();
        var t = Label(ui, "Hello <b>there</b>", new(400, 200));
        void Read() { _ = t.layout; _ = t.preferredWidth; _ = t.preferredHeight; }
        Read();
        Read(); // the second read compares every input once (first-use comparers)
        // The counter is per thread, so tests running on other threads do not disturb it. With
        // unchanged inputs the ten reads must allocate nothing at all.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Read();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
