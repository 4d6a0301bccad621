namespace Engine.UI;

/// <summary>The state of one pointer (touch or mouse) for the events it raises.</summary>
public sealed class PointerEventData : BaseEventData
{
    /// <summary>The mouse button (or finger, always left) of the pointer.</summary>
    public enum InputButton
    {
        Left = 0,
        Right = 1,
        Middle = 2,
    }

    public PointerEventData(EventSystem? eventSystem = null) { }

    public int pointerId;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public InputButton button;
    public float clickTime;
    public int clickCount;
    public bool eligibleForClick;
    public bool dragging;
    public bool useDragThreshold = true;

    /// <summary>The object the pointer is over (the deepest entered object).</summary>
    public GameObject? pointerEnter;

    /// <summary>The object that took the press (down handler, or click handler).</summary>
    public GameObject? pointerPress;

    /// <summary>The object hit when the press began, whether or not it handles anything.</summary>
    public GameObject? rawPointerPress;

    public GameObject? lastPress;

    /// <summary>The object that takes the drag of this press.</summary>
    public GameObject? pointerDrag;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>Objects the pointer is over, deepest first.</summary>
    public readonly List<GameObject> hovered = new();

    public bool IsPointerMoving() => delta.sqrMagnitude > 0f;

    public bool IsScrolling() => false;

    public override string ToString() =>
        $"pointer {pointerId} at {position} delta {delta} press {pressPosition} over {pointerEnter?.name ?? "nothing"}";
}
