/*
 * Holds a number within a range, draws it as a fill and a handle, and sets it from the pointer.
 * Presses and drags go through UpdateDrag to normalizedValue and on to value; that setter, the
 * range setters and SetValueWithoutNotify all meet in Set, which clamps, rounds, redraws and then
 * notifies. Drawing goes the other way, from value through normalizedValue to the anchors.
 */
namespace Engine.UI;

/// <summary>A value between a minimum and a maximum shown by a fill (anchors, or the fill amount of a filled image) and a handle; pressing or dragging sets it.</summary>
[TemplateType("Slider")]
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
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
    /// Stored already clamped and, with whole numbers on, rounded, because Set is what writes it.
    /// </summary>
    private float _value;
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;

    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public Direction direction = Direction.LeftToRight;

    public UIEvent<float> onValueChanged { get; set; } = new();

    [TemplateField]
    public float minValue
    {
        get => _minValue;
        // Passing the stored value through Set again fits it to the new range and tells listeners
        // if it had to move. The maximum works the same way: lowering it from 10 to 5 turns a
        // value of 8 into 5.
        set { _minValue = value; Set(_value, notify: true); }
    }

    [TemplateField]
    public float maxValue
    {
        get => _maxValue;
        set { _maxValue = value; Set(_value, notify: true); }
    }

    [TemplateField]
    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    [TemplateField]
    public float value
    {
        get => _wholeNumbers ? MathF.Round(_value) : _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range (0 when the range is empty).</summary>
    public float normalizedValue
    {
        // An empty range has no meaningful fraction, so 0 is returned instead of dividing by a
        // near-zero width.
        get => Mathf.Approximately(_minValue, _maxValue) ? 0f : Mathf.InverseLerp(_minValue, _maxValue, value);
        // this.value is the property, the bare value the incoming fraction: 0.25 on a range of
        // 10..20 sets 12.5.
        set => this.value = Mathf.Lerp(_minValue, _maxValue, value);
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
        // The bounds are sorted because Math.Clamp throws when its minimum exceeds its maximum. A
        // minimum above the maximum therefore works, and the scale runs backwards.
        var lo = MathF.Min(_minValue, _maxValue);
        var hi = MathF.Max(_minValue, _maxValue);
        var v = Math.Clamp(input, lo, hi);
        if (_wholeNumbers) v = MathF.Round(v);
        var changed = v != _value;
        _value = v;
        // Redraws even when the value is unchanged, since a new range moves the same value to
        // another fraction. It comes before the event, so listeners see current visuals.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    /// <summary>Places the fill and handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var n = normalizedValue;
        var axis = Axis;
        if (fillRect is not null)
        {
            // A filled image draws its own share, so its anchors stay untouched; other fills are
            // stretched by their anchors.
            if (fillRect.GetComponent<Image>() is { type: Image.Type.Filled } filled)
            {
                filled.fillAmount = n;
            }
            else
            {
                var amin = fillRect.anchorMin;
                var amax = fillRect.anchorMax;
                // Reversed, the fill grows from the far end: at 0.25 it spans 0.75..1 instead of
                // 0..0.25.
                amin[axis] = Reversed ? 1f - n : 0f;
                amax[axis] = Reversed ? 1f : n;
                fillRect.anchorMin = amin;
                fillRect.anchorMax = amax;
            }
        }
        if (handleRect is not null)
        {
            var amin = handleRect.anchorMin;
            var amax = handleRect.anchorMax;
            // Both anchors meet in one point on this axis, so the handle keeps its own length
            // while it moves.
            amin[axis] = amax[axis] = Reversed ? 1f - n : n;
            handleRect.anchorMin = amin;
            handleRect.anchorMax = amax;
        }
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        // The base call comes first, so the pressed state is in place before listeners hear of the
        // new value.
        base.OnPointerDown(eventData);
        if (IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>
    /// Without the threshold the handle follows small movements at once instead of waiting for the
    /// pointer to travel.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (isActiveAndEnabled && IsInteractable()) UpdateDrag(eventData);
    }

    private void UpdateDrag(PointerEventData eventData)
    {
        // The handle's parent is the preferred track, with the fill's parent as fallback for a
        // slider without a handle. With neither there is nothing to measure against and the value
        // stays.
        var area = handleRect?.parent as RectTransform ?? fillRect?.parent as RectTransform;
        if (area is null || !UIGeometry.ScreenToLocal(area, eventData.position, out var local)) return;
        var r = area.rect;
        var axis = Axis;
        var size = r.size[axis];
        if (size <= 0f) return;
        // On a track from -100 to 100 a pointer at 50 gives 150 / 200 = 0.75, or 0.25 when
        // reversed. Clamping holds the value at an end when the pointer leaves the track.
        var t = Mathf.Clamp01((local[axis] - r.min[axis]) / size);
        normalizedValue = Reversed ? 1f - t : t;
    }
}
