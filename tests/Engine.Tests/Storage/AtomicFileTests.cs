namespace Wavewarden.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "wavewarden-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests() => Directory.CreateDirectory(_folder);

    public void Dispose()
    {
        AtomicFile.FaultInjector = null;
        Directory.Delete(_folder, recursive: true);
    }

    private string File1 => Path.Combine(_folder, "save.json");

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        AtomicFile.WriteAllText(File1, "a much longer first version");
        AtomicFile.WriteAllText(File1, "short");
        Assert.Equal("short", File.ReadAllText(File1));
        Assert.Equal(new[] { File1 }, Directory.GetFiles(_folder));
    }

    [Theory]
    [InlineData("create")]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("rename")]
    public void A_write_that_fails_at_any_step_keeps_the_old_file_and_cleans_up(string step)
    {
        AtomicFile.WriteAllText(File1, "old");
        AtomicFile.FaultInjector = s => { if (s == step) throw new IOException("disk full at " + s); };

        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(File1, "new"));

        Assert.Equal("disk full at " + step, e.Message);
        Assert.Equal("old", File.ReadAllText(File1));
        Assert.Equal(new[] { File1 }, Directory.GetFiles(_folder));
    }

    [Fact]
    public void Leftovers_of_a_killed_write_are_removed_and_other_files_kept()
    {
        File.WriteAllText(Path.Combine(_folder, ".save.json.4242.tmp"), "half");
        File.WriteAllText(Path.Combine(_folder, ".other.json.4242.tmp"), "someone else's");
        AtomicFile.DeleteLeftovers(File1);
        Assert.Equal(new[] { Path.Combine(_folder, ".other.json.4242.tmp") }, Directory.GetFiles(_folder));
    }
}
