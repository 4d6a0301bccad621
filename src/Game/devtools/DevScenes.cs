using Engine;

namespace Vorn.Test;

/// <summary>
/// The developer scenes: the level editor, the archive check, the settings reset, the effect demos and the benches.
/// Only the developer flag registers them (and their component types); the shipped road never names one.
/// </summary>
public static class DevScenes
{
    public const string ReadAssetbundlesScene = "ReadAssetbundles";
    public const string SettingsResetScene = "SettingsReset";
    public const string LoadedLog = "Developer scene: ";

    private static readonly (string Name, Action Build)[] Scenes =
    [
        (ReadAssetbundlesScene, BuildReadAssetbundles),
        (SettingsResetScene, () => Bench<WeaponState>()),
        (ExplosionScenes.ExplosionScene, ExplosionScenes.BuildExplosion),
        (ExplosionScenes.TankScene, ExplosionScenes.BuildTank),
        (ExplosionScenes.CrateScene, ExplosionScenes.BuildCrate),
        (ImpactScene.Name, ImpactScene.Build),
        (ReactionScene.Name, ReactionScene.Build),
        (ShootPanelScene.Name, ShootPanelScene.Build),
        (GuideScene.Name, GuideScene.Build),
        (ResurrectionScene.Name, ResurrectionScene.Build),
        (ResurrectionScene.AdName, ResurrectionScene.BuildAd),
        ("Empty", static () => { }),
        ("Basic", static () => { }),
        (ResultScreens.Win, ResultScreens.BuildWin),
        (ResultScreens.Lobby, ResultScreens.BuildLobby),
        (ResultScreens.Quit, ResultScreens.BuildQuit),
        .. BenchScenes.All,
    ];

    /// <summary>Every developer scene name, the level editor's included.</summary>
    public static IReadOnlyList<string> Names { get; } = [Vorn.Editor.EditorScene.SceneName, .. Scenes.Select(s => s.Name)];

    /// <summary>True once the developer flag registered the scenes; the developer-only routines check it.</summary>
    public static bool IsRegistered { get; internal set; }

    /// <summary>Registers every developer scene and the types their templates name.</summary>
    public static void Register()
    {
        Vorn.Editor.EditorScene.Register();
        RegisterTypes();
        foreach (var (name, build) in Scenes)
        {
            SceneManager.RegisterScene(name, () =>
            {
                Debug.Log(LoadedLog + name);
                build();
            });
        }
        IsRegistered = true;
    }

    // A developer session started straight in this scene skipped the game's table loading, so the repair tables are read here.
    private static void BuildReadAssetbundles()
    {
        if (!DevData.TablesReady)
        {
            LoadTable<Vorn.Data.TargetMissingProxy>();
            LoadTable<Vorn.Data.TargetAnimMissingProxy>();
        }
        Bench<ReadAssetbundles>();
    }

    private static void LoadTable<T>() where T : ConfigBase
    {
        var table = DevData.Proxy<T>();
        if (table is null) return;
        try
        {
            table.loadFromConfig();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"Archive check: table {table} not read: {e.Message}");
        }
    }

    /// <summary>A camera and light, and one object holding the component under test.</summary>
    internal static T Bench<T>() where T : Component, new()
    {
        Stage();
        return new GameObject(typeof(T).Name).AddComponent<T>();
    }

    /// <summary>The camera, light and ground every bench stands on.</summary>
    internal static void Stage()
    {
        DemoKit.Sun();
        DemoKit.MainCamera(new Vector3(0f, 2f, -6f), new Vector3(0f, 0.5f, 0f));
        DemoKit.Ground("Ground", DemoKit.Sand, 1f);
    }

    private static void RegisterTypes()
    {
        TypeRegistry.Register<ReadAssetbundles>("Vorn.Test.ReadAssetbundles");
        TypeRegistry.Register<WeaponState>("Vorn.Test.WeaponState");
        TypeRegistry.Register<DestoryTestManager>("Vorn.Test.DestoryTestManager");
        TypeRegistry.Register<zazavav.MeshCombiner>("zazavav.MeshCombiner");
        TypeRegistry.Register<Explosion>("Explosion");
        TypeRegistry.Register<PropaneTank_Explode>("PropaneTank_Explode");
        TypeRegistry.Register<Crate_Explode>("Crate_Explode");
        TypeRegistry.Register<cameraScript>("cameraScript");
        TypeRegistry.Register<StopCAM>("StopCAM");
        TypeRegistry.Register<VisibleBG>("VisibleBG");
        TypeRegistry.Register<EaseAimTest>("EaseAimTest");
        TypeRegistry.Register<PluginTest>("PluginTest");
        TypeRegistry.Register<QuaternionTest>("QuaternionTest");
        TypeRegistry.Register<RenderToCubeMap>("RenderToCubeMap");
        TypeRegistry.Register<ShootFruit>("ShootFruit");
        TypeRegistry.Register<FollowingTest>("FollowingTest");
        TypeRegistry.Register<ForceTest>("ForceTest");
        TypeRegistry.Register<GravityController>("GravityController");
        TypeRegistry.Register<JumpTest>("JumpTest");
        TypeRegistry.Register<PluginDestoryObject>("PluginDestoryObject");
        TypeRegistry.Register<UnzipTest>("UnzipTest");
        TypeRegistry.Register<global::Test>("Test");
        TypeRegistry.Register<AnimationTest>("AnimationTest");
        TypeRegistry.Register<StatuimProfilerTest>("StatuimProfilerTest");
    }
}
