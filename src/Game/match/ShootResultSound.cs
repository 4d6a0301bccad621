using Engine;
using Vorn.Sound;
using VornCore;

/// <summary>Chooses the voice that comments a shot: a combo call for several hits, else the score's number.</summary>
public static class ShootResultSound
{
    public const int MaxVoicedScore = 16;

    /// <summary>Plays the voice for a shot of that many hits and that score; returns what was played (None for nothing).</summary>
    public static SoundEnum PlayScoreSounds(Statistic? history, int hits, int score)
    {
        var sound = hits switch
        {
            0 or 1 => ScoreVoice(history, score),
            2 => SoundEnum.VO_X10POINT_00,
            3 => SoundEnum.VO_X10POINT_02,
            _ => SoundEnum.VO_X10POINT_01,
        };
        Play(sound);
        return sound;
    }

    /// <summary>The score voice alone.</summary>
    public static SoundEnum PlayScoreSound(Statistic? history, int score)
    {
        var sound = ScoreVoice(history, score);
        Play(sound);
        return sound;
    }

    /// <summary>
    /// The voice of a single-target shot is read from the shot's first hit; a score outside 0 to 16 has none. One of
    /// the two voice tables is taken with equal chance.
    /// </summary>
    public static SoundEnum ScoreVoice(Statistic? history, int score)
    {
        var shot = history?.getCurRound();
        if (history is not null && !history.multiTarget && shot is { listResults.Count: > 0 }) score = shot.listResults[0].hitScore;
        if (score < 0 || score > MaxVoicedScore) return SoundEnum.None;
        var table = EngineRandom.Range(0, 2) == 0 ? CommonDefines.SOUND_SCORE_SE : CommonDefines.SOUND_POINTSCORE_SE;
        return table[score];
    }

    private static void Play(SoundEnum sound)
    {
        if (sound != SoundEnum.None) Core.Sound?.PlaySoundfx(sound, false);
    }
}
