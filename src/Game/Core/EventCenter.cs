namespace Wavewarden;

/// <summary>Raised when a listener or a fire does not match the signature registered for an event code.</summary>
public sealed class EventCenterException : Exception
{
    public EventCenterException(string message) : base(message) { }
}

/// <summary>
/// The global typed event bus. The first listener of a code fixes the code's signature for as
/// long as any listener of it is registered. Each code maps to one multicast delegate: adding
/// appends, removing drops the last occurrence, and a fire calls the delegate as it stood when
/// the fire began (delegates are immutable), so listeners that add or remove during a fire take
/// effect from the next one.
/// </summary>
public static class EventCenter
{
    private static readonly Dictionary<EventCenterType, Delegate> m_EventTable = new();

    static EventCenter() => GameStatics.Register();

    public static void AddListener(EventCenterType eventType, CallBack callBack) => Add(eventType, callBack);
    public static void AddListener<T>(EventCenterType eventType, CallBack<T> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X>(EventCenterType eventType, CallBack<T, X> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y>(EventCenterType eventType, CallBack<T, X, Y> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z>(EventCenterType eventType, CallBack<T, X, Y, Z> callBack) => Add(eventType, callBack);
    public static void AddListener<T, X, Y, Z, W>(EventCenterType eventType, CallBack<T, X, Y, Z, W> callBack) => Add(eventType, callBack);

    public static void RemoveListener(EventCenterType eventType, CallBack callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T>(EventCenterType eventType, CallBack<T> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X>(EventCenterType eventType, CallBack<T, X> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y>(EventCenterType eventType, CallBack<T, X, Y> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z>(EventCenterType eventType, CallBack<T, X, Y, Z> callBack) => Remove(eventType, callBack);
    public static void RemoveListener<T, X, Y, Z, W>(EventCenterType eventType, CallBack<T, X, Y, Z, W> callBack) => Remove(eventType, callBack);

    public static void Fire(EventCenterType eventType) => Listener<CallBack>(eventType)?.Invoke();
    public static void Fire<T>(EventCenterType eventType, T arg1) => Listener<CallBack<T>>(eventType)?.Invoke(arg1);
    public static void Fire<T, X>(EventCenterType eventType, T arg1, X arg2) => Listener<CallBack<T, X>>(eventType)?.Invoke(arg1, arg2);
    public static void Fire<T, X, Y>(EventCenterType eventType, T arg1, X arg2, Y arg3) =>
        Listener<CallBack<T, X, Y>>(eventType)?.Invoke(arg1, arg2, arg3);
    public static void Fire<T, X, Y, Z>(EventCenterType eventType, T arg1, X arg2, Y arg3, Z arg4) =>
        Listener<CallBack<T, X, Y, Z>>(eventType)?.Invoke(arg1, arg2, arg3, arg4);
    public static void Fire<T, X, Y, Z, W>(EventCenterType eventType, T arg1, X arg2, Y arg3, Z arg4, W arg5) =>
        Listener<CallBack<T, X, Y, Z, W>>(eventType)?.Invoke(arg1, arg2, arg3, arg4, arg5);

    /// <summary>Whether the code has listeners (an entry never stays with an empty list).</summary>
    public static bool ContainsListener(EventCenterType eventType) => m_EventTable.ContainsKey(eventType);

    public static void RemoveAllListener() => m_EventTable.Clear();

    private static void Add(EventCenterType eventType, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        OnListenerAdding(eventType, listener);
        m_EventTable[eventType] = m_EventTable.TryGetValue(eventType, out var current)
            ? Delegate.Combine(current, listener)
            : listener;
    }

    private static void Remove(EventCenterType eventType, Delegate listener)
    {
        if (listener is null || !m_EventTable.TryGetValue(eventType, out var current)) return;
        OnListenerRemoving(eventType, listener);
        // Delegate.Remove drops the last occurrence and gives null when nothing is left.
        var rest = Delegate.Remove(current, listener);
        if (rest is null) OnListenerRemoved(eventType);
        else m_EventTable[eventType] = rest;
    }

    private static void OnListenerAdding(EventCenterType eventType, Delegate listener)
    {
        if (m_EventTable.TryGetValue(eventType, out var current) && current.GetType() != listener.GetType())
            throw new EventCenterException(
                $"尝试为事件{eventType}添加不同类型的委托，当前事件所对应的委托是{SignatureOf(current.GetType())}，要添加的委托类型为{SignatureOf(listener.GetType())}");
    }

    private static void OnListenerRemoving(EventCenterType eventType, Delegate listener)
    {
        var current = m_EventTable[eventType];
        if (current.GetType() == listener.GetType()) return;
        var message = $"移除监听错误：尝试为事件{eventType}移除不同类型的委托，当前委托类型为{SignatureOf(current.GetType())}，要移除的委托类型为{SignatureOf(listener.GetType())}";
        Log.Warning(message);
        throw new EventCenterException(message);
    }

    private static void OnListenerRemoved(EventCenterType eventType) => m_EventTable.Remove(eventType);

    /// <summary>The code's listener as the fired signature, or null when nobody listens; a different signature is an error.</summary>
    private static TCallBack? Listener<TCallBack>(EventCenterType eventType) where TCallBack : Delegate
    {
        if (!m_EventTable.TryGetValue(eventType, out var current)) return null;
        return current as TCallBack ?? throw new EventCenterException($"广播事件错误：事件{eventType}对应委托具有不同的类型");
    }

    /// <summary>Writes a listener type the way code names it: "CallBack", "CallBack&lt;Boolean&gt;", "CallBack&lt;Actor, Int32&gt;".</summary>
    internal static string SignatureOf(Type type)
    {
        if (!type.IsGenericType) return type.Name;
        var name = type.Name[..type.Name.IndexOf('`')];
        return $"{name}<{string.Join(", ", type.GetGenericArguments().Select(a => SignatureOf(a)))}>";
    }
}
