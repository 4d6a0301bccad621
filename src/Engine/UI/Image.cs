namespace Engine.UI;

/// <summary>A sprite (or a plain tinted rectangle without one): simple, 9-sliced or filled, with an optional alpha hit test.</summary>
[TemplateType("Image")]
public class Image : Graphic, ICanvasRaycastFilter
{
    /// <summary>How the sprite covers the rectangle.</summary>
    public enum Type
    {
        Simple = 0,
        Sliced = 1,
        Tiled = 2,
        Filled = 3,
    }

    /// <summary>The shape a filled image grows by.</summary>
    public enum FillMethod
    {
        Horizontal = 0,
        Vertical = 1,
        Radial90 = 2,
        Radial180 = 3,
        Radial360 = 4,
    }

    private float _fillAmount = 1f;

    public Sprite? sprite;

    /// <summary>Drawn instead of <see cref="sprite"/> while set.</summary>
    public Sprite? overrideSprite;

    public Type type = Type.Simple;
    public FillMethod fillMethod = FillMethod.Horizontal;

    /// <summary>Where the fill starts: horizontal 0 left / 1 right; vertical 0 bottom / 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin;

    public bool fillClockwise = true;
    public bool fillCenter = true;
    public bool preserveAspect;

    /// <summary>Pointer hits need at least this sprite alpha (0 = every point of the rectangle counts).</summary>
    public float alphaHitTestMinimumThreshold;

    [TemplateField]
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Mathf.Clamp01(value);
    }

    public Sprite? activeSprite => overrideSprite ?? sprite;

    /// <summary>Swaps the sprite by resource name; an unknown name leaves the image without a sprite.</summary>
    public void SetSprite(string resourceName) => sprite = SpriteLibrary.Find(resourceName);

    public override void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        var rt = rectTransform;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = new Vector2(s.rect.width, s.rect.height);
    }

    public bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        var s = activeSprite;
        if (alphaHitTestMinimumThreshold <= 0f || s is null) return true;
        if (alphaHitTestMinimumThreshold > 1f) return false;
        if (s.texture.GetPixels() is null) return true;
        if (!UIGeometry.ScreenToLocal(rectTransform, screenPoint, out var local)) return false;
        var draw = DrawRect();
        if (draw.width <= 0f || draw.height <= 0f) return false;
        var u = (local.x - draw.x) / draw.width;
        var v = (local.y - draw.y) / draw.height;
        if (u < 0f || u > 1f || v < 0f || v > 1f) return false;
        if (type == Type.Sliced) (u, v) = SlicedToSprite(s, draw, local);
        return s.AlphaAt(u, v) >= alphaHitTestMinimumThreshold;
    }

    public override void PopulateMesh(UIMesh mesh)
    {
        mesh.Clear();
        var s = activeSprite;
        var r = DrawRect();
        var uv = SpriteUv(s);
        switch (type)
        {
            case Type.Sliced or Type.Tiled when s is not null && s.border != Vector4.zero:
                AddSliced(mesh, s, r, uv);
                break;
            case Type.Filled:
                UIFill.Add(mesh, r, uv, fillMethod, fillOrigin, _fillAmount, fillClockwise);
                break;
            default:
                mesh.AddQuad(r, uv);
                break;
        }
    }

    /// <summary>The rectangle the picture covers: the whole rectangle, or the largest fit of the sprite's aspect.</summary>
    internal Rect DrawRect()
    {
        var r = rectTransform.rect;
        var s = activeSprite;
        if (!preserveAspect || s is null || s.rect.height <= 0f || r.height <= 0f || type is Type.Sliced or Type.Tiled) return r;
        var spriteAspect = s.rect.width / s.rect.height;
        var rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            var h = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - h) * rectTransform.pivot.y, r.width, h);
        }
        var w = r.height * spriteAspect;
        return new Rect(r.x + (r.width - w) * rectTransform.pivot.x, r.y, w, r.height);
    }

    private static Rect SpriteUv(Sprite? s)
    {
        if (s is null || s.texture.width <= 0 || s.texture.height <= 0) return new Rect(0f, 0f, 1f, 1f);
        float tw = s.texture.width, th = s.texture.height;
        return new Rect(s.rect.x / tw, s.rect.y / th, s.rect.width / tw, s.rect.height / th);
    }

    private void AddSliced(UIMesh mesh, Sprite s, Rect r, Rect uv)
    {
        // Columns and rows: outer edges, then the border lines, in local units and in texture fractions.
        var b = s.border;
        float tw = s.texture.width, th = s.texture.height;
        var scaleX = b.x + b.z > r.width && b.x + b.z > 0f ? r.width / (b.x + b.z) : 1f;
        var scaleY = b.y + b.w > r.height && b.y + b.w > 0f ? r.height / (b.y + b.w) : 1f;
        Span<float> xs = [r.xMin, r.xMin + b.x * scaleX, r.xMax - b.z * scaleX, r.xMax];
        Span<float> ys = [r.yMin, r.yMin + b.y * scaleY, r.yMax - b.w * scaleY, r.yMax];
        Span<float> us = [uv.xMin, uv.xMin + b.x / tw, uv.xMax - b.z / tw, uv.xMax];
        Span<float> vs = [uv.yMin, uv.yMin + b.y / th, uv.yMax - b.w / th, uv.yMax];
        for (var yi = 0; yi < 3; yi++)
            for (var xi = 0; xi < 3; xi++)
            {
                if (xi == 1 && yi == 1 && !fillCenter) continue;
                if (xs[xi + 1] <= xs[xi] || ys[yi + 1] <= ys[yi]) continue;
                mesh.AddQuad(Rect.MinMaxRect(xs[xi], ys[yi], xs[xi + 1], ys[yi + 1]), Rect.MinMaxRect(us[xi], vs[yi], us[xi + 1], vs[yi + 1]));
            }
    }

    // Maps a local point of a sliced image back to fractions of the sprite, so the corners test their own pixels.
    private static (float U, float V) SlicedToSprite(Sprite s, Rect r, Vector2 p)
    {
        var b = s.border;
        static float Map(float x, float min, float max, float lo, float hi, float size)
        {
            if (x < min + lo) return (x - min) / size;
            if (x > max - hi) return 1f - (max - x) / size;
            var mid = max - min - lo - hi;
            return mid <= 0f ? lo / size : (lo + (x - min - lo) / mid * (size - lo - hi)) / size;
        }
        return (Map(p.x, r.xMin, r.xMax, b.x, b.z, s.rect.width), Map(p.y, r.yMin, r.yMax, b.y, b.w, s.rect.height));
    }
}
