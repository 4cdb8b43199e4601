namespace Wavewarden;

/// <summary>
/// The card choice: a heading and three cards over the lower half of the battle, the two ad
/// refresh buttons under them, the come-back banner and the merge animation.
/// </summary>
public static class CardPanelLayout
{
    public const float CardWidth = 320, CardHeight = 480, CardSpacing = 350, CardsY = 560;

    public static GameObject Build()
    {
        var root = LayoutNode.Panel(nameof(UICardPanel));
        root.Child("BG", bg => bg.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).Size(1080, 1020)
            .Image(null, UIStyle.Palette.Night.WithAlpha(0.55f), raycast: true).Button(Selectable.Transition.None).Key("m_Button_BG"));
        root.Child("contianer", c =>
        {
            c.Stretch();
            c.Child("Heading", h => h.Anchor(0.5f, 0f).At(0, CardsY + CardHeight / 2 + 90).Size(1000, 100).Title("Choose a card", UIStyle.FontSize.Heading));
            c.Child("Cards", cards =>
            {
                cards.Anchor(0.5f, 0f, new Vector2(0.5f, 0.5f)).At(0, CardsY).Size(1080, CardHeight);
                for (int i = 0; i < UICardPanel.ItemCount; i++)
                {
                    int n = i;
                    cards.Child("Item" + (i + 1), item => CardItem(item, (n - 1) * CardSpacing, n + 1).Key("m_UICardItem_Item" + (n + 1)));
                }
            });
            c.Child("Refresh", r => r.Anchor(0.5f, 0f).At(-220, 150).Size(380, 130).SkinButton(StyledWidgets.ButtonKind.Azure, "Refresh", UIStyle.FontSize.Caption).Key("m_Button_Refresh")
                .Child("Count", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, -6).Size(380, 44).Text("", 28, UIStyle.Palette.TextSoft)));
            c.Child("RefreshBtn", r => r.Anchor(0.5f, 0f).At(220, 150).Size(380, 130).SkinButton(StyledWidgets.ButtonKind.Gold, "New cards", UIStyle.FontSize.Caption)
                .Child("Count", t => t.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, -6).Size(380, 44).Text("", 28, UIStyle.Palette.TextSoft)));
            c.Child("Claim", b => b.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Claim").Active(false));
            c.Child("Eye", b => b.Anchor(0.5f, 0f).Size(10, 10).Image(null, Color.clear, raycast: true).Button(Selectable.Transition.None).Key("m_Button_Eye").Active(false));
        });
        root.Child("comeback", cb => cb.Anchor(0.5f, 0.5f).At(0, 200).Size(900, 220).Image(UISkins.Panel).With<CanvasGroup>().With<ComebackBanner>()
            .Child("Text", t => t.Stretch().Title("Come back stronger!", UIStyle.FontSize.Heading))
            .Active(false));
        root.Child("AnimationCard", a =>
        {
            a.Stretch().Image(null, UIStyle.Palette.Dim, raycast: true).With<CanvasGroup>().With<AnimationCardPanel>();
            a.Child("Left", p => p.Anchor(0.5f, 0.5f).At(-300, 0));
            a.Child("Right", p => p.Anchor(0.5f, 0.5f).At(300, 0));
            a.Child("Center", p => p.Anchor(0.5f, 0.5f).At(0, 0));
            a.Child("MerageEffect", e => e.Anchor(0.5f, 0.5f).Size(200, 200).Image(UISkins.Disc, UIStyle.Palette.GoldPale.WithAlpha(0f)));
            a.Child("HeroOne", h => HeroCard(h));
            a.Child("HeroTwo", h => HeroCard(h));
            a.Child("Merage", h => HeroCard(h));
            a.Active(false);
        });
        return root.gameObject;
    }

    /// <summary>One card: frame by rarity over a navy body, title, icon (plain or with a count), description and rarity marks.</summary>
    private static LayoutNode CardItem(LayoutNode item, float x, int number)
    {
        // The item's own descriptor first, so its keys register with it and not with the panel's.
        item.gameObject.AddComponent<UIDescriptor>();
        var rect = item.rect;
        rect.anchorMin = rect.anchorMax = new Vector2(0.5f, 0.5f);
        rect.pivot = new Vector2(0.5f, 0.5f);
        item.At(x, 0).Size(CardWidth, CardHeight).Image(UISkins.Card, raycast: true);
        item.Child("Green", g => g.Stretch(-14, -14, -14, -14).Image(UISkins.Plaque, UIStyle.Palette.Emerald.WithAlpha(0.35f)).Active(false));
        item.Child("Purple", g => g.Stretch(-14, -14, -14, -14).Image(UISkins.Plaque, UIStyle.RarityColor(UIStyle.Rarity.Epic).WithAlpha(0.4f)).Active(false));
        item.Child("BG", bg => bg.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Common)).Key("m_Image_BG"));
        item.Child("Body", b => b.Stretch(14, 14, 78, 14).Image(UISkins.Well));
        item.Child("Title", t => t.Row(1, 66).At(0, -8).Text("", 34, UIStyle.Palette.Parchment, bold: true)
            .Outline(UIStyle.Palette.Night.WithAlpha(0.7f), 2).Key("m_TextMeshProUGUI_Title"));
        item.Child("m_Image_IconBG", bg => bg.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -100).Size(170, 170).Image(UISkins.Disc, UIStyle.Palette.NavyLight).Key("m_Image_IconBG")
            .Child("m_Image_Icon", i => i.Stretch(12, 12, 12, 12).Image(UISkins.Disc).Key("m_Image_Icon")
                .Child("Letter", l => l.Stretch().Text("", 72, UIStyle.Palette.Night, bold: true))));
        item.Child("m_Image_IconBGNumber", nb =>
        {
            nb.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -100).Size(290, 170);
            nb.Child("Icon", i => i.Anchor(0f, 0.5f, new Vector2(0f, 0.5f)).At(12, 0).Size(150, 150).Image(UISkins.Disc)
                .Child("Letter", l => l.Stretch().Text("", 64, UIStyle.Palette.Night, bold: true)));
            nb.Child("Plus", p => p.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).At(-74, 0).Size(60, 90).Text("+", 64, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 3));
            nb.Child("Multiply", p => p.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).At(-74, 0).Size(60, 90).Text("×", 64, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 3));
            nb.Child("Count", p => p.Anchor(1f, 0.5f, new Vector2(1f, 0.5f)).At(-8, 0).Size(72, 100).Text("", 72, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Bronze, 3));
        });
        item.Child("MerageInfo", m =>
        {
            m.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -92).Size(290, 186).Active(false);
            foreach (var (name, hx) in new[] { ("Hero1", -70f), ("Hero2", 70f) })
                m.Child(name, h => h.Anchor(0.5f, 0.5f).At(hx, 14).Size(120, 120).Image(UISkins.Disc)
                    .Child("Letter", l => l.Stretch().Text("", 52, UIStyle.Palette.Night, bold: true))
                    .Child("Text", l => l.Anchor(0.5f, 0f, new Vector2(0.5f, 1f)).At(0, 4).Size(120, 40).Text("", 30, UIStyle.Palette.Parchment, bold: true)));
            m.Child("Arrow", a => a.Anchor(0.5f, 0.5f).At(0, 14).Size(40, 60).Text("+", 48, UIStyle.Palette.Gold, bold: true));
        });
        item.Child("Desc", d => d.Stretch(30, 30, 300, 34).Text("", 32, UIStyle.Palette.Parchment).Key("m_TextMeshProUGUI_Desc"));
        foreach (var key in new[] { "m_TextMeshProUGUI_Times", "m_TextMeshProUGUI_TagTip", "m_TextMeshProUGUI_Lv1", "m_TextMeshProUGUI_Lv2" })
            item.Child(key["m_TextMeshProUGUI_".Length..], t => t.Anchor(0.5f, 0.5f).Size(10, 10).Text("", 20, UIStyle.Palette.TextSoft).Key(key).Active(false));
        item.Child("Level", l => l.Anchor(0.5f, 0f).Size(10, 10).Active(false));
        item.Child("Star", s => s.Anchor(1f, 1f, new Vector2(0.5f, 0.5f)).At(-26, -26).Size(78, 78).Image(UISkins.Star).Active(false));
        item.Child("Key", k => k.Anchor(0f, 1f, new Vector2(0.5f, 0.5f)).At(30, -30).Size(52, 52).Image(UISkins.Disc, UIStyle.Palette.Night.WithAlpha(0.75f))
            .Child("Text", t => t.Stretch().Text(number.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, UIStyle.Palette.GoldPale, bold: true)));
        item.Child("CharacterIcon", ci => ci.Anchor(0.5f, 0.5f).Size(10, 10).Active(false));
        item.Child("White", w => w.Stretch().Image(UISkins.Plaque, Color.white.WithAlpha(0f)));
        item.Child("finger", f => f.Anchor(0.5f, 1f, new Vector2(0.5f, 0f)).At(0, 16).Size(220, 130)
            .Child("Arrow", a => a.Anchor(0.5f, 0f, new Vector2(0.5f, 0f)).Size(90, 90).Rotate(180).Text("▲", 80, UIStyle.Palette.Gold, bold: true).Outline(UIStyle.Palette.Bronze, 3))
            .Child("Tap", t => t.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).Size(220, 48).Text("Tap!", 38, UIStyle.Palette.GoldPale, bold: true).Outline(UIStyle.Palette.Bronze, 3))
            .Active(false));
        item.Child("StartPoint", p => p.Anchor(0.5f, 0.5f));
        item.Child("Point", p => p.Anchor(0.5f, 0.5f).At(0, 700));
        return item;
    }

    /// <summary>A hero card of the merge animation: rarity frame, portrait, name and count.</summary>
    private static void HeroCard(LayoutNode h)
    {
        h.Anchor(0.5f, 0.5f).Size(240, 320);
        h.Child("m_Image_HeroRarity", r => r.Stretch().Image(UISkins.FrameOf(UIStyle.Rarity.Rare)));
        h.Child("m_Image_HeroIcon", i => i.Anchor(0.5f, 1f, new Vector2(0.5f, 1f)).At(0, -30).Size(170, 170).Image(UISkins.Disc)
            .Child("Letter", l => l.Stretch().Text("", 72, UIStyle.Palette.Night, bold: true)));
        h.Child("JobName", t => t.Row(0, 50).At(0, 70).Text("", 32, UIStyle.Palette.Parchment, bold: true).Outline(UIStyle.Palette.Night.WithAlpha(0.7f), 2));
        h.Child("Count", t => t.Row(0, 50).At(0, 22).Text("", 32, UIStyle.Palette.GoldPale, bold: true));
    }
}
