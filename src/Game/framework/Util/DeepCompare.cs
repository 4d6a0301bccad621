/// <summary>Equality of two objects by their public properties.</summary>
public static class DeepCompare
{
    /// <summary>True when every public property but the ignored one is equal by the first value's own test.</summary>
    public static bool Compare(object? obj, object? another, string ignoreProperty = "")
    {
        if (ReferenceEquals(obj, another)) return true;
        if (obj is null || another is null) return false;
        var type = obj.GetType();
        if (type != another.GetType()) return false;

        var equal = true;
        foreach (var property in type.GetProperties())
        {
            if (property.Name == ignoreProperty || property.GetIndexParameters().Length > 0) continue;
            var a = property.GetValue(obj);
            var b = property.GetValue(another);
            // Every property is visited, even after a difference.
            if (!(a is null ? b is null : a.Equals(b))) equal = false;
        }
        return equal;
    }

    /// <summary>Values by their own equality; objects by comparing each public property one level deeper.</summary>
    public static bool CompareEx(object? obj, object? another)
    {
        if (ReferenceEquals(obj, another)) return true;
        if (obj is null || another is null) return false;
        var type = obj.GetType();
        if (type != another.GetType()) return false;
        if (type.IsValueType) return obj.Equals(another);

        foreach (var property in type.GetProperties())
        {
            if (property.GetIndexParameters().Length > 0) continue;
            if (!Compare(property.GetValue(obj), property.GetValue(another))) return false;
        }
        return true;
    }
}
