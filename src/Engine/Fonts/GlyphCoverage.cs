namespace Engine.Fonts;

/// <summary>Headless check that the installed faces can draw a text: every shaped codepoint has a glyph.</summary>
public static class GlyphCoverage
{
    /// <summary>Codepoints of the text (after Arabic shaping) that no face has; empty when all can be drawn.</summary>
    public static List<int> Missing(string text)
    {
        var cps = new List<int>();
        Scripts.ToCodepoints(text, cps);
        ArabicShaper.Shape(cps);
        var missing = new List<int>();
        foreach (var cp in cps)
        {
            if (cp < 0x20 || cp is ' ' or 0x3000 or 0x200C or 0x200D) continue;
            var face = FontLibrary.FaceFor(cp);
            if ((face is null || !face.HasGlyph(cp)) && !missing.Contains(cp)) missing.Add(cp);
        }
        return missing;
    }

    /// <summary>The codepoints a text needs from each face (the atlas sets), after shaping.</summary>
    public static Dictionary<FontFace, SortedSet<int>> CodepointsByFace(IEnumerable<string> texts)
    {
        var result = new Dictionary<FontFace, SortedSet<int>>();
        var cps = new List<int>();
        foreach (var text in texts)
        {
            Scripts.ToCodepoints(text, cps);
            ArabicShaper.Shape(cps);
            foreach (var cp in cps)
            {
                if (cp < 0x20 || cp == ' ') continue;
                var face = FontLibrary.FaceFor(cp);
                if (face is null || !face.HasGlyph(cp)) continue;
                if (!result.TryGetValue(face, out var set)) result[face] = set = new SortedSet<int>();
                set.Add(cp);
            }
        }
        return result;
    }
}
