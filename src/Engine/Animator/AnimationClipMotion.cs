using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Poses an animator's object tree from a keyframe clip; each tree keeps its own binding.</summary>
internal sealed class AnimationClipMotion : IAnimatorMotion
{
    private readonly ConditionalWeakTable<GameObject, ClipBinding> _bindings = new();

    public AnimationClipMotion(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public void Sample(GameObject root, float time)
    {
        if (!_bindings.TryGetValue(root, out var binding) || !binding.IsCurrent)
        {
            binding = ClipBinding.Bind(Clip, root.transform);
            _bindings.AddOrUpdate(root, binding);
        }
        binding.Sample(time);
    }
}
