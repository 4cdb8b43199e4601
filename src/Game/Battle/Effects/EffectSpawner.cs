namespace Wavewarden;

/// <summary>The one spawner of merge effects; a second instance removes itself.</summary>
public sealed class EffectSpawner : Behaviour
{
    public static EffectSpawner? Instance { get; private set; }

    protected override void Awake()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>The blue merge flash, or the red one, at <paramref name="pos"/> under <paramref name="parent"/>.</summary>
    public GameObject? SpawnCombineEffect(Vector3 pos, Transform? parent, bool isBlue)
    {
        var template = Resources.Load<GameObject>(isBlue ? "Effect/E_ui_dianhecheng01" : "Effect/E_ui_dianhecheng01_Boss");
        if (template is null) return null;
        var effect = Instantiate(template, parent);
        effect.transform.position = pos;
        effect.transform.localEulerAngles = Vector3.Zero;
        return effect;
    }
}
