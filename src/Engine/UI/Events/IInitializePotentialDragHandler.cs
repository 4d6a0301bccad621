namespace Engine.UI;

/// <summary>Told on press, before any drag, by the object that would take the drag.</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
