/*
 * Turns the state of touch 0 into pointer events, once per call of ProcessPointer. Each pass
 * updates one long-lived PointerEventData, raycasts at its position, then runs Press for the start
 * and end of a touch, and HandleEnterExit and Drag while the touch lasts. The fields left in that
 * object link the passes: the press and drag targets chosen at the start decide who gets the up,
 * click, drop and end-drag events later.
 */
namespace Engine.UI;

public sealed partial class EventSystem
{
    private const float DoubleClickSeconds = 0.3f;
    /// <summary>
    /// Kept after release, because the next press compares itself with lastPress and clickTime to
    /// count clicks.
    /// </summary>
    private PointerEventData? _pointer;
    /// <summary>
    /// True when the previous pass left the touch down. It is written last in ProcessPointer, so
    /// during a pass it still describes the one before.
    /// </summary>
    private bool _pressed;

    // Touch semantics (the game was made for phones): the pointer exists while touch 0 does.
    private void ProcessPointer()
    {
        bool began, ended;
        Vector2 position;
        int id;
        if (Input.touchCount > 0)
        {
            var t = Input.GetTouch(0);
            position = t.position;
            id = t.fingerId;
            // A touch first seen in a later phase still counts as a start. If that phase is Ended,
            // began and ended are both true and Press handles down and up in one pass.
            began = t.phase == TouchPhase.Began || !_pressed;
            ended = t.phase is TouchPhase.Ended or TouchPhase.Canceled;
        }
        else if (_pressed && _pointer is not null)
        {
            // The touch vanished without an end (a replaced input source): release where it was.
            position = _pointer.position;
            id = _pointer.pointerId;
            began = false;
            ended = true;
        }
        else return;

        var data = _pointer ??= new PointerEventData(this);
        data.Reset();
        data.pointerId = id;
        // Must come before position is overwritten. A new touch gets zero, since the stored
        // position belongs to the previous touch and would look like a jump.
        data.delta = began ? Vector2.zero : position - data.position;
        data.position = position;
        data.button = PointerEventData.InputButton.Left;
        RaycastAll(position, _results);
        data.pointerCurrentRaycast = _results.Count > 0 ? _results[0] : default;
        _results.Clear();

        Press(data, began, ended);
        if (!ended)
        {
            HandleEnterExit(data, data.pointerCurrentRaycast.gameObject);
            Drag(data);
        }
        _pressed = !ended;
    }

    private void Press(PointerEventData data, bool began, bool ended)
    {
        var over = data.pointerCurrentRaycast.gameObject;
        if (began)
        {
            data.eligibleForClick = true;
            data.delta = Vector2.zero;
            data.dragging = false;
            data.useDragThreshold = true;
            data.pressPosition = data.position;
            data.pointerPressRaycast = data.pointerCurrentRaycast;
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            // Pressing where no object up the hierarchy handles selection passes null, which
            // clears the current selection.
            if (!ReferenceEquals(selectable, currentSelectedGameObject)) SetSelectedGameObject(selectable, data);
            if (!ReferenceEquals(data.pointerEnter, over)) HandleEnterExit(data, over);

            var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
                ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
            var now = Time.unscaledTime;
            // The gap is measured from the previous press, not the first: presses on one object at
            // 1.0, 1.2 and 1.4 seconds count 1, 2, 3, and another at 1.8 starts again at 1.
            data.clickCount = ReferenceEquals(pressed, data.lastPress) && now - data.clickTime < DoubleClickSeconds ? data.clickCount + 1 : 1;
            data.clickTime = now;
            data.pointerPress = pressed;
            data.rawPointerPress = over;
            data.lastPress = pressed;
            data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
            if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
        }
        if (!ended) return;

        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        // A click needs the nearest click handler under the release point to be the object that
        // took the press. When it applies, no drop is sent.
        if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        else if (data.pointerDrag is not null && data.dragging)
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        // End-drag follows the drop, so drop handlers still see dragging and pointerDrag set; both
        // are cleared afterwards.
        if (data.pointerDrag is not null && data.dragging) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        data.dragging = false;
        data.pointerDrag = null;
        // A lifted finger leaves whatever it was over.
        HandleEnterExit(data, null);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.IsPointerMoving() || data.pointerDrag is null) return;
        // The pass that starts a drag also delivers the first drag event below.
        if (!data.dragging && ShouldStartDrag(data))
        {
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
        }
        if (!data.dragging) return;
        // Once a drag starts, the press no longer counts as a click on another object.
        if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
        {
            // The press target gets its up event now and is then forgotten, so the release sends
            // it neither up nor click. When one object takes both press and drag this is skipped,
            // and it stays eligible for a click.
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
            data.eligibleForClick = false;
            data.pointerPress = null;
            data.rawPointerPress = null;
        }
        ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    /// <summary>
    /// Compares squared distances to avoid a root: with a threshold of 10, a move of (6, 8) gives
    /// 36 + 64 = 100 and starts the drag.
    /// </summary>
    private bool ShouldStartDrag(PointerEventData data) =>
        !data.useDragThreshold || (data.pressPosition - data.position).sqrMagnitude >= (float)pixelDragThreshold * pixelDragThreshold;

    // Exit goes to every object left (deepest first), enter to every object newly under the pointer.
    private static void HandleEnterExit(PointerEventData data, GameObject? newEnter)
    {
        if (newEnter is null || data.pointerEnter is null)
        {
            // Iterates over a copy, since handlers receive data and could change hovered during
            // the loop.
            foreach (var h in data.hovered.ToArray()) ExecuteEvents.Execute(h, data, ExecuteEvents.pointerExitHandler);
            data.hovered.Clear();
            if (newEnter is null)
            {
                data.pointerEnter = null;
                return;
            }
        }
        if (ReferenceEquals(data.pointerEnter, newEnter)) return;
        // The shared ancestor and everything above it get neither event. Moving from A/B/C to
        // A/B/D exits C and enters D, while A and B stay hovered.
        var common = CommonRoot(data.pointerEnter, newEnter);
        if (data.pointerEnter is not null)
        {
            for (var t = data.pointerEnter.transform; t is not null; t = t.parent)
            {
                if (common is not null && ReferenceEquals(common.transform, t)) break;
                ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerExitHandler);
                data.hovered.Remove(t.gameObject);
            }
        }
        data.pointerEnter = newEnter;
        for (var t = newEnter.transform; t is not null && !ReferenceEquals(t.gameObject, common); t = t.parent)
        {
            ExecuteEvents.Execute(t.gameObject, data, ExecuteEvents.pointerEnterHandler);
            if (!data.hovered.Contains(t.gameObject)) data.hovered.Add(t.gameObject);
        }
    }

    /// <summary>
    /// Finds the deepest shared object, which may be a or b itself; null when either is null or the
    /// hierarchies are separate.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var t1 = a.transform; t1 is not null; t1 = t1.parent)
            for (var t2 = b.transform; t2 is not null; t2 = t2.parent)
                if (ReferenceEquals(t1, t2)) return t1.gameObject;
        return null;
    }
}
