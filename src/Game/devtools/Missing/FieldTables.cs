/*
 * Lists which scene objects need which shader, with one small class per playing field or rain
 * effect. Field_Missing and Env_Missing_Rebuild choose a class by lower-cased name, call
 * getMissing and apply the pairs one by one. Field paths are searched in the active scene, while
 * effect paths start below the effect's own object.
 */
namespace Vorn.Missing;

internal static class MissingShaders
{
    /// <summary>
    /// Looked up by exact name through Shader.Find; a name it can't find leaves the material's
    /// shader unchanged.
    /// </summary>
    public const string Transparent = "ETC+Alpha/Unlit/Transparent";
    public const string TransparentCutout = "ETC+Alpha/Unlit/Transparent Cutout";
}

public sealed class London_Field_Missing : IField_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("London/London/Object043", MissingShaders.Transparent)];
}

public sealed class Field_Field_Missing : IField_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("field/Object1070", MissingShaders.Transparent)];
}

public sealed class City_Field_Missing : IField_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("back03/Object001", MissingShaders.Transparent)];
}

public sealed class Archery_Field_Missing : IField_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("Archery/Archery/Archery_alpha", MissingShaders.TransparentCutout)];
}

public sealed class Citynight_Field_Missing : IField_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("citynight/Object990", MissingShaders.Transparent)];
}

public sealed class Forest_Field_Missing : IField_Missing_Rebuild
{
    /// <summary>
    /// Two siblings under one parent, looked up separately, so a missing one doesn't stop the
    /// other.
    /// </summary>
    public MissingFieldSuit[] getMissing() =>
    [
        new("huntingzone/Dummy_huntingzone/Cylinder023", MissingShaders.Transparent),
        new("huntingzone/Dummy_huntingzone/Object1004", MissingShaders.Transparent),
    ];
}

/// <summary>The raindrop effect's particle child.</summary>
public sealed class Multiply : IEnvironment_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("rain_drop", "Mobile/Particles/Multiply")];
}

/// <summary>The rainstorm effect's fog child.</summary>
public sealed class ParticleSoft : IEnvironment_Missing_Rebuild
{
    public MissingFieldSuit[] getMissing() => [new("rain/fog", "Particles/Additive (Soft)")];
}
