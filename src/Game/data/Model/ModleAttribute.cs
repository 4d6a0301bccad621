/// <summary>Registers a class as a data model of the given source.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class ModleAttribute : Attribute
{
    public ModleAttribute(DataSource type) => this.type = type;

    public DataSource type { get; set; }
}
