namespace Engine;

/// <summary>A component of a template node: its registered type name and stored field values.</summary>
public sealed class TemplateComponent
{
    public TemplateComponent(string typeName) => TypeName = typeName;

    public string TypeName { get; }

    public List<TemplateFieldValue> Fields { get; } = new();

    public TemplateComponent Set(string field, TemplateValue value)
    {
        Fields.RemoveAll(f => f.Name == field);
        Fields.Add(new TemplateFieldValue(field, value));
        return this;
    }
}
