namespace Wavewarden.Engine;

/// <summary>
/// A tween kept in a field past the moment it was made. Tweens are pooled, so a plain reference
/// outlives its tween and then reaches the pooled object's next life (another object's move, or a
/// step of some sequence); this one knows which life it was made for and goes quiet after it.
/// </summary>
public readonly struct TweenRef
{
    private readonly Tween? _tween;
    private readonly int _version;

    public TweenRef(Tween tween)
    {
        _tween = tween;
        _version = tween.version;
    }

    public static implicit operator TweenRef(Tween tween) => new(tween);

    /// <summary>The tween this was made for is still running (not killed, not recycled).</summary>
    public bool isAlive => _tween is { active: true } t && t.version == _version;

    public bool isPlaying => isAlive && _tween!.playing;

    /// <summary>Kills the tween if it is still the one this was made for; otherwise nothing.</summary>
    public void Kill(bool complete = false)
    {
        if (isAlive) _tween!.Kill(complete);
    }
}
