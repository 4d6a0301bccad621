/// <summary>Whether the last match was won.</summary>
public enum WinOrLose
{
    Win = 0,
    Lose = 1,
}
