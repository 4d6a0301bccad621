/// <summary>States of the game-play machine.</summary>
public enum GameState
{
    None = 1,
    Logined = 2,
    Logout = 3,
    MuteChanged = 4,
    LevelChanged = 5,
    Init = 6,
    ReLogIn = 7,
}
