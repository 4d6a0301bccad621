using System.Collections;

namespace Engine;

/// <summary>One registered by-name method of a component type: its argument kind and the call.</summary>
internal sealed class InvokeEntry
{
    private readonly Action<Component, object?>? _call;
    private readonly Func<Component, object?, IEnumerator>? _routine;

    public InvokeEntry(string name, InvokeArgKind kind, Action<Component, object?> call)
    {
        Name = name;
        Kind = kind;
        _call = call;
    }

    public InvokeEntry(string name, bool takesArg, Func<Component, object?, IEnumerator> routine)
    {
        Name = name;
        Kind = takesArg ? InvokeArgKind.RoutineWithArg : InvokeArgKind.Routine;
        _routine = routine;
    }

    public string Name { get; }
    public InvokeArgKind Kind { get; }
    public bool IsRoutine => _routine is not null;

    /// <summary>The routine for a host, or null (logged) when the argument does not fit.</summary>
    public IEnumerator? MakeRoutine(Component target, object? arg) => _routine?.Invoke(target, arg);

    /// <summary>Calls the method (or starts the routine) with the argument converted to its kind; false (logged) on a misfit.</summary>
    public bool Call(Component target, object? arg, string who)
    {
        if (_routine is not null)
        {
            if (target is not MonoBehaviour mb) return false;
            mb.StartCoroutine(_routine(target, Kind == InvokeArgKind.RoutineWithArg ? arg : null));
            return true;
        }
        object? value;
        switch (Kind)
        {
            case InvokeArgKind.None: value = null; break;
            case InvokeArgKind.Object: value = arg; break;
            case InvokeArgKind.String when arg is null or string: value = arg ?? ""; break;
            case InvokeArgKind.Float when arg is float or double or int or long or short or byte: value = Convert.ToSingle(arg, System.Globalization.CultureInfo.InvariantCulture); break;
            case InvokeArgKind.Int when arg is int or short or byte or sbyte or ushort: value = Convert.ToInt32(arg, System.Globalization.CultureInfo.InvariantCulture); break;
            default:
                Debug.LogError($"{who}: {target.GetType().Name}.{Name} takes a {Kind.ToString().ToLowerInvariant()}, not {(arg is null ? "nothing" : arg.GetType().Name)}.");
                return false;
        }
        try { _call!(target, value); }
        catch (Exception e) { World.ReportCallbackException(e, target); }
        return true;
    }
}
