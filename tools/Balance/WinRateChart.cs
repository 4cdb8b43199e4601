/*
 * Draws the report rows as one PNG with two vertical axes, win rate in percent on the left and
 * difficulty on the right. Levels are sorted by id and placed by their index, and the series, the
 * chapter marks and the tick labels share that index as their x value. Series are added from back
 * to front: difficulty first, then the random policy, then the greedy one.
 */
using ScottPlot;
using Wavewarden.App.Balance;

namespace Wavewarden.Tools.Balance;

/// <summary>
/// The win-rate chart: win rate per level for both card policies, the difficulty on its own axis,
/// a mark at the first level of every chapter.
/// </summary>
public static class WinRateChart
{
    private const int Width = 1200, Height = 600;
    private const string Font = "DejaVu Sans";
    private static readonly Color GreedyColor = Color.FromHex("#2E965A"), RandomColor = Color.FromHex("#E6822B"),
        DifficultyColor = Color.FromHex("#82828C"), Background = Color.FromHex("#FAF8F3"), Ink = Color.FromHex("#3C3C46");

    public static void Write(string path, IReadOnlyList<LevelRow> rows)
    {
        var levels = rows.Select(r => r.chapterId).Distinct().OrderBy(id => id).ToList();
        double[] xs = levels.Select((_, i) => (double)i).ToArray();
        // Takes the first row that matches level and policy, and throws if there is none, so a
        // report must hold both policies for each level in it.
        double[] Values(CardPolicy policy, Func<LevelRow, double> value) =>
            levels.Select(id => value(rows.First(r => r.chapterId == id && r.policy == policy))).ToArray();

        var plot = new Plot();
        plot.FigureBackground.Color = Background;
        plot.DataBackground.Color = Background;
        plot.Font.Set(Font);
        plot.Axes.Color(Ink);
        plot.Title("win rate per level");

        // Difficulty is read from the greedy rows alone, which gives one line instead of one per
        // policy.
        var difficulty = plot.Add.Scatter(xs, Values(CardPolicy.Greedy, r => r.difficulty));
        difficulty.Color = DifficultyColor;
        difficulty.LineWidth = 2;
        difficulty.MarkerSize = 0;
        difficulty.LegendText = "difficulty (right axis)";
        difficulty.Axes.YAxis = plot.Axes.Right;

        foreach (var (policy, color) in new[] { (CardPolicy.Random, RandomColor), (CardPolicy.Greedy, GreedyColor) })
        {
            // The rate is stored as a fraction, so 0.25 is drawn at 25.
            var series = plot.Add.Scatter(xs, Values(policy, r => r.winRate * 100));
            series.Color = color;
            series.LineWidth = 2.5f;
            series.MarkerSize = 6;
            series.LegendText = policy.Name();
        }

        // Chapters begin every 8 ids from 1001: 1009 gives 8 % 8 = 0 and gets a line, 1010 does
        // not.
        for (int i = 0; i < levels.Count; i++)
            if ((levels[i] - 1001) % 8 == 0)
            {
                var mark = plot.Add.VerticalLine(i, 1, Color.FromHex("#DEDCD6"));
                mark.LinePattern = LinePattern.Dashed;
            }

        plot.Axes.SetLimitsY(0, 100, plot.Axes.Left);
        // Rounds the top of the right axis up to a whole number, at least 1: a highest difficulty
        // of 2.3 gives 3, and 0.4 gives 1.
        plot.Axes.SetLimitsY(0, Math.Max(1, Math.Ceiling(rows.Max(r => r.difficulty))), plot.Axes.Right);
        plot.Axes.SetLimitsX(-0.5, Math.Max(0.5, levels.Count - 0.5));
        plot.Axes.Left.Label.Text = "win rate (%)";
        plot.Axes.Right.Label.Text = "difficulty";
        plot.Axes.Bottom.Label.Text = "level";
        // Labels the first level of a chapter by chapter number: id 1009 gives (1009 - 1001) / 8 +
        // 1 = 2, shown as 2-1.
        plot.Axes.Bottom.TickGenerator = new ScottPlot.TickGenerators.NumericManual(
            levels.Select((id, i) => (id, i)).Where(p => (p.id - 1001) % 8 == 0).Select(p => new Tick(p.i, $"{(p.id - 1001) / 8 + 1}-1")).ToArray());
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericFixedInterval(25);
        plot.ShowLegend(Edge.Bottom);
        plot.SavePng(path, Width, Height);
    }
}
