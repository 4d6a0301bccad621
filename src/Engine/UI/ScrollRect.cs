/*
 * Moves a content rectangle under a viewport and keeps scrollbars and listeners in step with it.
 * The drag handlers place the content from the pointer, while LateUpdate covers spring-back,
 * coasting, velocity sampling and change detection. Both work from _viewBounds and _contentBounds,
 * two boxes in viewport space that UpdateBounds refreshes and CalculateOffset only reads, so a
 * refresh has to come first. Scrollbar input arrives through listeners that Bind attaches and ends
 * in SetNormalized; the way back uses SetValueWithoutNotify, which stops the two from driving each
 * other in a loop.
 */
namespace Engine.UI;

/// <summary>
/// A scroll view: the content moves under a viewport by dragging, with inertia, an elastic or clamped edge,
/// normalized positions per axis and optional scrollbars. Runs on unscaled time.
/// </summary>
[TemplateType("ScrollRect")]
public class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>What happens at the content's edges.</summary>
    public enum MovementType
    {
        Unrestricted = 0,
        Elastic = 1,
        Clamped = 2,
    }

    /// <summary>
    /// Pointer in viewport space and content position, both taken when the drag begins. OnDrag
    /// works from this fixed pair, so rounding and edge corrections do not pile up from event to
    /// event.
    /// </summary>
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Rect _viewBounds;
    private Rect _contentBounds;
    private Rect _prevViewBounds;
    private Rect _prevContentBounds;
    /// <summary>
    /// Position at the end of the last LateUpdate that saw a change; it serves both change
    /// detection and the velocity estimate during a drag.
    /// </summary>
    private Vector2 _prevPosition;
    /// <summary>
    /// False until the first LateUpdate with content has stored a snapshot, so the initial layout
    /// sets the scrollbars without raising onValueChanged.
    /// </summary>
    private bool _hasPrev;
    private RectTransform? _rect;
    /// <summary>
    /// The scrollbars that carry our listeners now, which can lag behind the public fields until
    /// the next Bind.
    /// </summary>
    private Scrollbar? _boundH;
    private Scrollbar? _boundV;

    public RectTransform? content;

    /// <summary>The visible area; the scroll view's own rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>
    /// Smoothing time handed to SmoothDamp for the spring-back: smaller values return the content
    /// faster.
    /// </summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>Fraction of the velocity kept after one second.</summary>
    public float decelerationRate = 0.135f;
    public Scrollbar? horizontalScrollbar;
    public Scrollbar? verticalScrollbar;

    /// <summary>Content velocity in canvas units per second.</summary>
    public Vector2 velocity;

    public UIEvent<Vector2> onValueChanged { get; set; } = new();

    public bool isDragging { get; private set; }

    public RectTransform rectTransform => _rect ??= UIUtil.EnsureRect(gameObject);

    public RectTransform viewRect => viewport ?? rectTransform;

    protected override void Awake() => UISystem.EnsureInstalled();

    protected override void OnDisable()
    {
        // Binding to nothing removes both listeners, so a disabled scroll view is no longer moved
        // by its bars; LateUpdate attaches them again.
        Bind(null, null);
        isDragging = false;
        velocity = Vector2.zero;
    }

    // The scrollbars may be set after the scroll view is made; follow whatever is set now.
    private void Bind(Scrollbar? h, Scrollbar? v)
    {
        // Acts only when the reference differs from the bound one, so calling this each frame
        // never stacks up duplicate listeners.
        if (!ReferenceEquals(h, _boundH))
        {
            _boundH?.onValueChanged.RemoveListener(SetHorizontalFromBar);
            h?.onValueChanged.AddListener(SetHorizontalFromBar);
            _boundH = h;
        }
        if (!ReferenceEquals(v, _boundV))
        {
            _boundV?.onValueChanged.RemoveListener(SetVerticalFromBar);
            v?.onValueChanged.AddListener(SetVerticalFromBar);
            _boundV = v;
        }
    }

    private void SetHorizontalFromBar(float v) => horizontalNormalizedPosition = v;
    private void SetVerticalFromBar(float v) => verticalNormalizedPosition = v;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.x, 0);
            SetNormalized(value.y, 1);
        }
    }

    /// <summary>0 shows the content's left edge, 1 its right edge.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    /// <summary>0 shows the content's bottom edge, 1 its top edge.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.zero;

    /// <summary>
    /// Stops coasting content before a drag has begun, so it does not slide on under the pointer.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || content is null) return;
        UpdateBounds();
        // Measured in the viewport, not the content: the content moves during the drag and would
        // shift its own reference point.
        UIGeometry.ScreenToLocal(viewRect, eventData.position, out _pointerStart);
        _contentStart = content.anchoredPosition;
        isDragging = true;
    }

    /// <summary>
    /// Velocity is left as it is, and LateUpdate turns it into coasting from the next frame without
    /// a drag.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => isDragging = false;

    public void OnDrag(PointerEventData eventData)
    {
        // isDragging stays false when OnBeginDrag turned the drag down, so no movement is computed
        // from stale start values.
        if (!isDragging || !isActiveAndEnabled || content is null) return;
        if (!UIGeometry.ScreenToLocal(viewRect, eventData.position, out var local)) return;
        UpdateBounds();
        var position = _contentStart + (local - _pointerStart);
        // The bounds describe the content where it is now, so the wanted position is passed as a
        // difference from that. Adding the offset puts the content exactly on the edge; for
        // Elastic, part of the overshoot is then given back.
        var offset = CalculateOffset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            // The offset points back towards the view, so subtracting its damped form lets the
            // content stretch outwards. Pulled 50 past the left edge of a 100 wide view, offset.x
            // is -50 and RubberDelta about -21.6, so the content rests about 21.6 past the edge.
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, _viewBounds.width);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, _viewBounds.height);
        }
        SetContentAnchoredPosition(position);
    }

    protected internal override void LateUpdate()
    {
        // Runs before the content check, so replaced or cleared scrollbars are followed even while
        // there is no content.
        Bind(horizontalScrollbar, verticalScrollbar);
        if (content is null) return;
        UpdateBounds();
        var dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        // Skipped during a drag, where OnDrag owns the position, and at zero dt, where no time has
        // passed to move through.
        if (!isDragging && dt > 0f && (offset != Vector2.zero || velocity != Vector2.zero))
        {
            var position = content.anchoredPosition;
            for (var axis = 0; axis < 2; axis++)
            {
                // An axis past its edge springs back instead of coasting; the other axis can still
                // coast in the same frame.
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    var speed = velocity[axis];
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, elasticity, float.PositiveInfinity, dt);
                    // Speeds under one unit per second are cut to zero, so the motion ends instead
                    // of fading forever.
                    if (MathF.Abs(speed) < 1f) speed = 0f;
                    velocity[axis] = speed;
                }
                else if (inertia)
                {
                    // Raising the rate to dt makes the decay independent of frame rate: two steps
                    // of 0.5 s keep 0.135 of the speed, just like one step of 1 s.
                    velocity[axis] *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(velocity[axis]) < 1f) velocity[axis] = 0f;
                    position[axis] += velocity[axis] * dt;
                }
                else velocity[axis] = 0f;
            }
            if (movementType == MovementType.Clamped)
            {
                // Measured again because the offset above was for the position before this frame's
                // movement.
                offset = CalculateOffset(position - content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (isDragging && inertia && dt > 0f)
        {
            // _prevPosition is still the earlier frame's value here, as it is rewritten only
            // below. Blending by dt * 10 evens out jerky pointer input: at 0.02 s a fifth of the
            // new speed is taken in.
            var fresh = (content.anchoredPosition - _prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, fresh, dt * 10f);
        }
        UpdateBounds();
        // Comparing the bounds as well as the position catches a resized viewport or content that
        // did not scroll.
        if (!_hasPrev || _viewBounds != _prevViewBounds || _contentBounds != _prevContentBounds || content.anchoredPosition != _prevPosition)
        {
            // The bars are set before the event, so listeners find them already up to date.
            UpdateScrollbars();
            if (_hasPrev) onValueChanged.Invoke(normalizedPosition);
            // Stored after the listeners have run, so a move they make through normalizedPosition
            // is already in the snapshot and raises no further event next frame.
            _prevViewBounds = _viewBounds;
            _prevContentBounds = _contentBounds;
            _prevPosition = content.anchoredPosition;
            _hasPrev = true;
        }
    }

    private void UpdateScrollbars()
    {
        if (content is null) return;
        if (horizontalScrollbar is not null)
        {
            // The handle shows the visible share: a 100 wide view over 400 wide content gives
            // 0.25. Content without width fills the bar and avoids a division by zero.
            horizontalScrollbar.size = _contentBounds.width > 0f ? Mathf.Clamp01(_viewBounds.width / _contentBounds.width) : 1f;
            horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (verticalScrollbar is not null)
        {
            verticalScrollbar.size = _contentBounds.height > 0f ? Mathf.Clamp01(_viewBounds.height / _contentBounds.height) : 1f;
            verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    private void SetContentAnchoredPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.anchoredPosition;
        // A locked axis keeps its current coordinate, whatever the drag or inertia worked out for
        // it.
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position != current) content.anchoredPosition = position;
    }

    private float GetNormalized(int axis)
    {
        UpdateBounds();
        var contentSize = _contentBounds.size[axis];
        var viewSize = _viewBounds.size[axis];
        // With nothing to scroll the division below would be by zero or nearly so, so the answer
        // is just one end or the other.
        if (contentSize <= viewSize || Mathf.Approximately(contentSize, viewSize))
            return _viewBounds.min[axis] > _contentBounds.min[axis] ? 1f : 0f;
        // Hidden length before the view over total hidden length: with the view at 0..100 and
        // content at -50..250 this is 50 / 200 = 0.25. Content pulled past an edge gives values
        // outside 0..1.
        return (_viewBounds.min[axis] - _contentBounds.min[axis]) / (contentSize - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        UpdateBounds();
        // Inverse of GetNormalized: with the view at 0..100 and content at -50..250, a value of
        // 0.5 wants the content's minimum at -100, a shift of -50. The value is not clamped, and
        // the position is written directly, so the horizontal and vertical flags do not hold it
        // back.
        var hidden = _contentBounds.size[axis] - _viewBounds.size[axis];
        var wantedMin = _viewBounds.min[axis] - value * hidden;
        var shift = wantedMin - _contentBounds.min[axis];
        // Tiny shifts are dropped, so writing back a position just read does not nudge the
        // content.
        if (MathF.Abs(shift) <= 0.001f) return;
        var p = content.anchoredPosition;
        p[axis] += shift;
        content.anchoredPosition = p;
        UpdateBounds();
    }

    /// <summary>Content bounds in the viewport's space, grown to the view where the content is smaller (aligned by its pivot).</summary>
    private void UpdateBounds()
    {
        var view = viewRect;
        _viewBounds = view.rect;
        if (content is null)
        {
            _contentBounds = default;
            return;
        }
        // Goes from content space through world space into viewport space. All four corners are
        // taken because rotated content may have its extremes at any of them.
        var m = view.worldToLocalMatrix * content.localToWorldMatrix;
        var r = content.rect;
        var a = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMin, 0f));
        var b = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMax, 0f));
        var c = m.MultiplyPoint3x4(new Vector3(r.xMin, r.yMax, 0f));
        var d = m.MultiplyPoint3x4(new Vector3(r.xMax, r.yMin, 0f));
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var size = max - min;
        var centre = (min + max) * 0.5f;
        var pivot = content.pivot;
        for (var axis = 0; axis < 2; axis++)
        {
            var excess = _viewBounds.size[axis] - size[axis];
            if (excess <= 0f) continue;
            // Growing the box about its centre would lose the alignment, so the centre moves by
            // the pivot. Content at 60..100 in a 0..100 view with pivot 1 has an excess of 60; its
            // centre goes from 80 to 50 and the box becomes 0..100, so its top edge stays put.
            centre[axis] -= excess * (pivot[axis] - 0.5f);
            size[axis] = _viewBounds.size[axis];
        }
        _contentBounds = new Rect(centre - size * 0.5f, size);
    }

    private Vector2 CalculateOffset(Vector2 delta)
    {
        // Returns the move that brings the content, once shifted by delta, back to cover the view;
        // zero means it already does. With the view at 0..100 and content at 0..300, a delta of 30
        // leaves a gap on the left and gives -30.
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = _contentBounds.min + delta;
        var max = _contentBounds.max + delta;
        if (horizontal)
        {
            if (min.x > _viewBounds.xMin) offset.x = _viewBounds.xMin - min.x;
            else if (max.x < _viewBounds.xMax) offset.x = _viewBounds.xMax - max.x;
        }
        if (vertical)
        {
            // The top edge is tested first here, as the left one is above, so it wins if both
            // edges have come inside the view.
            if (max.y < _viewBounds.yMax) offset.y = _viewBounds.yMax - max.y;
            else if (min.y > _viewBounds.yMin) offset.y = _viewBounds.yMin - min.y;
        }
        return offset;
    }

    /// <summary>
    /// Damped overshoot with the sign of the input: it grows with the pull but stays below
    /// viewSize, so the content cannot be dragged away without limit.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
