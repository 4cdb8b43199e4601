/*
 * Registers the shared statics, layouts and battle art first, then assembles the scene objects by
 * code and hands back the Main component on the root. Camera and canvas hang under the root, while
 * the event system, window keeper and services are created without a parent here. The services are
 * queued on one StartUpSystem, which later initialises them one after another in the order they
 * were added. Main is added last, once everything it may look up exists.
 */
namespace Wavewarden;

/// <summary>
/// Builds the start scene: the root with its children "Camera" and "UICanvas" (a 1080 x 1920
/// scaled canvas with the "Display" canvas that holds the panels), the event system, and the
/// start-up runner with its services in order.
/// </summary>
public static class StartScene
{
    public const string RootName = "XRoot";

    public static Main Build()
    {
        GameStatics.Register();
        Layouts.RegisterAll();
        Art.BattleArt.Register();
        var rootGo = new GameObject(RootName);
        // XContext finds the camera by this exact name directly under its root; with another name
        // or parent its camera would be null.
        var cameraGo = new GameObject("Camera");
        cameraGo.transform.SetParent(rootGo.transform, false);
        cameraGo.transform.localPosition = new Vector3(0, 0, -10);
        cameraGo.AddComponent<Camera>();

        var canvasGo = new GameObject(UISystem.CanvasName, rectTransform: true) { layer = UISystem.UILayer };
        canvasGo.transform.SetParent(rootGo.transform, false);
        canvasGo.AddComponent<Canvas>();
        canvasGo.AddComponent<CanvasScaler>().referenceResolution = new Vector2(1080, 1920);
        var display = new GameObject(UISystem.DisplayName, rectTransform: true) { layer = UISystem.UILayer };
        display.transform.SetParent(canvasGo.transform, false);
        ((RectTransform)display.transform).Stretch();
        display.AddComponent<Canvas>();
        FocusRing.Create(canvasGo.transform);
        new GameObject("EventSystem").AddComponent<EventSystem>();
        new GameObject("Window").AddComponent<WindowKeeper>();

        ADILoadingPanel.RegisterTemplate();
        var startUp = new GameObject("StartUpSystem");
        var runner = startUp.AddComponent<StartUpSystem>();
        var config = new GameObject("GameConfigManager");
        config.AddComponent<GameConfigManager>().releaseConfig = Resources.Load<TextAsset>(GameConfigManager.ReleaseConfigResource)?.text.Trim() ?? "";
        // List order is start-up order: config, ads, attribution, analytics. StartUpSystem walks
        // this same list across frames, so an entry added after that walk began would break the
        // enumeration.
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
        // Not queued on the runner, so the start-up sequence does not wait for it.
        new GameObject("VantorController").AddComponent<VantorController>();

        return rootGo.AddComponent<Main>();
    }

}
