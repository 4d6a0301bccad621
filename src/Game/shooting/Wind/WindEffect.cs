/*
 * Gives existing particles a sideways speed taken from the current wind. Awake collects the
 * particle systems, inactive ones included, and Start runs Push once over them, with the wind read
 * a single time at its beginning.
 */
using System.Collections;
using Engine;

/// <summary>Pushes the particles alive when its object starts along the wind, one system every three frames.</summary>
[TemplateType("WindEffect")]
public class WindEffect : MonoBehaviour
{
    public const float REV_WIND_FORCE = 2f;
    public ParticleSystem[] windParticles = [];

    protected override void Awake() => windParticles = GetComponentsInChildren<ParticleSystem>(true);

    protected override void Start()
    {
        if (windParticles.Length > 0) StartCoroutine(Push());
    }

    private IEnumerator Push()
    {
        var wind = WindManager.Instance.getActivatedWind;
        foreach (var ps in windParticles)
        {
            if (ps is not null)
            {
                var buffer = new ParticleSystem.Particle[ps.particleCount];
                var n = ps.GetParticles(buffer);
                // The x speed is replaced, not added to, while y and z stay: a wind x of 1.5 gives
                // 3.
                for (var i = 0; i < n; i++) buffer[i].velocity = new Vector3(REV_WIND_FORCE * wind.x, buffer[i].velocity.y, buffer[i].velocity.z);
                ps.SetParticles(buffer, n);
            }
            // Spreads the cost over frames; the third system is reached after about six.
            yield return new WaitForFrames(3);
        }
    }
}
