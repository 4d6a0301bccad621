namespace Engine.UI;

/// <summary>Screen-point tests against rect transforms; screen-space canvases make world space equal to screen pixels.</summary>
public static class UIGeometry
{
    /// <summary>The screen point in the rect transform's local space (false when its matrix cannot be inverted).</summary>
    public static bool ScreenToLocal(RectTransform rt, Vector2 screenPoint, out Vector2 local)
    {
        var m = rt.localToWorldMatrix;
        // The UI plane is z = 0 in local space: solve the 2x2 system of the x/y columns.
        var a = m.m00; var b = m.m01; var c = m.m10; var d = m.m11;
        var det = a * d - b * c;
        if (MathF.Abs(det) < 1e-12f)
        {
            local = default;
            return false;
        }
        var px = screenPoint.x - m.m03;
        var py = screenPoint.y - m.m13;
        local = new Vector2((d * px - b * py) / det, (a * py - c * px) / det);
        return true;
    }

    public static bool Contains(RectTransform rt, Vector2 screenPoint) =>
        ScreenToLocal(rt, screenPoint, out var local) && rt.rect.Contains(local);
}
