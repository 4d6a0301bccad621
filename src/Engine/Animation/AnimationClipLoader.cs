/*
 * Adapts the clip reader to the asset loader interface, reporting damaged bytes as a failed load.
 */
namespace Engine;

/// <summary>Loads ".anim" files (our "FMAN" clips) as <see cref="AnimationClip"/>.</summary>
internal sealed class AnimationClipLoader : IAssetLoader
{
    public string Kind => "anim";
    public IReadOnlyList<string> Extensions { get; } = [".anim"];
    public Type AssetType => typeof(AnimationClip);
    public bool Sniff(ReadOnlySpan<byte> header) => AnimationClipFile.IsClipFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        // Only InvalidDataException becomes a failure result; other exceptions pass through to the
        // caller.
        try { return AnimationClipFile.Read(context.Name, context.Data); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
    }
}
