/*
 * Builds the slot machine's object tree in code and registers the builder as a template under a
 * resource path. Register hands over Machine, which lays out the root, the row of reels and the
 * hidden burst, and calls Reel to fill each reel. Reel adds the UICardSlot component and puts the
 * highlight objects it builds into that component's list, so the layout and the component must
 * agree on their order. Machine needs the data tables to be present and throws when they are not.
 */
namespace Wavewarden;

/// <summary>
/// The slot machine "UI/Prefab/Slots/UIFightSlots": six reels in a gold-trimmed frame and the
/// golden burst. A reel "slot{i}" holds the background "bk", the window "mask" with the strip
/// "layout" (symbols "g4" at the bottom up to "g1"), the darkening "trans" and the highlights
/// for four, five and six equal reels.
/// </summary>
public static class SlotLayouts
{
    public const string MachinePath = "UI/Prefab/Slots/UIFightSlots";
    public const int ReelCount = 6;
    public const float ReelWidth = 150, ReelHeight = 170, ReelGap = 12;

    public static void Register()
    {
        SlotSkeletons.Register();
        Resources.RegisterTemplate(MachinePath, Machine);
    }

    public static GameObject Machine()
    {
        // Runs before the first image is fetched. A null at any link of the chain, from
        // Main.Instance to dataSys, ends in the exception.
        Art.BlockArt.EnsureRegistered(Main.Instance?.context?.dataSys ?? throw new InvalidOperationException("The slot machine is built after the tables load"));
        // Six reels and the five gaps between them: 6 * 150 + 5 * 12 = 960, which makes the root
        // 1040 wide with its margin.
        float width = ReelCount * ReelWidth + (ReelCount - 1) * ReelGap;
        var root = LayoutNode.Root(nameof(UIFightSlots)).Anchor(0.5f, 0.5f).Size(width + 80, ReelHeight + 80).Image(UISkins.Panel);
        root.gameObject.AddComponent<UIDescriptor>();
        for (int i = 0; i < ReelCount; i++)
        {
            // Centres the row on the root: the reels are 162 apart, so reel 0 sits at -2.5 * 162 =
            // -405 and reel 5 at 405.
            float x = (i - (ReelCount - 1) * 0.5f) * (ReelWidth + ReelGap);
            root.Child("slot" + i, r => Reel(r.Anchor(0.5f, 0.5f).At(x, 0).Size(ReelWidth, ReelHeight)));
        }
        root.Child(UIFightSlots.GoldenEffectName, b => b.Anchor(0.5f, 0.5f).Size(720, 720).Image(Art.BlockArt.Get(string.Format(Art.BlockArt.SymbolPath, "burst")))
            .With<UIBurstFlash>().Active(false));
        return root.gameObject;
    }

    private static void Reel(LayoutNode reel)
    {
        var slot = reel.gameObject.AddComponent<UICardSlot>();
        reel.Child("bk", b => b.Stretch().With<UISkeletonGraphic>(g => g.skeletonDataAsset = Resources.Load<SkeletonData>(SlotSkeletons.BackgroundPath)));
        reel.Child("mask", m =>
        {
            m.Stretch(8, 8, 10, 10).With<RectMask2D>();
            m.Child("layout", l =>
            {
                l.Anchor(0.5f, 0.5f).Size(ReelWidth, ReelHeight);
                string[] items = { "g4", "g3", "g2", "g1" };
                SlotItem[] shown = { SlotItem.Coin, SlotItem.Coin, SlotItem.Block, SlotItem.Hero };
                for (int k = 0; k < items.Length; k++)
                {
                    var symbol = shown[k];
                    // The symbols sit a third of StopY apart, from "g4" at 0 to "g1" at -StopY.
                    l.Child(items[k], g => g.Anchor(0.5f, 0.5f).At(0, -UICardSlot.StopY * k / 3f).Size(120, 120)
                        .With<UISkeletonGraphic>(s => s.skeletonDataAsset = Resources.Load<SkeletonData>("Spine/" + UICardSlot.s_SkeletonResMap[symbol])));
                }
            });
        });
        reel.Child("trans", t => t.Stretch(8, 8, 10, 10).Image(UISkins.Plaque, UIStyle.Palette.Night.WithAlpha(0.68f)).Active(false));
        for (int k = 0; k < 3; k++)
        {
            // A for loop's variable is shared by the lambdas that capture it, so each highlight
            // gets its own copy; "rarity4" uses the image "rarity0".
            int index = k;
            reel.Child("rarity" + (k + 4), h =>
            {
                h.Stretch(-14, -14, -14, -14).Image(Art.BlockArt.Get(string.Format(Art.BlockArt.SymbolPath, "rarity" + index)));
                // The glow: a second, breathing frame just outside the first.
                h.Child("light", g => g.Stretch(-12, -12, -12, -12).Image(Art.BlockArt.Get(string.Format(Art.BlockArt.SymbolPath, "rarity" + index)))
                    .With<UIPulse>(p => { p.minAlpha = 0.2f; p.maxScale = 1.05f; }));
                h.gameObject.SetActive(false);
                slot._rarityEffects.Add(h.gameObject);
            });
        }
    }
}
