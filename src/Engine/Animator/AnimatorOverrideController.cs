namespace Engine;

/// <summary>A controller that plays another's state machine with some clips swapped, looked up by the original clip's name.</summary>
public sealed class AnimatorOverrideController : RuntimeAnimatorController
{
    private readonly Dictionary<string, AnimatorClip> _overrides = new(StringComparer.Ordinal);

    public AnimatorOverrideController(RuntimeAnimatorController controller) => runtimeAnimatorController = controller;

    public RuntimeAnimatorController runtimeAnimatorController { get; set; }

    /// <summary>The clip used in place of the named original clip (null clears the override).</summary>
    public AnimatorClip? this[string originalClipName]
    {
        get => _overrides.TryGetValue(originalClipName, out var c) ? c : null;
        set
        {
            if (value is null) _overrides.Remove(originalClipName);
            else _overrides[originalClipName] = value;
        }
    }

    public int overridesCount => _overrides.Count;

    /// <summary>The swaps in the order they were made (original clip name, replacement).</summary>
    internal IEnumerable<KeyValuePair<string, AnimatorClip>> Overrides => _overrides;

    public override AnimatorClip[] animationClips
    {
        get
        {
            var list = new List<AnimatorClip>();
            foreach (var s in Graph.states)
                if (ClipOf(s) is { } c && !list.Contains(c)) list.Add(c);
            return list.ToArray();
        }
    }

    internal override AnimatorController Graph => runtimeAnimatorController.Graph;

    internal override AnimatorClip? ClipOf(AnimatorState state)
    {
        var original = runtimeAnimatorController.ClipOf(state);
        return original is not null && _overrides.TryGetValue(original.name, out var c) ? c : original;
    }
}
