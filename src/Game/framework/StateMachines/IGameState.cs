/// <summary>Receiver of the game-play machine.</summary>
public interface IGameState
{
    void OnLogin(StateParam<GameState> param);
    void OnLevelChanged(StateParam<GameState> param);
    void OnMuteChanged(StateParam<GameState> param);
}
