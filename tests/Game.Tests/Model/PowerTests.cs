/*
 * Covers the player's items over time: power that regenerates, the refill by ads, adding and
 * removing items and the daily count of interstitials. Each test runs a ModelGame on a wall clock
 * that is set by hand, so points fall due only when the test moves that clock or the claim time.
 * Stepping the game runs the per-second tick. The expected numbers come from the default tables:
 * at most 30 power, 10 minutes a point and 60 minutes for an ad period.
 */
namespace Wavewarden.Game.Tests;

public class PowerTests : IDisposable
{
    /// <summary>
    /// Noon, which leaves exactly twelve hours to the next day.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 23, 12, 0, 0, DateTimeKind.Local);
    private readonly ModelGame _game;
    private UserItemModel Items => _game.User.itemInfo;

    public PowerTests()
    {
        // Set before the game is created, so that times stored during its start already come from
        // the test clock.
        WallClock.Set(Now);
        _game = new ModelGame();
    }

    public void Dispose()
    {
        // The game goes first, so that it never runs on the system clock.
        _game.Dispose();
        WallClock.UseSystemClock();
    }

    [Theory]
    [InlineData(25, 35.0, 29, 40)]   // floor(35/10) + 1 points, the clock moves by as many intervals
    [InlineData(28, 100.0, 30, 20)]  // never past the cap
    [InlineData(25, 10.0, 27, 20)]   // a whole interval past the claim time: that point and the next
    [InlineData(25, 5.0, 25, 0)]     // a single due point is left to the tick
    [InlineData(25, -5.0, 25, 0)]    // not due yet (or the device clock went back)
    [InlineData(30, 100.0, 30, 0)]   // full: regeneration is idle
    public void Catching_up_on_load_adds_the_points_that_fell_due(int power, double minutesSinceClaimTime, int expectedPower, int claimTimeMovedMinutes)
    {
        // The power is set before the claim time, so the time given here is the one that stands.
        // In the first case the claim time is 11:25; four points bring 25 to 29 and move it 40
        // minutes, to 12:05. In the second, only two points fit under the cap, so it moves 20
        // minutes and not the full 100.
        Items.setItemCount(ModelGame.Power, power, false);
        var claimTime = Now.AddMinutes(-minutesSinceClaimTime);
        Items.powerClaimTime = claimTime;
        // Created after the setup, so that it counts only the change made by the call below: one
        // event however many points were added, and none if nothing changed.
        var events = new EventLog();

        Items._calcPower();

        Assert.Equal(expectedPower, Items.power);
        Assert.Equal(claimTime.AddMinutes(claimTimeMovedMinutes), Items.powerClaimTime);
        Assert.Equal(expectedPower != power ? 1 : 0, events.powerChanges);
    }

    [Fact]
    public void A_new_players_power_regenerates_in_the_first_session_and_its_countdown_runs()
    {
        Assert.True(_game.User.isNewUser);
        // Spending from the full 30 starts the clock, with the first point due ten minutes later.
        Items.power = 25;
        string full = Items.showLeftTimeString;
        WallClock.Advance(TimeSpan.FromMinutes(4));
        Assert.NotEqual(full, Items.showLeftTimeString);

        // Together with the four minutes above this makes ten, so a point is due. The step of just
        // over a second lets the tick run once and add it.
        WallClock.Advance(TimeSpan.FromMinutes(6));
        _game.Game.StepSeconds(1.05f);

        Assert.Equal(26, Items.power);
        Assert.NotEqual("00:00:00", Items.showLeftTimeString);
    }

    [Fact]
    public void The_load_hook_catches_up_and_starts_a_per_second_tick_that_adds_a_due_point()
    {
        Items.setItemCount(ModelGame.Power, 25, false);
        // One point is overdue by five minutes. Loading leaves a single due point alone, so the
        // power is still 25 after load and it is the tick that must add it.
        Items.powerClaimTime = Now.AddMinutes(-5);
        Items.powerADRefreshClaimTime = Now.AddMinutes(30);
        Items.save();
        _game.User.adGetPowerCount = 2;

        Items.load();
        Assert.Equal(25, Items.power);
        // A timer id of -1 would mean that no tick was started.
        Assert.NotEqual(-1, Items._timerId);

        var events = new EventLog();
        _game.Game.StepSeconds(1.05f);
        Assert.Equal(26, Items.power);
        Assert.Equal(1, events.powerChanges);
        // The tick that adds the point also lowers the count of ad refills from 2 to 1. The ad
        // period has 30 minutes to go, so this is not a reset.
        Assert.Equal(1, _game.User.adGetPowerCount);
        // The claim time moves on by one interval from where it was, 11:55 to 12:05, and not from
        // the current time, so the overdue minutes count towards the next point.
        Assert.Equal(Now.AddMinutes(5), Items.powerClaimTime);
        // Waits for pending saves to reach the disk; the file could otherwise still hold the old
        // number.
        SaveWriter.Flush();
        Assert.Contains("\"number\": 26", File.ReadAllText(Items._filePath));

        _game.Game.StepSeconds(3f); // the next point is five minutes away
        Assert.Equal(26, Items.power);
        Assert.Equal(1, events.powerChanges);
    }

    [Fact]
    public void Spending_from_the_cap_starts_the_clock_and_spending_below_it_leaves_the_clock()
    {
        // A new player starts with full power, and no clock is running yet.
        Assert.Equal(30, Items.power);
        var events = new EventLog();
        Items.power = 25;
        Assert.Equal(Now.AddMinutes(10), Items.powerClaimTime);
        WallClock.Advance(TimeSpan.FromMinutes(3));
        // The clock already runs towards 12:10 and must not restart, or each spending would put
        // off the next point.
        Items.power = 20;
        Assert.Equal(Now.AddMinutes(10), Items.powerClaimTime);
        Items.power = 20;
        Assert.Equal(2, events.powerChanges); // the same value again fires nothing
        SaveWriter.Flush();
        Assert.Contains("\"number\": 20", File.ReadAllText(Items._filePath));
    }

    [Fact]
    public void The_countdown_shows_zero_at_full_power_and_once_the_time_has_passed()
    {
        Assert.Equal("00:00:00", Items.showLeftTimeString);
        Items.power = 29;
        Assert.Equal("00:10:00", Items.showLeftTimeString);
        // The due time has passed by a minute, but the game has not been stepped. The countdown
        // stops at zero and does not go negative, and reading the power adds nothing.
        WallClock.Advance(TimeSpan.FromMinutes(11));
        Assert.Equal("00:00:00", Items.showLeftTimeString);
        Assert.Equal(29, Items.GetCurrentPower()); // a single due point is the tick's
    }

    [Fact]
    public void The_ad_refill_period_restarts_only_when_it_has_run_out()
    {
        _game.User.adGetPowerCount = 3;
        Items.powerADRefreshClaimTime = Now.AddMinutes(5);
        Assert.False(Items.CheckPowerADRefresh());
        Assert.Equal(3, _game.User.adGetPowerCount);
        // Reaches the end exactly, and that already counts as run out. The new period runs from
        // the current time, 12:05, to 13:05.
        WallClock.Advance(TimeSpan.FromMinutes(5));
        Assert.True(Items.CheckPowerADRefresh());
        Assert.Equal(0, _game.User.adGetPowerCount);
        Assert.Equal(WallClock.Now.AddMinutes(60), Items.powerADRefreshClaimTime);
    }

    [Theory]
    [InlineData(30.0, 3)]   // half an hour after the end: the period is still counted
    [InlineData(61.0, 0)]   // more than a whole period after: reset
    public void Catching_up_on_the_ad_refill_resets_only_after_a_whole_missed_period(double minutesAfterEnd, int expectedCount)
    {
        // On catching up, the end of the period is not enough: 30 minutes past it the count stays
        // at 3, and at 61 minutes a whole further period of 60 has been missed and it goes to 0.
        _game.User.adGetPowerCount = 3;
        Items.powerADRefreshClaimTime = Now.AddMinutes(-minutesAfterEnd);
        Items._calcPowerADRefresh();
        Assert.Equal(expectedCount, _game.User.adGetPowerCount);
    }

    [Fact]
    public void Removing_items_refuses_what_is_not_held_and_an_emptied_item_stays_in_the_file()
    {
        Items.removeItems(7, 1);
        Assert.True(_game.Log.Contains("当前背包中为发现该物品：7"));
        Items.setItemCount(7, 2, false);
        // Asking for 3 of 2 is refused as a whole and takes nothing, so both are still there for
        // the next removal.
        Items.removeItems(7, 3);
        Assert.True(_game.Log.Contains("当前商品7个数为2,不足3"));
        Assert.Equal(2, Items.getItemCount(7));
        Items.removeItems(7, 2);
        Items.save();
        SaveWriter.Flush();
        // The entry stays with number 0. The text searched for includes the line break and
        // indentation, so it also depends on how the save file is laid out.
        Assert.Contains("\"id\": 7,\n      \"number\": 0", File.ReadAllText(Items._filePath));
    }

    [Fact]
    public void Adding_a_list_keeps_new_objects_and_saves_once_only_when_it_has_items()
    {
        var gem = new ItemModel(6, 4);
        Items.addItems(new List<ItemModel> { gem, new ItemModel(ModelGame.Gold, 5) });
        // Item 6 was not in the list before, so the very object passed in becomes the entry, and
        // later changes to it change the player's items.
        Assert.Same(gem, Items.itemList!.Find(i => i.id == 6));
        Assert.Equal(5, Items.gold);
        // Each save logs a line that starts this way, so an unchanged count shows that the empty
        // list and the null caused no save. The cast picks the overload that takes a dictionary.
        var saves = _game.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("Save json: "));
        Items.addItems(new List<ItemModel>());
        Items.addItems((Dictionary<int, int>?)null);
        Assert.Equal(saves, _game.Log.Messages(LogLevel.Info).Count(m => m.StartsWith("Save json: ")));
    }

    [Fact]
    public void The_interstitial_count_resets_on_a_new_day()
    {
        // Records today as the day the count belongs to; the two views that follow are counted for
        // it.
        Items.UpdateCurrentLookIVDate();
        Items.AddIVLookTime();
        Items.AddIVLookTime();
        Items.CheckCurrentIVCountRefresh();
        Assert.Equal(2, Items.everyDayLookIVCount);
        // From noon this lands exactly on midnight, the first moment of the next day. The check
        // above on the same day must leave the count at 2.
        WallClock.Advance(TimeSpan.FromHours(12));
        Items.CheckCurrentIVCountRefresh();
        Assert.Equal(0, Items.everyDayLookIVCount);
    }
}
