/*
 * Checks what a target field does to its surroundings: sun and shadow values, wind on sky, clouds
 * and flags, the intro, particles, garage doors, and how the device tier shapes target rendering.
 * Most tests build a small "GoField" object by hand, add a BaseField plugin, and call the plugin
 * directly or through a FieldManager. The manager finds its field through the static
 * StaticObjectManager.goField, so that must be set before the manager is made. RenderSettings and
 * Core.hardware are shared state too, and are set before the code that reads them.
 */
using Engine;
using Engine.Hosting;
using Platform;
using Vorn.Protobuf;
using VornCore;

namespace Game.Tests.Targets;

/// <summary>The field plugins, the field manager's intro, particles and wind, and the tier rendering of targets.</summary>
public sealed class FieldTests : IDisposable
{
    private readonly Game.Tests.Framework.FrameworkSession _fw = new();
    private HeadlessSession _s => _fw.Session;

    /// <summary>
    /// The plugin tests below look components up by class name, which works only once the assembly
    /// is registered.
    /// </summary>
    public FieldTests() => TypeRegistry.RegisterAssembly(typeof(FieldManager).Assembly);

    public void Dispose()
    {
        // These statics outlive the test object. Left set, they would hand the next test a field
        // and a hardware tier from a session that has ended.
        StaticObjectManager.goField = null;
        Core.hardware = null;
        _fw.Dispose();
    }

    /// <summary>
    /// Adds the plugin to an active object, so it starts with whatever RenderSettings hold at that
    /// moment. Tests that need a sun or sky set them first.
    /// </summary>
    private static T Field<T>(out GameObject root) where T : BaseField, new()
    {
        root = new GameObject("GoField");
        return root.AddComponent<T>();
    }

    /// <summary>
    /// Each row gives a plugin's class name, its light direction and its shadow colour. The shadows
    /// listed with values here differ only in alpha, that is, in how dark they are.
    /// </summary>
    public static TheoryData<string, Vector3, Color> Defaults => new()
    {
        { nameof(OutFactoryPlugin), new Vector3(0.4f, -0.7f, 0.4f), new Color(0f, 0f, 0f, 0.42f) },
        { nameof(GaragePlugin), Vector3.zero, new Color(0f, 0f, 0f, 0.5f) },
        { nameof(HarbourPlugin), new Vector3(0.27f, -0.19f, 0.95f), new Color(0f, 0f, 0f, 0.24f) },
        { nameof(MilitaryPlugin), new Vector3(0.6f, -1f, 0.6f), new Color(0f, 0f, 0f, 0.58f) },
        // The plugins without their own values share the base field's high sun and soft shadow.
        { nameof(FactoryPlugin), BaseField.FallbackLight, BaseField.FallbackShadow },
        { nameof(StadiumPlugin), BaseField.FallbackLight, BaseField.FallbackShadow },
        { nameof(StadiumPluginEx), BaseField.FallbackLight, BaseField.FallbackShadow },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void Without_a_sun_each_plugin_answers_its_own_light_and_shadow(string plugin, Vector3 light, Color shadow)
    {
        var go = new GameObject("GoField");
        var field = (BaseField)go.AddComponent(TypeRegistry.Find(plugin)!.Type)!;
        Assert.Equal(light, field.sunDirection());
        Assert.Equal(shadow, field.shadowColor());
        // The warm sun colour is not in the table because the plugins share it whenever they have
        // no sun.
        Assert.Equal(new Color(1f, 0.96f, 0.84f, 1f), field.sunColor());
    }

    [Fact]
    public void A_day_yard_has_a_darker_shadow()
    {
        var yard = Field<OutFactoryPlugin>(out _);
        // The flag is read when the shadow is asked for, not only when the plugin is made: set
        // afterwards, it still raises the alpha from 0.42 to 0.67.
        yard.Daylight = true;
        Assert.Equal(0.67f, yard.shadowColor().a);
    }

    [Fact]
    public void The_scene_sun_and_skybox_are_taken_except_on_the_factory_field()
    {
        var sunGo = new GameObject("Sun");
        var sun = sunGo.AddComponent<Light>();
        sun.color = new Color(0.9f, 0.5f, 0.2f, 1f);
        // The light's forward axis is what the field reports as sun direction, here slanting down
        // and ahead at 45 degrees.
        sunGo.transform.rotation = Quaternion.LookRotation(new Vector3(0f, -1f, 1f).normalized);
        var sky = new Material(Shader.Find("Skybox/Fantastic"));
        RenderSettings.sun = sun;
        RenderSettings.skybox = sky;

        var harbour = Field<HarbourPlugin>(out _);
        // One frame lets the plugin pick up the scene's sun and skybox before they are read.
        _s.Step();
        Assert.Same(sun, harbour.sun);
        Assert.True(sky.IsKeywordEnabled("_FANCY_STUFF"));
        Assert.Equal(sun.color, harbour.sunColor());
        // Compared by distance, since the direction has gone through a quaternion and comes back
        // with rounding errors.
        Assert.True(Vector3.Distance(sunGo.transform.forward, harbour.sunDirection()) < 1e-5f);

        // The sun and sky are still set in RenderSettings here, so the nulls below show that this
        // plugin leaves them alone rather than finding none.
        var factory = Field<FactoryPlugin>(out _);
        _s.Step();
        Assert.Null(factory.sun);
        Assert.Null(factory.sky_mat);
        Assert.Equal(new Color(1f, 0.96f, 0.84f, 1f), factory.sunColor());
    }

    /// <summary>
    /// The rows fit a tenth of the squared wind length, capped at 0.2. Wind (0.5, 0) gives 0.25 *
    /// 0.1 = 0.025, and (1, 1.4142135) would give 0.3 and is cut to 0.2. No wind at all is a case
    /// of its own and turns the sky at 0.1.
    /// </summary>
    public static TheoryData<float, float, float> SkyWinds => new()
    {
        // wind x, y; skybox "_AngleSpeed"
        { 0f, 0f, 0.1f }, { 1f, 0f, 0.1f }, { 1f, 1f, 0.2f }, { 1f, 1.4142135f, 0.2f }, { 0.5f, 0f, 0.025f },
    };

    [Theory]
    [MemberData(nameof(SkyWinds))]
    public void The_skybox_turns_with_the_wind_up_to_its_limit(float x, float y, float speed)
    {
        var sky = new Material(Shader.Find("Skybox/Fantastic"));
        RenderSettings.skybox = sky;
        var garage = Field<GaragePlugin>(out _);
        garage.windTakeEffect(new Vector3(x, y, 0f));
        Assert.Equal(speed, sky.GetFloat("_AngleSpeed"), 5);
    }

    [Fact]
    public void The_military_sky_stays_still()
    {
        var sky = new Material(Shader.Find("Skybox/Fantastic"));
        // Seven lies far above the 0.2 limit of the other skies, so any write by the plugin would
        // be noticed.
        sky.SetFloat("_AngleSpeed", 7f);
        RenderSettings.skybox = sky;
        Field<MilitaryPlugin>(out _).windTakeEffect(new Vector3(3f, 0f, 0f));
        Assert.Equal(7f, sky.GetFloat("_AngleSpeed"));
    }

    /// <summary>
    /// Wind strength from 0.1 to 2 maps linearly to a push from 1.5 to 10, is held at those ends
    /// outside the range, and keeps the sign of the wind. For 1 that is 1.5 + 0.9 * 8.5 / 1.9 =
    /// 5.526; for -0.5 it is -(1.5 + 0.4 * 8.5 / 1.9) = -3.289. Zero counts as positive.
    /// </summary>
    public static TheoryData<float, float> FlagPushes => new()
    {
        { 0f, 1.5f }, { 0.05f, 1.5f }, { 0.1f, 1.5f }, { 1f, 5.5263159f }, { 2f, 10f }, { 5f, 10f }, { -0.5f, -3.2894737f }, { -3f, -10f },
    };

    [Theory]
    [MemberData(nameof(FlagPushes))]
    public void Every_stadium_flag_gets_the_same_push_of_the_wind(float x, float push)
    {
        var stadium = Field<StadiumPlugin>(out var root);
        // Three flags are split over the two arrays, one and two, so that a plugin serving only
        // one array, or only its first entry, fails.
        var flags = Enumerable.Range(0, 3).Select(i => new GameObject("flag" + i).AddComponent<Cloth>()).ToArray();
        stadium.Horizontal_Flag = flags[..1];
        stadium.Vertial_Flag = flags[1..];
        // The z value of 9 must not reach the flags. The y value is 0 and still gives the smallest
        // push of 1.5.
        stadium.windTakeEffect(new Vector3(x, 0f, 9f));
        foreach (var c in flags)
        {
            Assert.Equal(push, c.externalAcceleration.x, 4);
            Assert.Equal(1.5f, c.externalAcceleration.y, 4);
            Assert.Equal(0f, c.externalAcceleration.z);
        }
        // A field may lack one kind of flag. The null array must be skipped while the other flags
        // are still pushed.
        stadium.Vertial_Flag = null;
        stadium.windTakeEffect(Vector3.zero);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), flags[0].externalAcceleration);
    }

    [Fact]
    public void The_factory_reads_one_route_per_child_of_its_routes_root()
    {
        var root = new GameObject("GoField");
        // Kept inactive until EnemyRoutesRoot is set, because the factory reads its routes when
        // the object is activated.
        root.SetActive(false);
        var routes = new GameObject("routes");
        for (var r = 0; r < 2; r++)
        {
            var route = new GameObject("route" + r);
            route.transform.SetParent(routes.transform, false);
            for (var n = 0; n < 3; n++) new GameObject($"n{r}{n}").transform.SetParent(route.transform, false);
        }
        var factory = root.AddComponent<FactoryPlugin>();
        factory.EnemyRoutesRoot = routes;
        using var log = new LogCapture();
        root.SetActive(true);
        Assert.True(log.Contains("EnemyRoutesRoot exists"));
        // Both levels keep child order: the outer list follows the routes, the inner one the nodes
        // of each route.
        Assert.Equal([["n00", "n01", "n02"], ["n10", "n11", "n12"]], factory.EnemyRoutes.Select(r => r.Select(g => g.name).ToArray()).ToArray());
    }

    /// <summary>
    /// The speed fits a thousandth of the squared wind length, held between 0.0001 and 0.002. Wind
    /// 0.2 gives 0.00004 and is raised to 0.0001; (-1.2, 1) gives 0.00244 and is cut to 0.002. The
    /// sign of x picks the state: only a wind above zero plays "windcloud", so still air takes the
    /// counterwise one.
    /// </summary>
    public static TheoryData<float, float, float, string> SkyAnimations => new()
    {
        { 0f, 0f, 0.0001f, "windcloudcounterwise" }, { 0.2f, 0f, 0.0001f, "windcloud" }, { 0.5f, 0f, 0.00025f, "windcloud" }, { -1.2f, 1f, 0.002f, "windcloudcounterwise" },
        { 1f, 1.4142135f, 0.002f, "windcloud" }, { 1f, 0f, 0.001f, "windcloud" },
    };

    [Theory]
    [MemberData(nameof(SkyAnimations))]
    public void The_clouds_drift_with_the_wind_and_the_plugin_is_told(float x, float y, float speed, string state)
    {
        var root = new GameObject("GoField");
        var sky = new Material(Shader.Find("Skybox/Fantastic"));
        RenderSettings.skybox = sky;
        root.AddComponent<HarbourPlugin>();
        var dome = new GameObject("dome");
        dome.transform.SetParent(root.transform, false);
        // The clouds sit two levels below the root, so a search of direct children alone would not
        // find them.
        var clouds = new GameObject(FieldManager.SkyName);
        clouds.transform.SetParent(dome.transform, false);
        var controller = new AnimatorController();
        foreach (var st in new[] { FieldManager.WindState, FieldManager.CounterWindState })
            controller.AddState(st, new AnimatorClip(st, 10f, true));
        var animator = clouds.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        // The field must be in place before the manager is constructed on the next line.
        StaticObjectManager.goField = root;
        new FieldManager().windTakeEffect(new Vector3(x, y, 0f));
        _s.Step();
        Assert.Equal(speed, animator.speed, 6);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(state));
        // A new speed on the skybox shows that the manager passed the wind on to the plugin as
        // well as to the clouds.
        Assert.True(sky.GetFloat("_AngleSpeed") > 0f);
    }

    [Fact]
    public void Without_a_field_the_wind_is_ignored()
    {
        StaticObjectManager.goField = null;
        var manager = new FieldManager();
        Assert.Null(manager.mField);
        // There is no assert after this call: the test passes if it does not throw.
        manager.windTakeEffect(Vector3.one);
    }

    // ---- intro ----

    private (FieldManager Manager, GameObject Intro, List<Shoot_Res_Status> Reports) Intro(string attend, int pick = 0)
    {
        // Builds a field with a tagged intro object and three clips the manager can load by name,
        // then loads the manager with the given choice. A "#" in the text separates the
        // candidates. The returned list starts empty and is filled only when a test passes its Add
        // as the callback.
        var root = new GameObject("GoField");
        root.AddComponent<MilitaryPlugin>();
        var intro = new GameObject("attend") { tag = FieldManager.IntroTag };
        intro.transform.SetParent(root.transform, false);
        intro.AddComponent<Animation>();
        foreach (var name in new[] { "intro_pan_a", "intro_pan_b", "intro_pan_c" })
        {
            var clip = new AnimationClip(name);
            // Each clip lowers the object from 12 to 5 in one second. That end height is how the
            // skip test recognises the final pose.
            clip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0f, 12f, 1f, 5f));
            Resources.RegisterBuiltIn(FieldManager.IntroFolder + name, clip);
        }
        StaticObjectManager.goField = root;
        // Replacing the picker makes the choice predictable; with the default one the clip is
        // drawn at random.
        var manager = new FieldManager { PickIndex = _ => pick };
        manager.Load(null, new ProFieldShapeDataCfg { EnvSoundName = "none", EnvParticleName = "none", AttendAnim = attend });
        return (manager, intro, new List<Shoot_Res_Status>());
    }

    [Fact]
    public void The_intro_reports_its_end_once_when_the_clip_is_over()
    {
        var (manager, _, reports) = Intro("intro_pan_a#intro_pan_b#intro_pan_c", pick: 1);
        // The index counts from zero, so pick 1 is the second name.
        Assert.Equal("intro_pan_b", manager.AttendAnimName);
        Assert.False(manager.AttendAnimOk);
        manager.PlayAttend(reports.Add);
        Assert.Equal(1f, manager.FinishedTime, 3);
        // The one-second clip has to end between the 30th and the 90th frame, so the report is
        // absent at the first check and there at the second.
        _s.Step(30);
        Assert.Empty(reports);
        _s.Step(60);
        Assert.Equal([Shoot_Res_Status.AttendAnim], reports);
        Assert.True(manager.AttendAnimOk);
        // A touch after the end must not report again, since whoever waits for the intro counts on
        // a single report.
        manager.JumpAttend(reports.Add, null);
        Assert.Single(reports);
    }

    [Fact]
    public void The_first_touch_skips_the_intro_and_its_clip_end_never_reports()
    {
        var (manager, intro, reports) = Intro("intro_pan_a");
        manager.PlayAttend(reports.Add);
        _s.Step(10);
        manager.JumpAttend(reports.Add, null);
        Assert.Equal([Shoot_Res_Status.AttendAnim], reports);
        // Skipping puts the object at the end of the clip, height 5, instead of leaving it where
        // it was after ten frames.
        Assert.Equal(new Vector3(0f, 5f, 0f), intro.transform.localPosition);
        Assert.Equal(Quaternion.identity, intro.transform.localRotation);
        manager.JumpAttend(reports.Add, null);
        // Long enough for the clip to have ended by itself, so a report still tied to that end
        // would make a second entry.
        _s.Step(120);
        Assert.Single(reports);
    }

    [Fact]
    public void Each_of_three_intro_clips_is_picked_with_equal_chance()
    {
        var seen = new Dictionary<string, int>();
        // Called for what it sets up, the field and the registered clips. The "none" choice also
        // shows that a field without an intro counts as finished straight after Load.
        var (manager, _, _) = Intro("none");
        Assert.True(manager.AttendAnimOk);
        for (var i = 0; i < 3000; i++)
        {
            // A fresh manager with its own picker is used each time, because the helper's manager
            // has a fixed one.
            var m = new FieldManager();
            m.Load(null, new ProFieldShapeDataCfg { EnvSoundName = "none", EnvParticleName = "none", AttendAnim = "intro_pan_a#intro_pan_b#intro_pan_c" });
            seen[m.AttendAnimName] = seen.GetValueOrDefault(m.AttendAnimName) + 1;
        }
        Assert.Equal(["intro_pan_a", "intro_pan_b", "intro_pan_c"], seen.Keys.Order());
        // With equal chances about 1000 picks fall on each clip and the standard deviation is
        // about 26. The limits lie 150 away, more than five deviations, so a fair picker
        // practically never fails here.
        Assert.All(seen.Values, n => Assert.InRange(n, 850, 1150));
    }

    [Fact]
    public void Without_an_intro_object_the_intro_reports_at_once()
    {
        // The root has no child with the intro tag, although the configuration names a clip.
        var root = new GameObject("GoField");
        root.AddComponent<GaragePlugin>();
        StaticObjectManager.goField = root;
        var manager = new FieldManager();
        manager.Load(null, new ProFieldShapeDataCfg { EnvSoundName = "none", EnvParticleName = "none", AttendAnim = "intro_pan_a" });
        Assert.False(manager.AttendAnimOk);
        var reports = new List<Shoot_Res_Status>();
        manager.PlayAttend(reports.Add);
        // No frame is stepped, so the report must come from within PlayAttend. Otherwise a caller
        // waiting for the intro would never go on.
        Assert.Equal([Shoot_Res_Status.AttendAnim], reports);
        Assert.True(manager.AttendAnimOk);
    }

    [Fact]
    public void Particles_of_the_tier_load_under_the_particle_parent_with_its_layer()
    {
        SystemInfo.ApplyTier("middle");
        // The hardware is made after the tier is applied and stored in the hub by hand, as this
        // test does not run Core.Initialize.
        Core.hardware = new DetectHardware();
        var root = new GameObject("GoField");
        root.AddComponent<HarbourPlugin>();
        var fx = new GameObject("FxTemporaire") { tag = FieldManager.ParticleRootTag, layer = 5 };
        fx.transform.SetParent(root.transform, false);
        foreach (var piece in new[] { "dust", "leaves" })
        {
            var effect = new GameObject(piece);
            // The child is there to show that the layer is set through the whole effect, not just
            // on its top object.
            new GameObject("child").transform.SetParent(effect.transform, false);
            effect.transform.localPosition = new Vector3(1f, 2f, 3f);
            Resources.RegisterBuiltIn(FieldManager.ParticlePath(piece, End_Device.MiddleEnd), Template.FromGameObject(effect, piece));
            // The source object goes once its template is registered, so it cannot be mistaken for
            // a loaded particle.
            EngineObject.DestroyImmediate(effect);
        }
        StaticObjectManager.goField = root;
        var manager = new FieldManager();
        manager.Load(null, new ProFieldShapeDataCfg { EnvSoundName = "none", EnvParticleName = "dust|leaves", AttendAnim = "none" });
        // The pieces, separated by "|" in the configuration, arrive over several frames. The names
        // are sorted below because the order of arrival is not part of the check.
        Assert.True(_s.StepUntil(() => manager.EnvParticles.Count == 2, 30));
        Assert.Equal(["dust", "leaves"], manager.EnvParticles.Select(p => p.name.Replace("(Clone)", "")).Order());
        foreach (var p in manager.EnvParticles)
        {
            Assert.Same(fx.transform, p.transform.parent);
            // The position saved in the template is kept as a local one under the particle parent.
            Assert.Equal(new Vector3(1f, 2f, 3f), p.transform.localPosition);
            Assert.All(p.GetComponentsInChildren<Transform>(true), t => Assert.Equal(5, t.gameObject.layer));
        }
        // The path is the folder, the piece name and the tier name in lower case, joined without a
        // separator.
        Assert.Equal("Prefabs/Effect/dustmiddleend", FieldManager.ParticlePath("dust", End_Device.MiddleEnd));
    }

    [Fact]
    public void The_garage_doors_open_after_their_delay()
    {
        _fw.MakeDataCore();
        var root = new GameObject("GoField");
        var doors = new GameObject("doors");
        doors.transform.SetParent(root.transform, false);
        var clip = new AnimationClip("door_open");
        clip.SetCurve("", "localPosition.y", AnimationCurve.Linear(0f, 0f, 0.5f, 4f));
        var anims = new List<Animation>();
        for (var i = 0; i < 2; i++)
        {
            var door = new GameObject("door" + i);
            door.transform.SetParent(doors.transform, false);
            var a = door.AddComponent<Animation>();
            // Automatic play is off, so a playing door can only have been started by PlayInitAni.
            a.playAutomatically = false;
            // The clip is added under the name the component plays, which need not be the clip's
            // own name.
            a.AddClip(clip, SceneLoadInitialize.OpenClip);
            anims.Add(a);
        }
        var init = root.AddComponent<SceneLoadInitialize>();
        init.mTrans = doors.transform;
        using var log = new LogCapture();
        init.PlayInitAni();
        // The doors must still be shut after 50 frames and be moving after 65. The clip runs for
        // only half a second, so a much later check would find it finished and no longer playing.
        _s.Step(50);
        Assert.All(anims, a => Assert.False(a.isPlaying));
        _s.Step(15);
        // Nothing may have been logged on the way; the joined messages show in the failure text
        // what was.
        Assert.True(log.Entries.Count == 0, string.Join("; ", log.Entries.Select(e => e.Message)));
        Assert.All(anims, a => Assert.True(a.IsPlaying(SceneLoadInitialize.OpenClip)));
    }

    // ---- tiers and target rendering ----

    public static TheoryData<string, End_Device, int, Material_Feature, Shadow_Feature, Runtime_light, Fog_Feature, int> TierTable => new()
    {
        // quality with the engine's three quality levels
        { "low", End_Device.LowEnd, 0, Material_Feature.MOBILEDIFF, Shadow_Feature.Disable_Shadow, Runtime_light.Disable, Fog_Feature.Disable, 0 },
        { "middle", End_Device.MiddleEnd, 1, Material_Feature.MOBILESPEC, Shadow_Feature.Hard_Shadow, Runtime_light.Enable, Fog_Feature.Enable, 1 },
        { "high", End_Device.HighEnd, 2, Material_Feature.PBR, Shadow_Feature.Soft_Shadow, Runtime_light.Enable, Fog_Feature.Enable, 2 },
    };

    [Theory]
    [MemberData(nameof(TierTable))]
    public void Each_tier_sets_its_quality_level_and_features(string tier, End_Device device, int level, Material_Feature m, Shadow_Feature s,
        Runtime_light l, Fog_Feature f, int quality)
    {
        // Applied first, because DetectHardware reads the device while it is being constructed and
        // sets the quality level there.
        SystemInfo.ApplyTier(tier);
        var hw = new DetectHardware();
        Assert.Equal(device, hw.performance);
        Assert.Equal(level, QualitySettings.GetQualityLevel());
        Assert.Equal((m, s, l, f), (hw.m_feature, hw.s_feature, hw.l_feature, hw.f_feature));
        Assert.Equal(3, QualitySettings.names.Length);
        Assert.Equal(quality, hw.quality);
        // A value outside the enum falls back to the lowest features and quality. It also shows
        // that these follow the performance value when it changes later.
        hw.performance = (End_Device)7;
        Assert.Equal((Material_Feature.MOBILEDIFF, Shadow_Feature.Disable_Shadow, 0), (hw.m_feature, hw.s_feature, hw.quality));
    }

    /// <summary>
    /// The scores lie on both sides of the two borders: 5 and 6 around the start of middle, 7 and 8
    /// around the start of high.
    /// </summary>
    public static TheoryData<int, End_Device> Scores => new() { { 5, End_Device.LowEnd }, { 6, End_Device.MiddleEnd }, { 7, End_Device.MiddleEnd }, { 8, End_Device.HighEnd }, { 30, End_Device.HighEnd } };

    [Theory]
    [MemberData(nameof(Scores))]
    public void Scores_from_six_are_middle_and_from_eight_high(int score, End_Device tier) => Assert.Equal(tier, DetectHardware.TierOf(score));

    /// <summary>
    /// A field with fixed answers that counts how often its light is asked for. A count of zero
    /// proves that a low tier does no light work; the wind call is left out of the count.
    /// </summary>
    private sealed class CountingField : IBaseField
    {
        public int Asked;
        public void windTakeEffect(Vector3 wind) { }
        public Vector3 sunDirection() { Asked++; return new Vector3(0.3f, -0.9f, 0.2f); }
        public Color shadowColor() { Asked++; return new Color(0f, 0f, 0f, 0.6f); }
        public Color sunColor() { Asked++; return new Color(1f, 0.9f, 0.8f, 1f); }
    }

    /// <summary>
    /// Makes a target with one renderer and hands back its shared material. The tests read that
    /// very object, so the gather's changes must land on the shared material and not on a copy made
    /// for the renderer.
    /// </summary>
    private static (TargetRendererGather Gather, Material Material) Gather(string shader)
    {
        var go = new GameObject("target");
        var r = go.AddComponent<MeshRenderer>();
        var m = new Material(Shader.Find(shader));
        r.sharedMaterial = m;
        var gather = go.AddComponent<TargetRendererGather>();
        gather.renderers = [r];
        return (gather, m);
    }

    /// <summary>
    /// Each row gives the feature, the expected shader, whether the planar shadow is lit from the
    /// field, and whether it fades with height. Only the soft shadow has both.
    /// </summary>
    public static TheoryData<Shadow_Feature, string, bool, bool> Shadows => new()
    {
        { Shadow_Feature.Soft_Shadow, "Unlit/SoftShadowPlanar", true, true },
        { Shadow_Feature.Hard_Shadow, "Unlit/HardShadowPlanar", true, false },
        { Shadow_Feature.Disable_Shadow, "Unlit/NoShadowPlanar", false, false },
    };

    [Theory]
    [MemberData(nameof(Shadows))]
    public void Shadow_quality_picks_the_planar_shader_and_its_light(Shadow_Feature feature, string shader, bool lit, bool fade)
    {
        var (gather, m) = Gather("Standard");
        var field = new CountingField();
        // The third argument ends up in the w component of "_LightDir", next to the field's sun
        // direction.
        gather.ApplyShadow(feature, field, 2.5f);
        Assert.Equal(shader, m.shader.name);
        Assert.Equal(lit, m.IsKeywordEnabled("_UpperGround"));
        Assert.Equal(fade, m.IsKeywordEnabled("_FadeByHeight"));
        if (lit)
        {
            Assert.Equal(new Vector4(0.3f, -0.9f, 0.2f, 2.5f), m.GetVector("_LightDir"));
            Assert.Equal(new Color(0f, 0f, 0f, 0.6f), m.GetColor("_ShadowColor"));
        }
        else Assert.Equal(0, field.Asked);
    }

    [Fact]
    public void Specular_leaves_low_tiers_alone_and_lights_shiny_targets_from_the_field()
    {
        var (gather, m) = Gather("Unlit/HardShadowPlanar");
        var field = new CountingField();
        // The lowest material feature returns without touching keywords or asking the field.
        gather.ApplySpecular(Material_Feature.MOBILEDIFF, field);
        Assert.Empty(m.shaderKeywords);
        Assert.Equal(0, field.Asked);

        // Switched on beforehand so that its removal can be seen: a target without enable_gross
        // must lose it, even on the PBR tier.
        m.EnableKeyword("METALLIC_ON");
        gather.ApplySpecular(Material_Feature.PBR, field);
        Assert.Equal(["GRAY_OFF"], m.shaderKeywords);

        // With the flag set the metallic keyword comes back and the field's sun is written to the
        // material. Here the w component of the light direction is 0, unlike in the shadow pass.
        gather.enable_gross = true;
        gather.ApplySpecular(Material_Feature.MOBILESPEC, field);
        Assert.Equal(["GRAY_OFF", "METALLIC_ON"], m.shaderKeywords);
        Assert.Equal(new Color(1f, 0.9f, 0.8f, 1f), m.GetColor("_LightColor"));
        Assert.Equal(new Vector4(0.3f, -0.9f, 0.2f, 0f), m.GetVector("_LightDir"));
    }

    [Fact]
    public void A_target_shadow_keeps_its_first_world_rotation()
    {
        var parent = new GameObject("target");
        var shadow = new GameObject("shadow");
        shadow.transform.SetParent(parent.transform, false);
        shadow.AddComponent<TargetShadow>();
        // The component needs this frame to note its rotation before the parent turns. The second
        // step lets it undo the turn it would inherit.
        _s.Step();
        parent.transform.rotation = Quaternion.Euler(0f, 90f, 30f);
        _s.Step();
        Assert.True(Quaternion.Angle(Quaternion.identity, shadow.transform.rotation) < 0.01f);
    }

    [Fact]
    public void A_shadow_plane_lies_on_the_ground_under_its_object_and_none_without_ground()
    {
        // Initialize copies this template from the resources, so it is registered first and its
        // source object removed.
        var plane = new GameObject("ShadowPlane");
        Resources.RegisterBuiltIn(ShadowPlane.TemplatePath, Template.FromGameObject(plane, "ShadowPlane"));
        EngineObject.DestroyImmediate(plane);

        // Runs before any ground exists, so there is nothing under the object and no plane is
        // made.
        var lone = new GameObject("lone").AddComponent<ShadowPlane>();
        lone.Initialize();
        Assert.Null(lone.m_obShadow);

        var ground = new GameObject("ground");
        ground.AddComponent<BoxCollider>().size = new Vector3(100f, 1f, 100f);
        // The box is one unit high and centred at -0.5, which puts its top at height 0.
        ground.transform.position = new Vector3(0f, -0.5f, 0f);
        var obj = new GameObject("obj");
        obj.transform.position = new Vector3(2f, 3f, 5f);
        var sp = obj.AddComponent<ShadowPlane>();
        sp.Initialize();
        Assert.NotNull(sp.m_obShadow);
        // The copy carries the plain name, without the "(Clone)" ending that other instantiated
        // objects have in these tests.
        Assert.Equal("ShadowPlane", sp.m_obShadow!.name);
        // Moved after Initialize to show that the plane follows on the next frame. It takes x and
        // z from the object but stays 0.02 above the ground, whatever the object's height of 6.
        obj.transform.position = new Vector3(4f, 6f, 7f);
        _s.Step();
        var at = sp.m_obShadow.transform.position;
        Assert.Equal(4f, at.x, 4);
        Assert.Equal(0.02f, at.y, 4);
        Assert.Equal(7f, at.z, 4);
    }
}
