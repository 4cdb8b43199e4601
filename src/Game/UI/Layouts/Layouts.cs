namespace Wavewarden;

/// <summary>
/// Registers every layout the game loads by resource path: panels at "UI/Panel/{0}/{0}" under
/// their class name, and the tip font at "UI/HEDRA-BOLD". Called once when the start scene is built.
/// </summary>
public static class Layouts
{
    public static void RegisterAll()
    {
        Resources.Register(GRunningTip.FontPath, UIFonts.bold);
        RegisterPanel(nameof(UIAlertPanel), AlertLayout.Build);
        RegisterPanel(nameof(UIHomePanel), HomeLayout.Build);
    }

    public static void RegisterPanel(string panelName, Func<GameObject> build) =>
        Resources.RegisterTemplate(UIPanel.LayoutPath(panelName), build);
}
