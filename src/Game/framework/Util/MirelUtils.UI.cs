using Engine;
using Engine.UI;

public partial class MirelUtils
{
    private static readonly List<RaycastResult> _hits = new();

    /// <summary>The pointer: the current touch on a touch screen, else the mouse.</summary>
    private static Vector2 pointerPosition()
    {
        if (Input.touchCount > 0) return Input.GetTouch(0).position;
        var m = Input.mousePosition;
        return new Vector2(m.x, m.y);
    }

    /// <summary>True when the pointer is over an interface object whose tag is not the given one (any with an empty tag).</summary>
    public static bool IsPointerOverUIObject(string? exceptTag)
    {
        EventSystem.current.RaycastAll(pointerPosition(), _hits);
        try
        {
            if (string.IsNullOrEmpty(exceptTag)) return _hits.Count > 0;
            foreach (var hit in _hits)
                if (hit.tag != exceptTag) return true;
            return false;
        }
        finally
        {
            _hits.Clear();
        }
    }

    /// <summary>True when the pointer is over an interface object carrying the tag.</summary>
    public static bool IsTouchTaggedUI(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return false;
        EventSystem.current.RaycastAll(pointerPosition(), _hits);
        try
        {
            foreach (var hit in _hits)
                if (hit.tag == tag) return true;
            return false;
        }
        finally
        {
            _hits.Clear();
        }
    }

    /// <summary>True when the canvas's own ray caster hits anything at the screen position.</summary>
    public static bool IsPointerOverUIObject(Canvas? canvas, Vector2 screenPosition)
    {
        var caster = EngineObject.Exists(canvas) ? canvas!.GetComponent<GraphicRaycaster>() : null;
        if (caster is null) return false;
        caster.Raycast(screenPosition, _hits);
        var any = _hits.Count > 0;
        _hits.Clear();
        return any;
    }

    public static void Set_Size(Component? comp, float width, float height) => Set_Size(comp is null ? null : comp.gameObject, width, height);

    public static void Set_Width(Component? comp, float width) => Set_Width(comp is null ? null : comp.gameObject, width);

    public static void Set_Height(Component? comp, float height) => Set_Height(comp is null ? null : comp.gameObject, height);

    /// <summary>Sets the rectangle's size relative to its anchors; nothing without a rectangle transform.</summary>
    public static void Set_Size(GameObject? go, float width, float height)
    {
        if (rectOf(go) is { } rt) rt.sizeDelta = new Vector2(width, height);
    }

    public static void Set_Width(GameObject? go, float width)
    {
        if (rectOf(go) is { } rt) rt.sizeDelta = new Vector2(width, rt.sizeDelta.y);
    }

    public static void Set_Height(GameObject? go, float height)
    {
        if (rectOf(go) is { } rt) rt.sizeDelta = new Vector2(rt.sizeDelta.x, height);
    }

    private static RectTransform? rectOf(GameObject? go) =>
        EngineObject.Exists(go) ? go!.GetComponent<RectTransform>() : null;
}
