using Wavewarden.Art;

namespace Wavewarden;

/// <summary>The hero-unlock reveal: a dark veil, the chest that flies in and opens, and the new heroes' cards below it.</summary>
public static class HeroUnlockLayout
{
    public const float CardWidth = 250, CardHeight = 330;

    public static void Build(LayoutNode view)
    {
        view.Image(null, new Color(0, 0, 0, 0), raycast: true).With<CanvasGroup>();
        view.Child("Content", content =>
        {
            content.Stretch().With<CanvasGroup>();
            content.Child("Rays", r => r.Anchor(0.5f, 0.66f).Size(900, 900).Image(UISkins.Disc, UIStyle.Palette.Gold.WithAlpha(0.12f)));
            content.Child("Title", t => t.Anchor(0.5f, 0.9f).Size(1000, 110).Title("New Heroes!", 90));
            content.Child("Group", g => g.Anchor(0.5f, 0.4f).Size(1040, CardHeight + 20)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 30; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; }));
            content.Child("Temp", card => HeroCard(card).Active(false));
            content.Child("Hint", t => t.Anchor(0.5f, 0.25f).Size(800, 60).Caption("Tap to continue"));
        });
        view.Child("Chest", chest =>
        {
            chest.Anchor(0.5f, 0.62f).Size(420, 380).Pivot(0.5f, 0.1f);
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
