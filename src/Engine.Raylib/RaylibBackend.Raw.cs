/*
 * Splits drawing into capture and replay. CaptureRaw walks the enabled cameras with the same Sun
 * and CollectRenderers helpers as normal drawing and stores resolved meshes, programs, matrices
 * and uniform values in a RawScene; DrawRaw then replays those lists without looking at renderers
 * or materials. Capture needs OpenScene to have run, and it overwrites the view-projection, camera
 * position and renderer lists that DrawCamera also uses. The records hold GPU handles, not copies,
 * so a RawScene can be replayed only while those meshes, textures and targets stay loaded. Cloth,
 * billboards and post effects are not captured.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using EMatrix = Engine.Matrix4x4;
using Matrix4x4 = System.Numerics.Matrix4x4;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;
using Vector4 = System.Numerics.Vector4;

// The yardstick of the scene benchmark: what the cameras drew last frame, frozen into plain raylib calls
// (same GPU meshes, programs, textures and uniform values), replayed straight to the window with no engine in between.
public sealed partial class RaylibBackend
{
    /// <summary>
    /// One mesh draw in one of two forms: Shadow selects whether DrawRawCamera sends the shadow
    /// fields or the surface fields (Color, ST, Lit, Fog), and the other group keeps its defaults.
    /// The int fields are 0 or 1 because they go to the shader as integer flags.
    /// </summary>
    internal sealed class RawDraw
    {
        public RlMesh Mesh;
        public GlslProgram Program = null!;
        public RlTexture Texture;
        public Matrix4x4 Model;
        public Vector4 Color;
        public Vector4 ST;
        public int Lit;
        public int Fog;
        public bool Additive;
        public bool Transparent;
        // Planar shadow pass (when Shadow is set).
        public bool Shadow;
        public Vector4 LightDir;
        public Vector4 ShadowColor;
        public int UpperGround;
        public int FadeByHeight;
        public float FadeHeight;
    }

    internal sealed class RawCamera
    {
        /// <summary>
        /// Null means the window; DrawRaw uses this to split the cameras into its two passes.
        /// </summary>
        public RenderTexture2D? Target;
        /// <summary>
        /// X, Y, W and H are the camera's viewport in pixels; TargetW and TargetH are the full size
        /// of what it draws into, needed to restore the viewport afterwards.
        /// </summary>
        public int X, Y, W, H, TargetW, TargetH;
        public Matrix4x4 Projection, View;
        /// <summary>
        /// Kept as an engine matrix because the sky needs its inverse, while the shadow program
        /// gets it converted.
        /// </summary>
        public EMatrix ViewProjection;
        public Vector3 Position;
        public Color Clear;
        public bool Sky;
        public bool DepthOnly;
        public readonly List<RawDraw> Draws = new();
    }

    internal sealed class RawScene
    {
        public readonly List<RawCamera> Cameras = new();
        public Vector3 SunDirection, SunColor, Ambient, FogColor;
        public Vector2 FogRange;
        public Vector4 SkyColor, HorizonColor, GroundColor;
        public float AngleSpeed;
        public int Fancy;
        /// <summary>
        /// Summed again on each read, shadow draws included.
        /// </summary>
        public int Draws => Cameras.Sum(c => c.Draws.Count);
    }

    /// <summary>Freezes what the enabled cameras would draw now.</summary>
    internal RawScene CaptureRaw()
    {
        var scene = new RawScene();
        var (sunDir, sunColor) = Sun();
        scene.SunDirection = sunDir;
        scene.SunColor = sunColor;
        var amb = RenderSettings.ambientLight;
        scene.Ambient = new Vector3(amb.r, amb.g, amb.b);
        var fc = RenderSettings.fogColor;
        scene.FogColor = new Vector3(fc.r, fc.g, fc.b);
        scene.FogRange = new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance);
        var sky = RenderSettings.skybox;
        scene.SkyColor = ToVec(Pick(sky, "_SkyColor", new Engine.Color(0.23f, 0.44f, 0.73f, 1f)));
        scene.HorizonColor = ToVec(Pick(sky, "_HorizonColor", new Engine.Color(0.77f, 0.87f, 0.94f, 1f)));
        scene.GroundColor = ToVec(Pick(sky, "_GroundColor", new Engine.Color(0.36f, 0.4f, 0.33f, 1f)));
        // Without a skybox material, the speed and the fancy flag are both 0 and the three colours
        // above are the fallbacks.
        scene.AngleSpeed = sky?.GetFloat("_AngleSpeed") ?? 0f;
        scene.Fancy = sky is not null && sky.IsKeywordEnabled("_FANCY_STUFF") ? 1 : 0;

        // Cameras with a render texture sort first whatever their depth, so a texture is filled
        // before a screen camera shows it: a texture camera at depth 5 comes before a screen
        // camera at depth 0. Depth orders the cameras within each group.
        var cams = RenderRegistry.Cameras.Where(c => c.isActiveAndEnabled).OrderBy(c => c.targetTexture is null ? 1 : 0).ThenBy(c => c.depth);
        foreach (var cam in cams)
        {
            var rt = cam.targetTexture;
            var r = cam.pixelRect;
            var rc = new RawCamera
            {
                Target = rt is null ? null : _gpu!.Target(rt),
                X = (int)MathF.Round(r.x), Y = (int)MathF.Round(r.y),
                W = Math.Max(1, (int)MathF.Round(r.width)), H = Math.Max(1, (int)MathF.Round(r.height)),
                TargetW = rt?.width ?? _virtualWidth, TargetH = rt?.height ?? _virtualHeight,
                Projection = ToRl(cam.projectionMatrix), View = ToRl(cam.worldToCameraMatrix),
                ViewProjection = cam.projectionMatrix * cam.worldToCameraMatrix,
                Position = new Vector3(cam.transform.position.x, cam.transform.position.y, cam.transform.position.z),
                Clear = ToRl(cam.backgroundColor),
                Sky = cam.clearFlags == CameraClearFlags.Skybox,
                DepthOnly = cam.clearFlags == CameraClearFlags.Depth,
            };
            // CollectRenderers culls with _viewProjection and sorts by distance from
            // _cameraPosition, so both must belong to this camera before the call.
            _viewProjection = rc.ViewProjection;
            _cameraPosition = cam.transform.position;
            CollectRenderers(cam);
            // The three loops fix the replay order, the same as in DrawCamera: opaque, planar
            // shadows, transparent. The lists arrive sorted, so the distance can be dropped.
            foreach (var (renderer, _) in _opaque) AddRaw(rc, renderer, false);
            foreach (var (renderer, _) in _opaque) AddRawShadow(rc, renderer, sunDir);
            foreach (var (renderer, _) in _transparent) AddRaw(rc, renderer, true);
            scene.Cameras.Add(rc);
        }
        return scene;
    }

    private void AddRaw(RawCamera rc, Renderer r, bool transparent)
    {
        // Renderers that are neither mesh nor skinned mesh give null here and are left out.
        var mesh = r is MeshRenderer mr ? mr.Mesh : (r as SkinnedMeshRenderer)?.sharedMesh;
        if (mesh is null) return;
        var m = r.sharedMaterial ?? DefaultMaterial;
        var kind = m.shader.program;
        // Colours, matrices and flags are stored as values, so a material or transform changed
        // after the capture does not alter the replay.
        rc.Draws.Add(new RawDraw
        {
            Mesh = _gpu!.Mesh(mesh),
            Program = kind == ShaderProgram.Equipment ? _equipment! : _surface!,
            Texture = _gpu.Texture(m.mainTexture),
            Model = ToRl(r.transform.localToWorldMatrix),
            Color = ToVec(m.color),
            ST = new Vector4(m.mainTextureScale.x, m.mainTextureScale.y, m.mainTextureOffset.x, m.mainTextureOffset.y),
            Lit = kind is ShaderProgram.Lit or ShaderProgram.PlanarShadow ? 1 : 0,
            Fog = RenderSettings.fog && kind != ShaderProgram.Additive ? 1 : 0,
            Additive = kind == ShaderProgram.Additive,
            Transparent = transparent,
        });
    }

    private void AddRawShadow(RawCamera rc, Renderer r, Vector3 sunDir)
    {
        var m = r.sharedMaterial;
        // A renderer without a material casts no planar shadow, although AddRaw still draws it
        // with DefaultMaterial.
        if (m is null || m.shader.program != ShaderProgram.PlanarShadow) return;
        var mesh = r is MeshRenderer mr ? mr.Mesh : (r as SkinnedMeshRenderer)?.sharedMesh;
        if (mesh is null) return;
        var dir = m.GetVector("_LightDir");
        // A zero xyz counts as "no direction set" and takes the sun's, but w is kept: (0, 0, 0, 2)
        // becomes the sun's x, y and z with w still 2.
        if (dir.x == 0f && dir.y == 0f && dir.z == 0f) dir = new Engine.Vector4(sunDir.X, sunDir.Y, sunDir.Z, dir.w);
        rc.Draws.Add(new RawDraw
        {
            Shadow = true,
            Mesh = _gpu!.Mesh(mesh),
            Program = _shadow!,
            Texture = _gpu.White,
            Model = ToRl(r.transform.localToWorldMatrix),
            LightDir = ToVec(dir),
            ShadowColor = ToVec(m.HasProperty("_ShadowColor") ? m.GetColor("_ShadowColor") : new Engine.Color(0f, 0f, 0f, 0.5f)),
            UpperGround = m.IsKeywordEnabled("_UpperGround") ? 1 : 0,
            FadeByHeight = m.shader.softShadow || m.IsKeywordEnabled("_FadeByHeight") ? 1 : 0,
            FadeHeight = m.HasProperty("_ShadowFadeHeight") ? m.GetFloat("_ShadowFadeHeight") : 6f,
        });
    }

    /// <summary>Draws a frozen scene straight to the window, one frame.</summary>
    internal void DrawRaw(RawScene scene, float time)
    {
        // Texture cameras run before BeginDrawing, each in its own texture mode, so their results
        // are ready when the window cameras sample them.
        foreach (var cam in scene.Cameras)
        {
            if (cam.Target is not { } t) continue;
            Raylib.BeginTextureMode(t);
            DrawRawCamera(scene, cam, time);
            Raylib.EndTextureMode();
        }
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        foreach (var cam in scene.Cameras)
            if (cam.Target is null) DrawRawCamera(scene, cam, time);
        Raylib.EndDrawing();
    }

    private unsafe void DrawRawCamera(RawScene s, RawCamera c, float time)
    {
        // Sends out queued 2D shapes first; otherwise they would be drawn later with this camera's
        // viewport and matrices.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(c.X, c.Y, c.W, c.H);
        if (c.DepthOnly) Rlgl.ClearScreenBuffers();
        else Raylib.ClearBackground(c.Clear);
        if (c.Sky)
        {
            var p = _sky!;
            var sl = _skyLoc!;
            Rlgl.MatrixMode(MatrixMode.Projection);
            Rlgl.LoadIdentity();
            // A pixel projection with its origin at the top left, so the rectangle from 0, 0 to W,
            // H below fills the viewport exactly.
            Rlgl.Ortho(0, c.W, c.H, 0, 0, 1);
            Rlgl.MatrixMode(MatrixMode.ModelView);
            Rlgl.LoadIdentity();
            Raylib.BeginShaderMode(p.Shader);
            p.Set(sl.InverseViewProjection, ToRl(c.ViewProjection.inverse));
            p.Set(sl.Viewport, new Vector4(c.X, c.Y, c.W, c.H));
            p.Set(sl.SkyColor, s.SkyColor);
            p.Set(sl.HorizonColor, s.HorizonColor);
            p.Set(sl.GroundColor, s.GroundColor);
            p.Set(sl.AngleSpeed, s.AngleSpeed);
            p.Set(sl.Time, time);
            p.Set(sl.Fancy, s.Fancy);
            Raylib.DrawRectangle(0, 0, c.W, c.H, Color.White);
            Raylib.EndShaderMode();
            // The sky rectangle has to leave the batch before the camera's matrices replace the 2D
            // ones.
            Rlgl.DrawRenderBatchActive();
        }
        // DrawMesh reads the current projection and model-view from rlgl, so both must be set
        // before the draw loop.
        Rlgl.SetMatrixProjection(c.Projection);
        Rlgl.SetMatrixModelView(c.View);
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(0);
        // Uniform values stay in a program until they are set again, so the camera-wide ones are
        // sent once to both surface programs and the loop sends only what differs per draw.
        foreach (var (p, l) in (ReadOnlySpan<(GlslProgram, SurfaceLocations)>)[(_surface!, _surfaceLoc!), (_equipment!, _equipmentLoc!)])
        {
            p.Set(l.SunDirection, s.SunDirection);
            p.Set(l.SunColor, s.SunColor);
            p.Set(l.Ambient, s.Ambient);
            p.Set(l.FogColor, s.FogColor);
            p.Set(l.FogRange, s.FogRange);
            p.Set(l.CameraPosition, c.Position);
        }
        var shadow = _shadowLoc!;
        _shadow!.Set(shadow.ViewProjection, ToRl(c.ViewProjection));
        foreach (var d in c.Draws)
        {
            var p = d.Program;
            if (d.Shadow)
            {
                // Shadows are depth-tested but write no depth. The mask needs no reset here,
                // because each surface draw sets it for itself.
                Rlgl.DisableDepthMask();
                p.Set(shadow.LightDir, d.LightDir);
                p.Set(shadow.ShadowColor, d.ShadowColor);
                p.Set(shadow.UpperGround, d.UpperGround);
                p.Set(shadow.FadeByHeight, d.FadeByHeight);
                p.Set(shadow.FadeHeight, d.FadeHeight);
            }
            else
            {
                // Uniform locations belong to one program, so the table must match the program
                // this draw uses.
                var l = ReferenceEquals(p, _equipment) ? _equipmentLoc! : _surfaceLoc!;
                if (d.Transparent) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
                p.Set(l.Color, d.Color);
                p.Set(l.ST, d.ST);
                p.Set(l.Lit, d.Lit);
                p.Set(l.FogOn, d.Fog);
            }
            // Each program has one shared Material, so the texture must be replaced for every draw
            // or the previous one would show.
            p.Material.Maps[0].Texture = d.Texture;
            if (d.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawMesh(d.Mesh, p.Material, d.Model);
            if (d.Additive) Raylib.EndBlendMode();
        }
        // From here on the 2D state is put back: depth test off, back faces culled, full viewport
        // and pixel projection. The next camera's clear and sky, and any 2D drawing in this
        // target, start from it.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, c.TargetW, c.TargetH);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, c.TargetW, c.TargetH, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
