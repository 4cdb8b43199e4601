namespace Wavewarden;

/// <summary>The settings the scene services read: the context's once the root exists, else the file's.</summary>
internal static class ServiceSettings
{
    public static Settings Current => Main.Instance?.context?.settings ?? Settings.Load();
}

/// <summary>How the local ad mediation stand-in behaves: a realistic mix unless a test sets other values.</summary>
public sealed class AdSimulationSettings
{
    /// <summary>Seconds of real time a load takes, drawn between these two.</summary>
    public float LoadLatencyMinSeconds { get; set; } = 0.4f;
    public float LoadLatencyMaxSeconds { get; set; } = 2.5f;
    /// <summary>Share of loads that find an ad (the rest fail with no fill).</summary>
    public float FillRate { get; set; } = 0.9f;
    /// <summary>Share of shows that fail to display.</summary>
    public float DisplayFailureRate { get; set; }
    /// <summary>Revenue of one impression, in the revenue unit (eCPM / 1000).</summary>
    public double RewardedRevenueMin { get; set; } = 0.004;
    public double RewardedRevenueMax { get; set; } = 0.03;
    public double InterstitialRevenueMin { get; set; } = 0.002;
    public double InterstitialRevenueMax { get; set; } = 0.015;
    /// <summary>Seconds a rewarded ad plays before it earns its reward; an interstitial before it may close.</summary>
    public float RewardedCountdownSeconds { get; set; } = 5f;
    public float InterstitialCountdownSeconds { get; set; } = 3f;
    /// <summary>Whether the SDK's initialisation succeeds, and how long it takes.</summary>
    public bool InitSucceeds { get; set; } = true;
    public float InitSeconds { get; set; } = 0.3f;
    public string[] Networks { get; set; } = { "Harbor Ads", "Lumen Exchange", "Pike Media", "Tessera Video" };
}

/// <summary>The local attribution and analytics stand-ins: conversion data and the event upload.</summary>
public sealed class ReportingSettings
{
    /// <summary>Seconds of real time after start-up until the attribution SDK delivers conversion data.</summary>
    public float ConversionDelaySeconds { get; set; } = 1.5f;
    /// <summary>False: the attribution SDK reports a conversion-data failure instead.</summary>
    public bool ConversionSucceeds { get; set; } = true;
    /// <summary>Events per upload request.</summary>
    public int UploadBatchSize { get; set; } = 50;
    /// <summary>First retry delay after a failed upload, doubled per failure up to the maximum.</summary>
    public float UploadRetryMinSeconds { get; set; } = 1f;
    public float UploadRetryMaxSeconds { get; set; } = 60f;
    public float UploadTimeoutSeconds { get; set; } = 10f;
}
