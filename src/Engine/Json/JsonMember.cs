using System.Reflection;
using System.Text.Json;

namespace Engine;

/// <summary>One serialized field of a record: its name is its JSON key.</summary>
internal sealed class JsonMember(FieldInfo field, JsonContract contract)
{
    public readonly FieldInfo Field = field;
    public readonly JsonContract Contract = contract;
    public readonly JsonEncodedText Key = JsonEncodedText.Encode(field.Name);
}
