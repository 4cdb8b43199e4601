/*
 * Pins down the rules of the static event table, in which listeners are stored under an event code
 * and called by Fire. The first listener added under a code fixes the signature for that code
 * until its last listener is removed. Using another signature throws an EventCenterException and
 * leaves the table as it was. Each test records calls in a list and compares the order, because
 * order, duplicates and changes during a fire are all part of the contract.
 */
namespace Wavewarden.Game.Tests.Core;

public class EventCenterTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own engine.
    /// Creating an engine empties the static table, which keeps listeners from leaking between
    /// tests.
    /// </summary>
    private readonly BareEngine _engine = new();
    private readonly List<string> _calls = new();

    public void Dispose() => _engine.Dispose();

    private void OnFightEnd(bool won) => _calls.Add($"end {won}");
    private void OnPower() => _calls.Add("power");

    [Fact]
    public void Firing_a_code_nobody_listens_to_is_silent()
    {
        EventCenter.Fire(EventCenterType.FightStart);
        EventCenter.Fire(EventCenterType.FightEnd, true);
        // Removing a listener under a code that has no entry must do nothing: no exception and no
        // log entry.
        EventCenter.RemoveListener(EventCenterType.PowerChange, OnPower);

        Assert.False(EventCenter.ContainsListener(EventCenterType.FightStart));
        Assert.Empty(_engine.Log.Entries);
    }

    [Fact]
    public void Listeners_run_in_order_with_the_arguments_and_duplicates_run_twice()
    {
        var damage = new List<(string, int)>();
        EventCenter.AddListener<string, int>(EventCenterType.ActorDamage, (who, hp) => damage.Add((who, hp)));
        // The cast names the delegate type, from which the compiler takes the type argument. A
        // bare method group with a parameter would not give it.
        EventCenter.AddListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);
        EventCenter.AddListener<bool>(EventCenterType.FightEnd, won => _calls.Add("second"));
        EventCenter.AddListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);

        EventCenter.Fire(EventCenterType.FightEnd, true);
        EventCenter.Fire(EventCenterType.ActorDamage, "hero", 12);

        Assert.Equal(new[] { "end True", "second", "end True" }, _calls);
        Assert.Equal(new[] { ("hero", 12) }, damage);

        // One removal takes the last occurrence; the other copy still runs.
        _calls.Clear();
        // The list was end, second, end. Taking the last copy leaves end, second, whereas taking
        // the first would have left second, end.
        EventCenter.RemoveListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);
        EventCenter.Fire(EventCenterType.FightEnd, false);
        Assert.Equal(new[] { "end False", "second" }, _calls);
    }

    [Fact]
    public void Five_arguments_reach_the_listener()
    {
        object? got = null;
        // The arguments are gathered into a tuple, which compares by value, so one assertion
        // checks all five and their order.
        EventCenter.AddListener<int, string, bool, float, char>(EventCenterType.LevelChange, (a, b, c, d, e) => got = (a, b, c, d, e));
        EventCenter.Fire(EventCenterType.LevelChange, 1, "two", true, 4f, '5');
        Assert.Equal((1, "two", true, 4f, '5'), got);
    }

    [Fact]
    public void Removing_the_last_listener_drops_the_entry_so_another_signature_is_accepted()
    {
        EventCenter.AddListener(EventCenterType.PowerChange, OnPower);
        Assert.True(EventCenter.ContainsListener(EventCenterType.PowerChange));

        EventCenter.RemoveListener(EventCenterType.PowerChange, OnPower);
        Assert.False(EventCenter.ContainsListener(EventCenterType.PowerChange));

        // The code held a listener without arguments before. This call would throw if an empty
        // entry had kept the old signature.
        EventCenter.AddListener<int>(EventCenterType.PowerChange, n => _calls.Add($"n {n}"));
        EventCenter.Fire(EventCenterType.PowerChange, 3);
        Assert.Equal(new[] { "n 3" }, _calls);
    }

    [Fact]
    public void Adding_a_listener_of_another_signature_fails_and_changes_nothing()
    {
        EventCenter.AddListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);

        // OnPower takes no argument while the code already holds a CallBack<bool>. The fire below
        // shows that the first listener survived the refused call.
        var error = Assert.Throws<EventCenterException>(() => EventCenter.AddListener(EventCenterType.FightEnd, OnPower));

        Assert.Equal("尝试为事件FightEnd添加不同类型的委托，当前事件所对应的委托是CallBack<Boolean>，要添加的委托类型为CallBack", error.Message);
        EventCenter.Fire(EventCenterType.FightEnd, true);
        Assert.Equal(new[] { "end True" }, _calls);
    }

    [Fact]
    public void Removing_with_another_signature_warns_fails_and_keeps_the_entry()
    {
        EventCenter.AddListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);

        // The lambda was never added, but the signature is what gets reported: a mismatch throws
        // instead of being ignored like an unknown code.
        var error = Assert.Throws<EventCenterException>(() => EventCenter.RemoveListener<bool, int>(EventCenterType.FightEnd, (a, b) => { }));

        const string expected = "移除监听错误：尝试为事件FightEnd移除不同类型的委托，当前委托类型为CallBack<Boolean>，要移除的委托类型为CallBack<Boolean, Int32>";
        Assert.Equal(expected, error.Message);
        // The same text is both logged as a warning and thrown, so a caller that swallows the
        // exception still leaves a trace.
        Assert.True(_engine.Log.Contains(expected, LogLevel.Warning));
        EventCenter.Fire(EventCenterType.FightEnd, false);
        Assert.Equal(new[] { "end False" }, _calls);
    }

    [Fact]
    public void Firing_with_the_wrong_arguments_fails_and_calls_nobody()
    {
        EventCenter.AddListener(EventCenterType.FightEnd, (CallBack<bool>)OnFightEnd);

        // Both a missing argument and one of the wrong type, int for bool, must be refused before
        // any listener runs. Silence is reserved for codes without listeners.
        var error = Assert.Throws<EventCenterException>(() => EventCenter.Fire(EventCenterType.FightEnd));
        Assert.Equal("广播事件错误：事件FightEnd对应委托具有不同的类型", error.Message);
        Assert.Throws<EventCenterException>(() => EventCenter.Fire(EventCenterType.FightEnd, 1));
        Assert.Empty(_calls);
    }

    [Fact]
    public void A_fire_calls_the_listeners_that_stood_when_it_began()
    {
        // Declared before it is assigned because the lambda has to refer to itself to remove
        // itself.
        CallBack? self = null;
        self = () =>
        {
            _calls.Add("self");
            EventCenter.RemoveListener(EventCenterType.GameSave, self!);
            EventCenter.AddListener(EventCenterType.GameSave, () => _calls.Add("late"));
        };
        EventCenter.AddListener(EventCenterType.GameSave, self);
        EventCenter.AddListener(EventCenterType.GameSave, () => _calls.Add("other"));

        // The first fire works on the list self, other. While it runs, self is removed and late is
        // added at the end, yet other still runs and late does not. The second fire sees the
        // changed list other, late.
        EventCenter.Fire(EventCenterType.GameSave);
        Assert.Equal(new[] { "self", "other" }, _calls);

        _calls.Clear();
        EventCenter.Fire(EventCenterType.GameSave);
        Assert.Equal(new[] { "other", "late" }, _calls);
    }

    [Fact]
    public void A_failing_listener_stops_the_fire_and_reaches_the_caller()
    {
        EventCenter.AddListener(EventCenterType.FightRetry, () => _calls.Add("first"));
        EventCenter.AddListener(EventCenterType.FightRetry, () => throw new InvalidOperationException("boom"));
        EventCenter.AddListener(EventCenterType.FightRetry, () => _calls.Add("after"));

        // Assert.Throws wants the exact type, so the listener's exception has to arrive unwrapped.
        // The listener before it has run and the one after it has not.
        Assert.Throws<InvalidOperationException>(() => EventCenter.Fire(EventCenterType.FightRetry));
        Assert.Equal(new[] { "first" }, _calls);
    }

    [Fact]
    public void A_new_run_starts_with_an_empty_table()
    {
        EventCenter.AddListener(EventCenterType.PowerChange, OnPower);
        // The second engine is created while the first is still alive, so it is the creation that
        // clears the table and not the disposal of the first.
        using var next = new BareEngine();
        Assert.False(EventCenter.ContainsListener(EventCenterType.PowerChange));
    }

    [Fact]
    public void The_codes_keep_their_values()
    {
        // The number of codes and four of their values are fixed here, so adding or removing a
        // code needs a matching change in this test.
        Assert.Equal(22, Enum.GetValues<EventCenterType>().Length);
        Assert.Equal(0, (int)EventCenterType.SDKInitComplete);
        Assert.Equal(3, (int)EventCenterType.FightEnd);
        Assert.Equal(17, (int)EventCenterType.PowerChange);
        Assert.Equal(21, (int)EventCenterType.GameSave);
    }
}
