namespace Engine;

/// <summary>Marks a non-public field that the JSON serializer writes and reads like a public one.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class PersistAttribute : Attribute
{
}
