/// <summary>How a load picks its source and whether it uses the loader's asset cache.</summary>
[Flags]
public enum ResCacheMode
{
    /// <summary>Neither look up nor fill the asset cache.</summary>
    No_Cache = 1,
    /// <summary>The frame-stepped loads store their result in the asset cache.</summary>
    Cache = 2,
    /// <summary>A built-in resource, whatever else is set.</summary>
    Prefab = 4,
    /// <summary>An asset archive, unless <see cref="Prefab"/> is set too.</summary>
    AssetBundle = 8,
    /// <summary>A scene is added to the open scenes instead of replacing them.</summary>
    SceneAdditive = 16,
}
