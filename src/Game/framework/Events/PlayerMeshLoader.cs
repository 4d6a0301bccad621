using Engine;

/// <summary>A placeholder scenes may carry; it does nothing.</summary>
[TemplateType("PlayerMeshLoader")]
public class PlayerMeshLoader : MonoBehaviour
{
}
