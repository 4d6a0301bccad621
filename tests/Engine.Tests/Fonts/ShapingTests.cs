using Engine.Fonts;

namespace Engine.Tests.Fonts;

public sealed class ShapingTests
{
    private static List<int> Cps(string s)
    {
        var list = new List<int>();
        Scripts.ToCodepoints(s, list);
        return list;
    }

    private static string Hex(IEnumerable<int> cps) => string.Join(" ", cps.Select(c => c.ToString("X4")));

    [Theory]
    // seen initial, lam-alef final (joined to the seen), meem alone after the ligature.
    [InlineData("سلام", "FEB3 FEFC FEE1")]
    [InlineData("محمد", "FEE3 FEA4 FEE4 FEAA")]
    // alef alone, lam-alef madda alone (alef does not join forward), noon alone.
    [InlineData("الآن", "FE8D FEF5 FEE5")]
    // A vowel mark between two letters does not break their join.
    [InlineData("بَب", "FE91 064E FE90")]
    // Tatweel joins both ways but keeps its own codepoint.
    [InlineData("ـب", "0640 FE90")]
    [InlineData("ب ب", "FE8F 0020 FE8F")]
    [InlineData("hello", "0068 0065 006C 006C 006F")]
    public void Arabic_letters_take_their_contextual_presentation_forms(string text, string expected)
    {
        var cps = Cps(text);
        ArabicShaper.Shape(cps);
        Assert.Equal(expected, Hex(cps));
    }

    [Theory]
    [InlineData("abc", false, "abc")]
    // Right-to-left letters inside a left-to-right line are reversed; the rest stays.
    [InlineData("ab جد cd", false, "ab دج cd")]
    // A right-to-left line keeps its number left to right, placed to the left of the words.
    [InlineData("جد 123", true, "123 دج")]
    // After Arabic letters digits count as Arabic numbers: the percent sign stays neutral and goes to their left.
    [InlineData("جد 1,5%", true, "%1,5 دج")]
    [InlineData("ab 1,5% cd", false, "ab 1,5% cd")]
    // Brackets mirror inside right-to-left text.
    [InlineData("(ب)", true, "(ب)")]
    public void Lines_reorder_to_visual_order(string text, bool rtl, string visual)
    {
        var cps = Cps(text);
        Assert.Equal(rtl, Bidi.IsRightToLeftParagraph(cps));
        Bidi.ToVisual(cps, rtl);
        Assert.Equal(Hex(Cps(visual)), Hex(cps));
    }

    [Theory]
    [InlineData(0x0E34, true)]
    [InlineData(0x0E31, true)]
    [InlineData(0x0E48, true)]
    [InlineData(0x0E01, false)]
    [InlineData(0x0E33, false)]
    public void Thai_combining_marks_are_known(int cp, bool combining) => Assert.Equal(combining, Scripts.IsThaiCombining(cp));

    [Theory]
    [InlineData('é', FontRole.Latin)]
    [InlineData('Ж', FontRole.Latin)]
    [InlineData(0xFEB3, FontRole.Arabic)]
    [InlineData('ก', FontRole.Thai)]
    [InlineData('中', FontRole.Cjk)]
    [InlineData('か', FontRole.Cjk)]
    [InlineData('한', FontRole.Cjk)]
    [InlineData(0x3002, FontRole.Cjk)]
    public void Codepoints_pick_their_script_family(int cp, FontRole role) => Assert.Equal(role, Scripts.RoleOf(cp));
}
