/// <summary>Announces scene changes and mute changes; keeps the previous and current scene names.</summary>
public class GamePlayFSM : Singleton<GamePlayFSM>
{
    // Nothing in the game sets it; kept for callers that read it.
    private readonly bool initOK = false;
    private GameState mPreState = GameState.None;
    private GameState mNowState = GameState.None;
    private readonly List<IGameState> Owner = new();
    private string? lastScene;
    private string curScene = "Splash";

    protected GamePlayFSM() { }

    public bool InitOK => initOK;
    public string? LastScene => lastScene;
    public string CurScene => curScene;
    public GameState NowState => mNowState;
    public GameState PreState => mPreState;

    public void registerStateReceiver(IGameState? Listener)
    {
        if (Listener is null) return;
        Owner.Add(Listener);
    }

    public void handleStateChg(StateParam<GameState> param, GameState NowState)
    {
        ArgumentNullException.ThrowIfNull(param);
        mPreState = mNowState;
        mNowState = NowState;
        param.NowGameState = NowState;
        param.prevGameState = mPreState;
        // A receiver that throws ends the announcement; the state has already changed.
        foreach (var receiver in Owner.ToArray())
        {
            switch (NowState)
            {
                case GameState.Logined:
                    receiver.OnLogin(param);
                    break;
                case GameState.MuteChanged:
                    receiver.OnMuteChanged(param);
                    break;
                case GameState.LevelChanged:
                    receiver.OnLevelChanged(param);
                    if (param.obj is LevelChanged change)
                    {
                        lastScene = change.curLevel;
                        curScene = change.targetLevel;
                    }
                    break;
            }
        }
    }
}
