/*
 * Loads a controller by handing its bytes to AnimatorControllerFile.Read with a callback that
 * finds the clips. Damaged data fails the load, while a missing clip only logs a warning and
 * leaves its state without a motion. ClipAt also serves the override controller loader.
 */
namespace Engine;

/// <summary>Loads ".controller" files (archive kind "controller") as <see cref="AnimatorController"/>.</summary>
internal sealed class AnimatorControllerLoader : IAssetLoader
{
    public string Kind => "controller";
    public IReadOnlyList<string> Extensions { get; } = [".controller"];
    public Type AssetType => typeof(AnimatorController);
    public bool Sniff(ReadOnlySpan<byte> header) => AnimatorControllerFile.IsControllerFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        // States with the same path and loop flag share one clip object, and a missing clip,
        // cached as null, warns once per pair. The flag is in the key because a clip object
        // carries a single loop setting.
        var clips = new Dictionary<(string, bool), AnimatorClip?>();
        try
        {
            return AnimatorControllerFile.Read(context.Name, context.Data, (path, loop) =>
            {
                if (!clips.TryGetValue((path, loop), out var c)) clips[(path, loop)] = c = ClipAt(context, path, loop);
                return c;
            });
        }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
    }

    /// <summary>The animator's view of the keyframe clip at a path; null (warned) when it is missing.</summary>
    internal static AnimatorClip? ClipAt(AssetLoadContext context, string path, bool loop)
    {
        if (context.ResolveNear(path, typeof(AnimationClip)) is not AnimationClip clip)
        {
            Debug.LogWarning($"'{context.Source}': the clip '{path}' is missing; its state plays nothing.");
            return null;
        }
        return new AnimatorClip(clip.name, clip.length, loop, new AnimationClipMotion(clip)) { resourcePath = path };
    }
}
