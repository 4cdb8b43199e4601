/*
 * Turns a reward row set into concrete items and amounts. The itemid, rate, num and times columns
 * are parallel by row, and the first three hold lists split by '|' that are parallel by position.
 * GetRandomRewardResult parses a row, filters it by unlocked heroes and draws from what is left,
 * so one item can come up several times. Missing entries or text that is not a number throw
 * InvalidDataException naming the record.
 */
using System.Globalization;

namespace Wavewarden;

public class RewardData : RewardDataBase
{
    /// <summary>
    /// Rolls the reward: per row, drop the items of heroes the player has not unlocked, then draw
    /// the row's number of times by the remaining rates. <paramref name="isHeroUnlocked"/> answers
    /// for a hero id (the player's hero collection).
    /// </summary>
    public List<RandomRewardResultInfo> GetRandomRewardResult(Func<int, bool> isHeroUnlocked)
    {
        var result = new List<RandomRewardResultInfo>();
        if (itemid is null) return result;
        var data = context.dataSys;
        for (int row = 0; row < itemid.Length; row++)
        {
            int draws = ParseInt(Entry(times, "times", row), "times", row);
            var items = Split(itemid[row]);
            var rates = Split(Entry(rate, "rate", row));
            var amounts = Split(Entry(num, "num", row));
            // One index addresses all three lists below, so unequal lengths would pair an item
            // with another item's rate or amount.
            if (rates.Count != items.Count || amounts.Count != items.Count)
                throw new InvalidDataException($"RewardData {id} row {row}: itemid, rate and num have {items.Count}, {rates.Count} and {amounts.Count} entries");

            var itemRecords = items.Select(text => data.getItemDataById(ParseInt(text, "itemid", row))).ToList();
            // Walking backwards keeps the indexes still to visit valid after a removal, and
            // removing from all three lists keeps them aligned.
            for (int i = itemRecords.Count - 1; i >= 0; i--)
            {
                int heroId = itemRecords[i].heroID;
                if (heroId > 0 && !isHeroUnlocked(heroId))
                {
                    itemRecords.RemoveAt(i);
                    rates.RemoveAt(i);
                    amounts.RemoveAt(i);
                }
            }
            if (itemRecords.Count == 0) continue;

            // Rates are summed after the filter, so they need not total 100: with 50, 30 and 20,
            // dropping the last leaves a sum of 80.
            var weights = rates.Select(text => ParseInt(text, "rate", row)).ToList();
            int sum = weights.Sum();
            for (int d = 0; d < draws; d++)
            {
                int r = GameRandom.Shared.Range(0, sum);
                int running = 0;
                for (int i = 0; i < weights.Count; i++)
                {
                    running += weights[i];
                    if (running < r) continue;
                    result.Add(new RandomRewardResultInfo(itemRecords[i], ParseInt(amounts[i], "num", row)));
                    break;
                }
            }
        }
        return result;
    }

    private string Entry(string[]? column, string name, int row) =>
        column is not null && row < column.Length && column[row] is { } text
            ? text
            : throw new InvalidDataException($"RewardData {id}: {name} has no entry for row {row}");

    private static List<string> Split(string text) => text.Split('|').ToList();

    private int ParseInt(string text, string column, int row) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new InvalidDataException($"RewardData {id} row {row}: {column} entry \"{text}\" is not a decimal number");
}

/// <summary>One rolled reward: the item and how many.</summary>
public sealed class RandomRewardResultInfo
{
    public RandomRewardResultInfo(ItemData itemData, int count) { this.itemData = itemData; this.count = count; }

    public ItemData itemData;
    public int count;
}
