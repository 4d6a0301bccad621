using Engine;
using Vorn.Sound;
using zazavav;

/// <summary>The sounds of the result panels: effects by their sound-table name, then the lobby music.</summary>
public static class PanelSound
{
    /// <summary>Told the name of every sound a result panel asks for, muted or not (the panels' own log).</summary>
    public static event Action<string>? Played;

    static PanelSound() => EngineLoop.AddResetHook(static () => Played = null);

    /// <summary>Plays a sound once as an effect at full volume.</summary>
    public static void Effect(string name)
    {
        Played?.Invoke(name);
        VornCore.Core.Sound?.Play(name, MuteType.SoundEff, false, 1f);
    }

    public static void Effect(SoundEnum sound) => Effect(sound.ToString());

    /// <summary>The lobby music, looped on the music channel, <paramref name="delay"/> seconds from now.</summary>
    public static void LobbyMusicAfter(float delay) => Game.DelayedCall(static () =>
    {
        Played?.Invoke(nameof(SoundEnum.BGM_LOBBY));
        VornCore.Core.Sound?.Play(nameof(SoundEnum.BGM_LOBBY), MuteType.BG, true, 1f);
    }, delay);
}
