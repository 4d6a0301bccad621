namespace Engine.UI;

/// <summary>Small helpers shared by the UI components.</summary>
internal static class UIUtil
{
    /// <summary>The object's rect transform, replacing its plain transform first when needed.</summary>
    public static RectTransform EnsureRect(GameObject go) =>
        go.transform as RectTransform ?? go.AddComponent<RectTransform>();

    /// <summary>Product of the canvas-group alphas above (and on) an object.</summary>
    public static float GroupAlpha(Transform t)
    {
        var a = 1f;
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            a *= g.alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>False when a canvas group above (or on) the object turns interaction off.</summary>
    public static bool GroupsAllowInteraction(Transform t)
    {
        for (var p = t; p is not null; p = p.parent)
        {
            var g = p.gameObject.GetComponent<CanvasGroup>();
            if (g is null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>Axis-aligned screen bounds of a rect transform's world corners.</summary>
    public static Rect ScreenBounds(RectTransform rt, Vector3[] scratch)
    {
        rt.GetWorldCorners(scratch);
        float x0 = scratch[0].x, x1 = x0, y0 = scratch[0].y, y1 = y0;
        for (var i = 1; i < 4; i++)
        {
            x0 = MathF.Min(x0, scratch[i].x);
            x1 = MathF.Max(x1, scratch[i].x);
            y0 = MathF.Min(y0, scratch[i].y);
            y1 = MathF.Max(y1, scratch[i].y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }

    public static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }
}
