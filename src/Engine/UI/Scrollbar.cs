/*
 * Maps a value in 0..1 and a visible fraction to the anchors of a handle, and pointer drags back
 * to a value. OnDrag ends in the value setter, and each value change passes through Set, which
 * clamps, redraws and notifies when asked. The handle's parent is the track: drawing relies on
 * anchors within it and dragging measures against its rectangle.
 */
namespace Engine.UI;

/// <summary>A bar whose handle shows a position (value 0..1) and the visible fraction (size); dragging the handle moves the value.</summary>
[TemplateType("Scrollbar")]
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    /// <summary>Which way the value grows.</summary>
    public enum Direction
    {
        LeftToRight = 0,
        RightToLeft = 1,
        BottomToTop = 2,
        TopToBottom = 3,
    }

    /// <summary>
    /// Clamped but not snapped; snapping happens on reading, so changing numberOfSteps later loses
    /// no precision.
    /// </summary>
    private float _value;
    private float _size = 0.2f;
    /// <summary>
    /// Distance from the handle's centre to the point where it was pressed, kept so the handle does
    /// not jump to the pointer.
    /// </summary>
    private Vector2 _grabOffset;

    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;

    /// <summary>0 for a continuous bar, else the number of positions it snaps to.</summary>
    public int numberOfSteps;

    public UIEvent<float> onValueChanged { get; set; } = new();

    [TemplateField]
    public float value
    {
        get
        {
            if (numberOfSteps <= 1) return _value;
            // With 5 steps the stops are 0.25 apart: 0.3 * 4 rounds to 1, which gives 0.25.
            return MathF.Round(_value * (numberOfSteps - 1)) / (numberOfSteps - 1);
        }
        set => Set(value, notify: true);
    }

    [TemplateField]
    public float size
    {
        get => _size;
        set
        {
            _size = Mathf.Clamp01(value);
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float input) => Set(input, notify: false);

    private int Axis => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private void Set(float input, bool notify)
    {
        var old = value;
        _value = Mathf.Clamp01(input);
        UpdateVisuals();
        // Compares snapped values, so movement within one step raises no event.
        if (notify && value != old) onValueChanged.Invoke(value);
    }

    public void UpdateVisuals()
    {
        if (handleRect is null) return;
        var axis = Axis;
        // The handle travels only the track it leaves free. At value 0.25 and size 0.2, start is
        // 0.2 and the anchors are 0.2..0.4, or 0.6..0.8 when reversed.
        var start = value * (1f - _size);
        var amin = handleRect.anchorMin;
        var amax = handleRect.anchorMax;
        amin[axis] = Reversed ? 1f - start - _size : start;
        amax[axis] = Reversed ? 1f - start : start + _size;
        handleRect.anchorMin = amin;
        handleRect.anchorMax = amax;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnBeginDrag(PointerEventData eventData)
    {
        // Stays zero for a press outside the handle, so dragging then centres the handle on the
        // pointer.
        _grabOffset = Vector2.zero;
        if (handleRect is not null && UIGeometry.ScreenToLocal(handleRect, eventData.pressPosition, out var local) && handleRect.rect.Contains(local))
            _grabOffset = local - handleRect.rect.center;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!isActiveAndEnabled || !IsInteractable() || handleRect?.parent is not RectTransform area) return;
        if (!UIGeometry.ScreenToLocal(area, eventData.position, out var local)) return;
        var axis = Axis;
        var r = area.rect;
        var handleLength = r.size[axis] * _size;
        var free = r.size[axis] - handleLength;
        // A handle as long as its track has nowhere to go, and pos / free would divide by zero.
        if (free <= 0f) return;
        // On a track from -100 to 100 with size 0.2 the handle is 40 long and 160 is free; a
        // pointer at 0 gives 0 - 20 + 100 = 80, so t is 0.5.
        var pos = local[axis] - _grabOffset[axis] - handleLength * 0.5f - r.min[axis];
        var t = Mathf.Clamp01(pos / free);
        value = Reversed ? 1f - t : t;
    }
}
