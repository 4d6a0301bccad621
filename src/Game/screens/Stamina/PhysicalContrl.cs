using Engine;

/// <summary>The stamina clock on the start-up object, attached on the first arrival in the lobby.</summary>
[TemplateType("PhysicalContrl")]
public class PhysicalContrl : MonoBehaviour
{
}
