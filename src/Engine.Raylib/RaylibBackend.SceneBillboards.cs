/*
 * Draws the camera-facing and flat quads of a 3D view by walking _billboards and handing each
 * renderer to the draw method for its type. Each draw method opens a textured quad run with its
 * own blend mode, emits corners through Vertex, and closes it with EndQuads, so no blend or
 * texture state carries over to the next renderer. Trails and lines share Ribbon, which turns each
 * segment towards _cameraPosition, while particles use the camera's right and up axes. The _gpu
 * resources must exist before any of this runs.
 */
using Raylib_cs;

namespace Engine.RaylibBackend;

using EColor = Engine.Color;
using EVector3 = Engine.Vector3;
using RlTexture = Raylib_cs.Texture2D;

public sealed partial class RaylibBackend
{
    // Sprites, trails, lines and particles: camera-facing or flat quads through the immediate batch, after the meshes.
    private void DrawBillboards(Camera cam)
    {
        // Read once per camera, since all particle quads in this pass share the same two axes.
        var right = cam.transform.right;
        var up = cam.transform.up;
        // Collected (and culled by layer) in the same pass as the meshes.
        foreach (var r in _billboards)
        {
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case TrailRenderer t: DrawTrail(t); break;
                case LineRenderer l: DrawLine(l); break;
                case ParticleSystemRenderer p: DrawParticles(p, right, up); break;
            }
        }
    }

    /// <summary>
    /// Flushes what is already queued before switching blend mode, so earlier geometry keeps its
    /// own blending. A null material, or one without a main texture, draws with the fallback
    /// texture. Pair each call with EndQuads.
    /// </summary>
    private void BeginQuads(Engine.Material? material, RlTexture fallback)
    {
        Rlgl.DrawRenderBatchActive();
        var additive = material?.shader.program == ShaderProgram.Additive;
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        var tex = material?.mainTexture is { } t ? _gpu!.Texture(t) : fallback;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
    }

    private static void EndQuads()
    {
        // The flush comes before EndBlendMode because queued vertices take the blend state in
        // force when they are drawn, not when they were added.
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Colour and texture coordinate go first: rlgl attaches the current values to a vertex at the
    /// moment Vertex3f is called.
    /// </summary>
    private static void Vertex(EVector3 p, float u, float v, EColor c)
    {
        Rlgl.Color4f(c.r, c.g, c.b, c.a);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.x, p.y, p.z);
    }

    /// <summary>
    /// The quad lies in the sprite's own plane and does not turn to the camera. The material only
    /// tints it; blending is alpha.
    /// </summary>
    private void DrawSprite(SpriteRenderer s)
    {
        if (s.sprite is not { } sprite || _uiTextures.Get(sprite.texture) is not { } texture) return;
        var size = s.LocalSize;
        var pivot = sprite.pivot;
        var t = s.transform;
        // Places the pivot at the local origin: width 2 with pivot 0.5 runs from -1 to 1, with
        // pivot 0 from 0 to 2.
        float x0 = -pivot.x * size.x, x1 = x0 + size.x, y0 = -pivot.y * size.y, y1 = y0 + size.y;
        // At least 1, so a zero-sized texture cannot cause a division by zero.
        var tw = Math.Max(1, sprite.texture.width);
        var th = Math.Max(1, sprite.texture.height);
        float u0 = sprite.rect.x / tw, u1 = (sprite.rect.x + sprite.rect.width) / tw;
        // Texture rows run top-down in raylib; the sprite's rectangle and the quad's corners run bottom-up.
        float v0 = 1f - sprite.rect.y / th, v1 = 1f - (sprite.rect.y + sprite.rect.height) / th;
        // Flipping swaps texture coordinates rather than corners, so the quad stays in place
        // around its pivot.
        if (s.flipX) (u0, u1) = (u1, u0);
        if (s.flipY) (v0, v1) = (v1, v0);
        var c = s.color * (s.sharedMaterial?.color ?? EColor.white);
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(t.TransformPoint(new EVector3(x0, y0, 0)), u0, v0, c);
        Vertex(t.TransformPoint(new EVector3(x1, y0, 0)), u1, v0, c);
        Vertex(t.TransformPoint(new EVector3(x1, y1, 0)), u1, v1, c);
        Vertex(t.TransformPoint(new EVector3(x0, y1, 0)), u0, v1, c);
        EndQuads();
    }

    /// <summary>
    /// Width and colour follow each point's age as a share of the trail's lifetime: with time 2, a
    /// point born 0.5 seconds ago gets k = 0.25. The early return also keeps a zero time out of the
    /// division.
    /// </summary>
    private void DrawTrail(TrailRenderer t)
    {
        var pts = t.Points;
        if (pts.Count < 2 || t.time <= 0f) return;
        var now = Engine.Time.time;
        BeginQuads(t.sharedMaterial, _gpu!.White);
        for (var i = 0; i + 1 < pts.Count; i++)
        {
            // k = 0 at the object (newest point), 1 at the oldest end.
            float k0 = Math.Clamp((now - pts[i].Born) / t.time, 0f, 1f), k1 = Math.Clamp((now - pts[i + 1].Born) / t.time, 0f, 1f);
            Ribbon(pts[i].Point, pts[i + 1].Point,
                Lerp(t.startWidth, t.endWidth, k0), Lerp(t.startWidth, t.endWidth, k1),
                EColor.Lerp(t.startColor, t.endColor, k0), EColor.Lerp(t.startColor, t.endColor, k1));
        }
        EndQuads();
    }

    /// <summary>
    /// Width and colour follow the point's index, not distance. With 4 looped points there are 4
    /// segments; the last joins point 3 to point 0 with k0 = 1 and k1 capped from 4/3 to 1, so it
    /// keeps the end width and colour throughout. At least two points are needed for n - 1 to be a
    /// usable divisor.
    /// </summary>
    private void DrawLine(LineRenderer l)
    {
        var n = l.positionCount;
        if (n < 2) return;
        var segments = l.loop ? n : n - 1;
        BeginQuads(l.sharedMaterial, _gpu!.White);
        for (var i = 0; i < segments; i++)
        {
            var j = (i + 1) % n;
            float k0 = i / (float)(n - 1), k1 = Math.Min(1f, (i + 1) / (float)(n - 1));
            Ribbon(l.WorldPoint(i), l.WorldPoint(j),
                Lerp(l.startWidth, l.endWidth, k0) * l.widthMultiplier, Lerp(l.startWidth, l.endWidth, k1) * l.widthMultiplier,
                EColor.Lerp(l.startColor, l.endColor, k0), EColor.Lerp(l.startColor, l.endColor, k1));
        }
        EndQuads();
    }

    // One quad of a strip from a to b that turns its face to the camera.
    private void Ribbon(EVector3 a, EVector3 b, float wa, float wb, EColor ca, EColor cb)
    {
        var along = b - a;
        var toCamera = _cameraPosition - (a + b) * 0.5f;
        // Perpendicular to both the segment and the view direction. It is zero when the points
        // coincide or the segment points straight at the camera, and then there is no quad to
        // draw.
        var side = EVector3.Cross(along, toCamera).normalized;
        if (side.sqrMagnitude == 0f) return;
        Vertex(a - side * (wa * 0.5f), 0, 0, ca);
        Vertex(a + side * (wa * 0.5f), 0, 1, ca);
        Vertex(b + side * (wb * 0.5f), 1, 1, cb);
        Vertex(b - side * (wb * 0.5f), 1, 0, cb);
    }

    /// <summary>
    /// Returns before BeginQuads when there is nothing to draw, so begin and end stay paired. Half
    /// the start size is applied both ways from the centre: size 2 gives a quad 2 units wide.
    /// </summary>
    private void DrawParticles(ParticleSystemRenderer r, EVector3 right, EVector3 up)
    {
        var ps = r.System;
        if (ps is null || ps.particleCount == 0) return;
        var tint = r.sharedMaterial?.color ?? EColor.white;
        BeginQuads(r.sharedMaterial, _gpu!.Particle);
        var live = ps.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            var centre = ps.WorldPosition(p);
            var h = p.startSize * 0.5f;
            var c = (EColor)p.GetCurrentColor(ps) * tint;
            var dx = right * h;
            var dy = up * h;
            Vertex(centre - dx - dy, 0, 0, c);
            Vertex(centre + dx - dy, 1, 0, c);
            Vertex(centre + dx + dy, 1, 1, c);
            Vertex(centre - dx + dy, 0, 1, c);
        }
        EndQuads();
    }

    /// <summary>
    /// Does not clamp t; the callers here keep it between 0 and 1.
    /// </summary>
    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
