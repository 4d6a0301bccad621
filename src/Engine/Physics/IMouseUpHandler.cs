namespace Engine;

/// <summary>Told when the press that began on this object's collider ends, wherever the pointer is then.</summary>
public interface IMouseUpHandler
{
    void OnMouseUp();
}
