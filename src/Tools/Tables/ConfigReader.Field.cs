using Engine;
using Tools;
using Vorn.Protobuf;

namespace Vorn.Test;

public sealed partial class ConfigReader
{
    /// <summary>
    /// Converts the field source table "FieldData.cfg" lying directly in the shipped-data folder;
    /// false (and "Can't Not Read it.") when it gives no field table.
    /// </summary>
    public bool generateConfig()
    {
        object? parsed;
        using (var stream = File.OpenRead(ToolPaths.Inside(_streaming, "FieldData.cfg")))
            parsed = StreamComposer.Compose("FieldData", stream);
        Debug.Log("Type : " + TypeName(parsed?.GetType()));
        if (parsed is not OrderedDictionary<int, TableHeader_FieldData> config)
        {
            Debug.Log("Can't Not Read it.");
            return false;
        }
        toProtobuf_AOT(config);
        return true;
    }

    /// <summary>Writes the game's field table from a parsed field source table: the four columns its rows keep.</summary>
    public void toProtobuf_AOT(OrderedDictionary<int, TableHeader_FieldData> config)
    {
        var family = new ProFieldDataFamliy();
        family.newContainer(config.Count);
        foreach (var row in config.Values)
        {
            family.addElement(new ProFieldDataCfg
            {
                ID = row.ID,
                RoundFactorGroupID = row.RoundFactorGroupID,
                FieldShapeID = row.FieldShapeID,
                DefaultPlayerPos = row.DefaultPlayerPos,
            });
        }
        ToolPaths.Replace(ConfigFile(_streaming, "FieldData.cfg"), MirelProtobuf.serializeProtoObject(family));
    }

    /// <summary>Writes a placeholder sound table of ten dummy rows; an existing "Sound.cfg" is kept and fails the call.</summary>
    public void toSound()
    {
        var family = new ProSoundFamily();
        family.newContainer(10);
        for (var i = 0; i < 10; i++)
            family.addElement(new ProSoundCfg { ID = i, name = "archery" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), vol = 1f });
        ToolPaths.CreateNew(ConfigFile(_streaming, "Sound.cfg"), MirelProtobuf.serializeProtoObject(family));
    }
}
