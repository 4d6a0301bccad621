namespace Engine.UI;

/// <summary>Overrides how a layout group treats one child: left out, or a preferred size (negative = not set).</summary>
[TemplateType("LayoutElement")]
public sealed class LayoutElement : MonoBehaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
}
