namespace Wavewarden;

/// <summary>
/// Walks a table's JSON text: the root value, and when it is an array, its entries one at a time,
/// each split into its values (<see cref="TableToken"/>s, in text order) in one pass. It accepts
/// exactly what System.Text.Json's reader accepts by default: strict JSON, no comments or trailing
/// commas, at most 64 levels of nesting. The text must be valid UTF-8 (the table reader checks
/// that first). Our own code, so a first load pays none of the JSON library's first-use costs;
/// one entry's values at a time, so the values of a large file are never held all at once.
/// </summary>
internal sealed class TableScanner
{
    private const int MaxDepth = 64;

    // What may come next within a value.
    private const int Value = 0, FirstEntry = 1, FirstMember = 2, Member = 3, AfterValue = 4;

    private readonly ReadOnlyMemory<byte> _text;
    private TableToken[] _tokens = new TableToken[64];
    private int _count;
    private int _at;
    private bool _inRootArray;
    private bool _firstEntry = true;

    public TableScanner(ReadOnlyMemory<byte> text) => _text = text;

    /// <summary>The text being walked.</summary>
    public ReadOnlyMemory<byte> text => _text;

    /// <summary>The text turned out not to be JSON (a read returned false before its end).</summary>
    public bool failed { get; private set; }

    /// <summary>
    /// Reads the root: an array's opening bracket only (its entries follow through
    /// <see cref="NextEntry"/>), any other value whole (<see cref="ReadWhole"/>). False when the
    /// text is not JSON so far.
    /// </summary>
    public bool ReadRoot(out bool isArray)
    {
        var text = _text.Span;
        SkipWhiteSpace(text);
        isArray = _at < text.Length && text[_at] == (byte)'[';
        if (!isArray) return ReadWhole();
        _at++;
        _inRootArray = true;
        return true;
    }

    /// <summary>Reads the text as one value with nothing after it but white space; false when it is not JSON.</summary>
    public bool ReadWhole()
    {
        var text = _text.Span;
        if (!Split(text, 0)) return Fail();
        SkipWhiteSpace(text);
        return _at == text.Length || Fail();
    }

    /// <summary>The value read by <see cref="ReadWhole"/>; valid until the next read.</summary>
    public TableValue root => new(_text.Span, _tokens.AsSpan(0, _count), 0);

    /// <summary>The root array's next entry, valid until the next read; false at the array's end (then only white space may follow) or where the text is not JSON.</summary>
    public bool NextEntry(out TableValue entry)
    {
        entry = default;
        if (!_inRootArray || failed) return false;
        var text = _text.Span;
        SkipWhiteSpace(text);
        if (_at < text.Length && text[_at] == (byte)']')
        {
            _at++;
            _inRootArray = false;
            SkipWhiteSpace(text);
            return _at != text.Length && Fail();
        }
        if (!_firstEntry)
        {
            if (_at >= text.Length || text[_at] != (byte)',') return Fail();
            _at++;
        }
        _firstEntry = false;
        if (!Split(text, 1)) return Fail();
        entry = new TableValue(text, _tokens.AsSpan(0, _count), 0);
        return true;
    }

    private bool Fail()
    {
        failed = true;
        return false;
    }

    private void SkipWhiteSpace(ReadOnlySpan<byte> text) => SkipWhiteSpace(text, ref _at);

    private static void SkipWhiteSpace(ReadOnlySpan<byte> text, ref int at)
    {
        while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
    }

    /// <summary>Splits the one value at the scanner into tokens from the first; <paramref name="outer"/> is the nesting it stands in.</summary>
    private bool Split(ReadOnlySpan<byte> text, int outer)
    {
        var tokens = _tokens;
        Span<int> open = stackalloc int[MaxDepth];
        int depth = 0, at = _at, count = 0, state = Value;
        while (true)
        {
            SkipWhiteSpace(text, ref at);
            if (state == AfterValue && depth == 0)
            {
                _at = at;
                _count = count;
                _tokens = tokens;
                return true;
            }
            if (at >= text.Length) return false;
            byte b = text[at];
            switch (state)
            {
                case Value:
                    break;
                case FirstEntry:
                    if (b == (byte)']') goto Close;
                    goto case Value;
                case FirstMember:
                    if (b == (byte)'}') goto Close;
                    goto case Member;
                case Member:
                    if (b != (byte)'"') return false;
                    // The member's name, then its colon; its value follows.
                    break;
                case AfterValue:
                    bool inObject = tokens[open[depth - 1]].kind == TableValueKind.Object;
                    if (b == (inObject ? (byte)'}' : (byte)']')) goto Close;
                    if (b != (byte)',') return false;
                    at++;
                    state = inObject ? Member : Value;
                    continue;
            }

            if (count == tokens.Length) Array.Resize(ref tokens, count * 2);
            int start = at;
            TableValueKind kind;
            bool escaped = false;
            switch (b)
            {
                case (byte)'{' or (byte)'[':
                    if (outer + depth == MaxDepth) return false;
                    open[depth++] = count;
                    tokens[count++] = new TableToken(start, b == (byte)'{' ? TableValueKind.Object : TableValueKind.Array, false);
                    at++;
                    state = b == (byte)'{' ? FirstMember : FirstEntry;
                    continue;
                case (byte)'"':
                    kind = TableValueKind.String;
                    at++;
                    while (true)
                    {
                        if (at >= text.Length) return false;
                        byte c = text[at++];
                        if (c == (byte)'"') break;
                        if (c < 0x20) return false;
                        if (c != (byte)'\\') continue;
                        escaped = true;
                        if (at >= text.Length) return false;
                        c = text[at++];
                        if (c == (byte)'u')
                        {
                            if (at + 4 > text.Length) return false;
                            for (int end = at + 4; at < end; at++)
                                if (!char.IsAsciiHexDigit((char)text[at])) return false;
                        }
                        else if (c is not ((byte)'"' or (byte)'\\' or (byte)'/' or (byte)'b' or (byte)'f' or (byte)'n' or (byte)'r' or (byte)'t')) return false;
                    }
                    break;
                case (byte)'t': kind = TableValueKind.True; if (!text[at..].StartsWith("true"u8)) return false; at += 4; break;
                case (byte)'f': kind = TableValueKind.False; if (!text[at..].StartsWith("false"u8)) return false; at += 5; break;
                case (byte)'n': kind = TableValueKind.Null; if (!text[at..].StartsWith("null"u8)) return false; at += 4; break;
                default:
                    // -?(0|[1-9][0-9]*)(.[0-9]+)?([eE][+-]?[0-9]+)?
                    kind = TableValueKind.Number;
                    if (text[at] == (byte)'-') at++;
                    if (at < text.Length && text[at] == (byte)'0') at++;
                    else if (!SkipDigits(text, ref at)) return false;
                    if (at < text.Length && text[at] == (byte)'.')
                    {
                        at++;
                        if (!SkipDigits(text, ref at)) return false;
                    }
                    if (at < text.Length && text[at] is (byte)'e' or (byte)'E')
                    {
                        at++;
                        if (at < text.Length && text[at] is (byte)'+' or (byte)'-') at++;
                        if (!SkipDigits(text, ref at)) return false;
                    }
                    break;
            }
            tokens[count] = new TableToken(start, kind, escaped) { end = at, next = count + 1 };
            count++;
            if (state is Member or FirstMember)
            {
                if (kind != TableValueKind.String) return false;
                SkipWhiteSpace(text, ref at);
                if (at >= text.Length || text[at] != (byte)':') return false;
                at++;
                state = Value;
                continue;
            }
            state = AfterValue;
            continue;

        Close:
            at++;
            ref var container = ref tokens[open[--depth]];
            container.end = at;
            container.next = count;
            state = AfterValue;
        }
    }

    /// <summary>One or more digits.</summary>
    private static bool SkipDigits(ReadOnlySpan<byte> text, ref int at)
    {
        int start = at;
        while (at < text.Length && char.IsAsciiDigit((char)text[at])) at++;
        return at > start;
    }
}

/// <summary>One value of a table's text: where its bytes lie, its kind, and the place of the value after it (after its entries, for an array or object).</summary>
internal struct TableToken
{
    public TableToken(int start, TableValueKind kind, bool escaped)
    {
        this.start = start;
        this.kind = kind;
        this.escaped = escaped;
        end = start;
        next = 0;
    }

    public int start;
    public int end;
    public int next;
    public TableValueKind kind;

    /// <summary>A string's text holds an escape (\n, \u00e9, ...), so its bytes are not its characters.</summary>
    public bool escaped;
}
