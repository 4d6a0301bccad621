/*
 * Two halves of setting uniforms: the location classes say where each value goes in a program, and
 * MaterialValues says what one material puts there. A location object is built from one program
 * and its numbers hold for that program only. MaterialValues.Of is the way in for materials: it
 * returns the object kept in the material's backendData while the versions agree, and otherwise
 * has Fill read every property again. Switches are stored as int 0 or 1, ready to pass as
 * uniforms.
 */
namespace Engine.RaylibBackend;

using EColor = Engine.Color;
using Vector4 = System.Numerics.Vector4;

/// <summary>Uniform locations of a surface program (lit, unlit, equipment), looked up once at load.</summary>
internal sealed class SurfaceLocations
{
    /// <summary>
    /// The strings looked up in the constructor must match the uniform names in the shader source,
    /// whose spelling is mixed: some have a leading underscore, some are keyword names.
    /// </summary>
    public readonly int Color, ST, Lit, FogOn, SunDirection, SunColor, Ambient, FogColor, FogRange, CameraPosition;
    public readonly int LightDir, LightColor, Gray, Metallic;
    public readonly int ClothOn, ClothShape, ClothAccel, ClothTime;

    public SurfaceLocations(GlslProgram p)
    {
        Color = p.Location("_Color");
        ST = p.Location("_MainTex_ST");
        Lit = p.Location("lit");
        FogOn = p.Location("fogOn");
        SunDirection = p.Location("sunDirection");
        SunColor = p.Location("sunColor");
        Ambient = p.Location("ambientColor");
        FogColor = p.Location("fogColor");
        FogRange = p.Location("fogRange");
        CameraPosition = p.Location("cameraPosition");
        LightDir = p.Location("_LightDir");
        LightColor = p.Location("_LightColor");
        Gray = p.Location("GRAY_ON");
        Metallic = p.Location("METALLIC_ON");
        ClothOn = p.Location("clothOn");
        ClothShape = p.Location("clothShape");
        ClothAccel = p.Location("clothAccel");
        ClothTime = p.Location("clothTime");
    }
}

/// <summary>
/// The field initialisers do the lookups during construction, so the program must be ready by then;
/// the parameter isn't kept afterwards.
/// </summary>
internal sealed class ShadowLocations(GlslProgram p)
{
    public readonly int ViewProjection = p.Location("matViewProjection");
    public readonly int LightDir = p.Location("_LightDir");
    public readonly int ShadowColor = p.Location("_ShadowColor");
    public readonly int UpperGround = p.Location("_UpperGround");
    public readonly int FadeByHeight = p.Location("_FadeByHeight");
    public readonly int FadeHeight = p.Location("_ShadowFadeHeight");
}

/// <summary>
/// The colours, angle speed and fancy switch have counterparts in MaterialValues; the inverse
/// matrix, viewport and time don't come from the material.
/// </summary>
internal sealed class SkyLocations(GlslProgram p)
{
    public readonly int InverseViewProjection = p.Location("inverseViewProjection");
    public readonly int Viewport = p.Location("viewport");
    public readonly int SkyColor = p.Location("_SkyColor");
    public readonly int HorizonColor = p.Location("_HorizonColor");
    public readonly int GroundColor = p.Location("_GroundColor");
    public readonly int AngleSpeed = p.Location("_AngleSpeed");
    public readonly int Time = p.Location("time");
    public readonly int Fancy = p.Location("_FANCY_STUFF");
}

internal sealed class PostLocations(GlslProgram p)
{
    public readonly int Mode = p.Location("mode");
    public readonly int Strength = p.Location("strength");
    public readonly int Radius = p.Location("radius");
    public readonly int Aspect = p.Location("aspect");
    public readonly int TexelSize = p.Location("texelSize");
}

/// <summary>
/// What the programs need from one material, read out of its property tables once per change of the material
/// (kept on the material, checked against its version) instead of by name on every draw.
/// </summary>
internal sealed class MaterialValues
{
    /// <summary>
    /// The material's version at the last Fill; Of compares it to decide whether these values still
    /// hold.
    /// </summary>
    public int Version;
    public ShaderProgram Kind;
    public Texture? MainTexture;
    public Vector4 Color;
    public Vector4 ST;
    public int Lit;
    public bool Additive;
    /// <summary>Shows a camera's render texture (drawn after the other opaque meshes).</summary>
    public bool ShowsRenderTexture;
    public Vector4 LightDir;
    public bool HasLightDir;
    public Vector4 LightColor;
    public bool HasLightColor;
    public int Gray;
    public int Metallic;
    public Vector4 ShadowDir;
    public bool HasShadowDir;
    public Vector4 ShadowColor;
    public int UpperGround;
    public int FadeByHeight;
    public float FadeHeight;
    // Sky materials.
    public Vector4 SkyColor, HorizonColor, GroundColor;
    public float AngleSpeed;
    public int Fancy;

    /// <summary>
    /// Relies on the material raising its version with each change. A stale object is refilled in
    /// place, so references to it see the new values; a new one is filled before it is returned,
    /// even when the material's version is 0.
    /// </summary>
    public static MaterialValues Of(Engine.Material m)
    {
        if (m.backendData is MaterialValues v && v.Version == m.version) return v;
        v = m.backendData as MaterialValues ?? new MaterialValues();
        v.Fill(m);
        m.backendData = v;
        return v;
    }

    private void Fill(Engine.Material m)
    {
        Version = m.version;
        Kind = m.shader.program;
        MainTexture = m.mainTexture;
        ShowsRenderTexture = MainTexture is RenderTexture;
        Color = ToVec(m.color);
        var off = m.mainTextureOffset;
        var scale = m.mainTextureScale;
        // Scale goes in x and y, offset in z and w: scale (2, 1) with offset (0.5, 0) gives (2, 1,
        // 0.5, 0).
        ST = new Vector4(scale.x, scale.y, off.x, off.y);
        // Planar shadow materials count as lit too; every other kind gets 0.
        Lit = Kind is ShaderProgram.Lit or ShaderProgram.PlanarShadow ? 1 : 0;
        Additive = Kind == ShaderProgram.Additive;
        var ld = m.GetVector("_LightDir");
        LightDir = new Vector4(ld.x, ld.y, ld.z, ld.w);
        HasLightDir = ld.sqrMagnitude > 0f;
        // Ignores w, so (0, 0, 0, 1) counts as no shadow direction.
        HasShadowDir = ld.x != 0f || ld.y != 0f || ld.z != 0f;
        ShadowDir = LightDir;
        var lc = m.GetColor("_LightColor");
        LightColor = ToVec(lc);
        // Needs a component above 0, so an all-zero colour counts as not set.
        HasLightColor = lc.maxColorComponent > 0f;
        // The OFF keyword wins when both are enabled; the same goes for METALLIC below.
        Gray = m.IsKeywordEnabled("GRAY_ON") && !m.IsKeywordEnabled("GRAY_OFF") ? 1 : 0;
        Metallic = m.IsKeywordEnabled("METALLIC_ON") && !m.IsKeywordEnabled("METALLIC_OFF") ? 1 : 0;
        // Without the property the shadow is half-transparent black; a value the material does
        // hold is used as it is, even a fully transparent one.
        ShadowColor = ToVec(m.HasProperty("_ShadowColor") ? m.GetColor("_ShadowColor") : new EColor(0f, 0f, 0f, 0.5f));
        UpperGround = m.IsKeywordEnabled("_UpperGround") ? 1 : 0;
        // Either the shader's own soft shadow setting or the material's keyword is enough to turn
        // the fade on.
        FadeByHeight = m.shader.softShadow || m.IsKeywordEnabled("_FadeByHeight") ? 1 : 0;
        FadeHeight = m.HasProperty("_ShadowFadeHeight") ? m.GetFloat("_ShadowFadeHeight") : 6f;
        SkyColor = ToVec(Pick(m, "_SkyColor", DefaultSky));
        HorizonColor = ToVec(Pick(m, "_HorizonColor", DefaultHorizon));
        GroundColor = ToVec(Pick(m, "_GroundColor", DefaultGround));
        AngleSpeed = m.GetFloat("_AngleSpeed");
        Fancy = m.IsKeywordEnabled("_FANCY_STUFF") ? 1 : 0;
    }

    public static readonly EColor DefaultSky = new(0.23f, 0.44f, 0.73f, 1f);
    public static readonly EColor DefaultHorizon = new(0.77f, 0.87f, 0.94f, 1f);
    public static readonly EColor DefaultGround = new(0.36f, 0.4f, 0.33f, 1f);

    /// <summary>
    /// Tests for the property rather than the value, so a material that sets black keeps black
    /// instead of getting the fallback.
    /// </summary>
    private static EColor Pick(Engine.Material m, string name, EColor fallback) => m.HasProperty(name) ? m.GetColor(name) : fallback;

    /// <summary>
    /// Copies the channels in r, g, b, a order with no scaling or colour space change.
    /// </summary>
    public static Vector4 ToVec(EColor c) => new(c.r, c.g, c.b, c.a);
}
