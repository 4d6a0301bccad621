namespace Engine;

/// <summary>The engine's record of one loaded scene: its handle and its ordered root objects.</summary>
internal sealed class SceneData
{
    private static int _nextHandle;

    public SceneData(string name, string path, int buildIndex)
    {
        Handle = new Scene(Interlocked.Increment(ref _nextHandle), this);
        Name = name;
        Path = path;
        BuildIndex = buildIndex;
    }

    public Scene Handle { get; }
    public string Name { get; }
    public string Path { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; set; } = true;
    public bool IsPersistent { get; init; }
    public readonly List<GameObject> Roots = new();
    /// <summary>Render settings of the scene (sun, sky, ambient, fog), filled by whoever builds it.</summary>
    public readonly Dictionary<string, object> Settings = new();
}
