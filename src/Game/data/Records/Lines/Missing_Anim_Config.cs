/// <summary>The animations missing from one target asset, for the asset repair scripts.</summary>
[Serializable]
public class Missing_Anim_Config : UniqueBaseData<string>
{
    public string? asset_fname;
    public List<string>? gohierarchy_missing_anim;
    public List<string>? asset_makeup;
    public List<string>? anim_clip_path;

    public override string? getKey() => asset_fname;
}
