using System.Collections;
using System.Text;
using System.Text.Json;

namespace Engine;

public static partial class JsonUtility
{
    private static void ReadRoot(string json, JsonContract c, object target)
    {
        var text = json.AsSpan();
        if (text.Length > 0 && text[0] == '\uFEFF') text = text[1..];
        var bytes = new byte[Encoding.UTF8.GetByteCount(text)];
        Encoding.UTF8.GetBytes(text, bytes);
        var reader = new Utf8JsonReader(bytes, ReaderOptions);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            throw new JsonException("The text does not start with a JSON object.");
        // Only the first object counts; whatever follows it is not looked at.
        ReadFields(ref reader, c, target);
    }

    private static void ReadFields(ref Utf8JsonReader reader, JsonContract c, object target)
    {
        while (true)
        {
            Advance(ref reader);
            if (reader.TokenType == JsonTokenType.EndObject) return;
            var key = reader.GetString()!;
            Advance(ref reader);
            if (c.TryGetMember(key, out var m))
                m.Field.SetValue(target, ReadValue(ref reader, m.Contract));
            else
                reader.Skip();
        }
    }

    private static void Advance(ref Utf8JsonReader reader)
    {
        if (!reader.Read()) throw new JsonException("The JSON text ends inside an object.");
    }

    private static object? ReadValue(ref Utf8JsonReader reader, JsonContract c)
    {
        if (reader.TokenType == JsonTokenType.Null)
            return c.Type.IsValueType ? Activator.CreateInstance(c.Type) : null;
        switch (c.Kind)
        {
            case JsonKind.Bool:
                return reader.TokenType switch
                {
                    JsonTokenType.True => true,
                    JsonTokenType.False => false,
                    _ => throw Mismatch(ref reader, c),
                };
            case JsonKind.String:
                return reader.TokenType == JsonTokenType.String ? reader.GetString() : throw Mismatch(ref reader, c);
            case JsonKind.Single:
                if (reader.TokenType == JsonTokenType.String) return (float)ReadNamedNumber(ref reader, c);
                return reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out var f) ? f : throw Mismatch(ref reader, c);
            case JsonKind.Double:
                if (reader.TokenType == JsonTokenType.String) return ReadNamedNumber(ref reader, c);
                return reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out var d) ? d : throw Mismatch(ref reader, c);
            case JsonKind.Enum:
                return Enum.ToObject(c.Type, ReadValue(ref reader, c.Element!)!);
            case JsonKind.Array:
            case JsonKind.List:
                return ReadList(ref reader, c);
            case JsonKind.Record:
                if (reader.TokenType != JsonTokenType.StartObject) throw Mismatch(ref reader, c);
                var obj = c.Create();
                ReadFields(ref reader, c, obj);
                return obj;
            default:
                return ReadInteger(ref reader, c);
        }
    }

    private static object ReadInteger(ref Utf8JsonReader reader, JsonContract c)
    {
        if (reader.TokenType != JsonTokenType.Number) throw Mismatch(ref reader, c);
        object? v = c.Kind switch
        {
            JsonKind.SByte => reader.TryGetSByte(out var a) ? a : null,
            JsonKind.Byte => reader.TryGetByte(out var b) ? b : null,
            JsonKind.Int16 => reader.TryGetInt16(out var s) ? s : null,
            JsonKind.UInt16 => reader.TryGetUInt16(out var us) ? us : null,
            JsonKind.Int32 => reader.TryGetInt32(out var i) ? i : null,
            JsonKind.UInt32 => reader.TryGetUInt32(out var ui) ? ui : null,
            JsonKind.Int64 => reader.TryGetInt64(out var l) ? l : null,
            JsonKind.UInt64 => reader.TryGetUInt64(out var ul) ? ul : null,
            _ => null,
        };
        return v ?? throw Mismatch(ref reader, c);
    }

    private static IList ReadList(ref Utf8JsonReader reader, JsonContract c)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw Mismatch(ref reader, c);
        var elementType = c.Element!.Type;
        var items = (IList)Activator.CreateInstance(typeof(List<>).MakeGenericType(elementType))!;
        while (true)
        {
            Advance(ref reader);
            if (reader.TokenType == JsonTokenType.EndArray) break;
            items.Add(ReadValue(ref reader, c.Element));
        }
        if (c.Kind == JsonKind.List) return items;
        var array = Array.CreateInstance(elementType, items.Count);
        items.CopyTo(array, 0);
        return array;
    }

    private static double ReadNamedNumber(ref Utf8JsonReader reader, JsonContract c) => reader.GetString() switch
    {
        "NaN" => double.NaN,
        "Infinity" => double.PositiveInfinity,
        "-Infinity" => double.NegativeInfinity,
        _ => throw Mismatch(ref reader, c),
    };

    private static JsonException Mismatch(ref Utf8JsonReader reader, JsonContract c) =>
        new($"A JSON {reader.TokenType} cannot be read as {c.Type.Name} (byte {reader.TokenStartIndex}).");
}
