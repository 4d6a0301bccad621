/*
 * Carries a match's outcome to PlayerProxy.changeParam, which books wins only.
 */
using zazavav.data;

/// <summary>The result of the last match.</summary>
public struct PlayerShootParam
{
    public int score;
    public int arrowed;
    public WinOrLose winLose;
    /// <summary>
    /// changeParam resets this to None; on a win, Silver (3) replaces a stored Copper (2).
    /// </summary>
    public ShootPhase phase;
    public int GoldScore;
    public int SilverScore;
    public int CopperScore;
    public int residueBullets;
    public int combo;
    public List<Currency>? getCurrencies;
}
