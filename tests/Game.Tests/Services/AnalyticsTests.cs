/*
 * Checks the analytics events a running game writes to its journal: their names, order and
 * properties, and the advertising id they carry. The service is not up when the game object is
 * built; stepping ten frames brings it up, and events fired earlier wait in a queue until then.
 * Most tests therefore step first, send an event through BIManager, and read the journal back. The
 * queue tests fire or wait before that point on purpose. The journal also holds the game's own
 * start-up events, which the tests must skip or expect.
 */
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Services;

public class AnalyticsTests
{
    [Fact]
    public void The_generated_advertising_id_is_kept_for_the_installation()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-gaid-" + Guid.NewGuid().ToString("N"));
        try
        {
            string id;
            using (var g = new AdGame(dir, waitForAds: false))
            {
                g.Game.Step(10);
                id = BIManager.Instance!.GetAdvertisingId();
                // A generated id is "jj" followed by a GUID in lower case with hyphens.
                Assert.Matches("^jj[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
                Assert.Equal(id, BIManager.Instance.GetAdvertisingId());
                Assert.True(g.Game.Log.Contains("gaid:" + id));
                Assert.Equal(id, BIManager.Instance.sdk.superProperties["#gaid"]);
            }
            using (var g = new AdGame(dir, waitForAds: false))
            {
                // The second game runs on the same directory, so an equal id shows that it was
                // saved and not generated again.
                g.Game.Step(10);
                Assert.Equal(id, BIManager.Instance!.GetAdvertisingId());
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Null, an id of zeros only and a client that throws all lead to a generated id, known by its
    /// "jj" start. Another id is passed through as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "jj")]
    [InlineData("00000000-0000-0000-0000-000000000000", "jj")]
    [InlineData("throw", "jj")]
    [InlineData("38400000-8cf0-11bd-b23e-10b96e40000d", "38400000-8cf0-11bd-b23e-10b96e40000d")]
    public void A_platform_id_is_used_when_it_is_real(string? platformId, string expectedStart)
    {
        // The client is a static field shared with other tests, so the old one is put back in the
        // finally block even when a check fails.
        var saved = BIManager.advertisingIdClient;
        // The exception is thrown when the client is called, not here. The client must be in place
        // before the game starts, since the id is fetched during start-up.
        BIManager.advertisingIdClient = () => platformId == "throw" ? throw new InvalidOperationException("no service") : platformId;
        try
        {
            using var g = new AdGame(waitForAds: false);
            g.Game.Step(10);
            Assert.StartsWith(expectedStart, BIManager.Instance!.GetAdvertisingId());
            // The warning is expected for the exception only; a null or zero id falls back without
            // it.
            Assert.Equal(platformId == "throw", g.Game.Log.Contains("General Exception while accessing Advertising ID: no service", LogLevel.Warning));
        }
        finally { BIManager.advertisingIdClient = saved; }
    }

    /// <summary>
    /// The same numbers appear as text in the expected common values below (125, 1003, 480), so
    /// change both together.
    /// </summary>
    private const int T = 125, Lv = 1003, Gold = 480;

    /// <summary>
    /// Each row holds the event name, the call that sends it, and its own properties as key=value
    /// pairs split by semicolons, in the order they are sent. A value must not contain a semicolon.
    /// </summary>
    public static IEnumerable<object[]> Events() => new (string name, Action<BIManager> send, string extra)[]
    {
        ("open", b => b.BIEventOpen(T, Lv, Gold), ""),
        ("stage_start", b => b.BIEventStageStart(T, Lv, Gold, 1003, RunKind.Chapter), "id=1003;mode=chapter"),
        ("stage_end", b => b.BIEventStageEnd(T, Lv, Gold, "1,0", "2", 1, 2, 95, 17, 1002, RunKind.Practice), "type=1,0;result=2;id=1;wave=2;duration=95;stamina_left=17;level=1002;mode=practice"),
        ("wave_start", b => b.BIEventWaveStart(T, Lv, Gold, 1003, 4, RunKind.Daily), "id=1003;wave=4;mode=daily"),
        ("guide", b => b.BIEventGuide(T, Lv, Gold, 2), "id=2"),
        ("upgrade", b => b.BIEventUpgrade(T, Lv, Gold, 101, 5, 3000000000L), "id=101;level=5;gold=3000000000"),
        ("get_hero", b => b.BIEventGetHero(T, Lv, Gold, 108, 200, 30), "id=108;gold=200;gem=30"),
        ("game_loading", b => b.BIEventGameLoading(T, Lv, Gold), ""),
        ("game_home", b => b.BIEventGameHome(T, Lv, Gold), ""),
        ("stamina_pop", b => b.BIStaminaPop(T, Lv, Gold, 2), "id=2"),
        ("wave_fight", b => b.BIWaveFight(T, Lv, Gold, 1, 3, 1002, RunKind.Practice), "id=1;produce_operate=3;level=1002;mode=practice"),
        ("chapter_reward", b => b.BIChapterReward(T, Lv, Gold, "1002", 3, 1), "result=1002;produce_operate=3;left_operate=1"),
        ("game_ads", b => b.BIGameADS(T, Lv, Gold, 4), "id=4"),
        ("ad_imp", b => b.BIAdImp(T, Lv, Gold, "1", "home_getPower", "Pike Media", 0.0125), "type=1;placement=home_getPower;network=Pike Media;revenue=0.0125"),
        ("noads", b => b.BINoads(T, Lv, Gold, "0:IV", "", "No fill"), "type=0:IV;placement=;result=No fill"),
    }.Select(e => new object[] { e.name, e.send, e.extra });

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_carries_the_common_values_its_own_properties_and_the_device_properties(string name, Action<BIManager> send, string extra)
    {
        using var g = new AdGame(waitForAds: false);
        g.Game.Step(10);
        // Start-up has already sent some of these events, such as open and game_loading. Counting
        // them first lets Skip leave just the one sent here.
        int before = g.Analytics(name).Count;
        send(BIManager.Instance!);
        var props = g.Analytics(name).Skip(before).Single()["properties"]!.AsObject();

        var expected = new List<(string, string)> { ("total_gameplaytimes", "125"), ("lv", "1003"), ("total_gold", "480") };
        // Splits at the first equals sign: "id=1003;mode=chapter" gives (id, 1003) and (mode,
        // chapter). An event without own properties adds nothing.
        if (extra.Length > 0) expected.AddRange(extra.Split(';').Select(p => (p[..p.IndexOf('=')], p[(p.IndexOf('=') + 1)..])));
        expected.Add(("app_version", Application.version));
        expected.Add(("#gaid", BIManager.Instance!.GetAdvertisingId()));
        // Compares as lists, so order counts too: common values, then the event's own, then
        // app_version and #gaid. A property too many also fails.
        Assert.Equal(expected, props.Select(p => (p.Key, Text(p.Value))));
    }

    /// <summary>
    /// Strings come back without quotes and other values as their JSON text, so the number 480 and
    /// the string "480" both read as 480.
    /// </summary>
    private static string Text(JsonNode? node) => node is JsonValue v && v.TryGetValue<string>(out var s) ? s : node!.ToJsonString();

    [Fact]
    public void Fight_start_has_no_device_properties()
    {
        using var g = new AdGame(waitForAds: false);
        g.Game.Step(10);
        BIManager.Instance!.BIFightStart(T, Lv, Gold);
        var props = Assert.Single(g.Analytics("fight_start"))["properties"]!.AsObject();
        // The exact key list also shows that app_version and #gaid are left out of this event.
        Assert.Equal(new[] { "total_gameplaytimes", "lv", "total_gold" }, props.Select(p => p.Key));
    }

    [Fact]
    public void Start_up_sends_open_and_the_automatic_app_events()
    {
        using var g = new AdGame(waitForAds: false);
        g.Game.Step(10);
        // The home screen's loading report was fired before the service was up.
        Assert.Equal(new[] { "#app_install", "#app_start", "game_loading", "open" }, g.Analytics().Select(e => (string)e["name"]!));
        Assert.True(g.Game.Log.Contains("Bi init"));
        // The quit notice is raised in the loop's own context, and its event must be written by
        // the time the call returns, as no frame follows.
        g.Game.Host.Loop.RunInContext(Application.NotifyQuit);
        Assert.Equal("#app_end", (string?)g.Analytics().Last()["name"]);
    }
}

public class EarlyAnalyticsTests
{
    [Fact]
    public void Events_fired_before_the_service_is_up_are_sent_once_it_is_in_the_order_fired()
    {
        using var g = new AdGame(waitForAds: false);
        var home = g.Game.Context.uiSys.get<UIHomePanel>()!;
        Assert.True(g.Game.StepUntil(() => home.isLoaded, maxFrames: 60 * 8));

        var names = g.Analytics().Select(e => (string)e["name"]!).ToList();
        // A new player's home starts the tutorial battle itself (the guide's first step).
        Assert.Equal(new[] { "#app_install", "#app_start", "game_loading", "open", "guide", "game_home" }, names);
    }

    [Fact]
    public void A_queued_event_keeps_the_values_of_the_moment_it_was_fired()
    {
        using var g = new AdGame(waitForAds: false);
        var bi = BIManager.Instance!;
        // No frame has been stepped by the test, so the two events below go into the queue and
        // nothing reaches the journal yet.
        Assert.False(bi.isUp);
        bi.BIEventGameLoading(3, 1001, 10);
        bi.BIFightStart(4, 1001, 20);
        Assert.Empty(g.Analytics("game_loading"));

        g.Game.Step(10);

        Assert.True(bi.isUp);
        // After the install and start reports, and before the home screen's own loading report.
        var events = g.Analytics().Skip(2).Take(3).ToList();
        Assert.Equal(new[] { "game_loading", "fight_start", "game_loading" }, events.Select(e => (string)e["name"]!));
        // The event keeps the 10 it was fired with, although it was sent some frames later.
        Assert.Equal("10", events[0]["properties"]!["total_gold"]!.ToJsonString());
        // Queued events still get the device properties, which come last as in events sent
        // directly.
        Assert.Equal("#gaid", events[0]["properties"]!.AsObject().Last().Key);
    }
}
