/*
 * Checks that a file write either replaces the whole file or leaves the old one, and when the
 * folder is flushed to disk. Each test works in its own temporary directory with two subfolders,
 * "a" and "b", so flushes can be counted per folder. The flush counter and the fault injector are
 * static members of AtomicFile: the tests compare the counter with a starting value, and Dispose
 * clears the injector.
 */
namespace Wavewarden.Engine.Tests;

public class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "a"));
        Directory.CreateDirectory(Path.Combine(_dir, "b"));
    }

    public void Dispose()
    {
        // The injector is static, so one left set would make writes in later tests fail.
        AtomicFile.FaultInjector = null;
        Directory.Delete(_dir, recursive: true);
    }

    private string In(string folder, string name) => Path.Combine(_dir, folder, name);

    [Fact]
    public void Writes_in_a_deferral_scope_are_in_place_at_once_and_each_folder_is_flushed_once_when_it_ends()
    {
        // The counter runs on for the whole process, so only differences from this value mean
        // anything.
        int start = AtomicFile.folderFlushes;
        using (AtomicFile.DeferFolderFlushes())
        {
            AtomicFile.WriteAllText(In("a", "1.json"), "one");
            AtomicFile.WriteAllText(In("a", "2.json"), "two");
            AtomicFile.WriteAllText(In("b", "3.json"), "three");
            using (AtomicFile.DeferFolderFlushes()) AtomicFile.WriteAllText(In("a", "1.json"), "one again");
            Assert.Equal(start, AtomicFile.folderFlushes);   // the inner scope's end flushes nothing yet
            Assert.Equal("one again", File.ReadAllText(In("a", "1.json")));
            Assert.Equal("three", File.ReadAllText(In("b", "3.json")));

            // Another thread's write is not this scope's: it flushes its folder at once.
            var other = new Thread(() => AtomicFile.WriteAllText(In("b", "4.json"), "four"));
            other.Start();
            // The thread must be finished before the counter is read, or its flush might not be
            // counted yet.
            other.Join();
            Assert.Equal(start + 1, AtomicFile.folderFlushes);
        }
        // One flush came from the other thread and two from the end of the outer scope, although
        // folder "a" had three writes in it.
        Assert.Equal(start + 3, AtomicFile.folderFlushes);   // a and b, once each
        AtomicFile.WriteAllText(In("a", "5.json"), "five");
        Assert.Equal(start + 4, AtomicFile.folderFlushes);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        AtomicFile.WriteAllText(In("a", "save.json"), "a much longer first version");
        AtomicFile.WriteAllText(In("a", "save.json"), "short");
        Assert.Equal("short", File.ReadAllText(In("a", "save.json")));
        Assert.Equal(new[] { In("a", "save.json") }, Directory.GetFiles(Path.Combine(_dir, "a")));
    }

    /// <summary>
    /// The injector is called with the name of each step and throws at the chosen one. A step that
    /// never reported its name would let the write succeed, and Assert.Throws would fail.
    /// </summary>
    [Theory]
    [InlineData("create")]
    [InlineData("write")]
    [InlineData("flush")]
    [InlineData("rename")]
    public void A_write_that_fails_at_any_step_keeps_the_old_file_and_cleans_up(string step)
    {
        AtomicFile.WriteAllText(In("a", "save.json"), "old");
        AtomicFile.FaultInjector = s => { if (s == step) throw new IOException("disk full at " + s); };

        var e = Assert.Throws<IOException>(() => AtomicFile.WriteAllText(In("a", "save.json"), "new"));

        Assert.Equal("disk full at " + step, e.Message);
        Assert.Equal("old", File.ReadAllText(In("a", "save.json")));
        // The folder listing shows that the temporary file is gone too, not just that the old text
        // survived.
        Assert.Equal(new[] { In("a", "save.json") }, Directory.GetFiles(Path.Combine(_dir, "a")));
    }

    [Fact]
    public void Leftovers_of_a_killed_write_are_removed_and_other_files_kept()
    {
        // A leftover carries its target's name between a leading dot and a number, which is how
        // DeleteLeftovers can tell the two files apart.
        File.WriteAllText(In("a", ".save.json.4242.tmp"), "half");
        File.WriteAllText(In("a", ".other.json.4242.tmp"), "someone else's");
        AtomicFile.DeleteLeftovers(In("a", "save.json"));
        Assert.Equal(new[] { In("a", ".other.json.4242.tmp") }, Directory.GetFiles(Path.Combine(_dir, "a")));
    }
}
