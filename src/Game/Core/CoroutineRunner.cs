namespace Wavewarden;

/// <summary>A place for routines that must outlive the screen that started them.</summary>
public sealed class CoroutineRunner : Behaviour
{
    private static CoroutineRunner? _instance;

    static CoroutineRunner() => GameStatics.Register();

    /// <summary>The one runner, on "~CoroutineRunner", created on first use.</summary>
    public static CoroutineRunner Instance
    {
        get
        {
            if (_instance is null || !SceneObject.IsAlive(_instance))
            {
                var go = new GameObject("~CoroutineRunner");
                DontDestroyOnLoad(go);
                _instance = go.AddComponent<CoroutineRunner>();
            }
            return _instance;
        }
    }

    public static Coroutine? StartRoutine(IEnumerator? routine) => Instance.StartCoroutine(routine);

    public static void StopRoutine(Coroutine? routine)
    {
        if (routine is null) return;
        Instance.StopCoroutine(routine);
    }

    internal static void ResetForNewRun() => _instance = null;
}
