/*
 * Holds TableScanner, TableValue and ColumnReader to the behaviour of System.Text.Json by running
 * both over the same input. The library is the reference, so the data rows carry no expected
 * results. One test compares which texts are accepted, one compares numbers as int and as float,
 * and the last reads escapes through a whole table.
 */
using System.Text;
using System.Text.Json;

namespace Wavewarden.Game.Tests.Data;

/// <summary>The tables' own JSON scanner must take exactly the texts and values the JSON library takes.</summary>
public class TableScannerTests
{
    /// <summary>
    /// Covers misplaced commas, number forms, escapes, cut-off literals, trailing text and
    /// comments. The nested brackets straddle the library's default depth limit of 64.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        "[]", "[1,]", "[1 2]", "[,1]", """{"a":1,}""", """[{"a" 1}]""", "{1:2}", """{"a":1 "b":2}""",
        "0", "01", "-", "-0", "1.", ".5", "+1", "1e", "1e+", "-0.5e+3", "1E-7",
        "\"\\u00e9\\/\\\"\"", "\"\\x\"", "\"\\u12g4\"", "\"a\tb\"", "\"open",
        "tru", "nul", "falsey", "[true,false,null]",
        "[1] 2", "", "  ", "// note\n[]", "[1]//",
        new string('[', 64) + new string(']', 64), new string('[', 65) + new string(']', 65),
    };

    [Theory, MemberData(nameof(Texts))]
    public void Takes_a_text_exactly_when_the_JSON_library_does(string text)
    {
        var bytes = Encoding.UTF8.GetBytes(text);
        bool library = true;
        try { JsonDocument.Parse(bytes).Dispose(); }
        catch (JsonException) { library = false; }
        // As the table reader walks it: the root, then an array's entries one at a time.
        var scanner = new TableScanner(bytes);
        // Syntax errors surface as the scanner advances, so an array must be walked to its end
        // before failed is read.
        if (scanner.ReadRoot(out bool isArray) && isArray)
            while (scanner.NextEntry(out _)) { }
        Assert.Equal(library, !scanner.failed);
    }

    [Theory]
    [InlineData("0"), InlineData("-7"), InlineData("2147483647"), InlineData("2147483648"), InlineData("-2147483649"), InlineData("1.0")]
    [InlineData("1.5"), InlineData("1e3"), InlineData("0.1"), InlineData("3.4028235e38"), InlineData("3.5e38"), InlineData("1e-46"), InlineData("-0.0")]
    public void Numbers_read_as_the_JSON_library_reads_them(string number)
    {
        using var document = JsonDocument.Parse(number);
        var value = TableValue.Parse(Encoding.UTF8.GetBytes(number));
        int whole = 0;
        var intProblem = ColumnReader.Read(value, ref whole);
        Assert.Equal(document.RootElement.TryGetInt32(out int libraryWhole), intProblem is null);
        // On refusal the library leaves 0, so whole must stay untouched at 0 too.
        Assert.Equal(libraryWhole, whole);
        float real = 0;
        var floatProblem = ColumnReader.Read(value, ref real);
        // The library may report success with infinity for a number such as 3.5e38, which the
        // column reader has to refuse.
        Assert.Equal(document.RootElement.TryGetSingle(out float libraryReal) && !float.IsInfinity(libraryReal), floatProblem is null);
        // Comparing bits tells -0.0 from 0.0, which compare as equal floats.
        if (floatProblem is null) Assert.Equal(BitConverter.SingleToInt32Bits(libraryReal), BitConverter.SingleToInt32Bits(real));
    }

    [Fact]
    public void Escapes_in_names_and_strings_read_as_their_characters()
    {
        var table = TableReader.Parse<string, UIData>("Config/UIData.json", Encoding.UTF8.GetBytes("""
            [{ "n\u0061me": "Home\"\u00e9\n\ud83d\ude00", "isSingleInstance": true, "isDestroyOnClose": false }]
            """), "name", r => r.name);
        Assert.True(table["Home\"é\n😀"].isSingleInstance);
    }
}
