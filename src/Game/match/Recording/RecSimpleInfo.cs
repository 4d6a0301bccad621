using System.Globalization;

/// <summary>One stored recording as the replay list shows it: its path, its level id and its time.</summary>
public sealed class RecSimpleInfo
{
    public string file_name = "";
    public int field_ID;
    public string name = "";

    public RecSimpleInfo(string fullPath)
    {
        file_name = fullPath ?? "";
        var parts = Path.GetFileNameWithoutExtension(file_name).Split('#');
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) field_ID = id;
        name = parts[0];
        // The name holds UTC ticks; the list shows the player's own clock.
        if (long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
            name = Shown(new DateTime(ticks, DateTimeKind.Utc));
    }

    /// <summary>A UTC time as the list shows it, in local time.</summary>
    public static string Shown(DateTime utc) => utc.ToLocalTime().ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
}
