/*
 * Steps through a sprite list one frame per read of nextFrame, so that getter changes state and
 * runs the callbacks before it returns. No timing is kept here; the caller sets the pace.
 */
namespace Wavewarden;

/// <summary>A frame-by-frame sprite clip with key frames.</summary>
public sealed class Clip
{
    public string? AnimName;
    public List<Sprite>? Sprites;
    public List<int>? KeyFrames;
    public Action<Clip>? OnKeyFrame;
    public Action<Clip>? OnAnimEnd;
    private int _currentFrameIndex;
    private Sprite? _currentFrame;

    public int frameCount => Sprites?.Count ?? 0;
    public int currentFrameIndex => _currentFrameIndex;
    /// <summary>
    /// Compares the sprite last returned, because the index has already wrapped to 0 by then.
    /// </summary>
    public bool isLastFrame => Sprites is { Count: > 0 } s && _currentFrame == s[^1];

    /// <summary>The next sprite; a key frame calls <see cref="OnKeyFrame"/>, the last one wraps and calls <see cref="OnAnimEnd"/>.</summary>
    public Sprite? nextFrame
    {
        get
        {
            if (Sprites is not { Count: > 0 } sprites) return null;
            // Restarts when Sprites was replaced by a shorter list, e.g. index 5 with 3 sprites.
            if (_currentFrameIndex >= sprites.Count) _currentFrameIndex = 0;
            int index = _currentFrameIndex;
            _currentFrame = sprites[index];
            if (KeyFrames is not null && KeyFrames.Contains(index)) OnKeyFrame?.Invoke(this);
            if (index == sprites.Count - 1)
            {
                // Wraps before the callback, so a handler reads currentFrameIndex as 0.
                _currentFrameIndex = 0;
                OnAnimEnd?.Invoke(this);
            }
            else _currentFrameIndex = index + 1;
            return _currentFrame;
        }
    }

    public Sprite? getFrame(int index) => Sprites is not null && index >= 0 && index < Sprites.Count ? Sprites[index] : null;

    public void reset()
    {
        _currentFrameIndex = 0;
        // Fires no callback; the next read returns sprite 0 again.
        _currentFrame = getFrame(0);
    }
}
