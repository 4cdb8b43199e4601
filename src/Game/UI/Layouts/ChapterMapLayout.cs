/*
 * Builds the scrolling chapter map under a node supplied by the caller and wires its parts into a
 * ChapterAniController placed on that node. Build creates the scroll list, the marker points, the
 * hero and its label, while BuildBar and BuildComingSoon make two hidden nodes that they hand to
 * the controller. No chapter bar is put into the list here; the controller receives the list's
 * content as spawnParent and the bar as barTemplate. Its fields fill up step by step, so nothing
 * may rely on them before Build returns.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The chapter map inside the home screen: a vertical scroll of chapter bars (picture, name
/// plaque, the chest of a chapter ahead), a "coming soon" bar, and the hero with the chapter label
/// that the map moves onto the current bar.
/// </summary>
public static class ChapterMapLayout
{
    /// <summary>
    /// The height is also given to each LayoutElement as its preferred height. With the spacing,
    /// one bar starts 422 + 30 = 452 units after the previous one.
    /// </summary>
    public const float BarWidth = 960, BarHeight = 422, BarSpacing = 30;
    /// <summary>The unit look of the hero on the map.</summary>
    public const string HeroLook = "hero_swordsman";

    public static void Build(LayoutNode map)
    {
        // Added first because the callbacks below write into it as they build their parts.
        var controller = map.gameObject.AddComponent<ChapterAniController>();
        map.Child("Scroll View", sv =>
        {
            // VerticalList returns the scroll view, whose content is the parent for the bars. The
            // offset leaves 20 units free above the first entry and below the last.
            var scroll = sv.Stretch().VerticalList(BarSpacing, new RectOffset(0, 0, 20, 20));
            controller.scrollRect = scroll;
            controller.spawnParent = scroll.content;
        });
        // Both of these nodes hang under the map and not under the scroll content, so they take no
        // place in the list.
        map.Child("BarTemplate", bar => BuildBar(bar, controller));
        map.Child("CommingSoon", soon => BuildComingSoon(soon, controller));
        // The two points share a height and lie 320 apart. The hero is built standing on endPoint,
        // so move both positions together.
        map.Child("startPoint", p => p.Anchor(0.5f, 0.5f).At(-60, -150).Size(10, 10));
        map.Child("endPoint", p => p.Anchor(0.5f, 0.5f).At(260, -150).Size(10, 10));
        map.Child("Hero", hero =>
        {
            // The pivot lies 8% up the figure's box, about 21 of 260 units, so the hero's position
            // means a point near its feet and not its middle.
            hero.Anchor(0.5f, 0.5f).At(260, -150).Size(220, 260).Pivot(0.5f, 0.08f);
            var animation = hero.gameObject.AddComponent<SkeletonAnimation>();
            animation.skeletonData = RoleArt.Skeleton(HeroLook);
            // The skeleton has to be assigned before an animation can be set. If there is no
            // animation state, the call is skipped and the hero simply does not move. The last
            // argument loops the idle.
            animation.AnimationState?.SetAnimation(0, "idle", true);
            var figure = hero.gameObject.AddComponent<UIFigure>();
            // The figure ignores the pointer, so a drag that begins on the hero can still reach
            // the scroll view behind it.
            figure.raycastTarget = false;
            figure.pixelsPerUnit = 190;
            controller.skeletonGraphic = figure;
        });
        map.Child("Label", label =>
        {
            // Shares the hero's x and sits 300 above its standing point, so it floats over the
            // hero. The CanvasGroup lets the plaque, ring and text fade as one.
            label.Anchor(0.5f, 0.5f).At(260, 150).Size(260, 96).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.85f)).With<CanvasGroup>();
            label.Child("Ring", r => r.Stretch(-4, -4, -4, -4).Image(UISkins.Plaque, UIStyle.Palette.Gold.WithAlpha(0.4f)));
            label.Child("Text", t => t.Stretch().Title("1-1", 60));
            // The ring must draw before the text, or its gold tint would lie over the digits.
            label.rect.Find("Ring")!.SetAsFirstSibling();
            controller.progressText = HomeLayout.Find<Text>(label, "Text");
        });
        // The lookup goes by child name. The ! merely silences the compiler: a renamed point would
        // leave a null field here and fail later, where it is used.
        controller.startPoint = (RectTransform)map.rect.Find("startPoint")!;
        controller.endPoint = (RectTransform)map.rect.Find("endPoint")!;
        // Fills keys chapter_1 to chapter_6, each with the same closed chest. A seventh chapter
        // would have no entry until this bound is raised.
        for (int i = 1; i <= 6; i++)
            controller.spineInfos.Add(new SpineInfo { key = "chapter_" + i, spineAni = TreasureChest.Closed });
    }

    private static void BuildBar(LayoutNode bar, ChapterAniController controller)
    {
        // The layout element tells the list how much height to reserve. The CanvasGroup added here
        // is fetched again below for the view.
        bar.Size(BarWidth, BarHeight).With<LayoutElement>(e => e.preferredHeight = BarHeight).With<CanvasGroup>();
        // The frame sticks out 8 above and 16 below the bar. Neighbours therefore use 24 of the 30
        // units of spacing, leaving 6 between frames; a smaller BarSpacing would soon make them
        // overlap.
        bar.Child("Frame", f => f.Stretch(-10, -10, -8, -16).Image(UISkins.Card));
        bar.Child("Icon", i => i.Stretch(10, 10, 10, 10).Image(null));
        bar.Child("Shine", s => s.Row(1, 6, 20).At(0, -14).Image(UISkins.Plaque, Color.white.WithAlpha(0.18f)));
        bar.Child("Name", n => n.Anchor(0, 1).At(30, -26).Size(190, 80).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.8f))
            .Child("Text", t => t.Stretch().Title("1-8", 52)));
        // Shown on a bar with a cleared level: its levels can be played again as practice.
        bar.Child("Practice", b => b.Anchor(0, 1).Pivot(0, 1).At(236, -26).Size(230, 80).SkinButton(StyledWidgets.ButtonKind.Azure, "Practice", UIStyle.FontSize.Caption).Active(false));
        // Anchor has no size and no graphic. Point marks the standing place on the bar, at the
        // same offset from the centre as the hero's first position on the map.
        bar.Child("Anchor", a => a.Anchor(0.5f, 0.5f).Size(0, 0));
        bar.Child("Point", p => p.Anchor(0.5f, 0.5f).At(260, -150).Size(10, 10));
        bar.Child("Guard", g =>
        {
            // Pivoted at its bottom centre, so the chest stands 40 above the bar's lower edge and
            // spans x 70 to 290.
            g.Anchor(0, 0).Pivot(0.5f, 0).At(180, 40).Size(220, 200);
            var animation = g.gameObject.AddComponent<SkeletonAnimation>();
            animation.skeletonData = TreasureChest.Closed;
            var figure = g.gameObject.AddComponent<UIFigure>();
            figure.raycastTarget = false;
            figure.pixelsPerUnit = 240;
            figure.footPoint = new Vector2(0.5f, 0.1f);
            g.Child("Chest", c => c.Anchor(0.5f, 0.4f).Size(10, 10));
        });
        // Added after the children because the lines below look them up by path, such as
        // "Name/Text". Renaming a child above means changing its path here too.
        var view = bar.gameObject.AddComponent<ChapterBarImage>();
        view.text = HomeLayout.Find<Text>(bar, "Name/Text");
        view.iconImage = HomeLayout.Find<Image>(bar, "Icon");
        view.canvasGroup = bar.gameObject.GetComponent<CanvasGroup>();
        view.standPoint = (RectTransform)bar.rect.Find("Point")!;
        view.skeletonUI = HomeLayout.Find<UIFigure>(bar, "Guard");
        view.practiceBtn = HomeLayout.Find<Button>(bar, "Practice");
        // The bar stays hidden as a pattern, so a copy of it has to be activated before it shows.
        bar.Active(false);
        controller.barTemplate = view;
    }

    private static void BuildComingSoon(LayoutNode soon, ChapterAniController controller)
    {
        // Uses the same size and preferred height as a chapter bar, so it fills one regular step
        // of the list.
        soon.Size(BarWidth, BarHeight).With<LayoutElement>(e => e.preferredHeight = BarHeight);
        soon.Child("Frame", f => f.Stretch(-10, -10, -8, -16).Image(UISkins.Card, UIStyle.Palette.TextMuted));
        soon.Child("Fog", f => f.Stretch(10, 10, 10, 10).Image(UISkins.Backdrop, UIStyle.Palette.NavyLight));
        soon.Child("Lock", l => l.Anchor(0.5f, 0.62f).Size(120, 120).Image(IconArt.LockIcon));
        soon.Child("Text", t => t.Anchor(0.5f, 0.3f).Size(800, 80).Title("More chapters coming soon", 50));
        // Anchor and Point repeat the names and offsets of a chapter bar, so code that looks up a
        // standing place finds one here as well.
        soon.Child("Anchor", a => a.Anchor(0.5f, 0.5f).Size(0, 0));
        soon.Child("Point", p => p.Anchor(0.5f, 0.5f).At(260, -150).Size(10, 10));
        soon.Active(false);
        // The controller gets the bare rect, as this bar has no ChapterBarImage behind it.
        controller.commingSoon = soon.rect;
    }
}
