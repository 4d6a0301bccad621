/*
 * Checks that the font library covers sample text in several scripts, reports codepoints without a
 * glyph, and logs a fallback when a family can't be found. The last test changes the static
 * FontLibrary.SearchDirectories and must put it back for the tests that run later.
 */
using Engine.Fonts;
using Xunit.Abstractions;

namespace Engine.Tests.Fonts;

public sealed class GlyphCoverageTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData("Latin", "Größe, français, español, português, italiano, Nederlands, ääliö, Türkçe ğış, Tiếng Việt, Indonesia")]
    [InlineData("Cyrillic", "Съешь же ещё этих мягких французских булок, да выпей чаю")]
    [InlineData("Simplified Chinese", "欢迎来到射击游戏，准备好了吗？")]
    [InlineData("Traditional Chinese", "歡迎來到射擊遊戲，準備好了嗎？")]
    [InlineData("Kana", "ゲームへようこそ、カタカナとひらがな")]
    [InlineData("Hangul", "게임에 오신 것을 환영합니다")]
    [InlineData("Arabic", "مرحبا بالعالم، العب الآن ١٢٣")]
    [InlineData("Thai", "สวัสดีชาวโลก ยินดีต้อนรับสู่เกม")]
    public void A_text_in_each_script_has_every_glyph(string script, string text)
    {
        // Without the fonts the test ends here and passes, after InstalledFonts has written the
        // missing roles to the output.
        if (!InstalledFonts.All(output)) return;
        var missing = GlyphCoverage.Missing(text);
        Assert.True(missing.Count == 0, $"{script}: missing " + string.Join(" ", missing.Select(c => "U+" + c.ToString("X4"))));
    }

    [Fact]
    public void A_codepoint_no_face_has_is_reported()
    {
        Assert.Equal([0x10FFFD], GlyphCoverage.Missing("ok \U0010FFFD"));
    }

    [Fact]
    public void A_missing_family_is_logged_and_falls_back_to_latin()
    {
        // ToList takes a copy; the live list is cleared below and could not restore itself.
        var saved = FontLibrary.SearchDirectories.ToList();
        try
        {
            FontLibrary.SearchDirectories.Clear();
            FontLibrary.SearchDirectories.Add(Path.Combine(Path.GetTempPath(), "no-fonts-here-" + Guid.NewGuid().ToString("N")));
            // Reset follows each change of the directories, so that lookups do not answer from
            // faces found before it.
            FontLibrary.Reset();
            using var log = new LogCapture();
            Assert.Null(FontLibrary.Face(FontRole.Thai));
            Assert.True(log.Contains("No font for Thai found"));
            Assert.True(log.Contains("using the Latin font"));
            // The Latin fallback has no file either, so the result is null rather than a
            // substitute face.
            Assert.Null(FontLibrary.FaceFor('ก'));
        }
        finally
        {
            FontLibrary.SearchDirectories.Clear();
            FontLibrary.SearchDirectories.AddRange(saved);
            FontLibrary.Reset();
        }
    }
}
