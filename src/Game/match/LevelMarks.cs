using System.Globalization;
using Engine;

/// <summary>The copper, silver and gold marks of a level's condition text ("copper#silver#gold").</summary>
public readonly record struct LevelMarks(int copper, int silver, int gold)
{
    public const char Separator = '#';

    /// <summary>
    /// Every piece read leniently: a piece that is missing or not a number counts 0 and is logged, because the
    /// level data must always hold three integers.
    /// </summary>
    public static LevelMarks Parse(string? condition)
    {
        var parts = (condition ?? "").Split(Separator);
        if (parts.Length != 3) Debug.LogError($"The condition \"{condition}\" does not hold three marks; the missing ones count 0");
        return new LevelMarks(Piece(parts, 0, condition), Piece(parts, 1, condition), Piece(parts, 2, condition));
    }

    /// <summary>The first and the last piece: what the step after each shot compares the score with.</summary>
    public static (int copper, int gold) Ends(string? condition)
    {
        var parts = (condition ?? "").Split(Separator);
        return (Piece(parts, 0, condition), Piece(parts, parts.Length - 1, condition));
    }

    private static int Piece(string[] parts, int i, string? condition)
    {
        if (i < parts.Length && int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) return v;
        if (i < parts.Length) Debug.LogError($"The condition \"{condition}\" holds \"{parts[i]}\", which is not a number; it counts 0");
        return 0;
    }
}
