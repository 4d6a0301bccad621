namespace Engine.Fonts;

/// <summary>
/// Picks the contextual form of each Arabic letter (isolated, final, initial, medial) as a presentation-form
/// codepoint, and joins lam with alef into its ligature. Works in logical order; reordering comes after.
/// </summary>
public static class ArabicShaper
{
    private enum Join : byte { None, Right, Dual, Causing }

    // Base letter → isolated, final, initial, medial (0 = the form does not exist).
    private static readonly Dictionary<int, (int Iso, int Fin, int Ini, int Med)> Forms = BuildForms();

    private static Dictionary<int, (int, int, int, int)> BuildForms()
    {
        var d = new Dictionary<int, (int, int, int, int)>
        {
            [0x0621] = (0xFE80, 0, 0, 0),
            [0x0622] = (0xFE81, 0xFE82, 0, 0),
            [0x0623] = (0xFE83, 0xFE84, 0, 0),
            [0x0624] = (0xFE85, 0xFE86, 0, 0),
            [0x0625] = (0xFE87, 0xFE88, 0, 0),
            [0x0626] = (0xFE89, 0xFE8A, 0xFE8B, 0xFE8C),
            [0x0627] = (0xFE8D, 0xFE8E, 0, 0),
            [0x0628] = (0xFE8F, 0xFE90, 0xFE91, 0xFE92),
            [0x0629] = (0xFE93, 0xFE94, 0, 0),
            [0x062F] = (0xFEA9, 0xFEAA, 0, 0),
            [0x0630] = (0xFEAB, 0xFEAC, 0, 0),
            [0x0631] = (0xFEAD, 0xFEAE, 0, 0),
            [0x0632] = (0xFEAF, 0xFEB0, 0, 0),
            [0x0648] = (0xFEED, 0xFEEE, 0, 0),
            [0x0649] = (0xFEEF, 0xFEF0, 0, 0),
            // Persian letters, from presentation forms A.
            [0x067E] = (0xFB56, 0xFB57, 0xFB58, 0xFB59),
            [0x0686] = (0xFB7A, 0xFB7B, 0xFB7C, 0xFB7D),
            [0x0698] = (0xFB8A, 0xFB8B, 0, 0),
            [0x06A9] = (0xFB8E, 0xFB8F, 0xFB90, 0xFB91),
            [0x06AF] = (0xFB92, 0xFB93, 0xFB94, 0xFB95),
            [0x06CC] = (0xFBFC, 0xFBFD, 0xFBFE, 0xFBFF),
        };
        // The dual-joining letters of the basic block sit in runs of four.
        (int Letter, int Iso)[] runs =
        [
            (0x062A, 0xFE95), (0x062B, 0xFE99), (0x062C, 0xFE9D), (0x062D, 0xFEA1), (0x062E, 0xFEA5),
            (0x0633, 0xFEB1), (0x0634, 0xFEB5), (0x0635, 0xFEB9), (0x0636, 0xFEBD), (0x0637, 0xFEC1),
            (0x0638, 0xFEC5), (0x0639, 0xFEC9), (0x063A, 0xFECD), (0x0641, 0xFED1), (0x0642, 0xFED5),
            (0x0643, 0xFED9), (0x0644, 0xFEDD), (0x0645, 0xFEE1), (0x0646, 0xFEE5), (0x0647, 0xFEE9),
            (0x064A, 0xFEF1),
        ];
        foreach (var (letter, iso) in runs) d[letter] = (iso, iso + 1, iso + 2, iso + 3);
        return d;
    }

    private static Join JoinOf(int cp)
    {
        if (cp == 0x0640) return Join.Causing;
        if (!Forms.TryGetValue(cp, out var f)) return Join.None;
        if (f.Fin == 0) return Join.None;
        return f.Ini == 0 ? Join.Right : Join.Dual;
    }

    private static int LamAlef(int alef) => alef switch
    {
        0x0622 => 0xFEF5,
        0x0623 => 0xFEF7,
        0x0625 => 0xFEF9,
        0x0627 => 0xFEFB,
        _ => 0,
    };

    /// <summary>True when the codepoints hold a letter this shaper changes.</summary>
    public static bool NeedsShaping(List<int> codepoints)
    {
        foreach (var cp in codepoints)
            if (cp is >= 0x0621 and <= 0x06FF) return true;
        return false;
    }

    /// <summary>Replaces letters by their contextual forms, in place; marks between letters do not break the joins.</summary>
    public static void Shape(List<int> cps)
    {
        if (!NeedsShaping(cps)) return;
        var output = new List<int>(cps.Count);
        for (var i = 0; i < cps.Count; i++)
        {
            var cp = cps[i];
            var join = JoinOf(cp);
            if (join is Join.None or Join.Causing)
            {
                output.Add(cp);
                continue;
            }
            var prev = Neighbour(cps, i, -1);
            var joinsBefore = prev >= 0 && JoinOf(cps[prev]) is Join.Dual or Join.Causing;
            if (cp == 0x0644 && i + 1 < cps.Count && LamAlef(cps[i + 1]) is var lig and not 0)
            {
                output.Add(joinsBefore ? lig + 1 : lig);
                i++;
                continue;
            }
            var next = Neighbour(cps, i, +1);
            var joinsAfter = join == Join.Dual && next >= 0 && JoinOf(cps[next]) is not Join.None;
            var f = Forms[cp];
            output.Add((joinsBefore, joinsAfter) switch
            {
                (true, true) => f.Med,
                (true, false) => f.Fin,
                (false, true) => f.Ini,
                _ => f.Iso,
            });
        }
        cps.Clear();
        cps.AddRange(output);
    }

    // The nearest letter before or after, skipping vowel marks; -1 when none.
    private static int Neighbour(List<int> cps, int i, int step)
    {
        for (var j = i + step; j >= 0 && j < cps.Count; j += step)
            if (!Scripts.IsArabicMark(cps[j])) return j;
        return -1;
    }
}
