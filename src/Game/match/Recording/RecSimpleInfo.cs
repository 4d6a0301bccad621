using System.Globalization;

/// <summary>One stored recording as the replay list shows it: its path, its level id and its time.</summary>
public sealed class RecSimpleInfo
{
    public string file_name = "";
    public int field_ID;
    public string name = "";

    /// <summary>The recording time is shown in the game's home time zone, eight hours ahead of UTC.</summary>
    public static readonly TimeSpan ShownOffset = TimeSpan.FromHours(8);

    public RecSimpleInfo(string fullPath)
    {
        file_name = fullPath ?? "";
        var parts = Path.GetFileNameWithoutExtension(file_name).Split('#');
        if (parts.Length > 1 && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) field_ID = id;
        name = parts[0];
        if (long.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var ticks)
            && ticks >= DateTime.MinValue.Ticks && ticks <= (DateTime.MaxValue - ShownOffset).Ticks)
            name = new DateTime(ticks, DateTimeKind.Utc).Add(ShownOffset).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    }
}
