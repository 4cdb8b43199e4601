namespace Wavewarden;

/// <summary>The three values every report carries: total play time in seconds, the user's chapter and gold.</summary>
internal static class ReportValues
{
    public static int playTime => Main.Instance?.CurrentGameTime ?? 0;
    public static int chapterId => Main.Instance?.context?.user?.chapterId ?? 0;
    public static int gold => Main.Instance?.context?.user?.itemInfo.gold ?? 0;
}
