/*
 * Builds the shop screen and connects its components to the nodes they work on. Build lays out the
 * header and a scroll of three sections, then adds the purchase dialog and the reward view as
 * inactive layers on top. Each part follows the same order: create the children, then look them up
 * by path and store them in the component's fields, so a node's name and the path that finds it
 * must change together. Prices, counts and timers written here are first texts only; no purchase
 * logic runs in this code.
 */
using Wavewarden.Art;

namespace Wavewarden;

/// <summary>
/// The shop: currencies on top; a scroll with the chest shop (two chests), the daily deals (gift,
/// two refresh buttons, five hero-card offers) and the gold packs; the confirmation dialog and
/// the reward view over it.
/// </summary>
public static class ShopLayout
{
    /// <summary>
    /// Shared by the three sections. The horizontal positions of chests and gold packs are
    /// fractions of this width, so changing it also changes the gaps between them.
    /// </summary>
    public const float SectionWidth = 1020;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UIShopPanel));
        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("BG", bg => bg.Backdrop());
            c.Child("Top", top =>
            {
                // The row is 200 high, but the scroll below starts at 170. The heading ends at 30
                // + 110 = 140, so it stays clear of the scroll.
                top.Row(1, 200);
                top.Child("Header", h => h.Anchor(0, 1).At(40, -30).Pivot(0, 1).Size(400, 110).Text("Shop", UIStyle.FontSize.Heading + 16, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, bold: true).Outline(UIStyle.Palette.Bronze, 3));
                top.Child("userInfo", info =>
                {
                    info.Anchor(1, 1).At(-24, -34).Size(580, 104);
                    // The two plaques are 272 wide and 300 apart, which leaves 28 between them,
                    // part of it taken by the second icon, which sticks out 12 to the left.
                    Currency(info, "gold", 0, IconArt.Coin, "m_Text_Gold");
                    Currency(info, "diamond", 300, IconArt.Gem, "txt");
                });
            });
            c.Child("Down", down =>
            {
                // Keeps the bottom strip of HomeLayout.MenuHeight free for the home menu.
                down.Stretch(0, 0, 170, HomeLayout.MenuHeight);
                down.Child("Scroll View", sv =>
                {
                    sv.Stretch().VerticalList(26, new RectOffset(0, 0, 10, 40), content =>
                    {
                        // The sections appear in the order they are added. Their heights come to
                        // 560 + 840 + 480 = 1880 before gaps and padding.
                        content.Child("ChestShop", s => ChestShop(s));
                        content.Child("Daily Deals", s => DailyDeals(s));
                        content.Child("Gold", s => GoldShop(s));
                    });
                });
            });
        });
        // The argument is evaluated first, so each view is already inactive when its children and
        // components are added. Both come after the main container so that they cover it, and the
        // reward view comes last so that it also covers the dialog.
        root.Child("MakeSure", m => BuildMakeSure(m.Stretch().Active(false)));
        root.Child("Reward", r => BuildReward(r.Stretch().Active(false)));
        return root.gameObject;
    }

    /// <summary>
    /// The text node's name is a parameter because the two currencies use different ones,
    /// "m_Text_Gold" and "txt"; a lookup has to use the matching name.
    /// </summary>
    private static void Currency(LayoutNode parent, string name, float x, Sprite icon, string textName)
    {
        parent.Child(name, p =>
        {
            p.Anchor(0, 0.5f).At(x, 0).Size(272, 76).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.82f));
            p.Child("Icon", i => i.Anchor(0, 0.5f).At(-12, 0).Size(92, 92).Image(icon));
            p.Child(textName, t => t.Stretch(left: 82, right: 20).Text("0", 40, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2));
        });
    }

    /// <summary>
    /// Gives a section its size, background and title ribbon. The ribbon ends 10 + 86 = 96 below
    /// the top, so the section's own content has to start lower.
    /// </summary>
    private static LayoutNode Section(LayoutNode s, string title, float height)
    {
        // The height is set twice: a layout group that controls its children's heights reads the
        // preferred height from the LayoutElement, not the size.
        s.Size(SectionWidth, height).With<LayoutElement>(e => e.preferredHeight = height).Image(UISkins.Panel);
        s.Child("Ribbon", r => r.Anchor(0.5f, 1).At(0, -10).Pivot(0.5f, 1).Size(520, 86).Image(UISkins.ButtonEmber)
            .Child("Text", t => t.Stretch(bottom: 8).Text(title, 46, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 2)));
        return s;
    }

    /// <summary>
    /// Adds a hidden dark cover with a padlock. Call it after the button's other children, since a
    /// child added later would be drawn over the cover. It changes only the look and leaves the
    /// Button component as it is.
    /// </summary>
    private static void Lock(LayoutNode button) =>
        button.Child("Lock", l => l.Stretch().Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.6f)).Active(false)
            .Child("Icon", i => i.Anchor(0.5f, 0.55f).Size(90, 90).Image(IconArt.LockIcon)));

    private static void ChestShop(LayoutNode s)
    {
        // The chests are centred at 0.27 × 1020 ≈ 275 and 0.73 × 1020 ≈ 745. At 440 wide they
        // leave about 29 between them, and their tops are 560 − 36 − 410 = 114 below the section's
        // top, under the ribbon.
        Section(s, "Chests", 560);
        Chest(s, "RewardBtn1", 0.27f, IconArt.ChestIcon, "Wooden Chest", right: false);
        Chest(s, "RewardBtn2", 0.73f, IconArt.Get("chest_gold"), "Golden Chest", right: true);
    }

    /// <summary>
    /// The flag "right" decides more than the side: the right chest costs gems and names its text
    /// "ConsumeCount", while the left one is free for an ad and names it "Title". Code that fills
    /// in the text must look for the name that belongs to the chest.
    /// </summary>
    private static void Chest(LayoutNode s, string name, float x, Sprite art, string caption, bool right)
    {
        s.Child(name, b =>
        {
            // The whole card is the button; the price strip further down is only a picture.
            b.Anchor(x, 0).Pivot(0.5f, 0).At(0, 36).Size(440, 410).Image(UISkins.Card, raycast: true).Button();
            b.Child("Glow", g => g.Anchor(0.5f, 0.62f).Size(300, 300).Image(UISkins.Disc, (right ? UIStyle.Palette.Gold : UIStyle.Palette.Azure).WithAlpha(0.22f)));
            b.Child("Icon", i => i.Anchor(0.5f, 0.62f).Size(230, 230).Image(art));
            b.Child("Name", t => t.Anchor(0.5f, 1).At(0, -14).Pivot(0.5f, 1).Size(400, 50).Text(caption, 34, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Night, 2));
            // The strip covers 20 to 120 above the card's bottom. The caption reaches the same
            // band by stretching: 410 − 290 − 20 = 100 high. Change the card's height and the
            // caption's top inset must follow.
            b.Child("Price", p => p.Row(0, 100, 20).At(0, 20).Image(right ? UISkins.ButtonAzure : UISkins.ButtonGold));
            b.Child("logo", l => l.Anchor(0, 0).At(50, 40).Size(64, 64).Image(right ? IconArt.Gem : IconArt.AdIcon));
            // The title starts after the logo, so "Free" set to the left stays clear of it.
            b.Child(right ? "ConsumeCount" : "Title", t => t.Stretch(left: 120, right: 40, top: 290, bottom: 20)
                .Text(right ? "200" : "Free", 40, right ? UIStyle.Palette.Parchment : UIStyle.Palette.TextOnGold, TextAnchor.MiddleCenter, bold: true));
            // Shows nothing as built, being empty, tiny and inactive; it only gives the button a
            // child of this name.
            b.Child("Count", t => t.Anchor(1, 1).Size(10, 10).Text("", 20, Color.white).Active(false));
            Lock(b);
        });
    }

    /// <summary>
    /// Adds the section's component before the offers, because each offer card registers its
    /// controller with it, and fills in the component's button fields last, once those buttons
    /// exist.
    /// </summary>
    private static void DailyDeals(LayoutNode s)
    {
        Section(s, "Daily Deals", 840);
        var deals = s.gameObject.AddComponent<UIShopDailyDeals>();
        // The caption stops 190 short of the right edge and the clock takes 180 of that, leaving
        // 10 between them.
        s.Child("TimeCountDown", t => t.Anchor(1, 1).At(-34, -110).Pivot(1, 1).Size(360, 50)
            .Child("Caption", x => x.Stretch(right: 190).Text("Resets in", 28, UIStyle.Palette.TextSoft, TextAnchor.MiddleRight))
            .Child("Text", x => x.Anchor(1, 0.5f).Pivot(1, 0.5f).Size(180, 50).Text("00:00:00", 32, UIStyle.Palette.Emerald, TextAnchor.MiddleRight, bold: true)));
        s.Child("Gift", b =>
        {
            // Ends 110 + 300 = 410 below the section's top. The offers start at 840 − 30 − 380 =
            // 430, so 20 is left between the two.
            b.Anchor(0, 1).At(34, -110).Pivot(0, 1).Size(300, 300).Image(UISkins.Card, raycast: true).Button();
            b.Child("Icon", i => i.Anchor(0.5f, 0.62f).Size(160, 160).Image(IconArt.Gem)
                .Child("Count", t => t.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, -4).Size(200, 46).Text("500", 36, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2)));
            b.Child("Price", p => p.Row(0, 80, 16).At(0, 14).Image(UISkins.ButtonGold));
            b.Child("logo", l => l.Anchor(0, 0).At(38, 30).Size(50, 50).Image(IconArt.AdIcon));
            b.Child("Title", t => t.Row(0, 80, 16).At(0, 18).Text("Free", 34, UIStyle.Palette.TextOnGold, bold: true));
            Lock(b);
        });
        // The y values are the buttons' centres. With a height of 90 they cover 205 to 295 and 310
        // to 400, between the countdown, which ends at 160, and the offers at 430.
        Refresh(s, "RefreshVideo", -250, "Refresh", "by ad", UISkins.ButtonAzure);
        Refresh(s, "RefreshGold", -355, "Refresh", "1000g", UISkins.ButtonGold);
        s.Child("Offers", g =>
        {
            // The group only places the cards and leaves their sizes alone, so each keeps its own
            // 184 × 370. Five take 5 × 184 + 4 × 14 = 976; a sixth would need 1174, more than the
            // section's 1020.
            g.Row(0, 380, 24).At(0, 30)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 14; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; });
            // Names run from "Offer1" to "Offer5", and the controllers join the component's list
            // in that same order, left to right.
            for (int i = 0; i < 5; i++) g.Child("Offer" + (i + 1), offer => OfferCard(offer, deals));
        });
        // These lookups have to follow the calls that create the three buttons.
        deals.firstRewardBtn = HomeLayout.Find<Button>(s, "Gift");
        deals.refreshVideoBtn = HomeLayout.Find<Button>(s, "RefreshVideo");
        deals.refreshGoldBtn = HomeLayout.Find<Button>(s, "RefreshGold");
    }

    /// <summary>
    /// Joins label and price into one text, such as "Refresh 1000g". The text colour comes from
    /// comparing the skin with the gold one, so any other skin gets the light colour.
    /// </summary>
    private static void Refresh(LayoutNode s, string name, float y, string label, string price, Sprite skin)
    {
        s.Child(name, b =>
        {
            b.Anchor(1, 1).At(-34, y).Pivot(1, 0.5f).Size(420, 90).Image(skin, raycast: true).Button();
            // The 120 kept free on the right is the count's width of 100 plus its inset of 20.
            b.Child("Text", t => t.Stretch(left: 20, right: 120, bottom: 6).Text(label + " " + price, 28, skin == UISkins.ButtonGold ? UIStyle.Palette.TextOnGold : UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true));
            b.Child("Count", t => t.Anchor(1, 0.5f).At(-20, 3).Pivot(1, 0.5f).Size(100, 60).Text("2/2", 30, skin == UISkins.ButtonGold ? UIStyle.Palette.TextOnGold : UIStyle.Palette.Parchment, TextAnchor.MiddleRight, bold: true));
        });
    }

    /// <summary>
    /// Builds one offer and its controller, then adds the controller to the given component's list.
    /// Picture, name and amounts are blanks or samples until the controller's fields are used to
    /// fill them.
    /// </summary>
    private static void OfferCard(LayoutNode card, UIShopDailyDeals deals)
    {
        card.Size(184, 370).Image(UISkins.Card, raycast: true).Button();
        card.Child("Bk", b => b.Stretch(8, 8, 8, 90).Image(UISkins.Well));
        card.Child("Icon", i => i.Anchor(0.5f, 0.68f).Size(136, 136).Image(null));
        card.Child("Count", t => t.Anchor(1, 1).At(-12, -12).Pivot(1, 1).Size(90, 40).Text("x3", 30, UIStyle.Palette.Parchment, TextAnchor.MiddleRight, bold: true).Outline(UIStyle.Palette.Night, 2));
        // Two lines, so a long name ("Dragon Knight Card") wraps instead of losing its end.
        card.Child("Name", t => t.Anchor(0.5f, 0.415f).Size(176, 62).Text("", 22, UIStyle.Palette.GoldPale, bold: true));
        card.Child("Process", p => p.Anchor(0.5f, 0.28f).Size(150, 30).Image(UISkins.Plaque, UIStyle.Palette.Night)
            .Child("Fill", f =>
            {
                f.Stretch(3, 3, 3, 3).Image(UISkins.Plaque, UIStyle.Palette.Emerald);
                // The Image exists because the call just before added it. As a horizontally filled
                // image, the bar shows progress through its fill amount, with no change to its
                // size.
                var image = f.gameObject.GetComponent<Image>()!;
                image.type = Image.Type.Filled; image.fillMethod = Image.FillMethod.Horizontal;
            })
            .Child("Text", t => t.Stretch().Text("0/0", 22, Color.white, bold: true).Outline(UIStyle.Palette.Night, 2))
            .Child("Up", u => u.Anchor(1, 0.5f).At(16, 0).Size(36, 36).Image(UISkins.Check).Active(false)));
        card.Child("Price", p => p.Row(0, 80, 10).At(0, 10).Image(UISkins.ButtonGold)
            .Child("Logo", l => l.Anchor(0, 0.5f).At(14, 4).Pivot(0, 0.5f).Size(44, 44).Image(IconArt.Coin))
            .Child("Text", t => t.Stretch(left: 56, right: 10, bottom: 6).Text("0", 30, UIStyle.Palette.TextOnGold, bold: true)));
        // Comes after the price, the last visible child, so the cover lies over the whole card.
        Lock(card);
        var controller = card.gameObject.AddComponent<UIShopDailyDealRewardController>();
        // The background the controller gets is the price strip, not the card itself or its "Bk"
        // child. The strip is what changes between the gold and gem looks.
        controller.bkImage = HomeLayout.Find<Image>(card, "Price");
        controller.cardName = HomeLayout.Find<Text>(card, "Name");
        controller.cardIcon = HomeLayout.Find<Image>(card, "Icon");
        controller.countText = HomeLayout.Find<Text>(card, "Count");
        controller.processImage = HomeLayout.Find<Image>(card, "Process/Fill");
        controller.processText = HomeLayout.Find<Text>(card, "Process/Text");
        // The mark is inactive at this point, and the lookup by path still has to reach it. If the
        // path no longer matches, reading gameObject throws while the shop is being built.
        controller.upgradeLogo = card.rect.Find("Process/Up")!.gameObject;
        controller.consumeCount = HomeLayout.Find<Text>(card, "Price/Text");
        controller.consumeIconLogo = HomeLayout.Find<Image>(card, "Price/Logo");
        // One button skin and one logo per currency. The card is built with the gold pair, so an
        // offer paid in gems needs both swapped.
        controller.dimandBKSprite = UISkins.ButtonAzure;
        controller.goldBkSprite = UISkins.ButtonGold;
        controller.dimandLogoSprite = IconArt.Gem;
        controller.goldLogoSprite = IconArt.Coin;
        deals.buttonRewardGroup.Add(controller);
    }

    private static void GoldShop(LayoutNode s)
    {
        // The packs are centred at about 184, 510 and 836. At 300 wide they leave about 26 between
        // them.
        Section(s, "Gold", 480);
        // The "AD" is not displayed: a pack of size 1 shows "Free" instead of its price.
        GoldPack(s, "RewardBtn1", 0.18f, 1, "AD");
        GoldPack(s, "RewardBtn2", 0.5f, 2, "300");
        GoldPack(s, "RewardBtn3", 0.82f, 3, "800");
    }

    /// <summary>
    /// The size sets both the number of coins drawn and the way of paying: size 1 gets the ad icon
    /// and gold strip, and larger sizes get the gem and azure strip.
    /// </summary>
    private static void GoldPack(LayoutNode s, string name, float x, int size, string price)
    {
        s.Child(name, b =>
        {
            b.Anchor(x, 0).Pivot(0.5f, 0).At(0, 30).Size(300, 340).Image(UISkins.Card, raycast: true).Button();
            // One coin more than the size, so the three packs show two, three and four coins.
            for (int i = 0; i < size + 1; i++)
            {
                // Gives each lambda its own copy; the loop variable itself is shared by all
                // passes.
                int k = i;
                // Subtracting half the size centres the fan, and odd coins are raised by 14. For
                // size 2 the offsets are −34, 0 and 34 across, and 0, 14 and 0 up.
                b.Child("Coin" + k, c => c.Anchor(0.5f, 0.6f).At((k - size / 2f) * 34, k % 2 * 14).Size(120, 120).Image(IconArt.Coin));
            }
            // All three packs start with this same text, so each needs its real amount set.
            b.Child("GetCount", t => t.Anchor(0.5f, 0.33f).Size(280, 56).Text("500", 44, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Bronze, 2));
            b.Child("Price", p => p.Row(0, 80, 14).At(0, 10).Image(size == 1 ? UISkins.ButtonGold : UISkins.ButtonAzure)
                .Child("Logo", l => l.Anchor(0, 0.5f).At(18, 4).Pivot(0, 0.5f).Size(50, 50).Image(size == 1 ? IconArt.AdIcon : IconArt.Gem))
                .Child("Text", t => t.Stretch(left: 60, right: 10, bottom: 6).Text(size == 1 ? "Free" : price, 34, size == 1 ? UIStyle.Palette.TextOnGold : UIStyle.Palette.Parchment, bold: true)));
            Lock(b);
        });
    }

    /// <summary>
    /// Builds the purchase dialog in two steps: first the box and its contents, then the component
    /// whose fields point at them.
    /// </summary>
    private static void BuildMakeSure(LayoutNode view)
    {
        view.With<UIModal>();
        // Covers the view behind the box and takes raycasts, so the shop underneath gets no
        // presses while the dialog is open.
        view.Child("Dim", d => d.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true));
        view.Child("Box", b =>
        {
            b.Anchor(0.5f, 0.5f).Size(860, 860).Image(UISkins.Panel, raycast: true);
            b.Child("Name", t => t.Row(1, 90).At(0, -40).Title("", UIStyle.FontSize.Heading));
            b.Child("Icon", i => i.Anchor(0.5f, 0.63f).Size(260, 260).Image(null));
            b.Child("ItemCount", t => t.Anchor(0.5f, 0.47f).Size(300, 60).Text("x1", 44, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night, 2));
            // The progress bar and the chest note share one place. The bar starts active and the
            // note inactive, and the dialog gets both as objects so that it can swap them.
            b.Child("InfoGroup", g => g.Anchor(0.5f, 0.36f).Size(700, 70)
                .Child("Bar", bar => bar.Stretch().Image(UISkins.Plaque, UIStyle.Palette.Night)
                    .Child("Fill", f =>
                    {
                        f.Stretch(5, 5, 5, 5).Image(UISkins.Plaque, UIStyle.Palette.Emerald);
                        // Same fill setup as on the offer cards: the width shown follows the fill
                        // amount.
                        var image = f.gameObject.GetComponent<Image>()!;
                        image.type = Image.Type.Filled; image.fillMethod = Image.FillMethod.Horizontal;
                    })
                    .Child("Text", t => t.Stretch().Text("0/0", 34, Color.white, bold: true).Outline(UIStyle.Palette.Night, 2))
                    .Child("Up", u => u.Anchor(1, 0.5f).At(20, 0).Size(56, 56).Image(UISkins.Check).Active(false))));
            b.Child("ChestGroup", g => g.Anchor(0.5f, 0.36f).Size(700, 70).Caption("Opens into random heroes' cards and gold").Active(false));
            b.Child("Purchase", p =>
            {
                p.Anchor(0.5f, 0).Pivot(0.5f, 0).At(0, 60).Size(420, 140).Image(UISkins.ButtonGold, raycast: true).Button();
                // Built with the gem logo; the dialog also gets the coin sprite for purchases paid
                // in gold.
                p.Child("Logo", l => l.Anchor(0, 0.5f).At(50, 5).Pivot(0, 0.5f).Size(80, 80).Image(IconArt.Gem));
                p.Child("Text", t => t.Stretch(left: 130, right: 30, bottom: 8).Text("0", 50, UIStyle.Palette.TextOnGold, bold: true));
            });
            b.Child("Close", c => c.Anchor(1, 1).At(-24, -24).Size(84, 84).Image(UISkins.ButtonEmber, raycast: true).Button()
                .Child("X", t => t.Stretch(bottom: 6).Text("X", 44, UIStyle.Palette.Parchment, bold: true)));
        });
        // Added after the box, since every path below must already lead to a node. Paths start at
        // the view, so moving a node to another parent breaks its path even if the name stays.
        var dialog = view.gameObject.AddComponent<UIShopBuyMakeSure>();
        dialog.closeBtn = HomeLayout.Find<Button>(view, "Box/Close");
        dialog.purchaseBtn = HomeLayout.Find<Button>(view, "Box/Purchase");
        dialog.nameText = HomeLayout.Find<Text>(view, "Box/Name");
        dialog.iconImage = HomeLayout.Find<Image>(view, "Box/Icon");
        dialog.itemCountText = HomeLayout.Find<Text>(view, "Box/ItemCount");
        dialog.upgradeLogoObj = view.rect.Find("Box/InfoGroup/Bar/Up")!.gameObject;
        dialog.fillImagae = HomeLayout.Find<Image>(view, "Box/InfoGroup/Bar/Fill");
        dialog.processText = HomeLayout.Find<Text>(view, "Box/InfoGroup/Bar/Text");
        // The whole group is stored, so turning it off also hides the bar, its text and the mark
        // inside.
        dialog.infoGroup = view.rect.Find("Box/InfoGroup")!.gameObject;
        dialog.chestGroup = view.rect.Find("Box/ChestGroup")!.gameObject;
        dialog.consumeLogoImage = HomeLayout.Find<Image>(view, "Box/Purchase/Logo");
        dialog.consumeCountText = HomeLayout.Find<Text>(view, "Box/Purchase/Text");
        dialog.diamondSpr = IconArt.Gem;
        dialog.goldSpr = IconArt.Coin;
    }

    /// <summary>A reward item template: the picture, its count as a badge at the lower right and its name below (two lines at most).</summary>
    public static void RewardIcon(LayoutNode icon, float size)
    {
        // Has no sprite and is inactive, so it serves as a pattern to copy; a copy has to be given
        // its picture and then activated.
        icon.Size(size, size).Image(null).Active(false);
        icon.Child("Count", t => t.Anchor(1, 0).Pivot(1, 0).At(10, -6).Size(size, 50).Text("x1", 38, UIStyle.Palette.Parchment, TextAnchor.LowerRight, bold: true).Outline(UIStyle.Palette.Night, 3));
        // Hangs from the icon's lower edge and is 230 wide whatever the icon's size. In the reward
        // view icons repeat every 190 + 60 = 250, so neighbouring names keep 20 between them.
        icon.Child("Name", t => t.Anchor(0.5f, 0).Pivot(0.5f, 1).At(0, -10).Size(230, 72).Text("", 28, UIStyle.Palette.GoldPale, TextAnchor.UpperCenter, bold: true).Outline(UIStyle.Palette.Night, 2));
    }

    /// <summary>The reward view (also used by the chapter reward panel): a dark veil, a ribbon, the items won and "Tap to continue".</summary>
    public static void BuildReward(LayoutNode view)
    {
        // The veil itself is the button, so a tap does not need to hit a particular spot, and with
        // no transition it does not change its look when pressed.
        view.Image(null, new Color(0, 0, 0, 0.8f), raycast: true).Button(Selectable.Transition.None).With<UIModal>();
        view.Child("Content", content =>
        {
            content.Stretch();
            content.Child("Glow", g => g.Anchor(0.5f, 0.55f).Size(900, 900).Image(UISkins.Disc, UIStyle.Palette.Gold.WithAlpha(0.12f)));
            content.Child("Ribbon", r => r.Anchor(0.5f, 0.72f).Size(700, 130).Image(UISkins.ButtonEmber)
                .Child("Text", t => t.Stretch(bottom: 10).Text("Rewards!", 70, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.6f), 3)));
            // Items keep their own size and are centred. Four take 4 × 190 + 3 × 60 = 940 of the
            // 1000; a fifth needs 1190.
            content.Child("Group", g => g.Anchor(0.5f, 0.52f).Size(1000, 240)
                .With<HorizontalLayoutGroup>(h => { h.spacing = 60; h.childAlignment = TextAnchor.MiddleCenter; h.childControlWidth = false; h.childControlHeight = false; h.childForceExpandWidth = false; }));
            // The template stands beside the group and not in it, so the group holds only the
            // items put there to be shown.
            content.Child("ItemIcon", i => RewardIcon(i, 190));
            content.Child("Hint", t => t.Anchor(0.5f, 0.3f).Size(800, 60).Caption("Tap to continue"));
        });
        var reward = view.gameObject.AddComponent<UIShopReward>();
        // The cast lets a null through, so a wrong path here leaves the field null and shows up
        // only when the field is used.
        reward.itemIcon = (RectTransform)view.rect.Find("Content/ItemIcon")!;
        reward.group = (RectTransform)view.rect.Find("Content/Group")!;
        // This is the button on the veil, added at the start of the method; the component needs it
        // in order to react to the tap.
        reward.closeButton = view.gameObject.GetComponent<Button>();
    }
}
