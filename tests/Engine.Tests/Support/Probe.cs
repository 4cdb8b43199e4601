namespace Wavewarden.Engine.Tests;

/// <summary>Writes every lifecycle call into a shared journal as "name.Hook" (tests run one at a time).</summary>
public class Probe : Behaviour
{
    public static readonly List<string> Journal = new();

    private void Note(string hook) => Journal.Add($"{name}.{hook}");

    protected override void Awake() => Note(nameof(Awake));
    protected override void OnEnable() => Note(nameof(OnEnable));
    protected override void Start() => Note(nameof(Start));
    protected override void Update() => Note(nameof(Update));
    protected override void LateUpdate() => Note(nameof(LateUpdate));
    protected override void OnDisable() => Note(nameof(OnDisable));
    protected override void OnDestroy() => Note(nameof(OnDestroy));
}

/// <summary>A behaviour with no hooks of its own, to run routines on.</summary>
public sealed class Host : Behaviour { }
