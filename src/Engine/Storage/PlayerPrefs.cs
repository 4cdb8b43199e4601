using System.Text.Json;

namespace Wavewarden.Engine;

/// <summary>
/// Small stored preferences (ints and strings by key) in "prefs.json" of the data folder.
/// Every change is written at once, atomically; the file written before it stays as
/// "prefs.json.bak", and a damaged file is kept aside and replaced by that copy.
/// </summary>
public static class PlayerPrefs
{
    private static Dictionary<string, JsonElement>? s_values;

    // A new run reads the file again, as a new process would; so does a new data folder (DataFolder.Override).
    static PlayerPrefs() => EngineLoop.RegisterReset(Reload);

    private static string FilePath => Path.Combine(DataFolder.path, "prefs.json");

    // A read finds the values in memory: a battle reads some on every hit and every sound.
    private static Dictionary<string, JsonElement> Values => s_values ??= Read(FilePath);

    private static string BackupPath(string file) => file + ".bak";

    private static Dictionary<string, JsonElement> Read(string file)
    {
        if (!File.Exists(file)) return new();
        try
        {
            return Parse(file);
        }
        catch (JsonException e)
        {
            var aside = file + ".corrupt-" + WallClock.UtcNow.ToString("yyyyMMddTHHmmssZ");
            File.Move(file, aside, overwrite: true);
            Log.Error($"Stored preferences were damaged ({e.Message}); kept as {aside}");
            return ReadBackup(file);
        }
    }

    private static Dictionary<string, JsonElement> ReadBackup(string file)
    {
        var backup = BackupPath(file);
        if (!File.Exists(backup)) return new();
        try
        {
            var values = Parse(backup);
            Log.Warning($"Stored preferences restored from {backup}");
            return values;
        }
        catch (JsonException e)
        {
            Log.Error($"The preferences' copy was damaged too ({e.Message}); starting from the defaults");
            return new();
        }
    }

    // Read as a document, not through the serializer: its first use costs the start about 45 ms.
    private static Dictionary<string, JsonElement> Parse(string file)
    {
        using var document = JsonDocument.Parse(File.ReadAllText(file));
        var root = document.RootElement;
        var values = new Dictionary<string, JsonElement>();
        if (root.ValueKind == JsonValueKind.Null) return values;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"The preferences hold a {root.ValueKind}, not an object");
        foreach (var property in root.EnumerateObject()) values[property.Name] = property.Value.Clone();
        return values;
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static int GetInt(string key, int defaultValue = 0) =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i) ? i : defaultValue;

    public static string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString()! : defaultValue;

    public static bool GetBool(string key, bool defaultValue) =>
        Values.TryGetValue(key, out var v) && v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : defaultValue;

    public static void SetBool(string key, bool value) { Values[key] = JsonSerializer.SerializeToElement(value); Save(); }

    public static void SetInt(string key, int value) { Values[key] = JsonSerializer.SerializeToElement(value); Save(); }
    public static void SetString(string key, string value) { Values[key] = JsonSerializer.SerializeToElement(value); Save(); }

    public static void DeleteKey(string key) { if (Values.Remove(key)) Save(); }

    public static void DeleteAll() { Values.Clear(); Save(); }

    /// <summary>Writes the values; a disk that refuses (read-only, full) is logged and the values live on in memory.</summary>
    public static void Save()
    {
        var json = JsonSerializer.Serialize(Values, new JsonSerializerOptions { WriteIndented = true });
        var file = FilePath;
        try
        {
            if (File.Exists(file)) AtomicFile.WriteAllBytes(BackupPath(file), File.ReadAllBytes(file));
            AtomicFile.WriteAllText(file, json);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Stored preferences could not be saved: {e.Message}");
        }
    }

    /// <summary>Forgets the cached values (the next read goes to the file again).</summary>
    internal static void Reload() => s_values = null;
}
