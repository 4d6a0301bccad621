/*
 * Loads an override controller in two stages: it parses the base path and swaps, then resolves the
 * base and each replacement clip. Damaged bytes or a missing base fail the load. A swap whose
 * original or replacement cannot be found is skipped, so the base's clip keeps playing.
 */
namespace Engine;

/// <summary>Loads ".overrideController" files (archive kind "overridecontroller") as <see cref="AnimatorOverrideController"/>.</summary>
internal sealed class AnimatorOverrideControllerLoader : IAssetLoader
{
    public string Kind => "overridecontroller";
    public IReadOnlyList<string> Extensions { get; } = [".overridecontroller"];
    public Type AssetType => typeof(AnimatorOverrideController);
    public bool Sniff(ReadOnlySpan<byte> header) => AnimatorOverrideControllerFile.IsOverrideFile(header);

    public Asset? Load(AssetLoadContext context)
    {
        string basePath;
        (string OriginalClip, string ClipPath)[] swaps;
        try { (basePath, swaps) = AnimatorOverrideControllerFile.Read(context.Data); }
        catch (InvalidDataException e) { return context.Fail(e.Message); }
        if (context.ResolveNear(basePath, typeof(RuntimeAnimatorController)) is not RuntimeAnimatorController baseController)
            return context.Fail($"its base controller '{basePath}' is missing or damaged");
        var result = new AnimatorOverrideController(baseController) { name = context.Name };
        // When the base is itself an override, these are the clips after its own swaps, so names
        // here match its replacements, just as ClipOf looks them up.
        var originals = baseController.animationClips;
        foreach (var (originalName, clipPath) in swaps)
        {
            // If several clips share the name, the first in state order decides the loop flag.
            var original = Array.Find(originals, c => c.name == originalName);
            if (original is null)
            {
                Debug.LogWarning($"'{context.Source}': the base controller has no clip '{originalName}' to swap; ignored.");
                continue;
            }
            // The swapped clip loops as the one it replaces.
            if (AnimatorControllerLoader.ClipAt(context, clipPath, original.isLooping) is { } clip) result[originalName] = clip;
        }
        return result;
    }
}
