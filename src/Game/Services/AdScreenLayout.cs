/*
 * Builds the object tree of one test ad in code and returns an AdScreen whose fields point into
 * it. Build makes the root canvas, fills it through the helper methods, then looks up by path the
 * parts that the screen later drives. Some of those paths are constants of AdScreen and some are
 * literals here, so renaming a child means changing its path too. No click is wired here:
 * ScreenAdPresenter calls AdScreen.Bind on the result, which attaches the buttons and starts the
 * motion.
 */
namespace Wavewarden;

/// <summary>
/// The test ad's screen: a near-black backdrop that swallows every touch, a top bar with the
/// "TEST AD" badge, the countdown and the close button, the product card, and a footer that says
/// plainly that the ad is a test. It is a canvas of its own, over every panel, the alert and tips.
/// </summary>
public static class AdScreenLayout
{
    public const string RootName = "AdScreen";
    public const int SortingOrder = 7000;

    /// <summary>
    /// The caller must call Bind on the result before its first Update: until then the screen has
    /// no ad and no listener, and that first frame already reports to the listener.
    /// </summary>
    public static AdScreen Build(AdPresentation ad)
    {
        var root = LayoutNode.Root(RootName);
        root.gameObject.layer = UISystem.UILayer;
        var canvas = root.gameObject.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = SortingOrder;
        canvas.sortingLayerName = "UI";
        root.gameObject.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080, 1920);
        var group = root.gameObject.AddComponent<CanvasGroup>();

        // Added first, so the bar, card and footer that follow are drawn over it.
        root.Child("Backdrop", b => b.Stretch().Image(null, UIStyle.Palette.Night.WithAlpha(0.82f), raycast: true));
        // Badge and countdown both hang from the left edge: the badge is 232 wide and the
        // countdown starts at 252, which leaves a gap of 20. The countdown text starts empty
        // because Bind fills it through ShowCountdown.
        root.Child("Top", top => top.Row(1, 124, inset: 44).At(0, -38)
            .Child("Badge", badge => badge.Anchor(0, 0.5f).Size(232, 88).Image(UISkins.Plaque, UIStyle.Palette.Ember)
                .Child("Text", t => t.Stretch().Text("TEST AD", UIStyle.FontSize.Caption + 6, UIStyle.Palette.Parchment, bold: true)))
            .Child("Countdown", cd => cd.Anchor(0, 0.5f).At(252, 0).Size(420, 88).Image(UISkins.Plaque, UIStyle.Palette.NavyRaised)
                .Child("Text", t => t.Stretch().Text("", UIStyle.FontSize.Caption + 4, UIStyle.Palette.Gold, bold: true)))
            .Child("Close", c => CloseButton(c.Anchor(1, 0.5f).Size(124, 124))));

        root.Child("Card", card => ProductCard(card.Anchor(0.5f, 0.5f).At(0, 30).Size(984, 1480), ad));
        root.Child("Footer", f => f.Row(0, 110, inset: 60).At(0, 120)
            .Text($"This is a test advertisement{By(ad)}.\n{AdArt.Product} is made up; nothing is sold here.", UIStyle.FontSize.Caption - 2, UIStyle.Palette.TextMuted));

        var screen = root.gameObject.AddComponent<AdScreen>();
        var rect = root.rect;
        screen.group = group;
        screen.card = (RectTransform)rect.Find("Card")!;
        screen.countdown = Get<Text>(rect, AdScreen.CountdownPath);
        screen.countdownPlaque = Get<Image>(rect, "Top/Countdown");
        screen.close = Get<Button>(rect, AdScreen.ClosePath);
        screen.closeGroup = Get<CanvasGroup>(rect, AdScreen.ClosePath);
        screen.progress = Get<Image>(rect, AdScreen.ClosePath + "/Progress");
        screen.install = Get<Button>(rect, AdScreen.InstallPath);
        screen.note = Get<Text>(rect, "Card/Note");
        // A rewarded ad can be closed from the start, so its button stays awake. The other
        // formats, app-open included, start dimmed, and AdScreen.FinishCountdown undoes both
        // settings.
        if (ad.format != AdFormatKind.Rewarded)
        {
            // An interstitial's close button sleeps until its wait is over.
            screen.close.interactable = false;
            screen.closeGroup.alpha = 0.35f;
        }
        return screen;
    }

    /// <summary>
    /// Without a network name the footer reads "This is a test advertisement."; with "Unknown" it
    /// reads "This is a test advertisement from Unknown."
    /// </summary>
    private static string By(AdPresentation ad) => string.IsNullOrEmpty(ad.info.networkName) ? "" : " from " + ad.info.networkName;

    /// <summary>
    /// The CanvasGroup lets disc, rings and cross be dimmed and faded as one.
    /// </summary>
    private static void CloseButton(LayoutNode node)
    {
        node.Image(UISkins.Disc, UIStyle.Palette.Navy.WithAlpha(0.95f), raycast: true).Button(Selectable.Transition.Scale).With<CanvasGroup>();
        node.gameObject.GetComponent<Button>()!.pressedScale = UIStyle.PressedScale;
        node.Child("Track", t => t.Stretch(6, 6, 6, 6).Image(AdArt.Ring, UIStyle.Palette.Slate));
        // Shares the Track's insets, so the gold ring covers the slate one as fillAmount grows: 5
        // s into a 20 s countdown it is 0.25, a quarter turn. It takes no touches itself, which
        // leaves them to the disc.
        node.Child("Progress", p => p.Stretch(6, 6, 6, 6).With<Image>(img =>
        {
            img.sprite = AdArt.Ring;
            img.color = UIStyle.Palette.Gold;
            img.type = Image.Type.Filled;
            img.fillMethod = Image.FillMethod.Radial360;
            img.fillOrigin = (int)Image.Origin.Origin2;
            img.fillAmount = 0f;
            img.raycastTarget = false;
        }));
        node.Child("Cross", c => c.Anchor(0.5f, 0.5f).Size(52, 52).Image(AdArt.Cross, UIStyle.Palette.Parchment));
    }

    private static void ProductCard(LayoutNode card, AdPresentation ad)
    {
        var brandBlue = UIStyle.RarityAccent(UIStyle.Rarity.Rare);
        card.Image(AdArt.Card, raycast: true);
        // The card skin's shadow margin is 26 px, so the art sits 46 px inside the rectangle.
        card.Child("Art", a => a.Anchor(0.5f, 1).At(0, -46).Size(AdArt.ProductWidth * 2, AdArt.ProductHeight * 2).Image(AdArt.ProductArt)
            .Child("Burst", b => b.Anchor(1, 1, new Vector2(0.5f, 0.5f)).At(-96, -90).Size(190, 190).Rotate(-12).Image(AdArt.Burst)
                .Child("Text", t => t.Stretch().Text("NEW!", UIStyle.FontSize.Body + 4, UIStyle.Palette.Parchment, bold: true)
                    .Outline(UIStyle.Palette.Bronze.WithAlpha(0.8f), 2))));
        // The lower parts are placed from the card's bottom edge: button 100 to 256, note 284 to
        // 328, tagline 340 to 396, title 392 to 542. A taller part means moving those above it.
        card.Child("Title", t => t.Row(0, 150).At(0, 392)
            .Text(AdArt.Product.ToUpperInvariant(), UIStyle.FontSize.Title + 24, brandBlue, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.25f), 3));
        card.Child("Tagline", t => t.Row(0, 56).At(0, 340).Text("Sea-lemon sparkle in every wave.", UIStyle.FontSize.Body, UIStyle.Palette.Navy));
        card.Child("Note", t => t.Row(0, 44, inset: 40).At(0, 284).Text(NoteFor(ad), UIStyle.FontSize.Caption, UIStyle.Palette.Bronze));
        card.Child("Install", b =>
        {
            b.Anchor(0.5f, 0).At(0, 100).Size(640, 156).SkinButton(StyledWidgets.ButtonKind.Azure, "Get " + AdArt.Product, UIStyle.FontSize.Body + 8);
            // It breathes by scale, so pressing tints instead of shrinking.
            var button = b.gameObject.GetComponent<Button>()!;
            button.transition = Selectable.Transition.ColorTint;
            // The tint is applied to this graphic, so it has to be the button's own image.
            button.targetGraphic = b.gameObject.GetComponent<Image>();
        });
    }

    /// <summary>
    /// Only the starting text; AdScreen.OnInstall overwrites it when the button is pressed.
    /// </summary>
    private static string NoteFor(AdPresentation ad) => ad.format == AdFormatKind.Rewarded
        ? "Watch to the end to earn your reward."
        : "A word from our sponsor.";

    /// <summary>
    /// Throws both when the path is missing and when the object lacks the component, so a broken
    /// layout stops in Build and names the path instead of failing later in AdScreen.
    /// </summary>
    private static T Get<T>(RectTransform root, string path) where T : Component =>
        root.Find(path)?.gameObject.GetComponent<T>() ?? throw new InvalidOperationException($"The ad layout has no {typeof(T).Name} at {path}");
}
