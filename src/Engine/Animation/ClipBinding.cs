namespace Engine;

/// <summary>A clip's curves bound to the objects of one animated tree, grouped so each property is written once per sample.</summary>
internal sealed class ClipBinding
{
    private sealed class Group
    {
        public required AnimatedProperty Property;
        public required object Target;
        public required AnimationCurve?[] Curves;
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

    /// <summary>Still matches the clip and every bound object is alive.</summary>
    public bool IsCurrent
    {
        get
        {
            if (Version != Clip.Version) return false;
            foreach (var g in _groups)
                if (g.Target is EngineObject o && !o.IsAlive) return false;
            return true;
        }
    }

    public static ClipBinding Bind(AnimationClip clip, Transform root)
    {
        var groups = new List<Group>();
        var byKey = new Dictionary<(string, AnimatedProperty), Group>();
        foreach (var c in clip.curves)
        {
            var found = AnimationProperties.Find(c.Property);
            if (found is null)
            {
                InvokeRegistry.ReportOnce("animprop:" + c.Property, $"Animation clip '{clip.name}': unknown property \"{c.Property}\"");
                continue;
            }
            var (property, channel) = found.Value;
            if (!byKey.TryGetValue((c.Path, property), out var group))
            {
                var node = c.Path.Length == 0 ? root : root.Find(c.Path);
                var target = node is null ? null : property.Bind(node.gameObject);
                if (target is null) continue;
                group = new Group { Property = property, Target = target, Curves = new AnimationCurve?[property.Channels.Count] };
                byKey[(c.Path, property)] = group;
                groups.Add(group);
            }
            group.Curves[channel] = c.Curve;
        }
        return new ClipBinding(clip, groups.ToArray());
    }

    public void Sample(float time)
    {
        Span<float> values = stackalloc float[8];
        foreach (var g in _groups)
        {
            var n = g.Curves.Length;
            var span = values[..n];
            g.Property.Read(g.Target, span);
            for (var i = 0; i < n; i++)
                if (g.Curves[i] is { } curve) span[i] = curve.Evaluate(time);
            g.Property.Write(g.Target, span);
        }
    }
}
