using System.Numerics;

namespace Wavewarden.Engine;

/// <summary>
/// Shakes the camera on its object: the view jumps between random offsets up to
/// <c>strength</c> world units, <c>vibrato</c> times over the duration, fading out. A request
/// while a shake runs is ignored. Runs on game time.
/// </summary>
public sealed class CameraShake : Behaviour
{
    private float _duration, _elapsed, _strength, _randomness;
    private int _vibrato;
    private Vector2 _from, _to;
    private int _segment = -1;

    public bool isShaking { get; private set; }

    /// <summary>Starts a shake; returns false when one is already running.</summary>
    public bool Shake(float duration, float strength, int vibrato = 10, float randomness = 90f)
    {
        if (isShaking || duration <= 0f) return false;
        _duration = duration;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _elapsed = 0f;
        _segment = -1;
        _from = _to = Vector2.Zero;
        isShaking = true;
        return true;
    }

    protected override void Update()
    {
        if (!isShaking) return;
        var camera = GetComponent<Camera>();
        _elapsed += Time.deltaTime;
        if (_elapsed >= _duration || camera is null)
        {
            Stop();
            return;
        }
        float segmentLength = _duration / _vibrato;
        int segment = (int)(_elapsed / segmentLength);
        if (segment != _segment)
        {
            bool first = _segment < 0;
            _segment = segment;
            _from = _to;
            _to = NextOffset(segment, first);
        }
        float t = (_elapsed - segment * segmentLength) / segmentLength;
        camera.shakeOffset = Vector2.Lerp(_from, _to, t);
    }

    // The next point turns away from the last by up to `randomness` degrees around the opposite side.
    private Vector2 NextOffset(int segment, bool first)
    {
        if (segment >= _vibrato - 1) return Vector2.Zero;
        float fade = 1f - (float)(segment + 1) / _vibrato;
        // Decided by the shake's first step, not the offset, so a shake of no strength draws the same numbers.
        float baseAngle = first ? GameRandom.Shared.value * 360f : MathF.Atan2(_to.Y, _to.X) * (180f / MathF.PI) + 180f;
        float angle = (baseAngle + (GameRandom.Shared.value * 2f - 1f) * _randomness) * (MathF.PI / 180f);
        return new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (_strength * fade);
    }

    public void Stop()
    {
        isShaking = false;
        if (GetComponent<Camera>() is { } camera) camera.shakeOffset = Vector2.Zero;
    }

    protected override void OnDisable() => Stop();
}
