/*
 * Assembles five target templates from the parts of kit models and adds the colliders, bodies and
 * reaction components that let them answer a hit. Build writes the zombie's animation clips,
 * points the global data path at the output folder, then runs a builder for each target and writes
 * the results. Kit splits a model into loose parts, which most builders move into a new hierarchy
 * with Take. Real finishes the fruit, barrel and crate with target data, a score ring and a
 * renderer list, whereas Zombie sets up its own data and scores each zone. The data path is shared
 * state that Build restores on its way out.
 */
using Engine;
using Engine.Hosting;
using zazavav;

namespace Tools.Content;

/// <summary>
/// The target templates whose hits are physical reactions: the bursting apple, the breaking watermelon, the
/// crushing barrel and crate, and the walking zombie with its clips. Their looks and pieces come from the model
/// kit ("Models/&lt;name&gt;"), so this runs after the models are built.
/// </summary>
public static class ReactionTemplates
{
    /// <summary>
    /// Used for the kit model, the root object and the template file alike, so a new value also
    /// needs a kit model of that name.
    /// </summary>
    public const string ZombieName = "zombie_a";

    /// <summary>Every template this step writes, by ResourceName.</summary>
    public static readonly string[] Names = ["fruit_apple", "fruit_watermelon", "barrel", "crate", ZombieName];

    /// <summary>The zombie's joints: each kit part and the part it hangs from.</summary>
    private static readonly (string Part, string? Parent)[] ZombieJoints =
    [
        ("pelvis", null), ("torso", "pelvis"), ("head", "torso"),
        ("arm_l", "torso"), ("forearm_l", "arm_l"), ("arm_r", "torso"), ("forearm_r", "arm_r"),
        ("leg_l", "pelvis"), ("shin_l", "leg_l"), ("leg_r", "pelvis"), ("shin_r", "leg_r"),
    ];

    /// <summary>
    /// Returns the number of clips plus the 5 templates. All five objects are built before the
    /// first template is written, so a missing kit part throws when only the clips have gone out.
    /// </summary>
    public static int Build(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            TargetTemplateTypes.Ensure();
            var clips = ZombieClips.Make();
            foreach (var clip in clips)
                write(Path.Combine(resources, "Prefabs", "AnimationClips", clip.name + ".anim"), AnimationClipFile.Write(clip));
            // The clips have to be written before this rescan, because readClips loads them back
            // by path and the zombie is given the loaded ones.
            Application.dataPath = outDir;
            Resources.Rescan();
            // TargetModels gets its assets through these three loaders, so a missing mesh,
            // material or model stops the build with its name and no null is passed on.
            var models = new TargetModels(
                n => Resources.Load<Mesh>(n) ?? throw new ContentException($"mesh {n} cannot be read back"),
                n => Resources.Load<Material>(TargetModels.MaterialFolder + "/" + n) ?? throw new ContentException($"material {n} cannot be read back"),
                n => Resources.Load<Template>(Tools.Models.ModelBuilder.ModelFolder + "/" + n) ?? throw new ContentException($"model {n} is not built"));
            var readClips = clips.Select(c => Resources.Load<AnimationClip>("Prefabs/AnimationClips/" + c.name) ?? throw new ContentException($"clip {c.name} cannot be read back")).ToArray();
            // For barrel and crate, the centre's y is half the height (0.45 of 0.9, 0.35 of 0.7)
            // and the two must change together. The names repeat those in Names, so a target is
            // added or removed in both places.
            var built = new (string Name, GameObject Root)[]
            {
                ("fruit_apple", Apple(models)),
                ("fruit_watermelon", Watermelon(models)),
                ("barrel", Breakable(models, "barrel", "stave_", "lid_", new Vector3(0f, 0.45f, 0f), new Vector3(0.6f, 0.9f, 0.6f))),
                ("crate", Breakable(models, "crate", "plank_", null, new Vector3(0f, 0.35f, 0f), new Vector3(0.7f, 0.7f, 0.7f))),
                (ZombieName, Zombie(readClips)),
            };
            foreach (var (name, root) in built) write(Path.Combine(resources, TargetObject.TemplateFolder, name + ".template"), TemplateOutput.Bytes(root, name, "template " + name));
            return clips.Length + built.Length;
        }
        finally
        {
            // Restored after a failure as well, and while the session is still open, since that is
            // disposed only when the method exits.
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    /// <summary>The kit model's parts (mesh and material by resource path, placed as authored), by part name.</summary>
    private static Dictionary<string, GameObject> Kit(string model)
    {
        var template = Resources.Load<Template>("Models/" + model) ?? throw new ContentException($"model {model} is not built");
        var copy = EngineObject.Instantiate(template) ?? throw new ContentException($"model {model} cannot be placed");
        var parts = new Dictionary<string, GameObject>(StringComparer.Ordinal);
        // Parts are keyed by name: of two children with the same name the later one wins, and the
        // earlier is destroyed with the copy.
        for (var i = 0; i < copy.transform.childCount; i++) parts[copy.transform.GetChild(i).name] = copy.transform.GetChild(i).gameObject;
        // Detaching happens in a second loop because doing it in the first would shrink childCount
        // and shift the indices. It must also come before the copy is destroyed, which would take
        // its children along. Passing false keeps each part's local placement.
        foreach (var p in parts.Values) p.transform.SetParent(null, false);
        EngineObject.DestroyImmediate(copy);
        return parts;
    }

    /// <summary>
    /// Removes the part from the kit as it re-hangs it, so whatever is left in the dictionary is
    /// still unclaimed; Watermelon and Breakable rely on this. The part keeps its local placement
    /// under the new parent.
    /// </summary>
    private static GameObject Take(Dictionary<string, GameObject> kit, string part, Transform parent)
    {
        if (!kit.Remove(part, out var go)) throw new ContentException($"model part {part} is missing");
        go.transform.SetParent(parent, false);
        return go;
    }

    private static GameObject Root(string name) => TargetTemplates.Root(name);

    private static Transform Node(Transform parent, string name, Vector3 position) => TargetTemplates.Node(parent, name, position);

    private static T Zone<T>(Transform parent, string name, Vector3 position) where T : Collider, new() =>
        TargetTemplates.Zone<T>(parent, name, position);

    /// <summary>A real target's data: centre, "root" for stuck projectiles, one sparkle ring, the gatherer.</summary>
    private static TargetData Real(GameObject root, Transform center, float ringZ, float ringSize, AnimationPlayer player, TargetModels models)
    {
        var data = root.AddComponent<TargetData>();
        data.TargetScoreAreaGroupID = 3;
        data.shape = new TargetShapeData { center = center, HitDeathNode = root, EventNodeName = null, aniPlayer = player };
        Node(center, "root", Vector3.zero);
        models.SparkRing(Node(center, "score", Vector3.zero), "1", new Vector3(0f, 0f, ringZ), ringSize);
        // The list is a snapshot of the hierarchy, so Real has to come after all parts are hung.
        // Passing true includes inactive children, such as the apple's inner pieces and the
        // crate's planks, which would otherwise be left out.
        root.AddComponent<TargetRendererGather>().renderers = root.GetComponentsInChildren<Renderer>(true).ToList();
        return data;
    }

    /// <summary>A loose piece: kinematic until its reaction lets it go, with a small box to land on.</summary>
    private static Rigidbody Loose(GameObject piece, float mass, Vector3 size)
    {
        // The body is returned so that callers can adjust it: Watermelon turns kinematic off
        // again, and Breakable turns gravity off.
        var body = piece.AddComponent<Rigidbody>();
        body.mass = mass;
        body.isKinematic = true;
        piece.AddComponent<BoxCollider>().size = size;
        return body;
    }

    private static GameObject Apple(TargetModels models)
    {
        var root = Root("fruit_apple");
        var kit = Kit("fruit_apple");
        // The three group names come from ExplodingFruit's own constants, so the hierarchy follows
        // a rename there.
        var outer = Node(root.transform, ExplodingFruit.OuterName, Vector3.zero);
        Take(kit, "skin", outer);
        var common = Node(root.transform, ExplodingFruit.CommonName, Vector3.zero);
        foreach (var name in new[] { "stem", "core" }) Loose(Take(kit, name, common), 1f, new Vector3(0.05f, 0.08f, 0.05f));
        var inner = Node(root.transform, ExplodingFruit.InnerName, Vector3.zero);
        // The keys are copied to an array before the loop because Take removes entries from the
        // kit. Ordinal sorting fixes the order of the pieces whatever the dictionary's order or
        // the culture; it compares characters, so "piece_10" would come before "piece_2".
        foreach (var name in kit.Keys.Where(k => k.StartsWith("piece_", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray())
            Loose(Take(kit, name, inner), 1f, new Vector3(0.06f, 0.09f, 0.07f));
        // With the group inactive, the pieces are neither drawn nor simulated while the fruit is
        // whole.
        inner.gameObject.SetActive(false);
        var zone = Zone<SphereCollider>(root.transform, "1", Vector3.zero);
        zone.radius = 0.11f;
        var fruit = root.AddComponent<ExplodingFruit>();
        fruit.extra_simple_c = zone;
        // The ring's depth and size follow the hit sphere: radius 0.11 gives z -0.11 and size
        // 0.22. Watermelon keeps the same relation with 0.2, -0.2 and 0.4, so change the three
        // numbers together.
        Real(root, root.transform, -0.11f, 0.22f, fruit, models);
        return root;
    }

    private static GameObject Watermelon(TargetModels models)
    {
        var root = Root("fruit_watermelon");
        var kit = Kit("fruit_watermelon");
        // The rind is taken first, because the loop below treats everything still in the kit as a
        // loose piece. A part added to the model therefore becomes a piece with no change here.
        Take(kit, "rind", root.transform);
        var parts = Node(root.transform, "parts", Vector3.zero);
        foreach (var name in kit.Keys.Order(StringComparer.Ordinal).ToArray())
            Loose(Take(kit, name, parts), 1f, new Vector3(0.12f, 0.1f, 0.3f)).isKinematic = false;
        var zone = Zone<SphereCollider>(root.transform, "1", Vector3.zero);
        zone.radius = 0.2f;
        var fruit = root.AddComponent<BreakFruit>();
        fruit.parts = parts.gameObject;
        Real(root, root.transform, -0.2f, 0.4f, fruit, models);
        return root;
    }

    /// <summary>A barrel or crate: a look hidden at the crush and chunks that fly; it waits for a hit to crush.</summary>
    private static GameObject Breakable(TargetModels models, string name, string chunkPrefix, string? extraPrefix, Vector3 center, Vector3 size)
    {
        var root = Root(name);
        var kit = Kit(name);
        // The row places the object by its middle, so the model stands half its height below.
        var body = Node(root.transform, "body", new Vector3(0f, -center.y, 0f));
        var look = Node(body, "look", Vector3.zero);
        var chunks = new List<GameObject>();
        foreach (var part in kit.Keys.Order(StringComparer.Ordinal).ToArray())
        {
            // A part is a chunk if its name starts with either prefix: "stave_" or "lid_" for the
            // barrel, only "plank_" for the crate, which passes null for the second. Chunks go
            // under body and the rest under look, because look is the object listed for hiding and
            // would take its children with it.
            var isChunk = part.StartsWith(chunkPrefix, StringComparison.Ordinal) || (extraPrefix is not null && part.StartsWith(extraPrefix, StringComparison.Ordinal));
            var go = Take(kit, part, isChunk ? body : look);
            if (!isChunk) continue;
            var b = Loose(go, 1f, new Vector3(0.06f, 0.5f, 0.2f));
            // Loose already made the chunk kinematic; it is also stored without gravity and
            // inactive, so it stays out of sight and out of the simulation until it is activated.
            b.useGravity = false;
            go.SetActive(false);
            chunks.Add(go);
        }
        // The box is centred on the root, while the model was lowered by half its height, so both
        // cover the same span: -0.45 to 0.45 for the barrel.
        var zone = Zone<BoxCollider>(root.transform, "1", Vector3.zero);
        zone.size = size;
        var crush = root.AddComponent<destruction>();
        crush.AutoDestroy = false;
        crush.HidingObjs = [look.gameObject];
        crush.Chunks = chunks.ToArray();
        // The factor 0.55 puts the ring just in front of the hit box, whose face is at half the
        // depth: -0.33 against -0.30 for the barrel, -0.385 against -0.35 for the crate.
        Real(root, root.transform, -size.z * 0.55f, 0.5f, crush, models);
        return root;
    }

    /// <summary>The zombie: kit parts re-hung on joints so the clips can swing them; scored by its own controller.</summary>
    private static GameObject Zombie(AnimationClip[] clips)
    {
        var root = Root(ZombieName);
        var kit = Kit(ZombieName);
        var joints = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // The standing positions are recorded before the loop, which zeroes each part's
        // localPosition as it goes; read later, a parent's position would be lost and its children
        // misplaced.
        var rest = kit.ToDictionary(k => k.Key, k => k.Value.transform.localPosition, StringComparer.Ordinal);
        // ZombieJoints has to list a parent before its children, because joints[parent] is looked
        // up while the table is still being walked and throws if the entry is not there yet.
        foreach (var (part, parent) in ZombieJoints)
        {
            var go = kit.Remove(part, out var p) ? p : throw new ContentException($"model part {part} is missing");
            var at = go.transform.localPosition;
            // A part without a parent hangs from the root and keeps its full position. Others get
            // the difference: were the torso at y 1.0 and the head at y 1.5, the head joint would
            // sit at 0.5 under the torso, and the chain would add up to 1.5 again.
            var under = parent is null ? root.transform : joints[parent];
            // Authored joint positions are in the standing figure's space; a child's offset is from its parent's.
            var joint = Node(under, part, parent is null ? at : at - rest[parent]);
            // The kit part keeps its shapes; it sits on its joint at no offset.
            go.transform.SetParent(joint, false);
            go.transform.localPosition = Vector3.zero;
            // The joint carries the plain part name, so the mesh below it is renamed to keep the
            // two apart.
            go.name = part + "_mesh";
            joints[part] = joint;
        }
        // Together with the throw in the loop, this makes the joint table and the kit model match
        // exactly: a part added to the model needs a row in the table.
        if (kit.Count > 0) throw new ContentException($"zombie parts without a joint: {string.Join(", ", kit.Keys)}");
        // Both zones hang from joints, so they move with the animated head and torso and do not
        // stay at the standing pose.
        var head = Zone<SphereCollider>(joints["head"], "head", new Vector3(0f, 0.12f, 0f));
        head.radius = 0.14f;
        var body = Zone<BoxCollider>(joints["torso"], "body", new Vector3(0f, 0.15f, 0f));
        // With its centre 0.15 above the torso joint, the box reaches from -0.4 to 0.7 around it,
        // so it extends below the torso joint too.
        body.size = new Vector3(0.5f, 1.1f, 0.3f);
        var center = Node(joints["torso"], "center", new Vector3(0f, 0.25f, 0f));
        Node(joints["torso"], "root", new Vector3(0f, 0.25f, 0f));
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        anim.clips = clips;
        var zombie = root.AddComponent<Zombie>();
        zombie.ctrlAni = anim;
        var ctrl = root.AddComponent<TargetController>();
        // The score belongs to the collider: 10 for the head sphere and 5 for the body box. Real
        // is not used here, so the zombie gets no score ring.
        ctrl.colliders = [new TargetColliderEntity { collider = head, score = 10 }, new TargetColliderEntity { collider = body, score = 5 }];
        var data = root.AddComponent<TargetData>();
        data.shape = new TargetShapeData { center = center, HitDeathNode = root, EventNodeName = null, aniPlayer = zombie };
        // Gathered last, once all the meshes hang from their joints, because a renderer added
        // later would not be in the list.
        root.AddComponent<TargetRendererGather>().renderers = root.GetComponentsInChildren<Renderer>(true).ToList();
        return root;
    }
}
