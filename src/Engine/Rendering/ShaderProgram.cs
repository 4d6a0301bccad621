namespace Engine;

/// <summary>The backend program a named shader draws with.</summary>
public enum ShaderProgram
{
    /// <summary>Colour × texture with the scene's sun, ambient and fog.</summary>
    Lit,
    /// <summary>Colour × texture, no lighting.</summary>
    Unlit,
    /// <summary>Unlit with alpha blending.</summary>
    Transparent,
    /// <summary>Additive blending (glows, particles).</summary>
    Additive,
    /// <summary>Unlit body plus a second pass flattened onto the ground along _LightDir.</summary>
    PlanarShadow,
    /// <summary>The gun and arm shader: GRAY and METALLIC keywords, _LightDir and _LightColor.</summary>
    Equipment,
    /// <summary>The sky: a gradient that turns with _AngleSpeed.</summary>
    Skybox,
    /// <summary>A UI image with a sweeping shine: the seven _Light* properties.</summary>
    Shine,
}
