using System.Text;
using System.Text.Json;

namespace Wavewarden;

/// <summary>The kinds of JSON value a table holds.</summary>
internal enum TableValueKind : byte { Object, Array, String, Number, True, False, Null }

/// <summary>
/// One value of a table's text, as <see cref="TableScanner"/> found it: its kind and its bytes as
/// written (a string with its quotes, an array or object whole). Arrays and objects are walked
/// with <see cref="Items"/> and <see cref="Members"/>.
/// </summary>
internal readonly ref struct TableValue
{
    private readonly ReadOnlySpan<byte> _text;
    private readonly ReadOnlySpan<TableToken> _tokens;
    private readonly int _at;

    public TableValue(ReadOnlySpan<byte> text, ReadOnlySpan<TableToken> tokens, int at)
    {
        _text = text;
        _tokens = tokens;
        _at = at;
    }

    public TableValueKind kind => _tokens[_at].kind;

    /// <summary>The value as written in the file.</summary>
    public ReadOnlySpan<byte> raw => _text[_tokens[_at].start.._tokens[_at].end];

    /// <summary>A string's text holds an escape (\n, \u00e9, ...), so its bytes are not its characters.</summary>
    public bool escaped => _tokens[_at].escaped;

    /// <summary>The value as written, as text (for messages).</summary>
    public string rawText => Encoding.UTF8.GetString(raw);

    /// <summary>A string's text, escapes read as the JSON library reads them.</summary>
    public string text
    {
        get
        {
            if (!escaped) return Encoding.UTF8.GetString(raw[1..^1]);
            var reader = new Utf8JsonReader(raw);
            reader.Read();
            return reader.GetString()!;
        }
    }

    /// <summary>An array's entries in order (an object's names and values by turns).</summary>
    public TableItems Items() => new(_text, _tokens, _at);

    /// <summary>An object's members in order.</summary>
    public TableMembers Members() => new(Items());

    /// <summary>The one value of a JSON text, for a single value's read; the text must be JSON.</summary>
    public static TableValue Parse(byte[] json)
    {
        var scanner = new TableScanner(json);
        return scanner.ReadWhole() ? scanner.root : throw new ArgumentException("not JSON", nameof(json));
    }
}

/// <summary>Walks an array's entries (or an object's names and values): <c>foreach (var item in array.Items())</c>.</summary>
internal ref struct TableItems
{
    private readonly ReadOnlySpan<byte> _text;
    private readonly ReadOnlySpan<TableToken> _tokens;
    private readonly int _end;
    private int _next;

    public TableItems(ReadOnlySpan<byte> text, ReadOnlySpan<TableToken> tokens, int container)
    {
        _text = text;
        _tokens = tokens;
        _next = container + 1;
        _end = tokens[container].next;
        Current = default;
    }

    public TableValue Current { get; private set; }

    public bool MoveNext()
    {
        if (_next >= _end) return false;
        Current = new TableValue(_text, _tokens, _next);
        _next = _tokens[_next].next;
        return true;
    }

    public readonly TableItems GetEnumerator() => this;
}

/// <summary>Walks an object's members: <c>while (members.MoveNext()) use(members.name, members.value)</c>.</summary>
internal ref struct TableMembers
{
    // An object's values in text order are its members' names and values by turns.
    private TableItems _values;

    public TableMembers(TableItems values)
    {
        _values = values;
        name = default;
        value = default;
    }

    /// <summary>The member's name: a string value.</summary>
    public TableValue name { get; private set; }
    public TableValue value { get; private set; }

    public bool MoveNext()
    {
        if (!_values.MoveNext()) return false;
        name = _values.Current;
        _values.MoveNext();
        value = _values.Current;
        return true;
    }
}
