namespace Engine.Fonts;

/// <summary>Writing systems the game's texts use.</summary>
public enum Script
{
    /// <summary>Spaces, digits, punctuation and symbols shared by all scripts.</summary>
    Common = 0,
    Latin = 1,
    Greek = 2,
    Cyrillic = 3,
    Arabic = 4,
    Hebrew = 5,
    Thai = 6,
    Han = 7,
    Kana = 8,
    Hangul = 9,
}
