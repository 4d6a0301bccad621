using Engine;

namespace Vorn.Missing;

/// <summary>Gives objects of a loaded field scene their shader again, by the field's table.</summary>
public static class Field_Missing
{
    /// <summary>The table of a field name in any letter case; null for a field without one.</summary>
    public static MissingFieldSuit[]? getMissing(string? fieldName)
    {
        IField_Missing_Rebuild? table = fieldName?.ToLowerInvariant() switch
        {
            "london" => new London_Field_Missing(),
            "field" => new Field_Field_Missing(),
            "city" => new City_Field_Missing(),
            "archery" => new Archery_Field_Missing(),
            "citynight" => new Citynight_Field_Missing(),
            "forest" => new Forest_Field_Missing(),
            _ => null,
        };
        return table?.getMissing();
    }

    /// <summary>Sets each table entry's shader on the material of the active scene object at its path; absent objects are skipped.</summary>
    public static void MakeUp(string? fieldName)
    {
        var table = getMissing(fieldName);
        if (table is null) return;
        foreach (var suit in table)
        {
            var go = GameObject.Find(suit.GoInHierarchy);
            if (go is null) continue;
            MissingShader.Set(go.GetComponent<MeshRenderer>(), suit.ShaderName);
        }
    }
}

/// <summary>Gives a rain effect's particle child its shader again.</summary>
public static class Env_Missing_Rebuild
{
    public static IEnvironment_Missing_Rebuild? getHandler(string? effectName)
    {
        if (string.IsNullOrEmpty(effectName)) return null;
        return effectName.ToLowerInvariant() switch
        {
            "environment_effect_raindrop" => new Multiply(),
            "environment_effect_rainstorm" => new ParticleSoft(),
            _ => null,
        };
    }

    public static void MakeUp(string? effectName, GameObject? effect)
    {
        var handler = getHandler(effectName);
        var table = handler?.getMissing();
        if (table is null || table.Length == 0 || effect is null) return;
        foreach (var suit in table)
        {
            var child = effect.transform.Find(suit.GoInHierarchy);
            var particles = child?.GetComponent<ParticleSystem>();
            if (particles is null) continue;
            MissingShader.Set(particles.GetComponent<ParticleSystemRenderer>(), suit.ShaderName);
        }
    }
}

internal static class MissingShader
{
    // An object without the renderer or material the table expects is skipped rather than failing the whole pass.
    public static void Set(Renderer? renderer, string? shaderName)
    {
        var material = renderer?.sharedMaterial;
        if (material is null || shaderName is null) return;
        var shader = Shader.Find(shaderName);
        if (shader is not null) material.shader = shader;
    }
}
