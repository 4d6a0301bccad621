/*
 * Builds a shader program from two embedded source files and sends uniform values to it. Load
 * reads both sources, compiles them and puts the result into a default raylib material, so the
 * same program serves shader calls and mesh drawing. Setters taking a name go through Location,
 * which remembers what raylib answered; setters taking a number skip that lookup. Both kinds
 * ignore a negative location, so callers can set a uniform that a given program lacks.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Material = Raylib_cs.Material;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Shader = Raylib_cs.Shader;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>One compiled GLSL 330 program with its uniform locations looked up once by name.</summary>
internal sealed class GlslProgram : IDisposable
{
    /// <summary>
    /// Holds misses (-1) as well as hits. Ordinal comparison matches GLSL, where names differ by
    /// case.
    /// </summary>
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    private GlslProgram(Shader shader, Material material)
    {
        Shader = shader;
        Material = material;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material using this program, for DrawMesh.</summary>
    public Material Material;

    public static GlslProgram Load(string vertexFile, string fragmentFile)
    {
        var shader = Raylib.LoadShaderFromMemory(Source(vertexFile), Source(fragmentFile));
        var material = Raylib.LoadMaterialDefault();
        // The material holds the same program id as Shader, so unloading one ends the use of both.
        material.Shader = shader;
        return new GlslProgram(shader, material);
    }

    private static string Source(string file)
    {
        // The name must match the manifest resource name exactly, prefix included; a missing file
        // throws here, before raylib is asked to compile anything.
        using var stream = typeof(GlslProgram).Assembly.GetManifestResourceStream("Shaders/" + file)
            ?? throw new InvalidOperationException("Missing shader resource: " + file);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// Asks raylib on the first request for a name and the dictionary after that, so an unused
    /// uniform costs one driver query, not one per frame.
    /// </summary>
    public int Location(string name)
    {
        if (_locations.TryGetValue(name, out var loc)) return loc;
        loc = Raylib.GetShaderLocation(Shader, name);
        _locations[name] = loc;
        return loc;
    }

    public void Set(string name, float v)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Set(string name, int v)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    }

    public void Set(string name, Vector2 v)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    public void Set(string name, Vector3 v)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(string name, Vector4 v)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    public void Set(string name, Matrix4x4 m)
    {
        var loc = Location(name);
        if (loc >= 0) Raylib.SetShaderValueMatrix(Shader, loc, m);
    }

    // By location, for uniforms looked up once when the program loads (-1: the program does not use it).
    public void Set(int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Float);
    }

    public void Set(int loc, int v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Int);
    }

    public void Set(int loc, Vector2 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec2);
    }

    public void Set(int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec4);
    }

    public void Set(int loc, Matrix4x4 m)
    {
        if (loc >= 0) Raylib.SetShaderValueMatrix(Shader, loc, m);
    }

    /// <summary>
    /// Material must not be drawn with after this, since its shader is the one unloaded here.
    /// </summary>
    public void Dispose() => Raylib.UnloadShader(Shader);
}
