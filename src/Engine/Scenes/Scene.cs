/*
 * Wraps a reference to the engine's SceneData, so copies of the value all read the same current
 * state. Without a record the properties fall back to empty text, zero, false or a build index of
 * -1.
 */
namespace Engine;

/// <summary>A loaded scene, by handle. The default value is an invalid scene.</summary>
public readonly struct Scene : IEquatable<Scene>
{
    private readonly SceneData? _data;

    internal Scene(int handle, SceneData data)
    {
        this.handle = handle;
        _data = data;
    }

    public int handle { get; }
    public string name => _data?.Name ?? "";
    public string path => _data?.Path ?? "";
    public int buildIndex => _data?.BuildIndex ?? -1;
    public bool isLoaded => _data?.IsLoaded ?? false;
    public int rootCount => _data?.Roots.Count ?? 0;
    internal SceneData? Data => _data;

    public bool IsValid() => _data is not null;

    /// <summary>
    /// Leaves out roots that are no longer alive, so the array can be shorter than rootCount.
    /// </summary>
    public GameObject[] GetRootGameObjects() => _data?.Roots.Where(g => g.IsAlive).ToArray() ?? [];

    public bool Equals(Scene other) => handle == other.handle;
    public override bool Equals(object? obj) => obj is Scene s && Equals(s);
    public override int GetHashCode() => handle;
    public static bool operator ==(Scene a, Scene b) => a.handle == b.handle;
    public static bool operator !=(Scene a, Scene b) => a.handle != b.handle;
    public override string ToString() => name;
}
