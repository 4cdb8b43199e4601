/*
 * Exercises event delivery from Enqueue or Track, through the queue file, to a loopback HTTP
 * server that records each posted batch. The uploader only progresses while the game is stepped,
 * so the tests enqueue, step until pendingCount reaches a value, and then compare the ids received
 * with the ids sent. The recorded posts are shared with the server's handler, which adds to them
 * under a lock. The last class covers the case where events cannot be written to disk at all.
 */
using System.Text.Json.Nodes;

namespace Wavewarden.Game.Tests.Services;

public class EventUploaderTests
{
    [Fact]
    public void Events_queued_while_the_server_is_down_all_arrive_exactly_once_after_a_restart()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-upload-" + Guid.NewGuid().ToString("N"));
        // The port is picked before any server exists: the first run finds nobody there, and the
        // second run's collector then listens on the same port, so the uploader's address stays
        // the same.
        int port = LoopbackServer.FreePort();
        var server = new Uri($"http://127.0.0.1:{port}/collect");
        var settings = new ReportingSettings { UploadBatchSize = 30, UploadRetryMinSeconds = 0.5f, UploadRetryMaxSeconds = 2, UploadTimeoutSeconds = 5 };
        var sent = new List<string>();
        try
        {
            string queuePath;
            using (var g = new AdGame(dir, waitForAds: false))
            {
                using var uploader = new EventUploader("collector-test", server, settings);
                queuePath = uploader.queuePath;
                for (int i = 0; i < 100; i++)
                {
                    var record = EventRecord.Create("tick", new Dictionary<string, object?> { ["n"] = i });
                    sent.Add(record.id);
                    uploader.Enqueue(record);
                }
                // Nobody listens: the posts fail and are retried while the queue keeps everything.
                Assert.True(g.Game.StepUntil(() => g.Game.Log.Contains("collector-test: upload failed", LogLevel.Warning), maxSeconds: 10));
                // Three more seconds leave room for further retries, since the longest wait
                // between them is set to 2 seconds. Failed attempts must neither drop nor
                // duplicate what is queued.
                g.Game.StepSeconds(3);
                Assert.Equal(100, uploader.pendingCount);
                // The queue file holds one line per event, which is what the second run starts
                // from.
                Assert.Equal(100, File.ReadAllLines(queuePath).Length);
            }

            var received = new List<JsonObject>();
            using var collector = new LoopbackServer((_, body) =>
            {
                lock (received) received.Add(JsonNode.Parse(body)!.AsObject());
                return (200, "{}");
            }, port);
            using (var g = new AdGame(dir, waitForAds: false))
            {
                using var uploader = new EventUploader("collector-test", server, settings);
                // Checked before any frame is stepped: a new uploader with the same name and data
                // folder already has the earlier run's 100 events.
                Assert.Equal(100, uploader.pendingCount);
                Assert.True(g.Game.StepUntil(() => uploader.pendingCount == 0, maxSeconds: 15), $"{uploader.pendingCount} events still queued");
                // The queue is empty by now, but a batch posted twice could still arrive in these
                // two seconds and would show up in the id comparison below.
                g.Game.StepSeconds(2);
                Assert.Equal("", File.ReadAllText(queuePath));
            }

            List<string> ids;
            lock (received) ids = received.SelectMany(b => b["events"]!.AsArray()).Select(e => (string)e!["id"]!).ToList();
            // Both lists are compared in order, so a lost, repeated or reordered event fails here.
            Assert.Equal(sent, ids);
            Assert.All(received, b => Assert.Equal("collector-test", (string?)b["sdk"]));
            Assert.Equal(4, received.Count);   // 30 + 30 + 30 + 10
            Assert.Equal(received.Count, received.Select(b => (string)b["batch_id"]!).Distinct().Count());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_refused_batch_is_resent_with_the_same_id_and_the_same_events_while_new_ones_wait()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-upload-" + Guid.NewGuid().ToString("N"));
        var posts = new List<JsonObject>();
        using var collector = new LoopbackServer((_, body) =>
        {
            lock (posts)
            {
                posts.Add(JsonNode.Parse(body)!.AsObject());
                // The first two answers are lost: the collector saw the batch, the game did not hear so.
                return posts.Count <= 2 ? (503, "busy") : (200, "{}");
            }
        });
        // A batch has room for 30 events, more than the 20 sent here. A resend that was built
        // afresh from the queue would therefore pick up the late events and be noticed.
        var settings = new ReportingSettings { UploadBatchSize = 30, UploadRetryMinSeconds = 0.2f, UploadRetryMaxSeconds = 0.4f, UploadTimeoutSeconds = 5 };
        try
        {
            using var g = new AdGame(dir, waitForAds: false);
            using var uploader = new EventUploader("resend-test", new Uri(collector.Url + "collect"), settings);
            var sent = new List<string>();
            void Send(string name)
            {
                var record = EventRecord.Create(name, null);
                sent.Add(record.id);
                uploader.Enqueue(record);
            }
            for (int i = 0; i < 10; i++) Send("early");
            // Waiting for the first post fixes the contents of the first batch before any late
            // event is queued.
            Assert.True(g.Game.StepUntil(() => { lock (posts) return posts.Count >= 1; }));
            for (int i = 0; i < 10; i++) Send("late");
            Assert.True(g.Game.StepUntil(() => uploader.pendingCount == 0), $"{uploader.pendingCount} events still queued");

            List<JsonObject> seen;
            lock (posts) seen = posts.ToList();
            static List<string> Ids(JsonObject post) => post["events"]!.AsArray().Select(e => (string)e!["id"]!).ToList();
            static string BatchId(JsonObject post) => (string)post["batch_id"]!;
            // Refused, refused, accepted: one batch, sent three times alike, though more events arrived meanwhile.
            Assert.All(seen.Take(3), p => Assert.Equal(BatchId(seen[0]), BatchId(p)));
            Assert.All(seen.Take(3), p => Assert.Equal(Ids(seen[0]), Ids(p)));
            // Skipping the two refused posts leaves the accepted ones, beginning with the third.
            // Their ids joined together must equal everything sent, in order, and no batch id may
            // appear twice among them.
            var accepted = seen.Skip(2).ToList();
            Assert.Equal(accepted.Count, accepted.Select(BatchId).Distinct().Count());
            Assert.Equal(sent, accepted.SelectMany(Ids).ToList());
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    [Fact]
    public void The_analytics_sdk_uploads_its_events_with_the_super_properties_when_a_server_is_configured()
    {
        var bodies = new List<JsonObject>();
        using var collector = new LoopbackServer((_, body) => { lock (bodies) bodies.Add(JsonNode.Parse(body)!.AsObject()); return (200, "{}"); });
        using var g = new AdGame(waitForAds: false);
        using var sdk = new AnalyticsSdk(new ReportingSettings());
        sdk.Init("app-1", collector.Url + "events");
        // The super properties are expected once at the top level of the batch, beside the events,
        // not inside each event.
        sdk.SetSuperProperties(new Dictionary<string, object?> { ["app_version"] = "9.9" });
        sdk.Track("hello", new Dictionary<string, object?> { ["x"] = 1 });
        sdk.Flush();
        Assert.True(g.Game.StepUntil(() => sdk.uploader!.pendingCount == 0, maxSeconds: 10));
        // Single also fails if the one event was posted in more than one batch.
        var batch = bodies.Single();
        Assert.Equal("app-1", (string?)batch["app_id"]);
        Assert.Equal("9.9", (string?)batch["super_properties"]!["app_version"]);
        Assert.Equal("hello", (string?)batch["events"]![0]!["name"]);
    }

    [Theory]
    [InlineData("ftp://example.invalid/x")]
    [InlineData("not a url")]
    public void A_server_address_that_is_not_http_is_refused_with_an_error(string address)
    {
        // The running game is needed for its log, where the refusal is reported. The first address
        // is a well-formed URI with the wrong scheme and the second is no absolute URI; both give
        // null rather than an exception.
        using var g = new AdGame(waitForAds: false);
        Assert.Null(EventUploader.ParseServer(address, "x"));
        Assert.True(g.Game.Log.Contains("is not an http(s) address", LogLevel.Error));
    }
}

/// <summary>
/// Starts a whole game whose event folder cannot be created, to show that a failed write costs a
/// log entry and not the start-up.
/// </summary>
public class EventWriteFailureTests
{
    [Fact]
    public void An_event_folder_that_cannot_be_written_is_logged_and_the_game_goes_on()
    {
        var dir = Path.Combine(Path.GetTempPath(), "wavewarden-nowrite-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // A plain file already holds the name events, so no folder of that name can be made beside
        // it.
        File.WriteAllText(Path.Combine(dir, "events"), "a file where the folder should be");
        try
        {
            using var g = new AdGame(dir, waitForAds: false);
            Assert.True(g.Game.StepUntil(() => g.Game.Log.Contains("全部初始化完成，可以进入主逻辑"), maxFrames: 60));
            Assert.Contains(g.Game.Log.Messages(LogLevel.Error), m => m.StartsWith("Could not record the event open"));
            // The write error must be caught where the event is recorded; if it escaped into the
            // loop it would be counted here.
            Assert.Equal(0, g.Game.Host.Loop.UnhandledErrorCount);
        }
        finally { Directory.Delete(dir, true); }
    }
}
