namespace Engine;

/// <summary>An asynchronous built-in resource load; done from the frame after the request.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type type)
    {
        Path = path;
        AssetType = type;
    }

    internal string Path { get; }
    internal Type AssetType { get; }

    /// <summary>The loaded asset once done; null before, or when the path holds no asset of the type.</summary>
    public EngineObject? asset { get; private set; }

    internal void Finish(EngineObject? result)
    {
        asset = result;
        Complete();
    }
}
