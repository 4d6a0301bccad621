/*
 * Paints the UI over the frame in virtual-resolution pixels, converting the engine's bottom-up y
 * to raylib's top-down y as vertices are emitted. DrawUi walks the prepared _uiList, weaving
 * particle systems between graphics and text, then runs the immediate-mode commands. Canvas text
 * and GUI labels both end in DrawGlyphs, which takes its quads from the font atlases. SetClip
 * tracks the current scissor in shared fields, so clip changes here must go through it. The mesh
 * and GUI layout buffers are reused, and their contents last only until the next fill.
 */
using Engine.Fonts;
using Engine.UI;
using Raylib_cs;

namespace Engine.RaylibBackend;

using Color = Raylib_cs.Color;
using Font = Raylib_cs.Font;
using Rectangle = Raylib_cs.Rectangle;
using Texture2D = Raylib_cs.Texture2D;

// Draws the engine's UI model: canvases in sorting order, then the immediate-mode GUI. Reads the model only.
public sealed partial class RaylibBackend
{
    private readonly UIDrawList _uiList = new();
    /// <summary>
    /// Scratch mesh: DrawGraphic refills it for each graphic and Corner reads it back by index.
    /// </summary>
    private readonly UIMesh _uiMesh = new();
    private readonly UiTextures _uiTextures = new();
    private readonly FontAtlases _fontAtlases = new();
    /// <summary>
    /// Scratch layout for GUI labels, drawn right after each fill and before the next command.
    /// </summary>
    private readonly TextLayoutResult _guiText = new();
    /// <summary>
    /// Mirrors whether raylib's scissor mode is on, with the box below, so SetClip can skip changes
    /// that would do nothing.
    /// </summary>
    private bool _scissor;
    private Rect _scissorRect;

    // The list is built at the start of the frame (Render), before the cameras.
    private void DrawUi()
    {
        // Flushes the geometry queued so far while its culling state still holds. Culling is then
        // off because the y flip and mirrored transforms can reverse a quad's winding.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Particle entries are merged by index: before = 2 draws after items 0 and 1 and ahead of
        // item 2. One forward cursor is enough only while the list is ordered by before.
        var particles = _uiList.particles;
        var nextParticles = 0;
        for (var i = 0; i < _uiList.items.Count; i++)
        {
            while (nextParticles < particles.Count && particles[nextParticles].before <= i) DrawUiParticles(particles[nextParticles++]);
            var item = _uiList.items[i];
            var c = item.color;
            // Nearly transparent items are skipped only after the particle check above, so
            // particles due at this position still draw.
            if (c.a <= 0.001f) continue;
            SetClip(item.clipped, item.clip);
            if (item.graphic is Text text) DrawText(text, c);
            else DrawGraphic(item.graphic, c);
        }
        while (nextParticles < particles.Count) DrawUiParticles(particles[nextParticles++]);
        // Lifts the last mask so that it does not cut off the GUI; particles left after the final
        // item have been drawn by now.
        SetClip(false, default);
        DrawGui();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Masks clip in screen pixels; the scissor box is in raylib's top-left convention.
    private void SetClip(bool clipped, Rect clip)
    {
        // The rectangle matters only when clipping is on, so two unclipped items in a row cost
        // nothing.
        if (clipped == _scissor && (!clipped || clip == _scissorRect)) return;
        if (_scissor) Raylib.EndScissorMode();
        _scissor = clipped;
        _scissorRect = clip;
        if (!clipped) return;
        // Rounds outwards so partly covered pixels stay visible. At virtual height 720, a clip
        // from y 100 to 300 becomes top 420 and bottom 620. Widths and heights are held at zero or
        // more for an inverted rectangle.
        var x0 = (int)MathF.Floor(clip.xMin);
        var x1 = (int)MathF.Ceiling(clip.xMax);
        var top = (int)MathF.Floor(_virtualHeight - clip.yMax);
        var bottom = (int)MathF.Ceiling(_virtualHeight - clip.yMin);
        Raylib.BeginScissorMode(x0, top, Math.Max(0, x1 - x0), Math.Max(0, bottom - top));
    }

    /// <summary>
    /// The graphic builds its own triangles in local space; this method picks the texture,
    /// optionally wraps the draw in the shine shader, and sends the triangles through the graphic's
    /// matrix. An empty mesh returns before any state changes.
    /// </summary>
    private void DrawGraphic(Graphic g, Engine.Color colour)
    {
        g.PopulateMesh(_uiMesh);
        if (_uiMesh.indices.Count == 0) return;
        var source = g switch
        {
            Engine.UI.Image img => img.activeSprite?.texture,
            RawImage raw => raw.texture,
            _ => null,
        };
        // A camera's picture is stored bottom-up like the engine's coordinates; image files run top-down.
        var bottomUp = source?.renderTexture is not null;
        var tex = bottomUp ? _gpu!.Target(source!.renderTexture!).Texture : _uiTextures.Get(source);
        var shine = IsShine(g.material) ? g.material : null;
        // A shine over its own texture: the image gave up its picture for the material's.
        if (tex is null && shine?.mainTexture is { } own) tex = _gpu!.Texture(own);
        if (shine is not null)
        {
            // The shader takes the rectangle's width over height; a rectangle without height
            // passes 1 to avoid dividing by zero.
            var r = g.rectTransform.rect;
            BeginShine(shine, r.height > 0f ? r.width / r.height : 1f);
        }
        var m = g.rectTransform.localToWorldMatrix;
        // Triangles go out as quads with a repeated corner: raylib's batch drops the texture when the draw mode changes.
        var indices = _uiMesh.indices;
        // Each triangle takes four vertices, so 6 indices need room for 8. Reserving up front
        // flushes a nearly full batch before this mesh starts.
        Rlgl.CheckRenderBatchLimit(indices.Count / 3 * 4);
        // Without a texture, raylib's default white one lets the plain colour through.
        Rlgl.SetTexture(tex?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Quads);
        var rc = ToRaylib(colour);
        Rlgl.Color4ub(rc.R, rc.G, rc.B, rc.A);
        // The bound i + 2 leaves out an incomplete triangle at the end of the index list.
        for (var i = 0; i + 2 < indices.Count; i += 3)
        {
            Corner(m, indices[i], bottomUp);
            Corner(m, indices[i + 1], bottomUp);
            Corner(m, indices[i + 2], bottomUp);
            Corner(m, indices[i + 2], bottomUp);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // EndShine flushes before it restores the plain shader, so these triangles are drawn with
        // the shine.
        if (shine is not null) EndShine();
    }

    /// <summary>
    /// Emits one vertex: local position through the matrix, then y flipped, so y 100 at virtual
    /// height 720 lands at 620. The colour is the one set before the loop.
    /// </summary>
    private void Corner(in Engine.Matrix4x4 m, int index, bool bottomUp)
    {
        var v = _uiMesh.vertices[index];
        var p = m.MultiplyPoint3x4(new Vector3(v.position.x, v.position.y, 0f));
        // Texture rows run top-down in raylib; the engine's coordinates run bottom-up.
        Rlgl.TexCoord2f(v.uv.x, bottomUp ? v.uv.y : 1f - v.uv.y);
        Rlgl.Vertex2f(p.x, _virtualHeight - p.y);
    }

    // A panel's particles: flat quads in screen pixels (a canvas's world space), sized by the system's scale.
    private void DrawUiParticles(in UIParticleItem item)
    {
        var r = item.renderer;
        var ps = r.System;
        if (ps is null || ps.particleCount == 0 || !r.isActiveAndEnabled) return;
        // Set after the early return, so a system with nothing to draw leaves the scissor alone.
        SetClip(item.clipped, item.clip);
        var tint = r.sharedMaterial?.color ?? Engine.Color.white;
        // The group's fade multiplies alpha only, on top of the material's own.
        tint = new Engine.Color(tint.r, tint.g, tint.b, tint.a * item.groupAlpha);
        var scale = ps.transform.lossyScale;
        // Particles stay square under uneven scale by taking the larger absolute axis: scale (2,
        // -3) gives 3, so a start size of 10 has a half size of 15.
        var k = MathF.Max(MathF.Abs(scale.x), MathF.Abs(scale.y));
        // Queued UI must be drawn before the blend mode changes; the matching flush after the loop
        // draws the particles before it is restored.
        Rlgl.DrawRenderBatchActive();
        var additive = r.sharedMaterial?.shader.program == ShaderProgram.Additive;
        Raylib.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
        var tex = r.sharedMaterial?.mainTexture is { } t ? _gpu!.Texture(t) : _gpu!.Particle;
        var live = ps.Live;
        for (var i = 0; i < live.Count; i++)
        {
            var p = live[i];
            var centre = ps.WorldPosition(p);
            var h = p.startSize * 0.5f * k;
            var c = ToRaylib((Engine.Color)p.GetCurrentColor(ps) * tint);
            // y0 is the lower edge on screen and so the larger number: centre 100 and half size 10
            // at height 720 give y0 = 630 and y1 = 610.
            float x0 = centre.x - h, x1 = centre.x + h, y0 = _virtualHeight - (centre.y - h), y1 = _virtualHeight - (centre.y + h);
            // Consecutive quads of one texture merge into one draw call.
            Rlgl.CheckRenderBatchLimit(4);
            Rlgl.SetTexture(tex.Id);
            Rlgl.Begin((int)DrawMode.Quads);
            Rlgl.Color4ub(c.R, c.G, c.B, c.A);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex2f(x0, y1);
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex2f(x0, y0);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex2f(x1, y0);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex2f(x1, y1);
            Rlgl.End();
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Raylib.EndBlendMode();
    }

    private void DrawText(Text text, Engine.Color colour)
    {
        var layout = text.GetLayout();
        if (layout.Glyphs.Count == 0) return;
        var m = text.rectTransform.localToWorldMatrix;
        // Square root of the 2D area scale: axes scaled by 2 and 8 give 4, and rotation changes
        // nothing. It only guides the choice of atlas size; the matrix does the actual scaling.
        var worldScale = MathF.Sqrt(MathF.Abs(m.m00 * m.m11 - m.m01 * m.m10));
        DrawGlyphs(layout, text.fontSize, worldScale, colour, m);
    }

    // Every glyph is a textured quad from its face's atlas, placed where the engine's layout put it.
    private unsafe void DrawGlyphs(TextLayoutResult layout, float fontSize, float worldScale, Engine.Color colour, in Engine.Matrix4x4 m)
    {
        var rc = ToRaylib(colour);
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Hidden || glyph.Face is null) continue;
            var face = glyph.Face.File;
            var heightPx = fontSize * face.HeightEm;
            // The atlas is chosen by the height on screen, so enlarged text can use a larger atlas
            // while its layout stays the same.
            var font = _fontAtlases.Get(glyph.Face, FontAtlases.Bucket(heightPx * worldScale));
            if (font is not { } f) continue;
            var index = Raylib.GetGlyphIndex(f, glyph.Codepoint);
            var info = f.Glyphs[index];
            // raylib returns a fallback glyph's index for a codepoint the font lacks; comparing
            // the values skips the glyph instead of drawing that substitute.
            if (info.Value != glyph.Codepoint) continue;
            var rec = f.Recs[index];
            // Converts atlas pixels to layout units: a height of 24 from an atlas with base size
            // 48 gives 0.5, so a glyph 30 pixels wide covers 15 units.
            var k = heightPx / f.BaseSize;
            var x0 = glyph.X + info.OffsetX * k;
            // Layout y runs up, so the top is the baseline plus the ascent, less the glyph's
            // downward offset from the line's top.
            var top = glyph.Baseline + fontSize * face.AscentEm - info.OffsetY * k;
            var x1 = x0 + rec.Width * k;
            var bottom = top - rec.Height * k;
            DrawQuad(f.Texture, rec, m.MultiplyPoint3x4(new Vector3(x0, top, 0f)), m.MultiplyPoint3x4(new Vector3(x0, bottom, 0f)),
                m.MultiplyPoint3x4(new Vector3(x1, bottom, 0f)), m.MultiplyPoint3x4(new Vector3(x1, top, 0f)), rc);
        }
    }

    /// <summary>
    /// Takes the source in atlas pixels and corners in bottom-up coordinates. Only the positions
    /// are flipped, as the atlas rectangle already counts rows from the top.
    /// </summary>
    private void DrawQuad(Texture2D tex, Rectangle src, Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color c)
    {
        float w = tex.Width, h = tex.Height;
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin((int)DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(src.X / w, src.Y / h);
        Rlgl.Vertex2f(topLeft.x, _virtualHeight - topLeft.y);
        Rlgl.TexCoord2f(src.X / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(bottomLeft.x, _virtualHeight - bottomLeft.y);
        Rlgl.TexCoord2f((src.X + src.Width) / w, (src.Y + src.Height) / h);
        Rlgl.Vertex2f(bottomRight.x, _virtualHeight - bottomRight.y);
        Rlgl.TexCoord2f((src.X + src.Width) / w, src.Y / h);
        Rlgl.Vertex2f(topRight.x, _virtualHeight - topRight.y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The immediate-mode pass: boxes and buttons as panels, labels as text, all at top-left pixel rectangles.
    private void DrawGui()
    {
        foreach (var cmd in GUI.commands)
        {
            var r = new Rectangle(cmd.rect.x, cmd.rect.y, cmd.rect.width, cmd.rect.height);
            var tint = cmd.color;
            switch (cmd.kind)
            {
                case GUICommand.Kind.Box:
                    Raylib.DrawRectangleRec(r, ToRaylib(new Engine.Color(0.1f, 0.1f, 0.1f, 0.7f) * tint));
                    break;
                case GUICommand.Kind.Button:
                    // The on state wins over hover when both hold.
                    var shade = cmd.on ? 0.45f : cmd.hover ? 0.35f : 0.25f;
                    Raylib.DrawRectangleRec(r, ToRaylib(new Engine.Color(shade, shade, shade, 0.9f) * tint));
                    Raylib.DrawRectangleLinesEx(r, 1f, ToRaylib(new Engine.Color(0.8f, 0.8f, 0.8f, 1f) * tint));
                    break;
                case GUICommand.Kind.Toggle:
                    // Centred vertically: in a 20-pixel row the 14-pixel box starts 3 down. The
                    // filled mark is 8 wide, leaving 3 on each side.
                    var box = new Rectangle(r.X + 2, r.Y + (r.Height - 14) / 2, 14, 14);
                    Raylib.DrawRectangleLinesEx(box, 1f, ToRaylib(tint));
                    if (cmd.on) Raylib.DrawRectangleRec(new Rectangle(box.X + 3, box.Y + 3, 8, 8), ToRaylib(tint));
                    break;
            }
            if (cmd.text.Length == 0) continue;
            var align = cmd.kind == GUICommand.Kind.Button ? 0.5f : 0f;
            // A toggle's box ends 16 pixels in, so its label starts at 20 to clear it.
            var indent = cmd.kind == GUICommand.Kind.Toggle ? 20f : 2f;
            // Lay out in a y-up box of the same place, then draw like any text.
            var s = new TextLayoutSettings
            {
                PrimaryFace = FontLibrary.Face(FontRole.Latin),
                FontSize = cmd.fontSize,
                Rect = new Rect(cmd.rect.x + indent, _virtualHeight - cmd.rect.yMax, cmd.rect.width - indent, cmd.rect.height),
                Wrap = true,
                HorizontalAlign = align,
                VerticalAlign = cmd.kind == GUICommand.Kind.Box ? 1f : 0.5f,
                LineSpacing = 1f,
            };
            TextLayout.Layout(cmd.text, s, _guiText);
            // The rectangle is already in screen pixels, hence scale 1 and the identity matrix.
            DrawGlyphs(_guiText, cmd.fontSize, 1f, tint, Engine.Matrix4x4.identity);
        }
    }

    /// <summary>
    /// Clamps before the byte cast, which would otherwise wrap for channels outside 0 to 1: 0.5
    /// becomes 128, while 1.5 becomes 382 and is held at 255.
    /// </summary>
    private static Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.r * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.g * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.b * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.a * 255f), 0, 255));
}
