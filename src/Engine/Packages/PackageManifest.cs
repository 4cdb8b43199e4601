/*
 * Maps a package's manifest between JSON and objects; AssetPackage parses it to learn which bundle
 * file holds each address.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wavewarden.Engine;

/// <summary>"manifest.json" of a package folder: its bundles, their CRCs and the addresses each holds.</summary>
public sealed class PackageManifest
{
    public const string FileName = "manifest.json";

    [JsonPropertyName("package")] public string package { get; set; } = "";
    [JsonPropertyName("bundles")] public List<BundleEntry> bundles { get; set; } = new();

    public sealed class BundleEntry
    {
        [JsonPropertyName("file")] public string file { get; set; } = "";
        [JsonPropertyName("crc")] public uint crc { get; set; }
        /// <summary>
        /// If two bundles list the same address, the later one wins in
        /// AssetPackage.InitializeOffline.
        /// </summary>
        [JsonPropertyName("assets")] public List<string> assets { get; set; } = new();
    }

    private static readonly JsonSerializerOptions s_options = new() { WriteIndented = true };

    /// <summary>
    /// The JSON literal null throws InvalidDataException and malformed text throws JsonException;
    /// InitializeOffline turns both into an error message.
    /// </summary>
    public static PackageManifest Parse(string json) =>
        JsonSerializer.Deserialize<PackageManifest>(json, s_options) ?? throw new InvalidDataException("Empty package manifest");

    public string ToJson() => JsonSerializer.Serialize(this, s_options) + "\n";
}
