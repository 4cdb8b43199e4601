/*
 * Turns the text of a report back into level rows by column position, and stops with an exception
 * at the first line that does not fit.
 */
using System.Globalization;
using Wavewarden.App.Balance;

namespace Wavewarden.Tools.Balance;

/// <summary>Reads the rows back from a report.csv the balance runs wrote, to redraw the chart without playing again.</summary>
public static class ReportCsv
{
    public static IReadOnlyList<LevelRow> Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var rows = new List<LevelRow>();
        for (int i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            var c = lines[i].Split(',');
            if (c.Length != 12 || !CardPolicies.TryParse(c[2], out var policy))
                throw new InvalidDataException($"{path}: line {i + 1} is not a report row");
            // The invariant culture keeps the point as decimal separator whatever the machine's
            // settings.
            float F(int k) => float.Parse(c[k], CultureInfo.InvariantCulture);
            int I(int k) => int.Parse(c[k], CultureInfo.InvariantCulture);
            rows.Add(new LevelRow(I(0), c[1], policy, I(3), F(4), F(5), F(6), F(7), long.Parse(c[8], CultureInfo.InvariantCulture), F(9), F(10), I(11)));
        }
        return rows;
    }
}
