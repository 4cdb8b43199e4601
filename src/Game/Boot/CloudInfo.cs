namespace Wavewarden;

/// <summary>The remote configuration endpoint's answer.</summary>
public sealed class CloudInfo
{
    public string? data { get; set; }
    public string? detail { get; set; }
    public int code { get; set; }
    public string? msg { get; set; }
}
