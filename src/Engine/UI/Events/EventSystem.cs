namespace Engine.UI;

/// <summary>
/// Routes pointer input (touch 0, which the left mouse button also drives) to UI objects: raycast, enter and
/// exit, down, up, click, drag, selection. Runs once a frame before the per-frame update, on unscaled time,
/// so the UI answers at time scale 0.
/// </summary>
public sealed partial class EventSystem
{
    internal static readonly List<GraphicRaycaster> Raycasters = new();
    private static readonly List<Canvas> _groups = new();
    private static EventSystem? _current;

    private readonly List<RaycastResult> _results = new();
    private readonly BaseEventData _baseData = new();
    private GameObject? _selected;
    private bool _selecting;

    private EventSystem() { }

    /// <summary>The one event system.</summary>
    public static EventSystem current
    {
        get
        {
            UISystem.EnsureInstalled();
            return _current ??= new EventSystem();
        }
    }

    /// <summary>Turns pointer routing off (the raycast queries still answer).</summary>
    public bool enabled { get; set; } = true;

    /// <summary>Pixels the pointer must move during a press before a drag starts.</summary>
    public int pixelDragThreshold { get; set; } = 10;

    public GameObject? currentSelectedGameObject => _selected is { IsAlive: true } ? _selected : null;

    public bool alreadySelecting => _selecting;

    internal static void Reset()
    {
        Raycasters.Clear();
        _current = null;
    }

    /// <summary>Every UI object hit at the point across all canvas raycasters, front first.</summary>
    public List<RaycastResult> RaycastAll(Vector2 screenPoint)
    {
        var list = new List<RaycastResult>();
        RaycastAll(screenPoint, list);
        return list;
    }

    public void RaycastAll(PointerEventData eventData, List<RaycastResult> raycastResults) => RaycastAll(eventData.position, raycastResults);

    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> raycastResults)
    {
        raycastResults.Clear();
        UISystem.SortedGroups(_groups);
        // Front groups first: the later a group draws, the earlier it is hit.
        for (var g = _groups.Count - 1; g >= 0; g--)
            foreach (var r in Raycasters)
                if (r.isActiveAndEnabled && ReferenceEquals(r.canvas, _groups[g])) r.Raycast(screenPoint, raycastResults);
        for (var i = 0; i < raycastResults.Count; i++)
        {
            var hit = raycastResults[i];
            hit.index = i;
            raycastResults[i] = hit;
        }
    }

    /// <summary>True while the pointer (any, or the given one) is over a UI object.</summary>
    public bool IsPointerOverGameObject(int pointerId = -1) =>
        _pointer is { } p && (pointerId < 0 || p.pointerId == pointerId) && p.pointerEnter is { IsAlive: true };

    public void SetSelectedGameObject(GameObject? selected) => SetSelectedGameObject(selected, _baseData);

    /// <summary>Deselects the current object and selects the new one (each told once).</summary>
    public void SetSelectedGameObject(GameObject? selected, BaseEventData data)
    {
        if (_selecting)
        {
            Debug.LogError($"Attempting to select {selected?.name ?? "nothing"} while already selecting an object.");
            return;
        }
        if (ReferenceEquals(selected, currentSelectedGameObject)) return;
        _selecting = true;
        try
        {
            data.Reset();
            ExecuteEvents.Execute(currentSelectedGameObject, data, ExecuteEvents.deselectHandler);
            _selected = selected;
            data.Reset();
            ExecuteEvents.Execute(selected, data, ExecuteEvents.selectHandler);
        }
        finally
        {
            _selecting = false;
        }
    }

    /// <summary>The frame's pass: the pointer, then the selected object's per-frame event.</summary>
    internal static void Process()
    {
        var es = current;
        if (!es.enabled) return;
        es.ProcessPointer();
        if (es.currentSelectedGameObject is { } sel)
        {
            es._baseData.Reset();
            ExecuteEvents.Execute(sel, es._baseData, ExecuteEvents.updateSelectedHandler);
        }
    }
}
