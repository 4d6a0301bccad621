/// <summary>A stack of reusable objects that shrinks back to its initial size on request.</summary>
public class ReusedPool<T> where T : class, IReusedObj, new()
{
    private readonly Stack<T?> m_objectStack;
    private readonly int BUFFER_SIZE;

    public ReusedPool(int initialBufferSize)
    {
        BUFFER_SIZE = initialBufferSize;
        m_objectStack = new Stack<T?>(Math.Max(0, initialBufferSize));
    }

    public int Count => m_objectStack.Count;

    /// <summary>A pooled object, reset; a fresh one (not reset) when the pool is empty.</summary>
    public T New()
    {
        if (m_objectStack.Count == 0) return new T();
        var obj = m_objectStack.Pop() ?? new T();
        obj.Reset();
        return obj;
    }

    public void Store(T? obj)
    {
        if (obj is not null) m_objectStack.Push(obj);
    }

    public void AutoResize()
    {
        if (Count < 2 * BUFFER_SIZE) return;
        var extra = Count - BUFFER_SIZE;
        for (var i = 0; i < extra; i++) m_objectStack.Pop();
    }
}
