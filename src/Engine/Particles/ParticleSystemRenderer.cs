namespace Engine;

/// <summary>Draws its object's particle system as camera-facing billboards with its material (additive shaders add).</summary>
[TemplateType("ParticleSystemRenderer")]
public sealed class ParticleSystemRenderer : Renderer
{
    private ParticleSystem? _system;

    /// <summary>The UI draw list's build that last took this renderer into a canvas.</summary>
    internal int uiBuild;

    /// <summary>The particle system on the same object, looked up once (again only after it is gone).</summary>
    internal ParticleSystem? System
    {
        get
        {
            if (_system is null || !_system.IsAlive) _system = GetComponent<ParticleSystem>();
            return _system;
        }
    }

    public override Bounds bounds
    {
        get
        {
            var ps = System;
            var b = new Bounds(transform.position, Vector3.zero);
            if (ps is null) return b;
            foreach (var p in ps.Live) b.Encapsulate(ps.WorldPosition(p));
            return b;
        }
    }
}
