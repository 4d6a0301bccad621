namespace Engine;

/// <summary>Puts a property, or a non-public field, into its type's template field table.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute
{
}
