namespace Vorn.Sound;

/// <summary>The player's mute flags: music, effects, or both.</summary>
[Flags]
public enum MuteType
{
    None = 0,
    BG = 1,
    SoundEff = 2,
    ALL = 3,
}
