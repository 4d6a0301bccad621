/*
 * Loads target archives one after another in Start, where Target_Missing mends each instance using
 * pools that last until the loop ends. The other public methods exercise further loading paths:
 * the loader's asynchronous calls with callbacks, a web request followed by a direct archive open,
 * and coroutines that add field scenes. The static constructor registers these methods in
 * InvokeRegistry under their own names, so renaming a method also changes the name it is started
 * by.
 */
using System.Collections;
using Engine;
using Vorn.Loader;
using Vorn.Missing;

namespace Vorn.Test;

/// <summary>
/// Checks the target archives of the writable root: at start every entry of the list whose archive exists is
/// loaded, instantiated and repaired, then the repair pools are closed. The further loading routines run only
/// when started by name.
/// </summary>
public sealed class ReadAssetbundles : MonoBehaviour
{
    private const ResCacheMode NoCacheArchive = ResCacheMode.No_Cache | ResCacheMode.AssetBundle;
    /// <summary>
    /// SceneAdditive adds the loaded scene to those already open instead of replacing them.
    /// </summary>
    private const ResCacheMode ArchiveSceneAdditive = ResCacheMode.AssetBundle | ResCacheMode.SceneAdditive;

    /// <summary>
    /// Letter case matters here although archive names are lowered: the part after "@" is the asset
    /// name and often the repair-table key, and setTransform compares it exactly.
    /// </summary>
    public static readonly string[] Entries =
    [
        "KifDefault@TargetDefault", "KifDefault@TargetDefault_Small", "KifDefault@TargetDefault_tutorial_x10",
        "KifDefault@TargetRiseUp", "KifDefault@MoveTargetCircleWave", "KifDefault@PendulumTarget",
        "KifDefault@Target08", "KifDefault@Target10", "KifDefault@Target11", "KifDefault@Target12",
        "KifBalloon@BalloonTarget", "KifDefault@StageMoveTargeWaveLeftRight", "KifBalloon@BaloonTargetRed",
        "KifDefault@TargetSingle", "KifDefault@TargetDefaultDrone", "KifBingo@TargetBingo",
        "KifDefault@LineBingoTarget", "KifBingo@TargetBingo_small", "KifDefault@StageMoveTargetLeftRight",
        "KifDefault@StageMoveTargetUpDown", "KifDefault@StageMoveTargetCircle", "KifBalloon@BaloonTarget",
        "KifDefault@PendulumTarget_New", "KifBalloon@BalloonStageRed", "KifBalloon@BalloonStageBlue",
        "KifBalloon@DollBalloonRed", "KifEtc@DollWoodman", "KifBottle@Bottle01", "KifBottle@Bottle02",
        "KifBottle@Bottle03", "KifBottle@Bottle04", "KifBottle@Bottle05", "KifBottle@Bottle06", "KifBottle@Bottle07",
        "KifBarrel@Barrel", "KifDefault@FruitApple", "KifDefault@FruitMelon", "KifDefault@FruitOrange",
        "KifDefault@FruitPear", "KifDefault@FruitPineapple", "KifBarrel@Barrel_Move", "KifEtc@Table",
        "KifDefault@FruitCoconut", "KifEtc@Rock", "KifBarrel@Barrel_Large_2X", "KifMatryoshka@Matryoshka_1",
        "KifMatryoshka@Matryoshka_2", "KifMatryoshka@Matryoshka_3", "KifMatryoshka@Matryoshka_4",
        "KifMatryoshka@Matryoshka_5", "KifPlate@PlateBig_Blue", "KifPlate@PlateBig_Green", "KifPlate@PlateBig_Navy",
        "KifPlate@PlateBig_Orange", "KifPlate@PlateBig_Purple", "KifPlate@PlateBig_Red", "KifPlate@PlateBig_Yellow",
        "KifPlate@PlateNormal_Blue", "KifPlate@PlateNormal_Green", "KifPlate@PlateNormal_Navy",
        "KifPlate@PlateNormal_Orange", "KifPlate@PlateNormal_Purple", "KifPlate@PlateNormal_Red",
        "KifPlate@PlateNormal_Yellow", "KifPlate@PlateSmall_Blue", "KifPlate@PlateSmall_Green",
        "KifPlate@PlateSmall_Navy", "KifPlate@PlateSmall_Orange", "KifPlate@PlateSmall_Purple",
        "KifPlate@PlateSmall_Red", "KifPlate@PlateSmall_Yellow", "KifDefault@WindmillStand",
        "KifDefault@WindmillHead", "KifDefault@Target_bone", "KifDefault@Ball_Soccer", "KifPole@WoodenPole",
        "KifPole@WoodenPoleStone", "KifDistancesign@30", "KifDistancesign@40", "KifDistancesign@50",
        "KifDistancesign@60", "KifDistancesign@70", "KifDistancesign@80", "KifDistancesign@90",
        "KifDistancesign@100", "KifDistancesign@110", "KifDistancesign@120", "KifDistancesign@130",
        "KifDistancesign@140", "KifDistancesign@150", "KifBox@Box", "KifDefault@TargetDrone",
        "KifDefault@SoccerBall", "KifPin@BowlPin", "KifDefault@TargetDrone_1", "KifDefault@FruitApple_Pendulum",
        "KifDefault@FruitMelon_Pendulum", "KifDefault@FruitOrange_Pendulum", "KifDefault@FruitPear_Pendulum",
        "KifDefault@FruitPineapple_Pendulum", "KifDefault@FruitPendulun_Bone", "KifBottle@Mground",
        "KifBottle@MgroundBone", "KifDistancesign@160", "KifDistancesign@170", "KifDistancesign@180",
        "KifDistancesign@190", "KifDistancesign@200", "KifDistancesign@210", "KifDistancesign@220",
        "KifDistancesign@230", "KifDistancesign@240", "KifDistancesign@250", "KifAnimal@HuntBear",
        "KifAnimal@HuntRabbit", "KifAnimal@HuntDeer", "KifAnimal@SingleBear", "KifAnimal@SingleRabbit",
        "KifAnimal@SingleDeer", "KifAnimal@HuntRhino", "KifAnimal@HuntBird", "KifAnimal@HuntBirdandRabbit",
        "KifAnimal@HuntLion",
    ];

    /// <summary>The fields the field-loading routine opens, in order.</summary>
    public static readonly string[] FieldNames = ["archery", "castle", "city", "citynight", "cliff", "field", "forest", "london"];

    /// <summary>
    /// The three callbacks are created on first use and kept, so repeated calls pass the same
    /// delegate.
    /// </summary>
    private Action<EngineObject?, string, string>? _oneWayDone;
    private Action<EngineObject?[], string>? _loadAllDone;
    private Action<string>? _makeUpFieldDone;

    /// <summary>
    /// Runs once before the first instance exists, so the names are registered before any component
    /// can be invoked. The lambdas capture nothing and receive the component as their argument.
    /// </summary>
    static ReadAssetbundles()
    {
        InvokeRegistry.Register<ReadAssetbundles>(nameof(OneWay), static c => c.OneWay());
        InvokeRegistry.Register<ReadAssetbundles>(nameof(SecondWay), static c => c.SecondWay());
        InvokeRegistry.Register<ReadAssetbundles>(nameof(loadAll), static c => c.loadAll());
        InvokeRegistry.Register<ReadAssetbundles>(nameof(makeUpField), static c => c.makeUpField());
        InvokeRegistry.Register<ReadAssetbundles>(nameof(LoadAllField), static c => c.LoadAllField());
        // Registered as a routine because it returns an IEnumerator, which does nothing until it
        // is stepped.
        InvokeRegistry.RegisterRoutine<ReadAssetbundles>(nameof(wwwload), static c => c.wwwload());
    }

    /// <summary>The archive name of an entry: "Target/" and the entry, all lower case ("target/kifbottle@bottle01").</summary>
    public static string ArchiveName(string entry) => ("Target/" + entry).ToLowerInvariant();

    protected override void Start()
    {
        var loader = ResLoaderMgr.Instance;
        foreach (var entry in Entries)
        {
            var archive = ArchiveName(entry);
            var file = ResLoaderMgr.ArchivePath(archive);
            // An empty path means the loader has no place for the archive; such entries and absent
            // files are skipped, so a partly filled root still works.
            if (file.Length == 0 || !File.Exists(file)) continue;
            // Must come before the load: it opens the archives holding borrowed meshes, so the
            // target's references to them can resolve.
            Target_Missing.MakeUpMesh(entry);
            // For "KifBottle@Bottle01" the archive is "target/kifbottle@bottle01" while the asset
            // keeps its case, "Bottle01".
            var loaded = loader.Load(archive, MirelUtils.findAssetName(entry, '@') ?? "", NoCacheArchive);
            // Becomes null when nothing usable was loaded; both repair calls below then return at
            // once.
            var target = DevData.Instance(loaded) as GameObject;
            // Comes after instantiation and uses the same name as the load; the repairs below work
            // on the instance.
            loader.UnLoad(archive);
            Target_Missing.MakeUpShader(entry, target);
            Target_Missing.MakeUpAnimation(entry, target);
        }
        // Waits until the loop is over because entries share pooled archives: all 21 KifPlate
        // entries, for example, use the "PlateBig_Blue" row and so the same mesh archives.
        Target_Missing.Clean();
    }

    public void OneWay()
    {
        _oneWayDone ??= static (asset, _, _) => DevData.Instance(asset);
        ResLoaderMgr.Instance.LoadAsync("Bow/settype001_bow", "", NoCacheArchive, null, _oneWayDone);
    }

    public void SecondWay() => StartCoroutine(wwwload());

    private IEnumerator wwwload()
    {
        var path = Path.Combine(DeviceInfo.StreamingPath, "Arm/arm01");
        using var request = WebRequest.Get("file:///" + path.TrimStart('/'));
        // The error is only meaningful after this wait, once the request has finished.
        yield return request;
        if (!string.IsNullOrEmpty(request.error))
        {
            Debug.Log(request.error);
            yield break;
        }
        // The request proved the file readable; the archive itself is opened from the same file.
        var archive = AssetBundle.LoadFromFile(path);
        if (archive is null) yield break;
        DevData.Instance(archive.LoadAsset("arm01"));
        // Passing false closes the archive but keeps the loaded asset, which the new instance
        // still uses; true would destroy it.
        archive.Unload(false);
    }

    public void loadAll()
    {
        _loadAllDone ??= static (assets, _) =>
        {
            foreach (var asset in assets) DevData.Instance(asset);
        };
        ResLoaderMgr.Instance.LoadAssetsAsync("Target/kifdefault", null, _loadAllDone);
    }

    public void makeUpField()
    {
        // The repair belongs in the callback because GameObject.Find only sees objects of a scene
        // that has loaded. The name must come out as "archery", in any letter case, to select that
        // field's table.
        _makeUpFieldDone ??= static name => Field_Missing.MakeUp(MirelUtils.getAssetName(name));
        ResLoaderMgr.Instance.LoadSceneAsync("BG/" + "archery", ArchiveSceneAdditive, null, _makeUpFieldDone);
    }

    // The loader only opens archives below the writable root, so the shipped folder's field scenes are opened here.
    public void LoadAllField()
    {
        // Starts eight coroutines without waiting between them, so the array sets the starting
        // order, not the order in which scenes appear.
        foreach (var field in FieldNames)
            StartCoroutine(additiveField(Path.Combine(DeviceInfo.StreamingPath, "BG", field + ResLoaderMgr.AB_Ext)));
    }

    private static IEnumerator additiveField(string path)
    {
        var open = AssetBundle.LoadFromFileAsync(path);
        yield return open;
        // An archive that failed to open, or one holding no scenes, gives an empty array and ends
        // the routine quietly.
        var scenes = open.assetBundle?.GetAllScenePaths() ?? [];
        if (scenes.Length == 0) yield break;
        // Only the first scene is loaded, by bare name: "Assets/BG/city.unity" becomes "city". The
        // archive must still be open here, since the scene is read from it.
        yield return SceneManager.LoadSceneAsync(Path.GetFileNameWithoutExtension(scenes[0]), LoadSceneMode.Additive);
    }
}
