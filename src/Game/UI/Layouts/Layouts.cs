namespace Wavewarden;

/// <summary>
/// Registers every layout the game loads by resource path: panels at "UI/Panel/{0}/{0}" under
/// their class name, item templates at "UI/Item/{0}", and the tip font at "UI/HEDRA-BOLD".
/// Called once when the start scene is built.
/// </summary>
public static class Layouts
{
    public static void RegisterAll()
    {
        Resources.Register(GRunningTip.FontPath, UIFonts.bold);
        RegisterPanel(nameof(UIAlertPanel), AlertLayout.Build);
        RegisterPanel(nameof(UIHomePanel), HomeLayout.Build);
        RegisterPanel(nameof(UIMenuPanel), MenuLayout.Build);
        RegisterPanel(nameof(UIMercenaryPanel), MercenaryLayout.Build);
        RegisterPanel(nameof(UIShopPanel), ShopLayout.Build);
        RegisterPanel(nameof(UIChapterRewardPanel), ChapterRewardLayout.Build);
        Art.HomeArt.Register();
        RegisterItem(nameof(GalleryCardItem), GalleryLayout.CardTemplate);
        BlockLayouts.Register();
        SlotLayouts.Register();
        RegisterPanel(nameof(UIFightPanel), FightPanelLayout.Build);
        RegisterPanel(nameof(UICardPanel), CardPanelLayout.Build);
        RegisterPanel(nameof(UIFightSettlement), SettlementLayout.Build);
        Resources.RegisterTemplate(ReplayLayout.TemplatePath, ReplayLayout.Build);
        Resources.RegisterTemplate(FightStatsRows.RankItemPath, FightPanelLayout.RankItem);
        RegisterItem(nameof(UIFightActorInfoItem), FightPanelLayout.ActorInfoItem);
    }

    public const string ItemPathFormat = "UI/Item/{0}";

    public static string ItemPath(string itemName) => string.Format(System.Globalization.CultureInfo.InvariantCulture, ItemPathFormat, itemName);

    public static void RegisterItem(string itemName, Func<GameObject> build) =>
        Resources.RegisterTemplate(ItemPath(itemName), build);

    public static void RegisterPanel(string panelName, Func<GameObject> build) =>
        Resources.RegisterTemplate(UIPanel.LayoutPath(panelName), build);
}
