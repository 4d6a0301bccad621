/*
 * RenderTextureCameras must run first each frame, because it refreshes the time, camera list,
 * cloth map and draw count that ScreenCovered and RenderScreenCameras then rely on. DrawCamera
 * does the work for one camera: it sets the per-camera fields, clears, lets CollectRenderers cull
 * and sort, draws opaque meshes, planar shadows, transparent meshes and billboards, then restores
 * the 2D state. Shader programs keep their uniform values between draws, so several fields
 * remember what each program last received and DrawRenderer skips repeats. Code that sets those
 * uniforms elsewhere must keep these fields in step. OpenScene creates the GPU resources that all
 * of this needs.
 */
using System.Numerics;
using Engine.UI;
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
    /// <summary>
    /// Null until OpenScene has run; the drawing methods assert them with "!" and so depend on that
    /// call.
    /// </summary>
    private GpuCache? _gpu;
    private GlslProgram? _surface;
    private GlslProgram? _equipment;
    private GlslProgram? _shadow;
    private GlslProgram? _sky;
    private GlslProgram? _post;
    private SurfaceLocations? _surfaceLoc;
    private SurfaceLocations? _equipmentLoc;
    private ShadowLocations? _shadowLoc;
    private SkyLocations? _skyLoc;
    private PostLocations? _postLoc;
    /// <summary>
    /// A struct, so "not loaded" shows as Id 0 rather than null; CloseScene tests for that.
    /// </summary>
    private RenderTexture2D _postTarget;
    /// <summary>
    /// Scratch lists shared by all cameras: their content belongs to the camera CollectRenderers
    /// last ran for. Distance is a squared sort key, not a length.
    /// </summary>
    private readonly List<(Renderer Renderer, float Distance)> _opaque = new(512);
    private readonly List<(Renderer Renderer, float Distance)> _transparent = new(128);
    private readonly List<Renderer> _billboards = new(64);
    private readonly List<Camera> _cameras = new(8);
    /// <summary>
    /// Keyed by object identity, so a renderer's own equality plays no part in the lookup.
    /// </summary>
    private readonly Dictionary<Renderer, Cloth> _cloths = new(ReferenceEqualityComparer.Instance);
    private EMatrix _viewProjection;
    private EVector3 _cameraPosition;
    /// <summary>
    /// Set only while DrawCamera is running, null between cameras.
    /// </summary>
    private Camera? _current;
    private float _time;

    // Per camera: which programs have this camera's constants, and the material each program last got.
    private bool _surfaceReady, _equipmentReady, _shadowReady;
    /// <summary>
    /// What each program last received. An upload is skipped only if the values object, its version
    /// and the fog flag all match; null, set at the start of each camera, forces the first upload.
    /// </summary>
    private MaterialValues? _surfaceLast, _equipmentLast;
    private int _surfaceLastVersion, _equipmentLastVersion, _surfaceLastFog = -1, _equipmentLastFog = -1;
    /// <summary>
    /// True while the program's ClothOn uniform is 1, so it is switched off only when needed.
    /// </summary>
    private bool _surfaceCloth, _equipmentCloth;
    private Vector3 _sunDirection;
    private Vector3 _sunColor;

    /// <summary>Draws over the cameras' picture (the UI module hooks in here).</summary>
    public Action? DrawOverlay { get; set; }

    /// <summary>Renderers drawn in the last frame (for the benchmark).</summary>
    public int LastDrawCount { get; private set; }

    /// <summary>
    /// The location tables are built from loaded programs, so the loads come first. Surface and
    /// equipment share a vertex shader and one kind of location table, but each needs its own
    /// instance.
    /// </summary>
    private void OpenScene()
    {
        _gpu = new GpuCache();
        _surface = GlslProgram.Load("surface.vs", "surface.fs");
        _equipment = GlslProgram.Load("surface.vs", "equipment.fs");
        _shadow = GlslProgram.Load("planarshadow.vs", "planarshadow.fs");
        _sky = GlslProgram.Load("fullscreen.vs", "skybox.fs");
        _post = GlslProgram.Load("fullscreen.vs", "post.fs");
        _surfaceLoc = new SurfaceLocations(_surface);
        _equipmentLoc = new SurfaceLocations(_equipment);
        _shadowLoc = new ShadowLocations(_shadow);
        _skyLoc = new SkyLocations(_sky);
        _postLoc = new PostLocations(_post);
        // Has the picture's own size, so DrawPostEffect copies it back without scaling.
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
        DisposeShine();
        // Skips a target that was never loaded.
        if (_postTarget.Id != 0) Raylib.UnloadRenderTexture(_postTarget);
        _gpu = null;
    }

    /// <summary>Draws the cameras with a render texture into their textures; call before the picture is begun.</summary>
    private void RenderTextureCameras(float time)
    {
        // These values are set once for the whole frame, even when no camera has a render texture,
        // since the screen cameras use them later.
        _time = time;
        RenderRegistry.CamerasInDrawOrder(_cameras);
        LastDrawCount = 0;
        _cloths.Clear();
        // Lets DrawRenderer find a renderer's cloth without a search. If two active cloths share a
        // renderer, the later one wins.
        foreach (var cloth in Cloth.Active)
            if (cloth.isActiveAndEnabled && cloth.Renderer is { } r) _cloths[r] = cloth;
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not { } rt) continue;
            var target = _gpu!.Target(rt);
            // Raylib's texture modes do not nest, so each camera opens and closes its own, and
            // none may be open when this method is called.
            Raylib.BeginTextureMode(target);
            DrawCamera(cam, rt.width, rt.height);
            Raylib.EndTextureMode();
        }
    }

    /// <summary>True when a screen camera clears the whole picture, so nothing needs to go under it.</summary>
    private bool ScreenCovered()
    {
        // The camera rect is in fractions of the screen: one with yMax 0.5 covers only half and
        // does not count. Cameras are tested one at a time, so two halves that together fill the
        // screen still give false; that only costs a gradient drawn underneath.
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not null || cam.clearFlags is not (CameraClearFlags.Skybox or CameraClearFlags.SolidColor)) continue;
            var r = cam.rect;
            if (r.x <= 0f && r.y <= 0f && r.xMax >= 1f && r.yMax >= 1f) return true;
        }
        return false;
    }

    /// <summary>Draws the screen cameras into the current picture (the window or the offscreen target); returns how many drew.</summary>
    private int RenderScreenCameras(bool offscreen)
    {
        var onScreen = 0;
        foreach (var cam in _cameras)
        {
            if (cam.targetTexture is not null) continue;
            // Counted before drawing, with or without an effect; Render shows its fallback text
            // when the total is 0.
            onScreen++;
            var (blur, tilt) = PostEffects(cam);
            // At most one effect runs per camera and blur wins: blur alpha 0.3 with tilt amount 1
            // gives 1, while blur alpha 0 with tilt amount 0.5 gives 2. Zero strength or a missing
            // component takes the direct path.
            var post = blur is { alpha: > 0f } ? 1 : tilt is { amount: > 0f } ? 2 : 0;
            if (post == 0)
            {
                DrawCamera(cam, _virtualWidth, _virtualHeight);
                continue;
            }
            // The offscreen target must be closed before the post target opens, and reopened
            // afterwards. Reopening does not clear it, so what earlier cameras drew is still
            // there.
            if (offscreen) Raylib.EndTextureMode();
            Raylib.BeginTextureMode(_postTarget);
            // The post target still holds the picture of its last use, which would show through a
            // camera that clears only depth or nothing.
            Raylib.ClearBackground(Color.Black);
            DrawCamera(cam, _virtualWidth, _virtualHeight);
            Raylib.EndTextureMode();
            if (offscreen) Raylib.BeginTextureMode(_target);
            DrawPostEffect(post, post == 1 ? blur!.alpha : tilt!.amount, post == 1 ? blur!.holeRadius : tilt!.focusBand);
        }
        return onScreen;
    }

    /// <summary>
    /// Takes the first enabled effect of each kind on the camera's own GameObject, in registry
    /// order; further ones are ignored.
    /// </summary>
    private static (BlurHole? Blur, TiltShift? Tilt) PostEffects(Camera cam)
    {
        BlurHole? blur = null;
        TiltShift? tilt = null;
        var go = cam.gameObject;
        foreach (var e in RenderRegistry.PostEffects)
        {
            if (!ReferenceEquals(e.gameObject, go) || !e.isActiveAndEnabled) continue;
            if (e is BlurHole b) blur ??= b;
            else if (e is TiltShift t) tilt ??= t;
        }
        return (blur, tilt);
    }

    private void DrawCamera(Camera cam, int targetWidth, int targetHeight)
    {
        var r = cam.pixelRect;
        // Rounds to whole pixels and keeps the size at 1 or more: a width of 0.4 rounds to 0 and
        // becomes 1, so the viewport is never empty.
        int x = (int)MathF.Round(r.x), y = (int)MathF.Round(r.y), w = Math.Max(1, (int)MathF.Round(r.width)), h = Math.Max(1, (int)MathF.Round(r.height));
        _current = cam;
        // Shapes already queued must be drawn with the old viewport and matrices before these
        // change.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        // A viewport does not limit clearing, so without the scissor a small camera's clear would
        // wipe the whole target.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        var proj = cam.projectionMatrix;
        var view = cam.worldToCameraMatrix;
        _viewProjection = proj * view;
        _cameraPosition = cam.transform.position;
        (_sunDirection, _sunColor) = Sun();
        // Camera constants differ per camera, so each program must get them again at its first
        // draw. Material values are forgotten too, because the equipment upload can contain the
        // sun's direction and colour, which the material's version does not track.
        _surfaceReady = _equipmentReady = _shadowReady = false;
        _surfaceLast = _equipmentLast = null;

        // Any other flag clears nothing, so the camera draws over the colour and depth already
        // there. ClearBackground clears depth along with colour.
        switch (cam.clearFlags)
        {
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                break;
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(ToRl(cam.backgroundColor));
                DrawSky(x, y, w, h);
                break;
            case CameraClearFlags.Depth:
                ClearDepth();
                break;
        }

        // The batch must be empty before the 3D matrices replace the 2D ones, and DrawMesh then
        // takes its projection and view from what is set here.
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(ToRl(proj));
        Rlgl.SetMatrixModelView(ToRl(view));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        // The mirrored view turns our clockwise front faces counter-clockwise's opposite: cull GL's front faces.
        Rlgl.SetCullFace(0);

        // Needs _viewProjection and _cameraPosition, set above, for culling and sorting.
        CollectRenderers(cam);
        foreach (var (renderer, _) in _opaque) DrawRenderer(renderer);
        DrawPlanarShadows();
        // Transparent meshes are still hidden by opaque ones but write no depth, so they cannot
        // cut holes in each other. This must follow DrawPlanarShadows, which turns the mask back
        // on.
        Rlgl.DisableDepthMask();
        foreach (var (renderer, _) in _transparent) DrawRenderer(renderer);
        Rlgl.DisableBackfaceCulling();
        DrawBillboards(cam);
        Rlgl.DrawRenderBatchActive();
        // Returns to raylib's default alpha blending, whatever mode the billboard pass ended in.
        Raylib.EndBlendMode();
        // The uniform would outlive this camera, and DrawRaw uses the same programs without
        // setting ClothOn, so a leftover 1 would make its meshes wave.
        if (_surfaceCloth) { _surface!.Set(_surfaceLoc!.ClothOn, 0); _surfaceCloth = false; }
        if (_equipmentCloth) { _equipment!.Set(_equipmentLoc!.ClothOn, 0); _equipmentCloth = false; }

        // Puts back the state that 2D drawing and the next camera's clear expect: a clear writes
        // depth only while the depth mask is on.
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

    private static void ClearDepth()
    {
        // ClearScreenBuffers clears colour as well as depth; masking the colour channels keeps the
        // picture drawn so far. The mask must be restored at once, or later draws would leave no
        // colour.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    // One pass over the renderers: meshes sorted for drawing, everything else kept for the billboard pass.
    private void CollectRenderers(Camera cam)
    {
        _opaque.Clear();
        _transparent.Clear();
        _billboards.Clear();
        var mask = cam.cullingMask;
        var renderers = RenderRegistry.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            // The layer number selects one bit of the mask: layer 5 tests 1 << 5, which is 32.
            if (!r.isActiveAndEnabled || (mask & (1 << r.gameObject.layer)) == 0) continue;
            if (r is not (MeshRenderer or SkinnedMeshRenderer))
            {
                // These particles are drawn with their canvas and would otherwise appear twice.
                // The UI list has to be built before the cameras draw for this test to be current.
                if (r is ParticleSystemRenderer p && UIDrawList.DrawnByCanvas(p)) continue;
                _billboards.Add(r);
                continue;
            }
            // Only meshes are tested against the view; renderers kept for the billboard pass were
            // added above without it.
            if (!InView(r.bounds)) continue;
            var m = r.sharedMaterial;
            // Squared distance gives the same order as the real one and saves a square root. It is
            // measured from the renderer's position, not from its bounds.
            var d = (r.transform.position - _cameraPosition).sqrMagnitude;
            // Queue 2500 and up counts as transparent, so 2499 is still opaque. A renderer without
            // a material goes to the opaque list and gets DefaultMaterial when drawn.
            if (m is not null && m.EffectiveQueue >= 2500) _transparent.Add((r, d));
            // Meshes showing a render texture go last, so the texture's drawing has the longest time to finish.
            else if (m is not null && MaterialValues.Of(m).ShowsRenderTexture) _opaque.Add((r, d + LastKey));
            else _opaque.Add((r, d));
        }
        // Opaque front to back (less overdraw), transparent back to front.
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        // List.Sort is not stable, so transparent meshes at equal distance have no fixed order.
        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
    }

    // Added to the sort key of render-texture consumers: larger than any squared distance in a level.
    private const float LastKey = 1e30f;

    // A box is out of view when all its corners lie outside one clip plane.
    private bool InView(Bounds b)
    {
        var m = _viewProjection;
        var c = b.center;
        var e = b.extents;
        Span<Engine.Vector4> clip = stackalloc Engine.Vector4[8];
        for (var i = 0; i < 8; i++)
        {
            // The low three bits of i choose the sign on each axis, which yields all eight
            // corners: i = 5 is binary 101, so +x, -y, +z.
            var p = new EVector3(c.x + ((i & 1) == 0 ? -e.x : e.x), c.y + ((i & 2) == 0 ? -e.y : e.y), c.z + ((i & 4) == 0 ? -e.z : e.z));
            clip[i] = m * new Engine.Vector4(p.x, p.y, p.z, 1f);
        }
        // The test errs towards drawing: a box outside the view but not wholly beyond any single
        // plane still passes.
        for (var plane = 0; plane < 6; plane++)
        {
            var outside = true;
            for (var i = 0; i < 8 && outside; i++)
            {
                var v = clip[i];
                // A clip-space point is inside when x, y and z each lie between -w and w. For x =
                // -3 and w = 2, plane 0 gives -1, so the corner is beyond the left side.
                var d = plane switch { 0 => v.x + v.w, 1 => v.w - v.x, 2 => v.y + v.w, 3 => v.w - v.y, 4 => v.z + v.w, _ => v.w - v.z };
                outside = d < 0f;
            }
            if (outside) return false;
        }
        return true;
    }

    /// <summary>
    /// Gives null for renderers that have no mesh, which callers take as nothing to draw.
    /// </summary>
    private static Engine.Mesh? MeshOf(Renderer r) => r switch
    {
        MeshRenderer mr => mr.Mesh,
        SkinnedMeshRenderer sr => sr.sharedMesh,
        _ => null,
    };

    private unsafe void DrawRenderer(Renderer r)
    {
        var mesh = MeshOf(r);
        // The && binds tighter than ||: a null mesh is skipped, and so is one with no vertices and
        // no primitive. A primitive without vertices of its own still goes on to the GPU cache.
        if (mesh is null || mesh.vertexCount == 0 && mesh.primitive == MeshPrimitive.None) return;
        var material = r.sharedMaterial ?? DefaultMaterial;
        var v = MaterialValues.Of(material);
        var equipment = v.Kind == ShaderProgram.Equipment;
        var program = equipment ? _equipment! : _surface!;
        var loc = equipment ? _equipmentLoc! : _surfaceLoc!;
        var gpuMesh = _gpu!.Mesh(mesh);
        if (gpuMesh.VaoId == 0 && gpuMesh.VertexCount == 0) return;
        // Camera constants are sent at a program's first draw for this camera, so a program that
        // draws nothing costs nothing.
        if (equipment) { if (!_equipmentReady) { SetCameraUniforms(program, loc); _equipmentReady = true; } }
        else if (!_surfaceReady) { SetCameraUniforms(program, loc); _surfaceReady = true; }
        var fog = RenderSettings.fog && !v.Additive ? 1 : 0;
        // These refs alias the fields of the chosen program, so the assignments below update the
        // remembered state itself and not a local copy.
        ref var last = ref equipment ? ref _equipmentLast : ref _surfaceLast;
        ref var lastVersion = ref equipment ? ref _equipmentLastVersion : ref _surfaceLastVersion;
        ref var lastFog = ref equipment ? ref _equipmentLastFog : ref _surfaceLastFog;
        // Consecutive draws with one material upload its values once.
        if (!ReferenceEquals(last, v) || lastVersion != v.Version || lastFog != fog)
        {
            SetMaterialUniforms(program, loc, v, fog);
            last = v;
            lastVersion = v.Version;
            lastFog = fog;
        }
        ref var clothOn = ref equipment ? ref _equipmentCloth : ref _surfaceCloth;
        // The count check avoids a lookup per renderer in scenes without cloth.
        if (_cloths.Count > 0 && _cloths.TryGetValue(r, out var cloth))
        {
            var (pole, length, accel) = cloth.WaveInputs(mesh.bounds, _time);
            program.Set(loc.ClothOn, 1);
            program.Set(loc.ClothShape, new Vector4(pole, length, Cloth.Swing, Cloth.Drift));
            program.Set(loc.ClothAccel, new Vector4(accel.x, accel.y, accel.z, Cloth.FullAcceleration));
            program.Set(loc.ClothTime, _time);
            clothOn = true;
        }
        else if (clothOn)
        {
            // Sent only after a cloth draw: with a flag followed by two crates, the first crate
            // sends 0 and the second sends nothing.
            program.Set(loc.ClothOn, 0);
            clothOn = false;
        }
        // Set on every draw, outside the material check above, because the program's Material is
        // shared by all its draws.
        program.Material.Maps[0].Texture = _gpu.Texture(v.MainTexture);
        // White keeps raylib's own tint neutral; the material's colour travels in the Color
        // uniform.
        program.Material.Maps[0].Color = Color.White;
        if (v.Additive) Raylib.BeginBlendMode(BlendMode.Additive);
        // A flag is seen from both sides.
        if (clothOn) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpuMesh, program.Material, ToRl(r.transform.localToWorldMatrix));
        if (clothOn) Rlgl.EnableBackfaceCulling();
        if (v.Additive) Raylib.EndBlendMode();
        // Skipped meshes do not reach this line, and planar shadow draws are not counted.
        LastDrawCount++;
    }

    /// <summary>
    /// Stands in for a missing material both here and in AddRaw, so a renderer without one is still
    /// drawn.
    /// </summary>
    private static readonly Engine.Material DefaultMaterial = new(Engine.Shader.Default);

    // What is the same for every draw of one camera: sun, ambient, fog, eye position. Sent only to programs that draw.
    private void SetCameraUniforms(GlslProgram p, SurfaceLocations loc)
    {
        p.Set(loc.SunDirection, _sunDirection);
        p.Set(loc.SunColor, _sunColor);
        var amb = RenderSettings.ambientLight;
        p.Set(loc.Ambient, new Vector3(amb.r, amb.g, amb.b));
        var fc = RenderSettings.fogColor;
        p.Set(loc.FogColor, new Vector3(fc.r, fc.g, fc.b));
        p.Set(loc.FogRange, new Vector2(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance));
        p.Set(loc.CameraPosition, new Vector3(_cameraPosition.x, _cameraPosition.y, _cameraPosition.z));
    }

    private void SetMaterialUniforms(GlslProgram p, SurfaceLocations loc, MaterialValues v, int fog)
    {
        p.Set(loc.Color, v.Color);
        p.Set(loc.ST, v.ST);
        p.Set(loc.Lit, v.Lit);
        p.Set(loc.FogOn, fog);
        // The uniforms below are only for the equipment program, so the surface program stops
        // here.
        if (v.Kind != ShaderProgram.Equipment) return;
        // Without its own light the material takes the sun's, with w set to 0 for the direction
        // and 1 for the colour.
        p.Set(loc.LightDir, v.HasLightDir ? v.LightDir : new Vector4(_sunDirection, 0f));
        p.Set(loc.LightColor, v.HasLightColor ? v.LightColor : new Vector4(_sunColor, 1f));
        p.Set(loc.Gray, v.Gray);
        p.Set(loc.Metallic, v.Metallic);
    }

    // The sun: the scene's sun light, else the first directional light, else a default afternoon sun.
    private static (Vector3 Direction, Vector3 Color) Sun()
    {
        var light = RenderSettings.sun;
        if (light is null || !light.isActiveAndEnabled)
        {
            // Forgets a disabled sun; otherwise it would still be used when no directional light
            // is found.
            light = null;
            foreach (var l in RenderRegistry.Lights)
                if (l.isActiveAndEnabled && l.type == LightType.Directional) { light = l; break; }
        }
        // The vector has length 0.9, so it normalizes to about (0.44, -0.78, 0.44). It points the
        // way the light travels, as does the forward axis used below.
        if (light is null) return (Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.4f)), new Vector3(1f, 0.96f, 0.84f));
        var f = light.transform.forward;
        var c = light.color * light.intensity;
        return (new Vector3(f.x, f.y, f.z), new Vector3(c.r, c.g, c.b));
    }

    // Second pass of the planar-shadow materials: each mesh flattened onto its ground plane in the shadow colour.
    private unsafe void DrawPlanarShadows()
    {
        var p = _shadow!;
        var loc = _shadowLoc!;
        var any = false;
        // Reads the list already culled for this camera, so a mesh out of view casts no shadow,
        // and neither does one in the transparent queue.
        foreach (var (r, _) in _opaque)
        {
            var m = r.sharedMaterial;
            if (m is null || m.shader.program != ShaderProgram.PlanarShadow) continue;
            var mesh = MeshOf(r);
            if (mesh is null) continue;
            var v = MaterialValues.Of(m);
            // State changes wait for the first shadow, so a scene without any pays nothing. With
            // depth writes off, shadows leave the depth buffer as the opaque meshes made it.
            if (!any)
            {
                any = true;
                Rlgl.DisableDepthMask();
                if (!_shadowReady)
                {
                    p.Set(loc.ViewProjection, ToRl(_viewProjection));
                    p.Material.Maps[0].Texture = _gpu!.White;
                    _shadowReady = true;
                }
            }
            // The sun replaces only the direction; W still comes from the material.
            p.Set(loc.LightDir, v.HasShadowDir ? v.ShadowDir : new Vector4(_sunDirection, v.ShadowDir.W));
            p.Set(loc.ShadowColor, v.ShadowColor);
            p.Set(loc.UpperGround, v.UpperGround);
            p.Set(loc.FadeByHeight, v.FadeByHeight);
            p.Set(loc.FadeHeight, v.FadeHeight);
            Raylib.DrawMesh(_gpu!.Mesh(mesh), p.Material, ToRl(r.transform.localToWorldMatrix));
        }
        if (any) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Runs before DrawCamera turns the depth test on. GL writes no depth while the test is off, so
    /// the meshes that follow draw over the sky.
    /// </summary>
    private void DrawSky(int x, int y, int w, int h)
    {
        var p = _sky!;
        var loc = _skyLoc!;
        var m = RenderSettings.skybox;
        var v = m is null ? null : MaterialValues.Of(m);
        var inv = _viewProjection.inverse;
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(p.Shader);
        p.Set(loc.InverseViewProjection, ToRl(inv));
        // The rectangle below starts at 0, 0 because the viewport already sits at x, y; the shader
        // gets the offset through this uniform.
        p.Set(loc.Viewport, new Vector4(x, y, w, h));
        // Without a skybox material the default colours apply, with angle speed and the fancy flag
        // at 0.
        p.Set(loc.SkyColor, v?.SkyColor ?? MaterialValues.ToVec(MaterialValues.DefaultSky));
        p.Set(loc.HorizonColor, v?.HorizonColor ?? MaterialValues.ToVec(MaterialValues.DefaultHorizon));
        p.Set(loc.GroundColor, v?.GroundColor ?? MaterialValues.ToVec(MaterialValues.DefaultGround));
        p.Set(loc.AngleSpeed, v?.AngleSpeed ?? 0f);
        p.Set(loc.Time, _time);
        p.Set(loc.Fancy, v?.Fancy ?? 0);
        Raylib.DrawRectangle(0, 0, w, h, Color.White);
        Raylib.EndShaderMode();
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>
    /// The fallback covers both a missing material and one that lacks the property.
    /// </summary>
    private static EColor Pick(Engine.Material? m, string name, EColor fallback) =>
        m is not null && m.HasProperty(name) ? m.GetColor(name) : fallback;

    /// <summary>
    /// Mode is 1 for blur and 2 for tilt, as chosen in RenderScreenCameras; radius carries the hole
    /// radius or the focus band to match.
    /// </summary>
    private void DrawPostEffect(int mode, float strength, float radius)
    {
        var p = _post!;
        var loc = _postLoc!;
        Raylib.BeginShaderMode(p.Shader);
        p.Set(loc.Mode, mode);
        p.Set(loc.Strength, Math.Clamp(strength, 0f, 1f));
        p.Set(loc.Radius, radius);
        // The cast comes before the division; with integers, 1080 / 1920 would give 0.
        p.Set(loc.Aspect, _virtualWidth / (float)_virtualHeight);
        // The size of one pixel in texture coordinates: a width of 1920 gives about 0.00052.
        p.Set(loc.TexelSize, new Vector2(1f / _virtualWidth, 1f / _virtualHeight));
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

    /// <summary>
    /// Adding 0.5 makes the cast round to nearest: 0.5 gives 127.5 + 0.5 = 128. The clamp comes
    /// before the cast, so a component of 1.5 ends at 255 instead of overflowing the byte.
    /// </summary>
    private static Color ToRl(EColor c) => new(
        (byte)Math.Clamp(c.r * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.g * 255f + 0.5f, 0f, 255f),
        (byte)Math.Clamp(c.b * 255f + 0.5f, 0f, 255f), (byte)Math.Clamp(c.a * 255f + 0.5f, 0f, 255f));

    /// <summary>
    /// Unlike ToRl, this neither clamps nor rounds, so components above 1 reach the shader
    /// unchanged.
    /// </summary>
    private static Vector4 ToVec(EColor c) => new(c.r, c.g, c.b, c.a);
    private static Vector4 ToVec(Engine.Vector4 v) => new(v.x, v.y, v.z, v.w);
}
