/*
 * Checks that a file of newline-ended records keeps only whole lines. One test makes an append
 * fail and then appends again; the others write a torn ending by hand and let DropTornLastLine cut
 * it off. A line counts as whole once its newline is there, whatever its text. The static fault
 * injector is cleared in Dispose so that it cannot reach another test.
 */
using System.Text;

namespace Wavewarden.Engine.Tests;

public class LineFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-lines-" + Guid.NewGuid().ToString("N"));

    public LineFileTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        LineFile.FaultInjector = null;
        Directory.Delete(_dir, recursive: true);
    }

    private static byte[] Line(string text) => Encoding.UTF8.GetBytes(text + "\n");

    [Fact]
    public void A_line_the_disk_refuses_part_way_is_cut_back_off_and_the_file_keeps_its_whole_lines()
    {
        var path = Path.Combine(_dir, "events", "a.jsonl");
        // The "events" folder does not exist yet, so Append has to create it.
        LineFile.Append(path, Line("{\"n\":1}"));
        LineFile.FaultInjector = _ => throw new IOException("No space left on device");
        Assert.Throws<IOException>(() => LineFile.Append(path, Line("{\"n\":2,\"long\":\"" + new string('x', 5000) + "\"}")));
        LineFile.FaultInjector = null;
        // If part of the refused line were still there, this one would be glued to it and the file
        // would not read back as two clean lines.
        LineFile.Append(path, Line("{\"n\":3}"));
        Assert.Equal(new[] { "{\"n\":1}", "{\"n\":3}" }, File.ReadAllLines(path));
    }

    [Theory]
    [InlineData("", "", false)]
    [InlineData("a\n", "a\n", false)]
    [InlineData("a\nb\n{\"torn", "a\nb\n", true)]
    [InlineData("{\"torn", "", true)]
    public void A_torn_last_line_is_dropped_and_whole_lines_are_kept(string content, string kept, bool dropped)
    {
        var path = Path.Combine(_dir, "q.jsonl");
        File.WriteAllText(path, content);
        Assert.Equal(dropped, LineFile.DropTornLastLine(path));
        Assert.Equal(kept, File.ReadAllText(path));
    }

    [Fact]
    public void A_torn_line_after_more_than_one_read_block_of_whole_lines_is_found()
    {
        var path = Path.Combine(_dir, "big.jsonl");
        // These lines take 4890 bytes and the torn one 9000, so the last newline lies far from the
        // end and the search has to go back through the file to find it.
        var whole = string.Concat(Enumerable.Range(0, 500).Select(i => $"{{\"n\":{i}}}\n"));
        File.WriteAllText(path, whole + new string('y', 9000));
        Assert.True(LineFile.DropTornLastLine(path));
        Assert.Equal(whole, File.ReadAllText(path));
    }
}
