namespace Wavewarden.Engine;

/// <summary>Killed tweens of one kind, kept for reuse so running tweens cost no allocations.</summary>
internal static class TweenPool<T> where T : Tween, new()
{
    private static readonly Stack<T> s_free = new();

    public static T Get()
    {
        var t = s_free.Count > 0 ? s_free.Pop() : new T();
        t.ClearForReuse();
        return t;
    }

    public static void Return(T tween)
    {
        tween.version++;
        s_free.Push(tween);
    }

    public static int FreeCount => s_free.Count;
}
