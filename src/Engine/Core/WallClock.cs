namespace Wavewarden.Engine;

/// <summary>
/// The one source of local dates and times (power regeneration, daily resets). It follows the
/// system clock until a test sets it; then it stands still except when advanced.
/// </summary>
public static class WallClock
{
    private static DateTime? s_fixedLocal;

    public static DateTime Now => s_fixedLocal ?? DateTime.Now;
    public static DateTime UtcNow => s_fixedLocal?.ToUniversalTime() ?? DateTime.UtcNow;
    public static DateTime Today => Now.Date;
    public static bool IsFixed => s_fixedLocal.HasValue;

    /// <summary>Fixes the clock at a local time.</summary>
    public static void Set(DateTime local) => s_fixedLocal = DateTime.SpecifyKind(local, DateTimeKind.Local);

    /// <summary>Moves a fixed clock forward (fixing it at the current time first if needed).</summary>
    public static void Advance(TimeSpan span) => s_fixedLocal = Now + span;

    /// <summary>Goes back to the system clock.</summary>
    public static void UseSystemClock() => s_fixedLocal = null;
}
