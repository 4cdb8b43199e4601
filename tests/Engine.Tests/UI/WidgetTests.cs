/*
 * Drives widgets through input or properties and reads back what they show or draw. Input tests
 * place widgets around Centre, send pointer or key events to the fixture's platform with engine
 * steps in between, and then compare positions, values or colours; extra steps let fades, springs
 * and inertia run. Drawing tests mostly skip input, call UIModule.Build and inspect the vertices
 * or commands it returns. ScrollView and Press hold the setup and key handling that several tests
 * share. Points given to the fixture's pointer helpers have y up.
 */
namespace Wavewarden.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// The middle of the 1080 x 1920 canvas, where a widget with centre anchors and a zero position
    /// lies. Offsets added to it are therefore offsets from that widget's middle.
    /// </summary>
    private static readonly Vector2 Centre = new(540, 960);

    /// <summary>A 400 x 400 viewport with 400 x 1200 content anchored at its top.</summary>
    private static (ScrollRect scroll, RectTransform content) ScrollView(UIFixture ui, ScrollRect.MovementType movement)
    {
        var view = UIFixture.Rect("View", ui.Root, Vector2.Zero, new(400, 400));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UIFixture.Rect("Content", view, Vector2.Zero, new(0, 1200));
        // With anchors and pivot on the top edge, an anchored Y of 0 shows the top of the content
        // and a larger Y shows what is further down. The far end is 1200 - 400 = 800, the number
        // the scroll tests rely on. The anchors stretch across, so a sizeDelta.X of 0 means the
        // view's full width.
        content.anchorMin = new(0, 1); content.anchorMax = new(1, 1); content.pivot = new(0.5f, 1);
        content.sizeDelta = new(0, 1200);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return (scroll, content);
    }

    [Fact]
    public void Normalized_position_runs_from_the_bottom_end_to_the_top_end()
    {
        using var ui = new UIFixture();
        var (scroll, content) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(800f, content.anchoredPosition.Y, 3);
        // The normalized value counts from the bottom, so Y is (1 - 0.25) * 800 = 600.
        scroll.verticalNormalizedPosition = 0.25f;
        Assert.Equal(600f, content.anchoredPosition.Y, 3);
        Assert.Equal(0.25f, scroll.normalizedPosition.Y, 3);
    }

    /// <summary>
    /// Down and up get a step each, so the engine sees both changes and a key repeated in a test
    /// row counts as a new press.
    /// </summary>
    private static void Press(UIFixture ui, KeyCode key)
    {
        ui.Engine.Platform.KeyDown(key);
        ui.Engine.Step();
        ui.Engine.Platform.KeyUp(key);
        ui.Engine.Step();
    }

    [Theory]
    [InlineData(new[] { KeyCode.PageDown }, 400f)]
    [InlineData(new[] { KeyCode.PageDown, KeyCode.PageDown, KeyCode.PageDown }, 800f)]   // stops at the end
    [InlineData(new[] { KeyCode.End }, 800f)]
    [InlineData(new[] { KeyCode.End, KeyCode.PageUp }, 400f)]
    [InlineData(new[] { KeyCode.End, KeyCode.Home }, 0f)]
    public void Page_and_end_keys_scroll_a_list_by_a_view_and_to_its_ends(KeyCode[] keys, float contentY)
    {
        using var ui = new UIFixture();
        var (_, content) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        // No pointer event comes before the keys here, and the only list must react even so. Three
        // page downs would ask for 1200, but the clamp holds the content at 800.
        foreach (var key in keys) Press(ui, key);
        Assert.Equal(contentY, content.anchoredPosition.Y, 2);
    }

    [Fact]
    public void The_keys_scroll_the_list_under_the_pointer_and_only_it()
    {
        using var ui = new UIFixture();
        var (_, under) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        // Both views start in the same place. Moving this one up by 600 clears the first, which is
        // 400 high, so that Centre lies over one list only.
        var (other, otherContent) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        ((RectTransform)other.transform).anchoredPosition = new Vector2(0, 600);
        ui.Move(Centre);
        Press(ui, KeyCode.PageDown);
        Assert.Equal(400f, under.anchoredPosition.Y, 2);
        Assert.Equal(0f, otherContent.anchoredPosition.Y, 2);
    }

    [Fact]
    public void A_slider_follows_a_press_and_a_drag_along_it_in_whole_steps()
    {
        using var ui = new UIFixture();
        var track = UIFixture.Rect("Slider", ui.Root, Vector2.Zero, new(400, 60));
        track.gameObject.AddComponent<Image>();
        var fill = UIFixture.Rect("Fill", track, Vector2.Zero, new(400, 60)).gameObject.AddComponent<Image>();
        var slider = track.gameObject.AddComponent<Slider>();
        slider.maxValue = 100;
        slider.wholeNumbers = true;
        slider.fill = fill;
        var seen = new List<float>();
        // Records each notification, so the list shows later both the values sent and that none
        // was sent twice.
        slider.onValueChanged.AddListener(seen.Add);

        // The track runs from x = 340 to 740. The press at 640 is 300 / 400 along it, which is 75
        // on a scale up to 100.
        ui.Down(Centre + new Vector2(100, 0));         // three quarters along
        Assert.Equal(75f, slider.value);
        // x = 379 is 39 / 400 along, or 9.75, and whole numbers round it to 10.
        ui.Move(Centre + new Vector2(-161, 30));        // a drag may leave the track: the value follows across
        Assert.Equal(10f, slider.value);
        // Far left of the track the value is held at the minimum of 0. The release at the same
        // point changes nothing and so adds no notification.
        ui.Move(Centre + new Vector2(-900, 0));
        ui.Up(Centre + new Vector2(-900, 0));
        Assert.Equal(0f, slider.value);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal(new[] { 75f, 10f, 0f }, seen);
        // Sets the value and redraws the fill, but the listener must hear nothing: the count stays
        // at 3.
        slider.SetValueWithoutNotify(40);
        Assert.Equal(0.4f, fill.fillAmount, 3);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_button_under_the_pointer_lightens_and_shows_a_hand_and_neither_when_it_cannot_be_pressed()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Button", ui.Root, Vector2.Zero, new(200, 100));
        var image = rt.gameObject.AddComponent<Image>();
        var button = rt.gameObject.AddComponent<Button>();
        button.transition = Selectable.Transition.Scale;
        // Starts 300 above the middle, well off a button 100 high, to have the plain state to
        // compare with.
        ui.Move(Centre + new Vector2(0, 300));
        Assert.Equal(PointerCursor.Arrow, Input.cursor);

        ui.Move(Centre);
        // The light fades in over time, so it is compared with hoverLight only after ten steps.
        ui.Engine.Step(10);
        Assert.Equal(PointerCursor.Hand, Input.cursor);
        Assert.Equal(button.hoverLight, image.material!.GetFloat(UIMaterial.FillPhase), 3);
        ui.Down(Centre);
        ui.Engine.Step(10);
        Assert.True(rt.localScale.X < 1f);

        // The release happens over the button, so the pointer must still move away before the
        // light and the hand can go.
        ui.Up(Centre);
        ui.Move(Centre + new Vector2(0, 300));
        ui.Engine.Step(10);
        Assert.Equal(PointerCursor.Arrow, Input.cursor);
        Assert.Equal(0f, image.material.GetFloat(UIMaterial.FillPhase));
        Assert.Equal(1f, rt.localScale.X, 3);

        // The pointer is outside when the button is switched off, so the next move tests a fresh
        // entry onto a disabled button.
        button.interactable = false;
        ui.Move(Centre);
        ui.Engine.Step(10);
        Assert.Equal(PointerCursor.Arrow, Input.cursor);
        Assert.Equal(0f, button.light);
    }

    [Fact]
    public void Horizontal_scrolling_runs_from_the_left_end_to_the_right_end()
    {
        using var ui = new UIFixture();
        var view = UIFixture.Rect("View", ui.Root, Vector2.Zero, new(400, 200));
        view.gameObject.AddComponent<Image>();
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = UIFixture.Rect("Content", view, Vector2.Zero, new(1000, 200));
        // Anchored and pivoted at the left edge, the content has X = 0 at the left end and X = 400
        // - 1000 = -600 at the right end.
        content.anchorMin = content.anchorMax = content.pivot = new(0, 0.5f);
        content.anchoredPosition = Vector2.Zero;
        scroll.content = content;
        scroll.vertical = false;
        // Without inertia nothing moves on after the release, so the end position is the drag
        // alone: -600 + 200 = -400.
        scroll.inertia = false;
        scroll.movementType = ScrollRect.MovementType.Clamped;

        Assert.Equal(0f, scroll.horizontalNormalizedPosition, 3);
        scroll.horizontalNormalizedPosition = 1f;
        Assert.Equal(-600f, content.anchoredPosition.X, 3);
        ui.Down(Centre);
        ui.Move(Centre + new Vector2(200, 80));
        ui.Up(Centre + new Vector2(200, 80));
        Assert.Equal(new Vector2(-400, 0), content.anchoredPosition); // only across
    }

    [Fact]
    public void Buttons_tint_or_shrink_while_pressed_and_settle_back()
    {
        using var ui = new UIFixture();
        var tintRt = UIFixture.Rect("Tint", ui.Root, new(-200, 0), new(100, 100));
        var image = tintRt.gameObject.AddComponent<Image>();
        var tint = tintRt.gameObject.AddComponent<Button>();
        var scaleRt = UIFixture.Rect("Scale", ui.Root, new(200, 0), new(100, 100));
        scaleRt.gameObject.AddComponent<Image>();
        // The other button keeps its default transition, which tints, so the two kinds of feedback
        // are tested side by side.
        scaleRt.gameObject.AddComponent<Button>().transition = Selectable.Transition.Scale;

        ui.Down(Centre + new Vector2(-200, 0));
        // Tint and scale change gradually; ten steps are enough for them to reach their end
        // values, here and below.
        ui.Engine.Step(10);
        Assert.Equal(tint.colors.pressedColor, image.tint);
        ui.Up(Centre + new Vector2(-200, 0));
        ui.Engine.Step(10);
        Assert.Equal(tint.colors.highlightedColor, image.tint); // still under the pointer

        ui.Down(Centre + new Vector2(200, 0));
        ui.Engine.Step(10);
        Assert.Equal(0.92f, scaleRt.localScale.X, 3);
        ui.Up(Centre + new Vector2(200, 0));
        ui.Engine.Step(10);
        Assert.Equal(Vector3.One, scaleRt.localScale);

        // The pointer is over the other button by now, and the disabled tint must appear without
        // any pointer event on this one.
        tint.interactable = false;
        ui.Engine.Step(10);
        Assert.Equal(tint.colors.disabledColor, image.tint);
    }

    [Fact]
    public void Clamped_content_stops_at_its_ends_for_drags_and_the_wheel()
    {
        using var ui = new UIFixture();
        var (scroll, content) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        scroll.inertia = false;

        ui.Down(Centre);
        // Unclamped, this drag would put Y at -150.
        ui.Move(Centre + new Vector2(0, -150)); // pull down at the top: nothing above to show
        ui.Up(Centre + new Vector2(0, -150));
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        ui.Down(Centre);
        ui.Move(Centre + new Vector2(0, 300));
        // The pointer ends 1500 above its start, while the content has only 800 to give.
        ui.Move(Centre + new Vector2(0, 1500));
        ui.Up(Centre + new Vector2(0, 1500));
        Assert.Equal(800f, content.anchoredPosition.Y, 3);

        // The drag left the pointer at y = 2460, beyond the canvas. It has to be back over the
        // view before the wheel turns, or the list would not be the one under it.
        ui.Engine.Platform.PointerMove(UIFixture.Canvas_(Centre));
        ui.Engine.Step();
        ui.Engine.Platform.Scroll(2f); // two notches away: back towards the top
        ui.Engine.Step();
        Assert.Equal(800f - 2 * scroll.scrollSensitivity, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Elastic_content_overshoots_while_dragged_and_springs_back()
    {
        using var ui = new UIFixture();
        var (_, content) = ScrollView(ui, ScrollRect.MovementType.Elastic);

        ui.Down(Centre);
        ui.Move(Centre + new Vector2(0, -200));
        // Read while the button is still held, because the spring starts to pull the content back
        // after the release.
        float pulled = content.anchoredPosition.Y;
        Assert.InRange(pulled, -199f, -1f); // pulled past the end, less than the pointer moved
        ui.Up(Centre + new Vector2(0, -200));
        ui.Engine.Step(60);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Inertia_carries_a_flick_on_and_slows_it_down()
    {
        using var ui = new UIFixture();
        var (scroll, content) = ScrollView(ui, ScrollRect.MovementType.Clamped);
        ui.Down(Centre);
        // Four equal moves, one per step, give the content a steady speed of 40 px a step to carry
        // on with.
        for (int i = 1; i <= 4; i++) ui.Move(Centre + new Vector2(0, 40 * i));
        ui.Up(Centre + new Vector2(0, 160));
        float released = content.anchoredPosition.Y;
        ui.Engine.Step();
        // Taken one step after the release as the speed to compare with. Even at a full 40 px a
        // step, eleven steps would add 440 to about 160, short of the end at 800, so it is damping
        // and not the clamp that slows the content.
        float speed1 = scroll.velocity.Y;
        ui.Engine.Step(10);
        Assert.True(content.anchoredPosition.Y > released + 10f);
        Assert.InRange(scroll.velocity.Y, 0.01f, speed1 - 1f);
    }

    [Fact]
    public void Toggle_group_keeps_one_toggle_on()
    {
        using var ui = new UIFixture();
        var groupGo = UIFixture.Rect("Group", ui.Root, Vector2.Zero, new(600, 200));
        var group = groupGo.gameObject.AddComponent<ToggleGroup>();
        var changes = new List<string>();
        // Creation order matters: the toggle made first is the one the group turns on. The
        // listener tags each change with the toggle's name, which makes the order of changes
        // across toggles visible.
        Toggle Make(string name, float x)
        {
            var rt = UIFixture.Rect(name, groupGo, new(x, 0), new(100, 100));
            rt.gameObject.AddComponent<Image>();
            var t = rt.gameObject.AddComponent<Toggle>();
            t.group = group;
            t.onValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            return t;
        }
        var a = Make("A", -200);
        var b = Make("B", 200);
        ui.Engine.Step(); // the group's start turns its first toggle on
        Assert.True(a.isOn);

        ui.Tap(Centre + new Vector2(200, 0));
        Assert.Equal((false, true), (a.isOn, b.isOn));
        ui.Tap(Centre + new Vector2(200, 0)); // the only one on stays on
        Assert.True(b.isOn);
        // The old toggle reports off before the new one reports on, and the second tap on B
        // reports nothing.
        Assert.Equal(new[] { "A=True", "A=False", "B=True" }, changes);

        // With this set, the same tap that was refused above turns the last toggle off.
        group.allowSwitchOff = true;
        ui.Tap(Centre + new Vector2(200, 0));
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Filled_images_cover_their_share_of_the_rectangle()
    {
        using var ui = new UIFixture();
        var rt = UIFixture.Rect("Fill", ui.Root, Vector2.Zero, new(200, 100));
        var image = rt.gameObject.AddComponent<Image>();
        image.type = Image.Type.Filled;

        // The share is one of area: 0.625 must cover 12500 of 20000 square pixels. It stops
        // partway through a quarter, where cutting a 200 x 100 rectangle by true angle would give
        // another area.
        foreach (var (method, amount) in new[] { (Image.FillMethod.Horizontal, 0.3f), (Image.FillMethod.Vertical, 0.6f), (Image.FillMethod.Radial360, 0.25f), (Image.FillMethod.Radial360, 0.625f), (Image.FillMethod.Radial360, 1f) })
        {
            image.fillMethod = method;
            image.fillAmount = amount;
            // The image is the only graphic on the canvas, so the whole vertex list belongs to it.
            var list = UIModule.Build(ui.Engine.Platform.Renderer);
            Assert.Equal(amount * 200 * 100, Area(list.vertices), 1);
        }

        image.fillMethod = Image.FillMethod.Horizontal;
        // Origin 1 fills from the right. The image spans 440 to 640, so half of it starts at 540.
        image.fillOrigin = 1;
        image.fillAmount = 0.5f;
        var right = UIModule.Build(ui.Engine.Platform.Renderer).vertices.ToArray();
        Assert.All(right, v => Assert.InRange(v.position.X, 540f, 640f)); // the right half, in canvas pixels
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_shrink_them_when_too_small()
    {
        using var ui = new UIFixture();
        var sprite = Sprite.FromPixels("frame", 30, 30, new byte[30 * 30 * 4], border: new Vector4(10, 10, 10, 10));
        var rt = UIFixture.Rect("Frame", ui.Root, Vector2.Zero, new(300, 100));
        var image = rt.gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.type = Image.Type.Sliced;

        // The image's left edge is at 540 - 150 = 390. Neighbouring pieces share edges, so
        // Distinct leaves the four column lines: borders of 10 at both ends and a stretched
        // middle.
        var xs = UIModule.Build(ui.Engine.Platform.Renderer).vertices.ToArray().Select(v => v.position.X - 390).Distinct().OrderBy(x => x);
        Assert.Equal(new[] { 0f, 10f, 290f, 300f }, xs);

        // Two borders of 10 do not fit into a width of 10, so both shrink to 5 and the middle
        // column has no width left. The left edge is now at 535.
        rt.sizeDelta = new(10, 100);
        var narrow = UIModule.Build(ui.Engine.Platform.Renderer).vertices.ToArray().Select(v => v.position.X - 535).Distinct().OrderBy(x => x);
        Assert.Equal(new[] { 0f, 5f, 10f }, narrow);
        Assert.Equal((20f, 20f), (image.preferredWidth, image.preferredHeight)); // a sliced image asks for its borders
    }

    [Theory]
    [InlineData("opaque", true)]
    [InlineData("translucent", false)]
    [InlineData("holed sprite", false)]
    [InlineData("short of the screen", false)]
    [InlineData("inside a mask", false)]
    public void An_opaque_image_over_the_whole_screen_hides_what_was_drawn_under_it(string cover, bool hides)
    {
        using var ui = new UIFixture();
        var red = new Color(1f, 0f, 0f);
        // Red is used by this image alone, so finding red among the vertices later means that it
        // was drawn.
        UIFixture.Rect("Under", ui.Root, Vector2.Zero, new(100, 100)).gameObject.AddComponent<Image>().color = red;
        var parent = ui.Root;
        if (cover == "inside a mask")
        {
            // The mask is as large as the screen and cuts nothing off, yet a cover inside it must
            // not hide what lies below.
            parent = UIFixture.Rect("View", ui.Root, Vector2.Zero, new(1080, 1920));
            parent.gameObject.AddComponent<RectMask2D>();
        }
        // At 1000 wide the cover leaves 40 px open on both sides.
        var screen = UIFixture.Rect("Screen", parent, Vector2.Zero, new(cover == "short of the screen" ? 1000 : 1080, 1920));
        var image = screen.gameObject.AddComponent<Image>();
        image.color = new Color(0.1f, 0.2f, 0.3f, cover == "translucent" ? 0.99f : 1f);
        var pixels = Enumerable.Repeat((byte)255, 4 * 4 * 4).ToArray();
        // Byte 7 is the alpha of the second pixel. One clear pixel is enough for the sprite not to
        // count as opaque.
        if (cover == "holed sprite") pixels[7] = 0;
        image.sprite = Sprite.FromPixels("screen", 4, 4, pixels);
        UIFixture.Rect("Over", ui.Root, Vector2.Zero, new(50, 50)).gameObject.AddComponent<Image>().color = Color.white;

        var colours = UIModule.Build(ui.Engine.Platform.Renderer).vertices.ToArray().Select(v => v.color).ToList();
        Assert.Equal(!hides, colours.Contains(red));
        Assert.Contains(Color.white, colours); // what comes after is drawn
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_hides_at_zero()
    {
        using var ui = new UIFixture();
        var outer = UIFixture.Rect("Outer", ui.Root, Vector2.Zero, new(100, 100));
        outer.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var inner = UIFixture.Rect("Inner", outer, Vector2.Zero, new(50, 50));
        inner.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = inner.gameObject.AddComponent<Image>();
        image.color = new Color(1, 1, 1, 0.8f);

        // 0.5 * 0.5 * 0.8 = 0.2: both groups and the image's own alpha are multiplied into the
        // vertex colour.
        Assert.Equal(0.2f, UIModule.Build(ui.Engine.Platform.Renderer).vertices[0].color.a, 4);
        outer.GetComponent<CanvasGroup>()!.alpha = 0f;
        // At zero the image adds no vertices at all, instead of invisible ones.
        Assert.Equal(0, UIModule.Build(ui.Engine.Platform.Renderer).vertexCount);
    }

    [Fact]
    public void Masks_clip_their_children_only()
    {
        using var ui = new UIFixture();
        var view = UIFixture.Rect("View", ui.Root, Vector2.Zero, new(100, 100));
        view.gameObject.AddComponent<Image>();
        view.gameObject.AddComponent<RectMask2D>();
        UIFixture.Rect("Child", view, Vector2.Zero, new(300, 300)).gameObject.AddComponent<Image>();

        // The view's own image comes before the clip is pushed, so only the child, which is larger
        // than the view, is cut.
        var kinds = UIModule.Build(ui.Engine.Platform.Renderer).commands.ToArray().Select(c => c.kind);
        Assert.Equal(new[] { UIDrawList.Kind.Mesh, UIDrawList.Kind.PushClip, UIDrawList.Kind.Mesh, UIDrawList.Kind.PopClip }, kinds);
        // drawList still holds the result of the last Build. The clip is the view's rectangle: 540
        // - 50 and 960 - 50, 100 on a side.
        Assert.Equal(new RectF(490, 910, 100, 100), UIModule.drawList.commands[1].clip);
    }

    [Fact]
    public void A_graphic_without_a_rect_transform_is_reported_once_and_skipped()
    {
        using var ui = new UIFixture();
        // Made without rectTransform: true, so it has a plain transform and the image has no
        // rectangle to fill.
        var plain = new GameObject("Plain");
        plain.transform.SetParent(ui.Root, false);
        plain.AddComponent<Image>();
        // Three steps give the error the chance to repeat, which the single match below rules out.
        ui.Engine.Step(3);
        Assert.Single(ui.Engine.Log.Messages(LogLevel.Error), m => m.Contains("'Plain' is not drawn"));
        Assert.Equal(0, ui.Engine.Loop.UnhandledErrorCount);
    }

    /// <summary>
    /// Takes three vertices at a time as a triangle and adds half the size of the cross product of
    /// two edges. The absolute value makes the winding irrelevant. Overlapping triangles are
    /// counted twice, so the sum equals the covered area only for a mesh without overlaps. A right
    /// triangle with sides 200 and 100 gives 10000.
    /// </summary>
    private static float Area(ReadOnlySpan<Vertex2D> tris)
    {
        float sum = 0;
        for (int i = 0; i + 2 < tris.Length; i += 3)
        {
            var a = tris[i].position; var b = tris[i + 1].position; var c = tris[i + 2].position;
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;
        }
        return sum;
    }
}
