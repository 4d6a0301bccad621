using Engine;

/// <summary>A placeholder scenes may carry with its two lists; it does nothing.</summary>
[TemplateType("Find_Missing_Shader")]
public class Find_Missing_Shader : MonoBehaviour
{
    public List<string> Shader_Names = new();
    public List<Renderer> Miss_Mats = new();
}
