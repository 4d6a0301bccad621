using Engine;

namespace zazavav;

/// <summary>Time stamps and the data root of the newer data layer.</summary>
public static class Utils
{
    /// <summary>Local wall-clock time in whole seconds since 1970-01-01 00:00 local time.</summary>
    public static int localTimestamp
    {
        get
        {
            var localNow = TimeZoneInfo.ConvertTimeFromUtc(Vorn.Util.WallClock.Now(), Vorn.Util.WallClock.LocalZone());
            return (int)(localNow - new DateTime(1970, 1, 1)).TotalSeconds;
        }
    }

    /// <summary>Unix time in whole seconds.</summary>
    public static int timestamp => (int)(Vorn.Util.WallClock.Now() - Vorn.Util.WallClock.UnixEpochUtc).TotalSeconds;

    /// <summary>The writable root, despite the name: the newer data layer keeps its files below it.</summary>
    public static string streamingAssetsPath => Application.persistentDataPath;

    /// <summary>True for primitives, enums, text and decimals, after unwrapping nullable wrappers.</summary>
    public static bool IsSimpleType(Type type)
    {
        while (Nullable.GetUnderlyingType(type) is { } inner) type = inner;
        return type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal);
    }
}
