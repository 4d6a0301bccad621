/*
 * Records UI events as text so that tests can compare whole sequences. Each handler passes a fixed
 * word to Add, which prefixes the name of the object and appends to one static list, so events
 * from several objects interleave in the order they were delivered.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>A component that writes every UI event it gets into a shared list, as "object:event".</summary>
public sealed class EventLog : MonoBehaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectHandler, IDeselectHandler, IUpdateSelectedHandler
{
    /// <summary>
    /// Shared by all instances, and nothing here empties it. A test that compares the full list
    /// relies on it being empty at the start.
    /// </summary>
    public static readonly List<string> Events = new();

    /// <summary>
    /// A press on an object named "parent" gives "parent:down", so test objects need distinct
    /// names.
    /// </summary>
    private void Add(string what) => Events.Add(gameObject.name + ":" + what);

    public void OnPointerEnter(PointerEventData eventData) => Add("enter");
    public void OnPointerExit(PointerEventData eventData) => Add("exit");
    public void OnPointerDown(PointerEventData eventData) => Add("down");
    public void OnPointerUp(PointerEventData eventData) => Add("up");
    public void OnPointerClick(PointerEventData eventData) => Add("click");
    public void OnInitializePotentialDrag(PointerEventData eventData) => Add("init-drag");
    public void OnBeginDrag(PointerEventData eventData) => Add("begin-drag");
    public void OnDrag(PointerEventData eventData) => Add("drag");
    public void OnEndDrag(PointerEventData eventData) => Add("end-drag");
    public void OnSelect(BaseEventData eventData) => Add("select");
    public void OnDeselect(BaseEventData eventData) => Add("deselect");
    public void OnUpdateSelected(BaseEventData eventData) => Add("update-selected");
}
