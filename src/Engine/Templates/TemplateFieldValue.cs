namespace Engine;

/// <summary>A field name with its stored value.</summary>
public sealed record TemplateFieldValue(string Name, TemplateValue Value);
