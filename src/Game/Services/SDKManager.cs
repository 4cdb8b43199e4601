namespace Wavewarden;

/// <summary>The system that fronts the analytics reporter.</summary>
public sealed class SDKManager : XSystem
{
}
