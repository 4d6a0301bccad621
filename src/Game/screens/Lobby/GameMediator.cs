using Engine;
using Platform;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using Vorn.Sound;

/// <summary>
/// The lobby's mediator: on "ready" it shows the result of the match just played, or the level map; it starts
/// levels from the map and the result panel, and keeps the mute switches.
/// </summary>
public class GameMediator : Mediator
{
    public const string ReadyLog = "Lobby ready";
    public const string ResultLog = "Lobby shows the result of level ";
    public const string MapLog = "Lobby shows the level map";

    public readonly GameView? view;
    public readonly PlayerProxy? pProxy;
    public readonly ChallengeProxy? proxy;

    public GameMediator(string mediatorName, object viewComponent) : base(mediatorName, viewComponent)
    {
        view = (viewComponent as GameObject)?.GetComponent<GameView>();
        pProxy = Core.DCore?.getNetworkProxy<PlayerProxy>();
        proxy = Core.DCore?.getConfigProxy<ChallengeProxy>(DataSource.FromLocal);
        view?.registerMediator(this);
    }

    public override string[] ListNotificationInterests() => [UMessage.GameUI];

    public override void HandleNotification(INotification notification)
    {
        if (notification.Name != UMessage.GameUI) return;
        Debug.Log(ReadyLog);
        if (pProxy is not null && pProxy.shootParam.phase != ShootPhase.None) ShowResult(pProxy);
        else ShowLevels();
    }

    private void ShowResult(PlayerProxy player)
    {
        var level = player.param.choosenFieldID;
        Debug.Log(ResultLog + level);
        view?.showWinOrlose(player, enterLevel);
        var win = player.shootParam.winLose == WinOrLose.Win;
        player.changeParam();
        Messenger.Broadcast(MsgType.UI_OPEN, win ? UIEnum.Vectory : UIEnum.Failure);
        Messenger.Broadcast(MsgType.BATTLE_END, level);
        ScreenServices.LogLevelEnd(level, win);
    }

    /// <summary>The level rows in table order.</summary>
    public List<ProChallengeData> Levels() => proxy?.getChallenge.Values.ToList() ?? [];

    public void ShowLevels()
    {
        Debug.Log(MapLog);
        if (view is not null)
        {
            view.worker = EnterLevelRow;
            view.showLevels(Levels());
        }
        Messenger.Broadcast(MsgType.UI_OPEN, UIEnum.Level);
    }

    /// <summary>The level a replay plays: the last one played, at most the last row of the table.</summary>
    public static int ReplayLevel(int played, int rows) => Math.Min(played, rows);

    /// <summary>Plays the last level again (the result panel's replay).</summary>
    public void enterLevel()
    {
        if (PrventMultipleCall.entry()) return;
        var level = ReplayLevel(pProxy?.param.choosenFieldID ?? 0, proxy?.totalChallengeCount ?? 0);
        StartLevel(level);
    }

    /// <summary>Starts a level picked on the map or in a list.</summary>
    public void EnterLevelRow(ProChallengeData row)
    {
        if (PrventMultipleCall.entry()) return;
        StartLevel(row.ID);
    }

    private void StartLevel(int level)
    {
        pProxy?.create(1, 100, 100, 100, level, pProxy.curHand, GameMode.Play);
        Core.Sound?.FadeOutSound(0, 1f);
        ScreenServices.loadBattleField(level);
    }

    /// <summary>A stored mute value that is not one of the four flags counts as none.</summary>
    public static short Toggle(short stored, MuteType bit)
    {
        var flags = stored is >= 0 and <= 3 ? stored : (short)0;
        return (short)(flags ^ (short)bit);
    }

    /// <summary>Switches the background music; the game-play state machine tells its receivers.</summary>
    public short SwitchBgm()
    {
        var flags = Store(Toggle(pProxy?.MuteType ?? 0, MuteType.BG));
        Core.GameFSM?.handleStateChg(new StateParam<GameState> { obj = flags }, GameState.MuteChanged);
        return flags;
    }

    /// <summary>Switches the sound effects.</summary>
    public short SwitchSound() => Store(Toggle(pProxy?.MuteType ?? 0, MuteType.SoundEff));

    private short Store(short flags)
    {
        if (pProxy is null) return flags;
        pProxy.MuteType = flags;
        pProxy.asyncSave(null);
        return flags;
    }
}
