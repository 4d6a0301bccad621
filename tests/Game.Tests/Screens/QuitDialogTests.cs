/*
 * Drives the quit dialog through back key presses, notifications and its buttons, and checks the
 * status it passes through while fading in and out. The static hooks on QuitView stand between
 * dialog and match: a test replaces them to pretend a match is running and to record pausing,
 * release and replay. Fades and slides run on game time, so tests wait with Seconds before they
 * press the next button. The other tests cover the error view, the sliding settings panel and the
 * mute switches in the lobby.
 */
using Engine;
using Engine.Hosting;
using Game.Tests.Startup;
using Platform;
using VornCore;

namespace Game.Tests.Screens;

/// <summary>The quit dialog over the lobby and over a match, and the lobby's sliding settings panel.</summary>
public sealed class QuitDialogTests : IDisposable
{
    private readonly StartupWorld _w = new(load: false);
    private readonly EscapeKey _keys = new();
    private readonly List<bool> _paused = new();

    public QuitDialogTests()
    {
        _w.Boot();
        // The quit root is made on the way to this point, so the tests can rely on finding the
        // dialog.
        Assert.True(_w.StepToLogin());
        Input.source = _keys;
        // Records the value of each pause call, so a test can check both how often the match was
        // held and the last state.
        QuitView.pauseMatch = _paused.Add;
    }

    public void Dispose()
    {
        // The input source is static and would otherwise outlive this fixture and feed the next
        // one.
        Input.source = null;
        _w.Dispose();
    }

    /// <summary>Holds the back key down on the frames it is told.</summary>
    private sealed class EscapeKey : IInputSource
    {
        public readonly HashSet<int> Frames = new();

        public void Fill(int frame, float time, RawInput raw)
        {
            if (Frames.Contains(frame)) raw.KeysHeld.Add((int)KeyCode.Escape);
        }

        public bool ProvidesTouches(out IReadOnlyList<Touch> touches)
        {
            touches = [];
            return false;
        }
    }

    private void PressEscape()
    {
        // The key is set for the coming frame, since the current one has already read its input.
        _keys.Frames.Add(Time.frameCount + 1);
        // The first frame sees the key go down and the second sees it released, so that another
        // call counts as a new press.
        _w.S.Step(2);
    }

    /// <summary>
    /// Looked up again on each access, so it does not hold on to a destroyed dialog across a scene
    /// change.
    /// </summary>
    private static QuitView Dialog => EngineObject.FindObjectOfType<QuitView>()!;

    private void Seconds(float s)
    {
        var end = Time.time + s;
        // The frame limit allows 60 frames a second and five spare ones, for example 29 for 0.4
        // seconds. The result is not checked, so running out of frames shows up in the assertions
        // that follow.
        _w.S.StepUntil(() => Time.time >= end, (int)(s * 60) + 5);
    }

    [Fact]
    public void The_quit_root_is_made_at_the_splash_and_its_mediator_answers_quit()
    {
        Assert.NotNull(EngineObject.FindObjectOfType<QuitView>());
        // The mediator is registered under its type name, which is how it is found here.
        Assert.IsType<QuitMediator>(MirelFacade.Instance.RetrieveMediator(nameof(QuitMediator)));
        Assert.Equal(QuitView.Question, Dialog.txtContent!.text);
        MirelFacade.Instance.SendNotification(UMessage.QuitView);
        Assert.Equal(QuitStatus.FadeIn_Begin, Dialog.Status);
        Assert.True(Dialog.GameQuit!.activeSelf);
        Assert.False(Dialog.ShootQuit!.activeSelf);
    }

    [Fact]
    public void A_second_back_key_during_the_fade_is_ignored_and_the_dialog_opens_again_once_closed()
    {
        var seen = new List<QuitStatus>();
        PressEscape();
        seen.Add(Dialog.Status);
        // The clip time is kept because a restarted fade would have the same status; the time
        // alone tells the two apart.
        var fading = Dialog.aniGameQuit![QuitView.GameFadeIn]!.time;
        PressEscape();
        seen.Add(Dialog.Status);
        Assert.True(Dialog.aniGameQuit[QuitView.GameFadeIn]!.time > fading, "the second press restarted the fade");
        // Longer than the fade, so its end is reached before the next button.
        Seconds(0.4f);
        seen.Add(Dialog.Status);
        Dialog.btnCancel!.onClick.Invoke();
        seen.Add(Dialog.Status);
        // The key is ignored during the fade out as well: it neither reverses the fade nor queues
        // a new opening.
        PressEscape();
        seen.Add(Dialog.Status);
        Seconds(0.4f);
        seen.Add(Dialog.Status);
        PressEscape();
        seen.Add(Dialog.Status);
        Assert.Equal([QuitStatus.FadeIn_Begin, QuitStatus.FadeIn_Begin, QuitStatus.FadeIn_End, QuitStatus.FadeOut_Begin,
            QuitStatus.FadeOut_Begin, QuitStatus.FadeOut_End, QuitStatus.FadeIn_Begin], seen);
    }

    [Fact]
    public void Quit_in_the_lobby_ends_the_game()
    {
        PressEscape();
        // The button is pressed once the dialog has finished opening.
        Seconds(0.4f);
        using var log = new LogCapture();
        Dialog.btnQuit!.onClick.Invoke();
        Assert.True(log.Contains(QuitView.QuitLog));
    }

    [Fact]
    public void Over_a_match_the_dialog_pauses_it_until_closed()
    {
        // This hook makes the dialog choose the match layout and hold the timer.
        QuitView.inMatch = static () => true;
        MirelFacade.Instance.SendNotification(UMessage.QuitView);
        Assert.True(Dialog.ShootQuit!.activeSelf);
        Assert.False(Dialog.GameQuit!.activeSelf);
        Assert.True(Dialog.Pause);
        Seconds(0.4f);
        Assert.All(_paused, p => Assert.True(p));
        // Assert.All passes on an empty list, so the count is needed too. In 0.4 seconds a hold
        // renewed per frame gives well over ten calls, a single one at the opening does not.
        Assert.True(_paused.Count > 10, "the timer is not held every frame");
        Dialog.btnClose!.onClick.Invoke();
        Seconds(0.4f);
        Assert.False(Dialog.Pause);
        // The last recorded call is false, so closing the dialog has released the match.
        Assert.False(_paused[^1]);
        Assert.Equal(QuitStatus.FadeOut_End, Dialog.Status);
    }

    [Fact]
    public void Home_from_a_match_sends_free_and_loads_the_lobby_after_the_fade()
    {
        var released = 0;
        QuitView.releaseBattle = () => released++;
        QuitView.inMatch = static () => true;
        var probe = StartupWorld.Listen("QuitProbe", UMessage.ShootEnd);
        MirelFacade.Instance.SendNotification(UMessage.QuitView);
        Seconds(0.4f);
        Dialog.btnHome!.onClick.Invoke();
        Assert.Equal(1, released);
        // The battle is released at the press, but the end message waits for the fade, so the
        // probe has seen nothing yet.
        Assert.Empty(probe.Seen);
        Assert.True(_w.S.StepUntil(() => _w.ActiveScene == GameScenes.Lobby, 60));
        // Single also fails if the message was sent twice.
        Assert.Single(probe.Seen);
    }

    [Fact]
    public void Replay_from_a_match_closes_the_dialog_and_restarts_the_level_once_back_in_the_lobby()
    {
        var battles = new List<int>();
        ScreenServices.loadBattleField = battles.Add;
        // The guard against repeated calls is static, so it is cleared before the load that this
        // test counts.
        PrventMultipleCall.reset();
        // Level 9 becomes the recorded level, which is the one the replay has to start.
        Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!.create(1, 100, 100, 100, 9, default, GameMode.Play);
        Action? job = null;
        // The replay work is kept instead of being run, which lets the test run it after the
        // dialog has closed.
        QuitView.replayMatch = j => job = j;
        QuitView.inMatch = static () => true;
        MirelFacade.Instance.SendNotification(UMessage.QuitView);
        Seconds(0.4f);
        Dialog.btnContinue!.onClick.Invoke();
        Seconds(QuitView.ReplayDelay + 0.1f);
        Assert.Equal(QuitStatus.FadeOut_End, Dialog.Status);
        job!();
        // The job runs a second time on purpose: level 9 must still be loaded just once.
        job();
        Assert.Equal([9], battles);
    }

    [Fact]
    public void The_error_views_close_asks_the_native_side_for_a_safe_quit()
    {
        var go = new GameObject("Error");
        var view = go.AddComponent<ErrorView>();
        // The button is assigned before the first frame, in which the view hooks up its click.
        view.btn_close = new GameObject("Close").AddComponent<Engine.UI.Button>();
        _w.S.Step();
        view.btn_close.onClick.Invoke();
        Assert.Contains(Platform.Bridge.AndroidBridge.Messages, m => m.Contains("\"JavaSafeQuit\""));
    }

    private SettingView Settings()
    {
        // The lobby is reached through the splash button, and the settings view appears some
        // frames later.
        _w.Splash!.btn!.onClick.Invoke();
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<SettingView>() is not null, 120));
        _w.S.Step(2);
        return EngineObject.FindObjectOfType<SettingView>()!;
    }

    [Fact]
    public void The_settings_slide_ignores_presses_while_it_moves_and_ends_on_its_clips_events()
    {
        var view = Settings();
        var seen = new List<SettingView.SettingAnimStatus>();
        view.switchFullSetting();
        seen.Add(view.status);
        // Pressed while the panel is still moving, so the status has to stay at Showing.
        view.switchFullSetting();
        seen.Add(view.status);
        // Long enough for the slide to end; the clip's event then sets the final status.
        Seconds(0.3f);
        seen.Add(view.status);
        view.switchFullSetting();
        seen.Add(view.status);
        Seconds(0.3f);
        seen.Add(view.status);
        Assert.Equal([SettingView.SettingAnimStatus.Showing, SettingView.SettingAnimStatus.Showing, SettingView.SettingAnimStatus.Show,
            SettingView.SettingAnimStatus.Hiding, SettingView.SettingAnimStatus.Hide], seen);
        Assert.False(view.showOrHide);
    }

    [Fact]
    public void The_settings_quit_button_opens_the_quit_dialog_and_the_store_link_is_only_logged()
    {
        var view = Settings();
        using var log = new LogCapture();
        // The store button opens nothing here, so the log line is its visible effect.
        view.btn_evaluate!.onClick.Invoke();
        Assert.True(log.Contains(SettingView.StoreLink));
        view.btnQuit!.onClick.Invoke();
        Assert.Equal(QuitStatus.FadeIn_Begin, Dialog.Status);
    }

    [Fact]
    public void The_lobby_wires_the_quit_dialogs_switches_to_the_stored_mute_flags()
    {
        Settings();
        var voice = EngineObject.FindObjectOfType<QuitVoiceSet>()!;
        var record = Core.DCore!.getNetworkProxy<Vorn.Data.PlayerProxy>()!;
        record.MuteType = 0;
        voice.btnBgm!.onClick.Invoke();
        Assert.Equal(1, record.MuteType);
        voice.btnSoundeff!.onClick.Invoke();
        // MuteType is a set of bits: music adds 1 and sound effects add 2, so both together give
        // 3.
        Assert.Equal(3, record.MuteType);
        Assert.NotEqual(Color.white, voice.bgm!.color);
    }

    [Fact]
    public void Settings_without_their_two_clips_only_log()
    {
        // A view without clips has to survive both calls, writing one log line for each and
        // throwing nothing.
        var view = new GameObject("Bare").AddComponent<SettingView>();
        _w.S.Step();
        using var log = new LogCapture();
        view.OnEnter();
        view.OnClose();
        Assert.Equal(2, log.Entries.Count(e => e.Message == SettingView.MissingClipLog));
    }
}
