namespace Wavewarden.Engine.Tests.UI;

public class DrawOrderTests
{
    /// <summary>Records what it is handed, in order: "t12" for a mesh of texture 12, "f" for glyphs, "[" and "]" for clips.</summary>
    private sealed class RecordingRenderer : RendererStub
    {
        public readonly List<string> calls = new();
        public override bool batchesDraws => true;
        // Textures 10..19 share one batch, 20..29 the next, as an atlas page would.
        public override int BatchOf(TextureId texture) => texture.value / 10;
        public override void DrawMesh(TextureId texture, ReadOnlySpan<Vertex2D> triangles, in SpriteEffect effect) => calls.Add("t" + texture.value);
        public override void DrawGlyphs(FontId font, ReadOnlySpan<GlyphQuad> glyphs, Vector2 axisX, Vector2 axisY) => calls.Add("f");
        public override void PushClip(RectF rect) => calls.Add("[");
        public override void PopClip() => calls.Add("]");
    }

    private static readonly Font s_font = new(UIFonts.Shipped("DejaVuSans.ttf"));

    /// <summary>
    /// Builds a list from steps: "t12@x,y" a 10 x 10 square of texture 12 at (x, y), "f@x,y" a glyph
    /// of size 10 there, "[" and "]" a clip. Returns what the renderer was handed.
    /// </summary>
    private static string Submit(string steps)
    {
        var renderer = new RecordingRenderer();
        var list = new UIDrawList();
        list.Begin(renderer, 1000);
        foreach (var step in steps.Split(' '))
        {
            if (step == "[") { list.PushClip(new Rect(0, 0, 1000, 1000)); continue; }
            if (step == "]") { list.PopClip(); continue; }
            var at = step.Split('@');
            var xy = at[1].Split(',').Select(float.Parse).ToArray();
            if (at[0] == "f")
            {
                list.BeginGlyphs(s_font, Matrix3x2.Identity);
                list.AddGlyph('A', new Vector2(xy[0], xy[1]), 10, Color.white);
                continue;
            }
            list.BeginMesh(new TextureId(int.Parse(at[0][1..]), 1, 1), default, Matrix3x2.Identity);
            list.AddRect(new Rect(xy[0], xy[1], 10, 10), Vector2.Zero, Vector2.One, Color.white);
        }
        list.Submit();
        return string.Join(" ", renderer.calls);
    }

    [Theory]
    // A later square of the first batch that nothing between overlaps joins it.
    [InlineData("t10@0,0 t20@5,5 t11@100,100", "t10 t11 t20")]
    // What overlaps keeps its order.
    [InlineData("t10@0,0 t20@5,5 t11@8,8", "t10 t20 t11")]
    // One batch over itself stays on its level: a frame, its badge, then the texts of two cards.
    [InlineData("t10@0,0 t11@5,5 f@2,8 t12@100,0 t13@105,5 f@102,8", "t10 t11 t12 t13 f f")]
    // Squares that only touch count as overlapping: their anti-aliased edges meet.
    [InlineData("t10@0,0 t20@10,0 t11@20,0", "t10 t20 t11")]
    // Nothing moves across a clip.
    [InlineData("t10@0,0 t20@5,5 [ t11@100,100 ]", "t10 t20 [ t11 ]")]
    // A glyph reaches above its baseline: text under a later square stays under it.
    [InlineData("t10@0,0 f@50,12 t11@50,0", "t10 f t11")]
    public void Commands_of_one_batch_are_handed_over_together_unless_something_between_overlaps(string steps, string handed) =>
        Assert.Equal(handed, Submit(steps));
}
