/*
 * Builds one screen of sample widgets in code under the display canvas and then keeps it in
 * motion. Open makes the root node and calls Section for each block; Section creates a Body node,
 * passes it to the matching builder and advances a shared top offset, so the blocks stack
 * downwards in call order. AddTweenGroup and GalleryRunner find some of those widgets again by
 * their node path, so they depend on the names the builders give. Once started, GalleryRunner runs
 * by itself: Update sends the tips, and each answer to the alert starts a coroutine that opens it
 * again.
 */
namespace Wavewarden;

/// <summary>
/// The developer gallery ("--scene ui-gallery"): every widget in the game's style on one screen,
/// with a running tip, the alert dialog and tweens playing, so the look can be judged at a glance.
/// </summary>
public static class UIGallery
{
    public const string SceneName = "ui-gallery";
    /// <summary>
    /// Free space left and right of each section; Section takes it off twice, so a section is 96
    /// units narrower than the root.
    /// </summary>
    private const float Inset = 48;

    /// <summary>
    /// Needs the started game: without a UI system or a display canvas it throws instead of
    /// building half a screen.
    /// </summary>
    public static void Open()
    {
        var ui = Main.Instance?.context?.uiSys ?? throw new InvalidOperationException("The gallery needs the started game");
        if (ui.isShown<UIHomePanel>()) ui.close<UIHomePanel>();
        var display = ui.displayCanvas ?? throw new InvalidOperationException("The gallery needs the display canvas");

        var root = LayoutNode.Root("UIGallery");
        root.rect.SetParent(display.transform, false);
        root.Stretch();
        // A nested canvas with its own sorting no longer takes its draw order from the display
        // canvas it hangs under.
        root.gameObject.AddComponent<Canvas>().overrideSorting = true;
        root.Child("BG", bg => bg.Backdrop());
        root.Child("Header", h => h.Row(1, 130).At(0, -24)
            .Child("Title", t => t.Stretch(bottom: 44).Title("Interface Gallery", UIStyle.FontSize.Heading + 8))
            .Child("Caption", t => t.Row(0, 40).Caption("Wavewarden style: night navy, warm gold")));

        // Distance from the root's top edge to the next section. The header starts 24 down and is
        // 130 high, so it ends at 154 and the first section follows 14 units below.
        float top = 168;
        // Each call adds its height plus 54 to top. The six heights sum to 958, so top ends at 168
        // + 958 + 6 * 54 = 1450.
        Section(root, "Buttons", "Buttons", ref top, 124, Buttons);
        Section(root, "Toggles", "Toggles and a toggle group", ref top, 96, Toggles);
        Section(root, "Scroll", "Scroll view with items", ref top, 236, ScrollView);
        Section(root, "Images", "Images: simple, sliced, radial, bar, gray", ref top, 160, Images);
        Section(root, "Text", "Text", ref top, 268, Texts);
        Section(root, "LayoutGroup", "Layout group", ref top, 74, LayoutGroup);

        // Has to follow the Images section, since it looks up the star nodes created there.
        AddTweenGroup(root);
        // The runner's Start opens the alert and reads alertBottom, so the value must be set
        // before Start runs. With top at 1450 it is 470.
        var runner = root.gameObject.AddComponent<GalleryRunner>();
        // The alert's box sits at the bottom, under the last section.
        runner.alertBottom = 1920 - top;
    }

    /// <summary>A tween group as a layout would attach one: the simple star breathes, the gray star glows and dims.</summary>
    private static void AddTweenGroup(LayoutNode root)
    {
        // Made of the section's node name and the Body node that Section adds; renaming either one
        // breaks both lookups below.
        const string images = "Images/Body/";
        var group = root.gameObject.AddComponent<TweenGroup>();
        // Yoyo plays every second pass backwards, so one full breath takes 1.6 seconds.
        group.m_Tweens.Add(new TweenLocalScale
        {
            m_Transfrom = root.rect.Find(images + "Simple"),
            m_From = Vector3.One,
            m_To = new Vector3(1.12f, 1.12f, 1),
            m_Duration = 0.8f,
            m_Curve = Ease.InOutSine,
            m_IsLoop = true,
            m_LoopType = LoopType.Yoyo,
        });
        // Fades the whole image between full and 0.35 opacity, 2.4 seconds there and back; the
        // gray material on the same image is left alone.
        group.m_Tweens.Add(new TweenAlpha
        {
            m_Graphic = root.rect.Find(images + "Gray")!.gameObject.GetComponent<Image>(),
            m_From = 1f,
            m_To = 0.35f,
            m_Duration = 1.2f,
            m_Curve = Ease.InOutQuad,
            m_IsLoop = true,
            m_LoopType = LoopType.Yoyo,
        });
    }

    /// <summary>
    /// Places a titled block at top, lets build fill its body and moves top past it. The node name
    /// becomes part of lookup paths, while the title is only shown, in capitals.
    /// </summary>
    private static void Section(LayoutNode root, string nodeName, string title, ref float top, float height, Action<LayoutNode> build)
    {
        var section = root.AddChild(nodeName);
        // With the anchors spread along the parent's top edge, sizeDelta.x is the difference from
        // the parent's width and sizeDelta.y the real height. The pivot on the top edge lets the
        // section hang down from its position.
        section.rect.anchorMin = new Vector2(0, 1);
        section.rect.anchorMax = new Vector2(1, 1);
        section.rect.pivot = new Vector2(0.5f, 1);
        section.rect.sizeDelta = new Vector2(-2 * Inset, height + 44);
        // Y grows upwards, so a distance down from the top edge has to be negative.
        section.rect.anchoredPosition = new Vector2(0, -top);
        section.Child("Label", l => l.Row(1, 38).Text(title.ToUpperInvariant(), 26, UIStyle.Palette.GoldDeep, TextAnchor.MiddleLeft, bold: true));
        section.Child("Rule", r => r.Row(1, 2).At(0, -38).Image(null, UIStyle.Palette.Slate));
        // The label takes 38 units and the rule 2, then a gap of 6 follows. The section is height
        // + 44 tall, so the body gets height - 2, for Buttons 122.
        build(section.AddChild("Body").Stretch(top: 46));
        // The last 10 units are the gap between sections: Buttons moves top from 168 to 346.
        top += height + 44 + 10;
    }

    /// <summary>
    /// The first three buttons react as usual; the last two are fixed in one state so that it can
    /// be seen without touching them.
    /// </summary>
    private static void Buttons(LayoutNode body)
    {
        body.With<HorizontalLayoutGroup>(g => { g.spacing = 14; g.childForceExpandWidth = true; g.childControlHeight = true; g.padding = new RectOffset(0, 0, 10, 10); });
        const int size = UIStyle.FontSize.Caption + 4;
        body.Child("Gold", b => b.SkinButton(StyledWidgets.ButtonKind.Gold, "Strike", size));
        body.Child("Azure", b => b.SkinButton(StyledWidgets.ButtonKind.Azure, "Deck", size));
        body.Child("Ember", b => b.SkinButton(StyledWidgets.ButtonKind.Ember, "Flee", size));
        body.Child("Pressed", b =>
        {
            b.SkinButton(StyledWidgets.ButtonKind.Gold, "Pressed", size);
            // The pressed look, held still so it shows in a screenshot.
            b.gameObject.GetComponent<Button>()!.transition = Selectable.Transition.None;
            // With the transition set to None the button does not repaint its image, so this scale
            // and the darker colour below stay as set.
            b.Scale(UIStyle.PressedScale);
            b.gameObject.GetComponent<Image>()!.color = new Color(0.85f, 0.85f, 0.85f);
        });
        body.Child("Disabled", b =>
        {
            b.SkinButton(StyledWidgets.ButtonKind.Slate, "Locked", size);
            var button = b.gameObject.GetComponent<Button>()!;
            // With ColorTint the button shows a state by tinting its graphic, so switching
            // interactable off below becomes visible as the disabled tint.
            button.transition = Selectable.Transition.ColorTint;
            button.interactable = false;
        });
    }

    /// <summary>
    /// Two independent checkboxes on the left, and on the right three tabs that share one
    /// ToggleGroup. Music starts at 236, 6 units after the 230 wide Sound box.
    /// </summary>
    private static void Toggles(LayoutNode body)
    {
        body.Child("Sound", t => Checkbox(t.Anchor(0, 0.5f).Size(230, 84), "Sound", true));
        body.Child("Music", t => Checkbox(t.Anchor(0, 0.5f).At(236, 0).Size(230, 84), "Music", false));
        body.Child("Tabs", tabs =>
        {
            tabs.Anchor(1, 0.5f).Size(500, 96).Image(UISkins.Well).With<ToggleGroup>()
                .With<HorizontalLayoutGroup>(g => { g.padding = new RectOffset(8, 8, 8, 8); g.spacing = 6; });
            var group = tabs.gameObject.GetComponent<ToggleGroup>()!;
            // Just one tab starts on, matching a group in which switching one tab on switches the
            // others off.
            foreach (var (name, on) in new[] { ("Heroes", true), ("Deck", false), ("Shop", false) })
                tabs.Child(name, tab => Tab(tab, name, on, group));
        });
    }

    private static void Checkbox(LayoutNode node, string label, bool on)
    {
        // Invisible, but it receives raycasts, so a click anywhere on the node reaches the toggle
        // and not only one on the box.
        node.Image(null, Color.clear, raycast: true);
        node.Child("Box", b => b.Anchor(0, 0.5f).Size(72, 72).Image(UISkins.Well)
            .Child("Check", c => c.Stretch(8, 8, 8, 8).Image(UISkins.Check)));
        node.Child("Label", l => l.Stretch(left: 88).Body(label, alignment: TextAnchor.MiddleLeft));
        var toggle = node.gameObject.AddComponent<Toggle>();
        toggle.transition = Selectable.Transition.None;
        // The toggle shows and hides only the check mark; the box around it stays visible in both
        // states.
        toggle.graphic = node.rect.Find("Box/Check")!.gameObject.GetComponent<Image>();
        Set(toggle, on);
    }

    private static void Tab(LayoutNode tab, string label, bool on, ToggleGroup group)
    {
        tab.Image(null, Color.clear, raycast: true);
        // The skin's shadow margin reaches past the tab, so the pill fills it.
        tab.Child("Selected", s => s.Stretch(-10, -10, -8, -14).Image(UISkins.ButtonGold));
        tab.Child("Label", l => l.Stretch(bottom: 4).Text(label, UIStyle.FontSize.Caption, UIStyle.Palette.TextSoft, bold: true));
        var toggle = tab.gameObject.AddComponent<Toggle>();
        toggle.transition = Selectable.Transition.None;
        var text = tab.rect.Find("Label")!.gameObject.GetComponent<Text>()!;
        toggle.graphic = tab.rect.Find("Selected")!.gameObject.GetComponent<Image>();
        // The toggle itself switches the gold pill, its graphic; the label colour is no part of
        // that and has to follow through this listener.
        toggle.onValueChanged.AddListener(isOn => text.color = isOn ? UIStyle.Palette.TextOnGold : UIStyle.Palette.TextSoft);
        // Set changes the state without notifying, so the listener above does not run and the
        // label's first colour is set by hand below.
        Set(toggle, on);
        text.color = on ? UIStyle.Palette.TextOnGold : UIStyle.Palette.TextSoft;
        // Joined last, so the starting states are set before the group can switch any tab.
        toggle.group = group;
    }

    // The toggle was enabled before its graphic was set, so the graphic is shown or hidden here.
    private static void Set(Toggle toggle, bool on)
    {
        toggle.SetIsOnWithoutNotify(on);
        if (toggle.graphic is { } g) g.enabled = on;
    }

    private static void ScrollView(LayoutNode body)
    {
        // The background takes raycasts so that a drag begun between two cards still scrolls, and
        // the mask clips cards that reach past the body.
        body.Image(UISkins.Well, raycast: true).With<RectMask2D>();
        var scroll = body.gameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        var content = body.AddChild("Content");
        // The content starts with no width; the fitter widens it to what the layout group asks
        // for, which is what gives the ScrollRect something to scroll. The group leaves the cards
        // at their own size.
        content.Anchor(0, 0.5f).Size(0, 230).With<HorizontalLayoutGroup>(g =>
        {
            g.padding = new RectOffset(14, 14, 8, 8);
            g.spacing = 10;
            g.childControlWidth = false;
            g.childControlHeight = false;
            g.childForceExpandWidth = false;
            g.childAlignment = TextAnchor.MiddleLeft;
        }).With<ContentSizeFitter>(f => f.horizontalFit = ContentSizeFitter.FitMode.PreferredSize);
        scroll.content = content.rect;

        var template = Resources.Load<GameObject>(Layouts.ItemPath(nameof(GalleryCardItem)))!;
        var rarities = Enum.GetValues<UIStyle.Rarity>();
        // Two cards more than there are rarities, so the modulo wraps: with 5 rarities, cards 5
        // and 6 would repeat the first two.
        for (int i = 0; i < rarities.Length + 2; i++)
        {
            // The tip casts the index straight to the enum while the card reads the rarities
            // array. The two name the same rarity as long as the enum's values run 0, 1, 2 and so
            // on without gaps.
            var item = UIItem.CreateItem<GalleryCardItem>(template, i, clicked => GRunningTip.Show($"{(UIStyle.Rarity)(clicked.index % rarities.Length)} card"), content.rect);
            item.SetRarity(rarities[i % rarities.Length]);
        }
    }

    /// <summary>
    /// The names Simple, Gray and Radial/Fill are looked up by AddTweenGroup and GalleryRunner, so
    /// they must change together with those paths.
    /// </summary>
    private static void Images(LayoutNode body)
    {
        body.With<HorizontalLayoutGroup>(g => { g.spacing = 24; g.childControlWidth = false; g.childControlHeight = false; g.childForceExpandWidth = false; g.childAlignment = TextAnchor.MiddleLeft; });
        body.Child("Simple", s => s.Size(150, 150).Image(UISkins.Star, type: Image.Type.Simple));
        body.Child("Sliced", s => s.Size(230, 140).Image(UISkins.Panel)
            .Child("Label", l => l.Stretch(bottom: 8).Caption("Sliced")));
        // Three discs on top of each other: the slate track, the gold fill inset by 10 and a navy
        // hole inset by 36, which leaves a gold ring 26 units wide.
        body.Child("Radial", r => r.Size(150, 150).Image(UISkins.Disc, UIStyle.Palette.Slate)
            .Child("Fill", f => f.Stretch(10, 10, 10, 10).With<Image>(img =>
            {
                img.sprite = UISkins.Disc;
                img.color = UIStyle.Palette.Gold;
                img.type = Image.Type.Filled;
                img.fillMethod = Image.FillMethod.Radial360;
                img.fillOrigin = 2;
                // Only the first value; the runner's Start takes this fill over and sweeps it from
                // 0.15.
                img.fillAmount = 0.7f;
                img.raycastTarget = false;
            }))
            .Child("Hole", h => h.Stretch(36, 36, 36, 36).Image(UISkins.Disc, UIStyle.Palette.Navy)));
        // The fill is 140 wide inside its 5 unit insets, so 0.65 of it shows 91 units.
        body.Child("Bar", b => b.Size(150, 44).Image(UISkins.Well)
            .Child("Fill", f => f.Stretch(5, 5, 5, 5).With<Image>(img =>
            {
                img.color = UIStyle.Palette.Emerald;
                img.type = Image.Type.Filled;
                img.fillMethod = Image.FillMethod.Horizontal;
                img.fillAmount = 0.65f;
                img.raycastTarget = false;
            })));
        body.Child("Gray", g => g.Size(130, 130).With<Image>(img =>
        {
            img.sprite = UISkins.Star;
            img.raycastTarget = false;
            // A material of its own keeps the gray amount from touching the other star, which uses
            // the same sprite.
            img.material = new UIMaterial("Gray");
            img.material.SetFloat(UIMaterial.GrayAmount, 1f);
        }));
    }

    /// <summary>
    /// Rows are placed by hand, without a layout group. Title and Caption share the top row,
    /// aligned left and right; the others start at 96, 160 and 210, and the last ends at 264 within
    /// a body of 266.
    /// </summary>
    private static void Texts(LayoutNode body)
    {
        body.Child("Title", t => t.Row(1, 104).Text("Title 84", UIStyle.FontSize.Title, UIStyle.Palette.Gold, TextAnchor.MiddleLeft, UIStyle.Fonts.Title).Outline(UIStyle.Palette.Bronze, 3));
        body.Child("Caption", t => t.Row(1, 104).Caption("Caption 30", TextAnchor.MiddleRight));
        body.Child("Heading", t => t.Row(1, 72).At(0, -96).Text("Heading 56", UIStyle.FontSize.Heading, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft, bold: true));
        body.Child("Body", t => t.Row(1, 54).At(0, -160).Body("Body 40: the watch holds the wall.", alignment: TextAnchor.MiddleLeft));
        body.Child("Markup", t => t.Row(1, 54).At(0, -210)
            .Text("<color=#F2C14E>Gold</color>, <b>bold</b>, <color=#A45AE6>epic</color> and <size=28>small</size> markup", UIStyle.FontSize.Body - 4, UIStyle.Palette.Parchment, TextAnchor.MiddleLeft));
    }

    /// <summary>
    /// Walks the enum, so a new rarity gets its plaque here without further changes, and the
    /// plaques share the width.
    /// </summary>
    private static void LayoutGroup(LayoutNode body)
    {
        body.With<HorizontalLayoutGroup>(g => { g.spacing = 16; g.childForceExpandWidth = true; });
        foreach (var rarity in Enum.GetValues<UIStyle.Rarity>())
            body.Child(rarity.ToString(), b => b.Image(UISkins.Plaque, UIStyle.RarityColor(rarity))
                .Child("Label", l => l.Stretch().Text(rarity.ToString(), 26, UIStyle.Palette.Night, bold: true)));
    }
}

/// <summary>Keeps the gallery moving: tips come and go, the alert waits for a choice, the radial fill sweeps.</summary>
public sealed class GalleryRunner : Behaviour
{
    public const float TipInterval = 1.5f;

    /// <summary>Canvas units from the bottom that the alert's box may fill, so the widgets above stay in view.</summary>
    public float alertBottom;
    private float _nextTip = 1f;
    private int _tipCount;

    /// <summary>
    /// Uses the names the gallery builder gave its nodes; if the radial fill is not found, only its
    /// sweep is left out.
    /// </summary>
    protected override void Start()
    {
        OpenAlert();
        var fill = transform.Find("Images/Body/Radial/Fill")?.gameObject.GetComponent<Image>();
        // Runs endlessly from 0.15 to full and back, 2.4 seconds each way. SetUpdate(true) makes
        // it ignore the time scale.
        if (fill is not null)
            Tween.To(() => fill.fillAmount, v => fill.fillAmount = v, 1f, 2.4f).From(0.15f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void Update()
    {
        if (Time.unscaledTime < _nextTip) return;
        // Added to the due time and not to the current time, so a late frame does not shift later
        // tips: they fall due at 1, 2.5, 4 and so on.
        _nextTip += TipInterval;
        // The count is raised before the test, so the first tip is the one about tokens and the
        // two then alternate.
        GRunningTip.Show(++_tipCount % 2 == 1 ? ShopItemData.NotEnoughTokens : ShopItemData.NotEnoughGold);
    }

    /// <summary>
    /// Waits in real time, so a time scale of zero would not keep the alert from coming back.
    /// </summary>
    private IEnumerator Reopen()
    {
        yield return new WaitForSecondsRealtime(0.6f);
        OpenAlert();
    }

    /// <summary>
    /// Shows the alert and moves its box. Either answer shows a tip and starts Reopen, which calls
    /// this again, so the alert returns as long as the runner lives.
    /// </summary>
    private void OpenAlert()
    {
        var ui = Main.Instance!.context!.uiSys;
        var alert = ui.ShowAlert("Leave the battle? The wave's rewards will be lost.", yes =>
        {
            GRunningTip.Show(yes ? "You chose Yes" : "You chose No");
            StartCoroutine(Reopen());
        });
        // The path must match the spelling of the alert's node names. The box is anchored to the
        // bottom centre with its pivot on top, so it hangs down from alertBottom - 10, here 460.
        // If the node is missing the alert keeps its own place.
        if (alert.transform.Find("contianer/Dialog") is RectTransform dialog)
        {
            dialog.anchorMin = dialog.anchorMax = new Vector2(0.5f, 0);
            dialog.pivot = new Vector2(0.5f, 1);
            dialog.anchoredPosition = new Vector2(0, alertBottom - 10);
        }
        // The gallery lightens the dim so the widgets under it can still be judged.
        if (alert.transform.Find("contianer/BG")?.gameObject.GetComponent<Image>() is { } dim) dim.color = UIStyle.Palette.Dim.WithAlpha(0.3f);
    }
}
