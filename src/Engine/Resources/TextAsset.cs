using System.Text;

namespace Wavewarden.Engine;

/// <summary>A text or binary file from the content folder.</summary>
public sealed class TextAsset
{
    public TextAsset(string name, byte[] bytes) { this.name = name; this.bytes = bytes; }

    public string name { get; }
    public byte[] bytes { get; }

    /// <summary>The bytes as UTF-8 text, without a byte-order mark.</summary>
    public string text => Encoding.UTF8.GetString(bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? bytes.AsSpan(3) : bytes);
}
