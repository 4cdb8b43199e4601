namespace Wavewarden;

/// <summary>The panel manager: panels keyed by class name, opened on the display canvas.</summary>
public sealed class UISystem : XSystem
{
    /// <summary>Whether an instance of the panel class is active. No panels exist yet, so none is.</summary>
    public bool isShown(Type type) => false;

    public bool isShown<T>() => isShown(typeof(T));
}
