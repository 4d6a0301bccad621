namespace Engine;

/// <summary>An asynchronous scene load; the scene is activated at the end of a frame.</summary>
public sealed class SceneLoadOperation : AsyncOperation
{
    internal SceneLoadOperation(string sceneName, LoadSceneMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
        progress = 0.9f;
    }

    internal string SceneName { get; }
    internal LoadSceneMode Mode { get; }

    /// <summary>While false the load waits at 90 % and the scene is not activated.</summary>
    public bool allowSceneActivation { get; set; } = true;

    internal void Finish() => Complete();
}
