/// <summary>A mesh a target misses: the asset file and the asset in it.</summary>
public class Target_Missing_Mesh
{
    public string? mesh_asset_file;
    public string? mesh_asset_name;
}
