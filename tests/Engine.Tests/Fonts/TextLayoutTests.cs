/*
 * Lays out text and checks wrapping, alignment, truncation, Thai marks, Arabic order and the UI
 * text component built on the same layout. Lay runs TextLayout with fixed settings, and LineText
 * turns the glyph range of a line back into a string for comparison. Tests that need real Thai or
 * Arabic fonts return early when the families are not installed. The Thai advance test brings its
 * own font instead, and the component tests open a HeadlessSession first.
 */
using System.Globalization;
using Engine.Fonts;
using Engine.Hosting;
using Engine.UI;
using Xunit.Abstractions;

namespace Engine.Tests.Fonts;

public sealed class TextLayoutTests(ITestOutputHelper output)
{
    /// <summary>
    /// Wrapping is on and the text starts at the top of the rectangle. The default height of 500
    /// leaves ample room, so tests of vertical overflow pass their own height and truncate flag.
    /// </summary>
    private static TextLayoutResult Lay(string text, float width, float height = 500f, float hAlign = 0f, bool truncate = false)
    {
        var r = new TextLayoutResult();
        TextLayout.Layout(text, new TextLayoutSettings
        {
            FontSize = 20f,
            Rect = new Rect(0f, 0f, width, height),
            Wrap = true,
            TruncateVertically = truncate,
            HorizontalAlign = hAlign,
            VerticalAlign = 1f,
            LineSpacing = 1f,
        }, r);
        return r;
    }

    private static string LineText(TextLayoutResult r, int line)
    {
        var l = r.Lines[line];
        // Glyphs hold whole codepoints, so ConvertFromUtf32 is needed for values above 0xFFFF,
        // which a cast to char would cut. The string follows glyph order, which for right-to-left
        // text is the visual order.
        return string.Concat(r.Glyphs.Skip(l.FirstGlyph).Take(l.GlyphCount).Select(g => char.ConvertFromUtf32(g.Codepoint)));
    }

    [Fact]
    public void Long_lines_wrap_at_spaces_inside_the_width()
    {
        const string text = "The quick brown fox jumps over the lazy dog near the river bank";
        var r = Lay(text, 150f);

        Assert.True(r.Lines.Count >= 3);
        // The extra 0.01 allows for rounding when float advances are summed.
        Assert.All(r.Lines, l => Assert.True(l.Width <= 150.01f, $"line width {l.Width}"));
        // Spaces leave no glyphs, neither at a break nor inside a line, so the joined lines equal
        // the text without them and no letter is lost or doubled.
        Assert.Equal(text.Replace(" ", ""), string.Concat(Enumerable.Range(0, r.Lines.Count).Select(i => LineText(r, i))));
        // Each line starts with a whole word.
        var words = text.Split(' ');
        Assert.All(Enumerable.Range(0, r.Lines.Count), i => Assert.Contains(words, w => LineText(r, i).StartsWith(w, StringComparison.Ordinal)));
        // Lines stack downwards from the top.
        Assert.True(r.Lines[1].Baseline < r.Lines[0].Baseline);
    }

    [Fact]
    public void Text_without_spaces_wraps_between_ideographs()
    {
        var r = Lay("欢迎来到射击游戏准备好了吗", 100f);
        Assert.True(r.Lines.Count > 1);
        Assert.All(r.Lines, l => Assert.True(l.Width <= 100.01f));
    }

    [Fact]
    public void Explicit_line_breaks_and_centring()
    {
        // "\r\n" counts as one break and the empty line keeps its own entry, which gives "ab",
        // "cdef", "" and "x".
        var r = Lay("ab\r\ncdef\n\nx", 400f, hAlign: 0.5f);
        Assert.Equal(4, r.Lines.Count);
        Assert.Equal("cdef", LineText(r, 1));
        Assert.Equal(0, r.Lines[2].GlyphCount);
        var line = r.Lines[1];
        var left = r.Glyphs[line.FirstGlyph].X;
        Assert.Equal((400f - line.Width) / 2f, left, 3);
    }

    [Fact]
    public void Truncation_keeps_the_lines_that_fit()
    {
        var tall = Lay("a\nb\nc\nd\ne", 100f);
        var lineHeight = tall.Lines[0].Height;
        // At 2.5 line heights two lines fit whole and the third does not. The glyphs of c, d and e
        // stay in the list but are marked hidden, hence the count of 3.
        var cut = Lay("a\nb\nc\nd\ne", 100f, height: lineHeight * 2.5f, truncate: true);
        Assert.Equal(2, cut.VisibleLines);
        Assert.Equal(3, cut.Glyphs.Count(g => g.Hidden));
    }

    [Fact]
    public void Thai_marks_take_no_advance_and_sit_after_their_letter()
    {
        if (!InstalledFonts.All(output)) return;
        var r = Lay("กิ่ง", 400f);
        var g = r.Glyphs;
        Assert.Equal(['ก', 'ิ', '่', 'ง'], g.Select(x => (char)x.Codepoint));
        Assert.Equal(0f, g[1].Advance);
        Assert.Equal(0f, g[2].Advance);
        Assert.Equal(g[0].X + g[0].Advance, g[1].X, 3);
        // Both marks advance by 0, so the final letter starts at the same X as the first mark,
        // right after the base letter.
        Assert.Equal(g[1].X, g[3].X, 3);
        Assert.Same(FontLibrary.Face(FontRole.Thai), g[0].Face);
    }

    [Fact]
    public void Thai_marks_take_no_advance_even_where_the_font_gives_them_one()
    {
        var dir = Directory.CreateTempSubdirectory("thai-").FullName;
        try
        {
            var path = Path.Combine(dir, "tiny.ttf");
            File.WriteAllBytes(path, TinyFont.Build(12));
            // Passing this face as PrimaryFace below keeps the test independent of installed
            // fonts.
            var face = FontLibrary.Adopt(FontRole.Thai, FontFile.Open(path, 0, out _)!);
            // Guards the premise: TinyFont gives the mark glyph 15, which advances 115 units, so a
            // zero advance in the result must come from the layout.
            Assert.True(face.File.AdvanceEm(0x0E34) > 0f);
            var r = new TextLayoutResult();
            TextLayout.Layout("\u0E01\u0E34\u0E01", new TextLayoutSettings { PrimaryFace = face, FontSize = 100f, Rect = new Rect(0f, 0f, 1000f, 200f), VerticalAlign = 1f, LineSpacing = 1f }, r);
            // The letter is glyph 16 with 116 of 1000 units, which is 11.6 at size 100. The mark
            // sits at 11.6 and adds nothing, so the second letter starts there too.
            Assert.Equal([0f, 11.6f, 11.6f], r.Glyphs.Select(g => MathF.Round(g.X, 3)));
            Assert.Equal(0f, r.Glyphs[1].Advance);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Arabic_lines_are_shaped_and_drawn_right_to_left()
    {
        if (!InstalledFonts.All(output)) return;
        var r = Lay("سلام", 400f);
        // Visual order: the last letter (meem, alone) is leftmost, the first (seen, initial) rightmost.
        Assert.Equal([0xFEE1, 0xFEFC, 0xFEB3], r.Glyphs.Select(x => x.Codepoint));
        Assert.True(r.Glyphs[0].X < r.Glyphs[2].X);
        Assert.All(r.Glyphs, x => Assert.Same(FontLibrary.Face(FontRole.Arabic), x.Face));
    }

    [Fact]
    public void Formatted_numbers_do_not_follow_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        using var session = new HeadlessSession();
        try
        {
            // German formatting swaps the two separators and would give "1,50 / 12.345" if the
            // current culture were used.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = new GameObject("t").AddComponent<Engine.UI.Text>();
            text.SetFormatted("{0:F2} / {1:N0}", 1.5f, 12345);
            Assert.Equal("1.50 / 12,345", text.text);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_text_component_lays_out_in_its_rectangle_and_reports_its_preferred_size()
    {
        using var session = new HeadlessSession();
        var canvas = UIFactory.CreateCanvas("c");
        var text = UIFactory.CreateText("t", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(120f, 200f), "one two three four five six", 20, TextAnchor.UpperLeft);

        var layout = text.GetLayout();
        Assert.True(layout.Lines.Count > 1);
        // Asking again without a change must return the same instance; the new text set further
        // down must lead to a new layout.
        Assert.Same(layout, text.GetLayout());
        // The preferred width may exceed the 120 of the rectangle because it is not limited by
        // wrapping, while the preferred height is that of the wrapped lines.
        Assert.True(text.preferredWidth > 120f);
        Assert.Equal(layout.Height, text.preferredHeight, 3);
        // Laid out in the rectangle's own space: the first line's ink starts at its left edge.
        Assert.Equal(-60f, layout.Glyphs[0].X, 3);

        text.text = "one";
        Assert.Single(text.GetLayout().Lines);
    }
}
