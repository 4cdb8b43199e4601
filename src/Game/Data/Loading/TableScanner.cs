using System.Buffers;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wavewarden;

/// <summary>
/// Splits a table's JSON text into its values (<see cref="TableToken"/>s, in text order) in one
/// pass, accepting exactly what System.Text.Json's reader accepts by default: strict JSON, no
/// comments or trailing commas, at most 64 levels of nesting. The text must be valid UTF-8 (the
/// table reader checks that first). It is our own code so that a first load pays none of the
/// JSON library's first-use costs; one loop in one method, so the runtime soon swaps the quick
/// first compilation of it for an optimised one while it runs.
/// </summary>
internal sealed class TableScanner : IDisposable
{
    private const int MaxDepth = 64;

    // What may come next.
    private const int Value = 0, FirstEntry = 1, FirstMember = 2, Member = 3, AfterValue = 4;

    private byte[] _buffer;
    private int _count;

    private TableScanner(int capacity) => _buffer = ArrayPool<byte>.Shared.Rent(capacity * Unsafe.SizeOf<TableToken>());

    /// <summary>The values found, in text order; the first is the text's one value.</summary>
    public ReadOnlySpan<TableToken> tokens => MemoryMarshal.Cast<byte, TableToken>(_buffer.AsSpan())[.._count];

    /// <summary>The values of the text, or none when it is not one JSON value with nothing but white space around it.</summary>
    public static TableScanner? Scan(ReadOnlySpan<byte> text)
    {
        // About one value per eight bytes in the game's tables; room for twice that before growing.
        var scanner = new TableScanner(text.Length / 4 + 16);
        if (scanner.Split(text)) return scanner;
        scanner.Dispose();
        return null;
    }

    public void Dispose()
    {
        if (_buffer.Length == 0) return;
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = Array.Empty<byte>();
    }

    private bool Split(ReadOnlySpan<byte> text)
    {
        var tokens = MemoryMarshal.Cast<byte, TableToken>(_buffer.AsSpan());
        Span<int> open = stackalloc int[MaxDepth];
        int depth = 0, at = 0, count = 0, state = Value;
        while (true)
        {
            while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
            if (state == AfterValue && depth == 0)
            {
                _count = count;
                return at == text.Length;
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

            if (count == tokens.Length) tokens = Grow();
            int start = at;
            TableValueKind kind;
            bool escaped = false;
            switch (b)
            {
                case (byte)'{' or (byte)'[':
                    if (depth == MaxDepth) return false;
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
                while (at < text.Length && text[at] is (byte)' ' or (byte)'\t' or (byte)'\n' or (byte)'\r') at++;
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

    private Span<TableToken> Grow()
    {
        var larger = ArrayPool<byte>.Shared.Rent(_buffer.Length * 2);
        _buffer.CopyTo(larger, 0);
        ArrayPool<byte>.Shared.Return(_buffer);
        _buffer = larger;
        return MemoryMarshal.Cast<byte, TableToken>(_buffer.AsSpan());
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
