namespace Wavewarden;

/// <summary>A bounded pool: keeps at most <c>maxCount</c> released elements and hands them out again.</summary>
public sealed class ObjectPool<T> where T : class, new()
{
    private readonly Stack<T> _stack = new();
    private readonly Action<T>? _actionOnGet;
    private readonly Action<T>? _actionOnRelease;
    private readonly Action<T>? _actionOnLimite;
    private int _limite;

    public ObjectPool(Action<T>? actionOnGet, Action<T>? actionOnRelease, Action<T>? actionOnLimite, int limite)
    {
        _actionOnGet = actionOnGet;
        _actionOnRelease = actionOnRelease;
        _actionOnLimite = actionOnLimite;
        _limite = limite;
    }

    /// <summary>Elements the pool has created so far.</summary>
    public int countAll { get; private set; }
    public int countInactive => _stack.Count;
    public int countActive => countAll - countInactive;

    public int maxCount
    {
        set => _limite = value;
    }

    public T get()
    {
        T element;
        if (_stack.Count > 0)
        {
            element = _stack.Pop();
        }
        else
        {
            element = new T();
            countAll++;
        }
        _actionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>
    /// Takes the element back, or hands it to the limit callback when the pool is full. Releasing
    /// the element that is already on top is an error and is ignored: pushing it twice would hand
    /// the same object to two owners.
    /// </summary>
    public void release(T element)
    {
        if (_stack.Count >= _limite)
        {
            _actionOnLimite?.Invoke(element);
            return;
        }
        if (_stack.Count > 0 && ReferenceEquals(_stack.Peek(), element))
        {
            Log.Error("Internal error. Trying to destroy object that is already released to pool.");
            return;
        }
        _actionOnRelease?.Invoke(element);
        _stack.Push(element);
    }
}
