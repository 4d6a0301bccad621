namespace Engine;

/// <summary>
/// A waving flag: no simulation, the backend bends its object's mesh in the vertex shader by the acceleration.
/// The edge at the mesh's smallest local x is the pole and stays put; the farther a vertex is from it, the more it
/// swings along its normal and drifts with the acceleration. <see cref="WaveOffset"/> is the shader's formula.
/// </summary>
[TemplateType("Cloth")]
public sealed class Cloth : Behaviour
{
    internal static readonly List<Cloth> Active = new(8);

    /// <summary>Acceleration in world space, like wind on the cloth (metres per second squared).</summary>
    [TemplateField]
    public Vector3 externalAcceleration { get; set; }

    /// <summary>Per-axis size of a varying extra acceleration, added on top of the external one.</summary>
    [TemplateField]
    public Vector3 randomAcceleration { get; set; }

    /// <summary>An acceleration of this size or more waves the cloth fully.</summary>
    public const float FullAcceleration = 10f;

    /// <summary>Largest swing of the free edge along the normal, as a fraction of the cloth's length.</summary>
    public const float Swing = 0.12f;

    /// <summary>Largest drift of the free edge along the acceleration, as a fraction of the cloth's length.</summary>
    public const float Drift = 0.15f;

    static Cloth() => EngineLoop.AddResetHook(Active.Clear);

    internal override void InvokeEnable()
    {
        if (!Active.Contains(this)) Active.Add(this);
        base.InvokeEnable();
    }

    internal override void InvokeDisable()
    {
        Active.Remove(this);
        base.InvokeDisable();
    }

    private Renderer? _renderer;

    /// <summary>The renderer whose mesh waves (looked up once; again only after it is gone).</summary>
    internal Renderer? Renderer
    {
        get
        {
            if (_renderer is null || !_renderer.IsAlive) _renderer = GetComponent<Renderer>();
            return _renderer;
        }
    }

    /// <summary>
    /// What the wave needs at a time for a mesh with this local box: the pole edge's x, the length along x and the
    /// acceleration (external plus random) turned into the object's own axes.
    /// </summary>
    public (float PoleX, float Length, Vector3 LocalAcceleration) WaveInputs(Bounds localBounds, float time)
    {
        var a = AccelerationAt(time);
        return (localBounds.min.x, localBounds.size.x, transform.InverseTransformDirection(a));
    }

    /// <summary>The acceleration at a time: external plus the random part, which varies smoothly and repeatably.</summary>
    public Vector3 AccelerationAt(float time)
    {
        var r = randomAcceleration;
        return externalAcceleration + new Vector3(r.x * Noise(time, 0f), r.y * Noise(time, 1f), r.z * Noise(time, 2f));
    }

    // A smooth wobble in [-1, 1], different per axis.
    internal static float Noise(float time, float axis) =>
        MathF.Sin(time * 1.7f + axis * 2.1f) * MathF.Sin(time * 0.63f + axis * 1.3f + 0.5f);

    /// <summary>
    /// How far a vertex moves (local space): <paramref name="poleX"/> is the pole edge's x and <paramref name="length"/>
    /// the cloth's extent along x; <paramref name="acceleration"/> is in local space.
    /// </summary>
    public static Vector3 WaveOffset(Vector3 position, Vector3 normal, float poleX, float length, Vector3 acceleration, float time)
    {
        if (!(length > 0f)) return Vector3.zero;
        var along = Math.Clamp((position.x - poleX) / length, 0f, 1f);
        var size = acceleration.magnitude;
        if (size <= 0f) return Vector3.zero;
        var strength = MathF.Min(size / FullAcceleration, 1f);
        var phase = along * 6f - time * (2f + 4f * strength);
        var swing = normal * (MathF.Sin(phase) * Swing * strength * along * length);
        var drift = acceleration * (Drift * strength * along * length / size);
        return swing + drift;
    }
}
