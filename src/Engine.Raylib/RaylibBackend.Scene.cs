using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using EColor = Engine.Color;
using EMatrix = Engine.Matrix4x4;
using EVector3 = Engine.Vector3;
using Matrix4x4 = System.Numerics.Matrix4x4;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

/// <summary>
/// The scene renderer: every enabled camera in depth order draws the loaded scenes' renderers. This is the only
/// place that knows raylib is right-handed: the view matrix mirrors z and the cull face is flipped to match.
/// </summary>
public sealed partial class RaylibBackend
{
    private GpuCache? _gpu;
    private GlslProgram? _surface;
    private GlslProgram? _equipment;
    private GlslProgram? _shadow;
    private GlslProgram? _sky;
    private GlslProgram? _post;
    private RenderTexture2D _postTarget;
    private readonly List<(Renderer Renderer, float Distance)> _opaque = new(512);
    private readonly List<(Renderer Renderer, float Distance)> _transparent = new(128);
    private readonly List<Camera> _cameras = new(8);
    private EMatrix _viewProjection;
    private EVector3 _cameraPosition;
    private Camera? _current;

    /// <summary>Draws over the cameras' picture (the UI module hooks in here).</summary>
    public Action? DrawOverlay { get; set; }

    /// <summary>Renderers drawn in the last frame (for the benchmark).</summary>
    public int LastDrawCount { get; private set; }

    private void OpenScene()
    {
        _gpu = new GpuCache();
        _surface = GlslProgram.Load("surface.vs", "surface.fs");
        _equipment = GlslProgram.Load("surface.vs", "equipment.fs");
        _shadow = GlslProgram.Load("planarshadow.vs", "planarshadow.fs");
        _sky = GlslProgram.Load("fullscreen.vs", "skybox.fs");
        _post = GlslProgram.Load("fullscreen.vs", "post.fs");
        _postTarget = Raylib.LoadRenderTexture(_virtualWidth, _virtualHeight);
        Raylib.SetTextureFilter(_postTarget.Texture, TextureFilter.Bilinear);
        Screen.SetSize(_virtualWidth, _virtualHeight);
    }

    private void CloseScene()
    {
        _gpu?.Dispose();
        _surface?.Dispose();
        _equipment?.Dispose();
        _shadow?.Dispose();
        _sky?.Dispose();
        _post?.Dispose();
        if (_postTarget.Id != 0) Raylib.UnloadRenderTexture(_postTarget);
        _gpu = null;
    }

    /// <summary>Draws every camera; those with a render texture first, then the screen cameras into the picture.
    /// Returns how many screen cameras drew.</summary>
    private int RenderCameras(float time)
    {
        _cameras.Clear();
        foreach (var c in RenderRegistry.Cameras)
            if (c.isActiveAndEnabled) _cameras.Add(c);
        // Stable: equal depths keep the order the cameras came in.
        var ordered = _cameras.OrderBy(c => c.depth).ToArray();
        LastDrawCount = 0;
        foreach (var cam in ordered)
        {
            if (cam.targetTexture is not { } rt) continue;
            var target = _gpu!.Target(rt);
            Raylib.BeginTextureMode(target);
            DrawCamera(cam, rt.width, rt.height, time);
            Raylib.EndTextureMode();
        }
        var onScreen = 0;
        foreach (var cam in ordered)
        {
            if (cam.targetTexture is not null) continue;
            onScreen++;
            var blur = cam.GetComponent<BlurHole>();
            var tilt = cam.GetComponent<TiltShift>();
            var post = blur is { isActiveAndEnabled: true, alpha: > 0f } ? 1 : tilt is { isActiveAndEnabled: true, amount: > 0f } ? 2 : 0;
            if (post == 0)
            {
                Raylib.BeginTextureMode(_target);
                DrawCamera(cam, _virtualWidth, _virtualHeight, time);
                Raylib.EndTextureMode();
                continue;
            }
            Raylib.BeginTextureMode(_postTarget);
            Raylib.ClearBackground(Color.Black);
            DrawCamera(cam, _virtualWidth, _virtualHeight, time);
            Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_target);
            DrawPostEffect(post, post == 1 ? blur!.alpha : tilt!.amount, post == 1 ? blur!.holeRadius : tilt!.focusBand);
            Raylib.EndTextureMode();
        }
        return onScreen;
    }

    private void DrawCamera(Camera cam, int targetWidth, int targetHeight, float time)
    {
        var r = cam.pixelRect;
        int x = (int)MathF.Round(r.x), y = (int)MathF.Round(r.y), w = Math.Max(1, (int)MathF.Round(r.width)), h = Math.Max(1, (int)MathF.Round(r.height));
        _current = cam;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var proj = cam.projectionMatrix;
        var view = cam.worldToCameraMatrix;
        _viewProjection = proj * view;
        _cameraPosition = cam.transform.position;

        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                DrawSky(x, y, w, h, time);
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ToRl(proj));
        Rlgl.SetMatrixModelView(ToRl(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The mirrored view turns our clockwise front faces counter-clockwise's opposite: cull GL's front faces.
        Rlgl.SetCullFace(0);

        SetCameraUniforms(_surface!);
        SetCameraUniforms(_equipment!);
        CollectRenderers(cam);
        foreach (var (renderer, _) in _opaque) DrawRenderer(renderer);
        DrawPlanarShadows();
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in _transparent) DrawRenderer(renderer);
        Rlgl.DisableBackfaceCulling();
        DrawBillboards(cam);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();

        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(1);
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
        // Back to the 2D batch's projection for whatever draws next in this target.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, targetWidth, targetHeight, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        _current = null;
    }

    private void CollectRenderers(Camera cam)
    {
        _opaque.Clear();
        _transparent.Clear();
        var mask = cam.cullingMask;
        foreach (var r in RenderRegistry.Renderers)
        {
            if (r is not (MeshRenderer or SkinnedMeshRenderer) || !r.isActiveAndEnabled) continue;
            if ((mask & (1 << r.gameObject.layer)) == 0) continue;
            if (!InView(r.bounds)) continue;
            var m = r.sharedMaterial;
            var d = (r.transform.position - _cameraPosition).sqrMagnitude;
            if (m is not null && m.EffectiveQueue >= 2500) _transparent.Add((r, d));
            else _opaque.Add((r, d));
        }
        // Opaque front to back (less overdraw), transparent back to front.
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    // A box is out of view when all its corners lie outside one clip plane.
    private bool InView(Bounds b)
    {
        var m = _viewProjection;
        var c = b.center;
        var e = b.extents;
        Span<Engine.Vector4> clip = stackalloc Engine.Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            var p = new EVector3(c.x + ((i & 1) == 0 ? -e.x : e.x), c.y + ((i & 2) == 0 ? -e.y : e.y), c.z + ((i & 4) == 0 ? -e.z : e.z));
            clip[i] = m * new Engine.Vector4(p.x, p.y, p.z, 1f);
        }
        for (var plane = 0; plane < 6; plane++)
        {
            var outside = true;
            for (var i = 0; i < 8 && outside; i++)
            {
                var v = clip[i];
                var d = plane switch { 0 => v.x + v.w, 1 => v.w - v.x, 2 => v.y + v.w, 3 => v.w - v.y, 4 => v.z + v.w, _ => v.w - v.z };
                outside = d < 0f;
            }
            if (outside) return false;
        }
        return true;
    }

    private unsafe void DrawRenderer(Renderer r)
    {
        var mesh = r switch
        {
            MeshRenderer mr => mr.Mesh,
            SkinnedMeshRenderer sr => sr.sharedMesh,
            _ => null,
        };
        if (mesh is null || mesh.vertexCount == 0 && mesh.primitive == MeshPrimitive.None) return;
        var material = r.sharedMaterial ?? DefaultMaterial;
        var shader = material.shader;
        var program = shader.program == ShaderProgram.Equipment ? _equipment! : _surface!;
        SetSurfaceUniforms(program, material, shader.program);
        var gpuMesh = _gpu!.Mesh(mesh);
        if (gpuMesh.VaoId == 0 && gpuMesh.VertexCount == 0) return;
        program.Material.Maps[0].Texture = _gpu.Texture(material.mainTexture);
        program.Material.Maps[0].Color = Color.White;
        var additive = shader.program == ShaderProgram.Additive;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        Raylib.DrawMesh(gpuMesh, program.Material, ToRl(r.transform.localToWorldMatrix));
        if (additive) Raylib.EndBlendMode();
        LastDrawCount++;
    }

    private static readonly Engine.Material DefaultMaterial = new(Engine.Shader.Default);

    // What is the same for every draw of one camera: sun, ambient, fog, eye position.
    private void SetCameraUniforms(GlslProgram p)
    {
        var (sunDir, sunColor) = Sun();
        _sunDirection = sunDir;
        _sunColor = sunColor;
        p.Set("sunDirection", sunDir);
        p.Set("sunColor", sunColor);
        var amb = RenderSettings.ambientLight;
        p.Set("ambientColor", new Vector3(amb.r, amb.g, amb.b));
        var fc = RenderSettings.fogColor;
        p.Set("fogColor", new Vector3(fc.r, fc.g, fc.b));
        p.Set("fogRange", new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        p.Set("cameraPosition", new Vector3(_cameraPosition.x, _cameraPosition.y, _cameraPosition.z));
    }

    private Vector3 _sunDirection;
    private Vector3 _sunColor;

    private void SetSurfaceUniforms(GlslProgram p, Engine.Material m, ShaderProgram kind)
    {
        var (sunDir, sunColor) = (_sunDirection, _sunColor);
        p.Set("_Color", ToVec(m.color));
        var off = m.mainTextureOffset;
        var scale = m.mainTextureScale;
        p.Set("_MainTex_ST", new Vector4(scale.x, scale.y, off.x, off.y));
        p.Set("lit", kind is ShaderProgram.Lit or ShaderProgram.PlanarShadow ? 1 : 0);
        p.Set("fogOn", RenderSettings.fog && kind != ShaderProgram.Additive ? 1 : 0);
        if (kind != ShaderProgram.Equipment) return;
        var lightDir = m.GetVector("_LightDir");
        p.Set("_LightDir", lightDir.sqrMagnitude > 0 ? ToVec(lightDir) : new Vector4(sunDir, 0f));
        var lc = m.GetColor("_LightColor");
        p.Set("_LightColor", lc.maxColorComponent > 0 ? ToVec(lc) : new Vector4(sunColor, 1f));
        p.Set("GRAY_ON", m.IsKeywordEnabled("GRAY_ON") && !m.IsKeywordEnabled("GRAY_OFF") ? 1 : 0);
        p.Set("METALLIC_ON", m.IsKeywordEnabled("METALLIC_ON") && !m.IsKeywordEnabled("METALLIC_OFF") ? 1 : 0);
    }

    // The sun: the scene's sun light, else the first directional light, else a default afternoon sun.
    private static (Vector3 Direction, Vector3 Color) Sun()
    {
        var light = RenderSettings.sun;
        if (light is null || !light.isActiveAndEnabled)
        {
            light = null;
            foreach (var l in RenderRegistry.Lights)
                if (l.isActiveAndEnabled && l.type == LightType.Directional) { light = l; break; }
        }
        if (light is null) return (Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.4f)), new Vector3(1f, 0.96f, 0.84f));
        var f = light.transform.forward;
        var c = light.color * light.intensity;
        return (new Vector3(f.x, f.y, f.z), new Vector3(c.r, c.g, c.b));
    }

    // Second pass of the planar-shadow materials: each mesh flattened onto its ground plane in the shadow colour.
    private unsafe void DrawPlanarShadows()
    {
        var p = _shadow!;
        var any = false;
        foreach (var (r, _) in _opaque)
        {
            var m = r.sharedMaterial;
            if (m is null || m.shader.program != ShaderProgram.PlanarShadow) continue;
            var mesh = r is MeshRenderer mr ? mr.Mesh : (r as SkinnedMeshRenderer)?.sharedMesh;
            if (mesh is null) continue;
            if (!any)
            {
                any = true;
                Rlgl.DisableDepthMask();
                p.Set("matViewProjection", ToRl(_viewProjection));
            }
            var dir = m.GetVector("_LightDir");
            if (new EVector3(dir.x, dir.y, dir.z).sqrMagnitude == 0f)
            {
                var (sd, _) = Sun();
                dir = new Engine.Vector4(sd.X, sd.Y, sd.Z, dir.w);
            }
            p.Set("_LightDir", ToVec(dir));
            var sc = m.HasProperty("_ShadowColor") ? m.GetColor("_ShadowColor") : new EColor(0f, 0f, 0f, 0.5f);
            p.Set("_ShadowColor", ToVec(sc));
            p.Set("_UpperGround", m.IsKeywordEnabled("_UpperGround") ? 1 : 0);
            p.Set("_FadeByHeight", m.shader.softShadow || m.IsKeywordEnabled("_FadeByHeight") ? 1 : 0);
            p.Set("_ShadowFadeHeight", m.HasProperty("_ShadowFadeHeight") ? m.GetFloat("_ShadowFadeHeight") : 6f);
            p.Material.Maps[0].Texture = _gpu!.White;
            Raylib.DrawMesh(_gpu.Mesh(mesh), p.Material, ToRl(r.transform.localToWorldMatrix));
        }
        if (any) Rlgl.EnableDepthMask();
    }

    private void DrawSky(int x, int y, int w, int h, float time)
    {
        var p = _sky!;
        var m = RenderSettings.skybox;
        var inv = _viewProjection.inverse;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(p.Shader);
        p.Set("inverseViewProjection", ToRl(inv));
        p.Set("viewport", new Vector4(x, y, w, h));
        p.Set("_SkyColor", ToVec(Pick(m, "_SkyColor", new EColor(0.23f, 0.44f, 0.73f, 1f))));
        p.Set("_HorizonColor", ToVec(Pick(m, "_HorizonColor", new EColor(0.77f, 0.87f, 0.94f, 1f))));
        p.Set("_GroundColor", ToVec(Pick(m, "_GroundColor", new EColor(0.36f, 0.4f, 0.33f, 1f))));
        p.Set("_AngleSpeed", m?.GetFloat("_AngleSpeed") ?? 0f);
        p.Set("time", time);
        p.Set("_FANCY_STUFF", m is not null && m.IsKeywordEnabled("_FANCY_STUFF") ? 1 : 0);
        Raylib.DrawRectangle(0, 0, w, h, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    private static EColor Pick(Engine.Material? m, string name, EColor fallback) =>
        m is not null && m.HasProperty(name) ? m.GetColor(name) : fallback;

    private void DrawPostEffect(int mode, float strength, float radius)
    {
        var p = _post!;
        Raylib.BeginShaderMode(p.Shader);
        p.Set("mode", mode);
        p.Set("strength", Math.Clamp(strength, 0f, 1f));
        p.Set("radius", radius);
        p.Set("aspect", _virtualWidth / (float)_virtualHeight);
        p.Set("texelSize", new Vector2(1f / _virtualWidth, 1f / _virtualHeight));
        var source = new Rectangle(0, 0, _postTarget.Texture.Width, -_postTarget.Texture.Height);
        Raylib.DrawTexturePro(_postTarget.Texture, source, new Rectangle(0, 0, _virtualWidth, _virtualHeight), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    // Engine matrices are column-vector (M * v); raylib's Matrix4x4 holds the same rows in M11..M44.
    internal static Matrix4x4 ToRl(EMatrix m) => new(
        m.m00, m.m01, m.m02, m.m03,
        m.m10, m.m11, m.m12, m.m13,
        m.m20, m.m21, m.m22, m.m23,
        m.m30, m.m31, m.m32, m.m33);

    private static Color ToRl(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    private static Vector4 ToVec(EColor c) => new(c.r, c.g, c.b, c.a);
    private static Vector4 ToVec(Engine.Vector4 v) => new(v.x, v.y, v.z, v.w);
}
