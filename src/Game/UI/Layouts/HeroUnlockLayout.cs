using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The hero-unlock reveal: a veil that darkens the whole screen (menu and top bar too) around a
/// soft spot, the chest that flies in and opens over a warm glow and turning rays, the title on a
/// ribbon and the new heroes' cards below it.
/// </summary>
public static class HeroUnlockLayout
{
    public const float CardWidth = 250, CardHeight = 330;
    /// <summary>Above the bottom menu (50), the top bar (110) and the strike button (120).</summary>
    public const int SortingOrder = 140;
    private const float ChestY = 0.62f, LightY = 0.68f;
    // The light turns about its middle.
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(LayoutNode view)
    {
        view.Image(null, new Color(0, 0, 0, 0), raycast: true).With<CanvasGroup>()
            .With<Canvas>(c => { c.overrideSorting = true; c.sortingOrder = SortingOrder; });
        view.Child("Shade", s => s.Stretch().Image(HomeArt.RevealShade, UIStyle.Palette.Night).With<CanvasGroup>(g => { g.alpha = 0; g.blocksRaycasts = false; }));
        view.Child("Content", content =>
        {
            content.Stretch().With<CanvasGroup>();
            content.Child("Glow", g => g.Anchor(0.5f, LightY, Centre).Size(1100, 1100).Image(HomeArt.RevealGlow, UIStyle.Palette.Gold.WithAlpha(0.5f)));
            content.Child("Rays", r => r.Anchor(0.5f, LightY, Centre).Size(1500, 1500).Image(HomeArt.RevealRays, UIStyle.Palette.GoldPale.WithAlpha(0.2f)));
            content.Child("Title", t => t.Anchor(0.5f, 0.89f).Size(820, 150).Image(UISkins.ButtonEmber)
                .Child("Text", x => x.Stretch(bottom: 12).Title("New Heroes!", 80)));
            content.Child("Group", g => g.Anchor(0.5f, 0.37f).Size(1040, CardHeight + 20)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 30; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; }));
            content.Child("Temp", card => HeroCard(card).Active(false));
            content.Child("Hint", t => t.Anchor(0.5f, 0.2f).Size(800, 60).Caption("Tap to continue"));
        });
        view.Child("Chest", chest =>
        {
            chest.Anchor(0.5f, ChestY).Size(420, 380).Pivot(0.5f, 0.1f);
            var animation = chest.gameObject.AddComponent<SkeletonAnimation>();
            animation.skeletonData = TreasureChest.Reveal;
            var figure = chest.gameObject.AddComponent<UIFigure>();
            figure.raycastTarget = false;
            figure.pixelsPerUnit = 330;
            figure.footPoint = new Vector2(0.5f, 0.1f);
        });
        var unlock = view.gameObject.AddComponent<UIHeroUnlock>();
        unlock.itemIcon = (RectTransform)view.rect.Find("Content/Temp")!;
        unlock.group = (RectTransform)view.rect.Find("Content/Group")!;
        unlock.chestGraphic = HomeLayout.Find<UIFigure>(view, "Chest");
        unlock.shade = HomeLayout.Find<CanvasGroup>(view, "Shade");
        unlock.rays = (RectTransform)view.rect.Find("Content/Rays")!;
        view.Button(Selectable.Transition.None);
        unlock.closeButton = view.gameObject.GetComponent<Button>();
    }

    /// <summary>A hero card: rarity frame, portrait and name plate.</summary>
    public static LayoutNode HeroCard(LayoutNode card)
    {
        card.Size(CardWidth, CardHeight);
        card.Child("m_Image_HeroRarity", f => f.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Common)));
        card.Child("Inner", i => i.Stretch(12, 12, 12, 70).Image(UISkins.Well, UIStyle.Palette.Navy.WithAlpha(0.7f)));
        card.Child("m_Image_HeroIcon", i => i.Anchor(0.5f, 0.58f).Size(200, 200).Image(null).With<LayoutElement>(e => e.ignoreLayout = true));
        card.Child("m_TextMeshProUGUI_Job", t => t.Row(0, 62).At(0, 8).Text("", 27, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2));
        return card;
    }
}
