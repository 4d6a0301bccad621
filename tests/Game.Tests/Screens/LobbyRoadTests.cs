/*
 * Walks the real screens from the splash to the lobby map, through a level button to the entry
 * panel and its Play button. ToMap boots the world, sets stamina and presses the splash button,
 * then waits until the map has its layout. Battles are not loaded: a stub collects the requested
 * level in _battles, while _opened collects the UI_OPEN messages. Other tests use the same road to
 * reach the GameMediator, and the last two check its pure helpers on plain values.
 */
using Engine;
using Engine.UI;
using Game.Tests.Startup;
using Platform;
using Vorn.Data;
using Vorn.Protobuf;
using VornCore;
using Vorn.Sound;
using zazavav;

namespace Game.Tests.Screens;

/// <summary>From the splash into the lobby's map, a level button, the entry panel and Play, on the built templates.</summary>
public sealed class LobbyRoadTests : IDisposable
{
    /// <summary>
    /// The 12 rows also set the cap that the replay test expects.
    /// </summary>
    private readonly StartupWorld _w = new(rows: 12, load: false);
    private readonly List<UIEnum> _opened = new();
    private readonly List<int> _battles = new();

    public LobbyRoadTests()
    {
        // Registered before the boot, so that panels opened on the way to the map are recorded as
        // well.
        Messenger.AddListener<UIEnum>(MsgType.UI_OPEN, _opened.Add);
        Messenger.MarkAsPermanent(MsgType.UI_OPEN);
    }

    public void Dispose() => _w.Dispose();

    private MapView ToMap(int hp = 5)
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        // Stamina and its time stamp are set after login and before the splash button is pressed,
        // so the lobby opens with these values. Stamping the present moment leaves no elapsed time
        // to count towards a refill.
        Player.instance.SetHp(hp);
        Prefs.SetInt(Global.timeStampChange, PhysicalContrl.Now);
        UIManager.isNewVersion = false;
        PrventMultipleCall.reset();
        ScreenServices.loadBattleField = _battles.Add;
        _w.Splash!.btn!.onClick.Invoke();
        // The map object can exist before its layout does, so the wait is for the layout, for at
        // most 120 steps.
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<MapView>()?.layout is not null, 120));
        _w.S.Step(2);
        return EngineObject.FindObjectOfType<MapView>()!;
    }

    /// <summary>
    /// Single makes this throw when no button, or more than one, carries the level.
    /// </summary>
    private static ChallengeItem Button(int level) =>
        EngineObject.FindObjectsOfType<ChallengeItem>().Single(i => i.cfg?.ID == level);

    [Fact]
    public void Level_one_is_current_and_its_entry_panel_plays_it_once()
    {
        ToMap();
        Assert.Contains(UIEnum.Level, _opened);
        Assert.Equal(5, PhysicalContrl.physicalVaule);
        var first = Button(1);
        Assert.Equal(ChallengeItem.State.Current, first.look.State);
        Assert.True(first.btn!.interactable);
        Assert.False(Button(2).btn!.interactable);

        first.btn.onClick.Invoke();
        _w.S.Step();
        var entry = EngineObject.FindObjectOfType<EnterView>()!;
        Assert.Equal("1", entry.StageNum!.text);
        Assert.True(entry.btnPlay!.gameObject.activeInHierarchy);
        entry.btnPlay.onClick.Invoke();
        // The second press must not load the battle again, though two Battle messages are expected
        // in _opened by the end.
        entry.btnPlay.onClick.Invoke();

        Assert.Equal([1], _battles);
        Assert.Equal(1, Core.DCore!.getNetworkProxy<PlayerProxy>()!.param.choosenFieldID);
        Assert.Equal(2, _opened.Count(o => o == UIEnum.Battle));
    }

    [Fact]
    public void Play_without_stamina_swaps_the_entry_panel_for_the_refill_panel_and_still_reports_the_start()
    {
        ToMap(hp: 0);
        Assert.Equal(0, PhysicalContrl.physicalVaule);
        Button(1).btn!.onClick.Invoke();
        _w.S.Step();
        // Opened just before Play is pressed, so the level start line it finds comes from that
        // press, not from the way to the map.
        using var log = new LogCapture();
        EngineObject.FindObjectOfType<EnterView>()!.btnPlay!.onClick.Invoke();
        _w.S.Step();

        Assert.Empty(_battles);
        Assert.Null(EngineObject.FindObjectOfType<EnterView>());
        var refill = EngineObject.FindObjectOfType<StrengthGainPanel>()!;
        Assert.Equal("0", refill.physicalVaule!.text);
        // The countdown begins at 30 minutes, and a few seconds may have passed by now, so 30:00
        // and any 29:xx are accepted.
        Assert.Matches(@"^(30:00|29:[0-5][0-9])$", refill.countDownText!.text);
        Assert.Contains(UIEnum.Battle, _opened);
        Assert.True(log.Contains(ScreenServices.LevelStartLog + "1"));
    }

    [Fact]
    public void The_mute_switches_store_their_flags_and_the_music_switch_tells_the_game_play_state_machine()
    {
        ToMap();
        var mediator = (GameMediator)MirelFacade.Instance.RetrieveMediator(nameof(GameMediator))!;
        // 7 lies outside 0 to 3 and counts as 0. Music is bit 1 and sound bit 2, so the three
        // switches give 1, then 3, then 2.
        mediator.pProxy!.MuteType = 7;
        Assert.Equal(1, mediator.SwitchBgm());
        Assert.Equal(GameState.MuteChanged, Core.GameFSM!.NowState);
        Assert.Equal(3, mediator.SwitchSound());
        Assert.Equal(2, mediator.SwitchBgm());
        Assert.Equal(2, mediator.pProxy.MuteType);
    }

    [Fact]
    public void A_replay_from_the_result_plays_the_last_level_played_at_most_the_last_row()
    {
        ToMap();
        var mediator = (GameMediator)MirelFacade.Instance.RetrieveMediator(nameof(GameMediator))!;
        // 40 is beyond the 12 rows, so the replay falls back to level 12; calling enterLevel twice
        // still loads only one battle.
        mediator.pProxy!.create(1, 100, 100, 100, 40, mediator.pProxy.curHand, GameMode.Play);
        mediator.enterLevel();
        mediator.enterLevel();
        Assert.Equal([12], _battles);
    }

    /// <summary>
    /// Within 0 to 3 the given bit is flipped and the other kept: 3 without sound is 1, and 2 with
    /// music is 3. Values such as 4 and -1 are taken as 0 first, so only the toggled bit remains.
    /// </summary>
    [Theory]
    [InlineData(0, MuteType.BG, 1)]
    [InlineData(1, MuteType.BG, 0)]
    [InlineData(3, MuteType.SoundEff, 1)]
    [InlineData(2, MuteType.BG, 3)]
    [InlineData(4, MuteType.BG, 1)]
    [InlineData(-1, MuteType.SoundEff, 2)]
    [InlineData(short.MaxValue, MuteType.SoundEff, 2)]
    public void A_mute_flag_outside_the_four_values_counts_as_none_before_the_toggle(short stored, MuteType bit, short after) =>
        Assert.Equal(after, GameMediator.Toggle(stored, bit));

    /// <summary>
    /// The result is the smaller of the two numbers: 13 played with 12 rows gives 12, while 3 stays
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(3, 12, 3)]
    [InlineData(12, 12, 12)]
    [InlineData(13, 12, 12)]
    public void The_replay_level_is_capped_at_the_row_count(int played, int rows, int level) =>
        Assert.Equal(level, GameMediator.ReplayLevel(played, rows));
}
