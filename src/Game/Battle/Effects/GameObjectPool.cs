using Wavewarden.Art;

namespace Wavewarden;

/// <summary>Reusable battle scene objects: hit explosions, death effects, throw-away effects played on hits, maps and the one dashed line.</summary>
public static class GameObjectPool
{
    private const string BulletExplodePath = "FrameAnim/Others/explode/mc";
    private const string DeathEffectPath = "FrameAnim/Others/death/mc";
    private const string MapPath = "Map/map";

    private static GameObject? _BulletExplodePrefab, _DeathEffectPrefab, _MapPrefab;
    private static readonly Stack<GameObject> _BulletExplodePool = new();
    private static readonly Stack<GameObject> _DeathEffectPool = new();
    private static readonly Stack<GameObject> _MapPool = new();
    private static readonly Dictionary<string, PlayedEffectPool> _PlayedEffectPools = new(StringComparer.Ordinal);
    private static LineRenderer? _line;

    static GameObjectPool() => EngineLoop.RegisterReset(Reset);

    public static GameObject BulletExplodePrefab => _BulletExplodePrefab ??= Load(BulletExplodePath);
    public static GameObject DeathEffectPrefab => _DeathEffectPrefab ??= Load(DeathEffectPath);
    public static GameObject MapPrefab => _MapPrefab ??= Load(MapPath);

    private static GameObject Load(string path) =>
        Resources.Load<GameObject>(path) ?? throw new InvalidOperationException($"Missing battle resource '{path}'");

    private static GameObject Get(Stack<GameObject> pool, GameObject prefab)
    {
        while (pool.Count > 0)
        {
            var idle = pool.Pop();
            if (!SceneObject.IsAlive(idle)) continue;   // destroyed with its scene
            idle.SetActive(true);
            return idle;
        }
        var made = SceneObject.Instantiate(prefab);
        // Effects are played through their clip; the template carries only the figure.
        if (made.GetComponent<SkeletonAnimation>() is { } spine) made.GetOrAddComponent<MovieClip>().spineAnimation = spine;
        return made;
    }

    public static GameObject GetBulletExplode() => Get(_BulletExplodePool, BulletExplodePrefab);

    public static void ReleaseBulletExplode(GameObject go)
    {
        if (go.GetComponent<MovieClip>() is { } clip)
        {
            clip.DoKillAllTween();
            clip.ClearMoveClip();
        }
        Tween.Kill(go.transform);
        go.SetActive(false);
        _BulletExplodePool.Push(go);
    }

    public static GameObject GetDeathEff() => Get(_DeathEffectPool, DeathEffectPrefab);

    public static void ReleaseDeathEff(GameObject go)
    {
        go.GetComponent<MovieClip>()?.DoKillAllTween();
        Tween.Kill(go.transform);
        go.SetActive(false);
        _DeathEffectPool.Push(go);
    }

    public static GameObject GetMap() => Get(_MapPool, MapPrefab);

    public static void ReleaseMap(GameObject go)
    {
        go.SetActive(false);
        _MapPool.Push(go);
    }

    /// <summary>The hit spark played on a unit that takes a blow.</summary>
    public const string HitSparkPath = "Effect/AtkHit";

    /// <summary>
    /// Plays the self-playing effect at <paramref name="path"/> once at <paramref name="position"/>:
    /// a copy that finished playing hides and is shown again here, so a hit makes no new object.
    /// </summary>
    public static GameObject? PlayEffect(string path, Vector3 position)
    {
        var pool = PlayedEffects(path);
        if (pool.TakeIdle() is { } idle)
        {
            idle.transform.position = position;
            idle.SetActive(true);   // starts the animation again
            return idle;
        }
        return pool.Make(position);
    }

    /// <summary>
    /// Makes hidden copies of the effect at <paramref name="path"/> until it has <paramref name="copies"/>,
    /// so a fight that needs that many at once finds them made. Effects that do not come back when
    /// played are not kept, so none are made ahead.
    /// </summary>
    public static void ReserveEffect(string path, int copies)
    {
        var pool = PlayedEffects(path);
        if (!pool.comesBack) return;
        while (pool.made < copies) pool.Hide(pool.Make(Vector3.Zero)!);
    }

    private static PlayedEffectPool PlayedEffects(string path)
    {
        if (!_PlayedEffectPools.TryGetValue(path, out var pool)) _PlayedEffectPools[path] = pool = new PlayedEffectPool(Resources.Load<GameObject>(path));
        return pool;
    }

    // The copies of one self-playing effect: the hidden ones, and how many of those that come back exist.
    private sealed class PlayedEffectPool
    {
        private readonly GameObject? _template;
        private readonly Stack<GameObject> _idle = new();
        private readonly Action<GameObject> _hide;

        public PlayedEffectPool(GameObject? template)
        {
            _template = template;
            _hide = Hide;
            comesBack = template?.GetComponent<FigureAutoPlay>() is { destroyWhenDone: true };
        }

        /// <summary>True when a copy hides itself back here once played (otherwise it removes itself).</summary>
        public bool comesBack { get; }
        public int made { get; private set; }

        public GameObject? TakeIdle()
        {
            while (_idle.Count > 0)
            {
                var idle = _idle.Pop();
                if (SceneObject.IsAlive(idle)) return idle;
                made--;   // destroyed with its scene
            }
            return null;
        }

        public GameObject? Make(Vector3 position)
        {
            if (_template is null) return null;
            var copy = SceneObject.Instantiate(_template, position);
            if (!comesBack) return copy;
            made++;
            copy.GetComponent<FigureAutoPlay>()!.whenDone = _hide;
            return copy;
        }

        public void Hide(GameObject copy)
        {
            copy.SetActive(false);
            _idle.Push(copy);
        }
    }

    /// <summary>A one-off explosion, not pooled (it removes itself when played).</summary>
    public static GameObject? SpawnExplodeEffect() =>
        Resources.Load<GameObject>("Effect/Explosion") is { } t ? SceneObject.Instantiate(t) : null;

    /// <summary>The single dashed line, made on first use and shown on every call.</summary>
    public static LineRenderer GetLine()
    {
        if (_line is null || !SceneObject.IsAlive(_line))
        {
            var go = new GameObject("DashedLine");
            _line = go.AddComponent<LineRenderer>();
            _line.startWidth = 0.1f;
            _line.endWidth = 0.1f;
            _line.positionCount = 2;
            _line.dashLength = 0.2f;
            _line.gapLength = 0.1f;
            _line.sortingOrder = 110;
        }
        _line.gameObject.SetActive(true);
        return _line;
    }

    public static void ReleaseLine() => _line?.gameObject.SetActive(false);

    private static void Reset()
    {
        _BulletExplodePrefab = _DeathEffectPrefab = _MapPrefab = null;
        _BulletExplodePool.Clear();
        _DeathEffectPool.Clear();
        _MapPool.Clear();
        _PlayedEffectPools.Clear();
        _line = null;
    }
}
