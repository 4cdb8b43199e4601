using System.Text.Json;
using System.Text.Json.Nodes;

namespace Wavewarden;

/// <summary>One reported event as the local SDK stand-ins keep it: id, name, properties and UTC time.</summary>
public sealed class EventRecord
{
    public required string id { get; init; }
    public required string name { get; init; }
    public required JsonObject properties { get; init; }
    public required string time { get; init; }

    public static EventRecord Create(string name, IEnumerable<KeyValuePair<string, object?>>? properties)
    {
        var props = new JsonObject();
        if (properties is not null)
            foreach (var (k, v) in properties) props[k] = JsonSerializer.SerializeToNode(v);
        return new EventRecord
        {
            id = Guid.NewGuid().ToString("N"),
            name = name,
            properties = props,
            time = WallClock.UtcNow.ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture),
        };
    }

    public JsonObject ToJson() => new()
    {
        ["id"] = id,
        ["name"] = name,
        ["properties"] = properties.DeepClone(),
        ["time"] = time,
    };

    public static EventRecord? Parse(string line)
    {
        try
        {
            if (JsonNode.Parse(line) is not JsonObject o) return null;
            return new EventRecord
            {
                id = (string?)o["id"] ?? "",
                name = (string?)o["name"] ?? "",
                properties = o["properties"] as JsonObject is { } p ? (JsonObject)p.DeepClone() : new JsonObject(),
                time = (string?)o["time"] ?? "",
            };
        }
        catch (JsonException) { return null; }
        catch (InvalidOperationException) { return null; }
    }
}

/// <summary>
/// The every-event record of one SDK: one JSON line per event in "events/{sdk}.jsonl" of the data
/// folder. A line lands whole or not at all; a torn last line (a kill mid-write) is cut off at
/// start. Past <see cref="MaxBytes"/> the file moves to ".1" (older ones to ".2", ".3").
/// </summary>
public sealed class EventJournal
{
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int KeptFiles = 3;

    private readonly long _maxBytes;
    private bool _failing;

    public EventJournal(string sdkName, long maxBytes = DefaultMaxBytes)
    {
        path = Path.Combine(DataFolder.path, "events", sdkName + ".jsonl");
        _maxBytes = maxBytes;
        try
        {
            if (LineFile.DropTornLastLine(path)) Log.Warning($"A torn last line of {path} was dropped");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not check {path}: {e.Message}");
        }
    }

    public string path { get; }

    /// <summary>Whether this SDK ever recorded an event on this machine (rotated files count).</summary>
    public bool started => File.Exists(path) || File.Exists(path + ".1");

    public void Append(EventRecord record)
    {
        var line = new JsonObject { ["name"] = record.name, ["properties"] = record.properties.DeepClone(), ["time"] = record.time };
        try
        {
            LineFile.RotateAt(path, _maxBytes, KeptFiles);
            LineFile.Append(path, System.Text.Encoding.UTF8.GetBytes(line.ToJsonString() + "\n"));
            _failing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reporting never stops the game; one line says so until the disk takes events again.
            if (!_failing) Log.Error($"Could not record the event {record.name} in {path}: {e.Message}");
            _failing = true;
        }
    }

    /// <summary>The events written so far (tests and tools read them back).</summary>
    public static List<JsonObject> Read(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList()
            : new List<JsonObject>();
}
