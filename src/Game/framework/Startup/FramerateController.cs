using Engine;

/// <summary>The target frame rate per scene: a power-saving rate in the menus, the full rate on playing fields.</summary>
[TemplateType("FramerateController")]
public class FramerateController : MonoBehaviour, IGameState
{
    public int UIRate;
    public int ShootRate;

    public void OnInit(EngineCfg cfg)
    {
        UIRate = cfg.SavePowerFR;
        ShootRate = cfg.FrameRate;
    }

    public void OnLevelChanged(StateParam<GameState> param)
    {
        if (param.NowGameState != GameState.LevelChanged || param.obj is not LevelChanged change) return;
        if (change.targetLevel is "Game" or "Splash") Application.targetFrameRate = UIRate;
        else if (SceneName.isShootingScene(change.targetLevel)) Application.targetFrameRate = ShootRate;
    }

    public void OnLogin(StateParam<GameState> param) { }

    public void OnMuteChanged(StateParam<GameState> param) { }
}
