/// <summary>What the install copy refreshes: the configuration package, the resource package, or both (3).</summary>
[Flags]
public enum UpdateLocal
{
    none = 0,
    update_cfg = 1,
    update_assetbundle = 2,
}
