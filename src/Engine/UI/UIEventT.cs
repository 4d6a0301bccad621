/*
 * Holds callbacks in the order they were added; Invoke passes each the value, reports one that
 * throws and carries on with the next.
 */
namespace Engine.UI;

/// <summary>A list of callbacks with one argument (a slider's value, a toggle's state).</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> _listeners = new();

    public void AddListener(Action<T> call) => _listeners.Add(call);

    public void RemoveListener(Action<T> call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public int GetListenerCount() => _listeners.Count;

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        // Loops over a copy because a callback may add or remove listeners; such changes take
        // effect from the next Invoke.
        foreach (var call in _listeners.ToArray())
        {
            try { call(value); }
            catch (Exception e) { World.ReportCallbackException(e, call.Target); }
        }
    }
}
