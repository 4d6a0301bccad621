namespace Bench.Demos;

/// <summary>The built-in demo scenes by their <c>--demo</c> name.</summary>
public static class DemoScenes
{
    /// <summary>What loads the scene of that name; null for "none" and unknown names.</summary>
    public static Action? Boot(string name) => name switch
    {
        "render" => RenderTestScene.Load,
        "ui" => UiDemoScene.Load,
        "gallery" => GalleryScene.Load,
        _ => null,
    };
}
