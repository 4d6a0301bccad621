namespace Engine.UI;

/// <summary>Children side by side, left to right.</summary>
[TemplateType("HorizontalLayoutGroup")]
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override int MainAxis => 0;
}
