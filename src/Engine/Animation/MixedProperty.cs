namespace Engine;

/// <summary>
/// One property of one bound object as the states of an animation component drive it: the weighted sum of the
/// states' values and their total weight (per channel, or as one rotation), plus the rest value the weight missing
/// from 1 blends with. The rest is what the property held when it began to be driven, or when a state last started:
/// a state fading in starts from the value on screen, and what only a fading-out state drives settles where it stood.
/// </summary>
internal sealed class MixedProperty
{
    private readonly AnimationMixer _mixer;
    private readonly float[] _sum;
    private readonly float[] _weight;
    private readonly float[] _rest;
    private readonly float[] _single;
    private int _touched;
    private int _sample = int.MinValue;
    private bool _driven;
    private int _restEpoch;

    // Rotations: the weighted sum of the states' quaternions, how much weight it holds and from how many states.
    private Quaternion _turn;
    private float _turnWeight;
    private int _turns;

    public MixedProperty(AnimationMixer mixer, AnimatedProperty property, object target)
    {
        _mixer = mixer;
        Property = property;
        Target = target;
        var n = property.Channels.Count;
        _sum = new float[n];
        _weight = new float[n];
        _rest = new float[n];
        _single = new float[n];
    }

    public AnimatedProperty Property { get; }
    public object Target { get; }

    /// <summary>Set by the mixer's sweep to keep the properties some binding still uses.</summary>
    public int Mark;

    public bool IsAlive => Target is not EngineObject o || o.IsAlive;

    private void Start(int sample)
    {
        if (_sample == sample) return;
        _sample = sample;
        _touched = 0;
        Array.Clear(_sum);
        Array.Clear(_weight);
        _turn = default;
        _turnWeight = 0f;
        _turns = 0;
    }

    private void TakeRest()
    {
        if (_driven && _restEpoch == _mixer.RestEpoch) return;
        Property.Read(Target, _rest);
        _driven = true;
        _restEpoch = _mixer.RestEpoch;
    }

    /// <summary>Adds one state's value of a channel at a weight to sample number <paramref name="sample"/>.</summary>
    public void Add(int sample, int channel, float value, float weight)
    {
        Start(sample);
        _touched |= 1 << channel;
        if (weight <= 0f || !IsAlive) return;
        TakeRest();
        _sum[channel] += weight * value;
        _weight[channel] += weight;
    }

    /// <summary>
    /// Adds one state's whole value of a rotation at a weight; <paramref name="channels"/> marks the channels its curves
    /// set (the others hold the property's current values).
    /// </summary>
    public void AddRotation(int sample, ReadOnlySpan<float> values, int channels, float weight)
    {
        Start(sample);
        _touched |= channels;
        if (weight <= 0f || !IsAlive) return;
        TakeRest();
        var q = ToTurn(values);
        if (_turns > 0 && Quaternion.Dot(_turn, q) < 0f) q = Negate(q);
        _turn = new Quaternion(_turn.x + weight * q.x, _turn.y + weight * q.y, _turn.z + weight * q.z, _turn.w + weight * q.w);
        _turnWeight += weight;
        if (_turns++ == 0) values.CopyTo(_single);
    }

    /// <summary>Writes the blend of sample <paramref name="sample"/>; a property no state drives any more is left alone.</summary>
    public void Write(int sample, Span<float> scratch)
    {
        var wasDriven = _driven;
        _driven = false;
        if (_sample != sample || !IsAlive) return;
        var any = _turnWeight > 0f;
        foreach (var w in _weight) any |= w > 0f;
        // Touched only at weight 0 (a fade-out's last frame): back to rest once, then left alone.
        if (!any && !wasDriven) return;
        var values = scratch[.._sum.Length];
        if (Property.Blend == AnimatedBlend.Linear) MixChannels(values);
        else MixTurns(values);
        Property.Write(Target, values);
        _driven = any;
    }

    private void MixChannels(Span<float> values)
    {
        Property.Read(Target, values);
        for (var i = 0; i < values.Length; i++)
        {
            if ((_touched & (1 << i)) == 0) continue;
            var w = _weight[i];
            values[i] = w >= 1f ? _sum[i] / w : _sum[i] + (1f - w) * _rest[i];
        }
    }

    private void MixTurns(Span<float> values)
    {
        // One state at full weight is written as its curves say (no round trip through a quaternion).
        if (_turns == 1 && _turnWeight >= 1f)
        {
            _single.CopyTo(values);
            return;
        }
        if (_turns == 0)
        {
            _rest.CopyTo(values);
            return;
        }
        var q = _turn;
        if (_turnWeight < 1f)
        {
            var rest = ToTurn(_rest);
            if (Quaternion.Dot(q, rest) < 0f) rest = Negate(rest);
            var k = 1f - _turnWeight;
            q = new Quaternion(q.x + k * rest.x, q.y + k * rest.y, q.z + k * rest.z, q.w + k * rest.w);
        }
        Span<float> raw = [q.x, q.y, q.z, q.w];
        q = AnimationProperties.Rotation(raw);
        if (Property.Blend == AnimatedBlend.Euler)
        {
            var e = q.eulerAngles;
            values[0] = e.x;
            values[1] = e.y;
            values[2] = e.z;
        }
        else
        {
            values[0] = q.x;
            values[1] = q.y;
            values[2] = q.z;
            values[3] = q.w;
        }
    }

    private Quaternion ToTurn(ReadOnlySpan<float> v) =>
        Property.Blend == AnimatedBlend.Euler ? Quaternion.Euler(v[0], v[1], v[2]) : AnimationProperties.Rotation(v);

    private static Quaternion Negate(Quaternion q) => new(-q.x, -q.y, -q.z, -q.w);
}
