namespace Engine.UI;

/// <summary>Narrows pointer hits on its object to a polygon given in the object's local space (for shaped buttons).</summary>
[TemplateType("PolygonHitArea")]
public sealed class PolygonHitArea : MonoBehaviour, ICanvasRaycastFilter
{
    /// <summary>Corners in local space, in order (either winding).</summary>
    public Vector2[] points = [];

    public Vector2 offset;

    public bool IsRaycastLocationValid(Vector2 screenPoint) => !isActiveAndEnabled || OverlapScreenPoint(screenPoint);

    /// <summary>True when the screen point lies inside the polygon.</summary>
    public bool OverlapScreenPoint(Vector2 screenPoint)
    {
        if (transform is not RectTransform rt) return OverlapLocal(transform.InverseTransformPoint(screenPoint));
        return UIGeometry.ScreenToLocal(rt, screenPoint, out var local) && OverlapLocal(local);
    }

    /// <summary>Even-odd test of a local point.</summary>
    public bool OverlapLocal(Vector2 p)
    {
        var pts = points;
        if (pts is not { Length: >= 3 }) return false;
        p -= offset;
        var inside = false;
        for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
        {
            var a = pts[i];
            var b = pts[j];
            if ((a.y > p.y) != (b.y > p.y) && p.x < (b.x - a.x) * (p.y - a.y) / (b.y - a.y) + a.x) inside = !inside;
        }
        return inside;
    }
}
