/*
 * Checks that the fonts cover the text samples of the demo scene and that characters of four
 * scripts are assigned to the matching face.
 */
using Bench.Demos;
using Engine.Fonts;
using Xunit.Abstractions;

namespace App.Tests;

[Collection("Serial")]
public sealed class UiDemoSceneTests(ITestOutputHelper output)
{
    [Fact]
    public void The_demo_samples_are_covered_and_each_script_goes_to_its_own_face()
    {
        // Without a face for each role the checks below cannot hold, so the test writes a note and
        // returns, which xUnit counts as passed.
        var missingFonts = Enum.GetValues<FontRole>().Where(r => FontLibrary.Face(r) is null).ToList();
        if (missingFonts.Count > 0)
        {
            output.WriteLine("not run: fonts missing for " + string.Join(", ", missingFonts) + " (apt-get install fonts-noto-core fonts-noto-cjk)");
            return;
        }
        var byFace = GlyphCoverage.CodepointsByFace(UiDemoScene.Samples.Select(s => s.Sample));
        Assert.All(UiDemoScene.Samples, s => Assert.Empty(GlyphCoverage.Missing(s.Sample)));
        Assert.Contains(0xFEE3, byFace[FontLibrary.Face(FontRole.Arabic)!]);
        Assert.Contains('ส', byFace[FontLibrary.Face(FontRole.Thai)!]);
        Assert.Contains('中', byFace[FontLibrary.Face(FontRole.Cjk)!]);
        Assert.Contains('Ç', byFace[FontLibrary.Face(FontRole.Latin)!]);
        // The Latin face must not claim a character that belongs to the Cjk face.
        Assert.DoesNotContain('中', byFace[FontLibrary.Face(FontRole.Latin)!]);
    }
}
