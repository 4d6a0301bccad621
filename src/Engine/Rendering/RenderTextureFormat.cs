namespace Engine;

/// <summary>Pixel formats a render texture may ask for (the backend draws all of them as RGBA8).</summary>
public enum RenderTextureFormat
{
    ARGB32 = 0,
    Depth = 1,
    ARGBHalf = 2,
    Default = 7,
}
