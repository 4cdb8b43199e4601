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

/// <summary>The every-event record of one SDK: one JSON line per event in "events/{sdk}.jsonl" of the data folder.</summary>
public sealed class EventJournal
{
    public EventJournal(string sdkName) => path = Path.Combine(DataFolder.path, "events", sdkName + ".jsonl");

    public string path { get; }

    public void Append(EventRecord record)
    {
        var line = new JsonObject { ["name"] = record.name, ["properties"] = record.properties.DeepClone(), ["time"] = record.time };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.AppendAllText(path, line.ToJsonString() + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reporting never stops the game; the failure is visible in the log.
            Log.Error($"Could not record the event {record.name} in {path}: {e.Message}");
        }
    }

    /// <summary>The events written so far (tests and tools read them back).</summary>
    public static List<JsonObject> Read(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList()
            : new List<JsonObject>();
}
