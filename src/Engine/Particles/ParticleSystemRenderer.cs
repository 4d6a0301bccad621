namespace Engine;

/// <summary>Draws its object's particle system as camera-facing billboards with its material (additive shaders add).</summary>
[TemplateType("ParticleSystemRenderer")]
public sealed class ParticleSystemRenderer : Renderer
{
    public override Bounds bounds
    {
        get
        {
            var ps = GetComponent<ParticleSystem>();
            var b = new Bounds(transform.position, Vector3.zero);
            if (ps is null) return b;
            foreach (var p in ps.Live) b.Encapsulate(ps.WorldPosition(p));
            return b;
        }
    }
}
