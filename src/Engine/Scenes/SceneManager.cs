namespace Engine;

/// <summary>Loads scenes by name and raises the scene events.</summary>
public static class SceneManager
{
    private static Scene _active = new("");
    public static Scene GetActiveScene() => _active;
}
