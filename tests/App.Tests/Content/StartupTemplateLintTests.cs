using Engine;
using Engine.UI;
using VornCore;

namespace App.Tests.Content;

/// <summary>Every template the start-up code loads is in the built resources, copies without a complaint and holds what the code reads.</summary>
[Trait("Category", "Content")]
public sealed class StartupTemplateLintTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public StartupTemplateLintTests()
    {
        TypeRegistry.RegisterAssembly(typeof(Global).Assembly);
        Core.defaultRun();
    }

    public void Dispose() => _c.Dispose();

    /// <summary>The paths the start-up code names; the quit root comes with the quit dialog and is not built yet.</summary>
    public static TheoryData<string> Loaded => new(
        new[] { Global.LoadingPanel, Global.ErrorPanel, GameScenes.SplashRoot, GameLoaded.LobbyRoot }
            .Concat(SplashView.PersistentRoots.Where(p => p != SplashView.QuitRoot)).Distinct());

    [Theory]
    [MemberData(nameof(Loaded))]
    public void The_template_is_built_and_copies_cleanly(string path)
    {
        Assert.Contains(path, Tools.Content.StartupTemplates.Paths);
        var template = Resources.Load<Template>(path);
        Assert.NotNull(template);
        using var log = new LogCapture();
        var copy = EngineObject.Instantiate(template)!;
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
        Assert.False(view.ani.isPlaying);
        Assert.False(root.transform.Find("Panel")!.gameObject.activeSelf);
        Assert.NotNull(root.GetComponent<LoadingUI>()!.bigRing);
        Assert.NotNull(root.GetComponent<LoadingSlide>()!.slide);
    }

    [Fact]
    public void The_lobby_placeholder_carries_the_lobby_plug()
    {
        var root = EngineObject.Instantiate(Resources.Load<Template>(GameLoaded.LobbyRoot))!;
        Assert.Equal(MediatorEnum.Game, root.GetComponent<MediatorPlug>()!.mediatorEnum);
        Assert.NotNull(root.GetComponent<LobbyPlaceholderView>()!.panel);
    }
}
