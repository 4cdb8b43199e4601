using System.Text.Json.Nodes;

namespace Wavewarden;

/// <summary>What the attribution SDK tells its listener.</summary>
public interface IConversionListener
{
    void onConversionDataSuccess(string data);
    void onConversionDataFail(string error);
    void onAppOpenAttribution(string data);
    void onAppOpenAttributionFailure(string error);
}

/// <summary>
/// Local stand-in of the attribution SDK: keeps every event in "events/attribution.jsonl",
/// delivers conversion data a configurable time after start (or a failure), and, when a server
/// address is configured, uploads the events there.
/// </summary>
public sealed class AttributionSdk : IDisposable
{
    public const string SdkName = "attribution";

    private readonly ReportingSettings _settings;
    private readonly EventJournal _journal = new(SdkName);
    private readonly CancellationTokenSource _stop = new();
    private IConversionListener? _listener;
    private EventUploader? _uploader;

    public AttributionSdk(ReportingSettings settings) => _settings = settings;

    public string devKey { get; private set; } = "";
    public string appId { get; private set; } = "";
    public bool isStarted { get; private set; }
    public string journalPath => _journal.path;
    public EventUploader? uploader => _uploader;

    public void initSDK(string devKey, string appId, IConversionListener listener, string? serverUrl = null)
    {
        this.devKey = devKey;
        this.appId = appId;
        _listener = listener;
        if (EventUploader.ParseServer(serverUrl, SdkName) is { } server)
            _uploader = new EventUploader(SdkName, server, _settings, () => new JsonObject { ["app_id"] = this.appId });
    }

    /// <summary>Starts the SDK; conversion data (or its failure) follows after the configured delay.</summary>
    public void startSDK()
    {
        if (isStarted) return;
        isStarted = true;
        _ = DeliverConversionAsync(_stop.Token);
    }

    private async Task DeliverConversionAsync(CancellationToken stop)
    {
        try { await FrameClock.DelayRealtime(_settings.ConversionDelaySeconds, stop); }
        catch (OperationCanceledException) { return; }
        if (_listener is null) return;
        if (_settings.ConversionSucceeds)
            _listener.onConversionDataSuccess(new JsonObject { ["af_status"] = "Organic", ["app_id"] = appId }.ToJsonString());
        else
            _listener.onConversionDataFail("conversion data unavailable");
    }

    public void sendEvent(string eventName, Dictionary<string, string>? eventValues = null)
    {
        var record = EventRecord.Create(eventName, eventValues?.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)));
        _journal.Append(record);
        _uploader?.Enqueue(record);
    }

    public void Dispose()
    {
        _stop.Cancel();
        _uploader?.Dispose();
    }
}
