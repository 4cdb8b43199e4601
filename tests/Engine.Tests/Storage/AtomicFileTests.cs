namespace Wavewarden.Engine.Tests;

public class AtomicFileTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "wavewarden-atomic-" + Guid.NewGuid().ToString("N"));

    public AtomicFileTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "a"));
        Directory.CreateDirectory(Path.Combine(_dir, "b"));
    }

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string In(string folder, string name) => Path.Combine(_dir, folder, name);

    [Fact]
    public void Writes_in_a_deferral_scope_are_in_place_at_once_and_each_folder_is_flushed_once_when_it_ends()
    {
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
            other.Join();
            Assert.Equal(start + 1, AtomicFile.folderFlushes);
        }
        Assert.Equal(start + 3, AtomicFile.folderFlushes);   // a and b, once each
        AtomicFile.WriteAllText(In("a", "5.json"), "five");
        Assert.Equal(start + 4, AtomicFile.folderFlushes);
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }
}
