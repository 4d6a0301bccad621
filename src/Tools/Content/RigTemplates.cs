using Engine;
using Engine.Hosting;

namespace Tools.Content;

/// <summary>
/// The shooter's rig: arm, carrier, both crosshairs, the arrow, the muzzle flashes and the shoot root
/// "UnPack/ShootScene" with its eye camera, magnifier and scope cameras and the named gun sounds.
/// </summary>
public static class RigTemplates
{
    public static readonly string[] GunSounds = ["clip_sidefront", "casing_45mm", "clip_sideback", "gun_S686_open", "gun_S686_close", "wep_insert_bul"];

    /// <summary>Where the eye sits in the shooter's space (scaled by a tenth): above and left of the gun's hold, so the gun shows its side low on the right.</summary>
    public static readonly Vector3 EyeLocal = new(-1.7f, -6.5f, -2.6f);

    public const string CrosshairClipFolder = CrosshairPath.Folder + "/Clips";
    public const string ArrowClipFolder = ArrowPath.Folder + "/Clips";
    public const string CrosshairShape = "shape";
    public const string RingPiece = "Ring";
    public const string PointPiece = "Point";
    public const string CrosshairPictures = CrosshairPath.Folder + "/Pictures";

    /// <summary>
    /// A crosshair picture's width in the view's units: the award's crosshair pictures (112 pixels at 100 a unit)
    /// take the same frame when they replace them.
    /// </summary>
    public const float PictureUnits = 1.12f;
    private const int PictureCell = 256;

    /// <summary>How each crosshair is drawn, in its own units: the frame's width, the ring's radius, the ticks' centre and size, the dot.</summary>
    public readonly record struct CrosshairLook(float Span, float Ring, float Tick, float TickLength, float TickWidth, float Dot);

    public static readonly Dictionary<string, CrosshairLook> CrosshairLooks = new(StringComparer.Ordinal)
    {
        // The rifle's: a ring with four ticks outside it.
        ["Crosshair"] = new(0.3f, 0.07f, 0.11f, 0.05f, 0.016f, 0.011f),
        // The shotgun's: a ring for the spread of the shot, its ticks pointing in.
        ["CrosshairShotgun"] = new(0.5f, 0.17f, 0.138f, 0.056f, 0.018f, 0.013f),
    };
    public const string ArrowShaft = "shaft";

    /// <summary>The render textures the magnifier and scope cameras draw into; the shoot screen shows them in a picture.</summary>
    public const string MagnifierTexture = "RenderTextures/Magnifier";
    public const string ScopeTexture = "RenderTextures/Scope";

    public static int Build(string outDir, Action<string, byte[]> write)
    {
        var resources = Path.Combine(outDir, "Resources");
        using var session = new HeadlessSession(confineWrites: false);
        TypeRegistry.RegisterAssembly(typeof(Shooter).Assembly);
        foreach (var texture in new[] { MagnifierTexture, ScopeTexture })
            write(Path.Combine(resources, texture + ".rendertexture"), RenderTextureFile.Write(512, 512, 16, RenderTextureFormat.Default, FilterMode.Bilinear));
        var clips = CrosshairClips().Select(c => (Folder: CrosshairClipFolder, Clip: c)).Concat(ArrowClips().Select(c => (Folder: ArrowClipFolder, Clip: c))).ToList();
        foreach (var (folder, clip) in clips) write(Path.Combine(resources, folder, clip.name + ".anim"), AnimationClipFile.Write(clip));
        write(Path.Combine(resources, CrosshairPictures + ".png"), CrosshairAtlas(out var sprites));
        write(Path.Combine(resources, CrosshairPictures + ".atlas"), Engine.UI.SpriteAtlasFile.Write(sprites));
        // The cameras name their textures by resource path, so the textures are read back from the written files.
        var oldDataPath = Application.dataPath;
        Application.dataPath = outDir;
        Resources.Rescan();
        try
        {
            var count = BuildTemplates(resources, write) + 4 + clips.Count;
            // The designers' loader places the match interface under its own name.
            var panel = Path.Combine(resources, Shoot.PanelPath + ".template");
            if (!File.Exists(panel)) throw new ContentException($"{Shoot.PanelPath} was not built before the rig");
            write(Path.Combine(resources, LevelBattleFieldLoader.ShootRootPath + ".template"), File.ReadAllBytes(panel));
            return count + 1;
        }
        finally
        {
            Application.dataPath = oldDataPath;
            Resources.Rescan();
        }
    }

    private static int BuildTemplates(string resources, Action<string, byte[]> write)
    {
        var built = new (string Path, GameObject Root)[]
        {
            (ArmPath.Folder + "/Arm", Arm()),
            (BowPath.Folder + "/Bow", Carrier()),
            (CrosshairPath.Folder + "/Crosshair", Crosshair("Crosshair")),
            (CrosshairPath.Folder + "/CrosshairShotgun", Crosshair("CrosshairShotgun")),
            (ArrowPath.Folder + "/Arrow", Arrow()),
            (StaticObjectManager.ShootRootPath, ShootScene()),
        };
        foreach (var (path, root) in built) TemplateOutput.Write(write, resources, path, root);
        return built.Length;
    }

    /// <summary>The gun controller and arm view on a gun template's root, tuned for its kind.</summary>
    public static void DressGun(GameObject root, string kind)
    {
        TypeRegistry.RegisterAssembly(typeof(ArmController).Assembly);
        var ctrl = root.AddComponent<ArmController>();
        var view = root.AddComponent<zazavav.ArmView>();
        ctrl.armView = view;
        ctrl._hasScope = kind == "scoped rifle";
        ctrl.hasFillOpenSound = kind == "break-action shotgun";
        ctrl.fillByClip = kind == "machine gun";
        ctrl.needReload = kind is not ("bow" or "crossbow");
        (ctrl._bulletSpeed, ctrl.eyeCamFOV, ctrl.scopeFOV) = kind switch
        {
            "scoped rifle" => (400f, 30f, 10f),
            "machine gun" => (350f, 36f, 15f),
            "shotgun" or "break-action shotgun" => (200f, 40f, 15f),
            "bow" or "crossbow" => (120f, 34f, 15f),
            _ => (300f, 34f, 15f),
        };
    }

    private static RenderTexture Texture(string path) =>
        Resources.Load<RenderTexture>(path) ?? throw new ContentException($"render texture {path} cannot be read back");

    private static GameObject Root(string name)
    {
        var root = new GameObject(name);
        root.SetActive(false);
        return root;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = at;
        return go;
    }

    /// <summary>
    /// The mount the carrier hangs on, held where the rig loader puts the gun; the hands that hold the gun come
    /// with each gun, so they move with it.
    /// </summary>
    private static GameObject Arm()
    {
        var root = Root("Arm");
        var hold = Child(root, "root", new Vector3(0f, -8.5f, 1.6f));
        hold.transform.localScale = new Vector3(5f, 5f, 5f);
        Child(hold, Shooter.BowNode);
        return root;
    }

    private static GameObject Carrier()
    {
        var root = Root("Bow");
        var node = Child(root, "Scalar");
        foreach (var name in new[] { "anim_node", "root_LongBow_joint", "arrow_joint", Shooter.ArrowNode }) node = Child(node, name);
        return root;
    }

    /// <summary>
    /// The crosshairs' pictures in one atlas: per crosshair its ring with the ticks and its centre dot, red with a
    /// white rim so they read against sky and sand alike.
    /// </summary>
    private static byte[] CrosshairAtlas(out Engine.UI.SpriteAtlasFile.Entry[] sprites)
    {
        var red = new Color32(211, 38, 30, 255);
        var white = new Color32(246, 243, 236, 255);
        var looks = CrosshairLooks.ToArray();
        var width = 2 * PictureCell;
        var height = looks.Length * PictureCell;
        var pixels = new Color32[width * height];
        var entries = new List<Engine.UI.SpriteAtlasFile.Entry>();
        for (var row = 0; row < looks.Length; row++)
        {
            var (name, look) = looks[row];
            float U(float units) => units / look.Span;
            var ring = new LotteryPictures.Sketch(PictureCell);
            ring.Ring(0.5f, 0.5f, U(look.Ring - 0.012f), U(look.Ring + 0.012f), white);
            ring.Ring(0.5f, 0.5f, U(look.Ring - 0.005f), U(look.Ring + 0.005f), red);
            foreach (var (colour, shrink) in new[] { (white, 0f), (red, 1f) })
            {
                var half = U(look.TickLength - 0.008f * shrink) / 2f;
                var thick = U(look.TickWidth - 0.007f * shrink) / 2f;
                foreach (var side in new[] { -1f, 1f })
                {
                    ring.Box(0.5f + side * U(look.Tick), 0.5f, half, thick, 0f, colour);
                    ring.Box(0.5f, 0.5f + side * U(look.Tick), thick, half, 0f, colour);
                }
            }
            var dot = new LotteryPictures.Sketch(PictureCell);
            dot.Disc(0.5f, 0.5f, U(look.Dot), white);
            dot.Disc(0.5f, 0.5f, U(look.Dot) / 2f, red);
            foreach (var (column, piece, sketch) in new[] { (0, RingPiece, ring), (1, PointPiece, dot) })
            {
                var cell = sketch.Pixels();
                for (var y = 0; y < PictureCell; y++)
                    Array.Copy(cell, y * PictureCell, pixels, (row * PictureCell + y) * width + column * PictureCell, PictureCell);
                entries.Add(new(PictureName(name, piece), new Rect(column * PictureCell, row * PictureCell, PictureCell, PictureCell),
                    new Vector2(0.5f, 0.5f), PictureCell / PictureUnits, Vector4.zero));
            }
        }
        sprites = entries.ToArray();
        return Models.KitTextures.Png(pixels, width, height);
    }

    public static string PictureName(string crosshair, string piece) => crosshair + "_" + piece;

    /// <summary>
    /// The crosshair's ring and dot as pictures under "shape", which its clips pulse, tighten and kick; the ring
    /// carries the crosshair's tier material.
    /// </summary>
    private static GameObject Crosshair(string name)
    {
        var root = Root(name);
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        foreach (var clip in new[] { "idle", "pull", "shoot", "shake", "intro" })
            anim.AddClip(Load<AnimationClip>(CrosshairClipFolder + "/" + clip), clip);
        anim.clip = anim.GetClip("idle");
        var crosshair = root.AddComponent<CrosshairObject>();
        crosshair.m_anim = anim;
        Child(root, Shooter.AimNode);
        var shape = Child(root, CrosshairShape);
        var look = CrosshairLooks[name];
        foreach (var piece in new[] { RingPiece, PointPiece })
        {
            var go = Child(shape, piece);
            go.transform.localScale = Vector3.one * (look.Span / PictureUnits);
            var picture = go.AddComponent<SpriteRenderer>();
            picture.sprite = Load<Engine.UI.Sprite>(CrosshairPictures + "/" + PictureName(name, piece));
            crosshair.list.Add(picture);
        }
        EquipMaterials.Dress(crosshair.list[0], EquipType.Crosshair);
        return root;
    }

    private static AnimationClip[] CrosshairClips()
    {
        AnimationClip Scale(string name, WrapMode wrap, params (float, float)[] keys)
        {
            var clip = new AnimationClip(name) { wrapMode = wrap };
            foreach (var axis in new[] { "x", "y", "z" })
                clip.SetCurve(CrosshairShape, "localScale." + axis, AnimationCurve.FromPoints(false, keys));
            return clip;
        }
        var shake = Scale("shake", WrapMode.Once, (0f, 1f), (0.4f, 1f));
        shake.SetCurve(CrosshairShape, "localPosition.x", AnimationCurve.FromPoints(false, (0f, 0f), (0.05f, 0.012f), (0.1f, -0.01f), (0.15f, 0.008f), (0.2f, -0.006f), (0.3f, 0.003f), (0.4f, 0f)));
        shake.SetCurve(CrosshairShape, "localPosition.y", AnimationCurve.FromPoints(false, (0f, 0f), (0.05f, -0.008f), (0.1f, 0.01f), (0.15f, -0.006f), (0.2f, 0.007f), (0.3f, -0.002f), (0.4f, 0f)));
        return
        [
            Scale("idle", WrapMode.Loop, (0f, 1f), (1f, 1.05f), (2f, 1f)),
            // Drawing tightens the ring as the aim settles; the shot kicks it open and it settles back.
            Scale("pull", WrapMode.Once, (0f, 1.2f), (1.2f, 0.82f)),
            Scale("shoot", WrapMode.Once, (0f, 0.82f), (0.06f, 1.45f), (0.3f, 1f)),
            shake,
            Scale("intro", WrapMode.Once, (0f, 0f), (0.3f, 1.1f), (0.4f, 1f)),
        ];
    }

    /// <summary>
    /// The projectile: the nodes the pool reads, a still rigid body (it falls only when dropped) and the kit's arrow
    /// as the shaft's mesh collider, shown in flight for the bow alone; guns fly a bullet model instead.
    /// </summary>
    private static GameObject Arrow()
    {
        var root = Root(ArrowSlot.ArrowName);
        var anim = root.AddComponent<Animation>();
        anim.playAutomatically = false;
        foreach (var clip in new[] { ArrowObject.RotateClip, ArrowObject.HitClip })
            anim.AddClip(Load<AnimationClip>(ArrowClipFolder + "/" + clip), clip);
        var body = root.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
        var bone = Child(root, "root");
        Child(bone, "bone_jiantou", new Vector3(0f, 0f, 0.4f));
        Child(bone, "tail_jiantou", new Vector3(0f, 0f, -0.4f));
        Child(bone, "jian");
        var shaft = Child(bone, ArrowShaft);
        var mesh = Load<Mesh>(Models.ModelBuilder.MeshFolder + "/arrow/arrow");
        shaft.AddComponent<MeshFilter>().sharedMesh = mesh;
        EquipMaterials.Dress(shaft.AddComponent<MeshRenderer>(), EquipType.Arrow);
        var collider = shaft.AddComponent<MeshCollider>();
        collider.convex = true;
        collider.sharedMesh = mesh;
        return root;
    }

    private static AnimationClip[] ArrowClips()
    {
        var path = "root/" + ArrowShaft;
        var spin = new AnimationClip(ArrowObject.RotateClip) { wrapMode = WrapMode.Loop };
        spin.SetCurve(path, "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 0.5f, 360f));
        // A struck arrow quivers and comes to rest.
        var hit = new AnimationClip(ArrowObject.HitClip) { wrapMode = WrapMode.Once };
        hit.SetCurve(path, "localEulerAngles.x", AnimationCurve.FromPoints(false, (0f, 0f), (0.05f, 4f), (0.12f, -3f), (0.2f, 2f), (0.3f, -1f), (0.45f, 0f)));
        hit.SetCurve(path, "localEulerAngles.z", AnimationCurve.Constant(0f, 0.45f, 0f));
        return [spin, hit];
    }

    private static T Load<T>(string path) where T : EngineObject =>
        Resources.Load<T>(path) ?? throw new ContentException($"rig: {path} cannot be read back");

    private static Camera AddCamera(GameObject parent, string name, float fov, bool on)
    {
        var go = Child(parent, name);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.nearClipPlane = 0.05f;
        cam.farClipPlane = 1300f;
        cam.enabled = on;
        return cam;
    }

    /// <summary>
    /// Shoot root → "Body" (turned by the hand) → "Shooter" (aims; a tenth of a unit per step, so the gun held at
    /// (0, -8.5, 1.6) sits just below the eye) with the eye, the crosshair mount and the scope and magnifier cameras.
    /// </summary>
    private static GameObject ShootScene()
    {
        var root = Root("ShootScene");
        var shoot = root.AddComponent<Shoot>();
        var body = Child(root, "Body");
        var shooterGo = Child(body, "Shooter", new Vector3(0f, -2.74f, 0f));
        shooterGo.transform.localScale = new Vector3(0.1f, 0.1f, 0.1f);
        shoot.mTranShooter = shooterGo.transform;
        var input = shooterGo.AddComponent<InputManager>();
        var aim = shooterGo.AddComponent<AimController>();
        aim.m_parentTrans = body.transform;
        aim.m_aimTrans = shooterGo.transform;
        var shooter = shooterGo.AddComponent<Shooter>();
        shooter.input = input;
        shooter.aimCtrl = aim;

        var eye = AddCamera(shooterGo, "ManEyeCamera", 50f, true);
        eye.gameObject.tag = "MainCamera";
        eye.transform.localPosition = EyeLocal;
        eye.transform.localScale = new Vector3(10f, 10f, 10f);
        aim.m_3dCamera = eye;
        shooter.eyeCamera = eye;
        var magnifier = AddCamera(eye.gameObject, "MagnifierCamera", 8f, false);
        magnifier.targetTexture = Texture(MagnifierTexture);
        shooter.subEyeCamera = magnifier;
        var scope = AddCamera(eye.gameObject, "ScopeCamera", 15f, false);
        scope.targetTexture = Texture(ScopeTexture);
        shooter.scopeCam = scope;
        // The crosshair mount sits down the line of sight, so the aim node is where shots start.
        var mount = Child(eye.gameObject, "CrosshairPos", new Vector3(0f, 0f, 1f));
        shooter.m_transCrosshairPos = mount.transform;

        // The follow camera films each shot; the end of its track is the end of the shot.
        var follow = AddCamera(root, "FollowCamera", 45f, false);
        shooter.followCamera = follow;
        shooter.camTrack = follow.gameObject.AddComponent<LocalMoveCamera>();

        var sounds = Child(root, "SoundController");
        foreach (var name in GunSounds)
        {
            var source = Child(sounds, name).AddComponent<AudioSource>();
            source.playOnAwake = false;
            source.clip = Load<AudioClip>("Sound/" + name);
        }
        sounds.AddComponent<SoundController>();
        return root;
    }
}
