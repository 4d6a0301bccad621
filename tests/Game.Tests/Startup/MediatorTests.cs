/*
 * Checks that mediators are kept in step in two places, the facade and the hub's MediatorMgr
 * collection, while screen roots come and go. Apart from the bare registry test, the path is the
 * same: a root's MediatorPlug makes its mediator when the object becomes active and registers it
 * under the mediator's class name, and destroying the root removes it. The StartupWorld field
 * loads the splash scene before each test, so the splash mediator is already registered when a
 * test body begins.
 */
using Engine;
using Platform;
using VornCore;

namespace Game.Tests.Startup;

/// <summary>The mediator registry, and screen roots registering and removing their mediators across scene loads.</summary>
public sealed class MediatorTests : IDisposable
{
    private readonly StartupWorld _w = new();

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Sign_in_replaces_and_tells_whether_the_key_was_new_sign_out_tells_whether_it_was_there()
    {
        var registry = new MediatorManager();
        var a = new AnonymousMediator("a", new object());
        var b = new AnonymousMediator("a", new object());
        Assert.True(registry.signIn("a", a));
        // False means that the key was taken, not that the call was refused: the next assert finds
        // the second mediator stored.
        Assert.False(registry.signIn("a", b));
        Assert.Same(b, registry.collection["a"]);
        Assert.True(registry.signOut("a"));
        Assert.False(registry.signOut("a"));
        Assert.False(registry.signOut("never"));
    }

    [Theory]
    [InlineData(MediatorEnum.Anonymous, "AnonymousMediator")]
    [InlineData(MediatorEnum.Splash, "SplashMediator")]
    [InlineData(MediatorEnum.Game, "GameMediator")]
    [InlineData(MediatorEnum.Loading, "LoadingMediator")]
    public void A_plug_is_named_after_its_mediator_class_and_hands_its_object_as_the_view(MediatorEnum kind, string name)
    {
        var go = new GameObject("root");
        // The object is kept inactive so that the plug does not make its mediator before its kind
        // is set. SetActive(true) below is what creates and registers it.
        go.SetActive(false);
        var plug = go.AddComponent<MediatorPlug>();
        plug.mediatorEnum = kind;
        Assert.Equal(name, plug.Name);
        Assert.Equal(name, plug.MediatorType!.Name);
        Assert.Same(go, plug.GetView());
        go.SetActive(true);
        Assert.Same(go, plug.mediator!.ViewComponent);
        Assert.Equal(EntityType.Entity_MediatorPlug, plug.getEntityType);
        Assert.Same(plug.mediator, MirelFacade.Instance.RetrieveMediator(name));
        Assert.Same(plug.mediator, Core.MediatorMgr!.collection[name]);
    }

    [Fact]
    public void The_splash_root_is_registered_in_splash_and_gone_in_the_lobby_whose_root_takes_ready()
    {
        Assert.True(MirelFacade.Instance.HasMediator(nameof(SplashMediator)));
        // The overlay's mediator is not there yet at this point; it arrives while the splash runs
        // on to its login.
        Assert.True(MirelFacade.Instance.HasMediator(nameof(LoadingMediator)) == false);
        Assert.True(_w.StepToLogin());
        // The loading overlay was made by the splash and stays for the whole run.
        Assert.True(MirelFacade.Instance.HasMediator(nameof(LoadingMediator)));

        SceneManager.LoadScene(GameScenes.Lobby);
        // No frame is stepped after LoadScene, so the old scene's roots must be destroyed and
        // signed out within the call itself.
        Assert.False(MirelFacade.Instance.HasMediator(nameof(SplashMediator)));
        Assert.False(Core.MediatorMgr!.collection.ContainsKey(nameof(SplashMediator)));
        // The map comes some frames after the lobby root, hence the bounded wait. Exactly one may
        // exist afterwards.
        Assert.True(_w.S.StepUntil(() => EngineObject.FindObjectOfType<MapView>() is not null, 30));
        var lobby = EngineObject.FindObjectOfType<GameView>()!;
        Assert.Single(EngineObject.FindObjectsOfType<MapView>());
        Assert.True(MirelFacade.Instance.HasMediator(nameof(GameMediator)));
        Assert.True(MirelFacade.Instance.HasMediator(nameof(LoadingMediator)));

        // Destroying the lobby root removes its mediator: a later "ready" reaches nobody.
        EngineObject.DestroyImmediate(lobby.gameObject);
        Assert.False(MirelFacade.Instance.HasMediator(nameof(GameMediator)));
        Assert.False(Core.MediatorMgr.collection.ContainsKey(nameof(GameMediator)));
        MirelFacade.Instance.SendNotification(UMessage.GameUI);
        // Ten frames leave room for a map to be made if some listener were still there to take the
        // message.
        _w.S.Step(10);
        Assert.Empty(EngineObject.FindObjectsOfType<MapView>());
    }

    [Fact]
    public void An_old_root_destroyed_after_a_newer_one_took_its_name_leaves_the_newer_one_registered()
    {
        Assert.True(_w.StepToLogin());
        // Both roots come from the same template and so claim the same mediator name. The older
        // one is destroyed last, which is the order in which a removal by name alone would throw
        // out the newer mediator.
        var older = Instantiate(GameLoaded.LobbyRoot);
        using (var log = new LogCapture())
        {
            var newer = Instantiate(GameLoaded.LobbyRoot);
            Assert.True(log.Contains("was registered again", LogLevel.Warning));
            EngineObject.DestroyImmediate(older);
            var mediator = newer.GetComponent<MediatorPlug>()!.mediator;
            // Both places are checked, since a removal that guards only one of them would leave
            // the facade and the hub disagreeing.
            Assert.Same(mediator, MirelFacade.Instance.RetrieveMediator(nameof(GameMediator)));
            Assert.Same(mediator, Core.MediatorMgr!.collection[nameof(GameMediator)]);
        }
    }

    private static GameObject Instantiate(string path) => EngineObject.Instantiate(Resources.Load<Template>(path))!;

    [Fact]
    public void A_notification_sent_to_the_loading_overlay_plays_its_fade()
    {
        Assert.True(_w.StepToLogin());
        var view = EngineObject.FindObjectOfType<LoadingView>()!;
        var panel = view.transform.Find("Panel")!.gameObject;
        Assert.False(panel.activeSelf);
        // The last argument, the notification type, carries the command: Show raises the panel and
        // Hide lowers it. The 30 frames let the fade finish before the panel is looked at.
        MirelFacade.Instance.SendNotification(UMessage.LoadingView, UMessage.MUTE, UMessage.Show);
        _w.S.Step(30);
        Assert.True(panel.activeSelf);
        MirelFacade.Instance.SendNotification(UMessage.LoadingPro, 0.5f);
        MirelFacade.Instance.SendNotification(UMessage.LoadingMute, null, UMessage.MUTE);
        // A view message whose type is neither Show nor Hide must leave the panel as it is, just
        // like the progress and mute messages before it.
        MirelFacade.Instance.SendNotification(UMessage.LoadingView, UMessage.MUTE, "");
        _w.S.Step(30);
        Assert.True(panel.activeSelf);
        MirelFacade.Instance.SendNotification(UMessage.LoadingView, UMessage.MUTE, UMessage.Hide);
        _w.S.Step(30);
        Assert.False(panel.activeSelf);
    }
}
