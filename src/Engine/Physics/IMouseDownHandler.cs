namespace Engine;

/// <summary>Told when touch 0 (the left mouse button) presses on this object's collider, not over the UI.</summary>
public interface IMouseDownHandler
{
    void OnMouseDown();
}
