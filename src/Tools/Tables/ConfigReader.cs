using System.Reflection;
using Engine;
using Tools;
using Vorn.Protobuf;

namespace Vorn.Test;

/// <summary>
/// Developer operations on the configuration tables: source tables under the writable root's "or_cfg/" become the
/// family containers under "ReadWritePath/Config/" of the shipped-data folder.
/// </summary>
public sealed partial class ConfigReader
{
    private const string ConfigFolder = "ReadWritePath/Config/";

    private static readonly (string Name, Action<ConfigReader> Convert, Action<ConfigReader> Check)[] Tables =
    [
        Table<TableHeader_FieldData, ProFieldDataCfg, ProFieldDataFamliy, int>("FieldData"),
        Table<TableHeader_RoundFactorGroup, ProRoundFactorGCfg, ProRoundFactorGFamliy, int>("RoundFactorGroup"),
        Table<TableHeader_FieldShapeData, ProFieldShapeDataCfg, ProFieldShapeFamliy, int>("FieldShapeData"),
        Table<TableHeader_TargetData, ProTargetDataCfg, ProTargetDataFamily, int>("TargetData"),
        Table<TableHeader_TargetEffectData, ProTargetEffectCfg, ProTargetEffectFamily, int>("TargetEffectData"),
        Table<TableHeader_TargetShapeData, ProTargetShapeCfg, ProTargetShapeFamily, int>("TargetShapeData"),
        Table<TableHeader_TargetGroup, ProTargetGroupCfg, ProTarGroupFamily, int>("TargetGroup"),
        Table<TableHeader_TargetScore, ProTargetScore, ProTargetScoreFamily, int>("TargetScore"),
        Table<TableHeader_ChallengeData, ProChallengeData, ProChallengeDataFamilly, int>("ChallengeData"),
        Table<TableHeader_BowResource, ProBowCfg, ProBowFamilly, int>("BowResource"),
        Table<TableHeader_CrosshairResource, ProCrosshairCfg, ProCrossFireFamilly, int>("CrosshairResource"),
        Table<TableHeader_ArrowResource, ProArrowCfg, ProArrowCfgFamilly, int>("ArrowResource"),
        Table<TableHeader_ItemEffect, ProItemEffect, ProItemEffFamilly, string>("ItemEffect"),
    ];

    private readonly string _persist;
    private readonly string _streaming;

    /// <param name="persistRoot">the writable root: source tables and the inputs of the timed loads</param>
    /// <param name="streamingRoot">the shipped-data folder: where the converted tables are written</param>
    public ConfigReader(string persistRoot, string streamingRoot)
    {
        _persist = persistRoot;
        _streaming = streamingRoot;
    }

    /// <summary>The names of the thirteen source tables.</summary>
    public static IReadOnlyList<string> TableNames { get; } = Tables.Select(t => t.Name).ToArray();

    /// <summary>
    /// The file a table is written to. The three resource tables go straight to the names the game reads
    /// ("Bow.cfg", "Crosshair.cfg", "Arrow.cfg"); every other table keeps its own name.
    /// </summary>
    public static string OutputFileName(string name) => name switch
    {
        "BowResource" => "Bow.cfg",
        "CrosshairResource" => "Crosshair.cfg",
        "ArrowResource" => "Arrow.cfg",
        _ => name + ".cfg",
    };

    /// <summary>Converts the named source table into its configuration file.</summary>
    public void toProAOT(string name) => Find(name).Convert(this);

    /// <summary>Logs the first row of the named table's configuration file.</summary>
    public void testProAOT(string name) => Find(name).Check(this);

    /// <summary>Converts a source table into its configuration file; a failure leaves the old file as it was.</summary>
    public void toProAOT<T_in, T_out, TF_out, T_Key>(string name)
        where T_in : class
        where T_out : ProConfig, new()
        where TF_out : IElement, new()
        where T_Key : notnull
    {
        object? parsed;
        using (var stream = File.OpenRead(ToolPaths.Inside(_persist, "or_cfg/" + name + ".cfg")))
            parsed = StreamComposer.Compose(name, stream);
        if (parsed is not OrderedDictionary<T_Key, T_in> map)
            throw new InvalidDataException($"The source table \"{name}\" gave no {typeof(T_in).Name} rows keyed by {typeof(T_Key).Name}.");
        // An empty source (a file cut short, a blank export) would replace a good table with an empty one.
        if (map.Count == 0)
            throw new InvalidDataException($"The source table \"{name}\" holds no rows; {OutputFileName(name)} is kept as it was.");

        var family = new TF_out();
        family.newContainer(map.Count);
        foreach (var row in map.Values)
        {
            var record = new T_out();
            copy(row, record);
            family.addElement(record);
        }
        var bytes = MirelProtobuf.serializeProtoObject(family);
        ToolPaths.Replace(ConfigFile(_streaming, OutputFileName(name)), bytes);
    }

    /// <summary>
    /// Copies each public property that <typeparamref name="T_in"/> declares into the public field of exactly the
    /// same name that <typeparamref name="T_out"/> itself declares; columns without a namesake are dropped.
    /// </summary>
    public static void copy<T_in, T_out>(T_in t1, T_out t2)
        where T_in : notnull
        where T_out : notnull
    {
        var fields = typeof(T_out).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly);
        foreach (var column in TableHeaders.Columns(typeof(T_in)))
        foreach (var field in fields)
        {
            if (field.Name == column.Name) field.SetValue(t2, column.Get(t1));
        }
    }

    /// <summary>Reads a written configuration file back and logs its first row; a file without rows fails.</summary>
    public void testProAOT<TF_out>(string name) where TF_out : IElement
    {
        var path = ConfigFile(_streaming, OutputFileName(name));
        var family = MirelProtobuf.deserializeProtoObj<TF_out>(File.ReadAllBytes(path));
        var rows = family.getElement();
        if (rows is not { Length: > 0 } || rows[0] is not { } first) throw new InvalidDataException($"{path} holds no rows.");
        Debug.Log(JsonUtility.ToJson(first));
    }

    private static (string Name, Action<ConfigReader> Convert, Action<ConfigReader> Check) Table<T_in, T_out, TF_out, T_Key>(string name)
        where T_in : class
        where T_out : ProConfig, new()
        where TF_out : IElement, new()
        where T_Key : notnull =>
        (name, r => r.toProAOT<T_in, T_out, TF_out, T_Key>(name), r => r.testProAOT<TF_out>(name));

    private static (string Name, Action<ConfigReader> Convert, Action<ConfigReader> Check) Find(string name) =>
        Array.Find(Tables, t => t.Name == name) is { Name: not null } table
            ? table
            : throw new ArgumentException($"No source table is named \"{name}\"; the tables are {string.Join(", ", TableNames)}.");

    private static string ConfigFile(string root, string fileName) => ToolPaths.Inside(root, ConfigFolder + fileName);

    /// <summary>A type's name as C# writes it, with its type arguments.</summary>
    private static string TypeName(Type? type) => type switch
    {
        null => "none",
        { IsGenericType: true } => type.Name[..type.Name.IndexOf('`')] + "<" + string.Join(", ", type.GetGenericArguments().Select(TypeName)) + ">",
        _ => type.Name,
    };
}
