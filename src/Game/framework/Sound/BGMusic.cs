using Engine;
using Vorn.Data;
using Vorn.Sound;

/// <summary>Picks the background music for each scene entered and for a change of the music mute flag.</summary>
[TemplateType("BGMusic")]
public class BGMusic : MonoBehaviour, IGameState
{
    public void OnLogin(StateParam<GameState> param) { }

    /// <summary>Stops the music when it is muted; otherwise restarts the music of the current scene.</summary>
    public void OnMuteChanged(StateParam<GameState> param)
    {
        if (param.NowGameState != GameState.MuteChanged) return;
        var flags = param.obj switch
        {
            short s => SoundManager.toMuteType(s),
            int i => SoundManager.toMuteType(i),
            MuteType m => SoundManager.toMuteType((int)m),
            _ => MuteType.None,
        };
        var sound = SoundManager.Instance;
        if (MuteTypeCls.check(flags, MuteType.BG))
        {
            sound.Stop(0);
            return;
        }
        var scene = GamePlayFSM.Instance.CurScene;
        if (scene is SceneName.GameScene or SceneName.SplashScene) sound.PlayBGM((int)SoundEnum.BGM_LOBBY, true);
        else if (SceneName.isShootingScene(scene) && scene == SceneName.Bake_Military) sound.PlayBGM((int)SoundEnum.AMB_DESERT, true);
    }

    /// <summary>Lobby music on the way back to the lobby or into the replays; each field's ambience on entering it.</summary>
    public void OnLevelChanged(StateParam<GameState> param)
    {
        if (param.NowGameState != GameState.LevelChanged || param.obj is not LevelChanged change) return;
        var target = change.targetLevel;
        var sound = SoundManager.Instance;
        if (target is SceneName.GameScene or SceneName.RecScene)
        {
            var player = DataCore.Instance.getNetworkProxy<PlayerProxy>();
            StaticObjectManager.safeFree(player);
            // The first return after a match leaves the music to the result panel.
            if (player is null || player.forBGPhase == ShootPhase.None || target == SceneName.RecScene)
                sound.PlayBGM((int)SoundEnum.BGM_LOBBY, true);
            if (player is not null) player.forBGPhase = ShootPhase.None;
            return;
        }
        if (!SceneName.isShootingScene(target)) return;
        var ambience = target switch
        {
            SceneName.Bake_Military => SoundEnum.AMB_DESERT,
            SceneName.Bake_Harbour => SoundEnum.AMB_HARBOR,
            SceneName.Bake_Garage => SoundEnum.AMB_GARAGE,
            SceneName.Bake_OutFactory_Day or SceneName.Bake_OutFactory_Night => SoundEnum.AMB_FACTORY,
            _ => SoundEnum.None,
        };
        if (ambience != SoundEnum.None) sound.PlayBGM((int)ambience, true);
    }
}
