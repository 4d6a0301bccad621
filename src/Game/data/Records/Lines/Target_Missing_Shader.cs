/// <summary>Which renderer of a target's node carries the material a shader fix sets.</summary>
public enum Render_Enum
{
    Mesh_Render = 0,
    Skinned_Mesh_Render = 1,
}

/// <summary>A shader a target's node misses; empty until read from a line.</summary>
public class Target_Missing_Shader
{
    public string? go_Hierarchy = "";
    public string? shader_name = "";
    public int mode;

    public Target_Missing_Shader() { }

    public Target_Missing_Shader(Render_Enum renderMode) => mode = (int)renderMode;

    public Render_Enum RenderMode => (Render_Enum)mode;
}
