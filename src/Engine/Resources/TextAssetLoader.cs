/*
 * Hands the loaded bytes to a TextAsset undecoded, so invalid UTF-8 cannot fail the load; decoding
 * waits until the text is first read.
 */
namespace Engine;

/// <summary>Loads text and byte files as <see cref="TextAsset"/>.</summary>
internal sealed class TextAssetLoader : IAssetLoader
{
    public string Kind => "text";
    public IReadOnlyList<string> Extensions { get; } = [".txt", ".bytes", ".json", ".cfg", ".csv", ".xml", ".yaml", ".html", ".htm"];
    public Type AssetType => typeof(TextAsset);
    public bool Sniff(ReadOnlySpan<byte> header) => false;
    public Asset? Load(AssetLoadContext context) => new TextAsset(context.Data);
}
