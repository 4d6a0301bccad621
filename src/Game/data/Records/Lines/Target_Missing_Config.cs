/// <summary>The meshes and shaders missing from one target, for the asset repair scripts.</summary>
public class Target_Missing_Config : UniqueBaseData<string>
{
    public string? name;
    public Target_Missing_Mesh[]? mesh;
    public Target_Missing_Shader[]? shader;

    public override string? getKey() => name;
}
