namespace Engine;

/// <summary>Told when a press that began on this object's collider also ends over it: a click.</summary>
public interface IMouseUpAsButtonHandler
{
    void OnMouseUpAsButton();
}
