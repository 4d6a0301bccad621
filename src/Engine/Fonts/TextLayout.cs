/*
 * Turns a string into positioned glyphs in stages. Layout splits it at newlines, LayoutParagraph
 * shapes a paragraph and picks line cuts in logical order, and EmitLine reorders one line for
 * display and appends its glyphs with X measured from the line's own left edge. The block height
 * is known only once the lines are complete, so Layout then shifts the glyphs into the rectangle
 * and marks the cut-off lines. The static lists are scratch buffers shared by these calls, so two
 * layouts must not run at the same time.
 */
namespace Engine.Fonts;

/// <summary>
/// Lays a text out in a rectangle, headless: shaping, line breaking, right-to-left reordering, alignment, and a
/// face and position for every glyph. The backend draws exactly these positions; tests read them.
/// </summary>
public static class TextLayout
{
    // Without any font installed, rough Latin metrics keep layout and hit areas sensible.
    private const float FallbackAdvanceEm = 0.55f;
    private const float FallbackAscentEm = 0.9f;
    private const float FallbackLineEm = 1.2f;

    /// <summary>
    /// Holds the current paragraph after shaping. _adv runs parallel to it by index, while _line is
    /// a copy of one line in display order.
    /// </summary>
    private static readonly List<int> _cps = new(256);
    private static readonly List<int> _line = new(256);
    private static readonly List<float> _adv = new(256);

    /// <summary>Lays <paramref name="text"/> out; the result's glyph list is replaced.</summary>
    public static void Layout(string text, in TextLayoutSettings s, TextLayoutResult result)
    {
        result.Clear();
        if (string.IsNullOrEmpty(text) || s.FontSize <= 0f) return;
        var latin = s.PrimaryFace ?? FontLibrary.Face(FontRole.Latin);
        var lines = result.Lines;
        var start = 0;
        // The <= gives text that ends in a newline a last, empty paragraph: "a\n" makes two lines.
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var para = text.AsSpan(start, end - start);
            if (para.Length > 0 && para[^1] == '\r') para = para[..^1];
            LayoutParagraph(para, s, latin, result);
            start = end + 1;
        }

        // Vertical placement: lines stack down from the top of the block, which the alignment places in the rectangle.
        var total = 0f;
        foreach (var l in lines) total += l.Height;
        var keep = lines.Count;
        if (s.TruncateVertically && total > s.Rect.height + 0.5f)
        {
            var h = 0f;
            keep = 0;
            while (keep < lines.Count && h + lines[keep].Height <= s.Rect.height + 0.5f) h += lines[keep++].Height;
            // The first line stays even when it is taller than the rectangle; h is then 0 and that
            // line's height becomes the total.
            keep = Math.Max(1, keep);
            total = h > 0f ? h : lines[0].Height;
        }
        // Y points up, so an alignment of 1 is the top and 0 the bottom. With yMax 100, height
        // 100, total 40 and alignment 0.5, the block runs from 70 down to 30.
        var top = s.Rect.yMax - (s.Rect.height - total) * (1f - s.VerticalAlign);
        var y = top;
        var glyphs = result.Glyphs;
        var width = 0f;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            var baseline = y - line.Ascent;
            y -= line.Height;
            var visible = li < keep;
            var x0 = s.Rect.xMin + (s.Rect.width - line.Width) * s.HorizontalAlign;
            for (var g = line.FirstGlyph; g < line.FirstGlyph + line.GlyphCount; g++)
            {
                var pg = glyphs[g];
                pg.X += x0;
                pg.Baseline = baseline;
                pg.Hidden = !visible;
                // The glyph is a struct, so the changed copy has to be stored back. Hidden glyphs
                // still get a position.
                glyphs[g] = pg;
            }
            if (visible) width = MathF.Max(width, line.Width);
            line.Baseline = baseline;
            lines[li] = line;
        }
        result.VisibleLines = keep;
        result.Width = width;
        result.Height = total;
    }

    private static void LayoutParagraph(ReadOnlySpan<char> para, in TextLayoutSettings s, FontFace? latin, TextLayoutResult result)
    {
        Scripts.ToCodepoints(para, _cps);
        ArabicShaper.Shape(_cps);
        // Direction is decided once for the whole paragraph, so its wrapped lines agree.
        var rtl = Bidi.IsRightToLeftParagraph(_cps);
        _adv.Clear();
        foreach (var cp in _cps) _adv.Add(Advance(cp, s, latin));

        var lineStart = 0;
        var n = _cps.Count;
        if (n == 0)
        {
            EmitLine(lineStart, 0, rtl, s, latin, result);
            return;
        }
        var x = 0f;
        var lastBreak = -1;
        for (var i = 0; i < n; i++)
        {
            if (i > lineStart && CanBreakBefore(_cps, i)) lastBreak = i;
            var a = _adv[i];
            var isSpace = _cps[i] is ' ' or '\t' or 0x3000;
            // Spaces never start a new line; they hang past the edge. The i > lineStart test keeps
            // at least one codepoint on a line, however narrow the rectangle.
            if (s.Wrap && !isSpace && x + a > s.Rect.width + 0.01f && i > lineStart)
            {
                // Without a break point the word is cut right here. With advances of 10 and a
                // width of 45, "ab cd" overflows at 'd' and is cut before 'c'.
                var cut = lastBreak > lineStart ? lastBreak : i;
                EmitLine(lineStart, cut, rtl, s, latin, result);
                lineStart = cut;
                lastBreak = -1;
                x = 0f;
                // Codepoints between the cut and i move to the new line, so their widths count
                // again; in that example x restarts at 10.
                for (var k = lineStart; k < i; k++) x += _adv[k];
            }
            x += a;
        }
        EmitLine(lineStart, n, rtl, s, latin, result);
    }

    private static bool CanBreakBefore(List<int> cps, int i)
    {
        // Needs i of at least 1; the caller's i > lineStart ensures it.
        var prev = cps[i - 1];
        var cur = cps[i];
        // A break comes after a run of spaces, not inside it, so the spaces stay at the end of the
        // upper line.
        if (prev is ' ' or '\t' or 0x3000) return cur is not (' ' or '\t');
        if (Scripts.IsThaiCombining(cur) || Scripts.IsArabicMark(cur) || cur is >= 0x0300 and <= 0x036F) return false;
        // Thai leading vowels belong to the consonant after them; closing punctuation stays on its line.
        if (prev is >= 0x0E40 and <= 0x0E44) return false;
        if (cur is 0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF09 or 0x300D or 0x300F or ',' or '.' or '!' or '?' or ')') return false;
        return Scripts.BreaksAnywhere(cur) || Scripts.BreaksAnywhere(prev);
    }

    private static float Advance(int cp, in TextLayoutSettings s, FontFace? latin)
    {
        if (Scripts.IsThaiCombining(cp)) return 0f;
        var face = FaceOf(cp, s, latin);
        float em;
        if (face is null) em = Scripts.RoleOf(cp) == FontRole.Cjk ? 1f : FallbackAdvanceEm;
        else if (cp == '\t') em = 4f * face.File.AdvanceEm(' ');
        else em = face.File.AdvanceEm(cp);
        // Spacing is added only to glyphs that move the pen, so zero-width marks stay on their
        // letter. An advance of 0.6 em at size 20 with spacing 1 gives 13.
        return em * s.FontSize + (em > 0f ? s.LetterSpacing : 0f);
    }

    private static FontFace? FaceOf(int cp, in TextLayoutSettings s, FontFace? latin)
    {
        if (s.PrimaryFace is { } p && p.HasGlyph(cp)) return p;
        // FaceFor may return a face that lacks the glyph; it is null only when neither the
        // script's face nor the Latin one was found.
        return FontLibrary.FaceFor(cp) ?? latin;
    }

    private static void EmitLine(int from, int to, bool rtl, in TextLayoutSettings s, FontFace? latin, TextLayoutResult result)
    {
        _line.Clear();
        for (var i = from; i < to; i++) _line.Add(_cps[i]);
        // Reordering must wait until the line is cut, since wrapping works in logical order. From
        // here on the pen moves left to right.
        Bidi.ToVisual(_line, rtl);

        var glyphs = result.Glyphs;
        var first = glyphs.Count;
        var x = 0f;
        var ascent = 0f;
        var height = 0f;
        var inkWidth = 0f;
        foreach (var cp in _line)
        {
            var face = FaceOf(cp, s, latin);
            var a = Advance(cp, s, latin);
            var isSpace = cp is ' ' or '\t' or 0x3000;
            if (!isSpace && cp >= 0x20)
            {
                // Registers the codepoint for the face's glyph atlas; a new one raises the face's
                // Version.
                face?.Require(cp);
                glyphs.Add(new PlacedGlyph { Codepoint = cp, Face = face, X = x, Advance = a });
            }
            Measure(face, s.FontSize, ref ascent, ref height);
            x += a;
            // Trailing spaces move the pen but not the ink width, so they do not shift an aligned
            // line.
            if (!isSpace) inkWidth = x;
        }
        // A blank line has no glyphs to measure, so the default face gives it a height.
        if (_line.Count == 0) Measure(latin, s.FontSize, ref ascent, ref height);
        // LineSpacing scales the height but not the ascent, so extra space falls below the
        // baseline.
        result.Lines.Add(new TextLine
        {
            FirstGlyph = first,
            GlyphCount = glyphs.Count - first,
            Width = inkWidth,
            Ascent = ascent,
            Height = height * s.LineSpacing,
        });
    }

    /// <summary>
    /// Raises both values to the largest seen on the line, and they may come from different faces.
    /// </summary>
    private static void Measure(FontFace? face, float size, ref float ascent, ref float height)
    {
        var asc = face is null ? FallbackAscentEm : face.File.AscentEm;
        var line = face is null ? FallbackLineEm : face.File.LineHeightEm;
        ascent = MathF.Max(ascent, asc * size);
        height = MathF.Max(height, line * size);
    }
}
