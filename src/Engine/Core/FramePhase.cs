namespace Wavewarden.Engine;

/// <summary>
/// The fixed order of one frame. Engine modules hook into the phases that are theirs;
/// behaviours, routines, continuations and destroys are run by the loop itself.
/// </summary>
public enum FramePhase
{
    /// <summary>After input is read: the UI event system dispatches pointer events.</summary>
    Input,
    /// <summary>After Update, routines and frame continuations: tweens advance.</summary>
    Tweens,
    /// <summary>After LateUpdate: trigger overlaps are checked.</summary>
    Physics,
    /// <summary>Drawing: the world by sorting order.</summary>
    Render,
    /// <summary>After the world is drawn: the interface canvases by sorting order.</summary>
    Overlay,
    /// <summary>After end-of-frame routines and destroys.</summary>
    FrameEnd,
}
