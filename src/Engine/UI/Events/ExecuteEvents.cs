/*
 * Finds handler components and calls them. GetEventHandler walks from an object towards the root
 * until CanHandle accepts one, Execute calls the matching components of a single object, and
 * ExecuteHierarchy joins the two. The static delegates at the end tell Execute which interface to
 * look for and which method to call. Dead, inactive and disabled receivers are passed over
 * throughout.
 */
namespace Engine.UI;

/// <summary>Delivery of UI events to the handler components of an object, or of the first handling object up the hierarchy.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// Shared by all Execute calls and unlocked, so delivery must stay on one thread.
    /// </summary>
    private static readonly List<Component> _scratch = new();

    /// <summary>Calls every live, enabled handler of type <typeparamref name="T"/> on the object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        // Null is accepted, so callers can pass an empty press or drag target without checking.
        if (target is null || !target.IsAlive || !target.activeInHierarchy) return false;
        _scratch.Clear();
        foreach (var c in target._components)
            if (c is T && IsLive(c)) _scratch.Add(c);
        if (_scratch.Count == 0) return false;
        // A handler may raise another event, and that nested Execute clears and refills _scratch;
        // the array keeps this delivery's list intact.
        var handlers = _scratch.ToArray();
        foreach (var c in handlers)
        {
            // Checked again because an earlier handler in this loop may have destroyed or disabled
            // this one.
            if (!IsLive(c)) continue;
            try { call((T)(object)c, data); }
            catch (Exception e) { World.ReportCallbackException(e, c); }
        }
        return true;
    }

    /// <summary>Delivers to the first object from <paramref name="root"/> upwards that handles <typeparamref name="T"/>; returns it.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData data, Action<T, BaseEventData> call) where T : class, IEventSystemHandler
    {
        var target = GetEventHandler<T>(root);
        if (target is null) return null;
        Execute(target, data, call);
        return target;
    }

    /// <summary>The first object from <paramref name="root"/> upwards with a live handler of type <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root) where T : class, IEventSystemHandler
    {
        // The search includes root itself; a null root gives null.
        for (var t = root?.transform; t is not null; t = t.parent)
            if (CanHandle<T>(t.gameObject)) return t.gameObject;
        return null;
    }

    public static bool CanHandle<T>(GameObject go) where T : class, IEventSystemHandler
    {
        if (!go.IsAlive || !go.activeInHierarchy) return false;
        foreach (var c in go._components)
            if (c is T && IsLive(c)) return true;
        return false;
    }

    /// <summary>
    /// Components that are not a Behaviour have no enabled state, so being alive is enough.
    /// </summary>
    private static bool IsLive(Component c) => c.IsAlive && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>
    /// The cast means pointer events must be sent with a PointerEventData; plain BaseEventData
    /// would throw inside Execute and be reported there.
    /// </summary>
    public static readonly Action<IPointerEnterHandler, BaseEventData> pointerEnterHandler = static (h, d) => h.OnPointerEnter((PointerEventData)d);
    public static readonly Action<IPointerExitHandler, BaseEventData> pointerExitHandler = static (h, d) => h.OnPointerExit((PointerEventData)d);
    public static readonly Action<IPointerDownHandler, BaseEventData> pointerDownHandler = static (h, d) => h.OnPointerDown((PointerEventData)d);
    public static readonly Action<IPointerUpHandler, BaseEventData> pointerUpHandler = static (h, d) => h.OnPointerUp((PointerEventData)d);
    public static readonly Action<IPointerClickHandler, BaseEventData> pointerClickHandler = static (h, d) => h.OnPointerClick((PointerEventData)d);
    public static readonly Action<IInitializePotentialDragHandler, BaseEventData> initializePotentialDrag = static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d);
    public static readonly Action<IBeginDragHandler, BaseEventData> beginDragHandler = static (h, d) => h.OnBeginDrag((PointerEventData)d);
    public static readonly Action<IDragHandler, BaseEventData> dragHandler = static (h, d) => h.OnDrag((PointerEventData)d);
    public static readonly Action<IEndDragHandler, BaseEventData> endDragHandler = static (h, d) => h.OnEndDrag((PointerEventData)d);
    public static readonly Action<IDropHandler, BaseEventData> dropHandler = static (h, d) => h.OnDrop((PointerEventData)d);
    /// <summary>
    /// The selection events take the base type, so they also work when no pointer is involved, as
    /// with a selection made from code.
    /// </summary>
    public static readonly Action<ISelectHandler, BaseEventData> selectHandler = static (h, d) => h.OnSelect(d);
    public static readonly Action<IDeselectHandler, BaseEventData> deselectHandler = static (h, d) => h.OnDeselect(d);
    public static readonly Action<IUpdateSelectedHandler, BaseEventData> updateSelectedHandler = static (h, d) => h.OnUpdateSelected(d);
}
