using Engine;
using Engine.UI;

/// <summary>
/// Relays the pointer, selection and drag events of its object to callbacks set in code. The ten relayed
/// notifications replace the trigger's own entries for them; an unset callback swallows its notification.
/// </summary>
[TemplateType("EventListener")]
public class EventListener : EventTrigger
{
    [NonSerialized] public ClickDelegate? onClick;
    [NonSerialized] public ClickDelegate? onUp;
    [NonSerialized] public ClickDelegate? onDown;
    [NonSerialized] public ClickDelegate? onEnter;
    [NonSerialized] public ClickDelegate? onExit;
    [NonSerialized] public BaseEventDelegate? onSelect;
    [NonSerialized] public BaseEventDelegate? onUpdateSelect;
    [NonSerialized] public BaseEventDelegate? onDrag;
    [NonSerialized] public BaseEventDelegate? onDragBegin;
    [NonSerialized] public BaseEventDelegate? onDragEnd;

    /// <summary>The object's listener, added first when it has none.</summary>
    public static EventListener Get(GameObject go) => go.GetComponent<EventListener>() ?? go.AddComponent<EventListener>();

    public override void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(gameObject, eventData);
    public override void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(gameObject, eventData);
    public override void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(gameObject, eventData);
    public override void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(gameObject, eventData);
    public override void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(gameObject, eventData);
    public override void OnSelect(BaseEventData eventData) => onSelect?.Invoke(gameObject, eventData);
    public override void OnUpdateSelected(BaseEventData eventData) => onUpdateSelect?.Invoke(gameObject, eventData);
    public override void OnDrag(PointerEventData eventData) => onDrag?.Invoke(gameObject, eventData);
    public override void OnBeginDrag(PointerEventData eventData) => onDragBegin?.Invoke(gameObject, eventData);
    public override void OnEndDrag(PointerEventData eventData) => onDragEnd?.Invoke(gameObject, eventData);
}
