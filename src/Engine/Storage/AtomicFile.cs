using System.Runtime.InteropServices;
using System.Text;

namespace Wavewarden.Engine;

/// <summary>
/// Whole-file writes that a crash cannot tear: the bytes go to a temporary file in the same
/// folder, are flushed to disk, and the temporary file is renamed over the target; then the
/// folder itself is flushed so the rename survives a power loss. A failed write leaves the old
/// file as it was and no temporary file behind. Writes inside <see cref="DeferFolderFlushes"/>
/// flush each folder once, when the scope ends.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Test seam: called at each step of the write ("create", "write", "flush", "rename") and may throw.</summary>
    public static Action<string>? FaultInjector { get; set; }

    // Per thread: the frame thread's round of saves must not take another thread's folder flushes.
    [ThreadStatic] private static int t_deferring;
    [ThreadStatic] private static HashSet<string>? t_deferredFolders;

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    /// <summary>
    /// Until the returned scope is disposed, this thread's writes leave their folders unflushed;
    /// disposing flushes each of those folders once. A round of saves into one folder pays one
    /// folder flush in place of one per file, and is as durable once the scope has ended.
    /// </summary>
    public static FolderFlushScope DeferFolderFlushes()
    {
        t_deferring++;
        return new FolderFlushScope();
    }

    public readonly struct FolderFlushScope : IDisposable
    {
        public void Dispose()
        {
            if (--t_deferring > 0 || t_deferredFolders is not { Count: > 0 } folders) return;
            var pending = folders.ToArray();
            folders.Clear();
            foreach (var dir in pending) FlushDirectory(dir);
        }
    }

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes, s_writeTemporary);

    /// <summary>
    /// Replaces <paramref name="path"/> with a second name for <paramref name="source"/>'s content:
    /// a hard link renamed into place, so nothing is written or flushed again. Only for a source
    /// written by <see cref="WriteAllBytes"/> (its content is already on disk) and never changed in
    /// place. False where links are not to be had (nothing changed then); throws as a write does.
    /// </summary>
    public static bool TryLinkOver(string source, string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var from = Path.GetFullPath(source);
        return Replace(path, default, (tmp, _) =>
        {
            FaultInjector?.Invoke("create");
            TryDelete(tmp);
            return link(from, tmp) == 0;
        });
    }

    private delegate bool MakeTemporary(string temporary, ReadOnlySpan<byte> bytes);

    private static readonly MakeTemporary s_writeTemporary = (tmp, bytes) =>
    {
        FaultInjector?.Invoke("create");
        using var stream = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        FaultInjector?.Invoke("write");
        stream.Write(bytes);
        FaultInjector?.Invoke("flush");
        stream.Flush(flushToDisk: true);
        return true;
    };

    /// <summary>Makes the new content under a temporary name beside the file, then renames it over the file; false when the temporary could not be made.</summary>
    private static bool Replace(string path, ReadOnlySpan<byte> bytes, MakeTemporary make)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        var tmp = Path.Combine(dir, TemporaryPrefix(full) + Environment.ProcessId + ".tmp");
        try
        {
            if (!make(tmp, bytes)) return false;
            FaultInjector?.Invoke("rename");
            File.Move(tmp, full, overwrite: true);
        }
        catch
        {
            TryDelete(tmp);
            throw;
        }
        FlushOrDefer(dir);
        return true;
    }

    /// <summary>Deletes a file (if there) and flushes its folder, or leaves that to the scope of <see cref="DeferFolderFlushes"/>.</summary>
    public static void Delete(string path)
    {
        var full = Path.GetFullPath(path);
        File.Delete(full);
        FlushOrDefer(Path.GetDirectoryName(full)!);
    }

    private static void FlushOrDefer(string dir)
    {
        if (t_deferring > 0) (t_deferredFolders ??= new HashSet<string>(StringComparer.Ordinal)).Add(dir);
        else FlushDirectory(dir);
    }

    private static string TemporaryPrefix(string fullPath) => "." + Path.GetFileName(fullPath) + ".";

    /// <summary>
    /// Removes temporary files that a write of <paramref name="path"/> left behind when the
    /// process was killed mid-write. Only for files that one process owns.
    /// </summary>
    public static void DeleteLeftovers(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(dir)) return;
        foreach (var tmp in Directory.EnumerateFiles(dir, TemporaryPrefix(full) + "*.tmp")) TryDelete(tmp);
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static int s_folderFlushes;

    /// <summary>Folder flushes asked for so far, by any thread (for checks).</summary>
    internal static int folderFlushes => Volatile.Read(ref s_folderFlushes);

    /// <summary>
    /// fsync on the folder, so the new directory entry is on disk (Linux; elsewhere a no-op). A
    /// flush this thread deferred for the folder is then done too.
    /// </summary>
    public static void FlushDirectory(string dir)
    {
        t_deferredFolders?.Remove(dir);
        Interlocked.Increment(ref s_folderFlushes);
        if (!OperatingSystem.IsLinux()) return;
        int fd = open(dir, O_RDONLY | O_DIRECTORY);
        if (fd < 0) return;
        try { fsync(fd); }
        finally { close(fd); }
    }

    private const int O_RDONLY = 0;
    private const int O_DIRECTORY = 0x10000;

    [DllImport("libc", SetLastError = true)] private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    [DllImport("libc", SetLastError = true)] private static extern int fsync(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int close(int fd);
    [DllImport("libc", SetLastError = true)] private static extern int link([MarshalAs(UnmanagedType.LPUTF8Str)] string oldPath, [MarshalAs(UnmanagedType.LPUTF8Str)] string newPath);
}
