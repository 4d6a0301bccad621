using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Vorn.Protobuf;
using Stopwatch = System.Diagnostics.Stopwatch;

namespace Vorn.Test;

public sealed partial class ConfigReader
{
    /// <summary>Times the parse of the field source table "Config.cfg" of the writable root.</summary>
    public void loadConfig_ref_veldmoor()
    {
        var timer = Stopwatch.StartNew();
        object? table;
        using (var stream = File.OpenRead(ConfigFile(_persist, SourceForm)))
            table = StreamComposer.Compose("FieldData", stream);
        LogTime("Load reference by veld moor : ", timer);
        Debug.Log("type = " + TypeName(table?.GetType()));
    }

    /// <summary>Times the read of the JSON form of the writable root, one row per line.</summary>
    public void loadConfig_json()
    {
        var timer = Stopwatch.StartNew();
        var map = new Dictionary<int, TableHeader_FieldData>();
        using (var reader = new StreamReader(ConfigFile(_persist, JsonForm), Encoding.UTF8))
        {
            while (reader.ReadLine() is { } line)
            {
                var row = JsonSerializer.Deserialize<TableHeader_FieldData>(line, RowJson)
                    ?? throw new InvalidDataException("A line of the JSON field table holds no row.");
                map[row.ID] = row;
            }
        }
        LogTime("Load with json : ", timer);
    }

    /// <summary>Times the read of the <see cref="FieldDataArray"/> form of the writable root.</summary>
    public void loadConfig_protobuf()
    {
        var timer = Stopwatch.StartNew();
        FillSchemaRows(File.ReadAllBytes(ConfigFile(_persist, SchemaForm)));
        LogTime("Load with protobuf : ", timer);
    }

    /// <summary>
    /// Frame-stepped: times the <see cref="FieldDataArray"/> form of the shipped-data folder fetched in the background
    /// (the time includes the wait), then after 5 seconds runs <see cref="loadConfig_protobuf"/>.
    /// </summary>
    public IEnumerator loadConfig_protobuf_mirel()
    {
        var timer = Stopwatch.StartNew();
        var request = File.ReadAllBytesAsync(ConfigFile(_streaming, SchemaForm));
        while (!request.IsCompleted) yield return null;
        FillSchemaRows(request.GetAwaiter().GetResult());
        LogTime("Load with protobuf : ", timer);
        yield return new WaitForSeconds(5f);
        loadConfig_protobuf();
    }

    /// <summary>Times the read of the game's own field table form "FieldDataPP.cfg" of the writable root.</summary>
    public void loadConfig_protobuf_aot()
    {
        var timer = Stopwatch.StartNew();
        var family = MirelProtobuf.deserializeProtoObj<ProFieldDataFamliy>(File.ReadAllBytes(ConfigFile(_persist, ModelForm)));
        var map = new Dictionary<int, ProFieldDataCfg>();
        foreach (var row in family.F ?? [])
        {
            if (row is not null) map[row.ID] = row;
        }
        LogTime("Load with protobuf with AOT : ", timer);
    }

    /// <summary>Frame-stepped: after one second runs <see cref="loadConfig_protobuf_aot"/>.</summary>
    public IEnumerator startTest()
    {
        yield return new WaitForSeconds(1f);
        loadConfig_protobuf_aot();
    }

    private static void FillSchemaRows(byte[] bytes)
    {
        var map = new Dictionary<int, FieldData>();
        foreach (var row in FieldDataArray.Parser.ParseFrom(bytes).F) map[row.ID] = row;
    }

    private static void LogTime(string text, Stopwatch timer)
    {
        timer.Stop();
        Debug.Log(text + timer.ElapsedMilliseconds.ToString(CultureInfo.InvariantCulture) + " ms");
    }
}
