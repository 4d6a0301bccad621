/*
 * Keeps one list of delegates per event name, and the type of the first delegate in a list fixes
 * the signature for that name. AddListener and RemoveListener overloads funnel into Add and
 * Remove, which log a mismatched handler and ignore it. Each Broadcast overload asks Snapshot for
 * the handlers of its own delegate type and calls them one after another. Subscribe ties Cleanup
 * to SceneManager.sceneCleared, and Reset empties both collections for a new engine run. The
 * collections are shared static state without a lock.
 */
using Engine;

namespace Platform;

/// <summary>
/// The global messenger: named events with zero to three typed arguments. Delivery is synchronous, in
/// registration order over a snapshot. At every single-mode scene load, after the old scene is destroyed,
/// the listeners of events not marked permanent are dropped.
/// </summary>
public static class Messenger
{
    private static readonly Dictionary<string, List<Delegate>> _listeners = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds names, not handlers, so an event can be marked before or after its listeners are
    /// added.
    /// </summary>
    private static readonly HashSet<string> _permanent = new(StringComparer.Ordinal);

    /// <summary>
    /// Runs before the first use of any member, so the scene hook is in place before a listener can
    /// exist.
    /// </summary>
    static Messenger()
    {
        EngineLoop.AddResetHook(Reset);
        Subscribe();
    }

    public static void AddListener(string eventName, Action handler) => Add(eventName, handler);
    public static void AddListener<T>(string eventName, Action<T> handler) => Add(eventName, handler);
    public static void AddListener<T1, T2>(string eventName, Action<T1, T2> handler) => Add(eventName, handler);
    public static void AddListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) => Add(eventName, handler);

    public static void RemoveListener(string eventName, Action handler) => Remove(eventName, handler);
    public static void RemoveListener<T>(string eventName, Action<T> handler) => Remove(eventName, handler);
    public static void RemoveListener<T1, T2>(string eventName, Action<T1, T2> handler) => Remove(eventName, handler);
    public static void RemoveListener<T1, T2, T3>(string eventName, Action<T1, T2, T3> handler) => Remove(eventName, handler);

    /// <summary>
    /// A handler removed by an earlier one during this broadcast is still called, since the
    /// snapshot already holds it. An exception from a handler reaches the caller and the remaining
    /// handlers are not called.
    /// </summary>
    public static void Broadcast(string eventName)
    {
        foreach (var d in Snapshot<Action>(eventName)) ((Action)d)();
    }

    public static void Broadcast<T>(string eventName, T arg)
    {
        foreach (var d in Snapshot<Action<T>>(eventName)) ((Action<T>)d)(arg);
    }

    public static void Broadcast<T1, T2>(string eventName, T1 arg1, T2 arg2)
    {
        foreach (var d in Snapshot<Action<T1, T2>>(eventName)) ((Action<T1, T2>)d)(arg1, arg2);
    }

    public static void Broadcast<T1, T2, T3>(string eventName, T1 arg1, T2 arg2, T3 arg3)
    {
        foreach (var d in Snapshot<Action<T1, T2, T3>>(eventName)) ((Action<T1, T2, T3>)d)(arg1, arg2, arg3);
    }

    /// <summary>Keeps the event's listeners across scene loads.</summary>
    public static void MarkAsPermanent(string eventName) => _permanent.Add(eventName);

    public static bool IsPermanent(string eventName) => _permanent.Contains(eventName);

    /// <summary>
    /// Counts registrations, including a handler added twice and those whose component is gone,
    /// which Snapshot skips but does not remove.
    /// </summary>
    public static int ListenerCount(string eventName) => _listeners.TryGetValue(eventName, out var list) ? list.Count : 0;

    /// <summary>Drops the listeners of every event not marked permanent (the scene-load step).</summary>
    public static void Cleanup()
    {
        foreach (var name in _listeners.Keys.ToArray())
            if (!_permanent.Contains(name)) _listeners.Remove(name);
    }

    // A new engine run starts with no listeners and listens to its own scene loads again.
    private static void Reset()
    {
        _listeners.Clear();
        _permanent.Clear();
        Subscribe();
    }

    private static void Subscribe()
    {
        // Unsubscribing first is harmless when nothing is attached and leaves exactly one
        // subscription when Reset runs after the static constructor.
        SceneManager.sceneCleared -= Cleanup;
        SceneManager.sceneCleared += Cleanup;
    }

    private static void Add(string eventName, Delegate handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (!_listeners.TryGetValue(eventName, out var list)) _listeners[eventName] = list = new List<Delegate>();
        // Comparing with the first entry is enough, because this check keeps every list to a
        // single delegate type.
        if (list.Count > 0 && list[0].GetType() != handler.GetType())
        {
            Debug.LogError($"Attempting to add listener with inconsistent signature for event type {eventName}. Current listeners have type {Describe(list[0].GetType())} and listener being added has type {Describe(handler.GetType())}");
            return;
        }
        list.Add(handler);
    }

    private static void Remove(string eventName, Delegate handler)
    {
        if (!_listeners.TryGetValue(eventName, out var list)) return;
        if (list.Count > 0 && list[0].GetType() != handler.GetType())
        {
            Debug.LogError($"Attempting to remove listener with inconsistent signature for event type {eventName}. Current listeners have type {Describe(list[0].GetType())} and listener being removed has type {Describe(handler.GetType())}");
            return;
        }
        // Delegates are equal when target and method match, and only the first match goes, so a
        // handler added twice must be removed twice.
        list.Remove(handler);
        // Dropping the empty list also frees the name for a different signature.
        if (list.Count == 0) _listeners.Remove(eventName);
    }

    // The listeners to call now: a copy (so handlers may add and remove), without those whose component is gone.
    private static Delegate[] Snapshot<TExpected>(string eventName)
    {
        if (!_listeners.TryGetValue(eventName, out var list) || list.Count == 0) return [];
        // The match is exact, which makes the casts in Broadcast succeed: broadcasting an int to
        // Action<long> listeners logs an error and calls nobody.
        if (list[0].GetType() != typeof(TExpected))
        {
            Debug.LogError($"Broadcasting message {eventName} but listeners have a different signature than the broadcaster: listeners are {Describe(list[0].GetType())}, the broadcast is {Describe(typeof(TExpected))}");
            return [];
        }
        var copy = list.ToArray();
        var live = 0;
        // Packs live handlers to the front in order. With three handlers and the second one's
        // component gone, the third moves to index 1, live ends at 2 and the first two slots are
        // returned. Static handlers and targets that are not an EngineObject always stay.
        for (var i = 0; i < copy.Length; i++)
            if (copy[i].Target is not EngineObject target || target.IsAlive) copy[live++] = copy[i];
        return live == copy.Length ? copy : copy[..live];
    }

    /// <summary>
    /// Cuts the arity suffix and recurses into the arguments, so Action&lt;int&gt; reads
    /// "Action&lt;Int32&gt;" in the log.
    /// </summary>
    private static string Describe(Type t) =>
        t.IsGenericType ? $"{t.Name[..t.Name.IndexOf('`')]}<{string.Join(", ", t.GetGenericArguments().Select(Describe))}>" : t.Name;
}
