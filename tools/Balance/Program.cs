using Wavewarden;
using Wavewarden.App;
using Wavewarden.App.Balance;
using Wavewarden.Tools.Balance;

// Plays every level headless with both card policies and writes report.md, report.csv and
// winrate.png (default: docs/balance). Options: the game's --balance-* options and --seed;
// --redraw only draws winrate.png again from the folder's report.csv.
bool redraw = args.Contains("--redraw");
if (GameOptions.ParseForEntry(args.Where(a => a != "--redraw").ToArray(), BalanceRunner.Usage, out int exitCode) is not { } options) return exitCode;
if (redraw)
{
    var dir = options.BalanceOut ?? Path.Combine("docs", "balance");
    WinRateChart.Write(Path.Combine(dir, "winrate.png"), ReportCsv.Read(Path.Combine(dir, "report.csv")));
    return 0;
}
try
{
    return BalanceRunner.Run(options, Console.Out, WinRateChart.Write);
}
catch (ContentRejectedException e)
{
    Console.Error.WriteLine(e.Message);
    return 1;
}
