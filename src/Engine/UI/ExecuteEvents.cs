namespace Wavewarden.Engine;

/// <summary>
/// Sends an interface event to handlers: <see cref="Execute{T}"/> to one object's, and
/// <see cref="ExecuteHierarchy{T}"/> to the object's and then each parent's until one uses it.
/// A handler that throws is reported and the others still run.
/// </summary>
public static class ExecuteEvents
{
    /// <summary>The object (the start or a parent) nearest the start that has a live handler of the kind.</summary>
    public static GameObject? GetEventHandler<T>(GameObject start) where T : class
    {
        for (var t = start.transform; t is not null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && IsLive(comps[i])) return t.gameObject;
        }
        return null;
    }

    /// <summary>Calls the object's live handlers; true when one of them used the event.</summary>
    public static bool Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        var comps = target.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not T handler || !IsLive(comps[i])) continue;
            try { call(handler, data); }
            catch (Exception e) { EngineLoop.ReportUnhandled(e, $"{typeof(T).Name} on '{target.name}' failed"); }
            if (data.used) return true;
        }
        return false;
    }

    /// <summary>Sends from the object up through its parents until a handler uses the event; returns the one that did.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject start, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        data.Reset();
        for (var t = start.transform; t is not null; t = t.parent)
            if (Execute(t.gameObject, data, call)) return t.gameObject;
        return null;
    }

    private static bool IsLive(Component c) => !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);
}
