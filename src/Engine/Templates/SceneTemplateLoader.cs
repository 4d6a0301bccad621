/*
 * Load parses the bytes into a node tree and settings, wraps both in a SceneTemplate and has it
 * compile its plan with the context's resolver.
 */
namespace Engine;

/// <summary>Loads ".scene" files (object trees plus scene settings) as <see cref="SceneTemplate"/>.</summary>
internal sealed class SceneTemplateLoader : IAssetLoader
{
    public string Kind => "scene";
    public IReadOnlyList<string> Extensions { get; } = [".scene"];
    public Type AssetType => typeof(SceneTemplate);
    /// <summary>
    /// The length test guards the read of index 6, so a shorter header gives false instead of
    /// throwing.
    /// </summary>
    public bool Sniff(ReadOnlySpan<byte> header) => TemplateFile.IsTemplateFile(header) && header.Length > 6 && header[6] == 1;

    public Asset? Load(AssetLoadContext context)
    {
        TemplateNode holder;
        List<TemplateFieldValue>? settings;
        try { holder = TemplateFile.Read(context.Data, out settings); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
        // An empty settings list still counts as a scene; only null is refused.
        if (settings is null) return context.Fail("this is a template, not a scene file");
        var scene = new SceneTemplate(context.Name, holder);
        scene.Settings.AddRange(settings);
        scene.Prepare(context.Resolve);
        return scene;
    }
}
