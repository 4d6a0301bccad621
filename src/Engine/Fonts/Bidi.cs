namespace Engine.Fonts;

/// <summary>
/// Reorders one line from logical to visual order: right-to-left runs reversed, numbers kept left to right,
/// neutrals taking the direction around them, brackets mirrored inside right-to-left runs.
/// </summary>
public static class Bidi
{
    private enum Kind : byte { L, R, EN, AN, CS, ET, WS, ON, NSM }

    private static Kind KindOf(int cp)
    {
        if (cp is >= '0' and <= '9') return Kind.EN;
        if (cp is >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9) return Kind.AN;
        if (Scripts.IsArabicMark(cp) || Scripts.IsThaiCombining(cp) || cp is >= 0x0300 and <= 0x036F) return Kind.NSM;
        if (Scripts.IsRightToLeft(cp)) return Kind.R;
        if (cp is ' ' or '\t' or 0x3000) return Kind.WS;
        if (cp is ',' or '.' or ':' or '/' or 0x060C) return Kind.CS;
        if (cp is '%' or '$' or '#' or '+' or '-' or 0x00B0 or 0x20AC or 0x00A3 or 0x066A) return Kind.ET;
        if (Scripts.Of(cp) == Script.Common) return Kind.ON;
        return Kind.L;
    }

    /// <summary>True when the first strong letter of the text is right-to-left.</summary>
    public static bool IsRightToLeftParagraph(List<int> cps)
    {
        foreach (var cp in cps)
        {
            var k = KindOf(cp);
            if (k == Kind.R) return true;
            if (k == Kind.L) return false;
        }
        return false;
    }

    /// <summary>Reorders the line in place for drawing left to right.</summary>
    public static void ToVisual(List<int> cps, bool rightToLeftParagraph)
    {
        var n = cps.Count;
        if (n == 0) return;
        var any = rightToLeftParagraph;
        for (var i = 0; i < n && !any; i++) any = Scripts.IsRightToLeft(cps[i]);
        if (!any) return;

        var kinds = new Kind[n];
        for (var i = 0; i < n; i++) kinds[i] = KindOf(cps[i]);
        var baseKind = rightToLeftParagraph ? Kind.R : Kind.L;

        // Marks take the kind of what they sit on; European digits after Arabic letters count as Arabic digits.
        var lastStrong = baseKind;
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] == Kind.NSM) kinds[i] = i > 0 ? kinds[i - 1] : baseKind;
            if (kinds[i] is Kind.L or Kind.R) lastStrong = kinds[i];
            else if (kinds[i] == Kind.EN && lastStrong == Kind.R) kinds[i] = Kind.AN;
        }
        // A single separator between two numbers of one kind joins them; currency and percent signs join numbers.
        for (var i = 1; i + 1 < n; i++)
            if (kinds[i] == Kind.CS && kinds[i - 1] == kinds[i + 1] && kinds[i - 1] is Kind.EN or Kind.AN) kinds[i] = kinds[i - 1];
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] != Kind.ET) continue;
            var j = i;
            while (j < n && kinds[j] == Kind.ET) j++;
            var touches = (i > 0 && kinds[i - 1] == Kind.EN) || (j < n && kinds[j] == Kind.EN);
            for (var k = i; k < j; k++) kinds[k] = touches ? Kind.EN : Kind.ON;
            i = j - 1;
        }
        // Neutrals between two runs of one direction take it (numbers count as right-to-left here); others take the paragraph's.
        for (var i = 0; i < n; i++)
        {
            if (kinds[i] is not (Kind.WS or Kind.ON or Kind.CS or Kind.ET)) continue;
            var j = i;
            while (j < n && kinds[j] is Kind.WS or Kind.ON or Kind.CS or Kind.ET) j++;
            var before = i > 0 ? Direction(kinds[i - 1]) : baseKind;
            var after = j < n ? Direction(kinds[j]) : baseKind;
            var dir = before == after ? before : baseKind;
            for (var k = i; k < j; k++) kinds[k] = dir;
            i = j - 1;
        }

        var paragraph = rightToLeftParagraph ? 1 : 0;
        var levels = new int[n];
        for (var i = 0; i < n; i++)
            levels[i] = kinds[i] switch
            {
                Kind.R => 1,
                Kind.EN or Kind.AN => 2,
                _ => paragraph == 0 ? 0 : 2,
            };
        // Trailing spaces sit at the paragraph's level.
        for (var i = n - 1; i >= 0 && cps[i] is ' ' or '\t'; i--) levels[i] = paragraph;

        for (var i = 0; i < n; i++)
            if ((levels[i] & 1) == 1) cps[i] = Mirror(cps[i]);

        var max = levels.Max();
        for (var level = max; level >= 1; level--)
            for (var i = 0; i < n; i++)
            {
                if (levels[i] < level) continue;
                var j = i;
                while (j < n && levels[j] >= level) j++;
                cps.Reverse(i, j - i);
                Array.Reverse(levels, i, j - i);
                i = j;
            }
    }

    private static Kind Direction(Kind k) => k is Kind.L ? Kind.L : Kind.R;

    private static int Mirror(int cp) => cp switch
    {
        '(' => ')',
        ')' => '(',
        '[' => ']',
        ']' => '[',
        '{' => '}',
        '}' => '{',
        '<' => '>',
        '>' => '<',
        0x00AB => 0x00BB,
        0x00BB => 0x00AB,
        _ => cp,
    };
}
