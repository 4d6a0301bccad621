namespace Engine.UI;

/// <summary>A list of callbacks a widget raises (a button's click); a failing callback is logged and the rest still run.</summary>
public class UIEvent
{
    private readonly List<Action> _listeners = new();

    public void AddListener(Action call) => _listeners.Add(call);

    public void RemoveListener(Action call) => _listeners.Remove(call);

    public void RemoveAllListeners() => _listeners.Clear();

    public int GetListenerCount() => _listeners.Count;

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var call in _listeners.ToArray())
        {
            try { call(); }
            catch (Exception e) { World.ReportCallbackException(e, call.Target); }
        }
    }
}
