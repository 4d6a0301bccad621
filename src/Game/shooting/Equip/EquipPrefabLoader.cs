using Engine;
using Vorn.Loader;

/// <summary>Loads one rig piece's template.</summary>
public interface IEquipPrefabLoader
{
    void init(string asset_name, DetectHardware? hardwareConfig, EquipType equip);
    void skip(string skin_path);
    void LoadAsync(Transform? root, Action<GameObject>? OnLoaded);
}

/// <summary>
/// Loads a rig piece (arm, carrier, projectile, crosshair) from its folder, places a copy under a parent and
/// switches the copy to the material variant of the device tier.
/// </summary>
public class EquipPrefabLoader : IEquipPrefabLoader
{
    public const string SkinError = "Do NOT SUPPORT CHANGE SKIN RIGHT NOW!";
    protected const ResCacheMode PrefabNoCache = ResCacheMode.No_Cache | ResCacheMode.Prefab;

    protected readonly ResLoaderMgr _loader;
    public static readonly IReadOnlyDictionary<EquipType, IEquipPath> pathGenerator = new Dictionary<EquipType, IEquipPath>
    {
        [EquipType.Arm] = new ArmPath(),
        [EquipType.Bow] = new BowPath(),
        [EquipType.Arrow] = new ArrowPath(),
        [EquipType.Crosshair] = new CrosshairPath(),
    };
    protected string mPrefabPath = "";
    protected string mPrefabName = "";
    protected EquipType mEquipType;
    protected DetectHardware? mHardwareConf;

    public EquipPrefabLoader() => _loader = ResLoaderMgr.Instance;

    public string PrefabPath => mPrefabPath;

    public virtual void init(string asset_name, DetectHardware? hardwareConfig, EquipType equip)
    {
        mPrefabName = asset_name;
        mEquipType = equip;
        mPrefabPath = pathGenerator[equip].assetPath(asset_name);
        mHardwareConf = hardwareConfig;
    }

    public virtual void skip(string skin_path) => throw new NotSupportedException(SkinError);

    /// <summary>Loads, places a copy at the parent's origin and reports it; the tier's material may follow later.</summary>
    public virtual void LoadAsync(Transform? root, Action<GameObject>? OnLoaded)
    {
        if (string.IsNullOrEmpty(mPrefabPath)) return;
        _loader.LoadAsync(mPrefabPath, "", PrefabNoCache, null, (asset, _, _) =>
        {
            var copy = asset switch
            {
                Template t => EngineObject.Instantiate(t),
                GameObject g => EngineObject.Instantiate(g),
                _ => null,
            };
            if (copy is null) return;
            copy.transform.localPosition = Vector3.zero;
            copy.transform.SetParent(root, false);
            RendererGather.ApplyTier(copy, mHardwareConf, mPrefabPath);
            OnLoaded?.Invoke(copy);
        });
    }

    /// <summary>Whether the template of a piece exists as a built-in resource.</summary>
    public static bool Exists(EquipType equip, string asset_name) =>
        Resources.Load(pathGenerator[equip].assetPath(asset_name)) is not null;
}
