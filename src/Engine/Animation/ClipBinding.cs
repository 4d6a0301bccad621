namespace Engine;

/// <summary>A clip's curves bound to the objects of one animated tree: each curve feeds one channel of a mixed property.</summary>
internal sealed class ClipBinding
{
    private readonly MixedProperty[] _targets;
    private readonly int[] _channels;
    private readonly AnimationCurve[] _curves;

    private ClipBinding(AnimationClip clip, MixedProperty[] targets, int[] channels, AnimationCurve[] curves)
    {
        Clip = clip;
        Version = clip.Version;
        _targets = targets;
        _channels = channels;
        _curves = curves;
    }

    public AnimationClip Clip { get; }
    public int Version { get; }

    /// <summary>False once the clip changed or a bound object died.</summary>
    public bool IsCurrent
    {
        get
        {
            if (Version != Clip.Version) return false;
            foreach (var t in _targets)
                if (!t.IsAlive) return false;
            return true;
        }
    }

    /// <summary>
    /// Binds every curve whose node, component and property exist. A curve that cannot bind is skipped, with one
    /// log line per clip and channel (content often shares clips between objects, so it is not repeated per object).
    /// </summary>
    public static ClipBinding Bind(AnimationClip clip, Transform root, AnimationMixer mixer)
    {
        var targets = new List<MixedProperty>();
        var channels = new List<int>();
        var curves = new List<AnimationCurve>();
        foreach (var c in clip.curves)
        {
            if (Resolve(clip, c) is not { } found) continue;
            var (property, channel) = found;
            var node = c.Path.Length == 0 ? root : root.Find(c.Path);
            if (node is null)
            {
                Skip(clip, c, $"no node \"{c.Path}\" under '{root.name}'");
                continue;
            }
            if (property.Bind(node.gameObject) is not { } target)
            {
                Skip(clip, c, c.TypeName.Length > 0 ? $"'{node.name}' has no {c.TypeName}" : $"'{node.name}' cannot take it");
                continue;
            }
            targets.Add(mixer.Get(target, property));
            channels.Add(channel);
            curves.Add(c.Curve);
        }
        return new ClipBinding(clip, targets.ToArray(), channels.ToArray(), curves.ToArray());
    }

    private static (AnimatedProperty, int)? Resolve(AnimationClip clip, AnimationClipCurve c)
    {
        if (c.Type is null && c.TypeName.Length > 0)
        {
            Skip(clip, c, $"unknown component type \"{c.TypeName}\"");
            return null;
        }
        var found = c.Type is null ? AnimationProperties.Find(c.Property) : FieldProperties.Find(c.Type, c.Property);
        if (found is null)
            Skip(clip, c, c.Type is null ? $"unknown property \"{c.Property}\"" : $"{c.TypeName} has no animatable field \"{c.Property}\"");
        return found;
    }

    private static void Skip(AnimationClip clip, AnimationClipCurve c, string why) =>
        InvokeRegistry.ReportOnce($"animcurve:{clip.GetInstanceID()}:{c.Path}:{c.TypeName}:{c.Property}",
            $"Animation clip '{clip.name}': curve \"{Describe(c)}\" skipped: {why}");

    private static string Describe(AnimationClipCurve c) =>
        (c.Path.Length > 0 ? c.Path + " " : "") + (c.TypeName.Length > 0 ? c.TypeName + "." : "") + c.Property;

    /// <summary>Adds every curve's value at <paramref name="time"/>, at the state's weight, to the sample.</summary>
    public void Accumulate(int sample, float time, float weight)
    {
        for (var i = 0; i < _curves.Length; i++)
            _targets[i].Add(sample, _channels[i], _curves[i].Evaluate(time), weight);
    }

    public void Mark(int mark)
    {
        foreach (var t in _targets) t.Mark = mark;
    }
}
