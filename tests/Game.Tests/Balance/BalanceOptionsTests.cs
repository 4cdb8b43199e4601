/*
 * Pins how the command line's balance switches are parsed: one test reads an empty and then a full
 * argument list, the other feeds a single bad value per case and expects the parser to throw.
 */
using Wavewarden.App;

namespace Wavewarden.Game.Tests.Balance;

public class BalanceOptionsTests
{
    [Fact]
    public void The_balance_options_parse_with_their_defaults()
    {
        var plain = GameOptions.Parse(Array.Empty<string>());
        // A null level count shows that the switch was absent, which differs from any number a
        // user could give.
        Assert.Equal((6, null, 1, 1f), (plain.BalanceRuns, plain.BalanceLevels, plain.BalanceFrom, plain.BalanceGold));
        var set = GameOptions.Parse(new[] { "--balance-runs", "3", "--balance-levels", "8", "--balance-from", "5", "--balance-gold", "0.5", "--balance-out", "out" });
        Assert.Equal((3, 8, 5, 0.5f, "out"), (set.BalanceRuns, set.BalanceLevels, set.BalanceFrom, set.BalanceGold, set.BalanceOut));
    }

    /// <summary>
    /// Runs and the starting level refuse 0, and gold refuses values on both sides of its range.
    /// </summary>
    [Theory]
    [InlineData("--balance-runs", "0")]
    [InlineData("--balance-levels", "x")]
    [InlineData("--balance-from", "0")]
    [InlineData("--balance-gold", "1.5")]
    [InlineData("--balance-gold", "-0.1")]
    public void Bad_balance_values_are_refused(string option, string value) =>
        Assert.Throws<ArgumentException>(() => GameOptions.Parse(new[] { option, value }));
}
