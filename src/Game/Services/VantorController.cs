namespace Wavewarden;

/// <summary>Listens for the publisher SDK's readiness.</summary>
public sealed class VantorController : Behaviour
{
    /// <summary>Called by the publisher SDK once it is up.</summary>
    public void OnSdkReady() => Log.Info("Publisher SDK initialised");
}
