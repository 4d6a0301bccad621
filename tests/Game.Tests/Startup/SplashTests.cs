/*
 * Follows the splash screen from scene load to lobby, and the ways in which it stops at an error
 * panel instead. Each test first prepares or damages the shipped files, then calls Boot, then
 * steps frames until the state it waits for appears. The world is made without loading for that
 * reason. The login passes two marks in order: btnEnabled when the data is ready, then LoginReady
 * about a second later. The screens announced over Messenger are collected in _opened, which shows
 * whether the start broadcast went out.
 */
using Engine;
using Platform;
using Game.Tests.Data;
using VornCore;

namespace Game.Tests.Startup;

/// <summary>The splash screen: its spinner, the login after "cred", the error panel, and the way into the lobby.</summary>
public sealed class SplashTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly List<UIEnum> _opened = new();

    public SplashTests()
    {
        // The listener is added before any Boot, so the splash's own opening is the first entry
        // recorded.
        Messenger.AddListener<UIEnum>(MsgType.UI_OPEN, _opened.Add);
        // Marked permanent so that a clean-up of the messenger does not drop the listener halfway
        // through a test.
        Messenger.MarkAsPermanent(MsgType.UI_OPEN);
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Cred_shows_the_login_text_and_a_second_later_the_button()
    {
        _w.Boot();
        var splash = _w.Splash!;
        Assert.Equal([UIEnum.Splash], _opened);
        Assert.False(splash.btnEnabled);
        _w.S.Step();
        Assert.True(splash.loading!.gameObject.activeSelf);
        Assert.False(splash.btn!.gameObject.activeSelf);

        Assert.True(_w.S.StepUntil(() => splash.btnEnabled));
        Assert.Equal([UIEnum.Splash, UIEnum.Start], _opened);
        // Taken in the frame in which the button was enabled, so the difference below measures
        // only the delay up to LoginReady. The range leaves a little room around one second
        // because time moves in whole frames.
        var enabledAt = Time.time;
        Assert.False(splash.LoginReady);
        Assert.True(_w.StepToLogin());
        Assert.InRange(Time.time - enabledAt, 0.98f, 1.05f);
        Assert.False(splash.loading.gameObject.activeSelf);
        Assert.True(splash.enter!.gameObject.activeSelf);
        Assert.Equal("text 1", splash.enterText!.text);
        Assert.True(splash.createdQuitView);
    }

    [Fact]
    public void Cred_without_the_tables_shows_the_error_panel_and_no_login()
    {
        File.Delete(Path.Combine(_w.S.Streaming, "ReadWritePath.zip"));
        // The tables are unpacked from a package that holds no item-effect table, so the load pass stops.
        StorageSession.WriteZip(Path.Combine(_w.S.Streaming, "ReadWritePath.zip"), ("ReadWritePath/Config/String.cfg", "{\"ID\":1,\"text\":\"go\"}\n"));
        using var log = new LogCapture();
        _w.Boot();
        Assert.True(_w.S.StepUntil(() => log.Contains("The configuration tables did not load", LogLevel.Error)));
        Assert.False(Core.DCore!.DataReady);
        Assert.NotNull(GameObject.Find("RoomIsFullRoot(Clone)"));
        // The button would appear only some time after the data arrives, so an assert made
        // straight after the error could miss a login that comes late.
        _w.S.Step(120);
        Assert.False(_w.Splash!.btnEnabled);
        Assert.False(_w.Splash.btn!.gameObject.activeSelf);
        Assert.Equal([UIEnum.Splash], _opened);
    }

    [Fact]
    public void A_failed_install_shows_the_error_panel_and_withholds_startup()
    {
        File.WriteAllText(Path.Combine(_w.S.Streaming, "ReadWritePath.zip"), "not a zip");
        _w.Boot();
        Assert.True(_w.S.StepUntil(() => GameObject.Find("RoomIsFullRoot(Clone)") is not null));
        _w.S.Step(120);
        // Three signs that start-up was withheld: the flag is unset, the install left no tag file,
        // and the login is not offered.
        Assert.False(Global.hasStartup);
        Assert.False(File.Exists(_w.S.PersistFile("tag.bin")));
        Assert.False(_w.Splash!.btnEnabled);
    }

    [Fact]
    public void A_missing_engine_configuration_shows_the_error_panel()
    {
        File.Delete(Path.Combine(_w.S.Streaming, "ReadWritePath", "Config", "Engine.cfg"));
        _w.Boot();
        Assert.True(_w.S.StepUntil(() => GameObject.Find("RoomIsFullRoot(Clone)") is not null));
        // The hub stays at default because it has no engine configuration to be initialised with.
        Assert.Equal(Core.Init_Phase.phase_default, Core.phase);
    }

    [Fact]
    public void A_splash_made_once_the_data_is_ready_offers_the_login_without_a_start_broadcast()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        EngineObject.DestroyImmediate(_w.Splash!.gameObject);
        // Cleared so that the list holds only what the second splash announces.
        _opened.Clear();
        var root = EngineObject.Instantiate(Resources.Load<Template>(GameScenes.SplashRoot))!;
        var splash = root.GetComponent<SplashView>()!;
        // Checked without stepping a frame: with the data ready, the new splash enables its login
        // while it is being made. It still needs the usual wait to reach LoginReady.
        Assert.True(splash.btnEnabled);
        Assert.Equal([UIEnum.Splash], _opened);
        Assert.True(_w.StepToLogin());
    }

    [Fact]
    public void The_login_is_ignored_until_enabled_then_enters_the_lobby_once_and_converts_the_currencies()
    {
        _w.Boot();
        _w.S.Step();
        var splash = _w.Splash!;
        // Pressed before the data is ready. Neither the scene nor the stored currency key may
        // change.
        splash.LoginBtn();
        _w.S.Step(5);
        Assert.Equal(GameScenes.Splash, _w.ActiveScene);
        Assert.False(Prefs.HasKey(Global.MonetarySystemKey));

        Assert.True(_w.StepToLogin());
        splash.btn!.onClick.Invoke();
        // The second click comes before any frame has passed, like a quick double tap. The single
        // GameView and MapView below show that the lobby was entered once.
        splash.btn.onClick.Invoke();
        Assert.True(Prefs.HasKey(Global.MonetarySystemKey));
        Assert.True(_w.S.StepUntil(() => _w.ActiveScene == GameScenes.Lobby));
        _w.S.Step(5);
        Assert.Single(EngineObject.FindObjectsOfType<GameView>());
        Assert.Single(EngineObject.FindObjectsOfType<MapView>());
        // The way back to the lobby runs the lobby's frame rate.
        Assert.Equal(Core.DCore!.engCfg!.SavePowerFR, Application.targetFrameRate);
    }

    [Fact]
    public void The_start_up_object_and_the_overlay_survive_the_way_into_the_lobby()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        _w.Splash!.LoginBtn();
        Assert.True(_w.S.StepUntil(() => _w.ActiveScene == GameScenes.Lobby));
        Assert.NotNull(GameObject.FindWithTag(GameScenes.StartupObject));
        // One instance means both that the object survived the scene change and that the lobby did
        // not bring a second.
        Assert.Single(EngineObject.FindObjectsOfType<Global>());
        Assert.NotNull(EngineObject.FindObjectOfType<LoadingView>());
        Assert.Null(EngineObject.FindObjectOfType<SplashView>());
        Assert.Null(GameObject.Find("LoadingPanel_EN(Clone)"));
    }

    [Fact]
    public void The_title_panel_is_loaded_on_the_first_frame_of_the_splash()
    {
        _w.Boot();
        // Boot alone does not load the panel; it needs a stepped frame, with five as the limit.
        Assert.Null(GameObject.Find("LoadingPanel_EN(Clone)"));
        Assert.True(_w.S.StepUntil(() => GameObject.Find("LoadingPanel_EN(Clone)") is not null, 5));
    }
}
