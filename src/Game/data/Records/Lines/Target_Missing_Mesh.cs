/// <summary>A mesh a target misses: the asset file and the asset in it; both empty until read from a line.</summary>
public class Target_Missing_Mesh
{
    public string? mesh_asset_file = "";
    public string? mesh_asset_name = "";
}
