namespace Vorn.Util;

/// <summary>Null-tolerant callbacks and collection helpers, an assertion, a JSON shape test and the stamina time stamps.</summary>
public static class Utils
{
    public static void SafeInvoke(Action? callback) => callback?.Invoke();

    public static void SafeInvoke<T>(Action<T>? callback, T arg) => callback?.Invoke(arg);

    public static void SafeInvoke<T1, T2>(Action<T1, T2>? callback, T1 arg1, T2 arg2) => callback?.Invoke(arg1, arg2);

    /// <summary>The function's result, or the type's empty value when there is no function.</summary>
    public static T? SafeInvoke<T>(Func<T>? callback) => callback is null ? default : callback();

    public static R? SafeInvoke<T, R>(Func<T, R>? callback, T arg) => callback is null ? default : callback(arg);

    /// <summary>Empties a list; an array keeps its length with every element reset.</summary>
    public static void safeClear<T>(IList<T>? list)
    {
        if (list is null) return;
        if (list is T[] array) Array.Clear(array);
        else list.Clear();
    }

    public static void safeFree<T>(IList<T>? list) => safeClear(list);

    public static void saftyFree<K, V>(IDictionary<K, V>? map) => map?.Clear();

    /// <summary>True when an element equals the value by the element's own equality test.</summary>
    public static bool inArray<T>(T value, IEnumerable<T>? sequence)
    {
        if (sequence is null) return false;
        foreach (var e in sequence)
        {
            if (e is null ? value is null : e.Equals(value)) return true;
        }
        return false;
    }

    public static void IEnumrableToList<T>(IEnumerable<T>? sequence, ICollection<T>? list)
    {
        if (sequence is null || list is null) return;
        foreach (var e in sequence) list.Add(e);
    }

    /// <summary>A shallow copy: a new array sharing the elements.</summary>
    public static T[]? CloneArray<T>(T[]? array) => array is null ? null : (T[])array.Clone();

    /// <summary>A new map with the same keys and comparer and a clone of every value.</summary>
    public static Dictionary<K, V> DictionaryDeepCopy<K, V>(Dictionary<K, V> source) where K : notnull where V : ICloneable
    {
        // A missing source fails on its first use as a null reference; a clone of another type as an invalid cast.
        var copy = new Dictionary<K, V>(source.Count, source.Comparer);
        foreach (var (key, value) in source) copy.Add(key, (V)value.Clone());
        return copy;
    }

    /// <summary>Throws when the flag is set.</summary>
    public static void Assert(bool flag, string message = "")
    {
        if (flag) throw new VornException("obj is null." + message);
    }

    /// <summary>True for a text that starts with "{" and ends with "}", white space included.</summary>
    public static bool checkJsonFormat(string? text) =>
        !string.IsNullOrEmpty(text) && text[0] == '{' && text[^1] == '}';

    /// <summary>
    /// The stamina clock's stamp: now in UTC minus the Unix epoch read as local time, so the zone's offset
    /// comes off the Unix time. Stamps of one zone differ by the true elapsed seconds.
    /// </summary>
    public static int GetCurrentTimeUnix()
    {
        var now = WallClock.Now();
        // Plain wall-clock subtraction: the two values are deliberately not brought into one zone.
        var seconds = (now - WallClock.LocalEpoch()).TotalSeconds;
        return (int)seconds;
    }

    /// <summary>Renders a Unix time in seconds as local time.</summary>
    public static DateTime GetUnixDateTime(long seconds) => WallClock.LocalEpoch().AddSeconds(seconds);
}
