using Engine;
using Engine.Hosting;
using Tools.Models;

namespace Tools.Content;

/// <summary>
/// One gun template per catalogue weapon, "Prefabs/" + its source name ("Prefabs/Guns/RifleM1"): under
/// "ArmWrapper" the kit model of its kind ("model"), the hands that hold it ("arms", the support hand moved to the
/// gun's fore-end), the casing it ejects ("shell") and the muzzle node "MuzzleEffectsPos" at the barrel's end; on
/// the root the gun controller, the arm view and the animation of its model (animator or clips).
/// </summary>
public static class GunTemplates
{
    /// <summary>The kit model of each weapon kind and where its muzzle lies along +z.</summary>
    public static readonly Dictionary<string, (string Model, float Muzzle)> Kinds = new(StringComparer.Ordinal)
    {
        ["rifle"] = ("rifle_plain", 0.66f),
        ["scoped rifle"] = ("rifle", 0.66f),
        ["machine gun"] = ("machine_gun", 0.82f),
        ["crossbow"] = ("crossbow", 0.5f),
        ["bow"] = ("bow", 0.4f),
        ["shotgun"] = ("shotgun_pump", 0.6f),
        ["break-action shotgun"] = ("shotgun", 0.6f),
    };

    /// <summary>The kind of every catalogue weapon, by weapon id.</summary>
    public static readonly Dictionary<int, string> KindOf = new()
    {
        [1] = "rifle", [3] = "rifle", [5] = "rifle", [7] = "rifle", [22] = "rifle", [14] = "rifle",
        [9] = "scoped rifle", [11] = "scoped rifle", [16] = "scoped rifle",
        [17] = "machine gun", [19] = "machine gun",
        [21] = "crossbow",
        [30] = "bow",
        [28] = "shotgun", [2] = "shotgun", [27] = "shotgun", [25] = "shotgun", [29] = "shotgun", [26] = "shotgun",
        [23] = "break-action shotgun", [24] = "break-action shotgun",
    };

    /// <summary>How far each kind's fore-end lies from the rifle's, where the kit's arm holds it.</summary>
    public static readonly Dictionary<string, Vector3> SupportOffset = new(StringComparer.Ordinal)
    {
        ["machine gun"] = new(0f, 0f, -0.07f),
        ["crossbow"] = new(0f, 0f, -0.07f),
        ["bow"] = new(0f, 0.04f, -0.21f),
    };

    /// <summary>Weapons animated by clips (the older guns); every other gun runs the animator model.</summary>
    public static readonly HashSet<int> ClipModel = [3, 5, 23, 24];

    public const string Wrapper = "ArmWrapper";
    public const string MuzzleNode = "MuzzleEffectsPos";
    public const string ModelNode = "model";
    public const string ArmsNode = "arms";
    public const string ShellNode = "shell";
    public const string ArmModel = "arm";

    /// <summary>Where the casing waits, inside the receiver, and its size while it flies.</summary>
    public static readonly Vector3 EjectionPort = new(0.02f, 0.02f, -0.02f);
    public const float ShellScale = 0.5f;

    public static int Build(string outDir, Action<string, byte[]> write, zazavav.data.GamePredata predata)
    {
        var resources = Path.Combine(outDir, "Resources");
        var oldDataPath = Application.dataPath;
        using var session = new HeadlessSession(confineWrites: false);
        try
        {
            var count = GunAnimations.Write(resources, write);
            Application.dataPath = outDir;
            Resources.Rescan();
            count += WriteMaterials(resources, write) + EquipMaterials.Write(resources, write);
            Resources.Rescan();
            foreach (var w in predata.Weapons.Values)
            {
                if (!KindOf.TryGetValue(w.Id, out var kind))
                    throw new ContentException($"weapon {w.Id} ({w.Name}) has no gun kind; add it to {nameof(GunTemplates)}.{nameof(KindOf)}");
                if (string.IsNullOrEmpty(w.SrcName) || w.SrcName.Contains("..") || w.SrcName.StartsWith('/'))
                    throw new ContentException($"weapon {w.Id}: source name \"{w.SrcName}\" is no resource path");
                var path = "Prefabs/" + w.SrcName;
                var root = Gun(Path.GetFileName(w.SrcName), kind);
                RigTemplates.DressGun(root, kind);
                Animate(root, ClipModel.Contains(w.Id));
                Voice(root, kind);
                write(Path.Combine(resources, path + ".template"), TemplateOutput.Bytes(root, root.name, "template " + path));
                EngineObject.DestroyImmediate(root);
                count++;
            }
            return count;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    private static GameObject Gun(string name, string kind)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        var wrapper = Node(root.transform, Wrapper, Vector3.zero);
        var model = Copy(Kinds[kind].Model, wrapper, ModelNode, name);
        Wear(model, name);
        EquipMaterials.Dress(MainPart(model, name), EquipType.Arm);
        var arms = Copy(ArmModel, wrapper, ArmsNode, name);
        Wear(arms, name);
        if (SupportOffset.TryGetValue(kind, out var offset))
            foreach (var part in new[] { "support_hand", "support_sleeve" })
                (arms.Find(part) ?? throw new ContentException($"gun {name}: the arm model has no part {part}")).localPosition = offset;
        var shell = Node(wrapper, ShellNode, EjectionPort);
        shell.localScale = Vector3.zero;
        shell.gameObject.AddComponent<MeshFilter>().sharedMesh = Load<Mesh>(ProjectileTemplates.MeshFolder + "/bullet_body", name);
        shell.gameObject.AddComponent<MeshRenderer>().sharedMaterial = Load<Material>(ProjectileTemplates.MaterialFolder + "/brass", name);
        shell.localEulerAngles = new Vector3(90f, 0f, 0f);
        Node(wrapper, MuzzleNode, new Vector3(0f, 0.01f, Kinds[kind].Muzzle));
        return root;
    }

    /// <summary>
    /// The animator model: the arm view drives one animator on the root. The clip model: the gun controller plays
    /// the shooting clips on the root's legacy animation, and the gun, the arms and the casing each have a reload
    /// animator.
    /// </summary>
    private static void Animate(GameObject root, bool clipModel)
    {
        var ctrl = root.GetComponent<ArmController>()!;
        var view = root.GetComponent<zazavav.ArmView>()!;
        view.testNewModel = !clipModel;
        if (!clipModel)
        {
            view._anim = root.AddComponent<Animator>();
            view._anim.runtimeAnimatorController = Load<AnimatorController>(GunAnimations.MainController, root.name);
            return;
        }
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        foreach (var clip in GunAnimations.ShootingClips)
            anim.AddClip(Load<AnimationClip>(GunAnimations.ClipFolder + "/Shooting/" + clip, root.name), clip);
        ctrl._anim = anim;
        Animator Reloader(string node, string controller)
        {
            var a = root.transform.Find(Wrapper + "/" + node)!.gameObject.AddComponent<Animator>();
            a.runtimeAnimatorController = Load<AnimatorController>(controller, root.name);
            return a;
        }
        view._gunAnimator = Reloader(ModelNode, GunAnimations.GunReloadController);
        view._armAnimator = Reloader(ArmsNode, GunAnimations.ArmReloadController);
        view._shellAnimator = Reloader(ShellNode, GunAnimations.ShellReloadController);
    }

    public const string MaterialFolder = "Materials/Guns";

    /// <summary>
    /// The kit's materials as the guns and hands wear them: lit alike, but casting no planar shadow, so a gun held
    /// above the ground throws no lone silhouette ahead of the shooter.
    /// </summary>
    private static int WriteMaterials(string resources, Action<string, byte[]> write)
    {
        var lit = Shader.Find("Standard") ?? throw new ContentException("no shader Standard");
        var names = new[] { "wood", "metal", "painted", "cloth" };
        foreach (var name in names)
        {
            var kit = Resources.Load<Material>(ModelBuilder.MaterialFolder + "/" + name) ?? throw new ContentException($"guns: the kit has no material {name}");
            var worn = new Material(lit) { name = name, color = kit.color, mainTexture = kit.mainTexture, mainTextureScale = kit.mainTextureScale };
            write(Path.Combine(resources, MaterialFolder, name + ".mat"), MaterialFile.Write(worn));
        }
        return names.Length;
    }

    /// <summary>The part that carries the gun's tier material: its first metal part (the bow has none: its first part).</summary>
    public static MeshRenderer MainPart(Transform model, string gun)
    {
        var parts = model.GetComponentsInChildren<MeshRenderer>(true);
        if (parts.Length == 0) throw new ContentException($"gun {gun}: its model has no part to draw");
        return parts.FirstOrDefault(r => r.sharedMaterial?.name == "metal") ?? parts[0];
    }

    private static void Wear(Transform tree, string gun)
    {
        foreach (var r in tree.GetComponentsInChildren<MeshRenderer>(true))
            if (r.sharedMaterial is { } m) r.sharedMaterial = Load<Material>(MaterialFolder + "/" + m.name, gun);
    }

    /// <summary>The shot's sound, by kind, played from the muzzle.</summary>
    public static string ShotSound(string kind) => "Sound/gun_shot_" + kind switch
    {
        "machine gun" => "machinegun",
        "shotgun" or "break-action shotgun" => "shotgun",
        "bow" or "crossbow" => "bow",
        _ => "rifle",
    };

    private static void Voice(GameObject root, string kind)
    {
        var source = root.transform.Find(Wrapper + "/" + MuzzleNode)!.gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = Load<AudioClip>(ShotSound(kind), root.name);
        root.GetComponent<ArmController>()!.emissionSound = source;
    }

    private static Transform Node(Transform parent, string name, Vector3 at)
    {
        var t = new GameObject(name).transform;
        t.SetParent(parent, false);
        t.localPosition = at;
        return t;
    }

    private static Transform Copy(string model, Transform parent, string name, string gun)
    {
        var copy = EngineObject.Instantiate(Load<Template>(ModelBuilder.ModelFolder + "/" + model, gun));
        copy.name = name;
        copy.transform.SetParent(parent, false);
        return copy.transform;
    }

    private static T Load<T>(string path, string gun) where T : EngineObject =>
        Resources.Load<T>(path) ?? throw new ContentException($"gun {gun}: {path} cannot be read back");
}
