namespace Wavewarden;

/// <summary>
/// Developer scenes opened with "--scene NAME": a name and what it opens. An overlay scene opens
/// on top of the started game; a standalone scene is built instead of it. Each entry is one line,
/// so scenes from separate work merge easily.
/// </summary>
public static class DevScenes
{
    private sealed record Entry(bool standalone, Action open);

    private static readonly Dictionary<string, Entry> s_scenes = new(StringComparer.Ordinal)
    {
        [UIGallery.SceneName] = new(standalone: false, UIGallery.Open),
        [Art.FiguresScene.Name] = new(standalone: true, Art.FiguresScene.Build),
        [AdScene.Name] = new(standalone: false, AdScene.Open),
        [BattleDemo.SceneName] = new(standalone: true, BattleDemo.Open),
        [ComponentsScene.SceneName] = new(standalone: false, ComponentsScene.Open),
        [BattleScreensScene.Cards] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Cards)),
        [BattleScreensScene.CardKinds] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.CardKinds)),
        [BattleScreensScene.RecruitPreview] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.RecruitPreview)),
        [BattleScreensScene.MergePreview] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.MergePreview)),
        [BattleScreensScene.LostStats] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.LostStats)),
        [BattleScreensScene.NextBoss] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.NextBoss)),
        [BattleScreensScene.Hud] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Hud)),
        [BattleScreensScene.Hearts] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Hearts)),
        [BattleScreensScene.Pause] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Pause)),
        [BattleScreensScene.Win] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Win)),
        [BattleScreensScene.FullFormation] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.FullFormation)),
        [BattleScreensScene.Boss] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Boss)),
        [BattleScreensScene.PracticeCards] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.PracticeCards)),
        [BattleScreensScene.PracticeWin] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.PracticeWin)),
        [BattleScreensScene.WatchAgain] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.WatchAgain)),
        [BattleScreensScene.Replay] = new(standalone: false, BattleScreensScene.Opener(BattleScreensScene.Replay)),
        [HomeScenes.Practice] = new(standalone: false, HomeScenes.OpenPractice),
        [HomeScenes.Home] = new(standalone: false, HomeScenes.OpenHome),
        [HomeScenes.PowerRefill] = new(standalone: false, HomeScenes.OpenPowerRefill),
        [HomeScenes.Heroes] = new(standalone: false, HomeScenes.OpenHeroes),
        [HomeScenes.MythicHero] = new(standalone: false, HomeScenes.OpenMythicHero),
        [HomeScenes.Collection] = new(standalone: false, HomeScenes.OpenCollection),
        [HomeScenes.Shop] = new(standalone: false, HomeScenes.OpenShop),
        [HomeScenes.ChapterReward] = new(standalone: false, HomeScenes.OpenChapterReward),
        [HomeScenes.HeroUnlock] = new(standalone: false, HomeScenes.OpenHeroUnlock),
        [HomeScenes.Settings] = new(standalone: false, HomeScenes.OpenSettings),
        [HomeScenes.SettingsFocus] = new(standalone: false, HomeScenes.OpenSettingsFocus),
    };

    public static IEnumerable<string> names => s_scenes.Keys.Order(StringComparer.Ordinal);

    public static bool Exists(string name) => s_scenes.ContainsKey(name);

    /// <summary>Whether the scene is built instead of the game (an unknown name is not).</summary>
    public static bool IsStandalone(string name) => s_scenes.TryGetValue(name, out var e) && e.standalone;

    /// <summary>Why the name cannot be opened (it is unknown; the known ones are listed), or none.</summary>
    public static string? Problem(string name) =>
        Exists(name) ? null : $"Unknown scene '{name}' (known: {string.Join(", ", names)})";

    /// <summary>Opens the scene; an unknown name is an error that lists the known ones.</summary>
    public static void Open(string name)
    {
        if (!s_scenes.TryGetValue(name, out var entry)) throw new ArgumentException(Problem(name), nameof(name));
        entry.open();
    }
}
