using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Google.Protobuf;
using Tools;

namespace Vorn.Test;

public sealed partial class ConfigReader
{
    private const string JsonForm = "FieldData.cfg";
    private const string SchemaForm = "FieldDataP.cfg";
    private const string ModelForm = "FieldDataPP.cfg";
    private const string SourceForm = "Config.cfg";

    // Header rows hold their columns in properties, so they are written by name through the property serializer:
    // one line per row, columns in declaration order, enumerations as numbers.
    private static readonly JsonSerializerOptions RowJson = new()
    {
        WriteIndented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>Writes the field table as one JSON text per row; this replaces the shipped field table of the same name.</summary>
    public void toJson(OrderedDictionary<int, TableHeader_FieldData> config)
    {
        var sb = new StringBuilder();
        foreach (var row in config.Values) sb.Append(JsonSerializer.Serialize(row, RowJson)).Append('\n');
        ToolPaths.Replace(ConfigFile(_streaming, JsonForm), new UTF8Encoding(false).GetBytes(sb.ToString()));
    }

    /// <summary>Writes the field table as one <see cref="FieldDataArray"/> message holding all eleven columns.</summary>
    public void toProtobuf(OrderedDictionary<int, TableHeader_FieldData> config)
    {
        var array = new FieldDataArray();
        foreach (var row in config.Values)
        {
            array.F.Add(new FieldData
            {
                ID = row.ID,
                RoundFactorGroupID = row.RoundFactorGroupID,
                FactorApplyType = (int)row.FactorApplyType,
                WindPowerStageDesc = row.WindPowerStageDesc,
                TargetMovingStageDesc = row.TargetMovingStageDesc,
                FieldShapeID = row.FieldShapeID,
                VisibleConsumableItemIDs = row.VisibleConsumableItemIDs,
                VisibleConsumableItemIDsSUB = row.VisibleConsumableItemIDsSUB,
                DefaultPlayerPos = row.DefaultPlayerPos,
                PlayerPos1 = row.PlayerPos1,
                PlayerPos2 = row.PlayerPos2,
            });
        }
        ToolPaths.Replace(ConfigFile(_streaming, SchemaForm), array.ToByteArray());
    }
}
