namespace Engine;

/// <summary>
/// One property of one bound object as the states of an animation component drive it: per channel, the weighted sum
/// of the states' values and their total weight, plus the rest value the weight missing from 1 blends with.
/// The rest is what the property held when it began to be driven, or when a state last started: a state
/// fading in starts from the value on screen, and what only a fading-out state drives settles where it stood.
/// </summary>
internal sealed class MixedProperty
{
    private readonly AnimationMixer _mixer;
    private readonly float[] _sum;
    private readonly float[] _weight;
    private readonly float[] _rest;
    private int _touched;
    private int _sample = int.MinValue;
    private bool _driven;
    private int _restEpoch;

    public MixedProperty(AnimationMixer mixer, AnimatedProperty property, object target)
    {
        _mixer = mixer;
        Property = property;
        Target = target;
        var n = property.Channels.Count;
        _sum = new float[n];
        _weight = new float[n];
        _rest = new float[n];
    }

    public AnimatedProperty Property { get; }
    public object Target { get; }

    /// <summary>Set by the mixer's sweep to keep the properties some binding still uses.</summary>
    public int Mark;

    public bool IsAlive => Target is not EngineObject o || o.IsAlive;

    /// <summary>Adds one state's value of a channel at a weight to sample number <paramref name="sample"/>.</summary>
    public void Add(int sample, int channel, float value, float weight)
    {
        if (_sample != sample)
        {
            _sample = sample;
            _touched = 0;
            Array.Clear(_sum);
            Array.Clear(_weight);
        }
        _touched |= 1 << channel;
        if (weight <= 0f) return;
        if ((!_driven || _restEpoch != _mixer.RestEpoch) && IsAlive)
        {
            Property.Read(Target, _rest);
            _driven = true;
            _restEpoch = _mixer.RestEpoch;
        }
        _sum[channel] += weight * value;
        _weight[channel] += weight;
    }

    /// <summary>Writes the blend of sample <paramref name="sample"/>; a property no state drives any more is left alone.</summary>
    public void Write(int sample, Span<float> scratch)
    {
        var wasDriven = _driven;
        _driven = false;
        if (_sample != sample || !IsAlive) return;
        var any = false;
        foreach (var w in _weight) any |= w > 0f;
        // Touched only at weight 0 (a fade-out's last frame): back to rest once, then left alone.
        if (!any && !wasDriven) return;
        var values = scratch[.._sum.Length];
        Property.Read(Target, values);
        for (var i = 0; i < values.Length; i++)
        {
            if ((_touched & (1 << i)) == 0) continue;
            var w = _weight[i];
            values[i] = w >= 1f ? _sum[i] / w : _sum[i] + (1f - w) * _rest[i];
        }
        Property.Write(Target, values);
        _driven = any;
    }
}
