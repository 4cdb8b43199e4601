namespace Wavewarden.Engine;

/// <summary>
/// Files of one record per line that only ever grow at the end (event records, upload queues):
/// a line lands whole or not at all, and a line a killed older run left half-written is cut off
/// before the next one is appended to it.
/// </summary>
public static class LineFile
{
    /// <summary>Test seam: called after the line's bytes went out and before they are flushed; may throw as a full disk does.</summary>
    public static Action<string>? FaultInjector { get; set; }

    /// <summary>
    /// Appends <paramref name="line"/> (which ends with a line feed) and flushes it to disk. A
    /// write the disk refuses part-way (full) is cut back off, so the file keeps only whole lines.
    /// </summary>
    public static void Append(string path, ReadOnlySpan<byte> line)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // Unbuffered: the bytes reach the file in the write, so a refused write is seen (and cut) here.
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0);
        long end = stream.Length;
        try
        {
            stream.Write(line);
            FaultInjector?.Invoke(path);
            stream.Flush(flushToDisk: true);
        }
        catch (IOException)
        {
            TryCut(stream, end);
            throw;
        }
    }

    private static void TryCut(FileStream stream, long length)
    {
        try { stream.SetLength(length); }
        catch (IOException) { }
    }

    /// <summary>Cuts off a last line without its line feed; true when there was one.</summary>
    public static bool DropTornLastLine(string path)
    {
        if (!File.Exists(path)) return false;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.Read);
        long whole = WholeLinesLength(stream);
        if (whole == stream.Length) return false;
        stream.SetLength(whole);
        stream.Flush(flushToDisk: true);
        return true;
    }

    /// <summary>The length up to and with the last line feed, read backwards from the end.</summary>
    private static long WholeLinesLength(FileStream stream)
    {
        var buffer = new byte[4096];
        long end = stream.Length;
        while (end > 0)
        {
            int count = (int)Math.Min(buffer.Length, end);
            stream.Position = end - count;
            stream.ReadExactly(buffer, 0, count);
            int newLine = Array.LastIndexOf(buffer, (byte)'\n', count - 1);
            if (newLine >= 0) return end - count + newLine + 1;
            end -= count;
        }
        return 0;
    }

    /// <summary>
    /// Once the file has reached <paramref name="maxBytes"/>, renames it to "file.1" (older ones to
    /// ".2" … up to <paramref name="keptFiles"/>, the oldest dropped); true when it did.
    /// </summary>
    public static bool RotateAt(string path, long maxBytes, int keptFiles)
    {
        var info = new FileInfo(path);
        if (!info.Exists || info.Length < maxBytes) return false;
        Rotate(path, keptFiles);
        return true;
    }

    /// <summary>Renames the file to "file.1", older ones to ".2" … up to <paramref name="keptFiles"/>; the oldest is dropped.</summary>
    public static void Rotate(string path, int keptFiles)
    {
        for (int n = keptFiles - 1; n >= 1; n--)
        {
            var older = $"{path}.{n}";
            if (File.Exists(older)) File.Move(older, $"{path}.{n + 1}", overwrite: true);
        }
        if (keptFiles > 0) File.Move(path, path + ".1", overwrite: true);
        else File.Delete(path);
    }
}
