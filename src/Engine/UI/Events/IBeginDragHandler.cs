namespace Engine.UI;

/// <summary>Told when the pointer has moved far enough during a press for a drag to start.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
