namespace Wavewarden;

/// <summary>
/// The content the game starts with: the host checks it (with the packs) before the start scene
/// is built, and the data system takes the checked tables instead of reading them again.
/// </summary>
public static class GameContent
{
    private static DataSystem? s_checked;

    /// <summary>
    /// False only for tests that start the game on a few small tables that are not a whole game
    /// (three hero levels, no skills): each file is still checked, the tables against each other are not.
    /// </summary>
    internal static bool checkAcrossTables { get; set; } = true;

    /// <summary>The packs the data system reads on top of the game's tables.</summary>
    public static IReadOnlyList<ContentPack> packs { get; private set; } = Array.Empty<ContentPack>();

    /// <summary>Reads and checks the content with these packs; throws <see cref="ContentRejectedException"/> listing every problem.</summary>
    public static ContentReport Prepare(IReadOnlyList<ContentPack> withPacks)
    {
        packs = withPacks;
        var data = new DataSystem();
        var report = data.loadChecked(withPacks);
        s_checked = data;
        return report;
    }

    /// <summary>Forgets the packs and the checked tables (the host shutting down).</summary>
    public static void Reset()
    {
        packs = Array.Empty<ContentPack>();
        s_checked = null;
    }

    /// <summary>The tables <see cref="Prepare"/> checked, once; none when nothing was prepared.</summary>
    internal static DataSystem? TakeChecked()
    {
        var data = s_checked;
        s_checked = null;
        return data;
    }
}
