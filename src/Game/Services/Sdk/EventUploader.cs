using System.Net.Http.Headers;
using System.Text;
using System.Text.Json.Nodes;

namespace Wavewarden;

/// <summary>
/// Sends an SDK's events to its server in batches. Every event is first appended to an on-disk
/// queue ("events/{sdk}.queue.jsonl"), and leaves it only after the server has accepted its batch,
/// so nothing is lost while the server is down or the game restarts; failed posts are retried with
/// a doubling delay on the real-time frame clock. Each event carries its id and each batch an id,
/// so a receiver can drop a batch it sees twice (when an answer was lost on the way back).
/// Continuations run on the frame thread.
/// </summary>
public sealed class EventUploader : IDisposable
{
    private readonly List<string> _pending = new();
    private readonly string _sdkName;
    private readonly Uri _server;
    private readonly ReportingSettings _settings;
    private readonly Func<JsonObject> _envelope;
    private readonly HttpClient _client;
    private readonly CancellationTokenSource _stop = new();
    private Task? _loop;
    private int _failures;
    // The batch being sent: a resend carries the same events under the same id.
    private (string id, int count)? _batch;

    public EventUploader(string sdkName, Uri server, ReportingSettings settings, Func<JsonObject>? envelope = null)
    {
        _sdkName = sdkName;
        _server = server;
        _settings = settings;
        _envelope = envelope ?? (() => new JsonObject());
        _client = new HttpClient { Timeout = TimeSpan.FromSeconds(Math.Max(1f, settings.UploadTimeoutSeconds)) };
        queuePath = Path.Combine(DataFolder.path, "events", sdkName + ".queue.jsonl");
        LoadQueue();
        if (_pending.Count > 0) Kick();
    }

    public string queuePath { get; }
    public int pendingCount => _pending.Count;
    /// <summary>Batches the server accepted in this run.</summary>
    public int acceptedBatches { get; private set; }

    /// <summary>Parses a server address; none (with an error logged) when it is not an http(s) address.</summary>
    public static Uri? ParseServer(string? address, string sdkName)
    {
        if (string.IsNullOrWhiteSpace(address)) return null;
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)) return uri;
        Log.Error($"{sdkName}: the server address '{address}' is not an http(s) address; events stay on this machine");
        return null;
    }

    private void LoadQueue()
    {
        if (!File.Exists(queuePath)) return;
        // The next event must not be appended to a line a kill left half-written.
        if (LineFile.DropTornLastLine(queuePath)) Log.Warning($"{_sdkName}: a torn last line of the upload queue was dropped");
        int damaged = 0;
        foreach (var line in File.ReadAllLines(queuePath))
        {
            if (line.Length == 0) continue;
            if (EventRecord.Parse(line) is null) { damaged++; continue; }
            _pending.Add(line);
        }
        // A line torn by a crash mid-append cannot be sent; say so rather than drop it silently.
        if (damaged > 0) Log.Warning($"{_sdkName}: {damaged} damaged line(s) in the upload queue were skipped");
    }

    /// <summary>Queues an event on disk and starts an upload when none is running.</summary>
    public void Enqueue(EventRecord record)
    {
        var line = record.ToJson().ToJsonString();
        try
        {
            LineFile.Append(queuePath, Encoding.UTF8.GetBytes(line + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The event is still sent from memory; only a restart before that would lose it.
            Log.Error($"{_sdkName}: could not queue an event on disk ({e.Message})");
        }
        _pending.Add(line);
        Kick();
    }

    /// <summary>Sends what is queued now, unless an upload (or its retry wait) is already running.</summary>
    public void Flush() => Kick();

    private void Kick()
    {
        if (_stop.IsCancellationRequested || _pending.Count == 0) return;
        if (_loop is { IsCompleted: false }) return;
        _loop = UploadLoopAsync(_stop.Token);
    }

    private async Task UploadLoopAsync(CancellationToken stop)
    {
        while (_pending.Count > 0 && !stop.IsCancellationRequested)
        {
            var (id, count) = _batch ??= (Guid.NewGuid().ToString("N"), Math.Min(Math.Max(1, _settings.UploadBatchSize), _pending.Count));
            bool accepted = await PostAsync(id, _pending.GetRange(0, count), stop);
            if (stop.IsCancellationRequested) return;
            if (accepted)
            {
                _pending.RemoveRange(0, count);
                _batch = null;
                RewriteQueue();
                acceptedBatches++;
                _failures = 0;
                continue;
            }
            _failures++;
            float wait = Math.Min(_settings.UploadRetryMaxSeconds, _settings.UploadRetryMinSeconds * MathF.Pow(2, _failures - 1));
            try { await FrameClock.DelayRealtime(wait, stop); }
            catch (OperationCanceledException) { return; }
        }
    }

    /// <summary>The queue on disk without the accepted events; should the disk refuse, a restart resends them (a receiver drops them by event id).</summary>
    private void RewriteQueue()
    {
        try
        {
            AtomicFile.WriteAllText(queuePath, _pending.Count == 0 ? "" : string.Join("\n", _pending) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{_sdkName}: could not rewrite the upload queue ({e.Message})");
        }
    }

    private async Task<bool> PostAsync(string batchId, List<string> lines, CancellationToken stop)
    {
        var body = _envelope();
        body["sdk"] = _sdkName;
        body["batch_id"] = batchId;
        var events = new JsonArray();
        foreach (var line in lines) events.Add(JsonNode.Parse(line));
        body["events"] = events;
        using var content = new StringContent(body.ToJsonString(), Encoding.UTF8);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        try
        {
            using var response = await _client.PostAsync(_server, content, stop);
            if (response.IsSuccessStatusCode) return true;
            if (_failures == 0) Log.Warning($"{_sdkName}: upload refused with HTTP {(int)response.StatusCode}; retrying");
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            if (_failures == 0 && !stop.IsCancellationRequested) Log.Warning($"{_sdkName}: upload failed ({e.Message}); retrying");
        }
        return false;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _client.Dispose();
    }
}
