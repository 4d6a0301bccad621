using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>Poses an animator's object tree from a keyframe clip; each tree keeps its own binding.</summary>
internal sealed class AnimationClipMotion : IAnimatorMotion
{
    private readonly ConditionalWeakTable<GameObject, Bound> _bindings = new();

    // One mixer per tree: the animator plays one motion at a time, so its values are written whole.
    private sealed class Bound(ClipBinding binding, AnimationMixer mixer)
    {
        public readonly ClipBinding Binding = binding;
        public readonly AnimationMixer Mixer = mixer;
    }

    public AnimationClipMotion(AnimationClip clip) => Clip = clip;

    public AnimationClip Clip { get; }

    public void Sample(GameObject root, float time)
    {
        if (!_bindings.TryGetValue(root, out var bound) || !bound.Binding.IsCurrent)
        {
            var mixer = new AnimationMixer();
            bound = new Bound(ClipBinding.Bind(Clip, root.transform, mixer), mixer);
            _bindings.AddOrUpdate(root, bound);
        }
        var sample = bound.Mixer.Begin();
        bound.Binding.Accumulate(sample, time, 1f);
        bound.Mixer.Write(sample);
    }
}
