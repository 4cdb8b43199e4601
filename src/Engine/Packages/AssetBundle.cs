using System.Text;

namespace Wavewarden.Engine;

/// <summary>
/// A loaded bundle: named assets (raw bytes by address) unpacked from one container. The
/// container is "WWBN", a format byte, the entry count, then per entry its address and bytes.
/// </summary>
public sealed class AssetBundle
{
    private static readonly byte[] s_magic = "WWBN"u8.ToArray();
    private const byte FormatVersion = 1;

    private readonly Dictionary<string, byte[]> _assets;

    private AssetBundle(Dictionary<string, byte[]> assets) => _assets = assets;

    public IEnumerable<string> addresses => _assets.Keys;

    public bool Contains(string address) => _assets.ContainsKey(address);

    public byte[]? LoadBytes(string address) => _assets.TryGetValue(address, out var b) ? b : null;

    /// <summary>Unpacks a bundle from its plain bytes; a CRC of 0 skips the check.</summary>
    public static AssetBundle LoadFromMemory(byte[] bytes, uint crc)
    {
        if (crc != 0 && Crc32.Compute(bytes) != crc)
            throw new InvalidDataException("The bundle's CRC does not match its file description");
        using var reader = new BinaryReader(new MemoryStream(bytes), Encoding.UTF8);
        if (!reader.ReadBytes(4).AsSpan().SequenceEqual(s_magic) || reader.ReadByte() != FormatVersion)
            throw new InvalidDataException("Not a bundle (bad header)");
        int count = reader.ReadInt32();
        if (count < 0) throw new InvalidDataException("Bad bundle entry count");
        var assets = new Dictionary<string, byte[]>(count, StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            var address = reader.ReadString();
            int length = reader.ReadInt32();
            if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                throw new InvalidDataException($"Bundle entry '{address}' runs past the end");
            assets[address] = reader.ReadBytes(length);
        }
        return new AssetBundle(assets);
    }

    /// <summary>Starts a load that reports done on a later frame, as a platform's background load would.</summary>
    public static AssetBundleLoadRequest LoadFromMemoryAsync(byte[] bytes, uint crc) => new(() => LoadFromMemory(bytes, crc));

    /// <summary>Packs assets into a bundle's plain bytes (the build tool uses this).</summary>
    public static byte[] Pack(IEnumerable<KeyValuePair<string, byte[]>> assets)
    {
        var list = assets.OrderBy(a => a.Key, StringComparer.Ordinal).ToList();
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(s_magic);
            writer.Write(FormatVersion);
            writer.Write(list.Count);
            foreach (var (address, data) in list)
            {
                writer.Write(address);
                writer.Write(data.Length);
                writer.Write(data);
            }
        }
        return stream.ToArray();
    }
}

/// <summary>A bundle load in progress; yield it in a routine to wait for it.</summary>
public sealed class AssetBundleLoadRequest : CustomYieldInstruction
{
    private readonly int _startFrame = Time.frameCount;
    private readonly Func<AssetBundle> _load;
    private bool _ran;
    private AssetBundle? _bundle;
    private Exception? _error;

    internal AssetBundleLoadRequest(Func<AssetBundle> load) => _load = load;

    public bool isDone => Time.frameCount > _startFrame;
    public override bool keepWaiting => !isDone;

    /// <summary>The bundle once done; none when the load failed (see <see cref="error"/>).</summary>
    public AssetBundle? assetBundle { get { Run(); return _bundle; } }
    public Exception? error { get { Run(); return _error; } }

    private void Run()
    {
        if (_ran || !isDone) return;
        _ran = true;
        try { _bundle = _load(); }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or IOException) { _error = e; }
    }
}
