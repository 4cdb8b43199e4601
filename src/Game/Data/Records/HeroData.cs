using System.Globalization;

namespace Wavewarden;

public class HeroData : HeroDataBase
{
    /// <summary>A hero always takes one slot of the grid.</summary>
    public int useSlotSpace => 1;

    /// <summary>Heroes are not tetromino blocks.</summary>
    public TetrominoData? tetrominoData => null;

    public HeroLvData? getLevelData(int lv) => context.dataSys.getHeroLevelData(id, lv);

    public HeroQualityData? getQualityData(int quality) => context.dataSys.getHeroQualityData(id, quality);

    public string iconPath => "UI/Icon/Heros/" + iconName;

    public string iconUIPath => "UI/Icon/HerosUI/" + iconName;

    /// <summary>The job code as a number; only fighting heroes have one ("prop" blocks do not).</summary>
    public int JobName => JobCode.Parse(jobName, $"HeroData {id}");
}

/// <summary>Job codes are written as decimal text in the unit tables.</summary>
internal static class JobCode
{
    public static int Parse(string? jobName, string owner) =>
        int.TryParse(jobName, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var job)
            ? job
            : throw new FormatException($"{owner}: jobName \"{jobName}\" is not a decimal number");
}
