/*
 * Holds a label's text and style and turns them into glyphs in a draw list. The string goes
 * through a markup parse, then a layout in the current rectangle, and Populate emits the placed
 * glyphs, with any outline copies first. A stage runs again only when something it depends on has
 * changed: the parse is checked against the last string, the layout and the two preferred sizes
 * against keys. The getters do this work when read, so no call is needed beforehand, but the
 * layout they hand out is a reused object that a later read may overwrite.
 */
using System.Numerics;

namespace Wavewarden.Engine;

public enum FontStyle { Normal, Bold }

/// <summary>
/// A text label in a TrueType face (<see cref="UIFonts"/> unless <see cref="font"/> is set), with
/// rich-text markup, alignment, wrapping and line spacing. Best fit is not offered: the size is the size.
/// Its preferred width is the widest line unwrapped; its preferred height the lines at its width.
/// </summary>
public sealed class Text : Graphic, ILayoutElement
{
    private string _text = "";
    private TextMarkup _markup = new();
    private TextLayout _layout = new();
    /// <summary>
    /// Separate from _layout because Measure resets the glyph count to zero: sharing one object
    /// would lose the placed glyphs while _layoutKey still matched.
    /// </summary>
    private TextLayout _measure = new();
    private string? _parsedText;
    private bool _parsedRich;
    private LayoutKey _layoutKey;
    private MeasureKey _widthKey, _heightKey;
    private float _preferredWidth, _preferredHeight;

    public string text { get => _text; set => UIInvalidation.Set(ref _text, value ?? "", this); }

    // A copy gets its own caches: shared ones would show the last parsed copy's text on all of them.
    protected internal override void OnCloned(Component original)
    {
        _markup = new TextMarkup();
        _layout = new TextLayout();
        _measure = new TextLayout();
        // _text is never null, so a null here forces a parse, and the default keys below, whose
        // text is null, match no real key. The cached sizes can stay, as they are read only once
        // their key matches.
        _parsedText = null;
        _layoutKey = default;
        _widthKey = _heightKey = default;
    }
    private Font? _font;
    public Font? font { get => _font; set => UIInvalidation.Set(ref _font, value, this); }
    private int _fontSize = 36;
    public int fontSize { get => _fontSize; set => UIInvalidation.Set(ref _fontSize, value, this); }
    private FontStyle _fontStyle;
    public FontStyle fontStyle { get => _fontStyle; set => UIInvalidation.Set(ref _fontStyle, value, this); }
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    public TextAnchor alignment { get => _alignment; set => UIInvalidation.Set(ref _alignment, value, this); }
    private HorizontalWrapMode _horizontalOverflow = HorizontalWrapMode.Wrap;
    public HorizontalWrapMode horizontalOverflow { get => _horizontalOverflow; set => UIInvalidation.Set(ref _horizontalOverflow, value, this); }
    private VerticalWrapMode _verticalOverflow = VerticalWrapMode.Truncate;
    public VerticalWrapMode verticalOverflow { get => _verticalOverflow; set => UIInvalidation.Set(ref _verticalOverflow, value, this); }
    private float _lineSpacing = 1f;
    public float lineSpacing { get => _lineSpacing; set => UIInvalidation.Set(ref _lineSpacing, value, this); }
    private bool _supportRichText = true;
    public bool supportRichText { get => _supportRichText; set => UIInvalidation.Set(ref _supportRichText, value, this); }
    /// <summary>Kept for layouts that set it; text is never shrunk to fit.</summary>
    public bool resizeTextForBestFit { get; set; }

    public Font resolvedFont => font ?? UIFonts.regular;

    private TextLayout.Settings Settings => new(resolvedFont, fontSize, lineSpacing, alignment, horizontalOverflow, verticalOverflow, fontStyle == FontStyle.Bold);

    private TextMarkup Parsed()
    {
        // Compares references, not contents; an equal string in another instance is just parsed
        // again, with the same result.
        if (!ReferenceEquals(_parsedText, _text) || _parsedRich != supportRichText)
        {
            _markup.Parse(_text, supportRichText);
            _parsedText = _text;
            _parsedRich = supportRichText;
        }
        return _markup;
    }

    /// <summary>The glyphs as placed in the current rectangle (pixels from its top-left, y down).</summary>
    public TextLayout layout
    {
        get
        {
            var markup = Parsed();
            var box = rectTransform.rect.size;
            var key = new LayoutKey(_text, supportRichText, resolvedFont, fontSize, fontStyle, lineSpacing, alignment, horizontalOverflow, verticalOverflow, box);
            // The box is in the key, so resizing the rectangle places the glyphs again.
            if (key != _layoutKey)
            {
                _layout.Layout(markup, Settings, box);
                _layoutKey = key;
            }
            return _layout;
        }
    }

    public float preferredWidth
    {
        get
        {
            // Wrap mode and width are pinned to Overflow and infinity, so neither resizing the
            // rectangle nor changing the wrap mode causes a new measurement.
            var key = new MeasureKey(_text, supportRichText, resolvedFont, fontSize, fontStyle, lineSpacing, HorizontalWrapMode.Overflow, float.PositiveInfinity);
            if (key != _widthKey)
            {
                _measure.Measure(Parsed(), new TextLayout.Settings(resolvedFont, fontSize, lineSpacing, alignment, HorizontalWrapMode.Overflow, verticalOverflow, fontStyle == FontStyle.Bold), float.PositiveInfinity);
                // Copied out because preferredHeight measures with the same object and overwrites
                // its width.
                _preferredWidth = _measure.width;
                _widthKey = key;
            }
            return _preferredWidth;
        }
    }

    public float preferredHeight
    {
        get
        {
            float w = rectTransform.rect.width;
            var key = new MeasureKey(_text, supportRichText, resolvedFont, fontSize, fontStyle, lineSpacing, horizontalOverflow, w);
            if (key != _heightKey)
            {
                // Wraps at the rectangle's present width, so that width must be settled before the
                // height is read.
                _measure.Measure(Parsed(), Settings, w);
                _preferredHeight = _measure.height;
                _heightKey = key;
            }
            return _preferredHeight;
        }
    }

    public float minWidth => 0f;
    public float flexibleWidth => -1f;
    public float minHeight => 0f;
    public float flexibleHeight => -1f;
    public int layoutPriority => 0;
    /// <summary>
    /// Nothing to gather in advance: the preferred sizes are worked out when they are read.
    /// </summary>
    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    internal override void Populate(UIDrawList list, float alpha)
    {
        var baseColor = DrawColor(alpha);
        // A fully transparent label emits nothing, not even an outline that ignores the graphic's
        // alpha.
        if (baseColor.a <= 0f || _text.Length == 0) return;
        var l = layout;
        // Non-empty text can still place no glyph: it may be only spaces or tags, or its first
        // line may be too tall for a truncating box.
        if (l.glyphCount == 0) return;
        var r = rectTransform.rect;
        var m = rectTransform.localToWorldMatrix;
        if (GetComponent<Outline>() is { } effect)
        {
            var oc = effect.effectColor;
            if (effect.useGraphicAlpha) oc.a *= baseColor.a;
            var d = effect.effectDistance;
            // Four copies, one towards each diagonal: a distance of (1, -1) gives (1, -1), (1, 1),
            // (-1, -1) and (-1, 1), so the signs of the distance do not matter.
            Span<Vector2> offsets = stackalloc Vector2[] { new(d.X, d.Y), new(d.X, -d.Y), new(-d.X, d.Y), new(-d.X, -d.Y) };
            foreach (var o in offsets) Emit(list, l, r, m, o, oc, outline: true);
        }
        Emit(list, l, r, m, Vector2.Zero, baseColor, outline: false);
    }

    /// <summary>
    /// Adds the glyphs once, shifted by the offset; called once per outline copy and once for the
    /// letters.
    /// </summary>
    private void Emit(UIDrawList list, TextLayout l, Rect r, Matrix3x2 m, Vector2 offset, Color color, bool outline)
    {
        var regular = resolvedFont;
        var bold = regular.boldOrSelf;
        // One run per face, so each face's glyphs come from its own atlas.
        for (int pass = 0; pass < 2; pass++)
        {
            bool wantBold = pass == 1;
            // Without a separate bold face, the first pass has already taken the bold glyphs too,
            // since isBold is then false for each of them.
            if (wantBold && ReferenceEquals(bold, regular)) break;
            bool begun = false;
            foreach (ref readonly var g in l.glyphs)
            {
                bool isBold = g.bold && !ReferenceEquals(bold, regular);
                if (isBold != wantBold) continue;
                // The run is opened at the first matching glyph, so a face with no glyphs starts
                // no empty run.
                if (!begun) { list.BeginGlyphs(wantBold ? bold : regular, m); begun = true; }
                // Markup colours the letters; an outline keeps its own colour but follows the letters' alpha.
                var c = color;
                // A tag's colour replaces the label's, but the alphas multiply: a tag alpha of 0.5
                // in a label at 0.8 draws at 0.4.
                if (g.hasColor && !outline) { c = g.color; c.a *= color.a; }
                else if (g.hasColor) c.a *= g.color.a;
                // Layout runs y down from the top-left and the rectangle y up, hence the
                // subtraction: with yMax 50 and a baseline of 30, the glyph sits at y 20.
                var local = new Vector2(r.xMin + g.x + offset.X, r.yMax - g.baseline + offset.Y);
                list.AddGlyph(g.codepoint, local, g.size, c);
            }
        }
    }

    /// <summary>
    /// Holds what the placed glyphs depend on. A new property that affects placement must be added
    /// here, or the old layout stays in use. The label's colour is left out because it is applied
    /// on drawing.
    /// </summary>
    private readonly record struct LayoutKey(string text, bool rich, Font font, int size, FontStyle style, float spacing, TextAnchor alignment,
        HorizontalWrapMode horizontal, VerticalWrapMode vertical, Vector2 box);

    /// <summary>
    /// Alignment and vertical overflow are absent because Measure only breaks lines, which neither
    /// affects.
    /// </summary>
    private readonly record struct MeasureKey(string text, bool rich, Font font, int size, FontStyle style, float spacing, HorizontalWrapMode horizontal, float width);
}
