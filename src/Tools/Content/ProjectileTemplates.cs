/*
 * Builds the projectile's meshes, materials and effect objects in memory and hands them, as bytes
 * with a target path, to the caller's write callback. Build is the entry point and works in two
 * passes: meshes and materials are written first, then the data path is moved to the output folder
 * and rescanned, so that the object builders can load those assets back through Shape and Paint.
 * Each builder assembles an inactive root with its components, which Build converts to a template
 * and writes. The data path is global state, which Build changes for the second pass and puts back
 * at the end.
 */
using Engine;
using Engine.Hosting;

namespace Tools.Content;

/// <summary>
/// The projectile's effects and visuals, made in code: the trail ("Prefabs/Effect/Arrow_Effect_Trail"), the two
/// muzzle flashes, one impact effect per surface material, the bullet object with its wind arrow, the bullet decal and the
/// projectile's scar.
/// </summary>
public static class ProjectileTemplates
{
    /// <summary>
    /// Both folders are relative to Resources and carry no extension: Build adds ".mesh" or ".mat"
    /// when writing, while Shape and Paint load by the bare path, so sharing the constants keeps
    /// the two sides in agreement.
    /// </summary>
    public const string MeshFolder = "Meshes/Projectile";
    public const string MaterialFolder = "Materials/Projectile";

    /// <summary>How far the stuck arrow's centre stands out of the surface: its head (0.4 ahead of it) sinks 0.1 in.</summary>
    public const float ArrowBuried = 0.3f;

    /// <summary>Impact colours by surface: dust, chips, sparks, splinters.</summary>
    public static readonly (string Name, Color Color, int Count, float Speed)[] Surfaces =
    [
        ("grass", new Color(0.45f, 0.62f, 0.3f, 1f), 14, 3f),
        ("rock", new Color(0.6f, 0.58f, 0.55f, 1f), 16, 4f),
        ("wood", new Color(0.95f, 0.8f, 0.55f, 1f), 12, 3.5f),
        ("metal", new Color(1f, 0.85f, 0.45f, 1f), 20, 6f),
        ("concrete", new Color(0.75f, 0.74f, 0.7f, 1f), 16, 3.5f),
        ("sand", new Color(0.85f, 0.75f, 0.5f, 1f), 18, 2.5f),
        ("cloth", new Color(0.8f, 0.78f, 0.72f, 1f), 8, 1.5f),
        ("brick", new Color(0.7f, 0.35f, 0.25f, 1f), 16, 3.5f),
    ];

    /// <summary>
    /// These are factories, so each Mesh is made only when Build runs, inside its headless session.
    /// The names are the keys the builders pass to Shape.
    /// </summary>
    private static readonly (string Name, Func<Mesh> Make)[] Meshes =
    [
        ("bullet_body", () => Mesh.Cylinder(0.03f, 0.12f, 12)),
        ("bullet_tip", () => Mesh.Cone(0.03f, 0.06f, 12)),
        ("wind_arrow", () => Mesh.Cone(0.05f, 0.2f, 8)),
        ("decal", () => Mesh.Cylinder(0.06f, 0.005f, 16)),
    ];

    /// <summary>
    /// The names are the keys for Paint. The dust material is white because it serves all the
    /// surfaces: the tint comes from the particle start colour that Impact passes.
    /// </summary>
    private static readonly (string Name, string Shader, Color Color)[] Paints =
    [
        ("brass", "Standard", new Color(0.8f, 0.62f, 0.3f, 1f)),
        ("wind", "Unlit/Color", new Color(0.3f, 0.75f, 1f, 1f)),
        ("hole", "Unlit/Color", new Color(0.08f, 0.07f, 0.06f, 1f)),
        ("trail", "Particles/Additive", new Color(1f, 0.95f, 0.8f, 0.9f)),
        ("flash", "Particles/Additive", new Color(1f, 0.8f, 0.35f, 1f)),
        ("dust", "Particles/Alpha Blended", Color.white),
    ];

    /// <summary>
    /// Returns the number of assets handed to write: 4 meshes, 6 materials and 14 templates (6
    /// fixed, plus one for each of 8 surfaces) make 24. The callback must have stored its file
    /// under outDir by the time it returns, because the second pass reads it back from there. A
    /// failure throws, and writes already made are not undone.
    /// </summary>
    public static int Build(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        // Saved before anything changes, so that the finally block can restore it. The session is
        // declared outside the try, so it is disposed after the path has been put back.
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TargetTemplateTypes.Ensure();
            foreach (var (name, make) in Meshes)
                write(Path.Combine(resources, MeshFolder, name + ".mesh"), MeshFile.Write(make()));
            // A shader that is not found falls back to the default one, so a wrong shader name
            // changes the look and does not stop the build.
            foreach (var (name, shader, color) in Paints)
                write(Path.Combine(resources, MaterialFolder, name + ".mat"),
                    MaterialFile.Write(new Material(Shader.Find(shader) ?? Shader.Default) { name = name, color = color }));
            // The rescan has to come after the writes above and before the list below, whose
            // initializer already runs the builders and so calls Shape and Paint.
            Application.dataPath = outDir;
            Resources.Rescan();
            var built = new List<(string Path, GameObject Root)>
            {
                (ArrowEffectManager.TrailPath, Trail()),
                ("Prefabs/Effect/MuzzleFlashRiflt", Flash("MuzzleFlashRiflt", 0.5f, 14)),
                ("Prefabs/Effect/MuzzleFlashSparky", Flash("MuzzleFlashSparky", 0.8f, 30)),
                (ArcheryAdapter.BulletPath, Bullet()),
                (ArcheryAdapter.DecalPath, Decal()),
                (new ArrowLoader().ScarAbPath, Scar()),
            };
            // The folder and the surface name are joined as they stand, so any slash between them
            // has to come from EffectFolder. Renaming a surface changes the path its effect is
            // stored under.
            foreach (var s in Surfaces) built.Add((LocalMoveCamera.EffectFolder + s.Name, Impact(s.Name, s.Color, s.Count, s.Speed)));
            foreach (var (path, root) in built)
            {
                // A fresh capture for each template ties the messages to the path being converted.
                // Any entry other than Info counts as a failure, and the throw comes before that
                // template is written.
                using var log = new LogCapture();
                var template = Template.FromGameObject(root, Path.GetFileName(path));
                var problems = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
                if (problems.Count > 0) throw new ContentException($"template {path}: {string.Join("; ", problems)}");
                // The object was assembled inactive by Root; the flag is set on the template, so
                // the stored copy starts active.
                template.Root.Active = true;
                write(Path.Combine(resources, path + ".template"), template.ToBytes());
            }
            return Meshes.Length + Paints.Length + built.Count;
        }
        finally
        {
            // Runs after a failure too, and the rescan makes later loads in this process use the
            // previous data path again.
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    private static Material Paint(string name) =>
        Resources.Load<Material>(MaterialFolder + "/" + name) ?? throw new ContentException($"material {name} cannot be read back");

    private static Mesh Shape(string name) =>
        Resources.Load<Mesh>(MeshFolder + "/" + name) ?? throw new ContentException($"mesh {name} cannot be read back");

    /// <summary>
    /// The root stays inactive while parts and components are added to it; Build activates the
    /// stored template, not this object.
    /// </summary>
    private static GameObject Root(string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// Position and angles are local to the parent. Callers pass 90 degrees about x to lay a mesh's
    /// y axis along z, and -90 about z to lay it along x.
    /// </summary>
    private static Transform Part(Transform parent, string name, string mesh, string paint, Vector3 at, Vector3 euler)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        t.localEulerAngles = euler;
        t.gameObject.AddComponent<MeshFilter>().sharedMesh = Shape(mesh);
        t.gameObject.AddComponent<MeshRenderer>().sharedMaterial = Paint(paint);
        return t;
    }

    /// <summary>
    /// The shared base of motes, flashes and impacts emits nothing over time, only one burst at
    /// time 0. With a burst of 0 it stays empty until the caller sets a rate, as Trail does; Impact
    /// likewise changes the shape on the returned system.
    /// </summary>
    private static ParticleSystem Particles(GameObject go, string paint, Color color, float size, float lifetime, float speed, int burst, bool loop)
    {
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.duration = lifetime;
        ps.main.loop = loop;
        ps.main.playOnAwake = false;
        ps.main.startLifetime = lifetime;
        ps.main.startSpeed = speed;
        ps.main.startSize = size;
        ps.main.startColor = color;
        // In world space, particles stay where they were emitted when the object moves on, so the
        // motes hang behind the arrow.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.emission.rateOverTime = 0f;
        if (burst > 0) ps.emission.SetBursts([new ParticleSystem.Burst(0f, burst)]);
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.1f;
        // White fading to transparent multiplies the start colour: the tint stays and only the
        // opacity falls with age.
        ps.colorOverLifetime.enabled = true;
        ps.colorOverLifetime.startColor = Color.white;
        ps.colorOverLifetime.endColor = new Color(1f, 1f, 1f, 0f);
        go.AddComponent<ParticleSystemRenderer>().sharedMaterial = Paint(paint);
        return ps;
    }

    // A bright streak behind the head: the trail renderer, with a few glowing motes.
    private static GameObject Trail()
    {
        var root = Root("Arrow_Effect_Trail");
        var trail = root.AddComponent<TrailRenderer>();
        trail.time = 0.35f;
        trail.startWidth = 0.12f;
        trail.endWidth = 0f;
        trail.minVertexDistance = 0.3f;
        trail.startColor = new Color(1f, 0.95f, 0.8f, 0.9f);
        trail.endColor = new Color(1f, 0.7f, 0.3f, 0f);
        trail.sharedMaterial = Paint("trail");
        // No streak is drawn until the renderer is enabled; ArrowFxDelay receives it through
        // mRenderer.
        trail.enabled = false;
        var motes = Particles(root, "trail", new Color(1f, 0.85f, 0.5f, 0.8f), 0.08f, 0.3f, 0.2f, 0, loop: true);
        // Must follow Particles, which sets the rate to 0. At 30 a second and a life of 0.3
        // seconds, about 9 motes are alive at once.
        motes.emission.rateOverTime = 30f;
        var fx = root.AddComponent<ArrowFxDelay>();
        fx.delay = 6f;
        fx.EnableZ = false;
        fx.mPs = [motes];
        fx.mRenderer = trail;
        return root;
    }

    private static GameObject Flash(string name, float size, int count)
    {
        var root = Root(name);
        var ps = Particles(root, "flash", new Color(1f, 0.8f, 0.35f, 1f), size, 0.08f, 2f, count, loop: false);
        var fx = root.AddComponent<DelayDisable>();
        fx.delay = 0.2f;
        fx.EnableZ = false;
        fx.mPs = [ps];
        return root;
    }

    private static GameObject Impact(string name, Color color, int count, float speed)
    {
        var root = Root(name);
        // Twice the listed count is emitted: grass, listed with 14, bursts 28 particles.
        var ps = Particles(root, "dust", color, 0.35f, 0.7f, speed, count * 2, loop: false);
        ps.main.gravityModifier = 0.6f;
        // Debris flies back out of the struck face, towards the shooter.
        ps.shape.shapeType = ParticleSystemShapeType.Cone;
        ps.shape.angle = 40f;
        root.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var fx = root.AddComponent<DelayDisable>();
        fx.delay = 1f;
        fx.mPs = [ps];
        return root;
    }

    // The bullet model node "Bullet1_3" (body and tip along z) with the wind arrow under "BulletResourcePoint".
    private static GameObject Bullet()
    {
        var root = Root("Bullet1_3");
        var model = new GameObject(ArcheryAdapter.BULLET_NAME).transform;
        model.SetParent(root.transform, false);
        Part(model, "body", "bullet_body", "brass", Vector3.zero, new Vector3(90f, 0f, 0f));
        Part(model, "tip", "bullet_tip", "brass", new Vector3(0f, 0f, 0.12f), new Vector3(90f, 0f, 0f));
        // The wind arrow hangs from its own node, so turning or hiding that node leaves the body
        // and tip alone, while moving the model node carries all three.
        var point = new GameObject("BulletResourcePoint").transform;
        point.SetParent(model, false);
        Part(point, "windArrow", "wind_arrow", "wind", new Vector3(0f, 0.12f, 0f), new Vector3(0f, 0f, -90f));
        return root;
    }

    // The mark left at a final hit: the bow's arrow stuck head first, its fletching out, or a hole for guns; the
    // scar's forward axis is turned onto the surface's normal.
    private static GameObject Scar()
    {
        var root = Root("arrow_scar");
        var scar = root.AddComponent<ArrowScar>();
        var arrow = new GameObject("ArrowScar").transform;
        arrow.SetParent(root.transform, false);
        // The half turn about y points the arrow along -z, into the surface. Its head, 0.4 ahead
        // of the centre, ends at 0.3 - 0.4 = -0.1, just below the surface at z 0.
        arrow.localPosition = new Vector3(0f, 0f, ArrowBuried);
        arrow.localEulerAngles = new Vector3(0f, 180f, 0f);
        // The mesh and material belong to the model kit and are not written by this Build, so they
        // must already be there when Scar runs.
        arrow.gameObject.AddComponent<MeshFilter>().sharedMesh = Resources.Load<Mesh>(Tools.Models.ModelBuilder.MeshFolder + "/arrow/arrow")
            ?? throw new ContentException("the kit's arrow mesh cannot be read back");
        arrow.gameObject.AddComponent<MeshRenderer>().sharedMaterial = Resources.Load<Material>(Tools.Models.ModelBuilder.MaterialFolder + "/painted")
            ?? throw new ContentException("the kit's painted material cannot be read back");
        scar.arrowScar = arrow.gameObject;
        scar.bulletDecal = Part(root.transform, "BulletDecal", "decal", "hole", Vector3.zero, new Vector3(90f, 0f, 0f)).gameObject;
        return root;
    }

    private static GameObject Decal()
    {
        // Uses the same mesh and paint as the gun mark in Scar, so a change to either asset alters
        // both.
        var root = Root("BulletDecal_01");
        Part(root.transform, "hole", "decal", "hole", Vector3.zero, new Vector3(90f, 0f, 0f));
        return root;
    }
}
