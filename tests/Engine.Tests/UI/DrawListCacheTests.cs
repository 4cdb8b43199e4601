/*
 * Checks that a frame which may reuse kept draw lists draws exactly what a full rebuild would.
 * Screen builds an interface with the pieces a change can reach: text, outline, mask, group,
 * layout, shared material and a nested canvas. The theory takes a baseline, lets Apply make one
 * named change, then compares Frame, which steps the engine, with FromNothing, which marks
 * everything changed and builds again without stepping. Drawn holds copies, so lists taken at
 * different times can be compared. A second test covers an animated figure, whose pose changes
 * with no property being set.
 */
namespace Wavewarden.Engine.Tests.UI;

/// <summary>
/// The canvases keep last frame's draw list while nothing reaches them. After every kind of
/// change the frame must draw what a list built from nothing draws, and differ from the frame before.
/// </summary>
public class DrawListCacheTests
{
    /// <summary>
    /// Copies the three buffers with ToArray, since the same UIDrawList is read again after later
    /// frames and a reference to it would not keep the earlier contents.
    /// </summary>
    private sealed record Drawn(UIDrawList.Command[] commands, Vertex2D[] vertices, GlyphQuad[] glyphs)
    {
        public static Drawn Of(UIDrawList list) => new(list.commands.ToArray(), list.vertices.ToArray(), list.glyphs.ToArray());

        /// <summary>
        /// Compares element by element. The equality a record generates would compare the arrays by
        /// reference and call two identical frames different.
        /// </summary>
        public bool SameAs(Drawn other) =>
            commands.SequenceEqual(other.commands) && vertices.SequenceEqual(other.vertices) && glyphs.SequenceEqual(other.glyphs);
    }

    /// <summary>A panel with an outlined title, a column laid out by a group inside a mask, a shared grey material and a popup canvas of its own.</summary>
    private sealed class Screen : IDisposable
    {
        public readonly UIFixture ui = new();
        public readonly RectTransform panel, column, popupHolder, popup;
        /// <summary>
        /// The null! on row only quiets the compiler: the constructor's loop assigns it when i is
        /// 0.
        /// </summary>
        public readonly Image background, row = null!;
        public readonly Text title;
        public readonly CanvasGroup group;
        public readonly VerticalLayoutGroup layout;
        public readonly UIMaterial grey = new("grey");
        /// <summary>
        /// 4 x 4 pixels at four bytes each make the 64 bytes.
        /// </summary>
        public readonly Sprite other = Sprite.FromPixels("other", 4, 4, Enumerable.Repeat((byte)200, 64).ToArray());

        public Screen()
        {
            panel = UIFixture.Rect("Panel", ui.Root, Vector2.Zero, new(600, 900));
            background = panel.gameObject.AddComponent<Image>();
            background.color = new Color(0.2f, 0.3f, 0.5f);
            title = UIFixture.Rect("Title", panel, new(0, 380), new(500, 80)).gameObject.AddComponent<Text>();
            title.text = "Heroes";
            title.gameObject.AddComponent<Outline>();
            var view = UIFixture.Rect("View", panel, new(0, -50), new(500, 600));
            view.gameObject.AddComponent<RectMask2D>();
            group = view.gameObject.AddComponent<CanvasGroup>();
            column = UIFixture.Rect("Column", view, Vector2.Zero, new(500, 600));
            layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
            // Four rows of 120 take 480 of the column's 600, so there is room for the later
            // changes: spacing of 25 brings it to 555, a first row of 200 to 560.
            layout.childForceExpandHeight = false;
            for (int i = 0; i < 4; i++)
            {
                var r = UIFixture.Rect("Row" + i, column, Vector2.Zero, new(500, 120));
                r.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
                var image = r.gameObject.AddComponent<Image>();
                image.color = new Color(0.2f * i, 0.5f, 0.3f);
                // The rows share one material instance, so a single SetFloat on it has to reach
                // four images whose own properties stay untouched.
                image.material = grey;
                if (i == 0) row = image;
            }
            popupHolder = UIFixture.Rect("PopupHolder", ui.Root, Vector2.Zero, new(1080, 1920));
            popup = UIFixture.Rect("Popup", popupHolder, new(0, 200), new(300, 200));
            var canvas = popup.gameObject.AddComponent<Canvas>();
            // The popup sorts by its own order, apart from its parent canvas, until "popup sorts
            // with its parent" takes that away.
            canvas.overrideSorting = true;
            canvas.sortingOrder = -1;
            popup.gameObject.AddComponent<Image>().color = new Color(0.9f, 0.8f, 0.1f);
        }

        public Drawn Frame()
        {
            ui.Engine.Step();
            return Drawn.Of(UIModule.drawList);
        }

        /// <summary>What the frame should have drawn: every canvas laid out and drawn again from nothing.</summary>
        public Drawn FromNothing()
        {
            // Both steps are needed: the first marks what is drawn as changed, the loop asks each
            // enabled canvas for a new layout. The engine is not stepped, so no time passes and
            // tweens and animations stand where Frame left them.
            UIInvalidation.ChangedEverywhere();
            foreach (var c in Canvas.enabledCanvases) c.layoutDirty = true;
            return Drawn.Of(UIModule.Build(ui.Engine.Platform.Renderer));
        }

        public void Dispose() => ui.Dispose();
    }

    /// <summary>
    /// Each name needs a case in Apply with the same spelling; a name without one ends in its
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes => new()
    {
        "move", "turn", "scale", "colour", "tint", "sprite", "fill", "text", "font size", "outline colour", "add outline",
        "hide", "disable graphic", "destroy", "group alpha", "mask off", "sibling order", "reparent", "popup moves",
        "holder fades over popup", "popup sorts with its parent", "popup canvas off", "shared material", "layout spacing",
        "layout element", "pivot", "fade tween", "copy",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_any_kind_draws_what_a_list_built_from_nothing_draws(string change)
    {
        using var s = new Screen();
        s.Frame();
        // The baseline is the second frame, drawn when nothing has changed since the first, so the
        // change is applied to a screen that has already settled.
        var before = s.Frame();
        Apply(s, change);
        // With this extra step, the frame compared below is the first one without the row.
        if (change == "destroy") s.Frame(); // a destruction lands at the end of the frame
        // The tween is checked on each of its five frames, not just at its end. It has to be over
        // by then, because the last assertion expects one more frame to draw the same.
        int frames = change == "fade tween" ? 5 : 1;
        Drawn drawn = before;
        for (int i = 0; i < frames; i++)
        {
            drawn = s.Frame();
            Assert.True(drawn.SameAs(s.FromNothing()), "the frame draws what a fresh list draws");
        }
        // Without this check a change that had no visible effect would pass, as an outdated list
        // and a fresh one would be equal.
        Assert.False(drawn.SameAs(before), "the change shows");
        Assert.True(s.Frame().SameAs(drawn), "the next untouched frame draws the same");
    }

    /// <summary>
    /// Makes one change through the ordinary properties and methods and marks nothing as dirty
    /// itself, so the test fails if the changed object does not report the change.
    /// </summary>
    private static void Apply(Screen s, string change)
    {
        var firstRow = s.row.transform as RectTransform;
        switch (change)
        {
            case "move": s.panel.anchoredPosition += new Vector2(30, -10); break;
            case "turn": s.panel.localEulerAngles = new Vector3(0, 0, 15); break;
            case "scale": s.panel.localScale = new Vector3(0.8f, 0.8f, 1); break;
            case "colour": s.background.color = Color.white; break;
            case "tint": s.background.tint = new Color(0.5f, 0.5f, 0.5f); break;
            case "sprite": s.background.sprite = s.other; break;
            case "fill": s.background.type = Image.Type.Filled; s.background.fillAmount = 0.4f; break;
            case "text": s.title.text = "Collection"; break;
            case "font size": s.title.fontSize = 50; break;
            case "outline colour": s.title.GetComponent<Outline>()!.effectColor = Color.white; break;
            case "add outline": s.background.gameObject.AddComponent<Outline>(); break;
            case "hide": s.title.gameObject.SetActive(false); break;
            case "disable graphic": s.background.enabled = false; break;
            // Removing the first row also moves the other three up, so the layout has to run again
            // as well.
            case "destroy": SceneObject.Destroy(s.row.gameObject); break;
            case "group alpha": s.group.alpha = 0.5f; break;
            // The column is exactly as large as the mask and its rows fit inside, so no hidden
            // part comes into view. The difference has to come from the clip itself leaving the
            // list.
            case "mask off": s.group.GetComponent<RectMask2D>()!.enabled = false; break;
            case "sibling order": firstRow!.SetAsLastSibling(); break;
            // The row leaves the layout group, the mask and the canvas group at once; false keeps
            // its local placement instead of its place on screen.
            case "reparent": firstRow!.SetParent(s.panel, false); break;
            case "popup moves": s.popup.anchoredPosition += new Vector2(0, 100); break;
            // The group sits above the popup's own canvas, so the fade has to cross from a parent
            // into a nested canvas that was not itself touched.
            case "holder fades over popup": s.popupHolder.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f; break;
            case "popup sorts with its parent": s.popup.GetComponent<Canvas>()!.overrideSorting = false; break;
            case "popup canvas off": s.popup.GetComponent<Canvas>()!.enabled = false; break;
            case "shared material": s.grey.SetFloat(UIMaterial.GrayAmount, 1f); break;
            case "layout spacing": s.layout.spacing = 25; break;
            // The first row grows from 120 to 200, which pushes the three below it down by 80.
            case "layout element": firstRow!.GetComponent<LayoutElement>()!.preferredHeight = 200; break;
            case "pivot": s.panel.pivot = new Vector2(0, 0); break;
            case "fade tween": s.background.TweenFade(0.2f, 0.05f); break;
            case "copy": SceneObject.Instantiate(s.title.gameObject, s.panel); break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void A_figure_is_posed_anew_every_frame_while_the_rest_of_its_canvas_is_kept()
    {
        using var s = new Screen();
        var data = new SkeletonData("swing");
        var arm = data.AddBone("arm", "root", Vector2.Zero);
        data.AddShape(new FigureShape { bone = arm, kind = ShapeKind.RoundedRect, size = new Vector2(1, 0.3f), cornerRadius = 0.1f, color = Color.white });
        // The looped animation turns the arm from 0 to 90 degrees within a second, so two frames
        // in a row show different angles.
        data.AddAnimation(new Animation("idle", 1f, new[]
        {
            new BoneTimeline(arm, BoneProperty.Rotate, new[] { new BoneKey(0f, Vector2.Zero), new BoneKey(1f, new Vector2(90, 0)) }),
        }));
        var holder = UIFixture.Rect("Figure", s.panel, new(0, -300), new(200, 200));
        var figure = holder.gameObject.AddComponent<SkeletonAnimation>();
        figure.skeletonData = data;
        figure.AnimationState!.SetAnimation(0, "idle", true);
        holder.gameObject.AddComponent<UIFigure>();

        var first = s.Frame();
        var second = s.Frame();
        Assert.False(second.SameAs(first), "the figure moved");
        // FromNothing does not advance the animation, so the rebuilt list must hold the very pose
        // the frame just drew.
        Assert.True(second.SameAs(s.FromNothing()));
        // The list kept by the canvas holds the figure as a Figure command, while the frame's
        // final list has none. The figure is thus turned into ordinary drawing after the kept list
        // is read, which lets the rest stay as it is.
        Assert.Contains(s.ui.Canvas.drawn!.commands.ToArray(), c => c.kind == UIDrawList.Kind.Figure);
        Assert.DoesNotContain(UIModule.drawList.commands.ToArray(), c => c.kind == UIDrawList.Kind.Figure);
    }
}
