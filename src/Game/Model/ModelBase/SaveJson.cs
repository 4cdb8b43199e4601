/*
 * Turns a model into bytes and back, driven by the member list that SaveType gives for its class.
 * Writing and reading are mirrored recursions: WriteRecord and WriteValue go down through records,
 * lists and maps, and ReadMembers and ReadValue come back the same way, so a new SaveKind needs a
 * case in both switches. SaveFile calls both ends and handles what they throw: a failed read makes
 * it turn to the backup, and a failed write leaves the file as it was. No state is kept between
 * calls except the two option objects.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Wavewarden;

/// <summary>
/// The save-file format: one indented JSON object of a model's saved members, two spaces per
/// level, line feeds, UTF-8 without a byte-order mark. Reading takes members in any order,
/// skips keys it does not know and rejects values of the wrong type.
/// </summary>
internal static class SaveJson
{
    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        IndentCharacter = ' ',
        IndentSize = 2,
        NewLine = "\n",
        // Saves are files, never HTML: keep Chinese and other text readable.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// Trailing commas, comments and nesting deeper than 64 make the parse throw, so SaveFile
    /// treats a file holding them as damaged.
    /// </summary>
    private static readonly JsonDocumentOptions s_documentOptions = new()
    {
        MaxDepth = 64,
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
    };

    public static byte[] Serialize(object model)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        // The writer must be disposed before the buffer is read, because disposing flushes its
        // last bytes into the buffer.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
            WriteRecord(writer, SaveType.Of(model.GetType()), model);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>
    /// Parses a whole file into a fresh object of <paramref name="type"/>. Null when the text
    /// holds no object (empty, blank or the literal null); throws on anything malformed.
    /// </summary>
    public static object? Deserialize(Type type, ReadOnlyMemory<byte> utf8)
    {
        // JsonDocument.Parse throws on input without a value, so blank text is caught first and
        // reported as null instead of damage.
        if (IsBlank(utf8.Span)) return null;
        using var doc = JsonDocument.Parse(utf8, s_documentOptions);
        var root = doc.RootElement;
        if (root.ValueKind == JsonValueKind.Null) return null;
        var saveType = SaveType.Of(type);
        if (root.ValueKind != JsonValueKind.Object) throw WrongType("the file", "an object", root);
        // Reading fills a new object, so an error halfway leaves the caller's model untouched. A
        // member missing from the file keeps the value the new object was created with, and
        // SaveFile then copies that over the model's current one.
        var fresh = saveType.Create();
        ReadMembers(saveType, fresh, root);
        return fresh;
    }

    private static bool IsBlank(ReadOnlySpan<byte> utf8)
    {
        foreach (var b in utf8)
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        return true;
    }

    // ---- writing ----

    private static void WriteRecord(Utf8JsonWriter writer, SaveType type, object record)
    {
        writer.WriteStartObject();
        foreach (var member in type.Members)
        {
            writer.WritePropertyName(member.EncodedName);
            WriteValue(writer, member.Type, member.Get(record), member.Name);
        }
        writer.WriteEndObject();
    }

    /// <summary>
    /// Calls itself for list elements and map values, passing on the name of the owning member in
    /// where, so an error names that member and not the element's position.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter writer, SaveType type, object? value, string where)
    {
        if (value is null)
        {
            writer.WriteNullValue();
            return;
        }
        switch (type.Kind)
        {
            case SaveKind.Int: writer.WriteNumberValue((int)value); break;
            // Written raw because WriteNumberValue would drop the ".0" that FormatFloat adds;
            // skipping validation relies on FormatFloat returning only valid JSON numbers.
            case SaveKind.Float: writer.WriteRawValue(FormatFloat((float)value, where), skipInputValidation: true); break;
            case SaveKind.Bool: writer.WriteBooleanValue((bool)value); break;
            case SaveKind.String: writer.WriteStringValue((string)value); break;
            case SaveKind.DateTime: writer.WriteStringValue(FormatDateTime((DateTime)value)); break;
            case SaveKind.Guid: writer.WriteStringValue(((Guid)value).ToString("D")); break;
            case SaveKind.Enum: writer.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture)); break;
            case SaveKind.List:
                writer.WriteStartArray();
                foreach (var element in (IList)value) WriteValue(writer, type.Element!, element, where);
                writer.WriteEndArray();
                break;
            case SaveKind.IntMap:
                writer.WriteStartObject();
                foreach (DictionaryEntry entry in (IDictionary)value)
                {
                    // JSON keys are text, so the int key is written as invariant digits, which
                    // ReadValue parses back.
                    writer.WritePropertyName(((int)entry.Key).ToString(CultureInfo.InvariantCulture));
                    WriteValue(writer, type.Element!, entry.Value, where);
                }
                writer.WriteEndObject();
                break;
            case SaveKind.Record: WriteRecord(writer, type, value); break;
        }
    }

    /// <summary>Shortest text that reads back to the same float, always with a fraction or exponent (1.0).</summary>
    internal static string FormatFloat(float value, string where = "value")
    {
        // JSON has no NaN or infinity. Throwing here ends the save before any bytes are queued, so
        // the earlier file stays.
        if (!float.IsFinite(value)) throw new InvalidDataException($"'{where}' holds {value}, which a save file cannot store");
        var text = value.ToString(CultureInfo.InvariantCulture);
        // 3 gives "3" and becomes "3.0", while "0.5" and "1E+10" already show a fraction or
        // exponent and stay.
        return text.AsSpan().IndexOfAny('.', 'E', 'e') < 0 ? text + ".0" : text;
    }

    /// <summary>
    /// ISO 8601 local time with its UTC offset; fraction digits only when non-zero, trailing zeros
    /// dropped. The never-set year-1 value has no offset.
    /// </summary>
    internal static string FormatDateTime(DateTime value)
    {
        // Leaves before any time zone conversion, so the never-set value reads back with zero
        // ticks in every zone.
        if (value.Ticks == 0) return "0001-01-01T00:00:00";
        // Only UTC values are converted; an unspecified kind is taken as local time already.
        var local = value.Kind == DateTimeKind.Utc ? value.ToLocalTime() : value;
        var text = local.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture);
        long fraction = local.Ticks % TimeSpan.TicksPerSecond;
        // The remainder is in ticks of 100 ns, seven digits to the second: 1,200,000 ticks give
        // "1200000", trimmed to ".12". The D7 padding keeps leading zeros, without which 0.012 s
        // would read as 0.12 s.
        if (fraction != 0) text += "." + fraction.ToString("D7", CultureInfo.InvariantCulture).TrimEnd('0');
        var offset = TimeZoneInfo.Local.GetUtcOffset(local);
        var sign = offset < TimeSpan.Zero ? "-" : "+";
        // A custom TimeSpan format prints no sign, so the sign is taken first: minus three and a
        // half hours becomes "-" and "03:30".
        if (offset < TimeSpan.Zero) offset = -offset;
        return text + sign + offset.ToString("hh\\:mm", CultureInfo.InvariantCulture);
    }

    // ---- reading ----

    private static void ReadMembers(SaveType type, object target, JsonElement obj)
    {
        HashSet<string>? seen = null;
        foreach (var property in obj.EnumerateObject())
        {
            seen ??= new HashSet<string>(StringComparer.Ordinal);
            // Checked before the name is looked up, so a repeated key fails the load even when no
            // member has that name.
            if (!seen.Add(property.Name)) throw new InvalidDataException($"The key '{property.Name}' occurs twice in {type.Type.Name}");
            // An unknown key is skipped, and is gone from the file after the next save, which
            // writes only known members.
            if (!type.MembersByName.TryGetValue(property.Name, out var member)) continue;
            member.Set(target, ReadValue(member.Type, property.Value, member.Name));
        }
    }

    /// <summary>
    /// Returns a boxed value of the member's type or throws; one wrong value fails the whole file.
    /// Null is accepted only for strings, lists, maps and records.
    /// </summary>
    private static object? ReadValue(SaveType type, JsonElement e, string where)
    {
        switch (type.Kind)
        {
            case SaveKind.Int:
                // TryGetInt32 is false for a fraction such as 1.5 and for numbers outside the int
                // range, such as 2147483648.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i)) return i;
                throw WrongType(where, "a whole number (int32)", e);
            case SaveKind.Float:
                // A number too large for a float, such as 1e39, can parse as infinity, so the
                // finite test is needed as well.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetSingle(out var f) && float.IsFinite(f)) return f;
                throw WrongType(where, "a finite number", e);
            case SaveKind.Bool:
                if (e.ValueKind == JsonValueKind.True) return true;
                if (e.ValueKind == JsonValueKind.False) return false;
                throw WrongType(where, "true or false", e);
            case SaveKind.String:
                if (e.ValueKind == JsonValueKind.String) return e.GetString();
                if (e.ValueKind == JsonValueKind.Null) return null;
                throw WrongType(where, "a string", e);
            case SaveKind.DateTime:
                if (e.ValueKind == JsonValueKind.String && TryParseDateTime(e.GetString()!, out var dt)) return dt;
                throw WrongType(where, "an ISO 8601 date-time", e);
            case SaveKind.Guid:
                if (e.ValueKind == JsonValueKind.String && Guid.TryParseExact(e.GetString(), "D", out var g)) return g;
                throw WrongType(where, "a unique identifier", e);
            case SaveKind.Enum:
                // Enum.ToObject does not check that the number is a defined member, so an
                // undefined one loads as it is.
                if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)) return Enum.ToObject(type.Type, n);
                throw WrongType(where, "a whole number (enumeration)", e);
            case SaveKind.List:
            {
                if (e.ValueKind == JsonValueKind.Null) return null;
                if (e.ValueKind != JsonValueKind.Array) throw WrongType(where, "an array", e);
                var list = (IList)type.Create();
                // A null element of a record list is kept as null here; dropping it is left to the
                // model's RepairLoadedValues.
                foreach (var element in e.EnumerateArray()) list.Add(ReadValue(type.Element!, element, where));
                return list;
            }
            case SaveKind.IntMap:
            {
                if (e.ValueKind == JsonValueKind.Null) return null;
                if (e.ValueKind != JsonValueKind.Object) throw WrongType(where, "an object", e);
                var map = (IDictionary)type.Create();
                foreach (var entry in e.EnumerateObject())
                {
                    if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var key))
                        throw new InvalidDataException($"'{where}' has the key '{entry.Name}', which is not a whole number");
                    // Compares parsed numbers, not text, so "1" and "01" count as the same key.
                    if (map.Contains(key)) throw new InvalidDataException($"'{where}' has the key {key} twice");
                    map.Add(key, ReadValue(type.Element!, entry.Value, where));
                }
                return map;
            }
            case SaveKind.Record:
            {
                if (e.ValueKind == JsonValueKind.Null) return null;
                if (e.ValueKind != JsonValueKind.Object) throw WrongType(where, "an object", e);
                var record = type.Create();
                ReadMembers(type, record, e);
                return record;
            }
        }
        throw new InvalidOperationException($"Unknown save kind {type.Kind}");
    }

    /// <summary>Times with an offset come back as local times; the offset-less year-1 default stays unspecified.</summary>
    internal static bool TryParseDateTime(string text, out DateTime value)
    {
        // RoundtripKind yields UTC for a "Z" suffix, local for a numeric offset and unspecified
        // for neither; only the UTC case still needs converting.
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out value)) return false;
        if (value.Kind == DateTimeKind.Utc) value = value.ToLocalTime();
        return true;
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the throw stands at the call and the
    /// compiler sees that the case ends there.
    /// </summary>
    private static InvalidDataException WrongType(string where, string expected, JsonElement found) =>
        new($"'{where}' expects {expected}, but the file holds {Describe(found)}");

    private static string Describe(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.String => "text",
        JsonValueKind.Number => "the number " + e.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => "a bool",
        JsonValueKind.Null => "null",
        JsonValueKind.Array => "an array",
        JsonValueKind.Object => "an object",
        _ => e.ValueKind.ToString(),
    };
}
