/*
 * Claims files by their header and turns their bytes into a prepared Template, reporting damaged
 * data through the load context instead of throwing.
 */
namespace Engine;

/// <summary>Loads ".template" files (our "FMTP" object trees) as <see cref="Template"/>.</summary>
internal sealed class TemplateLoader : IAssetLoader
{
    public string Kind => "template";
    public IReadOnlyList<string> Extensions { get; } = [".template"];
    public Type AssetType => typeof(Template);
    /// <summary>
    /// Index 6 is the flags byte, after four magic and two version bytes; a scene has a nonzero
    /// value there and is not claimed.
    /// </summary>
    public bool Sniff(ReadOnlySpan<byte> header) => TemplateFile.IsTemplateFile(header) && header.Length > 6 && header[6] == 0;

    public Asset? Load(AssetLoadContext context)
    {
        TemplateNode root;
        List<TemplateFieldValue>? settings;
        try { root = TemplateFile.Read(context.Data, out settings); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
        if (settings is not null) return context.Fail("this is a scene file, not a template");
        var t = new Template(root) { name = context.Name };
        t.Prepare(context.Resolve);
        return t;
    }
}
