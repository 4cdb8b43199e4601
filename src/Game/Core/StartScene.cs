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
        var rootGo = new GameObject(RootName);
        var cameraGo = new GameObject("Camera");
        cameraGo.transform.SetParent(rootGo.transform, false);
        cameraGo.transform.localPosition = new Vector3(0, 0, -10);
        cameraGo.AddComponent<Camera>();

        var canvasGo = new GameObject("UICanvas", rectTransform: true);
        var display = new GameObject("Display", rectTransform: true);
        display.transform.SetParent(canvasGo.transform, false);

        ADILoadingPanel.RegisterTemplate();
        var startUp = new GameObject("StartUpSystem");
        var runner = startUp.AddComponent<StartUpSystem>();
        var config = new GameObject("GameConfigManager");
        config.AddComponent<GameConfigManager>().releaseConfig = Resources.Load<TextAsset>(GameConfigManager.ReleaseConfigResource)?.text.Trim() ?? "";
        runner._initializables.Add(config);
        var ads = new GameObject("ADManager");
        ads.AddComponent<ADManager>();
        runner._initializables.Add(ads);
        var attribution = new GameObject("AppsFlyersSDKManager");
        attribution.AddComponent<AppsFlyersSDKManager>();
        runner._initializables.Add(attribution);
        var analytics = new GameObject("BIManager");
        analytics.AddComponent<BIManager>();
        runner._initializables.Add(analytics);
        new GameObject("VantorController").AddComponent<VantorController>();

        return rootGo.AddComponent<Main>();
    }
}
