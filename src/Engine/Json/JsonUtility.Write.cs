/*
 * Turns a record into JSON by walking its contract. WriteRecord deals with null records,
 * WriteFields emits one property per contract member, and WriteValue picks the token by kind,
 * calling WriteRecord again for nested records. The defaults list travels down these calls and
 * holds the types of the null records being expanded at that moment; ToJson starts with none.
 */
using System.Collections;
using System.Text.Json;

namespace Engine;

public static partial class JsonUtility
{
    /// <summary>Writes a record; a null record is written as an object of its defaults.</summary>
    private static void WriteRecord(Utf8JsonWriter w, JsonContract c, object? value, List<Type>? defaults)
    {
        if (value is null)
        {
            // A record that holds a null field of its own type would otherwise expand forever.
            if (defaults?.Contains(c.Type) == true)
            {
                // With a Node type whose one field, next, starts as null, a Node holding null
                // gives {"next":{"next":{}}}: the first null is expanded from defaults, the second
                // finds Node in the list and stops here.
                w.WriteStartObject();
                w.WriteEndObject();
                return;
            }
            (defaults ??= new()).Add(c.Type);
            WriteFields(w, c, c.Create(), defaults);
            // Nested calls have already removed their own entries, so the last one is this type.
            // Leaving it in would cut a later sibling of the same type to {}.
            defaults.RemoveAt(defaults.Count - 1);
            return;
        }
        // Real objects are not entered in the list; their nesting is bounded by the writer's
        // MaxDepth.
        WriteFields(w, c, value, defaults);
    }

    private static void WriteFields(Utf8JsonWriter w, JsonContract c, object value, List<Type>? defaults)
    {
        w.WriteStartObject();
        foreach (var m in c.Members)
        {
            w.WritePropertyName(m.Key);
            WriteValue(w, m.Contract, m.Field.GetValue(value), defaults);
        }
        w.WriteEndObject();
    }

    private static void WriteValue(Utf8JsonWriter w, JsonContract c, object? value, List<Type>? defaults)
    {
        // The casts unbox, so the boxed value must have exactly the type its kind names; a boxed
        // int under Int64 would throw.
        switch (c.Kind)
        {
            case JsonKind.Bool: w.WriteBooleanValue((bool)value!); break;
            case JsonKind.SByte: w.WriteNumberValue((sbyte)value!); break;
            case JsonKind.Byte: w.WriteNumberValue((byte)value!); break;
            case JsonKind.Int16: w.WriteNumberValue((short)value!); break;
            case JsonKind.UInt16: w.WriteNumberValue((ushort)value!); break;
            case JsonKind.Int32: w.WriteNumberValue((int)value!); break;
            case JsonKind.UInt32: w.WriteNumberValue((uint)value!); break;
            case JsonKind.Int64: w.WriteNumberValue((long)value!); break;
            case JsonKind.UInt64: w.WriteNumberValue((ulong)value!); break;
            case JsonKind.Single: WriteFloat(w, (float)value!); break;
            case JsonKind.Double: WriteDouble(w, (double)value!); break;
            // Null and empty strings both come out as "".
            case JsonKind.String: w.WriteStringValue((string?)value ?? ""); break;
            case JsonKind.Enum:
                // The element contract's kind decides how the converted enum value is written, on
                // a second pass through this switch.
                WriteValue(w, c.Element!, Convert.ChangeType(value!, c.Element!.Type, System.Globalization.CultureInfo.InvariantCulture), defaults);
                break;
            case JsonKind.Array:
            case JsonKind.List:
                w.WriteStartArray();
                // A null collection skips the loop and is written as [].
                if (value is IList items)
                    foreach (var item in items) WriteValue(w, c.Element!, item, defaults);
                w.WriteEndArray();
                break;
            case JsonKind.Record: WriteRecord(w, c, value, defaults); break;
        }
    }

    // Shortest round-trip form; JSON has no literal for NaN and infinities, so they are written as texts.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(NamedNumber(f));
    }

    private static void WriteDouble(Utf8JsonWriter w, double d)
    {
        if (double.IsFinite(d)) w.WriteNumberValue(d);
        else w.WriteStringValue(NamedNumber(d));
    }

    /// <summary>
    /// NaN must be tested first: it fails d &gt; 0 and would otherwise come out as "-Infinity".
    /// Floats widen to double without losing NaN or the sign of an infinity.
    /// </summary>
    private static string NamedNumber(double d) => double.IsNaN(d) ? "NaN" : d > 0 ? "Infinity" : "-Infinity";
}
