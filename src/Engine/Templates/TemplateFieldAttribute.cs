namespace Engine;

/// <summary>
/// Puts a property, or a non-public field, into its type's template field table. A get-only property of a plain
/// record class (a particle module) is filled in place. <see cref="Order"/> moves a field after the others
/// (values that depend on the rest, like a rectangle's anchored position, are set last).
/// </summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class TemplateFieldAttribute : Attribute
{
    /// <summary>Fields are set in ascending order, then base class first and declaration order.</summary>
    public int Order { get; set; }
}
