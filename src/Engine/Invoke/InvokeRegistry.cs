using System.Collections;

namespace Engine;

/// <summary>
/// The explicit by-name method registry behind Invoke, SendMessage, animation events and routines started by name.
/// Each component type registers name → delegate in code; a subclass entry overrides its base's. No reflection on names.
/// </summary>
public static class InvokeRegistry
{
    private static readonly Dictionary<Type, Dictionary<string, InvokeEntry>> _table = new();
    private static readonly Dictionary<(Type, string), InvokeEntry?> _lookup = new();
    private static readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private static bool _hooked;

    public static void Register<T>(string name, Action<T> method) where T : Component =>
        Add(typeof(T), new InvokeEntry(name, InvokeArgKind.None, (c, _) => method((T)c)));

    public static void Register<T>(string name, Action<T, string> method) where T : Component =>
        Add(typeof(T), new InvokeEntry(name, InvokeArgKind.String, (c, a) => method((T)c, (string)a!)));

    public static void Register<T>(string name, Action<T, float> method) where T : Component =>
        Add(typeof(T), new InvokeEntry(name, InvokeArgKind.Float, (c, a) => method((T)c, (float)a!)));

    public static void Register<T>(string name, Action<T, int> method) where T : Component =>
        Add(typeof(T), new InvokeEntry(name, InvokeArgKind.Int, (c, a) => method((T)c, (int)a!)));

    public static void Register<T>(string name, Action<T, object?> method) where T : Component =>
        Add(typeof(T), new InvokeEntry(name, InvokeArgKind.Object, (c, a) => method((T)c, a)));

    /// <summary>A routine that <see cref="MonoBehaviour.StartCoroutine(string)"/>, Invoke and SendMessage can start by name.</summary>
    public static void RegisterRoutine<T>(string name, Func<T, IEnumerator> routine) where T : MonoBehaviour =>
        Add(typeof(T), new InvokeEntry(name, false, (c, _) => routine((T)c)));

    public static void RegisterRoutine<T>(string name, Func<T, object?, IEnumerator> routine) where T : MonoBehaviour =>
        Add(typeof(T), new InvokeEntry(name, true, (c, a) => routine((T)c, a)));

    private static void Add(Type type, InvokeEntry entry)
    {
        ArgumentException.ThrowIfNullOrEmpty(entry.Name);
        if (!_table.TryGetValue(type, out var names)) _table[type] = names = new Dictionary<string, InvokeEntry>(StringComparer.Ordinal);
        names[entry.Name] = entry;
        _lookup.Clear();
    }

    /// <summary>True when the component's type (or a base) registered the name.</summary>
    public static bool Has(Component component, string name) => component is not null && Find(component.GetType(), name) is not null;

    /// <summary>The most derived registration of the name for the type, or null.</summary>
    internal static InvokeEntry? Find(Type type, string name)
    {
        if (_lookup.TryGetValue((type, name), out var hit)) return hit;
        InvokeEntry? found = null;
        for (var t = type; t is not null && t != typeof(EngineObject); t = t.BaseType)
            if (_table.TryGetValue(t, out var names) && names.TryGetValue(name, out found)) break;
        _lookup[(type, name)] = found;
        return found;
    }

    /// <summary>Logs a problem with a name only the first time it occurs in a run.</summary>
    internal static void ReportOnce(string key, string message)
    {
        if (!_hooked)
        {
            _hooked = true;
            EngineLoop.AddResetHook(_reported.Clear);
        }
        if (_reported.Add(key)) Debug.LogError(message);
    }

    /// <summary>
    /// Calls the name on every live component of the object that registered it, in component order; returns how many received it.
    /// Inactive objects receive nothing.
    /// </summary>
    internal static int Deliver(GameObject go, string name, Func<InvokeEntry, object?> argFor, string who)
    {
        if (!go.IsAlive || !go.activeInHierarchy) return 0;
        var received = 0;
        foreach (var c in go._components.ToArray())
        {
            if (!c.IsAlive) continue;
            var entry = Find(c.GetType(), name);
            if (entry is null) continue;
            received++;
            entry.Call(c, argFor(entry), who);
            if (!go.IsAlive) break;
        }
        return received;
    }
}
