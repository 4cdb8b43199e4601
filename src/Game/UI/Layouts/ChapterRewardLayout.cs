/*
 * Builds the chapter reward panel and returns its root. Build stacks the backdrop, the title bar,
 * a horizontal strip of four medals, the reward row and the claim area, and adds a hidden reward
 * view over them. Medal makes one slot of the strip; the four are built alike, with sample texts,
 * so any emphasis on the middle one has to be applied afterwards. The strip's geometry comes from
 * UIChapterRewardPanel.medalGroupWidth, which ties the layout to the panel class.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The chapter reward panel: a back bar, a strip of four medals (the milestone's in the middle,
/// large and in colour), the milestone's reward icons, and Claim with its lock.
/// </summary>
public static class ChapterRewardLayout
{
    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIChapterRewardPanel));
        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("BG", bg => bg.Backdrop());
            c.Child("Bar", bar =>
            {
                bar.Row(1, 200);
                bar.Child("BackBtn", b => b.Anchor(0, 1).At(28, -200).Pivot(0, 1).Size(200, 100).SkinButton(StyledWidgets.ButtonKind.Slate, "Back", 36));
                bar.Child("Title", t => t.Anchor(0.5f, 1).At(0, -330).Pivot(0.5f, 1).Size(1000, 110).Title("Chapter Rewards", UIStyle.FontSize.Heading + 8));
            });
            c.Child("Scroll View", sv =>
            {
                sv.Row(0.62f, 560);
                var scroll = sv.gameObject.AddComponent<ScrollRect>();
                // The strip moves sideways, and Clamped stops it dead at its ends instead of
                // letting it spring past them.
                scroll.vertical = false;
                scroll.movementType = ScrollRect.MovementType.Clamped;
                sv.Child("Viewport", vp =>
                {
                    // The image is invisible but takes raycasts, so a drag can start in the gaps
                    // between medals. The mask cuts off medals outside the view.
                    vp.Stretch().Image(null, Color.clear, raycast: true).With<RectMask2D>();
                    vp.Child("Content", content =>
                    {
                        // The content follows the viewport's height and is pinned at its left
                        // edge, so its width comes from sizeDelta alone.
                        content.rect.anchorMin = new Vector2(0, 0); content.rect.anchorMax = new Vector2(0, 1); content.rect.pivot = new Vector2(0, 0.5f);
                        content.rect.sizeDelta = new Vector2(UIChapterRewardPanel.medalGroupWidth * 2, 0);
                        content.With<HorizontalLayoutGroup>(h => { h.spacing = 0; h.padding = new RectOffset(0, 0, 0, 0); h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; h.childAlignment = TextAnchor.MiddleLeft; });
                        // Each slot is half of medalGroupWidth wide, so four of them exactly fill
                        // the content's two group widths. A different count needs a different
                        // content width.
                        for (int i = 0; i < 4; i++) content.Child("Medal" + i, m => Medal(m));
                        scroll.content = content.rect;
                    });
                    scroll.viewport = vp.rect;
                });
            });
            c.Child("Path", p => p.Row(0.62f, 10, 100).Image(UISkins.Plaque, UIStyle.Palette.GoldDeep.WithAlpha(0.35f)));
            // Index 1 puts the path right after the backdrop and before the scroll view, so the
            // medals draw over the line and not under it.
            c.rect.Find("Path")!.SetSiblingIndex(1);
            c.Child("RewardFrame", f => f.Row(0.34f, 330, 60).Image(UISkins.Panel));
            // Icons sit high in the frame so each has room for its name below.
            c.Child("Reward", r => r.Row(0.34f, 260, 90).At(0, 40)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 80; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; })
                .Child("ItemIcon", i => ShopLayout.RewardIcon(i, 150)));
            c.Child("ClaimText", t => t.Row(0.2f, 70, 40).Text("", 36, UIStyle.Palette.Parchment));
            c.Child("Claim", b => b.Anchor(0.5f, 0.2f).At(0, -130).Size(460, 150).SkinButton(StyledWidgets.ButtonKind.Gold, "CLAIM", 56));
            // Lies exactly over Claim and is added after it. While it is active it hides the
            // button and takes its taps, so unlocking means hiding this node.
            c.Child("ClaimLock", l => l.Anchor(0.5f, 0.2f).At(0, -130).Size(460, 150).Image(UISkins.ButtonSlate, raycast: true)
                .Child("Icon", i => i.Anchor(0, 0.5f).At(50, 4).Pivot(0, 0.5f).Size(80, 80).Image(IconArt.LockIcon))
                .Child("Text", t => t.Stretch(left: 120, bottom: 8).Text("Locked", 48, UIStyle.Palette.TextSoft, bold: true)));
        });
        // Hidden before its contents are built. It shares its name with the icon row inside the
        // container, so a lookup has to give the right path.
        root.Child("Reward", r => ShopLayout.BuildReward(r.Stretch().Active(false)));
        return root.gameObject;
    }

    private static void Medal(LayoutNode slot)
    {
        // Four slots fill the strip; the strip is twice the view, so one step moves one medal on.
        slot.Size(UIChapterRewardPanel.medalGroupWidth / 2, 520);
        // The medal is a child of the slot, so it can be scaled without disturbing the layout of
        // the strip. The texts are anchored at 67% and 53% of its height, 42 units apart on a
        // 300-high medal.
        slot.Child("MedelBk", m => m.Anchor(0.5f, 0.5f).Size(240, 300).Image(MedalArt.Medal)
            .Child("ChapterText", t => t.Anchor(0.5f, 0.67f).Size(220, 46).Text("Chapter 1", 28, UIStyle.Palette.TextOnGold, bold: true))
            .Child("WaveText", t => t.Anchor(0.5f, 0.53f).Size(220, 50).Text("Wave 1", 36, UIStyle.Palette.TextOnGold, bold: true)));
    }
}
