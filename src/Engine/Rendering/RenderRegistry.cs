namespace Engine;

/// <summary>The renderers, cameras, lights and particle systems that take part this frame, for the backend to draw.</summary>
internal static class RenderRegistry
{
    public static readonly List<Renderer> Renderers = new(512);
    public static readonly List<Camera> Cameras = new(8);
    public static readonly List<Light> Lights = new(4);

    /// <summary>Enabled screen effects (blur hole, tilt-shift); the backend matches them to cameras by object.</summary>
    public static readonly List<Behaviour> PostEffects = new(4);

    static RenderRegistry() => EngineLoop.AddResetHook(Reset);

    private static void Reset()
    {
        Renderers.Clear();
        Cameras.Clear();
        Lights.Clear();
        PostEffects.Clear();
    }

    /// <summary>The enabled cameras in draw order: by depth, equal depths in the order they were enabled.</summary>
    public static void CamerasInDrawOrder(List<Camera> result)
    {
        result.Clear();
        foreach (var c in Cameras)
        {
            if (!c.isActiveAndEnabled) continue;
            // Insertion keeps equal depths in order, and there are only a handful of cameras.
            var i = result.Count;
            while (i > 0 && result[i - 1].depth > c.depth) i--;
            result.Insert(i, c);
        }
    }

    public static void Add<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item)) list.Add(item);
    }
}
