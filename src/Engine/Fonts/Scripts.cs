namespace Engine.Fonts;

/// <summary>Codepoint classification: script, font role, direction and the marks that take no advance.</summary>
public static class Scripts
{
    public static Script Of(int cp) => cp switch
    {
        >= 'A' and <= 'Z' or >= 'a' and <= 'z' => Script.Latin,
        < 0x00C0 => Script.Common,
        0x00D7 or 0x00F7 => Script.Common,
        <= 0x024F => Script.Latin,
        >= 0x0250 and <= 0x02AF => Script.Latin,
        >= 0x0370 and <= 0x03FF => Script.Greek,
        >= 0x0400 and <= 0x052F => Script.Cyrillic,
        >= 0x0590 and <= 0x05FF => Script.Hebrew,
        >= 0x0600 and <= 0x06FF or >= 0x0750 and <= 0x077F or >= 0x08A0 and <= 0x08FF => Script.Arabic,
        >= 0xFB50 and <= 0xFDFF or >= 0xFE70 and <= 0xFEFE => Script.Arabic,
        >= 0x0E00 and <= 0x0E7F => Script.Thai,
        >= 0x1E00 and <= 0x1EFF => Script.Latin,
        >= 0x1100 and <= 0x11FF or >= 0x3130 and <= 0x318F or >= 0xAC00 and <= 0xD7AF => Script.Hangul,
        >= 0x3040 and <= 0x30FF or >= 0x31F0 and <= 0x31FF or >= 0xFF66 and <= 0xFF9F => Script.Kana,
        >= 0x2E80 and <= 0x2FDF or >= 0x3400 and <= 0x4DBF or >= 0x4E00 and <= 0x9FFF or >= 0xF900 and <= 0xFAFF or >= 0x20000 and <= 0x3FFFF => Script.Han,
        _ => Script.Common,
    };

    /// <summary>The font family a codepoint is drawn with by preference.</summary>
    public static FontRole RoleOf(int cp)
    {
        switch (Of(cp))
        {
            case Script.Arabic: return FontRole.Arabic;
            case Script.Thai: return FontRole.Thai;
            case Script.Han or Script.Kana or Script.Hangul: return FontRole.Cjk;
        }
        // CJK punctuation and full-width forms live in the CJK face.
        return cp is >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFF65 or >= 0xFFE0 and <= 0xFFEF ? FontRole.Cjk : FontRole.Latin;
    }

    public static bool IsRightToLeft(int cp) => Of(cp) is Script.Arabic or Script.Hebrew;

    /// <summary>Thai vowel and tone marks drawn over the previous letter with no advance of their own.</summary>
    public static bool IsThaiCombining(int cp) => cp is 0x0E31 or >= 0x0E34 and <= 0x0E3A or >= 0x0E47 and <= 0x0E4E;

    /// <summary>Arabic vowel marks and other non-spacing marks that ride on the previous letter.</summary>
    public static bool IsArabicMark(int cp) => cp is >= 0x064B and <= 0x065F or 0x0670 or >= 0x06D6 and <= 0x06DC or >= 0x06DF and <= 0x06E4 or 0x06E7 or 0x06E8 or >= 0x06EA and <= 0x06ED;

    /// <summary>Scripts written without spaces, where a line may break between any two letters.</summary>
    public static bool BreaksAnywhere(int cp) => Of(cp) is Script.Han or Script.Kana or Script.Thai || cp is >= 0x3000 and <= 0x303F or >= 0xFF00 and <= 0xFFEF;

    public static bool IsDigit(int cp) => cp is >= '0' and <= '9' or >= 0x0660 and <= 0x0669 or >= 0x06F0 and <= 0x06F9;

    /// <summary>Splits text into codepoints, joining surrogate pairs; a lone surrogate becomes U+FFFD.</summary>
    public static void ToCodepoints(ReadOnlySpan<char> text, List<int> result)
    {
        result.Clear();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                result.Add(char.ConvertToUtf32(c, text[i + 1]));
                i++;
            }
            else result.Add(char.IsSurrogate(c) ? 0xFFFD : c);
        }
    }
}
