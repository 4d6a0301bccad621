using System.Reflection;

namespace Vorn.Test;

/// <summary>One column of a header class: its name, value type and accessors.</summary>
public sealed class TableColumn(PropertyInfo property)
{
    public string Name => property.Name;
    public Type Type => property.PropertyType;

    public object? Get(object row) => property.GetValue(row);

    public void Set(object row, object? value) => property.SetValue(row, value);
}
