/*
 * Builds playing fields in a headless engine session and saves them as scenes, templates and one
 * archive. Build drives it all in two passes: the first writes clips, the sky controller, meshes
 * and materials made purely in code, the second points the resource root at the output folder and
 * assembles objects that load those files back by path. The kit's field models must already lie in
 * that folder. BakeScene and PrefabField share AddModel and AddIntroAndFx for the common tree and
 * differ in plugin, lighting and extras. The passes talk through path and name strings, and
 * through the engine's global Application.dataPath and RenderSettings, so a renamed asset must
 * change wherever it is written and loaded.
 */
using Engine;
using Engine.Hosting;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// The playing fields, made in code around the kit's field models: the seven baked field scenes
/// ("Scenes/Bake_*.scene"), the indoor range template ("UnPack/range") and the stadium archive asset "field"
/// ("BG/field@field.ab", shipped in the resource package). Each field root carries its plugin, a "ground" on the
/// ground layer tagged with its surface, walls on the wall layer tagged with their material, the intro object
/// tagged "amsound" and the particle parent tagged "FxTemporaire". Also the intro clips, the door clip, the tier
/// particle effects and the shadow plane.
/// </summary>
public static class FieldScenes
{
    /// <summary>
    /// Only the baked scenes' roots bear this name; the roots from PrefabField are called "range"
    /// and "field".
    /// </summary>
    public const string RootName = "GoField";
    public const int GroundLayer = 8;
    public const int WallLayer = 9;
    /// <summary>
    /// Not a Resources path: the archive's bytes go into the caller's streaming list under this
    /// name instead of through the write callback.
    /// </summary>
    public const string ArchiveEntry = "BG/field@field.ab";
    public const string RangeTemplate = "UnPack/range";
    public const string ShadowPlaneTemplate = "UnPack/ShadowPlane";
    /// <summary>
    /// AddModel looks here first and turns to ModelBuilder.ModelFolder when the model is not found.
    /// </summary>
    public const string ModelFolder = "Fields";

    /// <summary>One baked field: its scene name, the kit model it is built around, its ground surface and its look.</summary>
    public sealed record Bake(string Scene, string Model, string Surface, bool Night = false, bool Sky = true);

    /// <summary>
    /// A new row also needs a case in BakeScene's plugin switch, which goes by scene name and
    /// throws ContentException for a name it does not know. Two rows may share a model: the two
    /// military scenes differ only in the mirroring done in BakeScene, the two yard scenes in the
    /// Night flag and what hangs on it.
    /// </summary>
    public static readonly Bake[] Bakes =
    [
        new("Bake_Military", "field_military", "sand"),
        new("Bake_Military2", "field_military", "sand"),
        new("Bake_Garage", "field_garage", "concrete"),
        new("Bake_Harbour", "field_harbour", "concrete"),
        new("Bake_OutFactory_Daylight", "field_factory_yard", "concrete"),
        new("Bake_OutFactory_night", "field_factory_yard", "concrete", Night: true),
        new("Bake_Factory_Drop", "field_factory_hall", "concrete", Sky: false),
    ];

    /// <summary>Every environment particle piece the field shapes name.</summary>
    public static readonly string[] ParticlePieces = ["dust", "leaves", "spray", "embers", "confetti"];

    /// <summary>The intro clips the field shapes name.</summary>
    public static readonly string[] IntroClips = ["intro_pan_a", "intro_pan_b", "intro_pan_c"];

    /// <summary>
    /// Serves as the clip's own name, its file name and the name it is registered under on each
    /// garage door, so all three stay equal.
    /// </summary>
    public const string DoorClip = "open";
    /// <summary>
    /// Resources path without extension: Build adds ".controller" when writing, and BakeScene loads
    /// it as it stands.
    /// </summary>
    public const string SkyController = "Prefabs/Fields/sky";

    // The material of a wall part, as its tag.
    private static readonly Dictionary<string, string> WallTags = new(StringComparer.Ordinal)
    {
        ["wall_brick"] = "brick",
        ["wall_concrete"] = "concrete",
        ["metal"] = "metal",
        ["wood"] = "wood",
    };

    /// <summary>
    /// Part names that go on the wall layer, together with "machines", "containers" and "crates",
    /// which AddModel tests itself. A model part with another name, "ground" aside, gets neither
    /// layer, tag nor collider.
    /// </summary>
    private static readonly string[] WallParts = ["back_wall", "side_walls", "berm"];

    /// <summary>
    /// Writes all field assets below outDir and adds the stadium archive to streaming. The write
    /// callback must have put a file in place by the time it returns, since later steps load it
    /// back. A missing asset ends the build with a ContentException; the finally block still
    /// restores the resource root, but what was already written is not undone.
    /// </summary>
    public static int Build(string outDir, Action<string, byte[]> write, List<(string Name, byte[] Bytes)> streaming)
    {
        // The caller's data path is noted before the session starts, so that the finally block can
        // put back exactly that value.
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TargetTemplateTypes.Ensure();
            var count = 0;
            foreach (var clip in Clips())
            {
                // The file is named after the clip, so changing a name in Clips() moves the file;
                // the same names stand in IntroClips and must be changed there too.
                write(Path.Combine(resources, "Prefabs", "Environment", clip.name + ".anim"), AnimationClipFile.Write(clip));
                count++;
            }
            write(Path.Combine(resources, "Prefabs", "Fields", DoorClip + ".anim"), AnimationClipFile.Write(DoorOpen()));
            foreach (var clip in SkyClips())
                write(Path.Combine(resources, "Prefabs", "Fields", clip.name + ".anim"), AnimationClipFile.Write(clip));
            // The controller refers to the sky clips by resource path, so it can be written
            // without loading them.
            write(Path.Combine(resources, SkyController + ".controller"), AnimatorControllerFile.Write(SkyAnimator()));
            write(Path.Combine(resources, ModelBuilder.MeshFolder, "fields", "flag.mesh"), MeshFile.Write(FlagMesh()));
            write(Path.Combine(resources, ModelBuilder.MeshFolder, "fields", "shadow.mesh"), MeshFile.Write(ShadowMesh()));
            write(Path.Combine(resources, ModelBuilder.MeshFolder, "fields", "pole.mesh"), MeshFile.Write(PoleMesh()));
            foreach (var (name, m) in Materials())
                write(Path.Combine(resources, ModelBuilder.MaterialFolder, "fields", name + ".mat"), MaterialFile.Write(m));
            count += 8;

            // From here on Resources.Load looks in the output folder. The rescan makes the files
            // written above findable; without it the particle materials, the sky controller, the
            // door clip and the flag meshes would fail in Load.
            Application.dataPath = outDir;
            Resources.Rescan();
            foreach (var piece in ParticlePieces)
                foreach (var tier in Enum.GetValues<End_Device>())
                {
                    TemplateOutput.Write(write, resources, FieldManager.ParticlePath(piece, tier), Particles(piece, tier));
                    count++;
                }
            TemplateOutput.Write(write, resources, ShadowPlaneTemplate, ShadowPlane());
            count++;

            foreach (var bake in Bakes)
            {
                // Each field is built in the session's scene, captured with that scene's settings, then removed.
                var roots = BakeScene(bake);
                using (var log = new LogCapture())
                {
                    // The render settings are global and BakeScene has just set them for this
                    // bake, so the capture has to come before the next bake overwrites them.
                    var scene = SceneTemplate.FromObjects(bake.Scene, roots).WithRenderSettings(roots);
                    TemplateOutput.Check(log, "scene " + bake.Scene);
                    write(Path.Combine(outDir, "Scenes", bake.Scene + ".scene"), scene.ToBytes());
                }
                // Clears the session's scene, the light object included, before the next field is
                // built; BakeScene therefore has to return each root it makes.
                foreach (var r in roots) EngineObject.DestroyImmediate(r);
                count++;
            }

            var range = PrefabField("range", "grass", flags: false);
            TemplateOutput.Write(write, resources, RangeTemplate, range);
            var stadium = PrefabField("field", "grass", flags: true);
            using (var log = new LogCapture())
            {
                var template = Template.FromGameObject(stadium, "field");
                TemplateOutput.Check(log, "archive asset field");
                // PrefabField returns a switched-off root and the template takes that state over.
                // It is turned on in the template, after the capture, so the archived field comes
                // up active while the object in the session stays off.
                template.Root.Active = true;
                streaming.Add((ArchiveEntry, new ArchiveWriter().AddTemplate("field", template).ToBytes()));
            }
            // The 2 stands for the range template and the stadium archive, which are not counted
            // where they are made.
            return count + 2;
        }
        finally
        {
            // Runs on failure too, and before the session is disposed, since the session is
            // declared outside the try. The second rescan drops the output folder's listing in
            // favour of the restored path.
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    /// <summary>
    /// Turns a missing asset into a ContentException that names the path, so callers can use the
    /// result without a null check.
    /// </summary>
    private static T Load<T>(string path) where T : EngineObject =>
        Resources.Load<T>(path) ?? throw new ContentException($"{path} cannot be read back (is its model built?)");

    // ---- clips ----

    private static AnimationClip[] Clips()
    {
        // The intro object sweeps down to its resting place (0, 5, 0), where a skipped intro also leaves it.
        var a = new AnimationClip("intro_pan_a");
        // Keys are pairs of time in seconds and value. Only y and z are keyed, so x keeps the
        // object's own 0. The last keys of the three clips must equal the position that
        // AddIntroAndFx gives the object; if one moves, the others must follow.
        a.SetCurve("", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 14f), (2.5f, 5f)));
        a.SetCurve("", "localPosition.z", AnimationCurve.FromPoints(false, (0f, 60f), (2.5f, 0f)));
        var b = new AnimationClip("intro_pan_b");
        b.SetCurve("", "localPosition.x", AnimationCurve.FromPoints(false, (0f, -20f), (2f, 0f)));
        b.SetCurve("", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 8f), (2f, 5f)));
        var c = new AnimationClip("intro_pan_c");
        // This clip turns as well as sinks: from -40 to 0 degrees while y drops from 10 to 5 in 3
        // seconds.
        c.SetCurve("", "localEulerAngles.y", AnimationCurve.FromPoints(false, (0f, -40f), (3f, 0f)));
        c.SetCurve("", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 10f), (3f, 5f)));
        return [a, b, c];
    }

    // The sky dome turns a full round per clip; the wind sets the animator's speed, so it drifts slowly.
    private static AnimationClip[] SkyClips()
    {
        var with = new AnimationClip(FieldManager.WindState) { wrapMode = WrapMode.Loop };
        // 360 degrees in 10 seconds is 36 degrees a second at animator speed 1. The end heading
        // equals the start heading, so the loop has no visible jump; the counter clip runs the
        // same round backwards.
        with.SetCurve("", "localEulerAngles.y", AnimationCurve.Linear(0f, 0f, 10f, 360f));
        var against = new AnimationClip(FieldManager.CounterWindState) { wrapMode = WrapMode.Loop };
        against.SetCurve("", "localEulerAngles.y", AnimationCurve.Linear(0f, 360f, 10f, 0f));
        return [with, against];
    }

    private static AnimatorController SkyAnimator()
    {
        var c = new AnimatorController { name = "sky" };
        // State name, clip name and file name are one string, which is how the path here meets the
        // files written from SkyClips. The 10 repeats the length of those clips and must change
        // with them.
        foreach (var state in new[] { FieldManager.WindState, FieldManager.CounterWindState })
            c.AddState(state, new AnimatorClip(state, 10f, true) { resourcePath = "Prefabs/Fields/" + state });
        c.defaultState = FieldManager.WindState;
        return c;
    }

    private static AnimationClip DoorOpen()
    {
        // Garage doors roll up out of sight.
        var open = new AnimationClip(DoorClip);
        // The keys set local y itself, not an offset: a door starts at 0 and ends at 7.6 after 1.6
        // seconds, so a door model resting at another height would jump when the clip starts.
        open.SetCurve("", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 0f), (1.6f, 7.6f)));
        return open;
    }

    // ---- meshes and materials ----

    /// <summary>A flag cloth, 1.6 × 1 m, cut into strips along x so it can wave; its pole edge at x = 0.</summary>
    public static Mesh FlagMesh()
    {
        var k = new KitMesh();
        const int strips = 12;
        // Front and back get vertices of their own because their normals are opposite. Each side
        // has 13 columns of 2 vertices, so the mesh has 52 vertices and 24 quads.
        for (var side = 0; side < 2; side++)
        {
            var n = side == 0 ? Vector3.back : Vector3.forward;
            // Offset of this side's vertices: 0 for the first side, 26 for the second.
            var first = k.VertexCount;
            for (var i = 0; i <= strips; i++)
            {
                var x = 1.6f * i / strips;
                k.Vertex(new Vector3(x, 0f, 0f), n, new Vector2((float)i / strips, 0f));
                k.Vertex(new Vector3(x, 1f, 0f), n, new Vector2((float)i / strips, 1f));
            }
            for (var i = 0; i < strips; i++)
            {
                var v = first + i * 2;
                // Even offsets are bottom vertices and odd ones top, so the corners run bottom
                // left, bottom right, top right, top left. On the second side the first strip is
                // 26, 28, 29, 27; n tells which way the quad has to face.
                k.QuadFacing(v, v + 2, v + 3, v + 1, n);
            }
        }
        // White leaves the colour to the material, so one mesh serves both the red and the white
        // flags.
        k.Paint(Color.white);
        return k.ToMesh("flag");
    }

    private static Mesh ShadowMesh()
    {
        var k = KitShapes.Cylinder(0.5f, 0.01f, 16, -1f);
        k.Paint(Color.black);
        return k.ToMesh("shadow");
    }

    private static Mesh PoleMesh()
    {
        var k = KitShapes.Cylinder(0.06f, 7f, 8);
        k.Paint(new Color(0.82f, 0.82f, 0.8f, 1f));
        ModelBuilder.Shade(k, null);
        return k.ToMesh("pole");
    }

    /// <summary>
    /// The first item of each pair becomes the file name under "fields". BakeScene, PrefabField,
    /// Particles and ShadowPlane load the materials by these names.
    /// </summary>
    private static List<(string, Material)> Materials()
    {
        var day = new Material(Shader.Find("Skybox/Fantastic")) { name = "skybox_day", color = new Color(0.55f, 0.74f, 0.92f, 1f) };
        var night = new Material(Shader.Find("Skybox/Fantastic")) { name = "skybox_night", color = new Color(0.12f, 0.14f, 0.24f, 1f) };
        var shadow = new Material(Shader.Find("Unlit/Transparent")) { name = "shadow_plane", color = new Color(0f, 0f, 0f, 0.4f) };
        var flagRed = new Material(Shader.Find("Standard")) { name = "flag_red", color = new Color(0.83f, 0.15f, 0.12f, 1f) };
        var flagWhite = new Material(Shader.Find("Standard")) { name = "flag_white", color = new Color(0.96f, 0.95f, 0.92f, 1f) };
        var alpha = new Material(Shader.Find("Particles/Alpha Blended")) { name = "particle_alpha" };
        var additive = new Material(Shader.Find("Particles/Additive")) { name = "particle_additive" };
        return [("skybox_day", day), ("skybox_night", night), ("shadow_plane", shadow), ("flag_red", flagRed), ("flag_white", flagWhite),
            ("particle_alpha", alpha), ("particle_additive", additive)];
    }

    // ---- field trees ----

    private static GameObject Node(Transform parent, string name, Vector3 position)
    {
        // The position is local to the parent: the node is attached without keeping its world
        // pose, then placed.
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go;
    }

    /// <summary>The kit model's parts as children of the root, with ground and wall colliders, tags and layers.</summary>
    private static void AddModel(GameObject root, string model, string surface)
    {
        // The range and the stadium are the gallery's own field model; the baked fields have theirs apart.
        var template = Resources.Load<Template>(ModelFolder + "/" + model) ?? Load<Template>(ModelBuilder.ModelFolder + "/" + model);
        // The model is copied only to take its children; the copy's own root is thrown away at the
        // end, and its transform with it.
        var copy = EngineObject.Instantiate(template);
        var parts = new List<Transform>();
        // The children are listed before any is moved, since moving one shortens the child list
        // and an index loop over it would skip the next part.
        for (var i = 0; i < copy.transform.childCount; i++) parts.Add(copy.transform.GetChild(i));
        foreach (var part in parts)
        {
            part.SetParent(root.transform, false);
            var go = part.gameObject;
            // A part without a mesh gets no box, and one without a material gives an empty name,
            // which matches no wall tag.
            var mesh = go.GetComponent<MeshFilter>()?.sharedMesh;
            var material = go.GetComponent<MeshRenderer>()?.sharedMaterial?.name ?? "";
            if (go.name == "ground")
            {
                go.layer = GroundLayer;
                go.tag = surface;
                AddBox(go, mesh);
            }
            else if (WallParts.Contains(go.name) || go.name == "machines" || go.name == "containers" || go.name == "crates")
            {
                go.layer = WallLayer;
                // The material decides the tag first; a berm falls back to "sand" only when its
                // material is not in WallTags. Other walls with an unlisted material keep the tag
                // they had.
                if (WallTags.TryGetValue(material, out var tag)) go.tag = tag;
                else if (go.name == "berm") go.tag = "sand";
                // One box only where the part is one block; mirrored or scattered parts would wall off the lanes.
                if (go.name is "back_wall" or "berm") AddBox(go, mesh);
            }
        }
        // Must come after the parts have been moved out, or they would be destroyed along with the
        // copy.
        EngineObject.DestroyImmediate(copy);
    }

    private static void AddBox(GameObject go, Mesh? mesh)
    {
        if (mesh is null) return;
        // One box around the whole mesh, in the part's own space, so any empty room inside the
        // bounds is solid too.
        var box = go.AddComponent<BoxCollider>();
        box.center = mesh.bounds.center;
        box.size = mesh.bounds.size;
    }

    /// <summary>The intro object, resting where a skipped intro leaves it, and the particle parent.</summary>
    private static void AddIntroAndFx(GameObject root)
    {
        // The object gets an Animation but no clip here, and does not start by itself.
        var intro = Node(root.transform, "attend", new Vector3(0f, 5f, 0f));
        intro.tag = FieldManager.IntroTag;
        intro.AddComponent<Animation>().playAutomatically = false;
        var fx = Node(root.transform, "FxTemporaire", new Vector3(0f, 0f, 30f));
        fx.tag = FieldManager.ParticleRootTag;
    }

    private static GameObject[] BakeScene(Bake bake)
    {
        var root = new GameObject(RootName);
        BaseField plugin = bake.Scene switch
        {
            "Bake_Military" or "Bake_Military2" => root.AddComponent<MilitaryPlugin>(),
            "Bake_Garage" => root.AddComponent<GaragePlugin>(),
            "Bake_Harbour" => root.AddComponent<HarbourPlugin>(),
            "Bake_OutFactory_Daylight" or "Bake_OutFactory_night" => root.AddComponent<OutFactoryPlugin>(),
            "Bake_Factory_Drop" => root.AddComponent<FactoryPlugin>(),
            _ => throw new ContentException($"no plugin for {bake.Scene}"),
        };
        // Set before the plugin's Default_Main_Light is read below, so that a light chosen by time
        // of day comes out right.
        if (plugin is OutFactoryPlugin yard) yard.Daylight = !bake.Night;
        AddModel(root, bake.Model, bake.Surface);
        AddIntroAndFx(root);
        // Find sees the sky only once AddModel has attached the parts. A model without a sky part
        // simply gets no animator.
        if (root.transform.Find(FieldManager.SkyName) is { } skyDome)
            skyDome.gameObject.AddComponent<Animator>().runtimeAnimatorController = Load<AnimatorController>(SkyController);
        var roots = new List<GameObject> { root };

        // The scale of -1 mirrors each part about its own x = 0. Neither part carries a box from
        // AddModel, so no collider is mirrored with it.
        if (bake.Scene == "Bake_Military2")
        {
            // The second range turns its towers and containers to the other side for a different skyline.
            foreach (var name in new[] { "containers", "towers" })
                if (root.transform.Find(name) is { } t) t.localScale = new Vector3(-1f, 1f, 1f);
        }
        if (bake.Scene == "Bake_Garage")
        {
            var doorsRoot = Node(root.transform, "doors", Vector3.zero);
            var clip = Load<AnimationClip>("Prefabs/Fields/" + DoorClip);
            foreach (var name in new[] { "door_left", "door_right" })
            {
                // A door missing from the model is passed over. The others keep their world pose
                // when moved, and as the group sits at the origin their local pose stays the same
                // too, which the door clip relies on.
                if (root.transform.Find(name) is not { } door) continue;
                door.SetParent(doorsRoot.transform, true);
                var anim = door.gameObject.AddComponent<Animation>();
                anim.playAutomatically = false;
                anim.AddClip(clip, DoorClip);
            }
            var init = root.AddComponent<SceneLoadInitialize>();
            init.delayTime = 1f;
            init.mTrans = doorsRoot.transform;
        }
        if (bake.Scene == "Bake_OutFactory_Daylight") root.AddComponent<FantasiticSkyBox>();
        if (plugin is FactoryPlugin factory)
        {
            var routes = Node(root.transform, "EnemyRoutes", Vector3.zero);
            // With n from 0 to 2, route1 runs through x -12, 0, 12 at z 80, 70, 60, and route2
            // through x 12, 0, -12 at z 110, 100, 90. The two cross the hall in opposite
            // directions, and node names count from 1 in walking order.
            for (var r = 0; r < 2; r++)
            {
                var route = Node(routes.transform, "route" + (r + 1), Vector3.zero);
                // Each route leads across the hall towards the firing line.
                for (var n = 0; n < 3; n++)
                    Node(route.transform, "node" + (n + 1), new Vector3(r == 0 ? -12f + 12f * n : 12f - 12f * n, 0f, 80f + 30f * r - 10f * n));
            }
            factory.EnemyRoutesRoot = routes;
        }

        // RenderSettings outlive a bake, so both branches set sun, ambient light and skybox. A
        // setting made in only one of them would leak into the scenes baked after it.
        if (bake.Sky)
        {
            var sunObject = new GameObject("Sun");
            var sun = sunObject.AddComponent<Light>();
            sun.type = LightType.Directional;
            sun.color = bake.Night ? new Color(0.62f, 0.68f, 0.9f, 1f) : new Color(1f, 0.96f, 0.86f, 1f);
            sun.intensity = bake.Night ? 0.55f : 1.1f;
            var dir = plugin.Default_Main_Light;
            // A direction shorter than 0.01 (squared 0.0001) counts as unset, because a zero
            // vector gives LookRotation nothing to aim along.
            if (dir.sqrMagnitude < 1e-4f) dir = BaseField.FallbackLight;
            sunObject.transform.rotation = Quaternion.LookRotation(dir.normalized);
            RenderSettings.sun = sun;
            RenderSettings.ambientLight = new Color(0.45f, 0.47f, 0.52f, 1f);
            RenderSettings.skybox = Load<Material>("Materials/fields/" + (bake.Night ? "skybox_night" : "skybox_day"));
            if (bake.Night)
            {
                // Replaces the day value set just above. The dome's material is swapped as well,
                // since the dome is a mesh of the model and does not follow the skybox;
                // "sky_night" is not among Materials() and has to exist already.
                RenderSettings.ambientLight = new Color(0.2f, 0.22f, 0.32f, 1f);
                if (root.transform.Find("sky") is { } sky && sky.GetComponent<MeshRenderer>() is { } mr)
                    mr.sharedMaterial = Load<Material>("Materials/sky_night");
            }
            // The light is a root beside the field, not a child, so it must be in this list to be
            // saved in the scene and removed afterwards.
            roots.Add(sunObject);
        }
        else
        {
            // The closed hall is lit by its lamps: a soft light from above, no sun, no sky.
            RenderSettings.ambientLight = new Color(0.5f, 0.5f, 0.52f, 1f);
            RenderSettings.sun = null;
            RenderSettings.skybox = null;
            var lamp = new GameObject("HallLight");
            var light = lamp.AddComponent<Light>();
            light.type = LightType.Directional;
            light.intensity = 0.8f;
            lamp.transform.rotation = Quaternion.LookRotation(new Vector3(0.1f, -1f, 0.3f).normalized);
            roots.Add(lamp);
        }
        return roots.ToArray();
    }

    /// <summary>The range as a template: the indoor range, or the stadium with its flags.</summary>
    private static GameObject PrefabField(string name, string surface, bool flags)
    {
        // The root is switched off before anything is attached, so the whole tree is captured
        // inactive.
        var root = new GameObject(name);
        root.SetActive(false);
        if (flags)
        {
            var stadium = root.AddComponent<StadiumPlugin>();
            var mesh = Load<Mesh>(ModelBuilder.MeshFolder + "/fields/flag");
            var red = Load<Material>(ModelBuilder.MaterialFolder + "/fields/flag_red");
            var white = Load<Material>(ModelBuilder.MaterialFolder + "/fields/flag_white");
            var poleMesh = Load<Mesh>(ModelBuilder.MeshFolder + "/fields/pole");
            var vertical = new List<Cloth>();
            var horizontal = new List<Cloth>();
            var flagsRoot = Node(root.transform, "flags", Vector3.zero);
            var i = 0;
            // Two poles per row, left one first, so i is even at x = -27 and odd at x = 27: the
            // flags are red on the left and white on the right.
            foreach (var z in new[] { 40f, 80f, 120f })
                foreach (var x in new[] { -27f, 27f })
                {
                    var poleGo = Node(flagsRoot.transform, "pole" + i, new Vector3(x, 0f, z));
                    // 3.5 is half the pole's length of 7 from PoleMesh, so the two numbers belong
                    // together. The cloth is 1 high and starts at 5.8, so it ends at 6.8.
                    var stick = Node(poleGo.transform, "stick", new Vector3(0f, 3.5f, 0f));
                    stick.AddComponent<MeshFilter>().sharedMesh = poleMesh;
                    stick.AddComponent<MeshRenderer>().sharedMaterial = white;
                    var cloth = Node(poleGo.transform, "flag", new Vector3(0f, 5.8f, 0f));
                    cloth.AddComponent<MeshFilter>().sharedMesh = mesh;
                    cloth.AddComponent<MeshRenderer>().sharedMaterial = i % 2 == 0 ? red : white;
                    // The cloth runs from its pole along +x. On the left that is inwards, from -27
                    // to -25.4; the half turn makes the right one run inwards too, from 27 to
                    // 25.4.
                    if (x > 0f) cloth.transform.localRotation = Quaternion.Euler(0f, 180f, 0f);
                    var c = cloth.AddComponent<Cloth>();
                    c.randomAcceleration = new Vector3(1f, 0.5f, 1f);
                    vertical.Add(c);
                    i++;
                }
            // The first line starts at x = -24 and the second at 6. With six pennants 3 apart they
            // hang at -24 to -9 and at 6 to 21.
            for (var b = 0; b < 2; b++)
            {
                // Bunting along the back wall: short cloths hanging from a line.
                var line = Node(flagsRoot.transform, "bunting" + b, new Vector3(-24f + 30f * b, 8.2f, 176f));
                for (var p = 0; p < 6; p++)
                {
                    var cloth = Node(line.transform, "pennant" + p, new Vector3(p * 3f, 0f, 0f));
                    // The turn brings the cloth's pole edge to the top and its length downwards.
                    // With the scale below, a pennant hangs 1.6 × 0.8 = 1.28 down and is 1.2 wide
                    // along the line.
                    cloth.transform.localRotation = Quaternion.Euler(0f, 0f, -90f);
                    cloth.transform.localScale = new Vector3(0.8f, 1.2f, 1f);
                    cloth.AddComponent<MeshFilter>().sharedMesh = mesh;
                    cloth.AddComponent<MeshRenderer>().sharedMaterial = p % 2 == 0 ? white : red;
                    horizontal.Add(cloth.AddComponent<Cloth>());
                }
            }
            stadium.Vertial_Flag = vertical.ToArray();
            stadium.Horizontal_Flag = horizontal.ToArray();
        }
        else root.AddComponent<StadiumPluginEx>();
        // Stadium and range are built around the same model, "field"; the plugin and the flags
        // make the difference.
        AddModel(root, "field", surface);
        AddIntroAndFx(root);
        return root;
    }

    // ---- particles and the shadow plane ----

    private static GameObject Particles(string piece, End_Device tier)
    {
        // Piece and tier run together in lower case, as in "dustlowend" for dust on LowEnd.
        var root = new GameObject(piece + tier.ToString().ToLowerInvariant());
        root.SetActive(false);
        var ps = root.AddComponent<ParticleSystem>();
        // Lower tiers draw fewer particles; the look stays the same.
        var scale = tier switch { End_Device.LowEnd => 0.25f, End_Device.MiddleEnd => 0.6f, _ => 1f };
        // The last arm is the confetti, and also catches any piece added to ParticlePieces without
        // a look of its own. Negative gravity makes dust and embers rise.
        var (color, size, speed, rate, gravity) = piece switch
        {
            "dust" => (new Color(0.85f, 0.76f, 0.58f, 0.35f), 1.2f, 0.6f, 12f, -0.01f),
            "leaves" => (new Color(0.55f, 0.62f, 0.25f, 0.9f), 0.18f, 1.2f, 8f, 0.05f),
            "spray" => (new Color(0.9f, 0.95f, 1f, 0.5f), 0.35f, 2.5f, 20f, 0.3f),
            "embers" => (new Color(1f, 0.55f, 0.15f, 0.9f), 0.12f, 1.5f, 14f, -0.05f),
            _ => (new Color(1f, 0.85f, 0.2f, 1f), 0.15f, 3f, 18f, 0.4f),
        };
        ps.main.startColor = new ParticleSystem.MinMaxGradient(color, color * 0.85f);
        ps.main.startSize = new ParticleSystem.MinMaxCurve(size * 0.6f, size);
        ps.main.startSpeed = new ParticleSystem.MinMaxCurve(speed * 0.5f, speed);
        ps.main.startLifetime = new ParticleSystem.MinMaxCurve(3f, 6f);
        ps.main.gravityModifier = gravity;
        // Gives 100, 240 or 400 by tier. At the highest rate, 20 a second for at most 6 seconds,
        // about 120 particles live at once on the full tier, so the rate and not this cap sets the
        // density.
        ps.main.maxParticles = (int)(400 * scale);
        ps.emission.rateOverTime = rate * scale;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 25f;
        var shader = piece == "embers" ? "Particles/Additive" : "Particles/Alpha Blended";
        root.AddComponent<ParticleSystemRenderer>().sharedMaterial = Load<Material>(ModelBuilder.MaterialFolder + "/fields/" + ParticleMaterial(piece, shader));
        return root;
    }

    /// <summary>
    /// Picks the material file made with that shader in Materials(); a further shader would need a
    /// material there and a case here, as any other name gives the alpha-blended one.
    /// </summary>
    private static string ParticleMaterial(string piece, string shader) => shader == "Particles/Additive" ? "particle_additive" : "particle_alpha";

    /// <summary>
    /// Loads the mesh and material that Build wrote earlier, so it can run only after the rescan.
    /// </summary>
    private static GameObject ShadowPlane()
    {
        var root = new GameObject("ShadowPlane");
        root.SetActive(false);
        root.AddComponent<MeshFilter>().sharedMesh = Load<Mesh>(ModelBuilder.MeshFolder + "/fields/shadow");
        root.AddComponent<MeshRenderer>().sharedMaterial = Load<Material>(ModelBuilder.MaterialFolder + "/fields/shadow_plane");
        return root;
    }
}
