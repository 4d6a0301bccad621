namespace Engine;

/// <summary>
/// The properties the states of one animation component drive, shared between the states' bindings so that
/// states animating the same property blend by weight, and each property is written once per sample.
/// </summary>
internal sealed class AnimationMixer
{
    private readonly Dictionary<(object Target, AnimatedProperty Property), MixedProperty> _byKey = new();
    private readonly List<MixedProperty> _properties = new();
    private int _sample;
    private int _mark;

    public MixedProperty Get(object target, AnimatedProperty property)
    {
        if (_byKey.TryGetValue((target, property), out var p)) return p;
        p = new MixedProperty(this, property, target);
        _byKey[(target, property)] = p;
        _properties.Add(p);
        return p;
    }

    /// <summary>Bumped when a state starts or a cross-fade begins: every property takes its current value as its rest when next driven.</summary>
    public int RestEpoch { get; private set; }

    public void CaptureRest() => RestEpoch++;

    /// <summary>Starts a sample: what the states add from now on is written by <see cref="Write"/>.</summary>
    public int Begin() => ++_sample;

    public void Write(int sample)
    {
        Span<float> scratch = stackalloc float[8];
        foreach (var p in _properties) p.Write(sample, scratch);
    }

    /// <summary>Drops the properties no current binding uses (their objects died, or the clips changed).</summary>
    public void Sweep(IReadOnlyList<AnimationState> states)
    {
        var mark = ++_mark;
        foreach (var s in states) s._binding?.Mark(mark);
        _properties.RemoveAll(p => p.Mark != mark || !p.IsAlive);
        if (_properties.Count == _byKey.Count) return;
        _byKey.Clear();
        foreach (var p in _properties) _byKey[(p.Target, p.Property)] = p;
    }
}
