using System.Globalization;
using Engine;

/// <summary>The system languages the game tells apart.</summary>
public enum SystemLanguage
{
    Unknown, English, German, Russian, French, Chinese, ChineseSimplified, ChineseTraditional, Korean, Dutch, Portuguese,
    Japanese, Spanish, Italian, Arabic, Vietnamese, Indonesian, Turkish, Thai, Finnish,
}

/// <summary>The device's system language: the one given on the command line, else the user's interface culture.</summary>
public static class SystemLanguages
{
    /// <summary>A language name ("Thai") or culture name ("th", "zh-Hant") that replaces the system's.</summary>
    public static string? Override;

    static SystemLanguages() => EngineLoop.AddResetHook(static () => Override = null);

    public static SystemLanguage Current => Parse(Override) ?? FromCulture(CultureInfo.CurrentUICulture);

    /// <summary>A language or culture name; null for an empty one.</summary>
    public static SystemLanguage? Parse(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        if (Enum.TryParse<SystemLanguage>(name.Trim(), ignoreCase: true, out var named) && !int.TryParse(name, out _)) return named;
        try
        {
            return FromCulture(CultureInfo.GetCultureInfo(name.Trim()));
        }
        catch (CultureNotFoundException)
        {
            return SystemLanguage.Unknown;
        }
    }

    /// <summary>The language of a culture; Chinese by script, simplified unless the script or region is a traditional one.</summary>
    public static SystemLanguage FromCulture(CultureInfo culture)
    {
        var name = culture.Name;
        var language = culture.TwoLetterISOLanguageName;
        if (language == "zh")
        {
            foreach (var traditional in new[] { "Hant", "TW", "HK", "MO" })
                if (name.Split('-').Contains(traditional, StringComparer.OrdinalIgnoreCase)) return SystemLanguage.ChineseTraditional;
            return SystemLanguage.ChineseSimplified;
        }
        return language switch
        {
            "en" => SystemLanguage.English, "de" => SystemLanguage.German, "ru" => SystemLanguage.Russian,
            "fr" => SystemLanguage.French, "ko" => SystemLanguage.Korean, "nl" => SystemLanguage.Dutch,
            "pt" => SystemLanguage.Portuguese, "ja" => SystemLanguage.Japanese, "es" => SystemLanguage.Spanish,
            "it" => SystemLanguage.Italian, "ar" => SystemLanguage.Arabic, "vi" => SystemLanguage.Vietnamese,
            "id" => SystemLanguage.Indonesian, "tr" => SystemLanguage.Turkish, "th" => SystemLanguage.Thai,
            "fi" => SystemLanguage.Finnish,
            _ => SystemLanguage.Unknown,
        };
    }
}
