/*
 * Follows scene switches from LoadSceneAsync to the state receivers and the done callback, and
 * checks how CachedManager reuses archives. The constructor registers two built-in scenes and a
 * Recorder that writes each level change into _events; progress and done callbacks may add to the
 * same list, so its order is the order of the calls. The loads run over frames, so a case steps
 * the session before it judges the outcome.
 */
using Engine;
using Vorn.Loader;

namespace Game.Tests.Framework;

/// <summary>Scene switches through the loader and the per-pass archive cache.</summary>
public sealed class SceneSwitchTests : IDisposable
{
    private readonly FrameworkSession _s = new();
    private readonly List<string> _events = new();

    public SceneSwitchTests()
    {
        // Each scene builds an object called after it plus "Root", which lets the Recorder tell
        // whether the target was already loaded when the change was announced.
        SceneManager.RegisterScene("Shoot", () => new GameObject("ShootRoot"));
        SceneManager.RegisterScene("Game", () => new GameObject("GameRoot"));
        GamePlayFSM.Instance.registerStateReceiver(new Recorder(_events));
    }

    public void Dispose() => _s.Dispose();

    private sealed class Recorder(List<string> events) : IGameState
    {
        public void OnLogin(StateParam<GameState> param) { }
        public void OnMuteChanged(StateParam<GameState> param) { }

        public void OnLevelChanged(StateParam<GameState> param)
        {
            var change = (LevelChanged)param.obj!;
            var loaded = GameObject.Find(change.targetLevel + "Root") is not null;
            events.Add($"level {change.curLevel}->{change.targetLevel} loaded={loaded}");
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_built_in_switch_announces_the_change_after_the_load_and_before_done(bool withProgress)
    {
        SceneManager.LoadScene("Shoot");
        // Drops whatever the starting load recorded, so the list holds the switch alone.
        _events.Clear();
        var done = false;

        _s.Loader.LoadSceneAsync("Game", ResCacheMode.Prefab, withProgress ? (_, _) => _events.Add("progress") : null,
            n => { _events.Add("done " + n); done = true; });

        Assert.True(_s.StepUntil(() => done));
        // Progress entries are taken out because their number is not fixed here; what remains must
        // come in exactly this order.
        Assert.Equal(["level Shoot->Game loaded=True", "done Game"], _events.Where(e => e != "progress"));
        Assert.Equal(withProgress, _events.Contains("progress"));
        Assert.Equal("Game", GamePlayFSM.Instance.CurScene);
        Assert.Equal("Shoot", GamePlayFSM.Instance.LastScene);
        Assert.True(EngineObject.Exists(_s.Global), "the start-up object survives the switch");
    }

    [Fact]
    public void An_archive_scene_loads_its_first_scene_and_announces_nothing()
    {
        var go = new GameObject("HarbourRoot");
        var scene = SceneTemplate.FromObjects("Bake_Harbour", go);
        // The template has been made, so the object is removed; finding HarbourRoot later then
        // shows that the archive scene was loaded.
        EngineObject.DestroyImmediate(go);
        _s.Archive("BG/harbour.ab", w => w.AddScene("Bake_Harbour", scene));
        var done = new List<string>();

        _s.Loader.LoadSceneAsync("BG/harbour", ResCacheMode.AssetBundle | ResCacheMode.SceneAdditive, null, done.Add);

        Assert.True(_s.StepUntil(() => done.Count > 0));
        // The callback gets the requested archive name, not the name of the scene inside.
        Assert.Equal(["BG/harbour"], done);
        Assert.NotNull(GameObject.Find("HarbourRoot"));
        Assert.Empty(_events);
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
    }

    [Fact]
    public void An_archive_without_a_scene_calls_done_and_loads_nothing()
    {
        _s.TemplateArchive("BG/empty.ab", "x");
        var done = new List<string>();
        _s.Loader.LoadSceneAsync("BG/empty", ResCacheMode.AssetBundle, (_, _) => { }, done.Add);
        Assert.True(_s.StepUntil(() => done.Count > 0));
        Assert.Empty(_events);
    }

    [Fact]
    public void An_unknown_built_in_scene_is_logged_and_neither_announced_nor_reported_done()
    {
        using var log = new LogCapture();
        var done = false;
        _s.Loader.LoadSceneAsync("Nowhere", ResCacheMode.Prefab, null, _ => done = true);
        // Unlike an archive without a scene, which still reaches done, an unknown scene stays
        // silent except for the log.
        _s.Step(3);
        Assert.False(done);
        Assert.Empty(_events);
        Assert.True(log.Contains("Scene 'Nowhere' couldn't be loaded"));
    }

    [Fact]
    public void The_pass_cache_opens_an_archive_once_caches_misses_and_lets_go_at_clearAll()
    {
        var path = _s.TemplateArchive("fx/handle.ab", "hit", "death");
        var pass = new CachedManager();

        var hit = pass.loadAsset("fx/handle", "hit");
        Assert.Null(pass.loadAsset("fx/handle", "missing"));
        File.Delete(path); // a second open would now fail: the open archive is reused
        Assert.Same(hit, pass.loadAsset("fx/handle", "hit"));
        Assert.NotNull(pass.loadAsset("fx/handle", "death"));
        Assert.Null(pass.loadAsset("fx/handle", "missing"));
        Assert.Equal(1, pass.OpenArchivesForTests);

        pass.clearAll();
        Assert.Empty(AssetBundle.GetAllLoadedAssetBundles());
        Assert.True(hit!.IsAlive);
        // The file is gone and the cache was cleared, so the load fails now, although the asset
        // handed out before is still alive.
        Assert.Null(pass.loadAsset("fx/handle", "hit"));
    }
}
