using System.Text.Json;
using Engine;
using Tools;
using Vorn.Protobuf;

/// <summary>
/// Lists the asset archives of a data folder with the MD5 digest of each and stores the list, as one
/// protocol-buffers message, in the engine configuration right after its first '}'.
/// </summary>
public static class Md5Test
{
    private const string Streaming = "StreamingAssets";
    private const string EngineConfig = "StreamingAssets/ReadWritePath/Config/Engine.cfg";

    /// <summary>
    /// Digests every "*.ab" below "StreamingAssets" of <paramref name="ProjectPath"/> and writes the manifest into
    /// its Engine.cfg. Whatever stood after the first '}' (an older manifest) is replaced, not left behind.
    /// </summary>
    public static void generateAbMd5(string ProjectPath)
    {
        var files = Archives(ToolPaths.Inside(ProjectPath, Streaming));
        var family = new ProManifestFamily();
        family.newContainer(files.Count);
        foreach (var file in files)
            family.addElement(new ProAB_Item { name = Path.GetFileName(file), md5 = MessageDigest_Algorithm.getFileMd5Hash(file) });
        var manifest = MirelProtobuf.serializeProtoObject(family);
        Debug.Log("len - " + manifest.Length);

        var path = ToolPaths.Inside(ProjectPath, EngineConfig);
        var old = File.Exists(path) ? File.ReadAllBytes(path) : [];
        var at = ManifestOffset(old);
        ToolPaths.Replace(path, [.. old.AsSpan(0, at), .. manifest]);
    }

    /// <summary>
    /// Every "*.ab" below the folder, in the order a recursive listing gives; linked folders are not entered, so
    /// a link loop (or a link out of the folder) neither hangs the walk nor brings in archives from elsewhere.
    /// </summary>
    public static List<string> Archives(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        var walk = new System.IO.Enumeration.FileSystemEnumerable<string>(folder,
            static (ref System.IO.Enumeration.FileSystemEntry e) => e.ToFullPath(),
            new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true, AttributesToSkip = 0 })
        {
            ShouldIncludePredicate = static (ref System.IO.Enumeration.FileSystemEntry e) =>
                !e.IsDirectory && System.IO.Enumeration.FileSystemName.MatchesSimpleExpression("*.ab", e.FileName, ignoreCase: OperatingSystem.IsWindows()),
            ShouldRecursePredicate = static (ref System.IO.Enumeration.FileSystemEntry e) => (e.Attributes & FileAttributes.ReparsePoint) == 0,
        };
        return walk.ToList();
    }

    /// <summary>
    /// Where the manifest goes: right after the first '}', or at the end of a file without one. When the file opens
    /// with a JSON object that this '}' does not close (a nested object, a '}' inside a text), the manifest would
    /// land inside the configuration and break it, so the file is refused.
    /// </summary>
    public static int ManifestOffset(byte[] cfg)
    {
        var brace = Array.IndexOf(cfg, (byte)'}');
        if (brace < 0) return cfg.Length;
        var end = ObjectEnd(cfg);
        if (end is { } e && e != brace + 1)
            throw new InvalidDataException("Engine.cfg: its first '}' does not close the configuration object; the manifest would be written inside it.");
        return brace + 1;
    }

    // The offset just past the JSON object the bytes begin with; null when they do not begin with a whole object.
    private static int? ObjectEnd(byte[] cfg)
    {
        var start = cfg.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0;
        var reader = new Utf8JsonReader(cfg.AsSpan(start), new JsonReaderOptions { AllowMultipleValues = true });
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return null;
            reader.Skip();
            return start + (int)reader.BytesConsumed;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
