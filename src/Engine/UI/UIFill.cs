/*
 * Appends the visible part of a partly filled image to a mesh, cropping positions and texture
 * coordinates by the same share so the picture is uncovered, not squeezed. Add handles linear
 * fills and a complete 360 fill with one quad. Other radial fills become a pivot, a start angle
 * and a signed sweep in degrees, counter-clockwise positive, which AddSector turns into a triangle
 * fan using Edge for outline points and UvAt for their texture coordinates.
 */
namespace Engine.UI;

/// <summary>Geometry of filled images: a cropped quad for linear fills, a fan clipped to the rectangle for radial ones.</summary>
internal static class UIFill
{
    public static void Add(UIMesh mesh, Rect r, Rect uv, Image.FillMethod method, int origin, float amount, bool clockwise)
    {
        if (amount <= 0f) return;
        switch (method)
        {
            case Image.FillMethod.Horizontal:
            {
                // With origin 1 the right edge stays fixed: width 200 at amount 0.25 keeps the
                // last 50 units and the last quarter of uv.
                var fromRight = origin == 1;
                var w = r.width * amount;
                var uw = uv.width * amount;
                var pos = fromRight ? new Rect(r.xMax - w, r.y, w, r.height) : new Rect(r.x, r.y, w, r.height);
                var tex = fromRight ? new Rect(uv.xMax - uw, uv.y, uw, uv.height) : new Rect(uv.x, uv.y, uw, uv.height);
                mesh.AddQuad(pos, tex);
                return;
            }
            case Image.FillMethod.Vertical:
            {
                var fromTop = origin == 1;
                var h = r.height * amount;
                var uh = uv.height * amount;
                var pos = fromTop ? new Rect(r.x, r.yMax - h, r.width, h) : new Rect(r.x, r.y, r.width, h);
                var tex = fromTop ? new Rect(uv.x, uv.yMax - uh, uv.width, uh) : new Rect(uv.x, uv.y, uv.width, uh);
                mesh.AddQuad(pos, tex);
                return;
            }
        }
        if (amount >= 1f && method == Image.FillMethod.Radial360)
        {
            mesh.AddQuad(r, uv);
            return;
        }
        // Pivot, lowest angle and full range of each fill; the mask wraps origin into 0..3.
        // Quarter fills pivot on a corner, half fills on an edge midpoint.
        var (centre, low, range) = method switch
        {
            Image.FillMethod.Radial90 => (origin & 3) switch
            {
                0 => (new Vector2(r.xMin, r.yMin), 0f, 90f),
                1 => (new Vector2(r.xMin, r.yMax), -90f, 90f),
                2 => (new Vector2(r.xMax, r.yMax), 180f, 90f),
                _ => (new Vector2(r.xMax, r.yMin), 90f, 90f),
            },
            Image.FillMethod.Radial180 => (origin & 3) switch
            {
                0 => (new Vector2(r.center.x, r.yMin), 0f, 180f),
                1 => (new Vector2(r.xMin, r.center.y), -90f, 180f),
                2 => (new Vector2(r.center.x, r.yMax), 180f, 180f),
                _ => (new Vector2(r.xMax, r.center.y), 90f, 180f),
            },
            _ => (r.center, (origin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f }, 360f),
        };
        // A radial 360 fill starts at its origin edge; the partial ones start at one end of their range.
        float start, sweep;
        if (method == Image.FillMethod.Radial360)
        {
            start = low;
            sweep = (clockwise ? -1f : 1f) * range * amount;
        }
        else
        {
            // Radial90 with origin 0, clockwise, amount 0.5 starts at 90 and sweeps -45, covering
            // 90 down to 45 degrees.
            start = clockwise ? low + range : low;
            sweep = (clockwise ? -1f : 1f) * range * Mathf.Clamp01(amount);
        }
        AddSector(mesh, r, uv, centre, start, sweep);
    }

    private static void AddSector(UIMesh mesh, Rect r, Rect uv, Vector2 c, float startDeg, float sweepDeg)
    {
        // Six slots suffice: both ends of the sweep plus at most four corners.
        Span<float> angles = stackalloc float[6];
        var n = 0;
        angles[n++] = 0f;
        var sign = MathF.Sign(sweepDeg);
        var total = MathF.Abs(sweepDeg);
        Span<Vector2> corners = [new(r.xMin, r.yMin), new(r.xMin, r.yMax), new(r.xMax, r.yMax), new(r.xMax, r.yMin)];
        foreach (var k in corners)
        {
            var d = k - c;
            // A corner that is itself the pivot has no direction.
            if (d.sqrMagnitude < 1e-8f) continue;
            var a = MathF.Atan2(d.y, d.x) * Mathf.Rad2Deg;
            // Degrees travelled from the start in the sweep's direction; adding 360 is needed
            // because % keeps a negative sign.
            var rel = ((a - startDeg) * sign % 360f + 360f) % 360f;
            // Corners strictly inside the sweep become fan points, or the outline would cut across
            // them; those at either end would only add empty triangles.
            if (rel > 1e-4f && rel < total - 1e-4f) angles[n++] = rel;
        }
        angles[n++] = total;
        angles[..n].Sort();

        var centre = mesh.AddVertex(c, UvAt(r, uv, c));
        var prev = -1;
        for (var i = 0; i < n; i++)
        {
            var rad = (startDeg + sign * angles[i]) * Mathf.Deg2Rad;
            var p = Edge(r, c, new Vector2(MathF.Cos(rad), MathF.Sin(rad)));
            var v = mesh.AddVertex(p, UvAt(r, uv, p));
            if (prev >= 0) mesh.AddTriangle(centre, prev, v);
            prev = v;
        }
    }

    // Where a ray from a point inside (or on) the rectangle leaves it.
    private static Vector2 Edge(Rect r, Vector2 c, Vector2 d)
    {
        // Near-zero components count as parallel. Otherwise rounding in the cosine of 90 degrees
        // would make a ray along the pivot's own side stop at distance 0.
        var tx = d.x > 1e-6f ? (r.xMax - c.x) / d.x : d.x < -1e-6f ? (r.xMin - c.x) / d.x : float.PositiveInfinity;
        var ty = d.y > 1e-6f ? (r.yMax - c.y) / d.y : d.y < -1e-6f ? (r.yMin - c.y) / d.y : float.PositiveInfinity;
        var t = MathF.Max(0f, MathF.Min(tx, ty));
        return c + d * t;
    }

    /// <summary>
    /// Maps a point's relative position in r into uv; a zero-sized axis takes uv's lower edge
    /// instead of dividing by zero.
    /// </summary>
    private static Vector2 UvAt(Rect r, Rect uv, Vector2 p) =>
        new(uv.x + (r.width > 0f ? (p.x - r.x) / r.width : 0f) * uv.width, uv.y + (r.height > 0f ? (p.y - r.y) / r.height : 0f) * uv.height);
}
