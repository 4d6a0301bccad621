namespace Engine;

/// <summary>Registers an engine component type under a name for templates (engine built-ins use this; game types call <see cref="TypeRegistry.Register{T}(string)"/>).</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateTypeAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}
