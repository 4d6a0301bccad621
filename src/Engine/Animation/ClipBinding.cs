namespace Engine;

/// <summary>A clip's curves bound to the objects of one animated tree, grouped by the mixed property they feed.</summary>
internal sealed class ClipBinding
{
    private sealed class Group(MixedProperty target, int[] channels, AnimationCurve[] curves)
    {
        public readonly MixedProperty Target = target;
        public readonly int[] Channels = channels;
        public readonly AnimationCurve[] Curves = curves;
        public readonly int Mask = channels.Aggregate(0, static (m, c) => m | 1 << c);
    }

    private readonly Group[] _groups;

    private ClipBinding(AnimationClip clip, Group[] groups)
    {
        Clip = clip;
        Version = clip.Version;
        _groups = groups;
    }

    public AnimationClip Clip { get; }
    public int Version { get; }

    /// <summary>False once the clip changed or a bound object died.</summary>
    public bool IsCurrent
    {
        get
        {
            if (Version != Clip.Version) return false;
            foreach (var g in _groups)
                if (!g.Target.IsAlive) return false;
            return true;
        }
    }

    /// <summary>
    /// Binds every curve whose node, component and property exist. A curve that cannot bind is skipped, with one
    /// log line per clip and curve (content often shares clips between objects, so it is not repeated per object).
    /// </summary>
    public static ClipBinding Bind(AnimationClip clip, Transform root, AnimationMixer mixer)
    {
        var order = new List<MixedProperty>();
        var byTarget = new Dictionary<MixedProperty, (List<int> Channels, List<AnimationCurve> Curves)>();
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
            var mixed = mixer.Get(target, property);
            if (!byTarget.TryGetValue(mixed, out var lists))
            {
                lists = (new List<int>(), new List<AnimationCurve>());
                byTarget[mixed] = lists;
                order.Add(mixed);
            }
            lists.Channels.Add(channel);
            lists.Curves.Add(c.Curve);
        }
        var groups = order.Select(m => new Group(m, byTarget[m].Channels.ToArray(), byTarget[m].Curves.ToArray())).ToArray();
        return new ClipBinding(clip, groups);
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
        Span<float> whole = stackalloc float[8];
        foreach (var g in _groups)
        {
            var target = g.Target;
            if (target.Property.Blend == AnimatedBlend.Linear)
            {
                for (var i = 0; i < g.Curves.Length; i++)
                    target.Add(sample, g.Channels[i], g.Curves[i].Evaluate(time), weight);
                continue;
            }
            // A rotation mixes whole: the channels this clip leaves alone keep their current values.
            var values = whole[..target.Property.Channels.Count];
            if (weight > 0f && target.IsAlive) target.Property.Read(target.Target, values);
            for (var i = 0; i < g.Curves.Length; i++) values[g.Channels[i]] = g.Curves[i].Evaluate(time);
            target.AddRotation(sample, values, g.Mask, weight);
        }
    }

    public void Mark(int mark)
    {
        foreach (var g in _groups) g.Target.Mark = mark;
    }
}
