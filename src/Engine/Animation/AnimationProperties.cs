using Engine.UI;

namespace Engine;

/// <summary>
/// The registry of node properties clips can animate, by name ("localPosition" with channels x/y/z, "active",
/// "anchoredPosition" and "sizeDelta" of a UI node's rect, ...).
/// A curve's property is "name.channel", or just "name" for a single-channel property.
/// Component fields (UI colours, fills and sizes, light intensity, material properties) are named with their
/// component type instead: see <see cref="AnimationClip.SetCurve(string, Type, string, AnimationCurve?)"/>.
/// </summary>
public static class AnimationProperties
{
    private static readonly Dictionary<string, AnimatedProperty> _byName = new(StringComparer.Ordinal);
    private static readonly string[] Xy = ["x", "y"];
    private static readonly string[] Xyz = ["x", "y", "z"];

    static AnimationProperties()
    {
        var position = AnimatedProperty.Create<Transform>(Xyz, static go => go.transform,
            static (t, v) => { var p = t.localPosition; v[0] = p.x; v[1] = p.y; v[2] = p.z; },
            static (t, v) => t.localPosition = new Vector3(v[0], v[1], v[2]));
        var scale = AnimatedProperty.Create<Transform>(Xyz, static go => go.transform,
            static (t, v) => { var s = t.localScale; v[0] = s.x; v[1] = s.y; v[2] = s.z; },
            static (t, v) => t.localScale = new Vector3(v[0], v[1], v[2]));
        var euler = AnimatedProperty.Create<Transform>(Xyz, static go => go.transform,
            static (t, v) => { var e = t.localEulerAngles; v[0] = e.x; v[1] = e.y; v[2] = e.z; },
            static (t, v) => t.localEulerAngles = new Vector3(v[0], v[1], v[2]));
        euler.Blend = AnimatedBlend.Euler;
        var rotation = AnimatedProperty.Create<Transform>(["x", "y", "z", "w"], static go => go.transform,
            static (t, v) => { var q = t.localRotation; v[0] = q.x; v[1] = q.y; v[2] = q.z; v[3] = q.w; },
            static (t, v) => t.localRotation = Rotation(v));
        rotation.Blend = AnimatedBlend.Quaternion;
        var active = AnimatedProperty.Create<GameObject>(["active"], static go => go,
            static (g, v) => v[0] = g.activeSelf ? 1f : 0f,
            static (g, v) => { var on = v[0] > 0.5f; if (g.activeSelf != on) g.SetActive(on); });
        Register("localPosition", position);
        Register("m_LocalPosition", position);
        Register("localScale", scale);
        Register("m_LocalScale", scale);
        Register("localEulerAngles", euler);
        Register("localEulerAnglesRaw", euler);
        Register("localRotation", rotation);
        Register("m_LocalRotation", rotation);
        Register("active", active);
        Register("m_IsActive", active);

        // The rect of a UI node: nodes without one are skipped (their transform is not a rect transform).
        var anchored = AnimatedProperty.Create<RectTransform>(Xy, static go => go.transform as RectTransform,
            static (r, v) => { var p = r.anchoredPosition; v[0] = p.x; v[1] = p.y; },
            static (r, v) => r.anchoredPosition = new Vector2(v[0], v[1]));
        var size = AnimatedProperty.Create<RectTransform>(Xy, static go => go.transform as RectTransform,
            static (r, v) => { var s = r.sizeDelta; v[0] = s.x; v[1] = s.y; },
            static (r, v) => r.sizeDelta = new Vector2(v[0], v[1]));
        Register("anchoredPosition", anchored);
        Register("m_AnchoredPosition", anchored);
        Register("sizeDelta", size);
        Register("m_SizeDelta", size);
    }

    /// <summary>A rotation from x/y/z/w channels, normalised (blended rotations are not unit length).</summary>
    internal static Quaternion Rotation(ReadOnlySpan<float> v)
    {
        var n = v[0] * v[0] + v[1] * v[1] + v[2] * v[2] + v[3] * v[3];
        if (n < 1e-12f || !float.IsFinite(n)) return Quaternion.identity;
        var k = 1f / MathF.Sqrt(n);
        return new Quaternion(v[0] * k, v[1] * k, v[2] * k, v[3] * k);
    }

    /// <summary>Adds or replaces a property under a name.</summary>
    public static void Register(string name, AnimatedProperty property)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(property);
        _byName[name] = property;
    }

    /// <summary>The property and channel a curve property text names, or null.</summary>
    public static (AnimatedProperty Property, int Channel)? Find(string property)
    {
        if (string.IsNullOrEmpty(property)) return null;
        if (_byName.TryGetValue(property, out var whole) && whole.Channels.Count == 1) return (whole, 0);
        var dot = property.LastIndexOf('.');
        if (dot <= 0) return null;
        if (!_byName.TryGetValue(property[..dot], out var p)) return null;
        var channel = p.ChannelIndex(property[(dot + 1)..]);
        return channel < 0 ? null : (p, channel);
    }
}
