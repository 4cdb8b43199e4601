using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>Per-object material values (for example the hit flash "_FillPhase") set on a renderer.</summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);

    public void SetFloat(string name, float value) => _floats[name] = value;
    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;
    public void Clear() => _floats.Clear();
    internal void CopyTo(MaterialPropertyBlock target)
    {
        target._floats.Clear();
        foreach (var p in _floats) target._floats[p.Key] = p.Value;
    }
}

/// <summary>
/// A world-space drawable. Active renderers draw every frame through <see cref="Camera.main"/>,
/// before the interface, in ascending <see cref="sortingOrder"/>, then ascending
/// <see cref="sortingDepth"/> (equal ones in the order the renderers were enabled).
/// </summary>
public abstract class Renderer : Behaviour
{
    private MaterialPropertyBlock _block = new();
    internal long enableSequence;
    // Where the renderer sits in the active list, -1 when not active.
    internal int listIndex = -1;
    // Whether the world pass's drawing order holds the renderer (it lets go of it at the sort after it leaves).
    internal bool inDrawOrder;

    public int sortingOrder { get; set; }
    /// <summary>Orders renderers of one sorting order among themselves, such as units by how near they stand.</summary>
    public int sortingDepth { get; set; }
    /// <summary>Multiplies the colours the renderer draws with.</summary>
    public Color color { get; set; } = Color.white;

    public void SetPropertyBlock(MaterialPropertyBlock block) => block.CopyTo(_block);
    public void GetPropertyBlock(MaterialPropertyBlock block) => _block.CopyTo(block);
    /// <summary>A per-object material value (0 when unset).</summary>
    public float GetMaterialFloat(string name) => _block.GetFloat(name);

    protected override void OnEnable() => WorldRendering.Add(this);
    protected override void OnDisable() => WorldRendering.Remove(this);

    protected internal override void OnCloned(Component original)
    {
        // A copy starts outside the world pass's lists, whatever the original's place in them.
        listIndex = -1;
        inDrawOrder = false;
        _block = new MaterialPropertyBlock();
        ((Renderer)original)._block.CopyTo(_block);
    }

    /// <summary>Draws in canvas pixels; <paramref name="toScreen"/> maps world positions.</summary>
    public abstract void Draw(IRenderer renderer, in WorldToScreen toScreen);
}

/// <summary>The camera's world-to-canvas mapping, frozen for one frame's drawing.</summary>
public readonly struct WorldToScreen
{
    private readonly Vector2 _origin;
    private readonly Vector2 _half;
    private readonly bool _canvasBound;

    /// <param name="pixelScale">Screen pixels per canvas pixel (<see cref="IRenderer.pixelScale"/>).</param>
    public WorldToScreen(Camera camera, float pixelScale = 1f)
    {
        var p = camera.transform.position;
        _origin = new Vector2(p.X, p.Y) + camera.shakeOffset;
        _half = camera.pixelSize * 0.5f;
        pixelsPerUnit = camera.pixelsPerUnit;
        screenPixelsPerUnit = pixelsPerUnit * pixelScale;
        _canvasBound = true;
    }

    /// <summary>A mapping with its own origin and scale (figures drawn into the interface).</summary>
    internal WorldToScreen(Vector2 origin, Vector2 half, float pixelsPerUnit)
    {
        _origin = origin;
        _half = half;
        this.pixelsPerUnit = pixelsPerUnit;
        screenPixelsPerUnit = pixelsPerUnit;
    }

    public float pixelsPerUnit { get; }

    /// <summary>Screen pixels per world unit: the size shapes come out at, which sets their detail.</summary>
    public float screenPixelsPerUnit { get; }

    public Vector2 Map(Vector2 world) =>
        new(_half.X + (world.X - _origin.X) * pixelsPerUnit, _half.Y - (world.Y - _origin.Y) * pixelsPerUnit);

    /// <summary>
    /// <paramref name="toWorld"/> followed by this mapping, as one matrix: points of a local space
    /// reach the screen in one step (equal to <see cref="Map"/> up to rounding).
    /// </summary>
    public Matrix3x2 After(in Matrix3x2 toWorld) =>
        toWorld * new Matrix3x2(pixelsPerUnit, 0f, 0f, -pixelsPerUnit, _half.X - _origin.X * pixelsPerUnit, _half.Y + _origin.Y * pixelsPerUnit);

    /// <summary>
    /// False when a world circle lies wholly outside the camera's canvas, so drawing it can be
    /// skipped; always true for the interface's own mappings, whose bounds the interface clips.
    /// </summary>
    public bool MaySee(Vector2 worldCenter, float worldRadius) => MaySeeOnScreen(Map(worldCenter), worldRadius * pixelsPerUnit);

    /// <summary><see cref="MaySee"/> for a circle already mapped: centre and radius in canvas pixels.</summary>
    public bool MaySeeOnScreen(Vector2 c, float r) =>
        !_canvasBound || (c.X + r >= 0f && c.Y + r >= 0f && c.X - r <= 2f * _half.X && c.Y - r <= 2f * _half.Y);
}
