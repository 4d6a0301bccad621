using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The engine's JSON form of plain records: public and [Persist] fields only, base class first,
/// declaration order, one line. Reading fills a fresh instance and keeps initial values for absent keys.
/// </summary>
public static partial class JsonUtility
{
    private const int MaxDepth = 64;

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        // Texts stay readable; nothing here is ever embedded in HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        MaxDepth = MaxDepth,
    };

    private static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = MaxDepth };

    /// <summary>The one-line JSON object of a record's fields.</summary>
    public static string ToJson(object obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        var contract = RecordContract(obj.GetType());
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            WriteRecord(writer, contract, obj, null);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A fresh T filled from the JSON object at the start of the text; trailing text is ignored.</summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <summary>A fresh record of <paramref name="type"/> filled from the JSON object at the start of the text.</summary>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        var contract = RecordContract(type);
        var obj = contract.Create();
        ReadRoot(json, contract, obj);
        return obj;
    }

    /// <summary>Fills an existing record from the JSON object at the start of the text; absent keys keep its values.</summary>
    public static void FromJsonOverwrite(string json, object objectToOverwrite)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(objectToOverwrite);
        ReadRoot(json, RecordContract(objectToOverwrite.GetType()), objectToOverwrite);
    }

    private static JsonContract RecordContract(Type type)
    {
        var contract = JsonContract.For(type);
        return contract.Kind == JsonKind.Record
            ? contract
            : throw new ArgumentException($"{type.FullName} is not a record; only records are written as JSON objects.", nameof(type));
    }
}
