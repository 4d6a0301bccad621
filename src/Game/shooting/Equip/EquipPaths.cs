/// <summary>Turns a rig piece's template name into its resource path.</summary>
public interface IEquipPath
{
    /// <summary>
    /// Only joins strings and does not check that the resource exists; EquipPrefabLoader picks the
    /// implementation by EquipType.
    /// </summary>
    string assetPath(string asset_name);
}

public sealed class ArmPath : IEquipPath
{
    public const string Folder = "Prefabs/Arm";
    /// <summary>
    /// "Arm_PBR" becomes "Prefabs/Arm/Arm_PBR"; RendererGather builds its material paths through
    /// the same call.
    /// </summary>
    public string assetPath(string asset_name) => Folder + "/" + asset_name;
}

public sealed class BowPath : IEquipPath
{
    public const string Folder = "Prefabs/Bow";
    public string assetPath(string asset_name) => Folder + "/" + asset_name;
}

public sealed class ArrowPath : IEquipPath
{
    public const string Folder = "Prefabs/Arrow";
    public string assetPath(string asset_name) => Folder + "/" + asset_name;
}

public sealed class CrosshairPath : IEquipPath
{
    /// <summary>
    /// Plural, unlike EquipType.Crosshair, so the folder cannot be derived from the enum name.
    /// </summary>
    public const string Folder = "Prefabs/Crosshairs";
    public string assetPath(string asset_name) => Folder + "/" + asset_name;
}
