namespace Engine;

/// <summary>One finger on the screen, in pixels with the origin at the bottom left.</summary>
public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 rawPosition;
    public Vector2 deltaPosition;
    /// <summary>Seconds since this touch last changed.</summary>
    public float deltaTime;
    public TouchPhase phase;
    public int tapCount;
}
