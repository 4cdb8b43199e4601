namespace Wavewarden;

/// <summary>The panel manager: panels keyed by class name, opened on the display canvas.</summary>
public sealed class UISystem : XSystem
{
}
