using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Engine;
using Vorn.Protobuf;

namespace Tools.Content;

/// <summary>
/// Turns the human-written sources in content/ into the shipped data: the configuration tables (through the
/// game's own serializers, re-read afterwards), the two install packages and Engine.cfg with their version codes.
/// </summary>
public sealed class ContentBuilder
{
    // Entries carry a fixed time stamp so that a package's bytes change only when its content does.
    private static readonly DateTimeOffset EntryTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly JsonSerializerOptions RowOptions = new()
    {
        IncludeFields = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter() },
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    private readonly string _content;
    private readonly string _out;

    public ContentBuilder(string contentDir, string outDir)
    {
        _content = Path.GetFullPath(contentDir);
        _out = Path.GetFullPath(outDir);
    }

    public string StreamingAssets => Path.Combine(_out, "StreamingAssets");

    /// <summary>Builds everything; returns a one-line summary.</summary>
    public string Build()
    {
        var tables = BuildTables();
        var predata = BuildPredata();
        tables.Add(("GamePredata.bin", predata));
        var readWrite = Pack(tables.Select(t => ("ReadWritePath/Config/" + t.Name, t.Bytes)).ToList());
        var sounds = CopySounds();
        // The target templates are dressed in the kit models, so those are built first.
        var models = Models.ModelBuilder.Build(Path.Combine(_content, "models"), _out, WriteIfChanged);
        // The weapon pictures are drawn from the kit models before the shop's templates take them.
        models += ShopPictures.Build(_out, WriteIfChanged, zazavav.data.GamePredata.Parser.ParseFrom(predata));
        var templates = StartupTemplates.Build(_out, WriteIfChanged) + TargetTemplates.Build(_out, WriteIfChanged);
        templates += StartupTemplates.BuildGuide(_out, WriteIfChanged);
        templates += ReactionTemplates.Build(_out, WriteIfChanged);
        templates += ProjectileTemplates.Build(_out, WriteIfChanged);
        // The field scenes' models share the kit but stay out of the model gallery.
        models += Models.ModelBuilder.Build(Path.Combine(_content, "fields"), _out, WriteIfChanged, Path.Combine(_content, "models"), FieldScenes.ModelFolder);
        // The fields are built around the kit's models, and the stadium archive ships in the resource package.
        var archives = new List<(string Name, byte[] Bytes)>();
        templates += FieldScenes.Build(_out, WriteIfChanged, archives);
        templates += GunTemplates.Build(_out, WriteIfChanged, zazavav.data.GamePredata.Parser.ParseFrom(predata));
        templates += ShopModels.Build(_out, WriteIfChanged, zazavav.data.GamePredata.Parser.ParseFrom(predata));
        templates += RigTemplates.Build(_out, WriteIfChanged);
        var streaming = Pack(archives);

        var sa = StreamingAssets;
        Directory.CreateDirectory(Path.Combine(sa, "ReadWritePath", "Config"));
        WriteIfChanged(Path.Combine(sa, "ReadWritePath.zip"), readWrite.Zip);
        WriteIfChanged(Path.Combine(sa, "StreamingAssets.zip"), streaming.Zip);
        var cfg = EngineConfig(readWrite.Version, streaming.Version);
        WriteIfChanged(Path.Combine(sa, "ReadWritePath", "Config", "Engine.cfg"), Encoding.UTF8.GetBytes(JsonUtility.ToJson(cfg)));
        return $"content: {tables.Count} files, {sounds} sounds, {templates} templates and clips, {models} models, config version {cfg.CfgVersionCode}, resource version {cfg.ResVersionCode} -> {sa}";
    }

    /// <summary>The built-in sound folder: content/sounds/*.wav copied to Resources/Sound; returns how many.</summary>
    public int CopySounds()
    {
        var source = Path.Combine(_content, "sounds");
        if (!Directory.Exists(source)) return 0;
        var target = Path.Combine(_out, "Resources", "Sound");
        Directory.CreateDirectory(target);
        var files = Directory.GetFiles(source, "*.wav").OrderBy(f => f, StringComparer.Ordinal).ToArray();
        foreach (var file in files)
        {
            var bytes = File.ReadAllBytes(file);
            if (AudioClip.FromWav(Path.GetFileNameWithoutExtension(file), bytes) is null)
                throw new ContentException($"{file}: not a PCM WAV file.");
            WriteIfChanged(Path.Combine(target, Path.GetFileName(file)), bytes);
        }
        return files.Length;
    }

    /// <summary>The predefined game data from its proto3 JSON source; unknown names fail the build.</summary>
    public byte[] BuildPredata()
    {
        var path = Path.Combine(_content, "predata.json");
        if (!File.Exists(path)) throw new ContentException($"{path}: missing.");
        try
        {
            var parser = new Google.Protobuf.JsonParser(Google.Protobuf.JsonParser.Settings.Default.WithIgnoreUnknownFields(false));
            var data = parser.Parse<zazavav.data.GamePredata>(File.ReadAllText(path, Encoding.UTF8));
            LevelCycle.Read(_content)?.Extend(data);
            return Google.Protobuf.MessageExtensions.ToByteArray(data);
        }
        catch (Exception e) when (e is Google.Protobuf.InvalidJsonException or Google.Protobuf.InvalidProtocolBufferException or FormatException)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }

    private EngineCfg EngineConfig(int cfgVersion, int resVersion)
    {
        var path = Path.Combine(_content, "engine.json");
        var cfg = ReadJson<EngineCfg>(path);
        cfg.CfgVersionCode = cfgVersion;
        cfg.ResVersionCode = resVersion;
        return cfg;
    }

    /// <summary>Every table of the catalogue, as the bytes of its shipped file.</summary>
    public List<(string Name, byte[] Bytes)> BuildTables()
    {
        var list = new List<(string, byte[])>();
        var cycle = LevelCycle.Read(_content);
        foreach (var spec in TableCatalog.Tables)
        {
            var rows = spec.FileName == "Sound.cfg" ? SoundRows() : ReadRows(spec);
            cycle?.Extend(spec.FileName, rows);
            list.Add((spec.FileName, spec.Kind == TableKind.Proto ? ProtoTable(spec, rows) : LinesTable(spec, rows)));
        }
        return list;
    }

    private List<object> ReadRows(TableSpec spec)
    {
        var path = Path.Combine(_content, "tables", spec.SourceName);
        if (!File.Exists(path)) throw new ContentException($"{path}: missing; every shipped table needs a source (an empty table is \"{{\\\"rows\\\":[]}}\").");
        var rows = new List<object>();
        if (spec.Kind == TableKind.JsonLines)
        {
            var n = 0;
            foreach (var line in File.ReadAllLines(path, Encoding.UTF8))
            {
                n++;
                if (line.Length == 0) throw new ContentException($"{path}:{n}: blank line; the game stops reading a table at the first blank line.");
                rows.Add(Deserialize(spec.RowType, line, $"{path}:{n}"));
            }
            return rows;
        }
        using var doc = ParseDocument(path);
        if (!doc.RootElement.TryGetProperty("rows", out var array) || array.ValueKind != JsonValueKind.Array)
            throw new ContentException($"{path}: expected an object with a \"rows\" array.");
        var i = 0;
        foreach (var el in array.EnumerateArray())
            rows.Add(Deserialize(spec.RowType, el.GetRawText(), $"{path} row {i++}"));
        return rows;
    }

    // One row per sound id, named after the id; ambience plays softer.
    private static List<object> SoundRows()
    {
        var rows = new List<object>();
        foreach (var id in Enum.GetValues<SoundEnum>())
        {
            if (id == SoundEnum.None) continue;
            var name = id.ToString();
            var ambient = name.StartsWith("AMB_", StringComparison.Ordinal) || name.StartsWith("INGAME_AMB_", StringComparison.Ordinal);
            rows.Add(new ProSoundCfg { ID = (int)id, name = name, vol = ambient ? 0.7f : 1f });
        }
        return rows;
    }

    private static byte[] ProtoTable(TableSpec spec, List<object> rows)
    {
        var keys = new HashSet<int>();
        foreach (ProConfig row in rows)
        {
            // A repeated key would silently replace the earlier row in place; the build refuses it instead.
            if (row.Key != 0 && !keys.Add(row.Key)) throw new ContentException($"{spec.FileName}: key {row.Key} appears twice.");
        }
        var family = spec.Pack!(rows);
        var bytes = MirelProtobuf.serializeProtoObject(family);
        // Re-read through the game's own model: one bad value would otherwise empty the table at run time.
        var back = (IElement)typeof(MirelProtobuf).GetMethod(nameof(MirelProtobuf.deserializeProtoObj))!
            .MakeGenericMethod(family.GetType()).Invoke(null, [bytes])!;
        var count = back.getElement()?.Length ?? 0;
        if (count != rows.Count) throw new ContentException($"{spec.FileName}: wrote {rows.Count} rows but read back {count}.");
        return bytes;
    }

    private static byte[] LinesTable(TableSpec spec, List<object> rows)
    {
        var sb = new StringBuilder();
        foreach (var row in rows) sb.Append(JsonUtility.ToJson(row)).Append('\n');
        return new UTF8Encoding(false).GetBytes(sb.ToString());
    }

    private static object Deserialize(Type type, string json, string where)
    {
        try
        {
            return JsonSerializer.Deserialize(json, type, RowOptions) ?? throw new ContentException($"{where}: null row.");
        }
        catch (JsonException e)
        {
            throw new ContentException($"{where}: {e.Message}");
        }
    }

    private static T ReadJson<T>(string path)
    {
        if (!File.Exists(path)) throw new ContentException($"{path}: missing.");
        return (T)Deserialize(typeof(T), File.ReadAllText(path, Encoding.UTF8), path);
    }

    private static JsonDocument ParseDocument(string path)
    {
        try
        {
            return JsonDocument.Parse(File.ReadAllBytes(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        }
        catch (JsonException e)
        {
            throw new ContentException($"{path}: {e.Message}");
        }
    }

    /// <summary>A zip of the entries in the given order, and a positive 31-bit version code derived from its content.</summary>
    public static (byte[] Zip, int Version) Pack(List<(string Name, byte[] Bytes)> entries)
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, bytes) in entries)
            {
                var e = zip.CreateEntry(name, CompressionLevel.Optimal);
                e.LastWriteTime = EntryTime;
                using var s = e.Open();
                s.Write(bytes);
            }
        }
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var (name, bytes) in entries)
        {
            sha.AppendData(Encoding.UTF8.GetBytes(name));
            sha.AppendData([0]);
            sha.AppendData(bytes);
        }
        var digest = sha.GetHashAndReset();
        var version = (int)(BitConverter.ToUInt32(digest, 0) & 0x7FFFFFFF);
        return (ms.ToArray(), version == 0 ? 1 : version);
    }

    private static void WriteIfChanged(string path, byte[] bytes)
    {
        if (File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return;
        SafeFile.WriteAllBytes(path, bytes);
    }
}
