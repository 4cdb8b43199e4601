using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wavewarden;

/// <summary>
/// Local stand-in of the analytics SDK: keeps every event in "events/analytics.jsonl" with the
/// properties the game gave, holds the super properties (sent with every uploaded batch), records
/// the automatic app events it was asked for, and uploads to the server address when one is set.
/// </summary>
public sealed class AnalyticsSdk : IDisposable
{
    public const string SdkName = "analytics";

    [Flags]
    public enum AutoTrack { AppStart = 1, AppEnd = 2, AppCrash = 16, AppInstall = 32 }

    private readonly ReportingSettings _settings;
    private readonly EventJournal _journal = new(SdkName);
    private readonly Dictionary<string, object?> _superProperties = new(StringComparer.Ordinal);
    private readonly List<EventRecord> _beforeInit = new();
    private EventUploader? _uploader;
    private AutoTrack _autoTrack;

    // The process has one crash handler; it reports to the SDK that asked for crash events last.
    private static AnalyticsSdk? s_crashTracker;
    private static bool s_crashHandlerInstalled;

    static AnalyticsSdk() => EngineLoop.RegisterReset(() => s_crashTracker = null);

    public AnalyticsSdk(ReportingSettings settings) => _settings = settings;

    public string appId { get; private set; } = "";
    public bool isInitialized { get; private set; }
    public IReadOnlyDictionary<string, object?> superProperties => _superProperties;
    public string journalPath => _journal.path;
    public EventUploader? uploader => _uploader;

    public void Init(string appId, string serverUrl)
    {
        this.appId = appId;
        isInitialized = true;
        if (EventUploader.ParseServer(serverUrl, SdkName) is { } server)
        {
            _uploader = new EventUploader(SdkName, server, _settings, Envelope);
            foreach (var early in _beforeInit) _uploader.Enqueue(early);
        }
        _beforeInit.Clear();
    }

    private JsonObject Envelope() => new()
    {
        ["app_id"] = appId,
        ["super_properties"] = JsonSerializer.SerializeToNode(_superProperties),
    };

    public void SetSuperProperties(Dictionary<string, object?> properties)
    {
        foreach (var (k, v) in properties) _superProperties[k] = v;
    }

    /// <summary>Turns on the app events named by the flags (start, end, crash, install).</summary>
    public void EnableAutoTrack(int flags)
    {
        _autoTrack = (AutoTrack)flags;
        if (_autoTrack.HasFlag(AutoTrack.AppInstall) && !_journal.started) Track("#app_install", null);
        if (_autoTrack.HasFlag(AutoTrack.AppStart)) Track("#app_start", null);
        if (_autoTrack.HasFlag(AutoTrack.AppEnd)) Application.quitting += OnQuit;
        if (_autoTrack.HasFlag(AutoTrack.AppCrash))
        {
            s_crashTracker = this;
            if (!s_crashHandlerInstalled)
            {
                s_crashHandlerInstalled = true;
                AppDomain.CurrentDomain.UnhandledException += static (_, e) =>
                    s_crashTracker?.Track("#app_crash", new Dictionary<string, object?> { ["#app_crashed_reason"] = e.ExceptionObject.ToString() });
            }
        }
    }

    private void OnQuit() => Track("#app_end", null);

    public void Track(string eventName, Dictionary<string, object?>? properties)
    {
        var record = EventRecord.Create(eventName, properties);
        _journal.Append(record);
        if (_uploader is not null) _uploader.Enqueue(record);
        else if (!isInitialized) _beforeInit.Add(record);
    }

    public void Flush() => _uploader?.Flush();

    public void Dispose()
    {
        Application.quitting -= OnQuit;
        if (s_crashTracker == this) s_crashTracker = null;
        _uploader?.Dispose();
    }
}
