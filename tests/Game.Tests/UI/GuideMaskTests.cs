/*
 * Tests UIGuideRectController, the mask that darkens the screen except for a hole over its target.
 * The mask reads the target's rectangle or world bounds as frames are stepped and publishes the
 * hole as lowerLeft and upperRight, in fractions of the screen. Clicks inside the hole must get
 * through to what lies below, and others must stop at the mask. The tests therefore step the kit
 * after building or moving anything, and only then read the corners or click.
 */
namespace Wavewarden.Game.Tests.UI;

public class GuideMaskTests
{
    /// <summary>
    /// The button's listener captures this object and raises clicks on it, so a test reads the
    /// count from the instance Build returned.
    /// </summary>
    private sealed class Setup
    {
        public required UIGuideRectController mask;
        public required RectTransform target;
        public int clicks;
    }

    /// <summary>A button at (300..500, 800..900) on the canvas and a full-screen mask over it.</summary>
    private static Setup Build(UITestKit kit, bool enableEdge)
    {
        var canvas = GameObject.Find("XRoot/UICanvas")!.transform;
        var buttonGo = new GameObject("Target", rectTransform: true);
        var target = (RectTransform)buttonGo.transform;
        target.SetParent(canvas, false);
        // With anchors and pivot at zero, anchoredPosition is the lower left corner measured from
        // the canvas corner. Position (300, 800) and size (200, 100) thus give an upper right
        // corner of (500, 900).
        target.anchorMin = target.anchorMax = Vector2.Zero;
        target.pivot = Vector2.Zero;
        target.anchoredPosition = new Vector2(300, 800);
        target.sizeDelta = new Vector2(200, 100);
        buttonGo.AddComponent<Image>();
        // The listener needs the object before the mask exists, so mask stays null until it is
        // assigned further down.
        var setup = new Setup { mask = null!, target = target };
        buttonGo.AddComponent<Button>().onClick.AddListener(() => setup.clicks++);

        // The mask joins the canvas after the button, which makes it the later sibling: it lies on
        // top and meets the pointer first.
        var maskGo = new GameObject("GuideMask", rectTransform: true);
        ((RectTransform)maskGo.transform).SetParent(canvas, false);
        ((RectTransform)maskGo.transform).Stretch();
        maskGo.AddComponent<Image>().color = new Color(0, 0, 0, 0.7f);
        setup.mask = maskGo.AddComponent<UIGuideRectController>();
        setup.mask.target = buttonGo;
        setup.mask.enableEdge = enableEdge;
        kit.Step(2);
        return setup;
    }

    [Fact]
    public void The_hole_follows_the_target_and_the_material_gets_the_edge_settings()
    {
        using var kit = new UITestKit();
        var s = Build(kit, enableEdge: false);
        // Corners are fractions of the 1080 by 1920 canvas: 300 / 1080 is about 0.278 and 800 /
        // 1920 about 0.417.
        Assert.Equal(300f / 1080, s.mask.lowerLeft.X, 4);
        Assert.Equal(800f / 1920, s.mask.lowerLeft.Y, 4);
        Assert.Equal(500f / 1080, s.mask.upperRight.X, 4);
        Assert.Equal(900f / 1920, s.mask.upperRight.Y, 4);
        var mat = s.mask.guideMat!;
        Assert.Equal(0f, mat.GetFloat(UIGuideRectController.EnableEdge));
        Assert.Equal(0.01f, mat.GetFloat(UIGuideRectController.EdgeWidth));
        // The corner travels to the material as a colour, with x in the red channel.
        Assert.Equal(s.mask.upperRight.X, mat.GetColor(UIGuideRectController.UpperRight).r, 5);

        s.target.anchoredPosition = new Vector2(100, 100);
        kit.Step();
        Assert.Equal(100f / 1080, s.mask.lowerLeft.X, 4);

        var last = s.mask.lowerLeft;
        // The target is cleared before the button moves, so a mask that still followed it would
        // show a changed corner.
        s.mask.target = null;
        s.target.anchoredPosition = new Vector2(700, 1500);
        kit.Step();
        Assert.Equal(last, s.mask.lowerLeft); // no target: the hole stays
    }

    [Fact]
    public void A_click_inside_the_hole_reaches_the_target_and_one_outside_or_on_the_border_is_swallowed()
    {
        using var kit = new UITestKit();
        var s = Build(kit, enableEdge: true);
        Assert.Equal(1f, s.mask.guideMat!.GetFloat(UIGuideRectController.EnableEdge));

        kit.Click(new Vector2(400, 850));
        Assert.Equal(1, s.clicks);
        // Checked before the outside clicks, whose message "not in hole" contains the same words.
        Assert.True(kit.Logged("in hole"));

        kit.Click(new Vector2(700, 1200));
        kit.Click(new Vector2(300, 850)); // on the left border
        kit.Click(new Vector2(400, 900)); // on the top border
        // One count covers all three clicks: the hole's edges at x = 300 and y = 900 do not belong
        // to it.
        Assert.Equal(1, s.clicks);
        Assert.True(kit.Logged("not in hole"));
    }
}

public class GuideMaskWorldTargetTests
{
    private sealed class Box : Component, IGuideBounds
    {
        /// <summary>
        /// The box is fixed and uneven in height, from -1 to 2, so swapped or mirrored corners
        /// would not match.
        /// </summary>
        public (Vector3 min, Vector3 max) worldBounds => (new Vector3(-1, -1, 0), new Vector3(1, 2, 0));
    }

    [Fact]
    public void A_world_target_uncovers_its_bounds_as_the_camera_sees_them()
    {
        using var kit = new UITestKit();
        var camera = kit.Game.Context.camera!;
        var unit = new GameObject("Unit");
        unit.AddComponent<Box>();
        var maskGo = new GameObject("GuideMask", rectTransform: true);
        ((RectTransform)maskGo.transform).SetParent(GameObject.Find("XRoot/UICanvas")!.transform, false);
        ((RectTransform)maskGo.transform).Stretch();
        maskGo.AddComponent<Image>();
        var mask = maskGo.AddComponent<UIGuideRectController>();
        mask.target = unit;
        mask.mainCamera = camera;
        kit.Step(2);
        Assert.Equal(camera.WorldToViewportPoint(new Vector3(-1, -1, 0)), mask.lowerLeft);
        Assert.Equal(camera.WorldToViewportPoint(new Vector3(1, 2, 0)), mask.upperRight);
        // Rules out an empty or flipped hole, which the two equalities alone would accept.
        Assert.True(mask.upperRight.X > mask.lowerLeft.X && mask.upperRight.Y > mask.lowerLeft.Y);
    }
}

public class GuideMaskWorldClickTests
{
    public sealed class Clickable : Behaviour
    {
        public int clicks;
        /// <summary>
        /// Nothing subscribes this private method, so the count rises only when the click is
        /// delivered to it by name.
        /// </summary>
        private void OnClick() => clicks++;
    }

    /// <summary>
    /// A mask of -1 has every bit set and so includes layer 0, while 1 &lt;&lt; 3 selects layer 3
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(-1, 1)]
    [InlineData(1 << 3, 0)] // the collider is on layer 0, outside the mask
    public void A_click_in_the_hole_reaches_a_collider_under_it_on_the_target_layers(int layers, int expected)
    {
        using var kit = new UITestKit();
        var canvas = GameObject.Find("XRoot/UICanvas")!.transform;
        var hole = new GameObject("Hole", rectTransform: true);
        var rt = (RectTransform)hole.transform;
        rt.SetParent(canvas, false);
        rt.sizeDelta = new Vector2(300, 300); // centred on the screen, where the camera sees the world origin

        var unit = new GameObject("Unit");
        unit.AddComponent<CircleCollider2D>().radius = 0.5f;
        var clickable = unit.AddComponent<Clickable>();

        var maskGo = new GameObject("GuideMask", rectTransform: true);
        ((RectTransform)maskGo.transform).SetParent(canvas, false);
        ((RectTransform)maskGo.transform).Stretch();
        maskGo.AddComponent<Image>();
        var mask = maskGo.AddComponent<UIGuideRectController>();
        mask.target = hole;
        mask.mainCamera = kit.Game.Context.camera;
        mask.targetLayer = layers;
        kit.Step(2);

        // Half of 1080 by 1920 is the screen centre, inside the 300 by 300 hole and over the
        // collider at the world origin.
        kit.Click(new Vector2(540, 960));
        Assert.Equal(expected, clickable.clicks);
    }
}
