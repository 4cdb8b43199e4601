namespace Wavewarden;

/// <summary>
/// Brings up the start-up services one after another, in list order; objects in the list that
/// are not services are skipped.
/// </summary>
public sealed class StartUpSystem : Behaviour
{
    public List<GameObject> _initializables = new();

    protected override void Start() => StartCoroutine(RunAll());

    private IEnumerator RunAll()
    {
        foreach (var go in _initializables)
        {
            if (!SceneObject.IsAlive(go)) continue;
            var service = go.GetComponent<IInitializable>();
            if (service is null) continue;
            yield return service.InitializeAsync();
        }
        Log.Info("全部初始化完成，可以进入主逻辑");
    }
}
