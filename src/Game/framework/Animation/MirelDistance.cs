using Engine;

/// <summary>Marks the objects that carry it; it has no behaviour.</summary>
[TemplateType("MirelDistance")]
public class MirelDistance : MonoBehaviour
{
}
