namespace Engine.UI;

/// <summary>
/// A transform with a rectangle laid out against its parent's: anchors, pivot, anchored position and size delta.
/// The local position stays the stored pose; when a parent's rectangle changes, children move so their
/// anchored positions are kept.
/// </summary>
[TemplateType("RectTransform")]
public sealed class RectTransform : Transform
{
    /// <summary>The two axes of a rectangle.</summary>
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    /// <summary>The edges of the parent rectangle, for inset placement.</summary>
    public enum Edge
    {
        Left = 0,
        Right = 1,
        Top = 2,
        Bottom = 3,
    }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    [TemplateField]
    public Vector2 anchorMin
    {
        get => _anchorMin;
        set => Change(() => _anchorMin = value);
    }

    [TemplateField]
    public Vector2 anchorMax
    {
        get => _anchorMax;
        set => Change(() => _anchorMax = value);
    }

    [TemplateField]
    public Vector2 pivot
    {
        get => _pivot;
        set => Change(() => _pivot = value);
    }

    [TemplateField]
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set => Change(() => _sizeDelta = value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            var lp = localPosition;
            var r = AnchorReference(ParentRect());
            return new Vector2(lp.x - r.x, lp.y - r.y);
        }
        set
        {
            var r = AnchorReference(ParentRect());
            localPosition = new Vector3(r.x + value.x, r.y + value.y, localPosition.z);
        }
    }

    [TemplateField(Order = 1)]
    public Vector3 anchoredPosition3D
    {
        get
        {
            var a = anchoredPosition;
            return new Vector3(a.x, a.y, localPosition.z);
        }
        set
        {
            var r = AnchorReference(ParentRect());
            localPosition = new Vector3(r.x + value.x, r.y + value.y, value.z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += Vector2.Scale(offset, Vector2.one - _pivot);
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += Vector2.Scale(offset, _pivot);
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect rect
    {
        get
        {
            // Cached until any rect layout value or any parent link changes anywhere.
            if (_cachedLayout == LayoutEpoch && _cachedHierarchy == HierarchyVersion) return _cachedRect;
            var r = RectFor(ParentRect().size);
            _cachedRect = r;
            _cachedLayout = LayoutEpoch;
            _cachedHierarchy = HierarchyVersion;
            return r;
        }
    }

    private static int LayoutEpoch = 1;
    private Rect _cachedRect;
    private int _cachedLayout;
    private int _cachedHierarchy;

    /// <summary>Corners in local space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is not { Length: >= 4 }) { Debug.LogError("GetLocalCorners: the array needs four elements."); return; }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (screen pixels for screen-space canvases), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        if (corners is not { Length: >= 4 }) return;
        var m = localToWorldMatrix;
        for (var i = 0; i < 4; i++) corners[i] = m.MultiplyPoint3x4(corners[i]);
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var i = (int)axis;
        var parentSize = ParentRect().size;
        var d = _sizeDelta;
        d[i] = size - parentSize[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta = d;
    }

    /// <summary>Anchors to one parent edge at an inset with a fixed size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        var axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        var end = edge is Edge.Top or Edge.Right;
        var anchor = end ? 1f : 0f;
        var amin = _anchorMin;
        var amax = _anchorMax;
        amin[axis] = anchor;
        amax[axis] = anchor;
        var d = _sizeDelta;
        d[axis] = size;
        var ap = anchoredPosition;
        ap[axis] = end ? -inset - size * (1f - _pivot[axis]) : inset + size * _pivot[axis];
        Change(() =>
        {
            _anchorMin = amin;
            _anchorMax = amax;
            _sizeDelta = d;
        });
        anchoredPosition = ap;
    }

    /// <summary>Kept for callers that force a layout; layout here is always current.</summary>
    public void ForceUpdateRectTransforms() { }

    // ---- layout ----

    internal Rect RectFor(Vector2 parentSize)
    {
        var w = parentSize.x * (_anchorMax.x - _anchorMin.x) + _sizeDelta.x;
        var h = parentSize.y * (_anchorMax.y - _anchorMin.y) + _sizeDelta.y;
        return new Rect(-_pivot.x * w, -_pivot.y * h, w, h);
    }

    /// <summary>The parent's rectangle in the parent's local space (empty at the origin without a rect parent).</summary>
    internal Rect ParentRect() => parent is RectTransform p ? p.rect : default;

    private Vector2 AnchorReference(Rect parentRect)
    {
        var ax = _anchorMin.x + (_anchorMax.x - _anchorMin.x) * _pivot.x;
        var ay = _anchorMin.y + (_anchorMax.y - _anchorMin.y) * _pivot.y;
        return new Vector2(parentRect.x + parentRect.width * ax, parentRect.y + parentRect.height * ay);
    }

    // Changes a layout value keeping the anchored position, then moves the children for the new rectangle.
    private void Change(Action set)
    {
        var parentRect = ParentRect();
        var oldRect = RectFor(parentRect.size);
        var oldAnchored = anchoredPosition;
        set();
        var r = AnchorReference(parentRect);
        var lp = localPosition;
        if (lp.x != r.x + oldAnchored.x || lp.y != r.y + oldAnchored.y)
            localPosition = new Vector3(r.x + oldAnchored.x, r.y + oldAnchored.y, lp.z);
        LayoutEpoch++;
        var newRect = RectFor(parentRect.size);
        if (newRect != oldRect) ChildrenFollow(oldRect, newRect);
    }

    private void ChildrenFollow(Rect oldRect, Rect newRect)
    {
        for (var i = 0; i < childCount; i++)
        {
            if (GetChild(i) is not RectTransform child) continue;
            var before = child.AnchorReference(oldRect);
            var after = child.AnchorReference(newRect);
            var childOld = child.RectFor(oldRect.size);
            var childNew = child.RectFor(newRect.size);
            if (before != after)
            {
                var lp = child.localPosition;
                child.localPosition = new Vector3(lp.x + after.x - before.x, lp.y + after.y - before.y, lp.z);
            }
            if (childOld != childNew) child.ChildrenFollow(childOld, childNew);
        }
    }
}
