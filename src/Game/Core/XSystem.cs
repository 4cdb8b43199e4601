namespace Wavewarden;

/// <summary>Base of the six systems the context owns.</summary>
public abstract class XSystem
{
    private XContext? _context;

    public XContext context
    {
        get => _context ?? throw new InvalidOperationException($"{GetType().Name} has no context yet");
        set => _context = value;
    }

    public bool hasContext => _context is not null;

    public bool init(XContext context)
    {
        this.context = context;
        _onInit();
        return true;
    }

    protected virtual void _onInit() { }

    public virtual void dispose() => _context = null;

    /// <summary>Starts a routine on the root so it runs on later frames; none when there is no routine or root.</summary>
    public Coroutine? startCoroutine(IEnumerator? routine)
    {
        if (routine is null) return null;
        var root = _context?.root;
        if (!SceneObject.IsAlive(root)) return null;
        return root!.StartCoroutine(routine);
    }
}
