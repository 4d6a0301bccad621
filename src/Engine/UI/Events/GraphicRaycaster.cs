/*
 * Finds which graphics of one canvas lie under a screen point. While enabled, the component is
 * listed in EventSystem.Raycasters, which EventSystem.RaycastAll goes through, calling Raycast for
 * the canvases it visits. Hits are appended, so one list can gather several canvases.
 */
namespace Engine.UI;

/// <summary>Casts pointer rays through one canvas: its graphics that are raycast targets, front to back.</summary>
[TemplateType("GraphicRaycaster")]
public class GraphicRaycaster : MonoBehaviour
{
    /// <summary>
    /// Reused between casts to avoid allocating a list each time.
    /// </summary>
    private readonly List<UIDrawItem> _items = new(256);
    private Canvas? _canvas;

    /// <summary>
    /// Looks the canvas up again when the cached one is missing or no longer alive.
    /// </summary>
    public Canvas? canvas => _canvas is { IsAlive: true } ? _canvas : _canvas = GetComponent<Canvas>();

    public int sortOrderPriority => canvas?.sortingOrder ?? 0;

    protected override void Awake() => UISystem.EnsureInstalled();

    protected override void OnEnable()
    {
        if (!EventSystem.Raycasters.Contains(this)) EventSystem.Raycasters.Add(this);
    }

    protected override void OnDisable() => EventSystem.Raycasters.Remove(this);

    public void Raycast(PointerEventData eventData, List<RaycastResult> resultAppendList) => Raycast(eventData.position, resultAppendList);

    /// <summary>Appends the hits at a screen point, front first.</summary>
    public void Raycast(Vector2 screenPoint, List<RaycastResult> resultAppendList)
    {
        var c = canvas;
        if (c is null || !c.isActiveAndEnabled || !c.StartsGroup) return;
        CanvasWalker.Collect(c, _items);
        // Items are in draw order, so walking backwards gives the front first: of three items, the
        // last drawn is tested first and gets depth 2.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            var g = _items[i].graphic;
            if (!g.raycastTarget || !g.Raycast(screenPoint)) continue;
            resultAppendList.Add(new RaycastResult
            {
                gameObject = g.gameObject,
                module = this,
                depth = i,
                sortingOrder = c.sortingOrder,
                screenPosition = screenPoint,
                worldPosition = new Vector3(screenPoint.x, screenPoint.y, g.transform.position.z),
                index = resultAppendList.Count,
            });
        }
        // Drops the references so the buffer does not keep graphics reachable between casts.
        _items.Clear();
    }
}
