/*
 * Follows the start-up object through first and later starts of one installation and checks what
 * it stores, copies and reports. Boot starts the engine, StepToLogin runs frames until the login
 * is reached, and Restart begins a new engine run on the same data folder and preferences. Calls
 * to the two SDKs are recorded in a journal, which the tests query by SDK name and event.
 * Analytics events appear only after that SDK's dependency check, so tests wait for them in real
 * time before asserting.
 */
using Engine;
using Platform.Sdk;
using Vorn.Data;
using VornCore;
using zazavav;

namespace Game.Tests.Startup;

/// <summary>What the start-up object does at the first and at a later start of an installation.</summary>
public sealed class GlobalStartTests : IDisposable
{
    /// <summary>
    /// Nothing is loaded yet, so a test can set preferences or the SDK status before it calls Boot.
    /// </summary>
    private readonly StartupWorld _w = new(load: false);

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The default of -1 keeps a missing key from being read as group 0.
    /// </summary>
    private static int StoredGroup => Prefs.GetInt(ContrastTest.CONTRAST_TEST_KEY, -1);

    [Fact]
    public void First_start_draws_a_group_installs_the_data_and_ends_at_the_login()
    {
        using var log = new LogCapture();
        _w.Boot();
        Assert.True(_w.StepToLogin(), string.Join(" | ", log.Messages()));

        Assert.True(ContrastTest.ValidateGroupId(StoredGroup));
        Assert.Equal(1, Prefs.GetInt(ContrastTest.CONTRAST_NEW));
        Assert.Equal(Global.physicalStandard, Prefs.GetInt(Global.physicalVaule));
        Assert.Equal(Application.version, Prefs.GetString(CopyOnInstall.AppVersionKey));
        Assert.Equal("11;22", File.ReadAllText(_w.S.PersistFile("tag.bin")));
        Assert.True(log.Contains(Global.ReadFinishedLog));
        Assert.True(log.Contains("Install copy finished"));
        Assert.True(Global.hasStartup);
        Assert.True(Core.DCore!.DataReady);
        Assert.Equal(Core.Init_Phase.phase_finish, Core.phase);

        // The drawn group is reported: to the social SDK at registration and as an A/B event by both SDKs.
        var name = ContrastTest.GetGroupName(StoredGroup);
        // Single also proves that the registration was sent no more than once.
        var registration = Assert.Single(SdkJournal.Of(SocialSdk.Name, SocialSdk.EventCompletedRegistration));
        Assert.Equal(name, registration.Params[SocialSdk.ParameterRegistrationMethod]);
        Assert.Single(SdkJournal.Of(SocialSdk.Name, Global.EventContrastTest));
        // The remaining analytics assertions rely on this wait; without it they could run before
        // the check has finished and find an empty journal.
        Assert.True(_w.S.StepInRealTime(() => SdkJournal.Of(AnalyticsSdk.Name, Global.EventContrastTest).Any()));
        Assert.Single(SdkJournal.Of(AnalyticsSdk.Name, AnalyticsSdk.EventAppOpen));
        Assert.Equal(StoredGroup.ToString(), SdkJournal.Of(AnalyticsSdk.Name, "SetUserProperty").Single().Params[Global.UserPropertyContrastTest]);
        // The game-analytics account: anonymous, its game server the group id.
        Assert.Equal(GameAnalyticsAccount.AccountType.Anonymous, Global.account!.Type);
        Assert.Equal(StoredGroup.ToString(), Global.account.GameServer);
        Assert.Equal(Global.AnalyticsChannel, GameAnalyticsSdk.Channel);
        Assert.True(File.Exists(_w.S.PersistFile(SdkJournal.FileName)));
    }

    [Fact]
    public void A_new_engine_run_starts_from_fresh_start_up_values()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        // These statics are changed on purpose, so that values left over from the first run would
        // show up below.
        Global.awardDic[1] = 2;
        Global.currLevel = 7;
        Global.isPlay = true;

        // No scene is loaded, so the assertions see the reset values themselves and not what a
        // second start-up would make of them.
        _w.Restart(load: false);

        Assert.False(Global.hasStartup);
        Assert.Empty(Global.awardDic);
        Assert.Equal(0, Global.currLevel);
        Assert.False(Global.isPlay);
        Assert.Null(Global.account);
        // This one resets to 3, not to zero.
        Assert.Equal(3, Global.returnOfBullet);
    }

    [Fact]
    public void A_later_start_keeps_its_group_reports_no_group_event_and_copies_nothing()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        var group = StoredGroup;

        // The capture opens after the first start, so that start's "Install copy finished" cannot
        // be mistaken for one from the second.
        using var log = new LogCapture();
        _w.Restart();
        Assert.True(_w.StepToLogin());
        // Wait for the app-open event first: the absence of a group event proves nothing until
        // analytics has begun to report.
        Assert.True(_w.S.StepInRealTime(() => SdkJournal.Of(AnalyticsSdk.Name, AnalyticsSdk.EventAppOpen).Any()));

        Assert.Equal(group, StoredGroup);
        // The first start leaves this key at 1 and the next start removes it, so it marks a new
        // group for one run only.
        Assert.False(Prefs.HasKey(ContrastTest.CONTRAST_NEW));
        Assert.DoesNotContain(SdkJournal.Calls, c => c.Event == Global.EventContrastTest || c.Event == SocialSdk.EventCompletedRegistration);
        Assert.True(log.Contains("Install copy not needed"));
        Assert.False(log.Contains("Install copy finished"));
    }

    [Fact]
    public void A_stored_stamina_is_left_as_it_is()
    {
        // Stored before Boot, because start-up writes the standard amount only where no value
        // exists yet.
        Prefs.SetInt(Global.physicalVaule, 2);
        _w.Boot();
        _w.S.Step();
        Assert.Equal(2, Prefs.GetInt(Global.physicalVaule));
    }

    [Theory]
    [InlineData(false, true, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void The_first_play_guide_is_due_only_without_a_login_and_with_the_guide_on(bool loginStored, bool guide, bool due) =>
        Assert.Equal(due, Global.FirstPlayGuide(loginStored, guide));

    [Fact]
    public void No_defined_group_turns_the_guide_on_so_a_first_start_plays_no_guide()
    {
        _w.Boot();
        Assert.False(Global.isOpenNewGuidance);
        // The guide needs both a missing login and the guide switched on, so with it off even a
        // fresh installation does not play it.
        Assert.False(Global.isPlay);
    }

    [Fact]
    public void A_failed_analytics_check_is_logged_and_skips_only_the_analytics_events()
    {
        // Boot starts the dependency check, so the failing status must be in place before it.
        AnalyticsSdk.NextStatus = DependencyStatus.UnavailableMissing;
        using var log = new LogCapture();
        _w.Boot();
        Assert.True(_w.S.StepInRealTime(() => log.Contains("Could not resolve all analytics dependencies: UnavailableMissing", LogLevel.Error)));
        Assert.Empty(SdkJournal.Of(AnalyticsSdk.Name, AnalyticsSdk.EventAppOpen));
        Assert.True(_w.StepToLogin());
        // The social SDK does not depend on the analytics check, so its group event is still sent
        // once.
        Assert.Single(SdkJournal.Of(SocialSdk.Name, Global.EventContrastTest));
    }

    [Fact]
    public void The_social_sdk_hiding_the_game_stops_time_and_showing_it_starts_time_again()
    {
        _w.Boot();
        // The callback is registered during Boot and called here as the SDK would call it: false
        // stops the time scale at 0, true sets it back to 1.
        SocialSdk.OnVisibility!(false);
        Assert.Equal(0f, Time.timeScale);
        SocialSdk.OnVisibility(true);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void Entering_the_lobby_twice_adds_the_stamina_clock_once()
    {
        _w.Boot();
        Assert.True(_w.StepToLogin());
        // An empty scene in between makes the second lobby load a real new entry. Each load is
        // followed by one step so that it takes effect.
        SceneManager.RegisterScene("Elsewhere", static () => new GameObject("nothing"));
        SceneManager.LoadScene(GameScenes.Lobby);
        _w.S.Step();
        SceneManager.LoadScene("Elsewhere");
        _w.S.Step();
        SceneManager.LoadScene(GameScenes.Lobby);
        _w.S.Step();
        var globals = EngineObject.FindObjectsOfType<Global>();
        // The start-up object outlives scene changes, so the same instance sees both lobby entries
        // and must not add a second clock.
        var global = Assert.Single(globals);
        Assert.Single(global.GetComponents<PhysicalContrl>());
    }

    [Fact]
    public void A_reached_level_is_reported_to_the_game_analytics_account()
    {
        _w.Boot();
        _w.S.Step();
        // Start-up installs this static hook and creates the account it writes to, so both exist
        // only after the boot and a frame.
        PlayerProxy.levelReporter!(7);
        Assert.Equal(7, Global.account!.Level);
    }
}
