/*
 * Loads each shipped field shape, the distance signs, the match interface and the gun templates
 * through the game's loaders and checks the nodes, tags, layers and components that other code
 * looks up. The constructor unpacks the resource package into the session's data folder first,
 * because the archive fields are read from there. LoadField picks the way to load from the shape's
 * load method, and the main theory then hands the root to a FieldManager through
 * StaticObjectManager.goField. That static and Core.hardware are cleared in Dispose.
 */
using System.IO.Compression;
using Engine;
using Vorn.Data;
using Vorn.Loader;
using Vorn.Protobuf;
using VornCore;

namespace App.Tests.Content;

/// <summary>Every shipped field shape loads as a field its code can use; every catalogue weapon has its gun template.</summary>
[Trait("Category", "Content")]
[Collection("Serial")]
public sealed class FieldLintTests : IDisposable
{
    private readonly ShippedContent _c = new();

    public FieldLintTests()
    {
        TypeRegistry.RegisterAssembly(typeof(FieldManager).Assembly);
        // The resource package is what puts the archives into the writable root.
        ZipFile.ExtractToDirectory(Path.Combine(_c.StreamingAssets, "StreamingAssets.zip"), _c.Session.DataDir, overwriteFiles: true);
    }

    public void Dispose()
    {
        // Both statics are set by the shape test and would otherwise carry over into the next test
        // of the Serial collection.
        StaticObjectManager.goField = null;
        Core.hardware = null;
        _c.Dispose();
    }

    public static TheoryData<int, string, bool> Shapes => new()
    {
        // shape id, plugin, whether the field has a scene sun and skybox
        { 1, nameof(MilitaryPlugin), true }, { 2, nameof(MilitaryPlugin), true }, { 3, nameof(GaragePlugin), true },
        { 4, nameof(HarbourPlugin), true }, { 5, nameof(OutFactoryPlugin), true }, { 6, nameof(OutFactoryPlugin), true },
        { 7, nameof(FactoryPlugin), false }, { 8, nameof(StadiumPluginEx), false }, { 9, nameof(StadiumPlugin), false },
    };

    /// <summary>The field's root, loaded the way its load method says.</summary>
    private static GameObject? LoadField(ProFieldShapeDataCfg shape)
    {
        // A scene brings its root with it, so that is found by name; the other two ways yield a
        // template that must be instantiated. A result that is not a template becomes null, which
        // callers have to check.
        switch (shape.LoadMethod)
        {
            case 1:
                SceneManager.LoadScene(shape.ResourceName!);
                return GameObject.Find(Tools.Content.FieldScenes.RootName);
            case 0:
                return ResLoaderMgr.Instance.Load("UnPack/" + shape.ResourceName, "", ResCacheMode.Prefab | ResCacheMode.No_Cache) is Template t
                    ? EngineObject.Instantiate(t) : null;
            default:
                // The whole name finds the archive and the part after the @ the asset in it: "a@b"
                // gives asset b from BG/a@b.
                var asset = ResLoaderMgr.Instance.Load("BG/" + shape.ResourceName, shape.ResourceName!.Split('@')[1], ResCacheMode.AssetBundle | ResCacheMode.No_Cache);
                return asset is Template a ? EngineObject.Instantiate(a) : null;
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_field_shape_loads_with_its_plugin_ground_walls_intro_and_particles(int id, string plugin, bool sky)
    {
        var shape = _c.Load<FieldShapeProxy>().instance[id];
        SystemInfo.ApplyTier("middle");
        Core.hardware = new DetectHardware();
        using var log = new LogCapture();
        var root = LoadField(shape);
        Assert.NotNull(root);
        // Stricter than the rig's load tests: a warning fails here too.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);

        var fields = root!.GetComponents<BaseField>();
        // Compares the concrete type's name, so StadiumPluginEx and StadiumPlugin are not taken
        // for each other, and a second field component on the root fails.
        Assert.Equal(plugin, Assert.Single(fields).GetType().Name);
        var ground = root.transform.Find("ground");
        Assert.NotNull(ground);
        Assert.Equal("Ground", LayerMask.LayerToName(ground!.gameObject.layer));
        Assert.Contains(ground.tag, new[] { "grass", "sand", "concrete" });
        Assert.NotNull(ground.GetComponent<Collider>());
        var walls = root.GetComponentsInChildren<Transform>(true).Where(t => t.gameObject.layer == LayerMask.NameToLayer("Wall")).ToList();
        Assert.NotEmpty(walls);
        Assert.All(walls, w => Assert.Contains(w.tag, new[] { "brick", "concrete", "metal", "wood", "sand" }));
        // The ray reports its nearest hit, so the z check below also fails when something stands
        // in the lane at this height before 140.
        Assert.True(Physics.Raycast(new Vector3(0f, 1.5f, 0f), Vector3.forward, out var back, 1000f), "a shot down the lane meets the back of the field");
        Assert.True(back.point.z > 140f);
        // Starts at height 10 and reaches down to -10. The first thing hit must be the ground
        // itself, so an object over the lane at z 40 fails as well.
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 40f), Vector3.down, out var floor, 20f));
        Assert.Same(ground.gameObject, floor.collider!.gameObject);

        // A field with a sky needs both sun and skybox; one without may have either, but not both.
        Assert.Equal(sky, RenderSettings.sun is not null && RenderSettings.skybox is not null);
        if (sky && shape.LoadMethod == 1)
        {
            // The clouds drift with the wind: the sky dome's animator has both wind states.
            var clouds = root.transform.Find(FieldManager.SkyName)!.GetComponent<Animator>()!;
            var controller = Assert.IsType<AnimatorController>(clouds.runtimeAnimatorController);
            Assert.All(new[] { FieldManager.WindState, FieldManager.CounterWindState }, st => Assert.NotNull(controller.FindState(st)?.motion?.motion));
        }
        var field = fields[0];
        // A plugin may leave its own sun unset, but if it names one it has to be the scene's.
        if (sky) Assert.Same(RenderSettings.sun, field.sun is null ? RenderSettings.sun : field.sun);
        Assert.True(field.shadowColor().a > 0f);

        // FieldManager is given no field as an argument, so the static must hold the root before
        // the manager is used.
        StaticObjectManager.goField = root;
        // Always picks the last entry, index 2 of 3, so that the choice is the same on every run.
        var manager = new FieldManager { PickIndex = n => n - 1 };
        Assert.Same(field, manager.mField);
        // A copy of the shape with its sound switched off; the real sound's clip is looked up on
        // its own further down.
        var quiet = new ProFieldShapeDataCfg { EnvSoundName = "none", EnvParticleName = shape.EnvParticleName, AttendAnim = shape.AttendAnim };
        manager.Load(null, quiet);
        // Names are separated by a bar: "a|b" makes two pieces, an empty entry none.
        var pieces = CommonDefines.IsEmptyString(shape.EnvParticleName) ? 0 : shape.EnvParticleName!.Split('|').Length;
        // The particles may arrive over several frames, so this waits up to 60 for the full count.
        Assert.True(_c.Session.StepUntil(() => manager.EnvParticles.Count == pieces, 60));
        Assert.All(manager.EnvParticles, p => Assert.NotNull(p.GetComponent<ParticleSystem>()));
        var intro = GameObject.FindWithTag(FieldManager.IntroTag)?.GetComponent<Animation>();
        Assert.NotNull(intro);
        // With no intro named, the manager must count it as done already; otherwise the clip it
        // chose must exist on the tagged Animation.
        if (CommonDefines.IsEmptyString(shape.AttendAnim)) Assert.True(manager.AttendAnimOk);
        else Assert.NotNull(intro![manager.AttendAnimName]);
        Assert.NotNull(GameObject.FindWithTag(FieldManager.ParticleRootTag));
        if (!CommonDefines.IsEmptyString(shape.EnvSoundName)) Assert.NotNull(Resources.Load<AudioClip>("Sound/" + shape.EnvSoundName));
        // Checked again because the manager's load and the frames stepped since could have logged
        // something.
        Assert.DoesNotContain(log.Entries, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void The_garage_opens_its_doors_the_factory_has_its_routes_and_the_stadium_its_flags()
    {
        // UnityFind searches the active scene only, so each scene is loaded just before its parts
        // are looked up.
        SceneManager.LoadScene("Bake_Garage");
        var init = UnityFind<SceneLoadInitialize>();
        Assert.Equal(1f, init.delayTime);
        Assert.Equal(2, init.mTrans!.GetComponentsInChildren<Animation>().Count(a => a[SceneLoadInitialize.OpenClip] is not null));

        SceneManager.LoadScene("Bake_Factory_Drop");
        var factory = UnityFind<FactoryPlugin>();
        // Two routes of three points each. The check after it pairs each point with the next: A,
        // B, C gives A to B and B to C.
        Assert.Equal([3, 3], factory.EnemyRoutes.Select(r => r.Count));
        // Zombies walk towards the firing line: every step of a route comes nearer.
        Assert.All(factory.EnemyRoutes, r => Assert.All(r.Zip(r.Skip(1)), leg => Assert.True(leg.Second.transform.position.z < leg.First.transform.position.z)));

        SceneManager.LoadScene("Bake_OutFactory_Daylight");
        Assert.True(UnityFind<OutFactoryPlugin>().Daylight);
        Assert.NotNull(UnityFind<FantasiticSkyBox>());
        SceneManager.LoadScene("Bake_OutFactory_night");
        Assert.False(UnityFind<OutFactoryPlugin>().Daylight);

        var stadium = LoadField(_c.Load<FieldShapeProxy>().instance[9])!.GetComponent<StadiumPlugin>()!;
        Assert.NotEmpty(stadium.Horizontal_Flag!);
        Assert.NotEmpty(stadium.Vertial_Flag!);
        stadium.windTakeEffect(new Vector3(2f, 0f, 0f));
        // A wind of 2 along x has to arrive at each flag's cloth as 10, five times as much.
        Assert.All(stadium.Vertial_Flag!.Concat(stadium.Horizontal_Flag!), c => Assert.Equal(10f, c.externalAcceleration.x, 4));
        // Flags wave only when their mesh is cut along its length.
        Assert.All(stadium.Vertial_Flag!, c => Assert.True(c.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount >= 20));
    }

    /// <summary>
    /// Searches inactive objects too. Single throws when there is no match or more than one, so a
    /// duplicate component also fails the test.
    /// </summary>
    private static T UnityFind<T>() where T : Component =>
        SceneManager.GetActiveScene().GetRootGameObjects().SelectMany(g => g.GetComponentsInChildren<T>(true)).Single();

    /// <summary>
    /// The first sign stands at 30, a sign right at the given distance is included, and none goes
    /// beyond 130: 100 gives 30 to 90, and 500 gives the same six as 130.
    /// </summary>
    public static TheoryData<int, int[]> Signs => new()
    {
        { 29, [] }, { 30, [30] }, { 49, [30] }, { 100, [30, 50, 70, 90] }, { 130, [30, 50, 70, 90, 110, 130] }, { 500, [30, 50, 70, 90, 110, 130] },
    };

    [Theory]
    [MemberData(nameof(Signs))]
    public void Distance_signs_are_made_every_twenty_metres_from_thirty(int km, int[] distances)
    {
        var signs = new LevelBattleFieldLoader().LoadDistanceSigns(km);
        // The sequences are compared in order, so the signs must come back nearest first.
        Assert.Equal(distances.Select(d => "kifdistancesign@" + d), signs.Select(s => s!.name.Replace("(Clone)", "")));
    }

    [Fact]
    public void The_designers_loader_places_the_match_interface_at_once_and_over_frames()
    {
        var loader = new LevelBattleFieldLoader();
        var ui = loader.LoadUI();
        Assert.NotNull(ui?.GetComponentInChildren<ShootView>(true));
        var routine = CoroutineProvider.Instance.StartCoroutine(loader.LoadUIAsync());
        Assert.True(_c.Session.StepUntil(() => routine!.isDone, 60));
        // One view comes from LoadUI and one from the coroutine; inactive ones are counted as
        // well.
        Assert.Equal(2, EngineObject.FindObjectsOfType<ShootView>(true).Length);
    }

    [Fact]
    public void Every_catalogue_weapon_has_its_gun_template_with_a_muzzle()
    {
        var predata = zazavav.data.GamePredata.Parser.ParseFrom(File.ReadAllBytes(Path.Combine(_c.ConfigFolder, "GamePredata.bin")));
        var kinds = new HashSet<string>();
        foreach (var w in predata.Weapons.Values)
        {
            var template = ResLoaderMgr.Instance.Load("Prefabs/" + w.SrcName, "", ResCacheMode.Prefab | ResCacheMode.No_Cache) as Template;
            Assert.True(template is not null, $"weapon {w.Id}: no template Prefabs/{w.SrcName}");
            var gun = EngineObject.Instantiate(template!);
            // The muzzle has to be a direct child of the wrapper node, as Find follows the path
            // one level at a time.
            Assert.NotNull(gun.transform.Find(Tools.Content.GunTemplates.Wrapper + "/" + Tools.Content.GunTemplates.MuzzleNode));
            Assert.NotEmpty(gun.GetComponentsInChildren<MeshRenderer>());
            kinds.Add(Tools.Content.GunTemplates.KindOf[w.Id]);
            // Rifles and shotguns sit in their own catalogue lists; the kind must not cross them.
            Assert.Equal(w.WeaponType == zazavav.data.WeaponType.Shotgun, Tools.Content.GunTemplates.KindOf[w.Id].Contains("shotgun"));
        }
        // Compared as whole sets, so a gun kind that no catalogue weapon uses fails too.
        Assert.Equal(Tools.Content.GunTemplates.Kinds.Keys.Order(), kinds.Order());
    }
}
