namespace Engine.UI;

/// <summary>How a canvas is placed: over everything, or in screen space composited with a camera's picture.</summary>
public enum RenderMode
{
    ScreenSpaceOverlay = 0,
    ScreenSpaceCamera = 1,
}
