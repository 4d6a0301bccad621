/// <summary>A shader a target's node misses; empty until read from a line.</summary>
public class Target_Missing_Shader
{
    public string? go_Hierarchy = "";
    public string? shader_name = "";
    public int mode;
}
