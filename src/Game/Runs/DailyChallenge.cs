using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Wavewarden;

/// <summary>
/// The day's challenge: a level and a run seed drawn from the local date and the game version
/// alone, so every player of a version meets the same level and cards that day. Any number of
/// plays, no power; the reward is paid once a day, and the best result of the day is kept.
/// </summary>
public static class DailyChallenge
{
    public const int RewardGold = 100;

    public static string DateKey(DateTime date) => date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>The level (an entry of <paramref name="levels"/>, in table order) and the run seed of the date.</summary>
    public static (int level, int seed) For(DateTime date, IReadOnlyList<int> levels, string version)
    {
        if (levels.Count == 0) throw new InvalidOperationException("No level to choose the daily challenge from");
        // A hash that every machine and run computes alike (string hashes differ per process).
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(DateKey(date) + "|" + version));
        uint pick = BitConverter.ToUInt32(hash, 0), seed = BitConverter.ToUInt32(hash, 4);
        return (levels[(int)(pick % (uint)levels.Count)], (int)(seed % (int.MaxValue - 1)) + 1);
    }

    /// <summary>Today's challenge in this game's tables and version.</summary>
    public static (int level, int seed) Today(DataSystem data) =>
        For(WallClock.Today, data.chapterDatas.Keys.ToList(), GameVersion.Current);

    /// <summary>
    /// Settles a daily run played on <paramref name="today"/>: keeps the result when it is the
    /// day's best (more hearts left, then more waves, then more damage) and pays the reward when
    /// no reward was paid on this date or later. Returns the gold paid. The caller saves the user
    /// and items together.
    /// </summary>
    public static int Settle(UserModel user, DateTime today, RunResult result)
    {
        string key = DateKey(today);
        int damage = (int)result.damage.Values.Sum();
        if (user.dailyBestDate != key
            || (result.hearts, result.waves, damage).CompareTo((user.dailyBestHearts, user.dailyBestWaves, user.dailyBestDamage)) > 0)
        {
            user.dailyBestDate = key;
            user.dailyBestHearts = result.hearts;
            user.dailyBestWaves = result.waves;
            user.dailyBestDamage = damage;
        }
        // yyyy-MM-dd compares in date order as text.
        if (user.dailyPaidDate is { } paid && string.CompareOrdinal(key, paid) <= 0) return 0;
        user.dailyPaidDate = key;
        user.itemInfo.gold += RewardGold;
        return RewardGold;
    }

    /// <summary>The day's best as the home screen shows it, or none yet today.</summary>
    public static string BestText(UserModel user, DateTime today) =>
        user.dailyBestDate == DateKey(today)
            ? string.Format(CultureInfo.InvariantCulture, "Best: {0} hearts · {1} waves · {2} damage", user.dailyBestHearts, user.dailyBestWaves, user.dailyBestDamage)
            : "No result yet today";
}
