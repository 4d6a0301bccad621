/*
 * Opens small synthetic fonts through FontFile and checks glyph lookup, metrics, collection faces
 * and the handling of unusable files. TinyFont supplies the bytes and Write puts them into a
 * temporary directory that Dispose deletes after the test. The expected numbers follow from the
 * tables TinyFont builds, so a change there must be matched here.
 */
using Engine.Fonts;

namespace Engine.Tests.Fonts;

public sealed class FontFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("fonts-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Write(string name, byte[] data)
    {
        var path = Path.Combine(_dir, name);
        File.WriteAllBytes(path, data);
        return path;
    }

    [Theory]
    [InlineData(4, 'A', 1)]
    [InlineData(4, 'C', 3)]
    [InlineData(4, 'x', 7)]
    [InlineData(4, 'D', 0)]
    [InlineData(4, 0x1F600, 0)]
    [InlineData(12, 'b', 21)]
    [InlineData(12, 0x1F601, 11)]
    [InlineData(12, 'A', 0)]
    public void Character_maps_of_format_4_and_12_give_glyph_indices(int format, int codepoint, int glyph)
    {
        var font = FontFile.Open(Write($"f{format}.ttf", TinyFont.Build(format)), 0, out var problem);
        Assert.NotNull(font);
        Assert.Null(problem);
        Assert.Equal(glyph, font.GlyphIndex(codepoint));
        // Glyph 0 stands for a missing character, so HasGlyph must be false exactly where the
        // index is 0.
        Assert.Equal(glyph != 0, font.HasGlyph(codepoint));
    }

    [Fact]
    public void Metrics_come_from_head_hhea_and_hmtx()
    {
        var font = FontFile.Open(Write("m.ttf", TinyFont.Build(4)), 0, out _)!;
        Assert.Equal(1000, font.UnitsPerEm);
        // Ascent 800 and descent -200 over 1000 units give a height of 1.0; the line gap of 100
        // raises the line height to 1.1.
        Assert.Equal(1.0f, font.HeightEm, 5);
        Assert.Equal(1.1f, font.LineHeightEm, 5);
        Assert.Equal(0.8f, font.AscentEm, 5);
        Assert.Equal(0.107f, font.AdvanceEm('x'), 5);
        // An unmapped character advances by 0, not by the 100 units that glyph 0 has in hmtx.
        Assert.Equal(0f, font.AdvanceEm('Q'));
        Assert.Equal("Tiny", font.FamilyName);
    }

    [Fact]
    public void A_collection_face_is_read_by_index_and_extracts_to_a_standalone_font()
    {
        var path = Write("c.ttc", TinyFont.Collection("First JP", "Second SC"));
        Assert.Equal(2, FontFile.CountFaces(path));
        var second = FontFile.Open(path, 1, out _)!;
        Assert.Equal("Second SC", second.FamilyName);

        // Table offsets in a collection count from the start of the whole file, so the extracted
        // face needs its own; reading it back proves that names, map and advances are still found.
        var alone = Write("alone.ttf", second.ExtractStandalone());
        Assert.Equal(1, FontFile.CountFaces(alone));
        var copy = FontFile.Open(alone, 0, out var problem)!;
        Assert.Null(problem);
        Assert.Equal("Second SC", copy.FamilyName);
        Assert.Equal(7, copy.GlyphIndex('x'));
        Assert.Equal(second.AdvanceEm('B'), copy.AdvanceEm('B'));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("truncated")]
    [InlineData("not a font")]
    [InlineData("face out of range")]
    public void Damaged_or_missing_files_give_a_reason_not_an_exception(string kind)
    {
        var good = TinyFont.Build(4);
        var path = kind switch
        {
            "missing" => Path.Combine(_dir, "none.ttf"),
            "truncated" => Write("t.ttf", good[..40]),
            "not a font" => Write("n.ttf", "hello, this is text, not a font at all"u8.ToArray()),
            _ => Write("ok.ttf", good),
        };
        var font = FontFile.Open(path, kind == "face out of range" ? 3 : 0, out var problem);
        Assert.Null(font);
        Assert.False(string.IsNullOrEmpty(problem));
    }
}
