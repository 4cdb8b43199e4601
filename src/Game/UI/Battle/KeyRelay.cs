namespace Wavewarden;

/// <summary>Desktop keys of a screen: while its node is active, a key press runs its action.</summary>
public sealed class KeyRelay : Behaviour
{
    private readonly List<(KeyCode key, Action action)> _bindings = new();

    public KeyRelay Bind(KeyCode key, Action action)
    {
        _bindings.Add((key, action));
        return this;
    }

    protected override void Update()
    {
        foreach (var (key, action) in _bindings)
            if (Input.GetKeyDown(key)) action();
    }
}
