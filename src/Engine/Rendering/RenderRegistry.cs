namespace Engine;

/// <summary>The renderers, cameras, lights and particle systems that take part this frame, for the backend to draw.</summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> Renderers = new(512);
    public static readonly List<Camera> Cameras = new(8);
    public static readonly List<Light> Lights = new(4);

    static RenderRegistry() => EngineLoop.AddResetHook(Reset);

    private static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
    }

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
