namespace Wavewarden;

/// <summary>
/// Builds the start scene: the root with its child "Camera", the UI canvas "UICanvas" with its
/// "Display" layer, and the start-up runner with its services in order.
/// </summary>
public static class StartScene
{
    public const string RootName = "XRoot";

    public static Main Build()
    {
        GameStatics.Register();
        Art.BattleArt.Register();
        var rootGo = new GameObject(RootName);
        var cameraGo = new GameObject("Camera");
        cameraGo.transform.SetParent(rootGo.transform, false);
        cameraGo.transform.localPosition = new Vector3(0, 0, -10);
        cameraGo.AddComponent<Camera>();

        var canvasGo = new GameObject("UICanvas", rectTransform: true);
        var display = new GameObject("Display", rectTransform: true);
        display.transform.SetParent(canvasGo.transform, false);

        var startUp = new GameObject("StartUpSystem");
        var runner = startUp.AddComponent<StartUpSystem>();
        var ads = new GameObject("ADManager");
        ads.AddComponent<ADManager>();
        runner._initializables.Add(ads);

        return rootGo.AddComponent<Main>();
    }

    /// <summary>Builds a developer scene by name in place of the game.</summary>
    public static void BuildDeveloperScene(string name)
    {
        switch (name)
        {
            case Art.FiguresScene.Name: Art.FiguresScene.Build(); break;
            default: throw new ArgumentException($"Unknown scene '{name}' (known: {Art.FiguresScene.Name})");
        }
    }
}
