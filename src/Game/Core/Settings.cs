using System.Text.Json;
using System.Text.Json.Serialization;

namespace Wavewarden;

/// <summary>
/// Engine-side values of the game, loaded from the "Settings" resource (content/Settings.json).
/// A fresh record carries the defaults; the file may hold other values.
/// </summary>
public sealed class Settings
{
    public const int BLOCK_ROW = 7;
    public const int BLOCK_COLUME = 5;
    public const int maxDeployedCount = 4;
    public const int superHeroRarity = 5;
    public const int maxLevelUpCount = 3;

    public static int BlockCount => BLOCK_ROW * BLOCK_COLUME;

    public bool SlotMachineTestOn { get; set; }
    public int SlotMachineTargetItem { get; set; } = 3;
    public int SlotMachineTargetCount { get; set; } = 6;
    public bool HeroTestOn { get; set; }
    public bool HeroRival { get; set; }
    public bool HeroCrazy { get; set; }
    public int[] InitHeros { get; set; } = { 101, 102, 103, 108 };
    public Vector2 BlockSize { get; set; } = new(100, 100);

    /// <summary>The TTF font of the interface; empty means the system's sans font.</summary>
    public string FontFile { get; set; } = "";

    /// <summary>AES-256 key of the remote configuration (32 ASCII characters).</summary>
    public string RemoteConfigKey { get; set; } = "Xq7Tn2Lp/Wd+Rk5Mv9Hc3Jg8Bs4Fy6Za";
    /// <summary>Root address of the remote configuration endpoint; empty: there is none.</summary>
    public string RemoteConfigUrl { get; set; } = "";
    public float RemoteConfigTimeoutSeconds { get; set; } = 10f;

    /// <summary>The local ad mediation stand-in: load latency, fill rate, revenue, countdowns.</summary>
    public AdSimulationSettings Ads { get; set; } = new();
    /// <summary>The local attribution and analytics stand-ins: conversion data, event upload.</summary>
    public ReportingSettings Reporting { get; set; } = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new Vector2Converter() },
    };

    /// <summary>Loads the "Settings" resource; a missing resource gives the defaults, a malformed one is an error.</summary>
    public static Settings Load()
    {
        var asset = Resources.Load<TextAsset>("Settings");
        if (asset is null) return new Settings();
        try
        {
            return JsonSerializer.Deserialize<Settings>(asset.text, s_options) ?? new Settings();
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"Settings: {e.Message}", e);
        }
    }

    /// <summary>Reads and writes a 2D vector as {"x": .., "y": ..}.</summary>
    private sealed class Vector2Converter : JsonConverter<Vector2>
    {
        public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            using var doc = JsonDocument.ParseValue(ref reader);
            var root = doc.RootElement;
            float Get(string name) => root.TryGetProperty(name, out var v) || root.TryGetProperty(name.ToUpperInvariant(), out v) ? v.GetSingle() : 0f;
            return new Vector2(Get("x"), Get("y"));
        }

        public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteNumber("x", value.X);
            writer.WriteNumber("y", value.Y);
            writer.WriteEndObject();
        }
    }
}
