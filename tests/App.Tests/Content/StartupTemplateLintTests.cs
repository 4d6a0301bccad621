/*
 * Loads the start-up templates from the built resources, instantiates them and checks the
 * components and references that the views need. The constructor prepares the shipped data, the
 * component types and the core before a test runs. One theory takes its paths from Loaded and
 * makes the same general checks on each, while the other tests each look into particular roots or
 * parts. The fixture owns the headless session and ends it on Dispose.
 */
using Engine;
using Engine.UI;
using VornCore;

namespace App.Tests.Content;

/// <summary>Every template the start-up code loads is in the built resources, copies without a complaint and holds what the code reads.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class StartupTemplateLintTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the session and the streaming assets
    /// path already exist when the types are registered and the core starts.
    /// </summary>
    private readonly ShippedContent _c = new();

    public StartupTemplateLintTests()
    {
        // Registration comes before any test loads a template, since the tests look up components
        // by their types on the copies.
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        Core.defaultRun();
    }

    public void Dispose() => _c.Dispose();

    /// <summary>The paths the start-up code names; the quit root comes with the quit dialog and is not built yet.</summary>
    public static TheoryData<string> Loaded => new(
        new[] { Global.LoadingPanel, Global.ErrorPanel, GameScenes.SplashRoot, GameLoaded.LobbyRoot, EnterView.TemplatePath, StrengthGainPanel.TemplatePath }
            .Concat(SplashView.PersistentRoots.Where(p => p != SplashView.QuitRoot)).Distinct());

    /// <summary>
    /// Runs once per path; Distinct in Loaded keeps a path that two constants share from running
    /// twice.
    /// </summary>
    [Theory]
    [MemberData(nameof(Loaded))]
    public void The_template_is_built_and_copies_cleanly(string path)
    {
        // The list of built paths is checked before the load, so a template left out of the list
        // fails here and one that is listed but cannot be loaded fails at the null check.
        Assert.Contains(path, Tools.Content.StartupTemplates.Paths);
        var template = Resources.Load<Template>(path);
        Assert.NotNull(template);
        using var log = new LogCapture();
        var copy = EngineObject.Instantiate(template)!;
        // The capture opens after the load, so only what instantiating logs is judged. Anything
        // other than Info fails, warnings included.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(copy.activeSelf);
        Assert.IsType<RectTransform>(copy.transform);
        Assert.NotNull(copy.GetComponent<Canvas>());
    }

    [Fact]
    public void The_splash_root_wires_its_view()
    {
        var root = EngineObject.Instantiate(Resources.Load<Template>(GameScenes.SplashRoot))!;
        Assert.Equal(MediatorEnum.Splash, root.GetComponent<MediatorPlug>()!.mediatorEnum);
        var view = root.GetComponent<SplashView>()!;
        Assert.NotNull(view.btn);
        Assert.NotNull(view.enter);
        Assert.NotNull(view.enterText);
        Assert.NotNull(view.loading);
        Assert.NotNull(view.ani![SplashView.BackgroundClip]);
        // Both objects must be wired yet inactive in a fresh copy, so the reference checks above
        // pass for hidden objects too.
        Assert.False(view.btn!.gameObject.activeSelf);
        Assert.False(view.enter!.gameObject.activeSelf);
    }

    [Fact]
    public void The_loading_root_holds_both_fades_and_starts_hidden()
    {
        var root = EngineObject.Instantiate(Resources.Load<Template>(LoadingView.RootPath))!;
        Assert.Equal(MediatorEnum.Loading, root.GetComponent<MediatorPlug>()!.mediatorEnum);
        var view = root.GetComponent<LoadingView>()!;
        Assert.NotNull(view.ani![LoadingView.FadeIn]);
        Assert.NotNull(view.ani[LoadingView.FadeOut]);
        // A clip already playing on the fresh copy would mean that a fade starts by itself,
        // without being asked for.
        Assert.False(view.ani.isPlaying);
        Assert.False(root.transform.Find("Panel")!.gameObject.activeSelf);
        Assert.NotNull(root.GetComponent<LoadingUI>()!.bigRing);
        Assert.NotNull(root.GetComponent<LoadingSlide>()!.slide);
    }

    [Fact]
    public void The_lobby_root_carries_the_lobby_plug_its_views_and_the_stamina_read_out()
    {
        var root = EngineObject.Instantiate(Resources.Load<Template>(GameLoaded.LobbyRoot))!;
        Assert.Equal(MediatorEnum.Game, root.GetComponent<MediatorPlug>()!.mediatorEnum);
        var view = root.GetComponent<GameView>()!;
        Assert.NotNull(view.Plugin);
        Assert.NotNull(view.bGView);
        Assert.NotNull(view.GoSettings!.GetComponent<SettingView>());
        Assert.NotNull(root.GetComponent<GameMainMenu>());
        Assert.NotNull(root.GetComponent<CountDownPanel>()!.countDownText);
    }

    [Theory]
    [InlineData("UnPack/Challenge_Map")]
    [InlineData("UnPack/MapItem")]
    public void The_map_parts_are_built_and_copy_cleanly(string path)
    {
        Assert.Contains(path, Tools.Content.StartupTemplates.Paths);
        using var log = new LogCapture();
        var copy = EngineObject.Instantiate(Resources.Load<Template>(path))!;
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
        // The two paths share this check, so a copy passes if either component is present with its
        // references set. A missing component makes its pattern false instead of throwing.
        Assert.True(copy.GetComponent<MapView>() is { scroller: not null, MapItsmsPosRoot: not null, CurLevelSign: not null }
            || copy.GetComponent<ChallengeItem>() is { btn: not null, img: not null, levelText: not null });
    }

    [Fact]
    public void The_entry_panel_holds_its_box_award_objects_and_buttons()
    {
        var view = EngineObject.Instantiate(Resources.Load<Template>(EnterView.TemplatePath))!.GetComponent<EnterView>()!;
        Assert.All(new object?[] { view.btnPlay, view.btnAD, view.btnClose, view.StageNum, view.award_bullet, view.award_range, view.award_time, view.loading, view.play },
            Assert.NotNull);
        // The clips are split over two animations: the box and tip clips must be found on ani, the
        // enter and disappear clips on mainAni.
        foreach (var clip in new[] { EnterView.BoxOpen, EnterView.BoxBullet, EnterView.LockedTip }) Assert.NotNull(view.ani![clip]);
        foreach (var clip in new[] { EnterView.MainEnter, EnterView.Disappear }) Assert.NotNull(view.mainAni![clip]);
    }
}
