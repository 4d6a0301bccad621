using Raylib_cs;

namespace Engine.RaylibBackend;

using Vector4 = System.Numerics.Vector4;

// UI images drawn with a shine material: the batch is flushed, the shine program takes the material's seven
// light properties and the time, the image is drawn, and the batch is flushed again before the plain program returns.
public sealed partial class RaylibBackend
{
    private GlslProgram? _shine;
    private ShineLocations? _shineLoc;

    private static bool IsShine(Engine.Material? m) => m?.shader.program == ShaderProgram.Shine;

    private void BeginShine(Engine.Material m, float aspect)
    {
        // Loaded on first use: most screens never draw a shine.
        _shine ??= GlslProgram.Load("fullscreen.vs", "shine.fs");
        _shineLoc ??= new ShineLocations(_shine);
        var p = _shine;
        var loc = _shineLoc;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(p.Shader);
        var c = m.HasProperty("_LightColor") ? m.GetColor("_LightColor") : Engine.Color.white;
        p.Set(loc.Color, new Vector4(c.r, c.g, c.b, c.a));
        p.Set(loc.Power, Float(m, "_LightPower", 1f));
        p.Set(loc.Scale, Float(m, "_LightScale", 1f));
        p.Set(loc.Angle, Float(m, "_LightAngle", 45f));
        p.Set(loc.Duration, Float(m, "_LightDuration", 1f));
        p.Set(loc.Interval, Float(m, "_LightInterval", 3f));
        p.Set(loc.OffsetX, Float(m, "_LightOffSetX", 0f));
        p.Set(loc.Time, _time);
        p.Set(loc.Aspect, aspect);
    }

    private static void EndShine()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
    }

    private static float Float(Engine.Material m, string name, float fallback) => m.HasProperty(name) ? m.GetFloat(name) : fallback;

    private void DisposeShine()
    {
        _shine?.Dispose();
        _shine = null;
        _shineLoc = null;
    }
}

internal sealed class ShineLocations(GlslProgram p)
{
    public readonly int Color = p.Location("lightColor");
    public readonly int Power = p.Location("lightPower");
    public readonly int Scale = p.Location("lightScale");
    public readonly int Angle = p.Location("lightAngle");
    public readonly int Duration = p.Location("lightDuration");
    public readonly int Interval = p.Location("lightInterval");
    public readonly int OffsetX = p.Location("lightOffsetX");
    public readonly int Time = p.Location("time");
    public readonly int Aspect = p.Location("aspect");
}
