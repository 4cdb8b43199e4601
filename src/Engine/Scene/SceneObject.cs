namespace Wavewarden.Engine;

/// <summary>
/// Base of everything that lives in the scene graph (game objects and their components).
/// Destruction is deferred to the end of the frame; <see cref="destroyed"/> tells a caller
/// holding a reference that the object is gone.
/// </summary>
public abstract class SceneObject
{
    public abstract string name { get; set; }

    /// <summary>True once the object has been destroyed (or marked for destruction).</summary>
    public bool destroyed { get; internal set; }

    /// <summary>True when the reference is set and its object not destroyed.</summary>
    public static bool IsAlive(SceneObject? obj) => obj is not null && !obj.destroyed;

    /// <summary>Marks the object for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj is null || obj.destroyed) return;
        // Refused here, where the caller can see it, rather than in the end-of-frame flush.
        if (obj is Transform) throw new InvalidOperationException("Destroy the game object, not its transform");
        Scene.QueueDestroy(obj);
    }

    /// <summary>Destroys the object at once, running its disable and destroy hooks now.</summary>
    public static void DestroyImmediate(SceneObject? obj)
    {
        if (obj is null) return;
        Scene.DestroyNow(obj);
    }

    /// <summary>Deep-copies a game object (or the object a component sits on) into the scene.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : SceneObject =>
        Cloner.Instantiate(original, parent, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, Transform? parent = null) where T : SceneObject
    {
        var copy = Cloner.Instantiate(original, parent, false);
        var go = copy is GameObject g ? g : ((Component)(object)copy).gameObject;
        go.transform.position = position;
        return copy;
    }

    /// <summary>Kept for the design's vocabulary: the whole process is one scene, so nothing is unloaded.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) { }

    internal SceneObject ShallowCopy() => (SceneObject)MemberwiseClone();

    public override string ToString() => $"{name} ({GetType().Name})";
}
