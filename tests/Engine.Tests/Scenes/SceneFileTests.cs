/*
 * Checks that a scene written to disk comes back with its object tree, references and render
 * settings, and that bad names or bytes leave the current scene alone. WriteField builds a sample
 * scene from live objects, saves it and returns to the plain Base scene; a test then loads the
 * file, and the AssertField helpers compare the result with the values WriteField used.
 * SceneManager, RenderSettings and the resource index are shared static state, so the order of
 * loads and rescans matters. A file written below Scenes needs a rescan before it can be loaded by
 * name.
 */
using Engine.Hosting;
using Engine.Tests.Resources;
using Engine.Tests.Maths;
using Engine.Tests.Templates;

namespace Engine.Tests.Scenes;

public sealed class SceneFileTests : IDisposable
{
    private readonly HeadlessSession _engine = new();
    private readonly TempContent _content = new();
    /// <summary>
    /// Holds the asset loaded through Resources, not the material built in the constructor, because
    /// the skybox is later compared by reference with a fresh Load of the same path.
    /// </summary>
    private readonly Material _sky;
    private static readonly Color Ambient = new(0.2f, 0.3f, 0.4f, 1f);
    private static readonly Color SunColour = new(1f, 0.9f, 0.7f, 1f);

    public SceneFileTests()
    {
        Fixtures.Register();
        _content.Resource("Skyboxes/day.mat", MaterialFile.Write(new Material(Shader.Find("Unlit/NoShadowPlanar")) { name = "day" }));
        _sky = Engine.Resources.Load<Material>("Skyboxes/day")!;
        // The base scene lights itself differently, so applied settings are told apart from left-over ones.
        SceneManager.RegisterScene("Base", () =>
        {
            new GameObject("base");
            RenderSettings.ambientLight = Color.black;
            RenderSettings.fog = false;
        });
    }

    /// <summary>
    /// Content is disposed before the session, since restoring the data path also rescans the
    /// resources.
    /// </summary>
    public void Dispose()
    {
        _content.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// Writes "Scenes/&lt;name&gt;.scene": a sun, a ground holding a turret that refers to the sun, and a marker,
    /// lit by that sun with fog and the day skybox.
    /// </summary>
    private string WriteField(string name = "Bake_Test")
    {
        // An empty scene to build in. Loading Base afterwards discards these objects, so what a
        // test finds later must come from the file.
        SceneManager.RegisterScene("Authoring", () => { });
        SceneManager.LoadScene("Authoring");
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = SunColour;
        light.intensity = 1.25f;
        sun.transform.rotation = Quaternion.Euler(50f, -30f, 0f);
        var ground = new GameObject("ground") { tag = "grass", layer = 8 };
        var turret = new GameObject("turret");
        turret.transform.SetParent(ground.transform, false);
        turret.transform.localPosition = new Vector3(0f, 1f, 25f);
        var t = turret.AddComponent<Turret>();
        t.ammo = 7;
        // A reference from inside one root to another root. After loading it must point to the
        // newly made Sun, which AssertFieldObjects checks by identity.
        t.barrel = sun;
        var marker = new GameObject("marker");
        marker.AddComponent<Marker>().value = 3;
        RenderSettings.sun = light;
        RenderSettings.ambientLight = Ambient;
        RenderSettings.fog = true;
        RenderSettings.fogColor = Color.gray;
        RenderSettings.fogMode = FogMode.Exponential;
        RenderSettings.fogDensity = 0.02f;
        RenderSettings.fogStartDistance = 10f;
        RenderSettings.fogEndDistance = 900f;
        RenderSettings.skybox = _sky;
        // The same roots are passed to both calls, so the light in RenderSettings.sun belongs to
        // an object that is part of the saved tree.
        var scene = SceneTemplate.FromObjects(name, sun, ground, marker).WithRenderSettings(sun, ground, marker);
        // Scenes lies beside Resources, not below it, hence File instead of Resource. File doesn't
        // rescan, so the Rescan below is needed before the scene can be found.
        var path = _content.File($"Scenes/{name}.scene", scene.ToBytes());
        // Also resets the lighting to black ambient and no fog, the baseline from which the tests
        // tell applied settings.
        SceneManager.LoadScene("Base");
        Engine.Resources.Rescan();
        return path;
    }

    /// <summary>
    /// Call this with the file's scene active, because RenderSettings shows the active scene's
    /// values. After an additive load that means calling SetActiveScene first.
    /// </summary>
    private static void AssertFieldSettings()
    {
        var sun = RenderSettings.sun;
        Assert.NotNull(sun);
        Assert.Same(GameObject.Find("Sun"), sun.gameObject);
        Assert.Equal(SunColour, sun.color);
        Assert.Equal(1.25f, sun.intensity);
        // Compares the direction the light faces, with a tolerance for float rounding, instead of
        // the raw quaternion.
        MathsAssert.Near(Quaternion.Euler(50f, -30f, 0f) * Vector3.forward, sun.transform.forward, 1e-5f);
        Assert.Equal(Ambient, RenderSettings.ambientLight);
        Assert.True(RenderSettings.fog);
        Assert.Equal(Color.gray, RenderSettings.fogColor);
        Assert.Equal(FogMode.Exponential, RenderSettings.fogMode);
        Assert.Equal((0.02f, 10f, 900f), (RenderSettings.fogDensity, RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        Assert.Same(Engine.Resources.Load<Material>("Skyboxes/day"), RenderSettings.skybox);
    }

    /// <summary>
    /// Roots are read from the given scene, but the other lookups go by name through
    /// GameObject.Find. They still work beside Base, whose one object has a different name.
    /// </summary>
    private static void AssertFieldObjects(Scene scene)
    {
        Assert.Equal(["Sun", "ground", "marker"], scene.GetRootGameObjects().Select(g => g.name));
        var turret = GameObject.Find("ground/turret")!;
        var t = turret.GetComponent<Turret>()!;
        Assert.Equal(7, t.ammo);
        Assert.Same(GameObject.Find("Sun"), t.barrel);
        Assert.Equal(new Vector3(0f, 1f, 25f), turret.transform.localPosition);
        Assert.Equal(("grass", 8), (GameObject.Find("ground")!.tag, GameObject.Find("ground")!.layer));
        Assert.Equal(3, GameObject.Find("marker")!.GetComponent<Marker>()!.value);
    }

    [Theory]
    [InlineData(LoadSceneMode.Single, false)]
    [InlineData(LoadSceneMode.Single, true)]
    [InlineData(LoadSceneMode.Additive, false)]
    [InlineData(LoadSceneMode.Additive, true)]
    public void A_scene_file_loads_its_tree_and_render_settings_single_or_additive_sync_or_async(LoadSceneMode mode, bool async)
    {
        WriteField();
        // The handlers are attached after WriteField, so its own scene loads don't appear in the
        // list.
        var events = new List<string>();
        SceneManager.sceneLoaded += (s, m) => events.Add($"loaded {s.name} {m}");
        SceneManager.activeSceneChanged += (a, b) => events.Add($"active {a.name}->{b.name}");

        if (async)
        {
            var op = SceneManager.LoadSceneAsync("Bake_Test", mode);
            Assert.NotNull(op);
            // The call itself creates no objects; the load takes place during the next step.
            Assert.False(op.isDone);
            Assert.Null(GameObject.Find("Sun"));
            _engine.Step();
            Assert.True(op.isDone);
        }
        else SceneManager.LoadScene("Bake_Test", mode);

        var loaded = SceneManager.GetSceneByName("Bake_Test");
        Assert.True(loaded.isLoaded);
        Assert.Equal("Scenes/Bake_Test.scene", loaded.path);
        AssertFieldObjects(loaded);
        if (mode == LoadSceneMode.Single)
        {
            Assert.Null(GameObject.Find("base"));
            // The loaded event comes before the change of active scene.
            Assert.Equal(["loaded Bake_Test Single", "active Base->Bake_Test"], events);
            AssertFieldSettings();
        }
        else
        {
            // An added scene keeps its own settings; the active scene's stay in force until it is made active.
            Assert.NotNull(GameObject.Find("base"));
            Assert.Equal(["loaded Bake_Test Additive"], events);
            Assert.Equal("Base", SceneManager.GetActiveScene().name);
            Assert.Equal(Color.black, RenderSettings.ambientLight);
            // Base sets no sun, so a light here would have leaked from the added scene.
            Assert.Null(RenderSettings.sun);
            Assert.True(SceneManager.SetActiveScene(loaded));
            AssertFieldSettings();
        }
    }

    [Fact]
    public void Loading_a_scene_file_again_makes_fresh_objects_from_the_file()
    {
        WriteField();
        SceneManager.LoadScene("Bake_Test");
        // Changes one object value and one render setting in the live scene; both must return to
        // what the file holds, 7 and Ambient.
        GameObject.Find("ground/turret")!.GetComponent<Turret>()!.ammo = 1;
        RenderSettings.ambientLight = Color.white;
        SceneManager.LoadScene("Bake_Test");
        Assert.Equal(7, GameObject.Find("ground/turret")!.GetComponent<Turret>()!.ammo);
        Assert.Equal(Ambient, RenderSettings.ambientLight);
        // One turret is left, so the first load's objects were removed and not kept beside the new
        // ones.
        Assert.Single(GameObject.FindObjectsOfType<Turret>());
    }

    /// <summary>
    /// Each row differs from "Bake_Test" in one way: letter case, extension, a path with "..", a
    /// folder prefix, or no name at all. Both the synchronous and the asynchronous call must reject
    /// it.
    /// </summary>
    [Theory]
    [InlineData("bake_test")]
    [InlineData("Bake_Test.scene")]
    [InlineData("../Scenes/Bake_Test")]
    [InlineData("Scenes/Bake_Test")]
    [InlineData("")]
    public void Scene_names_match_exactly_and_never_become_paths(string name)
    {
        WriteField();
        using var log = new LogCapture();
        SceneManager.LoadScene(name);
        Assert.Equal("Base", SceneManager.GetActiveScene().name);
        Assert.Null(SceneManager.LoadSceneAsync(name));
        Assert.Contains(log.Messages(LogLevel.Error), e => e.Contains("couldn't be loaded"));
    }

    /// <summary>
    /// Returns the bytes of a valid scene and removes its file. It leaves Base active, and the
    /// index was last scanned while the file existed, so callers must rescan after writing their
    /// own version.
    /// </summary>
    private byte[] GoodScene()
    {
        var path = WriteField();
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    /// <summary>
    /// Holds names instead of bytes because making the bytes needs a running session. Each name
    /// must have an arm in Damaged, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> DamageNames => new()
    {
        "empty", "bad magic", "future version", "unknown flags", "cut in the header", "cut in the tree", "cut in the settings",
        "stray tail", "a template, not a scene", "garbage",
    };

    /// <summary>
    /// Makes one kind of broken file from valid bytes. The patches touch the magic at 1, the
    /// version at 4 and the flags at 6, so the five-byte cut ends before the flags. The template
    /// case ignores the input and leaves a "lonely" object in the current scene. Garbage is a fixed
    /// sequence, i * 37 cut to a byte (0, 37, 74, ...), so a failure can be repeated.
    /// </summary>
    private static byte[] Damaged(string name, byte[] b) => name switch
    {
        "empty" => [],
        "bad magic" => Patch(b, 1, (byte)'?'),
        "future version" => Patch(b, 4, 2),
        "unknown flags" => Patch(b, 6, 0x81),
        "cut in the header" => b[..5],
        "cut in the tree" => b[..(b.Length / 3)],
        "cut in the settings" => b[..^2],
        "stray tail" => [.. b, 0, 0],
        "a template, not a scene" => Template.FromGameObject(new GameObject("lonely")).ToBytes(),
        "garbage" => Enumerable.Range(0, 200).Select(i => (byte)(i * 37)).ToArray(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_damaged_scene_file_is_logged_with_its_name_and_the_current_scene_stays(string damage)
    {
        // GoodScene runs first as an argument and deletes its file; the damaged bytes then take
        // the same path.
        var path = _content.File("Scenes/Bake_Test.scene", Damaged(damage, GoodScene()));
        Engine.Resources.Rescan();
        var before = SceneManager.GetActiveScene();
        using var log = new LogCapture();

        SceneManager.LoadScene("Bake_Test");
        Assert.Null(SceneManager.LoadSceneAsync("Bake_Test", LoadSceneMode.Additive));
        // Gives a wrongly queued asynchronous load the chance to run before the scene is checked.
        _engine.Step();

        Assert.Equal(before, SceneManager.GetActiveScene());
        Assert.NotNull(GameObject.Find("base"));
        Assert.Null(GameObject.Find("Sun"));
        Assert.Equal(1, SceneManager.sceneCount);
        Assert.Equal(Color.black, RenderSettings.ambientLight);
        var errors = log.Messages(LogLevel.Error).ToArray();
        Assert.NotEmpty(errors);
        // Both attempts may log, but each error must name the file so that it can be found.
        Assert.All(errors, e => Assert.Contains(path, e));

        // Mended on disk, the file loads after a rescan.
        File.WriteAllBytes(path, GoodScene());
        Engine.Resources.Rescan();
        SceneManager.LoadScene("Bake_Test");
        AssertFieldSettings();
    }

    [Fact]
    public void Every_truncation_of_a_scene_file_fails_cleanly()
    {
        var bytes = GoodScene();
        using var log = new LogCapture();
        // Stops one byte short of the full length, which would be valid. Each cut, the empty one
        // included, must log exactly one error, so the error count equals the byte count.
        for (var n = 0; n < bytes.Length; n++)
            Assert.Null(SceneTemplate.FromBytes("cut", bytes[..n]));
        Assert.Equal(bytes.Length, log.Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void Wrongly_typed_render_settings_are_warned_about_and_the_rest_apply()
    {
        SceneManager.LoadScene("Base");
        // No render settings are captured here; the list is filled by hand with values that
        // WithRenderSettings would have no reason to produce.
        var scene = SceneTemplate.FromObjects("Odd", new GameObject("Sun"));
        scene.Settings.Add(new TemplateFieldValue("sun", TemplateValue.NodeRef("Sun")));
        // The next four entries are each unusable: a negative intensity, a direction of zero
        // length, text for a flag and a fog mode of 9. They account for the four warnings expected
        // below, while sun and ambient still apply.
        scene.Settings.Add(new TemplateFieldValue("sunIntensity", TemplateValue.Of(-3f)));
        scene.Settings.Add(new TemplateFieldValue("sunDirection", TemplateValue.Of(Vector3.zero)));
        scene.Settings.Add(new TemplateFieldValue("fog", TemplateValue.Of("yes")));
        scene.Settings.Add(new TemplateFieldValue("fogMode", TemplateValue.Of(9L)));
        scene.Settings.Add(new TemplateFieldValue("ambient", TemplateValue.Of(Ambient)));
        _content.File("Scenes/Odd.scene", scene.ToBytes());
        Engine.Resources.Rescan();
        using var log = new LogCapture();
        SceneManager.LoadScene("Odd");
        Assert.Equal("Odd", SceneManager.GetActiveScene().name);
        // A named sun object without a light gets one.
        Assert.Same(GameObject.Find("Sun"), RenderSettings.sun!.gameObject);
        // The rejected -3 leaves the new light at its default intensity of 1.
        Assert.Equal(1f, RenderSettings.sun.intensity);
        Assert.Equal(Ambient, RenderSettings.ambientLight);
        Assert.False(RenderSettings.fog);
        Assert.Equal(FogMode.Linear, RenderSettings.fogMode);
        var warnings = log.Messages(LogLevel.Warning).Where(w => w.Contains("Scene 'Odd'")).ToArray();
        Assert.Equal(4, warnings.Length);
    }

    /// <summary>
    /// Works on a copy of the same length, so the caller's valid bytes stay unchanged.
    /// </summary>
    private static byte[] Patch(byte[] b, int at, byte value)
    {
        var copy = (byte[])b.Clone();
        copy[at] = value;
        return copy;
    }
}
