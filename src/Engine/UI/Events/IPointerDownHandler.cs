namespace Engine.UI;

/// <summary>Told when a press starts on the object.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
