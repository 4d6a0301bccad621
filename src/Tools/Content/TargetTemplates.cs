/*
 * Builds the shooting targets, props, distance signs and miss plane as inactive object trees and
 * writes them as templates. Build first writes the meshes, paints and clips, then points the
 * engine at the output folder, since the trees load those resources back, along with kit models
 * that must already be there. Each builder places a model through TargetModels.Look, adds tagged
 * colliders around it and describes the result in a TargetData component. Scored targets share
 * RingZones, the zone helpers and Real, whose numbered children pair each collider with its
 * sparkle ring by name.
 */
using Engine;
using Engine.Hosting;
using Tools.Models;
using zazavav;

namespace Tools.Content;

/// <summary>
/// The target templates ("Prefabs/Targets/&lt;name&gt;.template"), their clips ("Prefabs/AnimationClips/") and the
/// miss plane ("UnPack/MissingFire"), made in code: the nodes, colliders, tags, layers and components the target
/// code reads, around the kit models (built before, under "Models/") placed by <see cref="TargetModels"/>.
/// </summary>
public static class TargetTemplates
{
    public const string TargetTag = "target";
    /// <summary>
    /// Zone puts every collider it makes on this layer with the target tag; the solid block of a
    /// prop goes on WallLayer instead.
    /// </summary>
    public const int TargetLayer = 10;
    public const int WallLayer = 9;

    /// <summary>Sign distances that have templates.</summary>
    public static readonly int[] SignDistances = [30, 50, 70, 90, 110, 130];

    /// <summary>Every target template this step writes, by ResourceName.</summary>
    public static IEnumerable<string> Names =>
        new[] { "plate_1", "target_circle", "target_circle_mover3", "bottle1", "Vase", "balloon_red", "dummy", "container", "obstacle_wooden" }
        .Concat(SignDistances.Select(d => "kifdistancesign@" + d));

    /// <summary>Clip names the templates and the target rows use.</summary>
    public static readonly string[] ClipNames = ["mover_lr", "dummy_walk", "bottle_hit_wait", "bottle_break", "vase_hit", "balloon_pop", "plate_fall"];

    /// <summary>
    /// Returns the number of files written. A new target has to be added to the list in here and to
    /// Names, which is kept by hand; the miss plane is written too but is not in Names.
    /// </summary>
    public static int Build(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        // Disposed only after the finally block, so the data path is restored while the session is
        // still alive.
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TargetTemplateTypes.Ensure();
            // Writes "ring" and "zone1" to "zone10". Each mesh is made only when its turn comes,
            // by calling make.
            foreach (var (name, make) in TargetModels.Meshes)
                write(Path.Combine(resources, TargetModels.MeshFolder, name + ".mesh"), MeshFile.Write(make()));
            foreach (var (name, color) in TargetModels.Paints)
                write(Path.Combine(resources, TargetModels.MaterialFolder, name + ".mat"), MaterialFile.Write(new Material(Shader.Default) { name = name, color = color }));
            foreach (var clip in Clips())
                write(Path.Combine(resources, "Prefabs", "AnimationClips", clip.name + ".anim"), AnimationClipFile.Write(clip));
            // Templates refer to meshes, paints and clips by resource path, so they are read back from the written files.
            Application.dataPath = outDir;
            // Without a rescan after the path change, the loaders below would not find the files
            // just written. The write callback must therefore have stored them under outDir
            // already.
            Resources.Rescan();
            // The three loaders turn a missing resource into an exception that names it. Meshes
            // are asked for by full resource path, paints and models by short name, with the
            // folder added here.
            var models = new TargetModels(
                n => Resources.Load<Mesh>(n) ?? throw new ContentException($"mesh {n} cannot be read back"),
                n => Resources.Load<Material>(TargetModels.MaterialFolder + "/" + n) ?? throw new ContentException($"material {n} cannot be read back"),
                n => Resources.Load<Template>(ModelBuilder.ModelFolder + "/" + n) ?? throw new ContentException($"model {n} is not built"));
            // The builders run while the list is filled, before any template is written, so a
            // failing builder leaves meshes, paints and clips on disk but no templates.
            var built = new List<(string Path, GameObject Root)>
            {
                ("Prefabs/Targets/plate_1", Plate(models)),
                ("Prefabs/Targets/target_circle", Circle(models, "target_circle", moving: false)),
                ("Prefabs/Targets/target_circle_mover3", Circle(models, "target_circle_mover3", moving: true)),
                ("Prefabs/Targets/bottle1", Bottle(models)),
                ("Prefabs/Targets/Vase", Vase(models)),
                ("Prefabs/Targets/balloon_red", Balloon(models)),
                ("Prefabs/Targets/dummy", Dummy(models)),
                ("Prefabs/Targets/container", Prop(models, "container", "metal", new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.4f))),
                ("Prefabs/Targets/obstacle_wooden", Prop(models, "obstacle_wooden", "wood", new Vector3(0f, 0.65f, 0f), new Vector3(2.4f, 1.3f, 0.1f))),
                (MissCollider.TemplatePath, MissPlane()),
            };
            foreach (var d in SignDistances) built.Add(("Prefabs/Targets/kifdistancesign@" + d, Sign(models, d)));
            foreach (var (path, root) in built) TemplateOutput.Write(write, resources, path, root);
            // Comes to 11 meshes, 1 paint, 7 clips and 16 trees, 35 files. The clips are counted
            // through ClipNames, so that array and Clips() must stay the same length.
            return TargetModels.Meshes.Count() + TargetModels.Paints.Length + ClipNames.Length + built.Count;
        }
        finally
        {
            // Also runs when a builder throws; the rescan then makes the resource index match the
            // restored path.
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    /// <summary>
    /// An empty path moves the object that plays the clip; "model" is the child that Look creates.
    /// The names must match ClipNames. Curves set local values outright, not offsets, so they
    /// presume a node that rests at the first key's value.
    /// </summary>
    private static AnimationClip[] Clips()
    {
        var mover = new AnimationClip("mover_lr") { wrapMode = WrapMode.Loop };
        // Goes to 3 in one second, to -3 in two more and back to 0 in the last, a steady 3 units a
        // second. It ends where it began, so the loop does not jump.
        mover.SetCurve("", "localPosition.x", AnimationCurve.FromPoints(false, (0f, 0f), (1f, 3f), (3f, -3f), (4f, 0f)));
        var walk = new AnimationClip("dummy_walk");
        // Crosses 8 units in 6 seconds and does not loop: the dummy is set to end itself when its
        // animation is over, so the walk must have an end.
        walk.SetCurve("", "localPosition.x", AnimationCurve.Linear(0f, -4f, 6f, 4f));
        var hitWait = new AnimationClip("bottle_hit_wait");
        hitWait.SetCurve("model", "localEulerAngles.z", AnimationCurve.FromPoints(false, (0f, 0f), (0.1f, 12f), (0.2f, -8f), (0.3f, 0f)));
        var bottleBreak = new AnimationClip("bottle_break");
        bottleBreak.SetCurve("model", "localScale.y", AnimationCurve.Linear(0f, 1f, 0.25f, 0.05f));
        var vaseHit = new AnimationClip("vase_hit");
        vaseHit.SetCurve("model", "localPosition.y", AnimationCurve.FromPoints(false, (0f, 0f), (0.1f, 0.08f), (0.25f, 0f)));
        var pop = new AnimationClip("balloon_pop");
        pop.SetCurve("model", "localScale.x", AnimationCurve.Linear(0f, 1f, 0.15f, 1.3f));
        // Hides the model at 0.15 seconds, the moment it reaches its full width of 1.3.
        pop.SetCurve("model", "m_IsActive", AnimationCurve.FromPoints(true, (0f, 1f), (0.15f, 0f)));
        var fall = new AnimationClip("plate_fall");
        // Tips the face by 80 degrees about the model's origin, which Look places at the face
        // centre; a support under the separate "stand" node is not moved.
        fall.SetCurve("model", "localEulerAngles.x", AnimationCurve.Linear(0f, 0f, 0.4f, -80f));
        return [mover, walk, hitWait, bottleBreak, vaseHit, pop, fall];
    }

    // Heights of the face centres in the kit models, and where the painted faces lie in front of the board.
    private const float BoardHeight = 1.5f;
    private const float MoverHeight = 1.6f;
    private const float PlateHeight = 1.2f;
    /// <summary>
    /// Negative z is the side the zones face. The sparkle rings lie slightly further out, at -0.065
    /// on the board and -0.09 on the plate, so the painted face does not cover them.
    /// </summary>
    private const float BoardFaceZ = -0.05f;
    private const float PlateFaceZ = -0.08f;

    /// <summary>
    /// Splits the parts of the moving target in two: names that start with "rail" stay behind, the
    /// rest travel with the board.
    /// </summary>
    private static bool IsRail(string part) => part.StartsWith("rail", StringComparison.Ordinal);

    /// <summary>
    /// Score colliders "1".."n" shaped like the painted rings: flat rings facing the shooter, "1" the bull, each
    /// hit only inside its own ring.
    /// </summary>
    private static void RingZones(Transform face, TargetModels models, int rings, float z)
    {
        // Rings may not exceed TargetModels.ZoneRings, because only that many zone meshes are
        // written; a higher number makes LoadMesh throw.
        for (var i = 1; i <= rings; i++)
        {
            var c = Zone<MeshCollider>(face, i.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector3(0f, 0f, z));
            // The zone mesh lies flat with its front up; -90 degrees about x turns that front
            // towards -z.
            c.transform.localRotation = Quaternion.Euler(-90f, 0f, 0f);
            // Zone i covers the radii from (i - 1) * 0.06 to i * 0.06: zone 3 reaches from 0.12 to
            // 0.18 and leaves the middle to zones 1 and 2.
            c.sharedMesh = models.LoadMesh(TargetModels.MeshFolder + "/" + TargetModels.ZoneMesh(i));
        }
    }

    // Shared with the other target-like templates (reactions).
    internal static GameObject Root(string name)
    {
        var go = new GameObject(name);
        // Switched off before anything is added, so the game's components do not wake while the
        // tree is being filled.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The position is local to the parent, since attaching does not keep the world position.
    /// </summary>
    internal static Transform Node(Transform parent, string name, Vector3 position)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = position;
        return t;
    }

    /// <summary>
    /// T chooses the collider shape and the caller sets its size afterwards. The name matters: on
    /// scored targets it is the ring number as text, the same name as the matching sparkle ring
    /// under "score".
    /// </summary>
    internal static T Zone<T>(Transform parent, string name, Vector3 position) where T : Collider, new()
    {
        var go = new GameObject(name) { tag = TargetTag, layer = TargetLayer };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = position;
        return go.AddComponent<T>();
    }

    private static BoxCollider BoxZone(Transform parent, string name, Vector3 position, Vector3 size)
    {
        var c = Zone<BoxCollider>(parent, name, position);
        c.size = size;
        return c;
    }

    private static SphereCollider BallZone(Transform parent, string name, Vector3 position, float radius)
    {
        var c = Zone<SphereCollider>(parent, name, position);
        c.radius = radius;
        return c;
    }

    /// <summary>The shared parts of a real target: data component, renderer gatherer, centre, "root" and the "score" rings.</summary>
    private static TargetData Real(GameObject root, int scoreGroup, Transform center, Transform hitDeath, int rings, Func<int, (Vector3 Pos, float Size)> ring, TargetModels models)
    {
        var data = root.AddComponent<TargetData>();
        data.TargetScoreAreaGroupID = scoreGroup;
        // The event node starts as null, for targets that stand still; Circle fills it in
        // afterwards when the board moves.
        data.shape = new TargetShapeData { center = center, HitDeathNode = hitDeath.gameObject, EventNodeName = null };
        Node(center, "root", Vector3.zero);
        var score = Node(center, "score", Vector3.zero);
        // Counts from 1 like RingZones, so collider "3" and sparkle ring "3" belong together. The
        // callback receives the same number and returns place and size.
        for (var i = 1; i <= rings; i++)
        {
            var (pos, size) = ring(i);
            models.SparkRing(score, i.ToString(System.Globalization.CultureInfo.InvariantCulture), pos, size);
        }
        // Has to come after the model and the sparkle rings, because the renderers are collected
        // once, at this moment; one added later would be missing from the list.
        Gather(root);
        return data;
    }

    /// <summary>
    /// Passing true includes inactive objects. The root and the sparkle rings are inactive at this
    /// point, so without it their renderers would be left out.
    /// </summary>
    private static void Gather(GameObject root) =>
        root.AddComponent<TargetRendererGather>().renderers = root.GetComponentsInChildren<Renderer>(true).ToList();

    private static GameObject Plate(TargetModels models)
    {
        var root = Root("plate_1");
        models.Look(root.transform, "plate", PlateHeight);
        // Five ring zones from the bull out, on the painted face.
        RingZones(root.transform, models, 5, PlateFaceZ);
        // The ring size is twice the zone's outer radius: ring 3 gets 2 * 0.06 * 3 = 0.36, to
        // match a zone that ends at 0.18.
        Real(root, 1, root.transform, root.transform, 5, i => (new Vector3(0f, 0f, PlateFaceZ - 0.01f), 2f * TargetModels.RingWidth * i), models);
        return root;
    }

    private static GameObject Circle(TargetModels models, string name, bool moving)
    {
        var root = Root(name);
        var face = root.transform;
        if (moving)
        {
            // The rail stays on the ground; the board and its carriage ride on "mover".
            models.Look(root.transform, "target_mover", MoverHeight, keep: IsRail);
            // From here on face is this node instead of the root, so the zones, the centre and the
            // sparkle rings are attached to the moving part and follow the board.
            face = Node(root.transform, "mover", Vector3.zero);
            models.Look(face, "target_mover", MoverHeight, keep: p => !IsRail(p));
        }
        else models.Look(face, "target_board", BoardHeight);
        RingZones(face, models, TargetModels.ZoneRings, BoardFaceZ);
        // The count of 10 has to equal TargetModels.ZoneRings used in the line before, or some
        // zones would have no sparkle ring.
        var data = Real(root, 2, face, face, 10, i => (new Vector3(0f, 0f, BoardFaceZ - 0.015f), 2f * TargetModels.RingWidth * i), models);
        // Names the "mover" node as the event node, so what happens to it leaves the rail in place
        // under the root.
        if (moving) data.shape.EventNodeName = face.gameObject;
        return root;
    }

    private static GameObject Bottle(TargetModels models)
    {
        var root = Root("bottle1");
        // Drawn twice life size, so the bottle fills its zone and reads at range.
        models.Look(root.transform, "bottle", 1.0f, 2f);
        // Centred on the origin, where Look puts the model point at height 1.0. The scale of 2
        // works about that same point: a part 0.1 above it ends up 0.2 above, inside the box,
        // which reaches 0.31.
        BoxZone(root.transform, "1", new Vector3(0f, 0f, 0f), new Vector3(0.18f, 0.62f, 0.18f));
        Real(root, 3, root.transform, root.transform, 1, _ => (new Vector3(0f, 0f, -0.1f), 0.25f), models);
        return root;
    }

    private static GameObject Vase(TargetModels models)
    {
        var root = Root("Vase");
        models.Look(root.transform, "vase", 1.0f);
        BallZone(root.transform, "1", new Vector3(0f, -0.05f, 0f), 0.22f);
        // Uses score group 3, like the bottle, with a single zone and one sparkle ring in front of
        // it.
        Real(root, 3, root.transform, root.transform, 1, _ => (new Vector3(0f, 0f, -0.2f), 0.35f), models);
        return root;
    }

    private static GameObject Balloon(TargetModels models)
    {
        var root = Root("balloon_red");
        models.Look(root.transform, "balloon", 0f);
        // The model is placed with no lift, so its own origin is the centre of this ball.
        BallZone(root.transform, "1", Vector3.zero, 0.25f);
        Real(root, 4, root.transform, root.transform, 1, _ => (new Vector3(0f, 0f, -0.25f), 0.4f), models);
        // Children hang from this node.
        Node(root.transform, "knot", new Vector3(0f, -0.95f, 0f));
        return root;
    }

    /// <summary>A walking dummy scored by its own controller: head 10, body 5; it ends itself when its walk has played.</summary>
    private static GameObject Dummy(TargetModels models)
    {
        var root = Root("dummy");
        // Holds the model, both colliders and the centre, so moving this one node carries them
        // together while the root stays put.
        var walker = Node(root.transform, "walker", Vector3.zero);
        models.Look(walker, "dummy", 0f);
        // The head spans 1.48 to 1.82 in height and the body below it 0.725 to 1.475, so the two
        // do not overlap and a hit belongs to one score only.
        var head = BallZone(walker, "head", new Vector3(0f, 1.65f, 0f), 0.17f);
        var body = BoxZone(walker, "body", new Vector3(0f, 1.1f, 0f), new Vector3(0.5f, 0.75f, 0.25f));
        var center = Node(walker, "center", new Vector3(0f, 1.2f, 0f));
        Node(walker, "root", new Vector3(0f, 1.2f, 0f));
        var ctrl = root.AddComponent<TargetController>();
        ctrl.autoDestoryOnAnimEnd = true;
        // The scores are tied to the colliders here, so Real is not used: there are no numbered
        // zones, no score group and no sparkle rings.
        ctrl.colliders = [new TargetColliderEntity { collider = head, score = 10 }, new TargetColliderEntity { collider = body, score = 5 }];
        var data = root.AddComponent<TargetData>();
        data.shape = new TargetShapeData { center = center, HitDeathNode = walker.gameObject, EventNodeName = walker.gameObject };
        Gather(root);
        return root;
    }

    /// <summary>A prop that stops or catches projectiles: a tagged box on the Wall layer, no score.</summary>
    private static GameObject Prop(TargetModels models, string name, string material, Vector3 center, Vector3 size)
    {
        var root = Root(name);
        models.Look(root.transform, name, 0f);
        // The tag is the material name, "metal" or "wood", not the target tag, so a hit can be
        // told apart from a hit on a score zone.
        var go = new GameObject("block") { tag = material, layer = WallLayer };
        go.transform.SetParent(root.transform, false);
        // The centre is half the height, which stands the box on the ground: the container is 2.6
        // high at 1.3, the obstacle 1.3 high at 0.65.
        go.transform.localPosition = center;
        go.AddComponent<BoxCollider>().size = size;
        var data = root.AddComponent<TargetData>();
        // Only the centre is set. A prop has no node for hits or events, and its renderers are not
        // gathered.
        data.shape = new TargetShapeData { center = go.transform };
        return root;
    }

    private static GameObject Sign(TargetModels models, int distance)
    {
        // Must equal the names made from SignDistances in Names and in the paths of Build. The
        // sign has no collider of its own here.
        var root = Root("kifdistancesign@" + distance);
        var look = models.Look(root.transform, "distance_sign", 0f);
        // The kit builds the board once per distance, each with its own raised figures.
        look.Find("board")!.GetComponent<MeshFilter>()!.sharedMesh =
            models.LoadMesh($"{ModelBuilder.MeshFolder}/distance_sign/board@{distance.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        var data = root.AddComponent<TargetData>();
        data.shape = new TargetShapeData { center = root.transform };
        Gather(root);
        return root;
    }

    /// <summary>A large box tagged "miss" that every shot meets behind the farthest target.</summary>
    private static GameObject MissPlane()
    {
        var root = Root("MissingFire");
        // The tag goes on the root because the collider sits there too. Without a TargetData
        // component or numbered zones, this object carries no score.
        root.tag = "miss";
        root.AddComponent<BoxCollider>().size = new Vector3(2000f, 2000f, 1f);
        root.AddComponent<MissCollider>();
        return root;
    }
}
