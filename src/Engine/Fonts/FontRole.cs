namespace Engine.Fonts;

/// <summary>The font families the game draws with; each script picks one.</summary>
public enum FontRole
{
    /// <summary>Latin with diacritics, Cyrillic, Greek, digits and punctuation: the default.</summary>
    Latin = 0,
    Arabic = 1,
    Thai = 2,
    /// <summary>Chinese (simplified and traditional), kana and Hangul.</summary>
    Cjk = 3,
}
