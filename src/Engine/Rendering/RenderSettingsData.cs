namespace Engine;

/// <summary>One scene's lighting and sky: sun, ambient colour, fog and skybox.</summary>
internal sealed class RenderSettingsData
{
    public Light? Sun;
    public Color Ambient = new(0.45f, 0.47f, 0.52f, 1f);
    public bool Fog;
    public Color FogColor = new(0.62f, 0.7f, 0.78f, 1f);
    public FogMode FogMode = FogMode.Linear;
    public float FogDensity = 0.01f;
    public float FogStart = 60f;
    public float FogEnd = 600f;
    public Material? Skybox;
}
