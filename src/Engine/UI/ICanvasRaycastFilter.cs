namespace Engine.UI;

/// <summary>A component on a graphic or an ancestor that can refuse a pointer hit at a screen point.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
