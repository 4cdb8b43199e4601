namespace Wavewarden.Engine;

/// <summary>
/// Named float and colour properties that change how an image is drawn. The interface draws
/// "_GrayAmount" (0 colour .. 1 grey), "_FillPhase" (0 .. 1 towards "_FillColor", white by default)
/// and "_OutlineWidth" (texels, in "_OutlineColor"); other names are kept for the game to read.
/// Images share a material unless one is given its own copy.
/// </summary>
public sealed class UIMaterial
{
    public const string GrayAmount = "_GrayAmount";
    public const string FillPhase = "_FillPhase";
    public const string FillColor = "_FillColor";
    public const string OutlineWidth = "_OutlineWidth";
    public const string OutlineColor = "_OutlineColor";

    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    public UIMaterial(string name = "UIMaterial") => this.name = name;

    public UIMaterial(UIMaterial source)
    {
        name = source.name;
        foreach (var p in source._floats) _floats[p.Key] = p.Value;
        foreach (var p in source._colors) _colors[p.Key] = p.Value;
    }

    public string name { get; set; }

    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property);
    // Materials are shared by graphics anywhere, so a new value reaches every canvas.
    public void SetFloat(string property, float value)
    {
        if (_floats.TryGetValue(property, out var old) && old == value) return;
        _floats[property] = value;
        UIInvalidation.ChangedEverywhere();
    }

    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;
    public void SetColor(string property, Color value)
    {
        if (_colors.TryGetValue(property, out var old) && old == value) return;
        _colors[property] = value;
        UIInvalidation.ChangedEverywhere();
    }

    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.white;

    internal SpriteEffect effect => new(
        Mathf.Clamp01(GetFloat(GrayAmount)),
        Mathf.Clamp01(GetFloat(FillPhase)),
        _colors.TryGetValue(FillColor, out var fill) ? fill : Color.white,
        MathF.Max(0f, GetFloat(OutlineWidth)),
        _colors.TryGetValue(OutlineColor, out var outline) ? outline : Color.white);

    public override string ToString() => name;
}
