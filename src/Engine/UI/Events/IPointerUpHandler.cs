namespace Engine.UI;

/// <summary>Told, on the object that took the press, when the press ends.</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
