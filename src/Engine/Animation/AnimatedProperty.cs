namespace Engine;

/// <summary>
/// Something a clip can drive on a node: named float channels ("x", "y", "z") read and written together,
/// so quaternions and colours are set whole. Registered by name in <see cref="AnimationProperties"/>.
/// </summary>
public sealed class AnimatedProperty
{
    public delegate void Reader<in T>(T target, Span<float> values);
    public delegate void Writer<in T>(T target, ReadOnlySpan<float> values);

    private readonly Func<GameObject, object?> _bind;
    private readonly Reader<object> _read;
    private readonly Writer<object> _write;

    private AnimatedProperty(string[] channels, Func<GameObject, object?> bind, Reader<object> read, Writer<object> write)
    {
        if (channels.Length is < 1 or > 8) throw new ArgumentException("An animated property has 1 to 8 channels.");
        Channels = channels;
        _bind = bind;
        _read = read;
        _write = write;
    }

    /// <summary>How states animating this property mix: channel by channel, or as rotations.</summary>
    internal AnimatedBlend Blend { get; set; }

    /// <summary>Channel names; a single-channel property is addressed by its name alone.</summary>
    public IReadOnlyList<string> Channels { get; }

    /// <summary>A property on a <typeparamref name="T"/> found on (or being) the animated node.</summary>
    public static AnimatedProperty Create<T>(string[] channels, Func<GameObject, T?> bind, Reader<T> read, Writer<T> write) where T : class =>
        new(channels, go => bind(go), (o, v) => read((T)o, v), (o, v) => write((T)o, v));

    /// <summary>The object the channels live on for this node, or null when the node lacks it.</summary>
    internal object? Bind(GameObject node) => _bind(node);

    internal void Read(object target, Span<float> values) => _read(target, values);

    internal void Write(object target, ReadOnlySpan<float> values) => _write(target, values);

    internal int ChannelIndex(string channel)
    {
        for (var i = 0; i < Channels.Count; i++)
            if (Channels[i] == channel) return i;
        return -1;
    }
}
