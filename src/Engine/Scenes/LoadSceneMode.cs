namespace Engine;

/// <summary>Single replaces every non-persistent object; additive adds the scene beside the loaded ones.</summary>
public enum LoadSceneMode
{
    Single = 0,
    Additive = 1,
}
