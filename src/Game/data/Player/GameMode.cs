/// <summary>Whether a match is driven by a recording or by touch input.</summary>
public enum GameMode
{
    Watch = 0,
    Play = 1,
}
