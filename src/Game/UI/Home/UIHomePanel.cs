namespace Wavewarden;

/// <summary>
/// The home screen. It shows its layout; power, the strike button and the bottom menu come
/// with the home screen's own work.
/// </summary>
public sealed class UIHomePanel : UIPanel
{
}
